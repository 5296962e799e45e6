/*
 * Guards the per-frame path of input, pointer routing, layout and painting against garbage. The
 * test builds a mixed UI, runs a scripted frame 100 times to warm up, then compares the thread's
 * allocated bytes before and after 300 more. The frame calls the stages itself, in the order
 * input, UI input, layout, paint list, end of input, so other host work stays out of the figure.
 */
using System.Numerics;
using Nightlatch.Engine.Input;
using Nightlatch.Engine.Ui;

namespace Nightlatch.Tests.Engine.Ui;

public sealed class SteadyStateAllocationTests : IDisposable
{
    private readonly UiFixture _f = new();
    /// <summary>
    /// Takes the results of the input queries, so that they count as used.
    /// </summary>
    private float _sink;

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Input_pointer_routing_layout_and_the_paint_list_allocate_nothing_per_frame()
    {
        var canvas = _f.Canvas();
        var overlay = _f.Canvas("Overlay", sortOrder: 3);
        overlay.Object.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var slider = UiFactory.CreateSlider(canvas.Transform, "Slider", 0, 1, 0.5f);
        var button = UiFactory.CreateButton(canvas.Transform, "Button", "Go", Vector4.One);
        button.RectTransform().Place(Vector2.Zero, Vector2.Zero, new Vector2(200, 80));
        int clicks = 0;
        button.Clicked += () => clicks++;
        for (int i = 0; i < 20; i++) UiFactory.CreateText(overlay.Transform, "Label" + i, "Label");
        var moving = UiFactory.CreateRect(canvas.Transform, "Moving");
        _f.Input.RegisterVirtualAxis("Horizontal");
        var paint = new List<UiGraphic>(64);

        void RunFrame(int i)
        {
            var input = _f.Input;
            // Twenty frames on the slider alternate with twenty on the button, with the mouse held
            // for five frames out of ten, so both drags and clicks occur.
            bool onSlider = i % 40 < 20;
            input.SetMousePosition(onSlider ? new Vector2(500 + i % 20 * 10, 360) : new Vector2(50, 40));
            input.SetMouseButton(MouseButton.Left, i % 10 < 5);
            input.AddMouseDelta(new Vector2(3, -2));
            input.SetKey(Key.W, i % 7 < 3);
            input.PressButton("Interact");
            input.BeginFrame();
            _f.Ui.ProcessInput();
            float sum = input.GetAxis("Horizontal") + input.GetAxis("Vertical") + input.GetAxis("Mouse X") + input.GetAxis("Mouse Y");
            // The single bars evaluate all four queries; a short-circuiting test would skip the
            // rest after the first true one.
            bool any = input.GetButtonDown("Interact") | input.GetButton("Crouch") | input.GetButtonUp("Pause") | input.GetKeyDown(Key.W);
            // The width cycles through 100, 101 and 102, so layout has a changed rect to work on
            // in each frame.
            moving.SizeDelta = new Vector2(100 + i % 3, 100);
            _f.Ui.Layout();
            _f.Ui.CollectPaintList(paint);
            input.EndFrame();
            _sink += sum + (any ? 1 : 0);
        }

        // One-time costs such as compiling methods and growing buffers fall in these frames,
        // before the count starts.
        for (int i = 0; i < 100; i++) RunFrame(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 100; i < 400; i++) RunFrame(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The last held frame on the slider is at x 640, exactly 0.5. The release frame moves on
        // to 650, (650 - 490) / 300 = 0.53, so passing 0.5 relies on that move still counting as
        // part of the drag.
        Assert.True(clicks > 0 && slider.Value > 0.5f, "the loop really clicked and dragged");
    }
}

internal static class RectTransformExtensions
{
    public static RectTransform RectTransform(this UiButton button) => button.GetComponent<RectTransform>()!;
}
