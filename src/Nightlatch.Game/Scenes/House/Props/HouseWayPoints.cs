using System.Numerics;
using static Nightlatch.Game.Scenes.House.HouseLayout;

namespace Nightlatch.Game.Scenes.House.Props;

/// <summary>
/// The granny's patrol: a point in every room she can walk into, and on both flights of stairs, each with the zone
/// that must be open before she is sent there. The first is her start in the kitchen, never chosen again.
/// (The pantry's opening is too low for her, and the garden is the way out.)
/// </summary>
public static class HouseWayPoints
{
    public static readonly (string Room, HouseZone Zone, Vector3 Feet)[] Spots =
    {
        ("Start", HouseZone.Start, EnemySpawn),
        ("Kitchen", HouseZone.Start, new(9.2f, 0f, 9.8f)),
        ("HallwaySouth", HouseZone.Start, new(5.9f, 0f, 1.2f)),
        ("HallwayNorth", HouseZone.Start, new(6.1f, 0f, 10.6f)),
        ("Bedroom", HouseZone.Start, new(2.6f, 0f, 1.6f)),
        ("Bathroom", HouseZone.Start, new(9.0f, 0f, 2.4f)),
        ("LivingRoom", HouseZone.Start, new(2.2f, 0f, 6.6f)),
        ("LivingRoomFireplace", HouseZone.Start, new(1.5f, 0f, 10.6f)),
        ("FrontHall", HouseZone.Start, new(5.0f, 0f, 14.0f)),
        ("FrontHallWest", HouseZone.Start, new(1.4f, 0f, 13.4f)),
        ("CellarStairs", HouseZone.Cellar, new(4.6f, CellarFloor + StoreyHeight / 2f, 5.8f)),
        ("FurnaceRoomSouth", HouseZone.Cellar, new(3.2f, CellarFloor, 1.9f)),
        ("FurnaceRoomWest", HouseZone.Cellar, new(3.0f, CellarFloor, 5.6f)),
        ("OfficerNook", HouseZone.Cellar, new(6.4f, CellarFloor, 4.6f)),
        ("Study", HouseZone.Study, new(9.6f, 0f, 13.6f)),
        ("Workshop", HouseZone.Workshop, new(9.8f, CellarFloor, 2.0f)),
        ("WellRoom", HouseZone.WellRoom, new(8.3f, CellarFloor, 7.0f)),
        ("Stairs", HouseZone.Upper, new(4.6f, StoreyHeight / 2f, 5.8f)),
        ("Landing", HouseZone.Upper, new(6.2f, UpperFloor, 10.2f)),
        ("LandingNorth", HouseZone.Upper, new(6.2f, UpperFloor, 14.8f)),
        ("Storeroom", HouseZone.Upper, new(9.2f, UpperFloor, 8.2f)),
        ("WifeRoom", HouseZone.WifeRoom, new(2.4f, UpperFloor, 11.6f)),
        ("Nursery", HouseZone.Nursery, new(8.8f, UpperFloor, 12.4f)),
        ("Attic", HouseZone.Attic, new(7.0f, AtticFloor, 12.0f)),
    };

    public static void Build(PropKit p)
    {
        var c = p.Content;
        var group = p.Group("WayPoints");
        for (int i = 0; i < Spots.Length; i++)
        {
            var (room, zone, feet) = Spots[i];
            c.WayPoints.Add(p.Kit.Point(group, "WayPoint" + i + room, feet));
            c.WayPointZones.Add(zone);
        }
        c.TutorialSpawn2 = p.Kit.Point(group, "PlayerTutorialSpawnPoint2", new Vector3(1.7f, StandingCentre, 3.0f), 270f);
        c.TutorialSpawn3 = p.Kit.Point(group, "PlayerTutorialSpawnPoint3", new Vector3(2.6f, StandingCentre, 2.2f), 90f);
    }
}
