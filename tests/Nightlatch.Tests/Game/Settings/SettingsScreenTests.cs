/*
 * Works the settings screen as a player would, by tab, slider, choice button and back key, and
 * checks the preference store together with the objects that use the values. The screen is opened
 * from the main menu in some tests and from the pause panel in another, where the changes must
 * reach the running scene. A restart is played by two hosts, one after the other, on the same data
 * folder. The last theory skips the screen and checks stored inversion against the player's look.
 */
using Nightlatch.Engine.Input;
using Nightlatch.Engine.Rendering;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.Settings;
using Nightlatch.Tests.Game.FrontEnd;

namespace Nightlatch.Tests.Game.Settings;

/// <summary>The settings screen from the main menu and from the pause panel: pages, live apply, reset and the disk.</summary>
public sealed class SettingsScreenTests
{
    private static SettingsScreen Screen(GameTestHost game) => game.Find<SettingsScreen>();

    /// <summary>
    /// Finds a row by its Setting object and throws if there is none, so a setting dropped from the
    /// screen fails the test at once.
    /// </summary>
    private static SettingsRow Row(GameTestHost game, Setting setting) => Screen(game).Rows.First(r => r.Setting == setting);

    [Fact]
    public void Each_tab_shows_its_own_page_alone()
    {
        using var game = MenuHost.Returning();
        game.Click("SettingsButton");
        game.Frame();
        var screen = Screen(game);
        foreach (var page in SettingsCatalog.Pages)
        {
            game.Click(page + "Tab");
            game.Frame();
            // Checks the hidden pages as well as the shown one, since a page left on behind
            // another would otherwise go unnoticed.
            foreach (var (p, obj) in screen.PageObjects) Assert.Equal(p == page, obj.ActiveInHierarchy);
            foreach (var setting in SettingsCatalog.On(page))
            {
                var row = Row(game, setting);
                // A row has either a slider or a choice button. ActiveInHierarchy also takes in
                // the parents, so a control on the wrong, hidden page fails, and the label names
                // it.
                Assert.True((row.Slider?.Object ?? row.Choice!.Object).ActiveInHierarchy, setting.Label);
            }
        }
    }

    [Fact]
    public void Reset_to_defaults_resets_the_page_in_view_only()
    {
        // Values on three pages are moved off their defaults, so that a reset reaching too far
        // shows up: the field of view and the volume must outlive the reset of the controls page.
        using var game = MenuHost.Returning(p =>
        {
            PrefKeys.FieldOfView.Set(p, 100f);
            PrefKeys.Sensitivity.Set(p, 90f);
            PrefKeys.InvertLookY.Set(p, 1);
            PrefKeys.Volume.Set(p, 0.2f);
        });
        game.Click("SettingsButton");
        game.Frame();
        game.Click("ControlsTab");
        game.Click("ResetDefaultsButton");

        Assert.Equal(PrefKeys.SensitivityStoredByMenu, PrefKeys.Sensitivity.Get(game.Prefs));
        Assert.Equal(0, PrefKeys.InvertLookY.Get(game.Prefs));
        // The slider and the row's text are checked besides the store, because a reset that
        // changed only the preferences would leave the page showing old values.
        Assert.Equal(PrefKeys.SensitivityStoredByMenu, game.Menu().sensitivitySlider!.Value);
        Assert.Equal("Off", Row(game, SettingsCatalog.InvertY).Value.Text);
        Assert.Equal(100f, PrefKeys.FieldOfView.Get(game.Prefs));
        Assert.Equal(0.2f, PrefKeys.Volume.Get(game.Prefs));

        game.Click("AudioTab");
        game.Click("ResetDefaultsButton");
        Assert.Equal(1f, PrefKeys.Volume.Get(game.Prefs));
        Assert.Equal(1f, game.Host.Audio.Volume);
    }

