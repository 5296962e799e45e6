/*
 * Drives the settings screen's display page in a hosted game and checks that the stored
 * preference, the row's text and the host's screen agree after each step. Tests that use the page
 * open it through DisplayPage, click a button named after a preference key plus "Choice", run a
 * frame and read the results back. Changes also travel the other way: a test flips the screen's
 * FullScreen switch and expects the preference and the row to follow after a frame. One test
 * starts before the menu, to check the stored mode without the page, and the last one exercises
 * only ScreenSize.TryParse.
 */
using Nightlatch.Engine.Core;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.Settings;
using Nightlatch.Tests.Game.FrontEnd;

namespace Nightlatch.Tests.Game.Settings;

/// <summary>The three window modes and the resolution row, from the settings screen to the window and back from F11.</summary>
public sealed class DisplayModeTests
{
    /// <summary>
    /// Opens the Display tab by the clicks a player would make, with a frame after each so the
    /// screen has caught up before the next. The prefs callback fills the store before the menu
    /// runs, so a test can begin from stored values. The caller owns the returned host and disposes
    /// it.
    /// </summary>
    private static GameTestHost DisplayPage(Action<Nightlatch.Engine.Storage.PreferenceStore>? prefs = null)
    {
        var game = MenuHost.Returning(prefs);
        game.Frame();
        game.Click("SettingsButton");
        game.Frame();
        game.Click("DisplayTab");
        game.Frame();
        return game;
    }

    /// <summary>
    /// Looks the row up by its Setting object, so the order of the rows does not matter; First
    /// throws if the screen has no row for that setting.
    /// </summary>
    private static string RowText(GameTestHost game, Setting setting)
        => game.Find<SettingsScreen>().Rows.First(r => r.Setting == setting).Value.Text;

    [Fact]
    public void The_window_row_steps_through_windowed_borderless_and_exclusive_and_the_window_follows()
    {
        using var game = DisplayPage();
        var screen = game.Host.Screen;
        Assert.Equal(DisplayMode.Windowed, screen.Mode);
        // The pairs are in click order. The page opens windowed, so the first click gives
        // borderless, the second exclusive, and the third wraps round to windowed.
        foreach (var (label, mode) in new[] { ("Borderless", DisplayMode.Borderless), ("Exclusive full screen", DisplayMode.Exclusive), ("Windowed", DisplayMode.Windowed) })
        {
            game.Click(PrefKeys.WindowMode.Key + "Choice");
            game.Frame();
            Assert.Equal(mode, screen.Mode);
            // The cast ties the enum's numbers to what is stored: 0 windowed, 1 borderless, 2
            // exclusive. Reordering DisplayMode would change the meaning of stored preferences.
            Assert.Equal((int)mode, PrefKeys.WindowMode.Get(game.Prefs));
            Assert.Equal(label, RowText(game, SettingsCatalog.WindowMode));
        }
    }

    [Theory]
    [InlineData(2, DisplayMode.Exclusive)]
    [InlineData(1, DisplayMode.Borderless)]
    public void F11_leaves_full_screen_and_comes_back_to_the_mode_chosen(int stored, DisplayMode mode)
    {
        using var game = DisplayPage(p => PrefKeys.WindowMode.Set(p, stored));
        var screen = game.Host.Screen;
        Assert.Equal(mode, screen.Mode);

        // What F11 does on the desktop: the screen's full-screen switch.
        screen.FullScreen = false;
        // The switch only touches the screen; the frame lets the settings notice it and write the
        // preference and the row.
        game.Frame();
        Assert.Equal(0, PrefKeys.WindowMode.Get(game.Prefs));
        Assert.Equal("Windowed", RowText(game, SettingsCatalog.WindowMode));

        // WindowMode already reads 0 here and FullScreen is only a yes or no, so the mode to
        // return to must be remembered apart from both. With 2 stored, the run is 2, then 0, then
        // 2 again, not 1.
        screen.FullScreen = true;
        game.Frame();
        Assert.Equal(mode, screen.Mode);
        Assert.Equal(stored, PrefKeys.WindowMode.Get(game.Prefs));
    }

    [Fact]
    public void The_stored_mode_holds_from_the_first_scene_and_F11_on_the_splash_is_kept_at_the_menu()
    {
        // Starts at the privacy gate instead of the menu, so the mode and the interface scale must
        // apply without the settings screen being opened.
        using var game = new GameTestHost(p =>
        {
            PrefKeys.WindowMode.Set(p, 2);
            PrefKeys.UiScale.Set(p, 0.8f);
        }, scene: Nightlatch.Game.Scenes.PrivacyGateSceneBuilder.SceneName);
        game.Frame();
        Assert.Equal(DisplayMode.Exclusive, game.Host.Screen.Mode);
        Assert.Equal(0.8f, game.Host.Ui.Scale);

        // F11 where no settings listen (the splash), then the menu: the window stays as the key left it.
        game.Host.Scenes.LoadNow(Nightlatch.Game.Scenes.SplashSceneBuilder.SceneName);
        game.Frame();
        game.Host.Screen.FullScreen = false;
        game.Frame();
        PrefKeys.IsFirstTime.Set(game.Prefs, 1);
        game.Host.Scenes.LoadNow(Nightlatch.Game.GameBootstrap.MainMenuScene);
        game.Frames(2);
        // The store began at 2. Ending windowed with 0 stored shows that the menu takes over the
        // state F11 left and does not put the old mode back.
        Assert.Equal(DisplayMode.Windowed, game.Host.Screen.Mode);
        Assert.Equal(0, PrefKeys.WindowMode.Get(game.Prefs));
    }

