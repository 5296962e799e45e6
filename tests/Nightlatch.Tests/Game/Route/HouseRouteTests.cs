using System.Numerics;
using Nightlatch.Game.Scenes.House.Props;
using Nightlatch.Game.World.Doors;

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
        "bedroom", "bedroom", "hallway", "living room", "bathroom", "front hall", "study", "furnace room", "furnace room",
        "workshop", "hallway", "landing", "storeroom", "wife room", "kitchen", "attic", "nursery", "well room",
        "front hall", "front hall", "garden",
    ];

    [Fact]
    public void The_bot_walks_the_route_through_every_zone_and_writes_the_desktop_script()
    {
        using var game = FreshGame();
        var route = new RouteRunner(game, RouteScript.ShotFolder);
        try { StoryRoute.Walk(route); }
        finally
        {
            // Whatever happened, what was walked so far is kept beside the test for a look.
            File.WriteAllText(Path.Combine(AppContext.BaseDirectory, "house-route.txt"), route.Bot.Input.ToScript(RouteScript.Header));
        }

        Assert.Equal(ExpectedZones, route.Zones);
        Assert.Equal(Enumerable.Range(0, 16), route.Objectives); // "ObjectiveNumber" 0 → 15, one step at a time
        var house = game.Find<HouseContent>();
        Assert.All(new[] { house.FrontPadlock!, house.FrontChain!, house.FrontPlanks! }, l => Assert.True(l.isOpen, l.Name + " is shut"));
        Assert.NotEqual(Door.Closed, house.FrontDoor!.state);
        Assert.True(game.Control.gameWinPanel!.ActiveSelf, "the win panel is not up");
        Assert.Empty(game.Errors);

        string script = route.Bot.Input.ToScript(RouteScript.Header);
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
        // One screenshot per zone beside those of the films.
        Assert.Equal(checks.Count, target.Screenshots.Count(s => !s.Contains("/film-", StringComparison.Ordinal)));
        Assert.Equal(15, Nightlatch.Game.Persistence.PrefKeys.ObjectiveNumber.Get(game.Prefs));
        Assert.True(game.Control.gameWinPanel!.ActiveSelf, "the replayed route does not end in the win");
    }
}
