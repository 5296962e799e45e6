using Nightlatch.Engine.Core;
using Nightlatch.Game.Ui;

namespace Nightlatch.Game.Settings;

/// <summary>
/// Keeps the window on the display settings each frame: full screen, the 3D image's scale, VSync, the frame cap and
/// the frame-rate label. Full screen goes both ways: F11 or Alt+Enter switch the window, and the setting (and the
/// screen's row, if it is open) follows.
/// </summary>
public sealed class DisplaySettings : Component
{
    /// <summary>The frame-rate label, shown while the setting is on.</summary>
    public SceneObject? fpsLabel;
    private bool _fullScreen;

    protected override void Start() => _fullScreen = Screen.FullScreen;

    protected override void Update()
    {
        var screen = Screen;
        if (screen.FullScreen != _fullScreen)
        {
            // The window was switched by its keys: store it, so the menu shows it and the next start keeps it.
            SettingsCatalog.WindowMode.Set(Prefs, screen.FullScreen ? 1 : 0);
            LiveSettings.Refresh(Prefs, Audio);
            SettingsScreen.Open?.Refresh();
        }
        else if (LiveSettings.FullScreen != screen.FullScreen)
        {
            screen.FullScreen = LiveSettings.FullScreen;
        }
        _fullScreen = screen.FullScreen;
        screen.ResolutionScale = LiveSettings.ResolutionScale;
        screen.VSync = LiveSettings.VSync;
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
