using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Scenes;
using Nightlatch.Engine.Ui;

namespace Nightlatch.Game.Ui;

/// <summary>Small helpers that put UI objects together: canvases, rects, images, texts, buttons and sliders.</summary>
public static class UiKit
{
    public static readonly Vector4 PanelColour = new(0.05f, 0.04f, 0.04f, 0.88f);
    public static readonly Vector4 ButtonColour = new(0.22f, 0.18f, 0.16f, 0.95f);
    public static readonly Vector4 ControlColour = new(0.1f, 0.1f, 0.1f, 0.35f);
    public static readonly Vector4 TextColour = new(0.92f, 0.88f, 0.82f, 1f);

    /// <summary>The layout of a screen pinned to every edge: the player's interface size never pushes it out of the window.</summary>
    public static readonly Vector2 WholeScreen = new(1280f, 720f);

    /// <summary>
    /// A screen canvas scaled from 1280 × 720, kept whole at any landscape window shape (<see cref="ScreenFit"/>).
    /// <paramref name="keepWhole"/> is what of it must stay in the window at a larger interface size (the whole screen
    /// unless given; zero for a HUD whose pieces sit in the corners and may grow freely).
    /// </summary>
    public static RectTransform Canvas(Scene scene, string name, int sortOrder, Vector2? keepWhole = null)
    {
        var obj = scene.CreateObject(name);
        obj.Layer = Layers.UI;
        obj.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        var scaler = obj.AddComponent<CanvasScaler>(s => s.KeepWhole = keepWhole ?? WholeScreen);
        obj.AddComponent<ScreenFit>(f => f.scaler = scaler);
        return obj.AddComponent<RectTransform>(r => { r.SetAnchors(Vector2.Zero, Vector2.One); r.SizeDelta = Vector2.Zero; });
    }

    /// <summary>A rect pinned at <paramref name="anchor"/> of its parent (its pivot there too), offset by <paramref name="position"/>.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = parent.Object.Scene.CreateObject(name, parent);
        obj.Layer = Layers.UI;
        return obj.AddComponent<RectTransform>(r =>
        {
            r.SetAnchors(anchor, anchor);
            r.Pivot = anchor;
            r.AnchoredPosition = position;
            r.SizeDelta = size;
        });
    }

    /// <summary>A rect centred on <paramref name="anchor"/>: what buttons and knobs want.</summary>
    public static RectTransform Centred(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = Rect(parent, name, anchor, position, size);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        return rect;
    }

    /// <summary>A rect filling the part of its parent between two anchor points.</summary>
    public static RectTransform Stretch(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax)
    {
        var rect = Rect(parent, name, anchorMin, Vector2.Zero, Vector2.Zero);
        rect.SetAnchors(anchorMin, anchorMax);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        return rect;
    }

    public static RectTransform FullScreen(Transform parent, string name) => Stretch(parent, name, Vector2.Zero, Vector2.One);

    public static UiImage Image(RectTransform rect, string? sprite, Vector4 colour, bool raycastTarget = true)
        => rect.Object.AddComponent<UiImage>(i =>
        {
            i.Sprite = sprite;
            i.Color = colour;
            i.RaycastTarget = raycastTarget;
            i.PreserveAspect = sprite != null;
        });

    public static UiText Text(Transform parent, string name, string text, float fontSize, Vector2 anchor, Vector2 position, Vector2 size,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var rect = Centred(parent, name, anchor, position, size);
        return rect.Object.AddComponent<UiText>(t =>
        {
            t.Text = text;
            t.FontSize = fontSize;
            t.Alignment = alignment;
            t.Bold = bold;
            t.Color = TextColour;
        });
    }

    /// <summary>A button with a label: its command text is the label.</summary>
    public static UiButton TextButton(Transform parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var rect = Centred(parent, name, anchor, position, size);
        var background = Image(rect, null, ButtonColour);
        Text(rect.Transform, "Label", label, 26f, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        return rect.Object.AddComponent<UiButton>(b => { b.TargetGraphic = background; b.AddListener(onClick); });
    }

    /// <summary>A round on-screen control: a faint backing and a named icon sprite.</summary>
    public static UiButton IconButton(Transform parent, string name, string sprite, Vector2 anchor, Vector2 position, float size, Action onClick)
    {
        var rect = Centred(parent, name, anchor, position, new Vector2(size, size));
        var backing = Image(rect, null, ControlColour);
        IconChild(rect, "Icon", sprite, size * 0.7f);
        return rect.Object.AddComponent<UiButton>(b => { b.TargetGraphic = backing; b.AddListener(onClick); });
    }

    /// <summary>An icon inside a control; it never takes the pointer from the control.</summary>
    public static UiImage IconChild(RectTransform parent, string name, string sprite, float size)
        => Image(Centred(parent.Transform, name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size)), sprite, Vector4.One, raycastTarget: false);

    /// <summary>A horizontal slider: a track, a fill and a handle.</summary>
    public static UiSlider Slider(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float min, float max)
    {
        var rect = Centred(parent, name, anchor, position, size);
        Image(rect, null, new Vector4(0.15f, 0.13f, 0.12f, 1f));
        var fill = Rect(rect.Transform, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        fill.SetAnchors(Vector2.Zero, new Vector2(0.5f, 1f));
        Image(fill, null, new Vector4(0.55f, 0.16f, 0.12f, 1f), raycastTarget: false);
        // The handle slides in an area half a handle in from each end, so at the minimum and maximum it stays on the track.
        float knob = size.Y * 1.4f;
        var area = Stretch(rect.Transform, "HandleArea", Vector2.Zero, Vector2.One);
        area.SizeDelta = new Vector2(-knob, 0f);
        var handle = Centred(area.Transform, "Handle", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(knob, knob));
        Image(handle, null, TextColour, raycastTarget: false);
        return rect.Object.AddComponent<UiSlider>(s =>
        {
            s.MinValue = min;
            s.MaxValue = max;
            s.Value = min;
            s.FillRect = fill;
            s.HandleRect = handle;
        });
    }
}
