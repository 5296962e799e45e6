using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Platform;

namespace Nightlatch.Engine.Core;

/// <summary>The running application: its data folder, quitting, focus, and opening addresses.</summary>
public sealed class Application
{
    private readonly EngineHost _host;
    private bool _paused;

    internal Application(EngineHost host, string dataPath, IUrlOpener urlOpener)
    {
        _host = host;
        PersistentDataPath = dataPath;
        UrlOpener = urlOpener;
    }

    /// <summary>Where saves, settings and the log live.</summary>
    public string PersistentDataPath { get; }
    /// <summary>The system's opener; every address reaches it through <see cref="UrlPolicy"/> first.</summary>
    public IUrlOpener UrlOpener { get; set; }
    public UrlPolicy UrlPolicy { get; } = new();
    public bool QuitRequested { get; private set; }
    public bool IsPaused => _paused;
    public int TargetFrameRate { get; set; } = 60;
    public string Version { get; set; } = "1.0";

    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Log.Info("Quit requested.");
    }

    /// <summary>Focus lost (true) or regained (false); components hear it as OnApplicationPause.</summary>
    public void SetPaused(bool paused)
    {
        if (_paused == paused) return;
        _paused = paused;
        _host.Lifecycle.Broadcast(c => c.OnApplicationPause(paused), nameof(Component.OnApplicationPause));
    }

    /// <summary>Tells every component the process is ending, then flushes the stored settings.</summary>
    public void NotifyQuit()
    {
        _host.Lifecycle.Broadcast(static c => c.OnApplicationQuit(), nameof(Component.OnApplicationQuit));
        _host.Prefs.Save();
    }

    /// <summary>Opens an https address or a store link through the system's opener; anything else is refused with one log line.</summary>
    public void OpenUrl(string url)
    {
        string? target = UrlPolicy.Resolve(url, out string refusal);
        if (target == null)
        {
            Log.Error("Refused to open {0}: {1}.", UrlPolicy.ForLog(url), refusal);
            return;
        }
        Log.Info("Opening {0}", target);
        try { UrlOpener.Open(target); }
        catch (Exception ex) { Log.Error("Could not open {0}: {1}", target, ex.Message); }
    }

    /// <summary>The data folder: an explicit override, else $XDG_DATA_HOME/nightlatch, else ~/.local/share/nightlatch.</summary>
    public static string DefaultDataPath(string? overridePath = null)
    {
        if (!string.IsNullOrWhiteSpace(overridePath)) return Path.GetFullPath(overridePath);
        var env = Environment.GetEnvironmentVariable("NIGHTLATCH_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "nightlatch");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "nightlatch");
    }
}

/// <summary>The system's way to open an address (a browser, the store). Reached only through <see cref="Application.OpenUrl"/>.</summary>
public interface IUrlOpener { void Open(string url); }

/// <summary>Records opened addresses instead of opening them (tests, headless runs).</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();
    public void Open(string url) => Opened.Add(url);
}
