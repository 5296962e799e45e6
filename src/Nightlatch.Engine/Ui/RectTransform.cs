using System.Numerics;
using Nightlatch.Engine.Core;

namespace Nightlatch.Engine.Ui;

/// <summary>
/// The layout of a UI object inside its parent's rectangle, in canvas units: anchors (fractions of the parent),
/// a pivot (fraction of itself), the pivot's offset from the anchors and the size beyond the anchors' span.
/// The object's <see cref="Transform"/> adds to this: its local position offsets the pivot and its local scale scales
/// the whole subtree about the pivot, so clips that slide or pulse a panel work. A rect without a parent rect
/// (the canvas root) covers the window.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f);
    private int _props = 1;

    // The inputs of the last computation; the rect is recomputed only when one of them differs.
    private int _seenProps;
    private int _seenTransform = -1;
    private RectTransform? _seenParent;
    private int _seenParentVersion = -1;
    private Vector3 _seenScreen;

    private int _version;
    private Vector2 _origin;
    private Vector2 _scale = Vector2.One;
    private Vector2 _size;
    private Rect _screenRect;

    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }
    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Set(ref _anchoredPosition, value); }
    public Vector2 SizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offsetMax = OffsetMax;
            Set(ref _sizeDelta, offsetMax - value);
            Set(ref _anchoredPosition, value + _sizeDelta * _pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offsetMin = OffsetMin;
            Set(ref _sizeDelta, value - offsetMin);
            Set(ref _anchoredPosition, offsetMin + _sizeDelta * _pivot);
        }
    }

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>Fills the parent, inset by <paramref name="margin"/> canvas units on every side.</summary>
    public void Stretch(float margin = 0f)
    {
        SetAnchors(Vector2.Zero, Vector2.One);
        Pivot = new Vector2(0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * margin);
    }

    /// <summary>Anchors and pivot at one point of the parent, with a fixed size.</summary>
    public void Place(Vector2 anchorAndPivot, Vector2 anchoredPosition, Vector2 size)
    {
        SetAnchors(anchorAndPivot, anchorAndPivot);
        Pivot = anchorAndPivot;
        AnchoredPosition = anchoredPosition;
        SizeDelta = size;
    }

    /// <summary>The rectangle in window pixels (origin bottom-left, y up), after layout.</summary>
    public Rect ScreenRect { get { EnsureFresh(); return _screenRect; } }

    /// <summary>The rectangle's size in canvas units, before any scale.</summary>
    public Vector2 Size { get { EnsureFresh(); return _size; } }

    /// <summary>The rectangle in its own units, measured from the pivot.</summary>
    public Rect LocalRect { get { EnsureFresh(); return new Rect(-_size.X * _pivot.X, -_size.Y * _pivot.Y, _size.X, _size.Y); } }

    /// <summary>Window pixels per local unit on each axis: the canvas scale times the scales of the subtree.</summary>
    public Vector2 ScreenScale { get { EnsureFresh(); return _scale; } }

    /// <summary>The pivot's position in window pixels.</summary>
    public Vector2 ScreenPivot { get { EnsureFresh(); return _origin; } }

    /// <summary>Grows whenever the computed rectangle is recomputed; painters can cache by it.</summary>
    public int LayoutVersion { get { EnsureFresh(); return _version; } }

    /// <summary>A window point in this rectangle's local units from the pivot; false only for a zero scale.</summary>
    public bool ScreenToLocal(Vector2 screenPoint, out Vector2 local)
    {
        EnsureFresh();
        if (_scale.X == 0f || _scale.Y == 0f) { local = Vector2.Zero; return false; }
        local = (screenPoint - _origin) / _scale;
        return true;
    }

    internal RectTransform? ParentRect => Transform.Parent?.Object.GetComponent<RectTransform>();

    /// <summary>Brings this rect and its ancestors up to date, for reads between layouts.</summary>
    internal void EnsureFresh()
    {
        var parent = ParentRect;
        parent?.EnsureFresh();
        Refresh(parent);
    }

    /// <summary>Recomputes if an input changed; the parent is already fresh.</summary>
    internal void Refresh(RectTransform? parent)
    {
        if (parent == null) RefreshAsRoot();
        else RefreshInParent(parent);
    }

    private void RefreshAsRoot()
    {
        var screen = Engine.Screen;
        var canvas = GetComponent<Canvas>();
        float scaleFactor = canvas != null && canvas.Enabled ? canvas.ScaleFactor : 1f;
        var key = new Vector3(screen.Width, screen.Height, scaleFactor);
        if (_seenParentVersion == 0 && _seenParent == null && _seenScreen == key && _seenProps == _props) return;
        _seenParent = null;
        _seenParentVersion = 0;
        _seenScreen = key;
        _seenProps = _props;
        _scale = new Vector2(scaleFactor);
        _size = new Vector2(screen.Width, screen.Height) / scaleFactor;
        _origin = new Vector2(screen.Width * _pivot.X, screen.Height * _pivot.Y);
        Computed();
    }

    private void RefreshInParent(RectTransform parent)
    {
        int transformVersion = Transform.Version;
        if (_seenParent == parent && _seenParentVersion == parent._version && _seenProps == _props && _seenTransform == transformVersion)
            return;
        _seenParent = parent;
        _seenParentVersion = parent._version;
        _seenProps = _props;
        _seenTransform = transformVersion;

        var parentSize = parent._size;
        var parentMin = -parentSize * parent._pivot;
        var anchorLow = parentMin + parentSize * _anchorMin;
        var anchorHigh = parentMin + parentSize * _anchorMax;
        var span = anchorHigh - anchorLow;
        var local = Transform.LocalPosition;
        var scale = Transform.LocalScale;
        var pivotInParent = anchorLow + span * _pivot + _anchoredPosition + new Vector2(local.X, local.Y);
        _size = span + _sizeDelta;
        _origin = parent._origin + pivotInParent * parent._scale;
        _scale = parent._scale * new Vector2(scale.X, scale.Y);
        Computed();
    }

    private void Computed()
    {
        var a = _origin - _size * _pivot * _scale;
        var b = a + _size * _scale;
        _screenRect = Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        _version++;
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        _props++;
    }
}
