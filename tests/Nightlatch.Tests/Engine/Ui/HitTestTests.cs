/*
 * Checks which graphic the UI reports under a point when several overlap. Tests lay out images on
 * canvases through the fixture, then call HitTest directly, without pointer input. The result
 * depends on canvas sort order first, then on position in the tree, and on whether a graphic and
 * the groups above it accept pointers.
 */
using System.Numerics;
using Nightlatch.Engine.Ui;

namespace Nightlatch.Tests.Engine.Ui;

public sealed class HitTestTests : IDisposable
{
    private readonly UiFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_topmost_graphic_wins_later_siblings_children_and_higher_canvases()
    {
        var back = _f.Canvas("Back", sortOrder: 0);
        var front = _f.Canvas("Front", sortOrder: 5);
        var late = _f.Canvas("Late", sortOrder: -1);   // created last, painted first
        var panel = _f.Image(back.Transform, "Panel", 0, 0, 600, 600);
        var child = _f.Image(panel.Transform, "Child", 0, 0, 200, 200);
        var sibling = _f.Image(back.Transform, "Sibling", 100, 100, 200, 200);
        var overlay = _f.Image(front.Transform, "Overlay", 500, 500, 200, 200);
        _f.Image(late.Transform, "Under", 0, 0, 1280, 720);

        // Child lies inside its parent Panel, and the child wins because it is painted over it.
        Assert.Same(child, _f.Ui.HitTest(new Vector2(50, 50)));
        Assert.Same(sibling, _f.Ui.HitTest(new Vector2(150, 150)));   // a later sibling covers the earlier one's child
        Assert.Same(panel, _f.Ui.HitTest(new Vector2(400, 400)));
        // Both Panel (0 to 600) and Overlay (500 to 700) contain this point; the canvas with sort
        // order 5 beats the one with 0.
        Assert.Same(overlay, _f.Ui.HitTest(new Vector2(550, 550)));
        // Outside the other images, so the full-screen image on the lowest canvas is reached.
        Assert.Equal("Under", _f.Ui.HitTest(new Vector2(900, 100))?.Name);

        // Raising Back above Front reverses the previous result without rebuilding anything.
        back.SortOrder = 10;
        Assert.Same(panel, _f.Ui.HitTest(new Vector2(550, 550)));
        // The list runs from lowest to highest sort order, -1, 5, 10, not in order of creation.
        Assert.Equal(new[] { "Late", "Front", "Back" }, _f.Ui.Canvases.Select(c => c.Name));
    }

    /// <summary>
    /// Each value is one way to take the top graphic out of hit testing; the switch below applies
    /// it.
    /// </summary>
    public enum Cover { Inactive, GraphicDisabled, NotRaycastTarget, GroupNotBlocking, GroupTransparent, ParentGroupNotBlocking, CanvasDisabled, Destroyed }

    [Theory]
    [InlineData(Cover.Inactive)]
    [InlineData(Cover.GraphicDisabled)]
    [InlineData(Cover.NotRaycastTarget)]
    [InlineData(Cover.GroupNotBlocking)]
    [InlineData(Cover.GroupTransparent)]
    [InlineData(Cover.ParentGroupNotBlocking)]
    [InlineData(Cover.CanvasDisabled)]
    [InlineData(Cover.Destroyed)]
    public void A_cover_that_does_not_take_pointers_lets_them_reach_what_is_below(Cover how)
    {
        var under = _f.Canvas("Under");
        var bottom = _f.Image(under.Transform, "Bottom", 0, 0, 400, 400);
        var over = _f.Canvas("Over", sortOrder: 1);
        var holder = _f.Image(over.Transform, "Holder", 0, 0, 400, 400);
        // Holder fills the same area as Top, so it must not take pointers itself or it would be
        // hit in place of Bottom.
        holder.RaycastTarget = false;
        var top = _f.Image(holder.Transform, "Top", 0, 0, 400, 400);
        var point = new Vector2(200, 200);
        // Confirms that Top covers Bottom before the change, otherwise the final check could pass
        // for nothing.
        Assert.Same(top, _f.Ui.HitTest(point));

        switch (how)
        {
            case Cover.Inactive: top.Object.SetActive(false); break;
            case Cover.GraphicDisabled: top.Enabled = false; break;
            case Cover.NotRaycastTarget: top.RaycastTarget = false; break;
            case Cover.GroupNotBlocking: top.Object.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case Cover.GroupTransparent: top.Object.AddComponent<CanvasGroup>().Alpha = 0f; break;
            // Set on the parent, to show that a group's setting reaches graphics further down.
            case Cover.ParentGroupNotBlocking: holder.Object.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case Cover.CanvasDisabled: over.Enabled = false; break;
            // A frame runs after Destroy, so the hit test sees the scene once the engine has
            // processed it.
            case Cover.Destroyed: Nightlatch.Engine.Core.Component.Destroy(top.Object); _f.Frame(); break;
        }

        Assert.Same(bottom, _f.Ui.HitTest(point));
    }

    [Fact]
    public void Transparent_graphics_and_half_faded_groups_still_take_pointers()
    {
        var canvas = _f.Canvas();
        var panel = _f.Image(canvas.Transform, "Panel", 0, 0, 400, 400);
        var hitArea = _f.Image(panel.Transform, "HitArea", 0, 0, 100, 100);
        // A graphic's own alpha of 0 does not stop hits, whereas a group's alpha of 0 does. The
        // group here is only faded to 0.3.
        hitArea.Alpha = 0f;
        panel.Object.AddComponent<CanvasGroup>().Alpha = 0.3f;
        Assert.Same(hitArea, _f.Ui.HitTest(new Vector2(50, 50)));
    }

    [Fact]
    public void Text_labels_let_pointers_through_to_their_button()
    {
        var canvas = _f.Canvas();
        var button = UiFactory.CreateButton(canvas.Transform, "Play", "Play", Vector4.One);
        // The button is given no position; this point, the middle of a 1280 by 720 area, falls on
        // it and its label. The hit must be the button's graphic because the label is not a
        // raycast target.
        var hit = _f.Ui.HitTest(new Vector2(640, 360));
        Assert.Same(button.TargetGraphic, hit);
        Assert.False(button.Object.GetComponentInChildren<UiText>()!.RaycastTarget);
    }

    [Fact]
    public void Rect_edges_are_half_open_so_neighbours_never_both_claim_a_point()
    {
        var canvas = _f.Canvas();
        var left = _f.Image(canvas.Transform, "Left", 0, 0, 100, 100);
        var right = _f.Image(canvas.Transform, "Right", 100, 0, 100, 100);
        _f.Image(canvas.Transform, "Far", 1000, 0, 10, 10);
        // Left covers x from 0 up to but not including 100, so 100 goes to Right and 99.9 to Left.
        Assert.Same(right, _f.Ui.HitTest(new Vector2(100, 50)));
        Assert.Same(left, _f.Ui.HitTest(new Vector2(99.9f, 50)));
        // The bottom edge is excluded in the same way: y = 100 is outside a rect of height 100.
        Assert.Null(_f.Ui.HitTest(new Vector2(50, 100)));
    }
}
