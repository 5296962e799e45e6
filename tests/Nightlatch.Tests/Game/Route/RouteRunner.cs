using System.Globalization;
using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Game.Persistence;
using Nightlatch.Tests.TestSupport;

namespace Nightlatch.Tests.Game.Route;

/// <summary>
/// Runs a route with the bot: names each zone as the player reaches it (checked against the floor plan), takes a
/// screenshot there in the desktop script, notes the objective, and turns the bot's recorded input into the script.
/// </summary>
public sealed class RouteRunner
{
    private readonly string _shotFolder;
    private int _shots;

    public RouteRunner(GameTestHost game, string shotFolder)
    {
        Game = game;
        _shotFolder = shotFolder;
        Bot = new PlayerBot(game, HouseZones.Of) { FilmShotFolder = shotFolder };
        // The rooms a player learns have one way in: corners to be caught in, with her behind.
        foreach (var zone in HouseZones.DeadEnds) Bot.DeadEnds.Add(zone);
    }

    public GameTestHost Game { get; }
    public PlayerBot Bot { get; }
    public List<RouteCheck> Checks { get; } = new();
    /// <summary>The zones in the order the route reached them.</summary>
    public List<string> Zones { get; } = new();

    public int Objective => PrefKeys.ObjectiveNumber.Get(Game.Prefs);
    /// <summary>What the player holds, and its item id (-1 for nothing).</summary>
    public SceneObject? Held => Bot.Player.inventory?.CurrentItem;
    public int HeldId => Held == null ? -1 : Bot.Player.inventory!.CurrentItemID;

    /// <summary>A line of what the route does next, in the script.</summary>
    public void Step(string text) => Bot.Input.Note(text);

    /// <summary>
    /// The player has reached <paramref name="zone"/>: checks it, looks at <paramref name="view"/> if given, and takes the
    /// zone's screenshot with a check line the replay compares.
    /// </summary>
    public void Zone(string zone, Vector3? view = null)
    {
        Bot.BackOnTrack();
        string at = HouseZones.Of(Game.Player.Transform.Position);
        if (at != zone) Bot.Fail($"expected to be in the {zone}, but the player is in the {at}");
        if (view is Vector3 v) Bot.LookAt(v, tolerance: 3f);
        // The view settles (the look moves have arrived, the bob is at rest) before the picture.
        Bot.Wait(0.3f);
        _shots++;
        string name = string.Create(CultureInfo.InvariantCulture, $"{_shots:00}-{zone.Replace(' ', '-')}");
        var check = new RouteCheck(Bot.FrameIndex, zone.Replace(' ', '-'), Objective, Game.Player.Transform.Position);
        Checks.Add(check);
        Zones.Add(zone);
        Bot.Input.Note(check.Text);
        Bot.Input.Screenshot($"{_shotFolder}/{name}.png");
        Bot.Frame();
    }

    /// <summary>Fails the route unless <paramref name="holds"/>; <paramref name="what"/> names the state.</summary>
    public void Expect(string what, bool holds)
    {
        if (!holds) Bot.Fail($"expected {what}");
        Bot.Input.Note("expect " + what);
    }

    /// <summary>The objective numbers the route has checked, in order.</summary>
    public List<int> Objectives { get; } = new();

    public void ExpectObjective(int number)
    {
        if (Objective != number) Bot.Fail($"expected \"ObjectiveNumber\" {number}, it is {Objective}");
        Objectives.Add(number);
        Bot.Input.Note(string.Create(CultureInfo.InvariantCulture, $"expect ObjectiveNumber {number}"));
    }
}
