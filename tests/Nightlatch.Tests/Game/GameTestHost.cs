using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Platform;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Input;
using Nightlatch.Engine.Scenes;
using Nightlatch.Engine.Storage;
using Nightlatch.Engine.Ui;
using Nightlatch.Game;
using Nightlatch.Game.Control;
using Nightlatch.Game.Player;

namespace Nightlatch.Tests.Game;

/// <summary>
/// The game headless: boots an engine on a temp folder with recorded audio, configures the game, stores any
/// preferences the test wants, loads a scene and steps it with a fixed frame time and scripted input.
/// The scene is live after construction; its components start on the first frame, so a test can still change
/// scene fields before it steps.
/// </summary>
public sealed class GameTestHost : IDisposable
{
    public const float Dt = 1f / 60f;

    /// <param name="dataPath">A folder the test owns (a restart on the same files); a fresh temp folder, deleted at the end, when null.</param>
    /// <param name="options">Changes to the engine's options before it boots (the desktop's choices, say).</param>
    public GameTestHost(Action<PreferenceStore>? prefs = null, string? scene = GameBootstrap.GameplayScene, bool backgroundBakes = false, string? dataPath = null,
        Action<EngineOptions>? options = null)
    {
        _ownsData = dataPath == null;
        DataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "nightlatch-game-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataPath);
        Audio = new RecordingAudioBackend();
        Urls = new RecordingUrlOpener();
        var engineOptions = new EngineOptions
        {
            DataPath = DataPath, LogToFile = false, LogToConsole = false, AudioBackend = Audio, UrlOpener = Urls,
            // Simulated time runs far ahead of a worker's bake: inline bakes keep each run the same frame for frame.
            BackgroundNavigationBakes = backgroundBakes, Clock = Clock,
        };
        options?.Invoke(engineOptions);
        Host = EngineHost.Boot(engineOptions);
        GameBootstrap.Configure(Host);
        // Headless games never reach out to the network: without an address the remote configuration fails at once, the same every run.
        Nightlatch.Game.Configuration.BuildSettings.Current = Nightlatch.Game.Configuration.BuildSettings.Current with
        {
            RemoteConfig = Nightlatch.Game.Configuration.BuildSettings.Current.RemoteConfig with { Address = "" },
        };
        prefs?.Invoke(Host.Prefs);
        if (scene != null) Host.Scenes.LoadNow(scene);
    }

    private readonly bool _ownsData;

    public EngineHost Host { get; }
    public string DataPath { get; }
    public RecordingAudioBackend Audio { get; }
    public RecordingUrlOpener Urls { get; }
    /// <summary>The engine's wall clock: set or advance it to cross a day.</summary>
    public ManualClock Clock { get; } = new();
    public Scene Scene => Host.Scenes.Active;
    public InputSystem Input => Host.Input;
    public PreferenceStore Prefs => Host.Prefs;

    public GameControll Control => Find<GameControll>();
    public PlayerController Player => Find<PlayerController>();
    public Nightlatch.Game.Enemy.Enemy Enemy => Find<Nightlatch.Game.Enemy.Enemy>();

    /// <summary>The first component of that type in the active scene, hidden objects included.</summary>
    public T Find<T>() where T : class
    {
        var found = new List<T>();
        Scene.GetComponentsInScene(found);
        return found.Count > 0 ? found[0] : throw new InvalidOperationException($"No {typeof(T).Name} in scene '{Scene.Name}'.");
    }

    public SceneObject Object(string name) => Scene.Find(name) ?? throw new InvalidOperationException($"No object '{name}'.");

    public void Frame() => Host.Frame(Dt);

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Host.Frame(Dt);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void Step(float seconds) => Frames((int)Math.Ceiling(seconds / Dt - 1e-3));

    /// <summary>Steps until <paramref name="done"/> holds or <paramref name="maxSeconds"/> pass; true if it held.</summary>
    public bool StepUntil(Func<bool> done, float maxSeconds)
    {
        int frames = (int)Math.Ceiling(maxSeconds / Dt);
        for (int i = 0; i < frames; i++)
        {
            if (done()) return true;
            Host.Frame(Dt);
        }
        return done();
    }

    /// <summary>Taps a named input button; it reads as pressed during the next frame, which this runs.</summary>
    public void Press(string button)
    {
        Input.PressButton(button);
        Frame();
    }

    /// <summary>Holds a key for <paramref name="seconds"/>, then lets go (one more frame).</summary>
    public void Hold(Key key, float seconds)
    {
        Input.SetKey(key, true);
        Step(seconds);
        Input.SetKey(key, false);
        Frame();
    }

    /// <summary>Holds Space until the playing film skips to its end, as a player who has seen it would.</summary>
    public void SkipCutscene() => Hold(Key.Space, Nightlatch.Game.Story.Cutscenes.CutsceneSkip.HoldSeconds + 0.1f);

    /// <summary>Clicks the button on the named UI object as a player would; a hidden or unusable one fails the test.</summary>
    public void Click(string buttonObject)
    {
        var button = Host.Ui.FindButton(buttonObject) ?? throw new InvalidOperationException($"No button '{buttonObject}'.");
        if (!button.IsInteractable) throw new InvalidOperationException($"Button '{buttonObject}' cannot be clicked now.");
        button.Click();
    }

    /// <summary>
    /// Walks the player toward <paramref name="target"/> (its X and Z) with the movement keys, as a player would,
    /// without turning. Returns whether it got within <paramref name="within"/> metres; calls <paramref name="eachFrame"/> after every frame.
    /// </summary>
    public bool WalkTo(float x, float z, float maxSeconds = 10f, float within = 0.12f, Action? eachFrame = null)
    {
        var player = Player.Transform;
        int frames = (int)Math.Ceiling(maxSeconds / Dt);
        bool arrived = false;
        for (int i = 0; i < frames && !arrived; i++)
        {
            var offset = new System.Numerics.Vector3(x, 0f, z) - player.Position with { Y = 0f };
            if (offset.Length() <= within) { arrived = true; break; }
            float forward = System.Numerics.Vector3.Dot(offset, player.Forward);
            float right = System.Numerics.Vector3.Dot(offset, player.Right);
            const float dead = 0.04f;
            Input.SetKey(Key.W, forward > dead);
            Input.SetKey(Key.S, forward < -dead);
            Input.SetKey(Key.D, right > dead);
            Input.SetKey(Key.A, right < -dead);
            Host.Frame(Dt);
            eachFrame?.Invoke();
        }
        Input.SetKey(Key.W, false);
        Input.SetKey(Key.S, false);
        Input.SetKey(Key.D, false);
        Input.SetKey(Key.A, false);
        Frame();
        return arrived;
    }

    /// <summary>
    /// OK on the objective panel, then through the lives screen, the wake-up and the grace after it, until the player
    /// can move and the granny could seize them.
    /// </summary>
    public void StartPlay()
    {
        Frame();
        Control.OkObjective();
        Step(GameControll.LivesScreenSeconds + GameControll.UnlockAfterRespawnSeconds + 0.1f);
        StepUntil(() => !Control.InRespawnGrace, 30f);
    }

    public int Clicks => Audio.Count(Nightlatch.Game.Content.Sounds.SoundNames.UiClick, AudioPlayKind.OneShot);

    public List<string> Errors
    {
        get
        {
            var list = new List<string>();
            foreach (var e in Log.RecentEntries) if (e.Level == LogLevel.Error) list.Add(e.Message);
            return list;
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        if (!_ownsData) return;
        try { Directory.Delete(DataPath, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
