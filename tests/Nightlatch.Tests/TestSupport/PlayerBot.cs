using System.Globalization;
using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Navigation;
using Nightlatch.Game.Player;
using Nightlatch.Game.World;
using Nightlatch.Tests.Game;

namespace Nightlatch.Tests.TestSupport;

/// <summary>
/// Plays the gameplay scene the way a person does: WASD, the locked mouse and the named input buttons, nothing else.
/// It walks navigation paths turning with the mouse, aims the camera, uses what the interaction ray shows, crouches,
/// hides and unhides. Every frame it runs goes through <see cref="Input"/>, which writes the same input down as a
/// desktop script. When it cannot go on it throws <see cref="PlayerBotException"/> saying where it is and what it was doing.
/// Walking is in PlayerBot.Walk.cs, looking in PlayerBot.Look.cs, using things in PlayerBot.Use.cs.
/// </summary>
public sealed partial class PlayerBot
{
    /// <summary>How long the bot waits for control to come back (pauses, the lives screen, a cutscene) before it gives up.</summary>
    public const float MaxWaitForControlSeconds = 40f;

    private readonly GameTestHost _game;
    private readonly NavPath _path = new();
    private float _waitedForControl;
    private PlayerController? _player;
    private Interact? _ray;
    private Nightlatch.Game.Enemy.Enemy? _granny;

    public PlayerBot(GameTestHost game, Func<Vector3, string>? zoneOf = null)
    {
        _game = game;
        ZoneOf = zoneOf;
        Input = new PlayerBotInput(game.Host, GameTestHost.Dt);
    }

    public GameTestHost Game => _game;
    public PlayerBotInput Input { get; }
    /// <summary>Names the part of the house a point is in, for messages.</summary>
    public Func<Vector3, string>? ZoneOf { get; set; }
    /// <summary>What the bot is busy with, for messages.</summary>
    public string Doing { get; private set; } = "starting";
    /// <summary>Called after every frame the bot runs, e.g. to check that something never happens.</summary>
    public Action? EachFrame { get; set; }
    /// <summary>Settings for the surface the bot bakes when the scene has none.</summary>
    public NavBakeSettings BakeSettings { get; set; } = new() { AgentRadius = 0.3f, AgentHeight = 1.7f, MaxStepHeight = 0.25f };

    // Looked up once per scene: a search of the whole scene every frame would cost more than the frame.
    public PlayerController Player => _player is { IsDestroyed: false } p ? p : _player = _game.Player;
    public Transform Body => Player.Transform;
    public Nightlatch.Game.Enemy.Enemy Granny => _granny is { IsDestroyed: false } g ? g : _granny = _game.Enemy;
    public Interact Ray => _ray is { IsDestroyed: false } r && r.Object.Scene == Player.Object.Scene ? r
        : _ray = Player.Object.GetComponentInChildren<Interact>(includeInactive: true)
            ?? throw new InvalidOperationException("The player has no interaction ray.");
    public long FrameIndex => Input.FrameIndex;
    public double Seconds => Input.FrameIndex * (double)GameTestHost.Dt;

    /// <summary>The player can move and look now: the game runs, the cursor is locked, nothing holds the player.</summary>
    public bool HasControl
    {
        get
        {
            var host = _game.Host;
            return host.Time.TimeScale > 0f && host.Screen.CursorLocked && Player.Object.ActiveInHierarchy && !Player.locked;
        }
    }

    /// <summary>One frame with whatever input the bot holds now.</summary>
    public void Frame()
    {
        ShootFilm();
        Input.Frame();
        EachFrame?.Invoke();
        WatchGranny();
    }

    public void Wait(float seconds)
    {
        Input.ReleaseKeys();
        int frames = (int)Math.Ceiling(seconds / GameTestHost.Dt - 1e-3);
        for (int i = 0; i < frames; i++) Frame();
    }

    /// <summary>Steps with the hands off until <paramref name="done"/> holds; fails after <paramref name="maxSeconds"/>.</summary>
    public void WaitUntil(Func<bool> done, float maxSeconds, string what, bool failOnTimeout = true)
    {
        Input.ReleaseKeys();
        int frames = (int)Math.Ceiling(maxSeconds / GameTestHost.Dt), catches = Catches;
        for (int i = 0; i < frames; i++)
        {
            if (done()) return;
            if (_evading && catches != Catches) throw new CaughtWhileEvading();
            Frame();
        }
        if (failOnTimeout && !done()) Fail($"waited {maxSeconds:0.#} s for {what}");
    }

    /// <summary>
    /// The first play: OK on the objective panel (clicked once the objective is typed and the button shows), then
    /// through the lives screen and the wake-up, or into the tutorial on a first game.
    /// </summary>
    public void StartPlay()
    {
        Doing = "starting play";
        Frame();
        // A first game opens with the intro: the bot watches it (a hold to skip would be input it does not use).
        WaitUntil(() => _game.Control.mainObjectivePanel is { ActiveInHierarchy: true } && Input.CanClick("OkButton"), MaxWaitForControlSeconds,
            "the intro, then the objective to be typed and its OK button");
        if (!Input.Click("OkButton")) Fail("the objective panel's OK button is not there to click");
        Frame();
        WaitUntil(() => CanWalk, MaxWaitForControlSeconds, "control after the objective panel");
    }

    /// <summary>The player can walk now: control, and no hide place or injury holding the legs.</summary>
    public bool CanWalk => HasControl && !Player.lockedMovement;

    /// <summary>Runs a frame with no input when the player cannot look (or walk); false when the bot may act this frame.</summary>
    private bool IdleWithoutControl(bool walking = false)
    {
        if (walking && Player.hidePlace != null) Fail("asked to walk while hidden");
        if (walking ? CanWalk : HasControl)
        {
            _waitedForControl = 0f;
            return false;
        }
        if (Granny.CatchPlayerState != 0) Fail($"the granny caught the player (catch step {Granny.CatchPlayerState})");
        Input.ReleaseKeys();
        Frame();
        _waitedForControl += GameTestHost.Dt;
        if (_waitedForControl > MaxWaitForControlSeconds) Fail($"the player had no control for {MaxWaitForControlSeconds} s");
        return true;
    }

    public SceneObject Find(string objectName)
        => _game.Scene.Find(objectName) ?? throw Failure($"there is no object '{objectName}' in the scene");

    public void Fail(string message) => throw Failure(message);

    private PlayerBotException Failure(string message)
    {
        Input.ReleaseKeys();
        return new PlayerBotException($"PlayerBot: {message}, at {Where(Body.Position)} after {Seconds:0.00} s (frame {FrameIndex}), while {Doing}.");
    }

    public string Where(Vector3 p)
    {
        string at = $"({F(p.X)}, {F(p.Y)}, {F(p.Z)})";
        return ZoneOf == null ? at : $"{at} in {ZoneOf(p)}";
    }

    private static string F(float v) => v.ToString("0.00", CultureInfo.InvariantCulture);

    private static float Horizontal(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
