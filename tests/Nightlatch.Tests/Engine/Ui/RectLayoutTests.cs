/*
 * Checks how UI rects become window pixels: anchors, pivot, position and size are resolved inside
 * the parent rect, then multiplied by the canvas scale. A test builds a small tree through the
 * fixture, sets the screen size and rect values, and compares ScreenRect with figures worked out
 * by hand, in most cases after stepping a frame. Pixels count from the window's lower-left corner
 * with y upwards, and a 1280×720 window gives a canvas scale of 1. LayoutVersion is the witness
 * for which rects were recomputed. The slider tests borrow AssertRect.
 */
using System.Numerics;
using Nightlatch.Engine.Ui;

namespace Nightlatch.Tests.Engine.Ui;

public sealed class RectLayoutTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so screen size and canvases
    /// set in one case do not reach the next.
    /// </summary>
    private readonly UiFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Compares the four numbers within a thousandth of a pixel, because scaling leaves small float
    /// errors. A NaN fails too, since a comparison with NaN is false.
    /// </summary>
    internal static void AssertRect(Rect actual, float x, float y, float w, float h)
    {
        const float eps = 1e-3f;
        Assert.True(MathF.Abs(actual.X - x) < eps && MathF.Abs(actual.Y - y) < eps
                    && MathF.Abs(actual.Width - w) < eps && MathF.Abs(actual.Height - h) < eps,
            $"expected (x {x}, y {y}, w {w}, h {h}), got {actual}");
    }

    /// <summary>
    /// Third row: the anchor is the window's upper-right corner (1280, 720) and the pivot is the
    /// rect's own upper-right corner. The position (-10, -20) puts that corner at (1270, 700), and
    /// a size of 200×50 leaves the lower-left corner at (1070, 650). With stretched anchors the
    /// size is a difference from the anchor span instead: -40 on a width of 1280 gives 1240, split
    /// evenly by the centre pivot, so x starts at 20.
    /// </summary>
    [Theory]
    // window w, h, match | anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta | expected pixels
    [InlineData(1280, 720, 0.5f, .5f, .5f, .5f, .5f, .5f, .5f, 0f, 0f, 100f, 100f, 590f, 310f, 100f, 100f)]
    [InlineData(2560, 1440, 0.5f, .5f, .5f, .5f, .5f, .5f, .5f, 0f, 0f, 100f, 100f, 1180f, 620f, 200f, 200f)]
    [InlineData(1280, 720, 0.5f, 1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 200f, 50f, 1070f, 650f, 200f, 50f)]
    [InlineData(2560, 1440, 0.5f, 1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 200f, 50f, 2140f, 1300f, 400f, 100f)]
    [InlineData(1600, 720, 1f, 1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 200f, 50f, 1390f, 650f, 200f, 50f)]
    [InlineData(1280, 720, 0.5f, 0f, 0f, 1f, 1f, .5f, .5f, 0f, 0f, -40f, -40f, 20f, 20f, 1240f, 680f)]
    [InlineData(1600, 720, 1f, 0f, 0f, 1f, 1f, .5f, .5f, 0f, 0f, -40f, -40f, 20f, 20f, 1560f, 680f)]
    [InlineData(2560, 1440, 0.5f, 0f, 0f, 1f, 1f, .5f, .5f, 0f, 0f, -40f, -40f, 40f, 40f, 2480f, 1360f)]
    [InlineData(1280, 720, 0.5f, 0f, 0f, 1f, 0f, .5f, 0f, 0f, 10f, 0f, 80f, 0f, 10f, 1280f, 80f)]
    [InlineData(1600, 720, 1f, 0f, 0f, 1f, 0f, .5f, 0f, 0f, 10f, 0f, 80f, 0f, 10f, 1600f, 80f)]
    [InlineData(1280, 720, 0.5f, .5f, .5f, .5f, .5f, 0f, 0f, 0f, 0f, 100f, 50f, 640f, 360f, 100f, 50f)]
    [InlineData(1280, 720, 0.5f, 0f, 1f, 0f, 1f, 0f, 1f, 30f, -30f, 10f, 20f, 30f, 670f, 10f, 20f)]
    public void Anchors_pivot_and_size_place_the_rect_in_window_pixels(
        int width, int height, float match,
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float x, float y, float w, float h)
    {
        _f.Host.Screen.Width = width;
        _f.Host.Screen.Height = height;
        var canvas = _f.Canvas();
        // A match of 1 follows the height alone, so a 1600×720 window keeps scale 1 and the canvas
        // becomes 1600 units wide instead of growing its contents.
        canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = match;
        var rect = UiFactory.CreateRect(canvas.Transform, "Item");
        rect.SetAnchors(new Vector2(aMinX, aMinY), new Vector2(aMaxX, aMaxY));
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.AnchoredPosition = new Vector2(posX, posY);
        rect.SizeDelta = new Vector2(sizeX, sizeY);

        _f.Frame();

        AssertRect(rect.ScreenRect, x, y, w, h);
    }

    /// <summary>
    /// The scale is 2 to the power of the blended logarithms of width/1280 and height/720. For
    /// 2560×720 at match 0.5 the ratios are 2 and 1, their logarithms 1 and 0, the blend 0.5 and
    /// the scale √2; a plain average would give 1.5.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.5f, 1f)]
    [InlineData(1920, 1080, 0.5f, 1.5f)]
    [InlineData(640, 360, 0.5f, 0.5f)]
    [InlineData(2560, 720, 0.5f, 1.41421356f)]   // twice as wide, as high: the geometric mean
    [InlineData(2560, 720, 0f, 2f)]
    [InlineData(2560, 720, 1f, 1f)]
    [InlineData(1280, 1440, 0.5f, 1.41421356f)]
    public void The_scaler_blends_width_and_height_ratios_in_log_space(int width, int height, float match, float expected)
    {
        _f.Host.Screen.Width = width;
        _f.Host.Screen.Height = height;
        var canvas = _f.Canvas();
        canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = match;

        // ScaleFactor is read before a frame has run, so it has to reflect the new screen size and
        // match value without waiting for layout.
        Assert.Equal(expected, canvas.ScaleFactor, 4);
        var root = canvas.GetComponent<RectTransform>()!;
        _f.Frame();
        // The root rect fills the window in pixels, while its Size stays in canvas units: pixels
        // divided by the scale, 2560 / 1.414 ≈ 1810 in the blended case.
        AssertRect(root.ScreenRect, 0, 0, width, height);
        Assert.Equal(width / expected, root.Size.X, 2);
    }

    [Fact]
    public void A_canvas_without_a_scaler_uses_one_pixel_per_unit()
    {
        var obj = _f.Host.CreateObject("Bare");
        obj.AddComponent<RectTransform>();
        var canvas = obj.AddComponent<Canvas>();
        // The width differs from 1280 on purpose: a scaler would turn it into another factor, so a
        // result of 1 shows that none is applied.
        _f.Host.Screen.Width = 1920;
        Assert.Equal(1f, canvas.ScaleFactor);
    }

    [Fact]
    public void Nested_rects_lay_out_inside_their_parent_and_scale_with_the_canvas()
    {
        var canvas = _f.Canvas();
        var panel = UiFactory.CreateRect(canvas.Transform, "Panel");
        panel.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(400, 200));
        var inner = UiFactory.CreateRect(panel.Transform, "Inner");
        inner.Stretch(10);
        var badge = UiFactory.CreateRect(inner.Transform, "Badge");
        // Place uses its first argument as anchor and pivot together, so the badge's upper-right
        // corner sits 5 units inside that of the inner rect. That rect ends at (490, 290), the
        // badge at (485, 285), and its lower-left corner is (435, 245).
        badge.Place(Vector2.One, new Vector2(-5, -5), new Vector2(50, 40));

        _f.Frame();
        AssertRect(panel.ScreenRect, 100, 100, 400, 200);
        AssertRect(inner.ScreenRect, 110, 110, 380, 180);
        AssertRect(badge.ScreenRect, 435, 245, 50, 40);
        Assert.Equal(new Vector2(380, 180), inner.Size);

        // Twice the window in both directions doubles the pixel rect, but Size must stay the same
        // because it is in canvas units.
        _f.Host.Screen.Width = 2560;
        _f.Host.Screen.Height = 1440;
        _f.Frame();
        AssertRect(badge.ScreenRect, 870, 490, 100, 80);
        Assert.Equal(new Vector2(380, 180), inner.Size);
    }

    [Fact]
    public void The_transform_scale_grows_the_subtree_about_the_pivot_and_its_position_offsets_it()
    {
        var canvas = _f.Canvas();
        var panel = UiFactory.CreateRect(canvas.Transform, "Panel");
        panel.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100));
        var child = UiFactory.CreateRect(panel.Transform, "Child");
        child.Place(Vector2.One, Vector2.Zero, new Vector2(20, 20));
        _f.Frame();
        AssertRect(child.ScreenRect, 670, 390, 20, 20);

        // The panel's pivot is its centre at (640, 360). Doubling moves its edges to 540 and 740
        // across, and the child, still in the upper-right corner, becomes 40 pixels wide and
        // starts at 700. Size ignores the scale.
        panel.Transform.LocalScale = new Vector3(2, 2, 1);
        _f.Frame();
        AssertRect(panel.ScreenRect, 540, 260, 200, 200);
        AssertRect(child.ScreenRect, 700, 420, 40, 40);
        Assert.Equal(new Vector2(100, 100), panel.Size);

        panel.Transform.LocalScale = Vector3.One;
        // The local position is added to what the anchors give: 590 + 30 = 620 and 310 - 10 = 300.
        panel.Transform.LocalPosition = new Vector3(30, -10, 0);
        _f.Frame();
        AssertRect(panel.ScreenRect, 620, 300, 100, 100);
    }

    [Fact]
    public void Layout_recomputes_only_what_changed()
    {
        var canvas = _f.Canvas();
        var panel = UiFactory.CreateRect(canvas.Transform, "Panel");
        var child = UiFactory.CreateRect(panel.Transform, "Child");
        var sibling = UiFactory.CreateRect(canvas.Transform, "Sibling");
        _f.Frame();
        // The versions are compared with these values later, so they are taken after the first
        // frame has settled the layout.
        int p = panel.LayoutVersion, c = child.LayoutVersion, s = sibling.LayoutVersion;

        for (int i = 0; i < 5; i++) _f.Frame();
        Assert.Equal((p, c, s), (panel.LayoutVersion, child.LayoutVersion, sibling.LayoutVersion));

        // Only the panel is touched. Its child must follow because it is laid out inside the
        // panel, while the sibling's version has to stay put.
        panel.SizeDelta = new Vector2(300, 300);
        _f.Frame();
        Assert.True(panel.LayoutVersion > p && child.LayoutVersion > c, "a parent's change reaches its children");
        Assert.Equal(s, sibling.LayoutVersion);

        panel.SizeDelta = new Vector2(300, 300);   // same value: nothing to do
        (p, c, s) = (panel.LayoutVersion, child.LayoutVersion, sibling.LayoutVersion);
        _f.Frame();
        Assert.Equal((p, c, s), (panel.LayoutVersion, child.LayoutVersion, sibling.LayoutVersion));

        // With match 0 the width alone decides, so going from 1280 to 1600 changes the canvas
        // scale from 1 to 1.25.
        canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = 0f;
        _f.Host.Screen.Width = 1600;
        _f.Frame();
        Assert.True(sibling.LayoutVersion > s && child.LayoutVersion > c, "a window resize lays out everything");
    }

    [Fact]
    public void A_rect_moved_to_another_parent_lays_out_in_the_new_one()
    {
        var canvas = _f.Canvas();
        var left = UiFactory.CreateRect(canvas.Transform, "Left");
        left.Place(Vector2.Zero, Vector2.Zero, new Vector2(100, 100));
        var right = UiFactory.CreateRect(canvas.Transform, "Right");
        right.Place(Vector2.One, Vector2.Zero, new Vector2(100, 100));
        var item = UiFactory.CreateRect(left.Transform, "Item");
        item.Stretch();
        _f.Frame();
        AssertRect(item.ScreenRect, 0, 0, 100, 100);

        // Without keeping the world position the item retains its local stretch values, so it
        // fills the right panel, whose corner is at 1280 - 100 and 720 - 100.
        item.Transform.SetParent(right.Transform, worldPositionStays: false);
        _f.Frame();
        AssertRect(item.ScreenRect, 1180, 620, 100, 100);
    }

    [Fact]
    public void Canvases_and_graphics_added_without_a_rect_get_one()
    {
        var root = _f.Host.CreateObject("Root");
        var canvas = root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        var icon = _f.Host.CreateObject("Icon", root.Transform).AddComponent<UiImage>();
        Assert.NotNull(canvas.RectTransform);
        _f.Host.Screen.Width = 2560;
        _f.Host.Screen.Height = 1440;
        // The icon has the default 100×100 centred rect: at scale 2 it is 200 pixels wide and
        // starts at (2560 - 200) / 2 = 1180. No frame has run since the resize, so reading
        // ScreenRect must bring the layout up to date itself.
        RectLayoutTests.AssertRect(icon.RectTransform!.ScreenRect, 1180, 620, 200, 200);
    }

    [Fact]
    public void Rects_read_before_any_frame_are_already_laid_out()
    {
        var canvas = _f.Canvas();
        var rect = UiFactory.CreateRect(canvas.Transform, "Item");
        rect.Place(Vector2.Zero, new Vector2(5, 6), new Vector2(7, 8));
        // Reading the rect has to trigger the layout, as no frame has been stepped here.
        AssertRect(rect.ScreenRect, 5, 6, 7, 8);
    }

    [Fact]
    public void Offsets_set_the_corners_relative_to_the_anchors()
    {
        var canvas = _f.Canvas();
        var rect = UiFactory.CreateRect(canvas.Transform, "Bar");
        // Both anchors lie on the parent's top edge, so the offsets count from its two upper
        // corners: left 0 + 10, right 1280 - 10, bottom 720 - 60 = 660, top 720 - 10 = 710.
        rect.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        rect.Pivot = new Vector2(0.5f, 1);
        rect.OffsetMin = new Vector2(10, -60);
        rect.OffsetMax = new Vector2(-10, -10);
        AssertRect(rect.ScreenRect, 10, 660, 1260, 50);
        // Reading the first offset back shows that setting the second one did not disturb it.
        Assert.Equal(new Vector2(10, -60), rect.OffsetMin);
        Assert.Equal(new Vector2(-10, -10), rect.OffsetMax);
    }
}
