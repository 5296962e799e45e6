/*
 * Decides when the 3D view may count as hidden behind the UI. A case starts with a panel that
 * covers the whole window, applies one change to it, steps a frame, collects the paint list and
 * asks UiSystem.CoversScreen for a verdict at 1280×720.
 */
using System.Numerics;
using Nightlatch.Engine.Ui;

namespace Nightlatch.Tests.Engine.Ui;

/// <summary>Which paint lists hide the whole 3D view: only a plain opaque fill over the whole window does.</summary>
public sealed class ScreenCoverTests : IDisposable
{
    private readonly UiFixture _f = new();
    private readonly List<UiGraphic> _paint = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// A row holds a name, the change made to the panel and the expected verdict. The first row
    /// changes nothing and is the baseline that the other rows depart from.
    /// </summary>
    public static TheoryData<string, Action<UiImage>, bool> Cases => new()
    {
        { "opaque fill over the window", _ => { }, true },
        { "the loading screen's near-black", i => i.Color = new Vector4(0.015f, 0.013f, 0.015f, 1f), true },
        { "a shade the menu shows through", i => i.Color = new Vector4(0f, 0f, 0f, 0.7f), false },
        { "a picture, which may have clear parts", i => i.Sprite = "ui/panel", false },
        { "a bar filled halfway", i => { i.FillMethod = FillMethod.Horizontal; i.FillAmount = 0.5f; }, false },
        { "a bar filled to the end", i => { i.FillMethod = FillMethod.Horizontal; i.FillAmount = 1f; }, true },
        { "one pixel short of the right edge", i => i.RectTransform!.Place(Vector2.Zero, Vector2.Zero, new Vector2(1279f, 720f)), false },
        { "hidden", i => i.Object.SetActive(false), false },
        { "faded out by its group", i => i.Object.AddComponent<CanvasGroup>().Alpha = 0.5f, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_a_plain_opaque_fill_over_the_whole_window_covers_it(string name, Action<UiImage> change, bool covers)
    {
        var canvas = _f.Canvas();
        // A 200×100 image is painted before the panel, so the search has to look past a graphic
        // that cannot cover the window.
        _f.Image(canvas.Transform, "Small", 100, 100, 200, 100);
        var panel = _f.Image(canvas.Transform, "Panel", 0, 0, 1280, 720);
        change(panel);
        _f.Frame();
        _f.Ui.CollectPaintList(_paint);
        // The case name is the failure message, as the delegate in the row would not identify it.
        Assert.True(covers == UiSystem.CoversScreen(_paint, 1280, 720), name);
    }
}
