using System.Numerics;
using Nightlatch.Game.Scenes.House;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Desktop.Automation;

/// <summary>
/// The fixed views of the screenshot set. A room is seen from just inside one corner towards the opposite one, at
/// standing eye height, so a view follows its room when the plan changes; the granny is seen down the hallway at
/// the distances a player meets her, and from the foot of the stairs.
/// </summary>
internal static class ScreenshotPoses
{
    /// <summary>The camera's height over the floor when the player stands.</summary>
    public const float EyeHeight = StandingCentre + 0.75f;

    public readonly record struct RoomView(string Name, Area Area, float Floor, bool FromNorthEast = false)
    {
        /// <summary>Where to stand and look instead of corner to corner, for a room whose corners see only walls.</summary>
        public (Vector2 From, Vector2 To)? View { get; init; }
    }

    public static readonly RoomView[] Rooms =
    {
        new("bedroom", Bedroom.Area, 0f),
        new("hallway", Hallway.Area, 0f),
        new("kitchen", Kitchen.Area, 0f),
        new("pantry", Pantry.Area, 0f),
        new("living-room", LivingRoom.Area, 0f),
        new("bathroom", Bathroom.Area, 0f),
        new("study", Study.Area, 0f),
        new("front-hall", FrontHall.Area, 0f),
        new("landing", UpperLanding.Area, UpperFloor, FromNorthEast: true),
        new("wife-room", WifeRoom.Area, UpperFloor),
        new("storeroom", Storeroom.Area, UpperFloor),
        new("nursery", Nursery.Area, UpperFloor),
        new("attic", Attic.Area, AtticFloor, FromNorthEast: true),
        // It wraps round the stairs, so no corner sees the furnace: look at it down the west side.
        new("furnace-room", FurnaceRoom.Area, CellarFloor) { View = (new Vector2(3.4f, 7.5f), new Vector2(1.4f, 4.2f)) },
        new("workshop", Workshop.Area, CellarFloor),
        new("well-room", WellRoom.Area, CellarFloor),
        new("garden", Garden.Area, 0f, FromNorthEast: true),
    };

    /// <summary>Where the player's body stands and what the camera looks at, for a room's view.</summary>
    public static (Vector3 Body, Vector3 Target) Of(RoomView room)
    {
        const float inset = 0.55f;
        var a = room.Area.Inset(inset);
        var from = room.View?.From ?? (room.FromNorthEast ? new Vector2(a.X1, a.Z1) : new Vector2(a.X0, a.Z0));
        var to = room.View?.To ?? (room.FromNorthEast ? new Vector2(a.X0, a.Z0) : new Vector2(a.X1, a.Z1));
        float eye = room.Floor + EyeHeight;
        return (new Vector3(from.X, room.Floor + StandingCentre, from.Y), new Vector3(to.X, eye - 0.35f, to.Y));
    }

    /// <summary>The hallway view down which she stands: the camera at the south end, looking north.</summary>
    public static readonly Vector3 HallwayBody = new(6.3f, StandingCentre, 0.7f);

    /// <summary>Her distances from the camera, metres, with the file suffix of each.</summary>
    public static readonly (string Name, float Distance, bool Torch)[] GrannyDistances =
    {
        ("near", 1.5f, true), ("mid", 4f, true), ("far", 8f, true), ("far-dark", 8f, false),
    };

    /// <summary>She climbs the stairs at their middle; the camera watches from the hallway floor below their foot.</summary>
    public static readonly Vector3 StairsGranny = new(4.6f, 1.45f, 5.75f);
    public static readonly Vector3 StairsBody = new(5.7f, StandingCentre, 3.1f);

    /// <summary>She limps across the hallway in front of the camera, seen from the side: where her walk starts and ends.</summary>
    public static readonly Vector3 WalkFrom = new(6.6f, 0f, 2.8f), WalkTo = new(5.0f, 0f, 2.8f);
}