    [Fact]
    public void Settings_changed_in_the_menu_are_there_after_a_restart()
    {
        // A fresh folder name for each run keeps stored preferences from leaking in from another
        // one.
        string folder = Path.Combine(Path.GetTempPath(), "nightlatch-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block ends the first game before the second opens the same folder, so what the
            // second reads has been through the disk.
            using (var game = MenuHost.Returning(dataPath: folder))
            {
                game.Click("SettingsButton");
                game.Frame();
                game.Click("PictureTab");
                Row(game, SettingsCatalog.FieldOfView).Slider!.Value = 95f;
                game.Click("ControlsTab");
                game.Click(PrefKeys.InvertLookX.Key + "Choice");
                game.Click("SettingBackButton");
                game.Frame();
            }
            // No scene is loaded, so no menu can supply the values; they can only come from the
            // stored preferences.
            using (var again = new GameTestHost(scene: null, dataPath: folder))
            {
                Assert.Equal(95f, PrefKeys.FieldOfView.Get(again.Prefs));
                Assert.Equal(1, PrefKeys.InvertLookX.Get(again.Prefs));
            }
        }
        finally
        {
            // Both hosts are disposed by now, and the folder goes even when a check fails.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void From_the_pause_panel_changes_reach_the_camera_the_listener_and_the_look_at_once()
    {
        using var game = new GameTestHost(p => p.SetString("TutorialPlayed", "true"));
        game.StartPlay();
        game.Control.PauseGame();
        game.Click("SettingsButton");
        game.Frame();
        Assert.False(game.Control.pausePanel!.ActiveSelf);

        game.Click("PictureTab");
        // Setting the slider's Value stands in for a drag. The values differ from one another, so
        // a slider wired to the wrong setting would be caught.
        Row(game, SettingsCatalog.FieldOfView).Slider!.Value = 104f;
        game.Click("AudioTab");
        Row(game, SettingsCatalog.Volume).Slider!.Value = 0.35f;
        game.Click("ControlsTab");
        Row(game, SettingsCatalog.Sensitivity).Slider!.Value = 70f;
        game.Frame();

        var camera = game.Player.Object.GetComponentInChildren<Camera>()!;
        Assert.Equal(104f, camera.FieldOfView);
        Assert.Equal(0.35f, game.Host.Audio.Volume);
        Assert.Equal(70f, game.Player.mouseSensetivity);

        // Escape steps back to the pause panel, whose sliders now show what was set; the game stays paused.
        game.Input.SetKey(Key.Escape, true);
        game.Frame();
        game.Input.SetKey(Key.Escape, false);
        game.Frame();
        Assert.True(game.Control.pausePanel.ActiveSelf);
        Assert.False(Screen(game).Object.ActiveSelf);
        Assert.True(game.Control.IsPaused);
        // These sliders belong to the pause panel and are not the ones moved above, so they must
        // have been brought up to date from the settings.
        Assert.Equal(0.35f, game.Control.volumeSlider!.Value);
        Assert.Equal(70f, game.Control.sensitivitySlider!.Value);
    }

    /// <summary>
    /// Each axis is inverted alone, which shows that turning one over leaves the other as it was.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1f, 1f)]
    [InlineData(true, false, -1f, 1f)]
    [InlineData(false, true, 1f, -1f)]
    public void Invert_turns_the_look_the_other_way(bool invertX, bool invertY, float yawSign, float pitchSign)
    {
        using var game = new GameTestHost(p =>
        {
            p.SetString("TutorialPlayed", "true");
            PrefKeys.InvertLookX.Set(p, invertX ? 1 : 0);
            PrefKeys.InvertLookY.Set(p, invertY ? 1 : 0);
        });
        game.StartPlay();
        // The look is measured as a difference from here, so the angles the player starts with do
        // not matter.
        float yaw = game.Player.AccumulatedYaw;
        float pitch = game.Player.AccumulatedPitch;
        game.Input.AddMouseDelta(new System.Numerics.Vector2(40f, 25f));
        game.Frame();
        float turned = game.Player.AccumulatedYaw - yaw;
        // Only the direction counts, not the speed. Sign gives 0 for no movement, so a look that
        // failed to turn fails too.
        Assert.Equal(yawSign, MathF.Sign(turned));
        Assert.Equal(pitchSign, MathF.Sign(game.Player.AccumulatedPitch - pitch));
    }
}
