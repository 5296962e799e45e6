using System.Numerics;
using Nightlatch.Engine.Core;

namespace Nightlatch.Engine.Ui;

/// <summary>Something the desktop paints in its object's rectangle; the base of images and texts.</summary>
public abstract class UiGraphic : Component, IAlphaAnimatable
{
    private RectTransform? _rect;

    /// <summary>Linear RGBA, 0..1.</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    /// <summary>Whether pointers hit this graphic (and so reach the handlers on it and its ancestors).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour's alpha; what clips animate.</summary>
    public float Alpha
    {
        get => Color.W;
        set { var c = Color; c.W = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f; Color = c; }
    }

    /// <summary>The colour to paint with, as of the last paint list: button tints applied, alpha times the groups' alphas.</summary>
    public Vector4 PaintColor { get; internal set; }

    /// <summary>The graphic's alpha times the alphas of the canvas groups above it, computed now.</summary>
    public float EffectiveAlpha => Color.W * CanvasGroup.AlphaAt(Object);

    // Every graphic needs a rectangle to live in; give it one rather than leave it invisible.
    protected internal override void Awake()
    {
        if (GetComponent<RectTransform>() == null) Object.AddComponent<RectTransform>();
    }

    public RectTransform? RectTransform
    {
        get
        {
            if (_rect == null || _rect.IsDestroyed) _rect = GetComponent<RectTransform>();
            return _rect;
        }
    }
}
