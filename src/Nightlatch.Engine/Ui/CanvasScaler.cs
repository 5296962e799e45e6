using System.Numerics;
using Nightlatch.Engine.Core;

namespace Nightlatch.Engine.Ui;

/// <summary>
/// Scales a canvas with the window: layouts are authored at <see cref="ReferenceResolution"/> and the scale blends,
/// in log space, between matching the width (0) and the height (1).
/// </summary>
public sealed class CanvasScaler : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1280f, 720f);
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>
    /// The part of the layout, in reference units, that must stay inside the window when the interface is made larger
    /// (<see cref="UiSystem.Scale"/>): a panel's box, or the whole reference for a layout pinned to every edge. Zero lets
    /// the canvas grow freely (a HUD whose pieces sit in the corners).
    /// </summary>
    public Vector2 KeepWhole { get; set; }

    /// <summary>The scale with the player's interface size <paramref name="uiScale"/> applied.</summary>
    public float ComputeScaleFactor(float width, float height, float uiScale)
    {
        float authored = ComputeScaleFactor(width, height);
        if (uiScale == 1f || !(uiScale > 0f)) return authored;
        float scaled = authored * uiScale;
        if (uiScale < 1f || KeepWhole.X <= 0f || KeepWhole.Y <= 0f) return scaled;
        float fits = MathF.Min(width / KeepWhole.X, height / KeepWhole.Y);
        return MathF.Min(scaled, MathF.Max(authored, fits));
    }

    public float ComputeScaleFactor(float width, float height)
    {
        var reference = ReferenceResolution;
        if (width <= 0f || height <= 0f || reference.X <= 0f || reference.Y <= 0f) return 1f;
        float logWidth = MathF.Log2(width / reference.X);
        float logHeight = MathF.Log2(height / reference.Y);
        float match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }
}
