using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Nightlatch.Desktop.Audio;
using Nightlatch.Desktop.Automation;
using Nightlatch.Desktop.Input;
using Nightlatch.Desktop.Rendering;
using Nightlatch.Desktop.Ui;
using Nightlatch.Engine.Automation;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Platform;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Game.Content.Sounds;
using Nightlatch.Engine.Storage;
using Nightlatch.Game;
using Nightlatch.Game.Settings;
using Raylib_cs;

namespace Nightlatch.Desktop.Host;

/// <summary>
/// The composition root: boots the engine, opens the window and runs the loop
/// (window sync → script → devices → engine frame → 3D → UI → screenshots → present).
/// A second instance on the same data folder carries on read-only: the store says so in the log and on the console,
/// and the window title says so to the player; a data folder that cannot be used at all (a file, read-only, a full
/// disk) is told the same way, as what it is.
/// </summary>
internal sealed class DesktopApp
{
    private const float FixedDelta = 1f / 60f;
    private const string Title = "Nightlatch";
    private const string ReadOnlyTitle = "Nightlatch (another copy is running: settings will not be saved)";
    private const string FolderProblemTitle = "Nightlatch (the data folder cannot be used: settings may not be saved)";

    private readonly LaunchOptions _options;
    private readonly Stopwatch _sinceMain;
    private readonly List<string> _scriptShots = new(4);
    private volatile bool _interrupted;
    private int _failures;

    public DesktopApp(LaunchOptions options, Stopwatch sinceMain)
    {
        _options = options;
        _sinceMain = sinceMain;
    }

    public int Run()
    {
        InputScript? script = null;
        if (_options.ScriptPath != null)
        {
            var parsed = InputScriptParser.ParseFile(_options.ScriptPath);
            if (!parsed.Succeeded)
            {
                Console.Error.WriteLine($"Nightlatch: the script {_options.ScriptPath} cannot be used:");
                foreach (var e in parsed.Errors) Console.Error.WriteLine($"  {e}");
                return ExitCodes.Usage;
            }
            script = parsed.Script;
        }

        if (DisplayCheck.Problem() is string noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return ExitCodes.Failed;
        }

        // The sprites are drawn as the first frame asks for them; the rest after it.
        _spriteDrawing = SpriteLibrary.BeginDrawing();
        StartupWarmUp.Begin();
        string scene = _options.ScreenshotSet != null ? ScreenshotSet.StartScene
            : _options.BenchView ? RenderBenchView.StartScene : _options.Scene ?? GameBootstrap.DefaultStartScene;
        // The gate draws no 3D: its surface textures are painted after its first frame, not against the window opening.
        if (scene != GameBootstrap.DefaultStartScene)
        {
            _texturePainting = TextureBank.BeginPainting(new RenderOptions().TextureSize);
            _spriteDrawing.DrawTheRest();
        }
        if (Array.IndexOf(GameBootstrap.SceneNames, scene) < 0)
        {
            Console.Error.WriteLine($"There is no scene '{scene}'. Scenes: {string.Join(", ", GameBootstrap.SceneNames)}.");
            return ExitCodes.Usage;
        }

        // Before the audio device opens at boot: raylib's own lines would otherwise mix into the bench's JSON.
        if (!QuietRaylib()) return ExitCodes.Failed;

        // Nothing of the engine's start needs the window: booting, configuring and building the first scene run on a
        // worker while the window opens, so the first frame comes soon. The sounds (pure computation) are made on
        // other cores too: the gate asks only for its click, made on the spot, and the rest starts after its first
        // frame; a start in a later scene, which asks for more, has them made while the window opens.
        EngineHost? booted = null;
        Exception? bootFailure = null;
        if (scene != GameBootstrap.DefaultStartScene) StartSounds();
        var start = new Thread(() =>
        {
            try
            {
                booted = Boot();
                GameBootstrap.Configure(booted, loadSounds: false);
                if (_options.PromoFeed != null) GameBootstrap.UsePromotionFeed(_options.PromoFeed);
                // The first frame reads the picture settings: their tables are made here, not in that frame.
                RuntimeHelpers.RunClassConstructor(typeof(LiveSettings).TypeHandle);
                if (_options.ScreenshotSet != null) ScreenshotSet.PrepareData(booted);
                booted.Scenes.LoadNow(scene);
                if (_options.NoEnemy) SwitchEnemyOff(booted);
                if (_options.DebugAi) Nightlatch.Game.Enemy.EnemyDebugView.ForcedOn = true;
            }
            catch (Exception ex) when (ex is not OutOfMemoryException) { bootFailure = ex; }
        }) { IsBackground = true, Name = "Start-up" };
        start.Start();
        bool opened = OpenWindow(Title);
        start.Join();
        var host = booted;
        if (host == null)
        {
            Console.Error.WriteLine($"Nightlatch could not start: {bootFailure}");
            if (opened) Raylib.CloseWindow();
            return ExitCodes.Failed;
        }
        try
        {
            if (bootFailure != null) throw new InvalidOperationException("Starting the game failed.", bootFailure);
            Log.Info("Random seed {0} ({1}; --seed {0} replays this run).", GameRandom.CurrentSeed,
                _options.Seed == null ? "fresh" : "given");
            NativeHeap.KeepFreedMemory();
            // The store has already logged it; make sure it reaches a console even when logging there is off.
            if (host.Prefs.AnotherInstanceRunning && !Log.ConsoleEnabled)
                Console.Error.WriteLine($"{PreferenceStore.AnotherInstanceMessage} ({host.Application.PersistentDataPath}); this one will not save any settings.");
            if (host.Prefs.FolderProblem is string problem && !Log.ConsoleEnabled)
                Console.Error.WriteLine($"The data folder {host.Application.PersistentDataPath} cannot be used: {problem}.");
            if (!opened) return ExitCodes.Failed;
            if (host.Prefs.AnotherInstanceRunning) Raylib.SetWindowTitle(ReadOnlyTitle);
            else if (host.Prefs.FolderProblem != null) Raylib.SetWindowTitle(FolderProblemTitle);
            try
            {
                return RunLoop(host, script);
            }
            finally
            {
                Raylib.CloseWindow();
            }
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Log.Error("Nightlatch stopped on an error: {0}", ex.ToString());
            if (!Log.ConsoleEnabled) Console.Error.WriteLine($"Nightlatch stopped on an error: {ex}");
            return ExitCodes.Failed;
        }
        finally
        {
            host.Dispose();
        }
    }

