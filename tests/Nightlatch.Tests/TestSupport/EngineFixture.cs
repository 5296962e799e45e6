using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Platform;
using Nightlatch.Engine.Scenes;

namespace Nightlatch.Tests.TestSupport;

/// <summary>
/// A headless engine for one test: a temp data folder, no log file or console, an optional scene built by a delegate,
/// and frame stepping. Dispose it (using) to shut the engine down and delete the folder.
/// </summary>
public sealed class EngineFixture : IDisposable
{
    public const float DefaultDt = 1f / 60f;

    public EngineFixture(Action<Scene>? build = null, string sceneName = "Test", HttpMessageHandler? httpHandler = null)
    {
        DataPath = Path.Combine(Path.GetTempPath(), "nightlatch-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataPath);
        Host = EngineHost.Boot(new EngineOptions { DataPath = DataPath, LogToFile = false, LogToConsole = false, Clock = Clock, HttpHandler = httpHandler });
        if (build != null) Load(sceneName, build);
    }

    public EngineHost Host { get; }
    /// <summary>The engine's wall clock: set or advance it to cross a day.</summary>
    public ManualClock Clock { get; } = new();
    public string DataPath { get; }
    public Scene Scene => Host.Scenes.Active;

    /// <summary>Registers a scene built by <paramref name="build"/> and loads it now, outside any frame.</summary>
    public Scene Load(string name, Action<Scene> build)
    {
        Register(name, build);
        return Host.Scenes.LoadNow(name);
    }

    public int Register(string name, Action<Scene> build) => Host.Scenes.Register(new DelegateSceneBuilder(name, build));

    /// <summary>Runs frames of <paramref name="dt"/> until <paramref name="seconds"/> have passed (3 s at 1/60 is 180 frames).</summary>
    public void Step(float seconds, float dt = DefaultDt)
    {
        int frames = (int)Math.Ceiling(seconds / dt - 1e-3);
        for (int i = 0; i < frames; i++) Host.Frame(dt);
    }

    public void Frames(int count, float dt = DefaultDt)
    {
        for (int i = 0; i < count; i++) Host.Frame(dt);
    }

    public SceneObject Create(string name, Transform? parent = null) => Host.CreateObject(name, parent);

    /// <summary>The error lines logged since the engine booted.</summary>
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
        try { Directory.Delete(DataPath, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
