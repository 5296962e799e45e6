using Nightlatch.Game.Scenes;

namespace Nightlatch.Tests.Game.Enemy;

public sealed class GrannyWayPointTests
{
    [Fact]
    public void Every_way_point_lies_on_her_walkable_surface_and_can_be_reached_from_her_start()
    {
        using var game = GrannyPlay.Playing();
        var granny = game.Enemy;
        var nav = game.Host.Navigation;
        // The house gives her the way points of the zones open so far; at the start that is the ground floor.
        Assert.True(granny.wayPoints.Count >= 2, $"only {granny.wayPoints.Count} way points");
        Assert.DoesNotContain(game.Errors, e => e.Contains("way point", StringComparison.Ordinal));
        var path = new Nightlatch.Engine.Navigation.NavPath();
        for (int i = 1; i < granny.wayPoints.Count; i++)
        {
            var p = granny.wayPoints[i].Position;
            Assert.True(nav.SamplePosition(p, out var hit, 0.05f), $"way point {i} at {p} is off the surface");
            Assert.True(nav.CalculatePath(granny.wayPoints[0].Position, p, path), $"way point {i} at {p} cannot be reached from her start");
        }
        // Her start is where she respawns.
        Assert.True(GrannyPlay.Flat(granny.wayPoints[0].Position, game.Control.enemySpawnPoint.Position) < 0.3f);
    }
}
