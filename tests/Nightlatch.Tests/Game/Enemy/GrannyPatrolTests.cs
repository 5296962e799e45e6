/*
 * Runs two checks on the opened house: that her patrol keeps moving, and that a navigation bake
 * around her does not cut a doorway. The patrol test narrows her way points to one level, steps
 * ten simulated minutes and infers arrivals and standing time from her state after each frame. The
 * doorway test steps no frames while it moves her from door to door, baking and comparing
 * connectivity before and after. Both first hide the player, so that a chase cannot interrupt
 * them.
 */
using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Game.Scenes.House.Props;
using Nightlatch.Tests.Game.House;

namespace Nightlatch.Tests.Game.Enemy;

/// <summary>She never freezes: long patrols on each level of the opened house, and re-bakes while she stands in doorways.</summary>
public sealed class GrannyPatrolTests
{
    [Theory]
    [InlineData("ground", new[] { "Start", "Kitchen", "HallwaySouth", "HallwayNorth", "Bedroom", "Bathroom", "LivingRoom", "LivingRoomFireplace", "FrontHall", "FrontHallWest", "Study" })]
    [InlineData("cellar", new[] { "FurnaceRoomSouth", "CellarStairs", "FurnaceRoomWest", "OfficerNook", "Workshop", "WellRoom" })]
    [InlineData("upper", new[] { "Landing", "Stairs", "LandingNorth", "Storeroom", "WifeRoom", "Nursery", "Attic" })]
    public void On_each_level_she_reaches_every_way_point_and_never_stands_longer_than_her_longest_wait(string level, string[] rooms)
    {
        using var game = HouseGame.Playing(granny: true);
        game.OpenEverything();
        var granny = game.Enemy;
        var house = game.House();
        GrannyPlay.OutOfSight(game);
        // Spots and WayPoints are read as parallel lists. A room name absent from Spots gives
        // index -1, and the lookup then throws instead of quietly shortening the patrol.
        var points = rooms.Select(r => house.WayPoints[Array.FindIndex(HouseWayPoints.Spots, s => s.Room == r)]).ToList();
        granny.wayPoints.Clear();
        granny.wayPoints.AddRange(points);
        granny.Transform.Position = points[0].Position;
        game.Frame();

        // Any of these three waits may hold her in place, so the largest one sets the limit for
        // standing still.
        float longestWait = MathF.Max(granny.patrolTime, MathF.Max(granny.lostTime, granny.wayPointWaitTime));
        var reached = new HashSet<int>();
        int previous = -1;
        var last = granny.Transform.Position;
        float still = 0f, longestStill = 0f;
        var stillAt = last;
        // Her picks are random: ten points on the ground floor take a while to all come up.
        const float minutes = 10f;
        for (int f = 0; f < (int)(minutes * 60f / GameTestHost.Dt); f++)
        {
            game.Frame();
            // Arrival is read from the change of this id: going from 4 to -1 between two frames
            // counts point 4 as reached.
            int id = granny.WayPointId;
            // A way point whose wait ran out: she was there.
            if (previous != -1 && id == -1) reached.Add(previous);
            previous = id;
            var now = granny.Transform.Position;
            // Less than 0.1 mm in a frame counts as standing; any larger step starts the count
            // again.
            if (Vector3.Distance(now, last) < 1e-4f) still += GameTestHost.Dt;
            else still = 0f;
            if (still > longestStill) { longestStill = still; stillAt = now; }
            last = now;
            Assert.True(granny.Agent!.IsOnNavMesh, $"{level}: she left her surface at {now}");
        }

        // Index 0 is left out because she was placed on it, so the eleven ground rooms leave 1 to
        // 10 to reach.
        var missed = Enumerable.Range(1, points.Count - 1).Where(i => !reached.Contains(i)).Select(i => rooms[i]).ToList();
        Assert.True(missed.Count == 0, $"{level}: never reached {string.Join(", ", missed)} in {minutes} minutes");
        // Her longest wait, plus the moment of starting off again.
        Assert.True(longestStill <= longestWait + 0.5f, $"{level}: she stood still {longestStill:0.0} s at {stillAt}");
    }

    [Fact]
    public void A_rebake_while_she_stands_in_any_doorway_keeps_both_sides_of_it_joined()
    {
        using var game = HouseGame.Playing(granny: true);
        game.OpenEverything();
        var granny = game.Enemy;
        var house = game.House();
        var nav = game.Host.Navigation;
        GrannyPlay.OutOfSight(game);
        granny.Agent!.Enabled = false;
        int checkedDoors = 0;
        foreach (var door in house.Doors)
        {
            if (door == house.SafeDoor || door == house.FrontDoor) continue;
            var t = door.Transform;
            // The door's origin is the middle of its opening, on the floor.
            var middle = t.Position;
            var across = t.Forward;
            // Both sides need surface within 0.5 m of a spot 0.7 m from the middle; otherwise the
            // door is skipped, and the count at the end stops skips from emptying the test.
            if (!nav.SamplePosition(middle + across * 0.7f, out var a, 0.5f) || !nav.SamplePosition(middle - across * 0.7f, out var b, 0.5f))
                continue;
            Assert.True(nav.AreConnected(a.Position, b.Position), $"{door.Name}: not joined before she stands there");
            granny.Transform.Position = new Vector3(middle.X, a.Position.Y, middle.Z);
            house.BakeNavigation(house.NavSettings!);
            Assert.True(nav.AreConnected(a.Position, b.Position), $"{door.Name}: the re-bake with her in the doorway cut it");
            checkedDoors++;
        }
        Assert.True(checkedDoors >= 8, $"only {checkedDoors} doorways checked");
    }
}
