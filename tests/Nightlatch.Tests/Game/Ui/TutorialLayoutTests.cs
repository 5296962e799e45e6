using System.Numerics;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Services.Ads;

namespace Nightlatch.Tests.Game.Ui;

/// <summary>The tutorial's instruction panels in the real scene against the banner that play shows at the top.</summary>
public sealed class TutorialLayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    public void No_instruction_panel_lies_under_the_top_banner(int width, int height)
    {
        using var game = new GameTestHost();
        game.Host.Screen.Width = width;
        game.Host.Screen.Height = height;
        game.Frame();

        // Every instruction box, the walk panel's inside its full-screen holder.
        var boxes = new List<RectTransform>();
        game.Find<Nightlatch.Game.Story.TutorialManager>().tutorialUI!.GetComponentsInChildren(boxes, includeInactive: true);
        boxes.RemoveAll(r => r.Object.Name != "Box");
        Assert.Equal(Nightlatch.Game.Ui.TutorialTexts.Titles.Length, boxes.Count);
        foreach (var rect in boxes)
        {
            string name = rect.Transform.Parent!.Object.Name;
            var panel = rect.ScreenRect;
            var banner = Banner(width, height, rect.ScreenScale.Y);
            bool overlap = panel.X < banner.Max.X && banner.X < panel.Max.X && panel.Y < banner.Max.Y && banner.Y < panel.Max.Y;
            Assert.False(overlap, $"{name} at {panel.Min}-{panel.Max} lies under the banner at {banner.Min}-{banner.Max} ({width}×{height})");
        }
    }

    // The top-left banner as the overlay places it, in window pixels (origin bottom-left).
    internal static Rect Banner(int width, int height, float scale)
    {
        float w = AdSize.Banner.Width * scale, h = AdSize.Banner.Height * scale;
        return new Rect(AdOverlayLayout.TopLeftInset * scale, height - (AdOverlayLayout.Margin * scale) - h, w, h);
    }
}
