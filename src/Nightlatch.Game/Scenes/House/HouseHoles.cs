using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Game.Scenes.House;

/// <summary>Every door, window and passage through the house's walls, once; the rooms cut their walls from this list.</summary>
public static class HouseHoles
{
    // Ground floor doors.
    public static readonly WallHole BedroomDoor = Door("BedroomDoor", false, HallWest, BedroomDoorZ, 0f);
    public static readonly WallHole BathroomDoor = Door("BathroomDoor", false, HallEast, BedroomDoorZ, 0f);
    public static readonly WallHole KitchenDoor = Door("KitchenDoor", false, HallEast, KitchenDoorZ, 0f);
    public static readonly WallHole LivingDoor = Door("LivingRoomDoor", false, HallWest, LivingDoorZ, 0f);
    public static readonly WallHole FrontHallDoor = Door("FrontHallDoor", true, HallNorth, FrontHallDoorX, 0f);
    public static readonly WallHole StudyDoor = Door("StudyDoor", false, FrontHallEast, StudyDoorZ, 0f);
    public static readonly WallHole FrontDoor = Door("FrontDoor", true, HouseNorth, FrontDoorX, 0f, inward: -1f);
    public static readonly WallHole CellarDoor = Door("CellarDoor", true, CellarDoorLine, (StairsWest + StairsEast) / 2f, 0f, inward: -1f);

    // Upper floor doors.
    public static readonly WallHole WifeDoor = Door("WifeRoomDoor", false, HallWest, UpperLayout.WifeDoorZ, UpperFloor);
    public static readonly WallHole StoreroomDoor = Door("StoreroomDoor", false, HallEast, UpperLayout.StoreroomDoorZ, UpperFloor);
    public static readonly WallHole NurseryDoor = Door("NurseryDoor", false, HallEast, UpperLayout.NurseryDoorZ, UpperFloor);

    // Cellar doors.
    public static readonly WallHole WorkshopDoor = Door("WorkshopDoor", false, CellarLayout.FurnaceRoom.X1, CellarLayout.WorkshopDoorZ, CellarFloor);
    public static readonly WallHole WellDoor = Door("WellRoomDoor", false, CellarLayout.FurnaceRoom.X1, CellarLayout.WellDoorZ, CellarFloor);

    public static readonly WallHole PantryOpening = new("PantryOpening", HoleKind.Passage, false, KitchenEast, PantryOpeningZ, DoorWidth, 0f, PantryOpeningHeight);

    // Doorless ways between rooms, so a hunted player has a way round instead of a dead end off the hallway: the
    // bedroom into the living room, the living room into the front hall, the bathroom into the kitchen.
    // The bedroom's is a little narrower: it fits between the nightstand and the wardrobe, trim and all.
    public static readonly WallHole BedroomArch = Arch("BedroomArch", true, BedroomNorth, BedroomArchX, 0.8f);
    public static readonly WallHole LivingRoomArch = Arch("LivingRoomArch", true, HallNorth, LivingArchX);
    public static readonly WallHole BathroomArch = Arch("BathroomArch", true, BathroomNorth, BathroomArchX);

    /// <summary>The doorless ways round, for the walk tests.</summary>
    public static readonly WallHole[] Arches = { BedroomArch, LivingRoomArch, BathroomArch };

    public static readonly WallHole[] Windows =
    {
        Window("BedroomWindow", true, HouseSouth, 2.0f, 1.2f, 0.9f, 2.1f, 1f),
        Window("HallWindow", true, HouseSouth, 6.0f, 0.8f, 1.0f, 2.0f, 1f),
        Window("BathroomWindow", false, HouseEast, 2.6f, 0.8f, 1.3f, 2.0f, -1f),
        Window("KitchenWindow", false, HouseEast, 7.3f, 1.0f, 1.0f, 2.0f, -1f),
        Window("LivingRoomWindow", false, HouseWest, 6.6f, 1.2f, 0.9f, 2.1f, 1f),
        Window("FrontHallWindowWest", false, HouseWest, 14.0f, 1.0f, 0.9f, 2.1f, 1f),
        Window("FrontHallWindowNorth", true, HouseNorth, 1.6f, 1.0f, 0.9f, 2.1f, -1f),
        Window("StudyWindow", false, HouseEast, 13.2f, 1.0f, 1.0f, 2.1f, -1f),
        Window("WifeRoomWindow", false, HouseWest, 12.6f, 1.2f, UpperFloor + 0.9f, UpperFloor + 2.1f, 1f),
        Window("LandingWindow", true, HouseNorth, 6.2f, 0.8f, UpperFloor + 1.0f, UpperFloor + 2.1f, -1f),
        Window("StoreroomWindow", false, HouseEast, 7.0f, 0.8f, UpperFloor + 1.1f, UpperFloor + 2.0f, -1f),
        Window("NurseryWindow", false, HouseEast, 13.0f, 1.0f, UpperFloor + 0.9f, UpperFloor + 2.1f, -1f),
        Window("AtticWindow", false, UpperLayout.Attic.X1, 13.5f, 0.6f, AtticFloor + 0.9f, AtticFloor + 1.5f, -1f),
        // A grated light well high in the furnace room's south wall.
        Window("CellarGrate", true, HouseSouth, 2.0f, 0.8f, CellarFloor + 2.0f, CellarFloor + 2.4f, 1f),
    };

    public static readonly WallHole[] Doors =
    {
        BedroomDoor, BathroomDoor, KitchenDoor, LivingDoor, FrontHallDoor, StudyDoor, FrontDoor, CellarDoor,
        WifeDoor, StoreroomDoor, NurseryDoor, WorkshopDoor, WellDoor,
    };

    private static readonly List<WallHole> AllHoles = Build();

    /// <summary>Every hole of the house.</summary>
    public static IReadOnlyList<WallHole> All => AllHoles;

    /// <summary>The holes on a wall line between <paramref name="from"/> and <paramref name="to"/> and between two heights.</summary>
    public static Opening[] On(bool alongX, float line, float from, float to, float bottom, float top)
    {
        var found = new List<Opening>();
        foreach (var h in AllHoles)
        {
            if (h.AlongX != alongX || MathF.Abs(h.Line - line) > 0.01f) continue;
            if (h.To <= from || h.From >= to || h.Top <= bottom || h.Bottom >= top) continue;
            found.Add(new Opening(h.From, h.To, h.Bottom, h.Top));
        }
        return found.ToArray();
    }

    /// <summary>The hole called <paramref name="name"/>; a missing name is a mistake in this file.</summary>
    public static WallHole Named(string name)
    {
        foreach (var h in AllHoles) if (h.Name == name) return h;
        throw new ArgumentException("No hole called " + name, nameof(name));
    }

    private static List<WallHole> Build()
    {
        var list = new List<WallHole>(Doors) { PantryOpening };
        list.AddRange(Arches);
        list.AddRange(Windows);
        return list;
    }

    private static WallHole Door(string name, bool alongX, float line, float centre, float floor, float inward = 1f)
        => new(name, HoleKind.Door, alongX, line, centre, DoorWidth, floor, floor + DoorHeight, inward);

    private static WallHole Arch(string name, bool alongX, float line, float centre, float width = DoorWidth)
        => new(name, HoleKind.Passage, alongX, line, centre, width, 0f, DoorHeight);

    private static WallHole Window(string name, bool alongX, float line, float centre, float width, float bottom, float top, float inward)
        => new(name, HoleKind.Window, alongX, line, centre, width, bottom, top, inward);
}
