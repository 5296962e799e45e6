using Nightlatch.Engine.Core;
using Nightlatch.Game.Control;
using Nightlatch.Game.Settings;

namespace Nightlatch.Game.Ui;

/// <summary>
/// The settings screen over the pause panel: it takes the panel's place while open, applies the volume and the look
/// at once, and on Back puts the panel's two sliders on what it stored.
/// </summary>
public static class PauseSettings
{
    public static SettingsScreen Build(Transform root, GameplayHud hud, GameControll control)
    {
        var screen = SettingsScreenBuilder.Build(root, SettingsScreenBuilder.ObjectName);
        // The pause panel has no keyboard focus of its own; the screen brings one.
        var navigator = screen.Object.AddComponent<MenuNavigator>();
        navigator.Back = screen.Close;
        screen.Applied = setting =>
        {
            if (setting == SettingsCatalog.Volume) control.Audio.Volume = SettingsCatalog.Volume.Get(control.Prefs);
            else if (setting == SettingsCatalog.Sensitivity && control.player != null) control.player.mouseSensetivity = SettingsCatalog.Sensitivity.Get(control.Prefs);
        };
        screen.Closed = () =>
        {
            GameController.Click();
            screen.Object.SetActive(false);
            hud.VolumeSlider.Value = SettingsCatalog.Volume.Get(control.Prefs);
            hud.SensitivitySlider.Value = SettingsCatalog.Sensitivity.Get(control.Prefs);
            hud.PausePanel.SetActive(true);
        };
        control.settingsScreen = screen.Object;
        return screen;
    }

    public static void Open(GameplayHud hud, SettingsScreen screen)
    {
        GameController.Click();
        hud.PausePanel.SetActive(false);
        screen.Object.SetActive(true);
    }
}
