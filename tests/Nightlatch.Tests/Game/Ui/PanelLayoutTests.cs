/*
 * Measures where panels, titles, buttons and sliders land in window pixels once the real scene has
 * been laid out. At builds the host, sets the window size and runs one frame; the tests then read
 * ScreenRect values and compare their edges. Y grows upward, so a rect's Y is its bottom edge and
 * Max.Y its top. Margins and the banner are multiplied by the element's ScreenScale, which keeps
 * the limits in step with the window size.
 */
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Ui;

namespace Nightlatch.Tests.Game.Ui;

/// <summary>The play screens' titles, buttons and sliders in the real scene, at the window sizes players use.</summary>
public sealed class PanelLayoutTests
{
    /// <summary>
    /// Three shapes of window, 16:9, 4:3 and about 2.37:1, so a layout that fits by width alone or
    /// height alone is caught.
    /// </summary>
    public static readonly TheoryData<int, int> Sizes = new() { { 1280, 720 }, { 800, 600 }, { 2560, 1080 } };

    private static GameTestHost At(int width, int height)
    {
        var game = new GameTestHost(p => p.SetString("TutorialPlayed", "true"));
        game.Host.Screen.Width = width;
        game.Host.Screen.Height = height;
        // The size must be set before this frame, which lays the scene out for it; rects read
        // earlier would belong to another window size.
        game.Frame();
        return game;
    }

    /// <summary>
    /// Path is relative to the holder and may go down several levels. A missing child or one
    /// without a RectTransform throws with both names, so a renamed object doesn't end in a bare
    /// null error.
    /// </summary>
    private static RectTransform Rect(GameTestHost game, string holder, string path)
        => game.Object(holder).Transform.Find(path)?.Object.GetComponent<RectTransform>()
           ?? throw new InvalidOperationException($"No {path} under {holder}.");

    /// <summary>
    /// Strict comparisons mean that touching edges don't overlap: spans 0 to 10 and 10 to 20 fail
    /// the test 10 &lt; 10.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_hint_list_and_settings_titles_lie_clear_of_the_top_banner(int width, int height)
    {
        using var game = At(width, height);
        foreach (var (holder, path) in new[] { ("HintList", "Title"), ("HintList", "BackButton"), ("HintList", "Task0"), ("SettingsBox", "Heading") })
        {
            var rect = Rect(game, holder, path);
            // The banner is rebuilt for each element from that element's own scale, so both are in
            // the same window pixels.
            var banner = TutorialLayoutTests.Banner(width, height, rect.ScreenScale.Y);
            Assert.False(Overlap(rect.ScreenRect, banner),
                $"{holder}/{path} at {rect.ScreenRect.Min}-{rect.ScreenRect.Max} lies under the banner at {banner.Min}-{banner.Max} ({width}×{height})");
        }
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_hint_rows_stay_above_the_hint_box(int width, int height)
    {
        using var game = At(width, height);
        // Rows are numbered from Task0, so the last is Count - 1, and the check follows the list
        // when objectives are added.
        var last = Rect(game, "HintList", "Task" + (Nightlatch.Game.Story.ObjectiveTexts.Count - 1)).ScreenRect;
        var box = Rect(game, "HintList", "HintBox").ScreenRect;
        var title = Rect(game, "HintList", "Title").ScreenRect;
        var first = Rect(game, "HintList", "Task0").ScreenRect;
        Assert.True(last.Y > box.Max.Y, $"the last row {last.Min}-{last.Max} runs into the hint box {box.Min}-{box.Max}");
        Assert.True(title.Y > first.Max.Y, $"the title {title.Min}-{title.Max} runs into the first row {first.Min}-{first.Max}");
    }

    [Theory]
    [InlineData("VolumeSlider", 0f)]
    [InlineData("VolumeSlider", 1f)]
    [InlineData("SensitivitySlider", 0f)]
    [InlineData("SensitivitySlider", 1f)]
    public void A_slider_knob_stays_within_its_track_at_the_ends(string name, float fraction)
    {
        using var game = At(1280, 720);
        var slider = game.Object(name).GetComponent<UiSlider>()!;
        slider.NormalizedValue = fraction;
        game.Frame();
        var track = slider.GetComponent<RectTransform>()!.ScreenRect;
        var knob = slider.HandleRect!.ScreenRect;
        // The 0.01 allows for rounding at the outer edges. With a track from 100 to 300 and a knob
        // 20 wide, fraction 1 should give a knob from 280 to 300.
        Assert.InRange(knob.X, track.X - 0.01f, track.Max.X);
        Assert.InRange(knob.Max.X, track.X, track.Max.X + 0.01f);
        // At an end the knob sits flush with it, so the track still reads as full or empty.
        Assert.Equal(fraction == 0f ? track.X : track.Max.X, fraction == 0f ? knob.X : knob.Max.X, 2);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_tutorial_start_panels_button_and_key_hint_sit_inside_it(int width, int height)
    {
        using var game = At(width, height);
        var panel = Rect(game, "TutorialCanvas", "TutorialStartPanel");
        // Eight layout units turned into pixels: at a scale of 1.5 the margin is 12.
        var margin = 8f * panel.ScreenScale.Y;
        foreach (var path in new[] { "ContinueButton", "ContinueButton/KeyHint" })
        {
            var rect = panel.Transform.Find(path)!.Object.GetComponent<RectTransform>()!.ScreenRect;
            var box = panel.ScreenRect;
            Assert.True(rect.Y >= box.Y + margin && rect.Max.Y <= box.Max.Y - margin,
                $"{path} at {rect.Min}-{rect.Max} has no room inside the panel {box.Min}-{box.Max} ({width}×{height})");
        }
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_objective_line_keeps_a_gap_above_the_hints_button(int width, int height)
    {
        using var game = At(width, height);
        var line = game.Object("ObjectiveText").GetComponent<RectTransform>()!;
        var button = game.Object("HintButton").GetComponent<RectTransform>()!.ScreenRect;
        // Bottom of the line minus top of the button, so an overlap gives a negative gap and fails
        // too.
        float gap = line.ScreenRect.Y - button.Max.Y;
        Assert.True(gap >= 8f * line.ScreenScale.Y, $"the objective line {line.ScreenRect.Min}-{line.ScreenRect.Max} is {gap} above the hints button {button.Min}-{button.Max}");
    }
}
