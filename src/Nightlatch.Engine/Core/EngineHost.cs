using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Input;
using Nightlatch.Engine.Navigation;
using Nightlatch.Engine.Physics;
using Nightlatch.Engine.Platform;
using Nightlatch.Engine.Platform.Http;
using Nightlatch.Engine.Platform.Pictures;
using Nightlatch.Engine.Rendering;
using Nightlatch.Engine.Scenes;
using Nightlatch.Engine.Storage;
using Nightlatch.Engine.Timing;
using Nightlatch.Engine.Ui;

namespace Nightlatch.Engine.Core;

/// <summary>
/// The runtime: owns time, the lifecycle, scenes, physics, input, audio, UI, storage and the render list,
/// and runs one frame in a fixed order:
/// input → finished downloads → physics steps → contacts → Start of new components → Update → timed sequences → delayed calls →
/// LateUpdate → animation sampling → UI layout → end-of-frame destruction → a pending scene switch → settings flush.
/// Game code never runs off the main thread: downloads and picture decoding work on the thread pool and are handed
/// back at the start of a frame.
/// </summary>
public sealed class EngineHost : IDisposable
{
    private static EngineHost? _current;

    private EngineHost(EngineOptions options)
    {
        Options = options;
        Clock = options.Clock ?? new ManualClock();
        InstalledApps = options.InstalledApps ?? new InstalledAppList();
        Downloads = new Downloads(options.HttpHandler);
        Pictures = new PictureDecoding();
        Time = new Time();
        Lifecycle = new Lifecycle(this);
        Sequences = new SequenceRunner(Time);
        Scheduler = new Scheduler(Time);
        var dataPath = Application.DefaultDataPath(options.DataPath);
        Application = new Application(this, dataPath, options.UrlOpener ?? new RecordingUrlOpener());
        Screen = new Screen();
        Input = new InputSystem(this);
        Physics = new PhysicsWorld(this);
        Audio = new AudioSystem(this, options.AudioBackend ?? new NullAudioBackend());
        Ui = new UiSystem(this);
        Render = new RenderWorld();
        Animation = new AnimationPhase();
        Scenes = new SceneManager(this);
        Navigation = new NavMesh(this) { BackgroundBakes = options.BackgroundNavigationBakes };
        Prefs = new PreferenceStore(Path.Combine(dataPath, "prefs.txt")) { BackgroundWrites = options.BackgroundPreferenceWrites };
    }

    /// <summary>The engine of this process. Components reach it through their scene; this is for code outside any scene.</summary>
    public static EngineHost Current => _current ?? throw new InvalidOperationException("The engine has not booted.");
    public static bool HasCurrent => _current != null;

    public EngineOptions Options { get; }
    public Time Time { get; }
    /// <summary>UTC wall time, the only way engine and game code read the calendar.</summary>
    public IClock Clock { get; }
    /// <summary>Which store packages are installed here (the promotion leaves them out).</summary>
    public IInstalledApps InstalledApps { get; }
    /// <summary>Every download of the game; finished ones are handed back at the start of each frame.</summary>
    public Downloads Downloads { get; }
    /// <summary>Picture decoding off the main thread; decoded ones are handed back with the downloads.</summary>
    public PictureDecoding Pictures { get; }
    public Lifecycle Lifecycle { get; }
    public SequenceRunner Sequences { get; }
    public Scheduler Scheduler { get; }
    public Application Application { get; }
    public Screen Screen { get; }
    public InputSystem Input { get; }
    public PhysicsWorld Physics { get; }
    public AudioSystem Audio { get; }
    public UiSystem Ui { get; }
    public RenderWorld Render { get; }
    public AnimationPhase Animation { get; }
    public SceneManager Scenes { get; }
    public NavMesh Navigation { get; }
    public PreferenceStore Prefs { get; }

    /// <summary>Resets every piece of process-wide state, then builds a fresh engine.</summary>
    public static EngineHost Boot(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        _current?.Dispose();
        Log.Reset();
        Log.ConsoleEnabled = options.LogToConsole;
        ProcessState.ResetAll();
        GameRandom.Seed(options.RandomSeed);
        var host = new EngineHost(options);
        _current = host;
        if (options.LogToFile) Log.OpenFile(Path.Combine(host.Application.PersistentDataPath, "nightlatch.log"));
        if (options.TakeInstanceLock) host.Prefs.TakeInstanceLock();
        host.Prefs.Load();
        return host;
    }

    /// <summary>Creates an object in the active scene.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
        => parent != null ? parent.Object.Scene.CreateObject(name, parent) : Scenes.Active.CreateObject(name);

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/>.</summary>
    public void Frame(float realDeltaSeconds)
    {
        Time.Advance(realDeltaSeconds);
        Render.Debug.Clear();
        // A walkable surface baked in the background takes over between frames, never in the middle of one.
        Navigation.InstallPending();
        Input.BeginFrame();
        Downloads.Drain();
        Pictures.Drain();
        Ui.ProcessInput();
        Lifecycle.RunStarts();
        Physics.Step(Time.DeltaTime);
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Sequences.Run();
        Scheduler.Run();
        Lifecycle.RunLateUpdates();
        Animation.Sample(Time.DeltaTime, Time.UnscaledDeltaTime);
        Ui.Layout();
        Lifecycle.RunDestructions();
        Scenes.EndOfFrame();
        Audio.Update();
        Prefs.FlushIfDirty();
        Input.EndFrame();
    }

    public void Dispose()
    {
        Downloads.Dispose();
        Pictures.Stop();
        Audio.Dispose();
        Physics.Dispose();
        Prefs.Dispose();
        if (_current == this) _current = null;
    }
}
