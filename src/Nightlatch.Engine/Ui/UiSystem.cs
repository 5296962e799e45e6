using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Input;

namespace Nightlatch.Engine.Ui;

/// <summary>
/// The UI of every loaded scene: the enabled canvases, their layout, the pointer events and the paint order.
/// Paint order is canvases by sort order, then depth first with children after their parents (later is on top);
/// hit tests walk the same order backwards. Inactive objects, disabled graphics and everything below a canvas group
/// that does not block raycasts or is fully transparent never take the pointer.
/// While the cursor is locked for mouse look the pointer points at nothing.
/// </summary>
public sealed class UiSystem
{
    private readonly EngineHost _host;
    private readonly List<Canvas> _canvases = new();
    private readonly UiPointerRouter _pointer = new();
    private int _nextSequence;

    internal UiSystem(EngineHost host) { _host = host; }

    /// <summary>
    /// The player's interface size over every scaled canvas (1 as authored). Above 1 a canvas grows only as far as its
    /// <see cref="CanvasScaler.KeepWhole"/> still fits in the window; below 1 everything shrinks alike.
    /// </summary>
    public float Scale { get; set; } = 1f;

    /// <summary>The enabled canvases in paint order.</summary>
    public IReadOnlyList<Canvas> Canvases { get { SortCanvases(); return _canvases; } }

    /// <summary>As of this frame's input: the pointer is over a UI graphic, or holds a press that began on one.</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>The state of the mouse pointer as its handlers last saw it.</summary>
    public PointerEventData Pointer => _pointer.EventData;

