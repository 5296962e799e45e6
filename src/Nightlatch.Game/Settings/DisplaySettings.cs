using Nightlatch.Engine.Core;
using Nightlatch.Game.Ui;

namespace Nightlatch.Game.Settings;

/// <summary>
/// Keeps the window on the display settings each frame: the mode (windowed, borderless, exclusive full screen), the
/// window's size and the full-screen resolution, the 3D image's scale, VSync, the frame cap, the frame-rate label and
/// the interface size. Full screen goes both ways: F11 or Alt+Enter switch the window, and the setting (and the
/// screen's rows, if it is open) follows.
/// </summary>
public sealed class DisplaySettings : Component
{
    /// <summary>The frame-rate label, shown while the setting is on.</summary>
    public SceneObject? fpsLabel;
    private int _width, _height;

    // The mode as last seen, across scenes: F11 in a scene without these settings (the splash) is still stored.
    private static DisplayMode? _seenMode;
    private static bool _loaded;

    static DisplaySettings() => ProcessState.OnReset(static () => { _seenMode = null; _loaded = false; });

    protected override void Start()
    {
        // The first scene (the gate) reads the settings itself, so the window takes its mode from the first frames.
        if (!_loaded) LiveSettings.Load(Prefs, Audio);
        _loaded = true;
        _seenMode ??= Screen.Mode;
        _width = Screen.Width;
        _height = Screen.Height;
    }

    protected override void Update()
    {
        var screen = Screen;
        if (screen.Mode != _seenMode)
        {
            // The window was switched by its keys: store it, so the menu shows it and the next start keeps it.
            SettingsCatalog.WindowMode.Set(Prefs, (int)screen.Mode);
            LiveSettings.Refresh(Prefs, Audio);
            SettingsScreen.Open?.Refresh();
        }
        else if (LiveSettings.Mode != screen.Mode)
        {
            screen.Mode = LiveSettings.Mode;
        }
        // F11 from a window goes back to the full-screen mode last chosen.
        if (LiveSettings.Mode != DisplayMode.Windowed) screen.FullScreenMode = LiveSettings.Mode;
        _seenMode = screen.Mode;
        screen.WindowSize = LiveSettings.WindowSize;
        screen.FullScreenSize = LiveSettings.FullScreenSize;
        if (screen.Width != _width || screen.Height != _height)
        {
            // A new size or mode has landed: the resolution row names what the window now has.
            _width = screen.Width;
            _height = screen.Height;
            SettingsScreen.Open?.Refresh();
        }
        screen.ResolutionScale = LiveSettings.ResolutionScale;
        screen.VSync = LiveSettings.VSync;
        Engine.Ui.Scale = LiveSettings.UiScale;
        Application.TargetFrameRate = LiveSettings.FrameRateCap;
        if (fpsLabel != null && fpsLabel.ActiveSelf != LiveSettings.ShowFps) fpsLabel.SetActive(LiveSettings.ShowFps);
    }
    /// <summary>Adds the display settings and the (hidden) frame-rate label to a scene.</summary>
    public static DisplaySettings Attach(Engine.Scenes.Scene scene)
    {
        var label = scene.CreateObject("FpsLabel");
        label.AddComponent<Fps>();
        label.SetActive(false);
        return scene.CreateObject("DisplaySettings").AddComponent<DisplaySettings>(d => d.fpsLabel = label);
    }
}
