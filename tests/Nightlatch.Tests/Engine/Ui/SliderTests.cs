/*
 * Drives a slider with the pointer and from code, and checks its value, its change events and its
 * parts on screen. The constructor builds one slider from 0 to 1 at 0.5 and records each
 * notification in a list, so a test can check both the final value and how often listeners were
 * told.
 */
using System.Numerics;
using Nightlatch.Engine.Ui;

namespace Nightlatch.Tests.Engine.Ui;

public sealed class SliderTests : IDisposable
{
    private readonly UiFixture _f = new();
    private readonly UiSlider _slider;
    private readonly List<float> _changes = new();

    public SliderTests()
    {
        var canvas = _f.Canvas();
        // 300×30 centred: x from 490 to 790.
        _slider = UiFactory.CreateSlider(canvas.Transform, "Volume", 0f, 1f, 0.5f);
        // Subscribed after creation, so the list starts empty and the initial 0.5 is not in it.
        _slider.ValueChanged += v => _changes.Add(v);
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Pressing_and_dragging_set_the_value_from_the_pointer_x_clamped_outside_the_track()
    {
        // The track is 300 pixels wide from 490, so 565 gives 75 / 300 = 0.25 and 715 gives 0.75.
        _f.Press(565, 360);
        Assert.Equal(0.25f, _slider.Value, 4);
        _f.MoveTo(715, 500);    // off the track vertically: still dragging
        Assert.Equal(0.75f, _slider.Value, 4);
        _f.MoveTo(2000, 360);
        Assert.Equal(1f, _slider.Value);
        _f.MoveTo(-50, 360);
        Assert.Equal(0f, _slider.Value);
        _f.Release(-50, 360);
        _f.MoveTo(700, 360);   // released: moving no longer changes it
        Assert.Equal(new[] { 0.25f, 0.75f, 1f, 0f }, _changes.Select(v => MathF.Round(v, 4)));
    }

    [Fact]
    public void The_range_maps_the_track_and_whole_numbers_round()
    {
        _slider.MinValue = 1f;
        _slider.MaxValue = 100f;
        _slider.WholeNumbers = true;
        // Raising the minimum to 1 leaves the old value of 0.5 out of range, so notices from the
        // set-up are dropped before the press is measured.
        _changes.Clear();
        _f.Press(490 + 300 * 0.333f, 360);
        // The press lands at 0.333 of the track: 1 + 0.333 × 99 = 33.97, which rounds to 34.
        Assert.Equal(34f, _slider.Value);
        Assert.Equal(new[] { 34f }, _changes);
    }

    [Fact]
    public void The_fill_and_handle_follow_the_value()
    {
        _slider.Value = 0.2f;
        _f.Frame();
        var fill = _slider.FillRect!;
        var handle = _slider.HandleRect!;
        // A value of 0.2 fills 60 of the 300 pixels, so the fill ends at 550, where the handle is
        // centred.
        RectLayoutTests.AssertRect(fill.ScreenRect, 490, 345, 60, 30);
        Assert.Equal(550f, handle.ScreenRect.Center.X, 3);
    }

    [Fact]
    public void Setting_from_code_notifies_once_per_change_and_clamps()
    {
        _slider.Value = 0.5f;                  // unchanged
        // Clamped to 1 before listeners hear of it, which is why the list holds 1 and not 3.
        _slider.Value = 3f;
        _slider.SetValueWithoutNotify(0.1f);
        Assert.Equal(0.1f, _slider.Value);
        Assert.Equal(new[] { 1f }, _changes);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer()
    {
        _slider.Interactable = false;
        _f.Press(565, 360);
        _f.MoveTo(700, 360);
        Assert.Equal(0.5f, _slider.Value);
        Assert.Empty(_changes);
    }
}
