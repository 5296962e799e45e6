/*
 * Boots the game headless, brings up its screens one after another and checks what the UI would
 * paint against the window's size. Resize sets that size and runs one frame, and AssertLaidOut
 * then reads the paint list. Each later change of screen is likewise followed by at least one
 * frame before the next check, so the check sees the new layout.
 */
using Nightlatch.Engine.Ui;
using Nightlatch.Game;

namespace Nightlatch.Tests.Game.FrontEnd;

/// <summary>
/// Every screen of the front end, and the HUD, at window sizes from 800 × 600 to 3840 × 2160 and shapes from 4:3 to
/// 21:9: nothing shown lies off the window, and no text is drawn smaller than a readable size. A live resize re-fits
/// on the next frame.
/// </summary>
public sealed class ScreenLayoutTests
{
    /// <summary>
    /// Compared after scaling: a font size of 24 passes at a scale of 0.5 (12 px) and fails at 0.4
    /// (9.6 px).
    /// </summary>
    private const float MinTextPixels = 12f;

    public static TheoryData<int, int> Sizes => new()
    {
        { 800, 600 }, { 1024, 768 }, { 1280, 720 }, { 1280, 1024 }, { 1920, 1080 }, { 2560, 1080 }, { 3440, 1440 }, { 3840, 2160 },
    };

    private static void AssertLaidOut(GameTestHost game, string where)
    {
        var graphics = new List<UiGraphic>();
        game.Host.Ui.CollectPaintList(graphics);
        // An empty paint list would let the loop below pass without checking anything.
        Assert.NotEmpty(graphics);
        int w = game.Host.Screen.Width, h = game.Host.Screen.Height;
        foreach (var g in graphics)
        {
            var r = g.RectTransform!.ScreenRect;
            // An edge may overhang by up to 1.5 pixels, so at a width of 800 a right edge at 801.5
            // still passes.
            const float slack = 1.5f;
            Assert.True(r.X >= -slack && r.Y >= -slack && r.Max.X <= w + slack && r.Max.Y <= h + slack,
                $"{where} at {w}x{h}: '{g.Name}' under '{g.Transform.Parent?.Object.Name}' lies off the window ({r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0})");
            if (g is UiText t && t.Text.Length > 0)
            {
                float px = t.FontSize * g.RectTransform.ScreenScale.Y;
                Assert.True(px >= MinTextPixels, $"{where} at {w}x{h}: '{t.Name}' is drawn at {px:0.0} px");
            }
        }
    }

    private static void Resize(GameTestHost game, int w, int h)
    {
        game.Host.Screen.Width = w;
        game.Host.Screen.Height = h;
        game.Frame();
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_gate_splash_and_loading_screens_fit(int w, int h)
    {
        using var game = new GameTestHost(scene: "PrivacyGate");
        Resize(game, w, h);
        AssertLaidOut(game, "gate");
        game.Host.Scenes.LoadScene("Splash");
        game.Frame();
        game.Step(2f);
        AssertLaidOut(game, "splash");
        game.Host.Scenes.LoadScene("Loading");
        game.Frames(2);
        AssertLaidOut(game, "loading");
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_menu_panel_fits(int w, int h)
    {
        using var game = MenuHost.Returning();
        Resize(game, w, h);
        AssertLaidOut(game, "menu");
        // Each panel is closed before the next opens, because Click throws when a button is
        // missing or cannot be used.
        foreach (var (open, close) in new[]
        {
            ("SkinsButton", "ShopBackButton"), ("DailyRewardButton", "DailyCloseButton"), ("SettingsButton", "SettingBackButton"), ("QuitButton", "ExitNoButton"),
        })
        {
            game.Click(open);
            game.Frame();
            AssertLaidOut(game, open);
            game.Click(close);
            game.Frame();
        }
        // Switched on directly, so the panel is measured without starting a game.
        game.Menu().loading!.SetActive(true);
        game.Frame();
        AssertLaidOut(game, "loading panel");
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    [InlineData(3840, 2160)]
    public void The_hud_and_its_panels_fit(int w, int h)
    {
        // The host stores preferences before it loads the scene, so the flag is already set when
        // the scene is built.
        using var game = new GameTestHost(p => p.SetString("TutorialPlayed", "true"));
        Resize(game, w, h);
        AssertLaidOut(game, "objective panel");
        game.StartPlay();
        AssertLaidOut(game, "hud");
        game.Control.PauseGame();
        game.Frame();
        AssertLaidOut(game, "pause panel");
    }

    [Fact]
    public void A_live_resize_re_fits_the_menu_on_the_next_frame()
    {
        using var game = MenuHost.Returning();
        // One host goes through all the sizes, both growing and shrinking, so a layout left over
        // from the previous size would fail.
        foreach (var (w, h) in new[] { (1280, 720), (800, 600), (2560, 1080), (1024, 768), (3840, 2160) })
        {
            Resize(game, w, h);
            AssertLaidOut(game, "menu after resize");
        }
    }
}
