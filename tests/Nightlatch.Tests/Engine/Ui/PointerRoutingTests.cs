/*
 * Checks how mouse input becomes pointer events and button clicks. Tests place images with
 * recorders, or buttons, on one canvas, then move, press and release through the fixture, which
 * drives input and frames. Recorders share one journal, so its order is the order of delivery. A
 * press picks its receiver, drags and the release stay with that receiver, and a click also needs
 * the release to land on it.
 */
using System.Numerics;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Input;
using Nightlatch.Engine.Ui;

namespace Nightlatch.Tests.Engine.Ui;

public sealed class PointerRoutingTests : IDisposable
{
    private readonly UiFixture _f = new();
    private readonly List<string> _journal = new();
    private readonly Canvas _canvas;

    /// <summary>
    /// xUnit creates a new instance for each test, so canvas and journal start fresh.
    /// </summary>
    public PointerRoutingTests() { _canvas = _f.Canvas(); }

    public void Dispose() => _f.Dispose();

    private UiImage Recorded(string name, float x, float y, float w, float h, Nightlatch.Engine.Core.Transform? parent = null)
    {
        var image = _f.Image(parent ?? _canvas.Transform, name, x, y, w, h);
        // Points the recorder at the shared journal in place of its own list.
        image.Object.AddComponent<PointerRecorder>(r => r.Journal = _journal);
        return image;
    }

    [Fact]
    public void Press_and_release_over_the_same_object_is_down_up_click()
    {
        Recorded("A", 0, 0, 100, 100);
        _f.MoveTo(50, 50);
        // Moving over an object without a button held writes nothing.
        Assert.Empty(_journal);

        _f.Press(50, 50);
        Assert.Equal(new[] { "A:Down@50,50" }, _journal);
        _f.Frame();   // held still: nothing
        _f.Release(50, 50);
        Assert.Equal(new[] { "A:Down@50,50", "A:Up@50,50", "A:Click@50,50" }, _journal);
    }