    internal void AddCanvas(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.Sequence = ++_nextSequence;
        _canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Turns the mouse into pointer events; runs at the start of each frame, after the input.</summary>
    internal void ProcessInput()
    {
        SortCanvases();
        IsPointerOverUi = _pointer.Process(this, _host.Input, _host.Screen.CursorLocked);
    }

    /// <summary>Brings every rectangle up to date; only those whose inputs changed are recomputed.</summary>
    internal void Layout()
    {
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas.IsRootCanvas) LayoutTree(canvas.Transform, null);
        }
    }

    private static void LayoutTree(Transform t, RectTransform? parentRect)
    {
        var obj = t.Object;
        if (!obj.ActiveInHierarchy) return;
        var rect = obj.GetComponent<RectTransform>();
        rect?.Refresh(parentRect);
        for (int i = 0; i < t.ChildCount; i++) LayoutTree(t.GetChild(i), rect);
    }

    /// <summary>The topmost graphic under a window point that takes pointers, or null.</summary>
    public UiGraphic? HitTest(Vector2 screenPoint)
    {
        SortCanvases();
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (!canvas.IsRootCanvas) continue;
            var hit = HitTree(canvas.Transform, screenPoint, 1f);
            if (hit != null) return hit;
        }
        return null;
    }

    private static UiGraphic? HitTree(Transform t, Vector2 point, float groupAlpha)
    {
        var obj = t.Object;
        if (!obj.ActiveInHierarchy) return null;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not CanvasGroup g || !g.Enabled) continue;
            if (!g.BlocksRaycasts) return null;
            groupAlpha *= g.Alpha;
        }
        if (groupAlpha <= 0f) return null;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var hit = HitTree(t.GetChild(i), point, groupAlpha);
            if (hit != null) return hit;
        }
        for (int i = comps.Count - 1; i >= 0; i--)
        {
            if (comps[i] is not UiGraphic graphic || !graphic.Enabled || !graphic.RaycastTarget || graphic.IsDestroyed) continue;
            var rect = graphic.RectTransform;
            if (rect != null && rect.ScreenRect.Contains(point)) return graphic;
        }
        return null;
    }

    /// <summary>
    /// Fills <paramref name="into"/> (cleared first) with the visible graphics in paint order and sets each one's
    /// <see cref="UiGraphic.PaintColor"/>. Fully transparent graphics and subtrees are left out.
    /// </summary>
    public void CollectPaintList(List<UiGraphic> into)
    {
        into.Clear();
        SortCanvases();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas.IsRootCanvas) PaintTree(canvas.Transform, 1f, into);
        }
    }

    /// <summary>
    /// Whether a paint list (from <see cref="CollectPaintList"/>) holds a plain opaque fill over the whole
    /// <paramref name="width"/> × <paramref name="height"/> screen, so nothing drawn under the UI would be seen.
    /// </summary>
    public static bool CoversScreen(List<UiGraphic> paintList, float width, float height)
    {
        for (int i = 0; i < paintList.Count; i++)
        {
            if (paintList[i] is not UiImage { Sprite: null, Picture: null } image || image.PaintColor.W < 1f) continue;
            if (image.FillMethod != FillMethod.None && image.FillAmount < 1f) continue;
            var r = image.RectTransform!.ScreenRect;
            if (r.X <= 0.5f && r.Y <= 0.5f && r.X + r.Width >= width - 0.5f && r.Y + r.Height >= height - 0.5f) return true;
        }
        return false;
    }

    private static void PaintTree(Transform t, float groupAlpha, List<UiGraphic> into)
    {
        var obj = t.Object;
        if (!obj.ActiveInHierarchy) return;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is CanvasGroup g && g.Enabled) groupAlpha *= g.Alpha;
        if (groupAlpha <= 0f) return;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not UiGraphic graphic || !graphic.Enabled || graphic.IsDestroyed) continue;
            var color = graphic.Color;
            color.W *= groupAlpha;
            if (color.W <= 0f || graphic.RectTransform == null) continue;
            graphic.PaintColor = Tint(graphic, color);
            into.Add(graphic);
        }
        for (int i = 0; i < t.ChildCount; i++) PaintTree(t.GetChild(i), groupAlpha, into);
    }

    // A button's target graphic darkens while pressed and fades while it cannot be used.
    private static Vector4 Tint(UiGraphic graphic, Vector4 color)
    {
        var button = graphic.GetComponent<UiButton>();
        if (button == null || button.TargetGraphic != graphic) return color;
        if (!button.IsInteractable) return new Vector4(color.X, color.Y, color.Z, color.W * 0.5f);
        if (button.IsPressed) return new Vector4(color.X * 0.78f, color.Y * 0.78f, color.Z * 0.78f, color.W);
        return color;
    }

    /// <summary>The button on the first object of that name, topmost canvas first, shown objects before hidden ones.</summary>
    public UiButton? FindButton(string objectName)
    {
        SortCanvases();
        for (int pass = 0; pass < 2; pass++)
        {
            bool includeHidden = pass == 1;
            for (int i = _canvases.Count - 1; i >= 0; i--)
            {
                var found = FindButtonIn(_canvases[i].Transform, objectName, includeHidden);
                if (found != null) return found;
            }
        }
        return null;
    }

    /// <summary>The shown slider whose object has this name, topmost canvas first; null when none is shown.</summary>
    public UiSlider? FindSlider(string objectName)
    {
        SortCanvases();
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            var found = FindSliderIn(_canvases[i].Transform, objectName);
            if (found != null) return found;
        }
        return null;
    }

    private static UiSlider? FindSliderIn(Transform t, string name)
    {
        var obj = t.Object;
        if (!obj.ActiveInHierarchy) return null;
        if (string.Equals(obj.Name, name, StringComparison.Ordinal) && obj.GetComponent<UiSlider>() is { } slider) return slider;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = FindSliderIn(t.GetChild(i), name);
            if (found != null) return found;
        }
        return null;
    }

    private static UiButton? FindButtonIn(Transform t, string name, bool includeHidden)
    {
        var obj = t.Object;
        if (!includeHidden && !obj.ActiveInHierarchy) return null;
        if (string.Equals(obj.Name, name, StringComparison.Ordinal))
        {
            var button = obj.GetComponent<UiButton>();
            if (button != null) return button;
        }
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = FindButtonIn(t.GetChild(i), name, includeHidden);
            if (found != null) return found;
        }
        return null;
    }

    // Insertion sort: stable, allocation-free, and linear on the usual already-sorted list.
    private void SortCanvases()
    {
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(c, _canvases[j]))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b)
        => a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.Sequence < b.Sequence);
}
