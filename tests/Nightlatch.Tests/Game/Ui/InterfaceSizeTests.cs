using System.Numerics;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.Ui.SoundCues;
using Nightlatch.Tests.Game.FrontEnd;

namespace Nightlatch.Tests.Game.Ui;

/// <summary>The interface size setting over every canvas, and the smallest text at the size as built.</summary>
public sealed class InterfaceSizeTests
{
    [Theory]
    // width, height, size, the part kept whole (0: none), expected pixels per unit
    [InlineData(1280, 720, 1f, 1280f, 720f, 1f)]
    [InlineData(1920, 1080, 1f, 0f, 0f, 1.5f)]
    [InlineData(1280, 720, 1.5f, 0f, 0f, 1.5f)]
    [InlineData(1280, 720, 0.75f, 1280f, 720f, 0.75f)]
    // A layout pinned to every edge cannot grow in a 16:9 window...
    [InlineData(1280, 720, 1.5f, 1280f, 720f, 1f)]
    [InlineData(1920, 1080, 1.5f, 1280f, 720f, 1.5f)]
    // ...a box grows until it touches the window's edge.
    [InlineData(1280, 720, 1.5f, 1000f, 660f, 720f / 660f)]
    [InlineData(2560, 1440, 1.05f, 1000f, 660f, 2.1f)]
    [InlineData(2560, 1440, 1.25f, 1000f, 660f, 1440f / 660f)]
    public void A_larger_interface_grows_each_canvas_as_far_as_its_kept_part_fits(int width, int height, float size, float keepX, float keepY, float expected)
    {
        var scaler = new CanvasScaler { MatchWidthOrHeight = 1f, KeepWhole = new Vector2(keepX, keepY) };
        Assert.Equal(expected, scaler.ComputeScaleFactor(width, height, size), 3);
    }

    [Fact]
    public void The_setting_reaches_every_canvas_of_play_at_once()
    {
        using var game = new GameTestHost(p =>
        {
            p.SetString("TutorialPlayed", "true");
            PrefKeys.UiScale.Set(p, 1.5f);
        });
        game.Frame();
        Assert.Equal(1.5f, game.Host.Ui.Scale);
        float Factor(string canvas) => game.Object(canvas).GetComponent<Canvas>()!.ScaleFactor;
        // The HUD and the cues grow freely; the panels' box as far as the window lets it.
        Assert.Equal(1.5f, Factor("ControlsCanvas"), 3);
        Assert.Equal(1.5f, Factor(SoundCueBuilder.CanvasName), 3);
        Assert.Equal(720f / 660f, Factor("PanelCanvas"), 3);
        // The prompt's text is drawn half as large again.
        var prompt = game.Object("InteractObjText").GetComponent<RectTransform>()!;
        Assert.Equal(1.5f, prompt.ScreenScale.Y, 3);
    }

    [Fact]
    public void At_the_size_as_built_no_text_of_the_menu_or_of_play_is_under_24_pixels_at_1080p()
    {
        var small = new List<string>();
        foreach (var game in new[] { MenuHost.Returning(), new GameTestHost(p => p.SetString("TutorialPlayed", "true")) })
        {
            using (game)
            {
                game.Host.Screen.Width = 1920;
                game.Host.Screen.Height = 1080;
                game.Frame();
                var texts = new List<UiText>();
                game.Scene.GetComponentsInScene(texts);
                foreach (var text in texts)
                {
                    var canvas = CanvasOf(text);
                    if (canvas == null || canvas.GetComponent<CanvasScaler>() == null) continue;
                    float scale = canvas.GetComponent<CanvasScaler>()!.ComputeScaleFactor(1920, 1080, 1f);
                    float pixels = text.FontSize * scale * text.Transform.LocalScale.Y;
                    if (pixels < 23.5f) small.Add($"{game.Scene.Name}/{text.Object.Name}: {pixels:0.#} px");
                }
            }
        }
        Assert.Empty(small);
    }

    private static Canvas? CanvasOf(UiText text)
    {
        Canvas? found = null;
        for (var t = text.Transform; t != null; t = t.Parent)
            found = t.Object.GetComponent<Canvas>() ?? found;
        return found;
    }
}