    [Fact]
    public void A_press_and_release_that_both_land_before_one_frame_click_a_button_once()
    {
        var button = UiFactory.CreateButton(_canvas.Transform, "Go", "Go", Vector4.One);
        int clicks = 0;
        button.AddListener(() => clicks++);
        _f.MoveTo(640, 360);

        // Down and up are both set before a frame runs, so the button is already up when the UI
        // looks. The click must come from the recorded changes, not from the current state.
        _f.Input.SetMouseButton(MouseButton.Left, true);
        _f.Input.SetMouseButton(MouseButton.Left, false);
        _f.Frame();
        // Further frames show that the same press is not handled twice.
        _f.Frame();
        _f.Frame();

        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_drag_that_leaves_the_rect_stays_with_the_pressed_object_and_does_not_click()
    {
        var a = Recorded("A", 0, 0, 100, 100);
        Recorded("B", 200, 0, 100, 100);
        _f.Press(50, 50);
        _f.MoveTo(80, 50);
        _f.MoveTo(250, 40);    // over B now
        _f.MoveTo(600, 600);   // over nothing
        _f.Release(250, 50);   // released over B

        // The first move gives BeginDrag and Drag at one position. Releasing at a new position
        // first gives a last Drag, then Up, then EndDrag. B gets nothing, and there is no Click
        // because the release was not over A.
        Assert.Equal(new[]
        {
            "A:Down@50,50", "A:BeginDrag@80,50", "A:Drag@80,50", "A:Drag@250,40", "A:Drag@600,600",
            "A:Drag@250,50", "A:Up@250,50", "A:EndDrag@250,50",
        }, _journal);
        // Each delta is the step from the previous position, not from the press: (80, 50) to (250,
        // 40) is (170, -10).
        Assert.Equal(new[] { new Vector2(30, 0), new Vector2(170, -10), new Vector2(350, 560), new Vector2(-350, -550) },
            a.GetComponent<PointerRecorder>()!.DragDeltas);
        // The press position outlives the drag and the release.
        Assert.Equal(new Vector2(50, 50), _f.Ui.Pointer.PressPosition);
    }

    [Fact]
    public void A_drag_that_comes_back_still_clicks()
    {
        Recorded("A", 0, 0, 100, 100);
        _f.Press(50, 50);
        _f.MoveTo(300, 50);
        _f.Release(60, 50);
        // Only where the pointer is on release matters for the click, not where it went in
        // between.
        Assert.Contains("A:Click@60,50", _journal);
    }

    [Fact]
    public void Handlers_are_found_on_the_nearest_ancestor()
    {
        var parent = Recorded("Parent", 0, 0, 300, 300);
        var child = _f.Image(parent.Transform, "Child", 10, 10, 50, 50);
        _f.Image(child.Transform, "Grandchild", 0, 0, 20, 20);
        // The pointer hits Grandchild, which has no handler, and neither has Child, so the events
        // rise to Parent.
        _f.Click(15, 15);
        Assert.Equal(new[] { "Parent:Down@15,15", "Parent:Up@15,15", "Parent:Click@15,15" }, _journal);

        _journal.Clear();
        child.Object.AddComponent<PointerRecorder>(r => r.Journal = _journal);
        _f.Click(15, 15);
        // Child is now the nearest handler, and Parent no longer hears of the click: events stop
        // at the first one found.
        Assert.All(_journal, e => Assert.StartsWith("Child:", e));
    }

    [Fact]
    public void A_press_on_empty_space_reaches_nothing_even_when_released_over_a_target()
    {
        Recorded("A", 0, 0, 100, 100);
        // The press has no receiver, and moving over A while the button is held does not give it
        // one.
        _f.Press(500, 500);
        _f.MoveTo(50, 50);
        _f.Release(50, 50);
        Assert.Empty(_journal);
    }

    [Fact]
    public void Button_clicks_respect_interactable_on_the_button_and_on_its_groups()
    {
        var button = UiFactory.CreateButton(_canvas.Transform, "Go", "Go", Vector4.One);
        int clicks = 0;
        button.AddListener(() => clicks++);

        _f.Press(640, 360);
        Assert.True(button.IsPressed);
        _f.Release(640, 360);
        Assert.False(button.IsPressed);
        Assert.Equal(1, clicks);

        button.Interactable = false;
        _f.Click(640, 360);
        // Click called from code obeys Interactable just as the pointer does.
        button.Click();
        Assert.Equal(1, clicks);

        button.Interactable = true;
        // The group sits on the canvas, above the button, so the button has to look up the tree
        // for it.
        var group = _canvas.Object.AddComponent<CanvasGroup>();
        group.Interactable = false;
        _f.Click(640, 360);
        Assert.Equal(1, clicks);
        Assert.Same(button.TargetGraphic, _f.Ui.HitTest(new Vector2(640, 360)));   // it still catches the pointer

        group.Interactable = true;
        button.Click();
        Assert.Equal(2, clicks);
        button.RemoveAllListeners();
        _f.Click(640, 360);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_locked_cursor_points_at_nothing_and_cancels_a_press_without_a_click()
    {
        Recorded("A", 0, 0, 100, 100);
        _f.Host.Screen.CursorLocked = true;
        _f.Click(50, 50);
        Assert.Empty(_journal);
        Assert.False(_f.Ui.IsPointerOverUi);

        _f.Host.Screen.CursorLocked = false;
        _f.Press(50, 50);
        // Locked between press and release. A still gets its Up, so it is not left pressed, but no
        // Click follows.
        _f.Host.Screen.CursorLocked = true;
        _f.Release(50, 50);
        Assert.Equal(new[] { "A:Down@50,50", "A:Up@50,50" }, _journal);
    }

    [Fact]
    public void Pointer_over_ui_is_true_over_a_target_and_while_a_press_that_began_there_is_held()
    {
        Recorded("A", 0, 0, 100, 100);
        _f.MoveTo(500, 500);
        Assert.False(_f.Ui.IsPointerOverUi);
        _f.MoveTo(50, 50);
        Assert.True(_f.Ui.IsPointerOverUi);
        _f.Press(50, 50);
        _f.MoveTo(500, 500);
        // The pointer is over nothing here; the held press that began on A keeps the answer true
        // until release.
        Assert.True(_f.Ui.IsPointerOverUi);
        _f.Release(500, 500);
        Assert.False(_f.Ui.IsPointerOverUi);
    }

    [Fact]
    public void A_throwing_click_handler_is_logged_and_the_frame_goes_on()
    {
        var button = UiFactory.CreateButton(_canvas.Transform, "Broken", "Broken", Vector4.One);
        button.Clicked += () => throw new InvalidOperationException("boom");
        var later = 0;
        _f.Host.Scenes.Active.CreateObject("Counter").AddComponent<FrameCounter>(c => c.OnUpdate = () => later++);
        // Takes two frames, one for the press and one for the release, and the handler throws in
        // the second.
        _f.Click(640, 360);
        Assert.True(Log.Contains("Broken"));
        // Both frames reached the counter's Update, so the exception did not end the frame.
        Assert.Equal(2, later);
    }

    [Fact]
    public void A_button_deactivated_while_held_gets_no_click()
    {
        var button = UiFactory.CreateButton(_canvas.Transform, "Go", "Go", Vector4.One);
        int clicks = 0;
        button.Clicked += () => clicks++;
        _f.Press(640, 360);
        button.Object.SetActive(false);
        // Cleared at once by the deactivation, with no frame in between.
        Assert.False(button.IsPressed);
        _f.Frame();
        // Active again before the release, so the pointer is back over the button; the dropped
        // press still must not become a click.
        button.Object.SetActive(true);
        _f.Release(640, 360);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Command_text_defaults_to_the_label_and_buttons_are_found_by_name()
    {
        var menu = UiFactory.CreateRect(_canvas.Transform, "Menu");
        var play = UiFactory.CreateButton(menu.Transform, "PlayButton", "Play", Vector4.One);
        var quit = UiFactory.CreateButton(menu.Transform, "QuitButton", "Quit", Vector4.One);
        Assert.Equal("Play", play.CommandText);
        play.Object.GetComponentInChildren<UiText>()!.Text = "Continue";
        // Without a text of its own, CommandText follows the label as it changes; once set, it
        // keeps the given text.
        Assert.Equal("Continue", play.CommandText);
        quit.CommandText = "Exit";
        Assert.Equal("Exit", quit.CommandText);

        Assert.Same(quit, _f.Ui.FindButton("QuitButton"));
        // Menu exists under that name but is not a button, so the search returns null.
        Assert.Null(_f.Ui.FindButton("Menu"));
        menu.Object.SetActive(false);
        Assert.Same(quit, _f.Ui.FindButton("QuitButton"));   // hidden panels are searched last

        var shown = UiFactory.CreateButton(_canvas.Transform, "QuitButton", "Quit", Vector4.One);
        // Two buttons now share the name; the visible one wins although the hidden one was created
        // first.
        Assert.Same(shown, _f.Ui.FindButton("QuitButton"));
    }
}
