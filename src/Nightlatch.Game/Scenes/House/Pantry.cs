using System.Numerics;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Game.Scenes.House;

/// <summary>A narrow pantry behind the kitchen, reached only crouching through a low opening; shelves along its back.</summary>
public static class Pantry
{
    public static void Build(HouseKit kit)
    {
        var m = kit.Materials;
        var room = kit.Group("Pantry");

        kit.Floor(room, "Floor", KitchenEast, PantrySouth, PantryEast, PantryNorth, 0f, m.Concrete);
        kit.Ceiling(room, "Ceiling", KitchenEast, PantrySouth, PantryEast, PantryNorth, CeilingHeight, m.Plaster);
        kit.WallAlongX(room, "SouthWall", PantrySouth, KitchenEast, PantryEast, 0f, CeilingHeight, m.Plaster);
        kit.WallAlongX(room, "NorthWall", PantryNorth, KitchenEast, PantryEast, 0f, CeilingHeight, m.Plaster);
        kit.WallAlongZ(room, "EastWall", PantryEast, PantrySouth, PantryNorth, 0f, CeilingHeight, m.Plaster);

        float back = PantryEast - WallThickness / 2f;
        for (int i = 0; i < 4; i++)
        {
            float y = 0.4f + i * 0.5f;
            kit.Solid(room, "Shelf", new Vector3(back - 0.35f, y, PantrySouth + 0.1f), new Vector3(back, y + 0.03f, PantryNorth - 0.1f), m.Planks);
        }
        kit.Solid(room, "ShelfSideSouth", new Vector3(back - 0.35f, 0f, PantrySouth + 0.08f), new Vector3(back, 2.0f, PantrySouth + 0.11f), m.DarkWood);
        kit.Solid(room, "ShelfSideNorth", new Vector3(back - 0.35f, 0f, PantryNorth - 0.11f), new Vector3(back, 2.0f, PantryNorth - 0.08f), m.DarkWood);
    }
}
