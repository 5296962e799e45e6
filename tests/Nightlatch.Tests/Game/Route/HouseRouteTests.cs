using System.Numerics;

namespace Nightlatch.Tests.Game.Route;

/// <summary>
/// The route through the house, played by the bot through the player's own input, and the desktop script made from
/// that input replayed headless: the same frames, the same places, the same story state.
/// </summary>
public sealed class HouseRouteTests
{
    // The window replays the script from a fresh data folder: so does the test. The granny is switched off: the
    // route is about the house.
    private static GameTestHost FreshGame()
    {
        var game = new GameTestHost();
        game.Enemy.Enabled = false;
        return game;
    }

    private static readonly string[] ExpectedZones =
    [
        "bedroom", "hallway", "bathroom", "kitchen", "pantry", "living room", "front hall", "study",
        "furnace room", "workshop", "well room", "landing", "storeroom", "wife room", "nursery", "hallway",
    ];

    [Fact]
    public void The_bot_walks_the_route_through_every_zone_and_writes_the_desktop_script()
    {
        using var game = FreshGame();
        var route = new RouteRunner(game, RouteScript.ShotFolder);
        HouseRoute.Walk(route);

        Assert.Equal(ExpectedZones, route.Zones);
        Assert.Empty(game.Errors);

        string script = route.Bot.Input.ToScript(RouteScript.Header);
        File.WriteAllText(Path.Combine(AppContext.BaseDirectory, "house-route.txt"), script);
        if (Environment.GetEnvironmentVariable(RouteScript.WriteVariable) == "1") File.WriteAllText(RouteScript.SourcePath, script);
    }

    [Fact]
    public void The_desktop_script_replayed_headless_stands_where_the_bot_stood_at_every_screenshot()
    {
        string text = File.ReadAllText(RouteScript.SourcePath);
        var checks = new List<RouteCheck>();
        foreach (var line in text.Split('\n'))
            if (RouteCheck.Parse(line) is { } check) checks.Add(check);
        Assert.NotEmpty(checks);

        using var game = FreshGame();
        int next = 0;
        var misses = new List<string>();
        var target = RouteScript.Replay(game, text, frame =>
        {
            if (next >= checks.Count || checks[next].Frame != frame) return;
            var c = checks[next++];
            var at = game.Player.Transform.Position;
            string zone = HouseZones.Of(at).Replace(' ', '-');
            int objective = Nightlatch.Game.Persistence.PrefKeys.ObjectiveNumber.Get(game.Prefs);
            if (Vector3.Distance(at, c.Position) > 0.002f || zone != c.Zone || objective != c.Objective)
                misses.Add($"frame {c.Frame}: expected {c.Zone} at {c.Position} objective {c.Objective}, got {zone} at {at} objective {objective}");
        }, maxFrames: (int)(checks[^1].Frame + 600));

        Assert.True(target.QuitAsked, "the script never reached its quit line");
        Assert.Equal(checks.Count, next);
        Assert.Empty(misses);
        Assert.Equal(checks.Count, target.Screenshots.Count);
    }
}