    [Fact]
    public void The_resolution_row_offers_window_sizes_that_fit_the_monitor_and_its_modes_in_full_screen()
    {
        using var game = DisplayPage();
        var screen = game.Host.Screen;
        // The monitor is swapped after the page was built, so Refresh is needed before the row can
        // offer sizes for the new one.
        screen.MonitorSize = new ScreenSize(1366, 768);
        screen.MonitorModes = [new(1366, 768), new(1280, 720), new(800, 600)];
        game.Find<SettingsScreen>().Refresh();
        Assert.Equal("1280 × 720", RowText(game, SettingsCatalog.Resolution));

        // Windowed: the usual sizes up to the monitor's, round to the smallest.
        string row = PrefKeys.WindowSize.Key + "Choice";
        var seen = new List<string>();
        // Five sizes fit a 1366 by 768 monitor. From 1280x720 the first click reaches the largest,
        // the second wraps to 960x540, and the sixth lands on 1366x768 again, which proves the
        // cycle closes.
        for (int i = 0; i < 6; i++)
        {
            game.Click(row);
            game.Frame();
            seen.Add(PrefKeys.WindowSize.Get(game.Prefs));
            // Compares the window with the text just stored, read back through the parser; text
            // that did not parse would call for the default size.
            Assert.Equal(ScreenSize.TryParse(seen[^1], out var asked) ? asked : default, screen.WindowSize);
        }
        Assert.Equal(["1366x768", "960x540", "1024x576", "1152x648", "1280x720", "1366x768"], seen);
        Assert.Equal("1366 × 768", RowText(game, SettingsCatalog.Resolution));

        // Exclusive: the monitor's own modes, kept apart from the window's size.
        game.Click(PrefKeys.WindowMode.Key + "Choice");
        // Two clicks, because the row passes through borderless on its way from windowed to
        // exclusive.
        game.Click(PrefKeys.WindowMode.Key + "Choice");
        game.Frame();
        Assert.Equal(DisplayMode.Exclusive, screen.Mode);
        Assert.Equal("1366 × 768", RowText(game, SettingsCatalog.Resolution));
        // The modes were given largest first, yet one click from 1366x768 gives 800x600: the row
        // steps upwards in size and wraps from the largest to the smallest.
        game.Click(row);
        game.Frame();
        Assert.Equal("800x600", PrefKeys.FullScreenResolution.Get(game.Prefs));
        Assert.Equal(new ScreenSize(800, 600), screen.FullScreenSize);
        // The same row wrote the full-screen size this time, so the window's own size must still
        // be the one chosen before.
        Assert.Equal("1366x768", PrefKeys.WindowSize.Get(game.Prefs));

        // Borderless has the desktop's size only.
        game.Click(PrefKeys.WindowMode.Key + "Choice");
        // Exclusive wraps to windowed and then goes on to borderless, again two clicks.
        game.Click(PrefKeys.WindowMode.Key + "Choice");
        game.Frame();
        Assert.Equal(DisplayMode.Borderless, screen.Mode);
        Assert.Equal("Desktop, 1366 × 768", RowText(game, SettingsCatalog.Resolution));
        Assert.False(game.Host.Ui.FindButton(row)!.IsInteractable);
        // Passing through the other modes must not overwrite the exclusive resolution, even though
        // the row now shows the desktop's size.
        Assert.Equal("800x600", PrefKeys.FullScreenResolution.Get(game.Prefs));
    }

    [Fact]
    public void Reset_puts_the_display_back_to_a_window_at_the_size_it_opened()
    {
        using var game = DisplayPage(p =>
        {
            PrefKeys.WindowMode.Set(p, 2);
            PrefKeys.WindowSize.Set(p, "1600x900");
            PrefKeys.FullScreenResolution.Set(p, "1280x720");
            PrefKeys.UiScale.Set(p, 1.25f);
        });
        // Checked before the reset, so that the later checks prove a change and not values that
        // never took effect.
        Assert.Equal(new ScreenSize(1280, 720), game.Host.Screen.FullScreenSize);
        Assert.Equal(1.25f, game.Host.Ui.Scale);
        game.Click("ResetDefaultsButton");
        game.Frame();
        Assert.Equal(DisplayMode.Windowed, game.Host.Screen.Mode);
        Assert.Equal("", PrefKeys.WindowSize.Get(game.Prefs));
        Assert.Equal(ScreenSize.None, game.Host.Screen.WindowSize);
        Assert.Equal(1f, game.Host.Ui.Scale);
    }

    /// <summary>
    /// The accepted forms allow outer spaces, spaces round the sign, a capital X and the × sign.
    /// 100x50 and 99999x720 are well formed but out of range, and 1280x720x3 fails for its third
    /// part.
    /// </summary>
    [Theory]
    [InlineData("1280x720", true, 1280, 720)]
    [InlineData(" 1920 × 1080 ", true, 1920, 1080)]
    [InlineData("1920X1200", true, 1920, 1200)]
    [InlineData("", false, 0, 0)]
    [InlineData("big", false, 0, 0)]
    [InlineData("1280x", false, 0, 0)]
    [InlineData("-1280x720", false, 0, 0)]
    [InlineData("100x50", false, 0, 0)]
    [InlineData("99999x720", false, 0, 0)]
    [InlineData("1280x720x3", false, 0, 0)]
    public void Sizes_are_read_in_their_stored_form_and_only_in_range(string text, bool ok, int width, int height)
    {
        Assert.Equal(ok, ScreenSize.TryParse(text, out var size));
        // A failed read must also leave the size at 0 by 0, not at a half-read width such as the
        // 1280 in "1280x".
        Assert.Equal(new ScreenSize(width, height), size);
        // Writing a size out and reading it again must give the same size, whichever accepted
        // spelling it came from.
        if (ok) Assert.True(ScreenSize.TryParse(size.ToString(), out var again) && again == size);
    }
}
