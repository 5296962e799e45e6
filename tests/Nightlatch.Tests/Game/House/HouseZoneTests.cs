/*
 * Checks the enemy's way points against the rooms, the navigation surface and the zones of the
 * house. The first two tests use a built house and look at where its points lie; the last one
 * starts play, opens locks and watches the enemy's own list grow. WayPoints and WayPointZones are
 * parallel lists, so a point's zone is found through its index in the first.
 */
using System.Numerics;
using Nightlatch.Game.Scenes.House;
using Nightlatch.Game.Scenes.House.Props;

namespace Nightlatch.Tests.Game.House;

/// <summary>The granny's way points: one in every room she can enter and on both flights, handed to her zone by zone.</summary>
public sealed class HouseZoneTests
{
    public static TheoryData<string> PatrolledRooms()
    {
        var data = new TheoryData<string>();
        // The pantry and the garden are left out, so those two rooms need no way point.
        foreach (var r in HouseRoom.All) if (r.Name is not ("Pantry" or "Garden")) data.Add(r.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(PatrolledRooms))]
    public void Every_room_she_can_enter_has_a_way_point_on_her_walkable_surface(string name)
    {
        using var game = HouseGame.Built();
        var room = HouseRoom.Named(name);
        var house = game.House();
        // Looks no higher than 0.5 above the floor, so a point on the stairs well above it is not
        // taken for the room's own.
        var point = house.WayPoints.Find(w => room.Holds(w.Position, 0.5f));
        Assert.True(point != null, $"no way point in the {name}");
        // The attic joins her surface when its hatch opens.
        if (name == "Attic") { house.OpenAtticHatch(); game.Step(0.5f); }
        // The point may be up to 0.3 off the surface, but the surface found there has to lie
        // within 0.05 of the room's floor height.
        Assert.True(game.Host.Navigation.SamplePosition(point!.Position, out var hit, 0.3f), $"{point.Object.Name} is off her surface");
        Assert.InRange(hit.Position.Y - room.Floor, -0.05f, 0.05f);
    }

    [Fact]
    public void Both_flights_of_stairs_have_a_way_point_and_the_first_point_is_her_start()
    {
        using var game = HouseGame.Built();
        var house = game.House();
        // "CellarStairs" also ends in "Stairs", so the height is what tells the two flights apart:
        // one point above 0.5, the other below -0.5.
        Assert.Contains(house.WayPoints, w => w.Object.Name.EndsWith("Stairs", StringComparison.Ordinal) && w.Position.Y > 0.5f);
        Assert.Contains(house.WayPoints, w => w.Object.Name.EndsWith("CellarStairs", StringComparison.Ordinal) && w.Position.Y < -0.5f);
        var start = game.Object("EnemySpawnPoint").Transform.Position;
        Assert.True(Vector3.Distance(start, house.WayPoints[0].Position) < 0.3f);
        Assert.Same(house.WayPoints[0], game.Enemy.wayPoints[0]);
    }

    [Fact]
    public void She_is_sent_only_where_she_can_go_and_further_as_the_house_opens()
    {
        using var game = HouseGame.Playing();
        var house = game.House();
        // Read once and used again after the unlocking, so the new zones show up only if points
        // are added to this same list object.
        var list = game.Enemy.wayPoints;
        foreach (var w in list) Assert.Equal(HouseZone.Start, house.WayPointZones[house.WayPoints.IndexOf(w)]);
        var nav = game.Host.Navigation;
        var hall = new Vector3(6.1f, 0f, 10.6f);
        var landing = new Vector3(6.2f, HouseLayout.UpperFloor, 10.2f);
        // The held gate is a wall to her surface.
        Assert.False(nav.AreConnected(hall, landing));

        house.FuseBox!.UnlockLock();
        house.CellarDoor!.UnlockDoor();
        // Lets the game run on after the unlocking before the surface and the list are looked at
        // again.
        game.Step(2.5f);
        Assert.True(nav.AreConnected(hall, landing));
        Assert.Contains(list, w => house.WayPointZones[house.WayPoints.IndexOf(w)] == HouseZone.Upper);
        Assert.Contains(list, w => house.WayPointZones[house.WayPoints.IndexOf(w)] == HouseZone.Cellar);
        Assert.DoesNotContain(list, w => house.WayPointZones[house.WayPoints.IndexOf(w)] is HouseZone.WifeRoom or HouseZone.Nursery or HouseZone.Study);
        // Opening several zones must not hand her the same point twice.
        Assert.Equal(list.Count, list.Distinct().Count());
    }
}
