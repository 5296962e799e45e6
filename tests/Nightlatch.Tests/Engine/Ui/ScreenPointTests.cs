/*
 * Checks the conversion from a window pixel to a point in a rect's own space, measured from its
 * pivot in canvas units. The tests place a rect, convert a point and compare the result; no frame
 * is stepped, so the conversion works on layout brought up to date on demand. A point outside the
 * rect still converts, and false is returned for a rect that has collapsed to zero scale.
 */
using System.Numerics;
using Nightlatch.Engine.Ui;

namespace Nightlatch.Tests.Engine.Ui;

public sealed class ScreenPointTests : IDisposable
{
    private readonly UiFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    // pivot, window point → local point from the pivot (canvas units)
    [InlineData(0.5f, 0.5f, 200f, 200f, 0f, 0f)]       // the centre
    [InlineData(0.5f, 0.5f, 260f, 200f, 60f, 0f)]      // the right edge of a 120-wide rect
    [InlineData(0.5f, 0.5f, 100f, 140f, -100f, -60f)]  // outside, lower left
    [InlineData(0f, 0f, 140f, 160f, 0f, 0f)]           // corner pivot: the lower-left corner
    [InlineData(0f, 0f, 260f, 240f, 120f, 80f)]        // the far corner
    [InlineData(0f, 0f, 500f, 100f, 360f, -60f)]       // outside
    public void Local_points_are_measured_from_the_pivot_inside_and_outside(float pivotX, float pivotY, float sx, float sy, float lx, float ly)
    {
        var canvas = _f.Canvas();
        var border = UiFactory.CreateRect(canvas.Transform, "Border");
        // A 120×80 rect whose lower-left corner is at (140, 160), whatever the pivot.
        border.SetAnchors(Vector2.Zero, Vector2.Zero);
        border.Pivot = new Vector2(pivotX, pivotY);
        border.SizeDelta = new Vector2(120, 80);
        // The position places the pivot, so it moves along with it: for a centre pivot it is (140
        // + 60, 160 + 40) = (200, 200), and for a corner pivot (140, 160).
        border.AnchoredPosition = new Vector2(140 + 120 * pivotX, 160 + 80 * pivotY);

        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(border, new Vector2(sx, sy), null, out var local));
        Assert.Equal(lx, local.X, 3);
        Assert.Equal(ly, local.Y, 3);
    }

    [Fact]
    public void Local_points_are_in_canvas_units_on_a_scaled_canvas()
    {
        _f.Host.Screen.Width = 2560;
        _f.Host.Screen.Height = 1440;
        var canvas = _f.Canvas();
        var border = UiFactory.CreateRect(canvas.Transform, "Border");
        border.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(200, 200));   // pixels 200..600
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(border, new Vector2(300, 700), null, out var local));
        // At scale 2 the pixel (300, 700) is the canvas point (150, 350); less the pivot at (100,
        // 100) that leaves (50, 250). The y lies above the rect's height of 200, which is allowed.
        Assert.Equal(new Vector2(50, 250), local);
        Assert.Equal(new Vector2(200, 200), border.Size);
    }

    [Fact]
    public void A_rect_scaled_to_zero_has_no_local_points()
    {
        var canvas = _f.Canvas();
        var border = UiFactory.CreateRect(canvas.Transform, "Border");
        // A scale of zero puts the whole rect on one point, so no unique local point exists to
        // return.
        border.Transform.LocalScale = Vector3.Zero;
        Assert.False(RectTransformUtility.ScreenPointToLocalPointInRectangle(border, new Vector2(1, 1), null, out _));
    }
}
