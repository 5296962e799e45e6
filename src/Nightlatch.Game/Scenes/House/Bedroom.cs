using System.Numerics;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Game.Scenes.House;

/// <summary>Where the player wakes: a bed against the west wall, a nightstand, a wardrobe, a moonlit window.</summary>
public static class Bedroom
{
    public static void Build(HouseKit kit)
    {
        var m = kit.Materials;
        var room = kit.Group("Bedroom");

        kit.Floor(room, "Floor", 0f, 0f, BedroomEast, BedroomNorth, 0f, m.WoodFloor);
        kit.Ceiling(room, "Ceiling", 0f, 0f, BedroomEast, BedroomNorth, CeilingHeight, m.Plaster);
        kit.WallAlongZ(room, "WestWall", 0f, 0f, BedroomNorth, 0f, CeilingHeight, m.BedroomWallpaper);
        kit.WallAlongX(room, "NorthWall", BedroomNorth, 0f, BedroomEast, 0f, CeilingHeight, m.BedroomWallpaper);
        kit.WallAlongX(room, "SouthWall", 0f, 0f, BedroomEast, 0f, CeilingHeight, m.BedroomWallpaper,
            new Opening(1.4f, 2.6f, 0.9f, 2.1f));
        kit.Window(room, "Window", new Vector3(1.4f, 0.9f, -0.03f), new Vector3(2.6f, 2.1f, 0.03f), Vector3.UnitZ);

        // The bed: frame, mattress, blanket, pillow, headboard. Hiding in it comes with the hide places.
        kit.Solid(room, "BedFrame", new Vector3(0.1f, 0f, 2.4f), new Vector3(1.1f, 0.35f, 4.4f), m.DarkWood);
        kit.Solid(room, "Mattress", new Vector3(0.12f, 0.35f, 2.42f), new Vector3(1.08f, 0.55f, 4.3f), m.Fabric);
        kit.Visual(room, "Blanket", new Vector3(0.1f, 0.55f, 2.4f), new Vector3(1.1f, 0.6f, 3.75f), m.Blanket);
        kit.Visual(room, "Pillow", new Vector3(0.25f, 0.55f, 3.85f), new Vector3(0.95f, 0.68f, 4.25f), m.Fabric);
        kit.Solid(room, "Headboard", new Vector3(0.1f, 0f, 4.3f), new Vector3(1.1f, 1.1f, 4.4f), m.DarkWood);

        kit.Solid(room, "Nightstand", new Vector3(0.15f, 0f, 1.75f), new Vector3(0.6f, 0.6f, 2.25f), m.DarkWood);
        kit.Solid(room, "Wardrobe", new Vector3(2.7f, 0f, 3.85f), new Vector3(3.9f, 2.1f, 4.42f), m.DarkWood);
        kit.Visual(room, "Rug", new Vector3(1.4f, 0f, 1.2f), new Vector3(3.2f, 0.01f, 3.2f), m.Blanket);
    }
}
