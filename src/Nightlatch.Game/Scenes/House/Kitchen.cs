using System.Numerics;
using Nightlatch.Engine.Core;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Game.Scenes.House;

/// <summary>The kitchen: a table and chairs, a worktop under the window, a stove, and the low way into the pantry.</summary>
public static class Kitchen
{
    public static void Build(HouseKit kit)
    {
        var m = kit.Materials;
        var room = kit.Group("Kitchen");

        kit.Floor(room, "Floor", HallEast, KitchenSouth, KitchenEast, KitchenNorth, 0f, m.KitchenTiles);
        kit.Ceiling(room, "Ceiling", HallEast, KitchenSouth, KitchenEast, KitchenNorth, CeilingHeight, m.Plaster);
        kit.WallAlongX(room, "SouthWall", KitchenSouth, HallEast, KitchenEast, 0f, CeilingHeight, m.WallTiles);
        kit.WallAlongX(room, "NorthWall", KitchenNorth, HallEast, KitchenEast, 0f, CeilingHeight, m.WallTiles,
            new Opening(9.2f, 10.6f, 1.1f, 2.0f));
        kit.Window(room, "Window", new Vector3(9.2f, 1.1f, KitchenNorth - 0.03f), new Vector3(10.6f, 2.0f, KitchenNorth + 0.03f), -Vector3.UnitZ);
        float half = DoorWidth / 2f;
        kit.WallAlongZ(room, "EastWall", KitchenEast, KitchenSouth, KitchenNorth, 0f, CeilingHeight, m.WallTiles,
            new Opening(PantryOpeningZ - half, PantryOpeningZ + half, 0f, PantryOpeningHeight));

        Table(kit, room, new Vector3(9.6f, 0f, 7.3f));
        kit.Solid(room, "ChairWest", new Vector3(8.3f, 0f, 7.05f), new Vector3(8.75f, 0.45f, 7.5f), m.DarkWood);
        kit.Solid(room, "ChairWestBack", new Vector3(8.25f, 0.45f, 7.05f), new Vector3(8.3f, 1.0f, 7.5f), m.DarkWood);
        kit.Solid(room, "ChairEast", new Vector3(10.45f, 0f, 7.1f), new Vector3(10.9f, 0.45f, 7.55f), m.DarkWood);

        float back = KitchenNorth - WallThickness / 2f;
        kit.Solid(room, "Worktop", new Vector3(7.6f, 0f, back - 0.6f), new Vector3(11.9f, 0.86f, back), m.DarkWood);
        kit.Solid(room, "WorktopTop", new Vector3(7.58f, 0.86f, back - 0.62f), new Vector3(11.92f, 0.9f, back), m.Concrete);
        kit.Visual(room, "Sink", new Vector3(9.5f, 0.9f, back - 0.5f), new Vector3(10.3f, 0.92f, back - 0.1f), m.Metal);
        float east = KitchenEast - WallThickness / 2f;
        kit.Solid(room, "Stove", new Vector3(east - 0.65f, 0f, 5.9f), new Vector3(east, 0.9f, 6.6f), m.Metal);

        kit.HangingBulb(room, "KitchenBulb", new Vector3(9.6f, CeilingHeight, 7.3f), 0.7f);
    }

    private static void Table(HouseKit kit, Transform room, Vector3 centre)
    {
        var m = kit.Materials;
        var half = new Vector3(0.8f, 0f, 0.5f);
        kit.Solid(room, "TableTop", centre - half + new Vector3(0f, 0.7f, 0f), centre + half + new Vector3(0f, 0.76f, 0f), m.Planks);
        foreach (var (sx, sz) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            var leg = centre + new Vector3(sx * (half.X - 0.06f), 0f, sz * (half.Z - 0.06f));
            kit.Solid(room, "TableLeg", leg - new Vector3(0.035f, 0f, 0.035f), leg + new Vector3(0.035f, 0.7f, 0.035f), m.DarkWood);
        }
    }
}
