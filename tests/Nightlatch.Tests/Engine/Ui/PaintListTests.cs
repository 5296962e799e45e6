/*
 * Checks which graphics the UI lists for painting, in what order, and with what final colour.
 * Tests build canvases with the fixture, collect the paint list through a shared helper, and
 * compare names or colours. Alpha is followed through canvas, groups and graphic, since it decides
 * both the colour and whether a graphic is listed.
 */
using System.Numerics;
using Nightlatch.Engine.Ui;

namespace Nightlatch.Tests.Engine.Ui;

public sealed class PaintListTests : IDisposable
{
    private readonly UiFixture _f = new();
    private readonly List<UiGraphic> _paint = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Collects into the same list on each call and returns a snapshot of the names. The collect
    /// must replace the old contents, or a second call would repeat names. Some tests call it just
    /// for the collecting and drop the result.
    /// </summary>
    private string[] Names()
    {
        _f.Ui.CollectPaintList(_paint);
        return _paint.Select(g => g.Name).ToArray();
    }

    [Fact]
    public void Canvases_paint_by_sort_order_then_depth_first_with_children_after_parents()
    {
        var hud = _f.Canvas("Hud", sortOrder: 1);
        var menu = _f.Canvas("Menu", sortOrder: 0);
        var panel = _f.Image(menu.Transform, "Panel", 0, 0, 10, 10);
        _f.Image(panel.Transform, "PanelChild", 0, 0, 10, 10);
        _f.Image(menu.Transform, "Footer", 0, 0, 10, 10);
        _f.Image(hud.Transform, "Crosshair", 0, 0, 10, 10);
        var hidden = _f.Image(menu.Transform, "Hidden", 0, 0, 10, 10);
        hidden.Object.SetActive(false);

        Assert.Equal(new[] { "Panel", "PanelChild", "Footer", "Crosshair" }, Names());

        // The whole Menu subtree moves behind Crosshair in the list, keeping its inner order.
        menu.SortOrder = 2;
        Assert.Equal(new[] { "Crosshair", "Panel", "PanelChild", "Footer" }, Names());
    }

    [Fact]
    public void Effective_alpha_multiplies_the_groups_down_the_tree()
    {
        var canvas = _f.Canvas();
        canvas.Object.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var panel = _f.Image(canvas.Transform, "Panel", 0, 0, 10, 10);
        panel.Object.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var icon = _f.Image(panel.Transform, "Icon", 0, 0, 10, 10);
        icon.Color = new Vector4(1, 0, 0, 0.8f);
        var faded = _f.Image(panel.Transform, "Faded", 0, 0, 10, 10);
        faded.Alpha = 0f;
        _f.Image(faded.Transform, "UnderFaded", 0, 0, 10, 10);   // a transparent graphic hides only itself

        Assert.Equal(new[] { "Panel", "Icon", "UnderFaded" }, Names());
        // Canvas group 0.5, panel group 0.5 and the icon's own 0.8 multiply to 0.2.
        Assert.Equal(0.2f, icon.EffectiveAlpha, 5);
        Assert.Equal(new Vector4(1, 0, 0, 0.2f), icon.PaintColor);
        // Panel has no fade of its own, so only the two groups count: 0.5 * 0.5.
        Assert.Equal(0.25f, panel.PaintColor.W, 5);

        panel.GetComponent<CanvasGroup>()!.Alpha = 0f;   // a transparent group hides its subtree
        Assert.Empty(Names());
        // A disabled group drops out of the product even though its alpha is 0, leaving 0.5 * 0.8
        // = 0.4.
        panel.GetComponent<CanvasGroup>()!.Enabled = false;
        Assert.Equal(0.4f, icon.EffectiveAlpha, 5);
    }

    [Fact]
    public void A_button_graphic_darkens_while_pressed_and_fades_while_disabled()
    {
        var canvas = _f.Canvas();
        var button = UiFactory.CreateButton(canvas.Transform, "Go", "Go", new Vector4(1, 1, 1, 1));
        var image = button.TargetGraphic!;
        Names();
        Assert.Equal(Vector4.One, image.PaintColor);

        _f.Press(640, 360);
        Names();
        // Pressing darkens the colour channels and leaves alpha at 1, so the button does not turn
        // see-through.
        Assert.True(image.PaintColor.X < 1f && image.PaintColor.W == 1f);
        _f.Release(640, 360);

        button.Interactable = false;
        Names();
        // Disabling halves the target graphic's alpha; the label is not tinted and stays at 1.
        Assert.Equal(0.5f, image.PaintColor.W);
        Assert.Equal(1f, button.Object.GetComponentInChildren<UiText>()!.PaintColor.W);
    }

    [Fact]
    public void Clips_can_fade_graphics_and_groups_through_their_alpha()
    {
        var canvas = _f.Canvas();
        var image = _f.Image(canvas.Transform, "Fade", 0, 0, 10, 10);
        Nightlatch.Engine.Core.IAlphaAnimatable animated = image;
        animated.Alpha = 0.25f;
        Assert.Equal(0.25f, image.Color.W);
        // Values above 1 are clamped on assignment.
        animated.Alpha = 7f;
        Assert.Equal(1f, image.Color.W);
    }
}