    private EngineHost Boot() => EngineHost.Boot(new EngineOptions
    {
        DataPath = _options.DataDir,
        TakeInstanceLock = true,
        WarmUpDuringLoads = true,
        BackgroundPreferenceWrites = true,
        StillBodiesDuringLoads = true,
        LayersAfterFirstFrame = true,
        RandomSeed = _options.Seed ?? GameRandom.FreshSeed(),
        LogToConsole = !_options.Bench,
        AudioBackend = new RaylibAudioBackend(),
        Clock = SystemClock.Instance,
        UrlOpener = new SystemUrlOpener(),
        InstalledApps = new DesktopInstalledApps(Application.DefaultDataPath(_options.DataDir)),
    });

    // Before the first frame, as the headless route tests do it: a scripted route then replays the same frames.
    private static void SwitchEnemyOff(EngineHost host)
    {
        var enemies = new List<Nightlatch.Game.Enemy.Enemy>();
        host.Scenes.Active.GetComponentsInScene(enemies);
        foreach (var enemy in enemies) enemy.Enabled = false;
        Log.Info("The enemy is switched off ({0}).", enemies.Count);
    }

    private bool QuietRaylib()
    {
        try
        {
            Raylib.SetTraceLogLevel(_options.Bench ? TraceLogLevel.Error : TraceLogLevel.Warning);
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Console.Error.WriteLine($"Nightlatch could not load its window library: {ex.Message}");
            return false;
        }
    }

    private bool OpenWindow(string title)
    {
        try
        {
            var flags = ConfigFlags.ResizableWindow;
            if (!_options.Bench) flags |= ConfigFlags.VSyncHint;
            Raylib.SetConfigFlags(flags);
            Raylib.InitWindow(_options.Width, _options.Height, title);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Fatal($"Nightlatch could not load its window library: {ex.Message}");
            return false;
        }
        if (!Raylib.IsWindowReady())
        {
            Fatal(DisplayCheck.Message);
            return false;
        }
        // Escape is the game's pause key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(LaunchOptionsParser.MinWidth, LaunchOptionsParser.MinHeight);
        return true;
    }

    private Thread? _sounds;

    private void StartSounds()
    {
        if (_sounds != null) return;
        _sounds = new Thread(SoundLibrary.Load) { IsBackground = true, Name = "Sound synthesis" };
        _sounds.Start();
    }

    private SpriteDrawing? _spriteDrawing;
    private TexturePainting? _texturePainting;

