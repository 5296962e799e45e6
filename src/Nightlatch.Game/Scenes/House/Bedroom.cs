using System.Numerics;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Game.Scenes.House;

/// <summary>
/// Where the player wakes: the bed against the north wall (a place to hide), the nightstand with the plate beside
/// it, a wardrobe, the dresser under the window where the tutorial's practice plate lies, a moonlit window.
/// </summary>
public static class Bedroom
{
    public static readonly Area Area = new(0f, 0f, BedroomEast, BedroomNorth);
    /// <summary>The bed's foot end: the bed runs from here to the north wall.</summary>
    public static readonly Vector3 BedCentre = new(0.6f, 0f, 3.425f);
    /// <summary>Where the plate stands on the nightstand.</summary>
    public static readonly Vector3 PlateSpot = new(1.38f, 0.62f, 4.15f);
    /// <summary>Where the practice plate lies on the dresser.</summary>
    public static readonly Vector3 PracticePlateSpot = new(3.35f, 0.87f, 0.3f);

    public static void Build(HouseKit kit)
    {
        var m = kit.Materials;
        var room = kit.Room(new RoomSpec("Bedroom", Area, 0f, m.BedroomWallpaper, m.WoodFloor, m.Plaster));
        float north = BedroomNorth - Skin, south = Skin, west = Skin;

        Furniture.Bed(kit, room, Frame.FacingSouth(0.6f, 0f, north));
        Furniture.Nightstand(kit, room, new Vector3(1.16f, 0f, north - 0.45f), new Vector3(1.6f, 0.6f, north));
        Frame.FacingSouth(1.38f, 0f, north).Solid(kit, room, "NightstandDrawer", new(-0.19f, 0.38f, 0.45f), new(0.19f, 0.54f, 0.47f), m.Planks, p =>
        {
            p.Panel(new(-0.19f, 0.38f, 0.45f), new(0.19f, 0.54f, 0.47f), 0.03f);
            Furniture.Knob(p, new(0f, 0.46f, 0.47f), 0.025f);
        });
        Furniture.Wardrobe(kit, room, Frame.FacingSouth(3.2f, 0f, north));
        Furniture.Dresser(kit, room, Frame.FacingNorth(3.35f, 0f, south));
        Furniture.Chair(kit, room, Frame.FacingNorth(0.55f, 0f, south + 0.05f));
        Furniture.Picture(kit, room, Frame.FacingEast(west, 0f, 1.5f), 0.5f, 0.7f, 1.4f);
        kit.Visual(room, "Rug", new Vector3(1.4f, 0f, 1.0f), new Vector3(3.1f, 0.01f, 3.2f), m.Blanket);
        kit.Window(room, HouseHoles.Named("BedroomWindow"));
        kit.DoorFrame(room, HouseHoles.BedroomArch);
    }
}
