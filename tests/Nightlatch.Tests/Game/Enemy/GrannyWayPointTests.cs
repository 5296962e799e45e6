/*
 * Checks the patrol she has at the start of normal play against the house's way points and the
 * baked navigation surface. Each later point must lie on the surface and have a path from point 0,
 * which is itself tied to her respawn place.
 */
using Nightlatch.Game.Scenes;
using Nightlatch.Game.Scenes.House.Props;

namespace Nightlatch.Tests.Game.Enemy;

public sealed class GrannyWayPointTests
{
    [Fact]
    public void Every_way_point_lies_on_her_walkable_surface_and_can_be_reached_from_her_start()
    {
        using var game = GrannyPlay.Playing();
        var granny = game.Enemy;
        var nav = game.Host.Navigation;
        // Her patrol is the house's, zone by zone as the house opens; at the start, the ground floor's.
        var house = game.Find<HouseContent>();
        // With fewer than two points the loop below would check nothing.
        Assert.True(granny.wayPoints.Count >= 2);
        Assert.All(granny.wayPoints, w => Assert.Contains(w, house.WayPoints));
        Assert.DoesNotContain(game.Errors, e => e.Contains("way point", StringComparison.Ordinal));
        var path = new Nightlatch.Engine.Navigation.NavPath();
        for (int i = 1; i < granny.wayPoints.Count; i++)
        {
            var p = granny.wayPoints[i].Position;
            // The 5 cm reach is deliberately small: a point merely near the surface fails.
            Assert.True(nav.SamplePosition(p, out var hit, 0.05f), $"way point {i} at {p} is off the surface");
            Assert.True(nav.CalculatePath(granny.wayPoints[0].Position, p, path), $"way point {i} at {p} cannot be reached from her start");
        }
        // Her start is where she respawns.
        Assert.True(GrannyPlay.Flat(granny.wayPoints[0].Position, game.Control.enemySpawnPoint.Position) < 0.3f);
    }
}
