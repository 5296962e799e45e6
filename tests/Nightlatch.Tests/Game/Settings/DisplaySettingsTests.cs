/*
 * Starts the main menu with display preferences already stored and checks what reaches the
 * application's frame rate, the screen and the frame-rate label after a frame. The last test goes
 * both ways, from the stored mode to the window and from the window back to the store and the
 * settings row.
 */
using Nightlatch.Game.Persistence;
using Nightlatch.Game.Settings;
using Nightlatch.Tests.Game.FrontEnd;

namespace Nightlatch.Tests.Game.Settings;

/// <summary>The display settings reaching the window each frame, and the window's own full-screen keys reaching the settings.</summary>
public sealed class DisplaySettingsTests
{
    /// <summary>
    /// The stored cap is a choice, not a rate: 1 gives 30, 2 gives 60, 3 gives 120 and 4 gives 144
    /// frames a second. The other columns vary so that vsync and the label are each tried on and
    /// off.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 60, false)]
    [InlineData(1, 1, 30, true)]
    [InlineData(4, 0, 144, true)]
    [InlineData(3, 1, 120, false)]
    public void The_frame_cap_vsync_scale_and_label_reach_the_window(int cap, int showFps, int expectedCap, bool vsync)
    {
        using var game = MenuHost.Returning(p =>
        {
            PrefKeys.FrameCap.Set(p, cap);
            PrefKeys.VSync.Set(p, vsync ? 1 : 0);
            PrefKeys.ShowFps.Set(p, showFps == 1 ? 1 : 0);
            PrefKeys.ResolutionScale.Set(p, 0.8f);
        });
        game.Frame();
        Assert.Equal(expectedCap, game.Host.Application.TargetFrameRate);
        Assert.Equal(vsync, game.Host.Screen.VSync);
        Assert.Equal(0.8f, game.Host.Screen.ResolutionScale);
        Assert.Equal(showFps == 1, game.Object("FpsLabel").ActiveSelf);
    }

    [Fact]
    public void No_cap_runs_unbounded()
    {
        // Choice 0 is no cap, and the application takes a target of 0 as unbounded.
        using var game = MenuHost.Returning(p => PrefKeys.FrameCap.Set(p, 0));
        game.Frame();
        Assert.Equal(0, game.Host.Application.TargetFrameRate);
    }

    [Fact]
    public void Full_screen_follows_the_setting_and_the_setting_follows_F11()
    {
        using var game = MenuHost.Returning(p => PrefKeys.WindowMode.Set(p, 1));
        game.Frame();
        Assert.True(game.Host.Screen.FullScreen);

        game.Click("SettingsButton");
        game.Frame();
        game.Click("DisplayTab");
        // What F11 does on the desktop: the window leaves full screen by itself.
        game.Host.Screen.FullScreen = false;
        // The preference follows the window only once a frame has run.
        game.Frame();
        Assert.Equal(0, PrefKeys.WindowMode.Get(game.Prefs));
        var row = game.Find<SettingsScreen>().Rows.First(r => r.Setting == SettingsCatalog.WindowMode);
        Assert.Equal("Windowed", row.Value.Text);
        Assert.False(game.Host.Screen.FullScreen);

        // One click from windowed reaches borderless, which also counts as full screen.
        game.Click(PrefKeys.WindowMode.Key + "Choice");
        game.Frame();
        Assert.True(game.Host.Screen.FullScreen);
    }
}