    private int RunLoop(EngineHost host, InputScript? script)
    {
        using var input = new DesktopInput();
        var window = new WindowController(input, pauseOnFocusLoss: script == null && _options.ScreenshotSet == null, uncapped: _options.Bench);
        var renderOptions = new RenderOptions();
        var picture = new PictureSettings(renderOptions, _options.Quality);
        using var renderer = new LazySceneRenderer(renderOptions, _texturePainting);
        host.Scenes.Preparation = renderer.Preparation;
        using var painter = new UiPainter(_spriteDrawing);
        var player = script == null ? null : new ScriptPlayer(script, new DesktopScriptTarget(host, input, _scriptShots));
        var shotSet = _options.ScreenshotSet == null ? null : new ScreenshotSet(_options.ScreenshotSet, input, _scriptShots);
        var benchView = _options.BenchView ? new RenderBenchView(input, renderOptions) : null;
        var bench = _options.Bench ? new BenchRecorder(_sinceMain, host.Clock) : null;
        using var interrupt = ListenForInterrupts();
        var trim = new MemoryTrim();
        int targetFps = -1;
        int frame = 0;

        while (true)
        {
            if (_interrupted) { Log.Info("Interrupted: quitting."); break; }
            if (Raylib.WindowShouldClose()) { Log.Info("Window closed: quitting."); break; }
            if (targetFps != host.Application.TargetFrameRate)
            {
                targetFps = host.Application.TargetFrameRate;
                Raylib.SetTargetFPS(_options.Bench ? 0 : Math.Max(0, targetFps));
            }
            float dt = _options.FixedDt ? FixedDelta : Raylib.GetFrameTime();

            input.Poll();
            window.BeforeFrame(host);
            player?.BeforeFrame(dt);
            shotSet?.BeforeFrame(host);
            benchView?.BeforeFrame(host);
            input.Feed(host.Input, host.Screen.Height);

            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            // A frame that begins with a load under way is a loading-screen frame, the scene switch included.
            bool loading = host.Scenes.IsLoading;
            long t0 = Stopwatch.GetTimestamp();
            // The render bench's bare phase draws the geometry alone: no game frame, no interface.
            bool bare = benchView?.Bare == true;
            if (!bare) host.Frame(dt);
            window.AfterFrame(host);
            if (host.Application.QuitRequested) break;
            // ...and so is the frame that started one: its end ran the load's first step.
            loading |= host.Scenes.IsLoading;
            long t1 = Stopwatch.GetTimestamp();

            int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            picture.Apply();
            // A loading screen's opaque panel hides the scene behind it: its 3D pass is not drawn.
            renderer.Render(host, w, h, painter.CoversScreen(host));   // begins the window frame itself
            long t2 = Stopwatch.GetTimestamp();
            if (!bare) painter.Paint(host);
            long t3 = Stopwatch.GetTimestamp();
            frame++;
            TakeScreenshots(frame);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            Raylib.EndDrawing();
            benchView?.AfterFrame(Ms(t0, t1), Ms(t1, t2), Ms(t2, t3), Ms(t3, Stopwatch.GetTimestamp()), renderer.Stats);
            trim.AfterFrame(host, renderer.StaticsInstalled, renderer.StaticsSettled);

            if (bench != null)
            {
                bench.Record(Ms(t0, t1), Ms(t1, t2), Ms(t2, t3), allocated, loading);
                if (frame == 1) bench.FirstFramePresented();
            }
            if (frame == 1)
            {
                // What the first frame did not need starts now, on other cores: the surface textures, the UI sprites
                // it did not show, the sounds and the compiling of the code the first load runs.
                renderer.BeginPainting();
                painter.DrawTheRest();
                StartSounds();
                host.Scenes.BeginWarmUp();
            }
            if (_options.Frames is int last && frame >= last) { Log.Info("Ran {0} frames: quitting.", frame); break; }
        }

        host.Application.NotifyQuit();
        bench?.PrintAll();
        if (player != null) _failures += player.Failures;
        if (shotSet != null) _failures += shotSet.Failures;
        if (_failures > 0) Log.Error("{0} automated step(s) failed.", _failures);
        return _failures > 0 ? ExitCodes.Failed : ExitCodes.Ok;
    }

    private void TakeScreenshots(int frame)
    {
        foreach (var shot in _options.Screenshots)
            if (shot.Frame == frame && !ScreenshotWriter.Save(shot.Path)) _failures++;
        foreach (var path in _scriptShots)
            if (!ScreenshotWriter.Save(path)) _failures++;
        _scriptShots.Clear();
    }

    /// <summary>Ctrl+C and SIGTERM quit through the same path as the close button, so settings are flushed.</summary>
    private IDisposable? ListenForInterrupts()
    {
        Console.CancelKeyPress += (_, e) => { e.Cancel = true; _interrupted = true; };
        try { return PosixSignalRegistration.Create(PosixSignal.SIGTERM, ctx => { ctx.Cancel = true; _interrupted = true; }); }
        catch (PlatformNotSupportedException) { return null; }
    }

    private static double Ms(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;

    private static string SceneNames(EngineHost host)
    {
        var names = new List<string>();
        foreach (var b in host.Scenes.BuildList) names.Add(b.Name);
        return string.Join(", ", names);
    }

    /// <summary>A message the player must see, in the log file and on the console.</summary>
    private static void Fatal(string message)
    {
        Log.Error(message);
        if (!Log.ConsoleEnabled) Console.Error.WriteLine(message);
    }
}
