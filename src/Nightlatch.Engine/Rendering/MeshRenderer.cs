using System.Numerics;
using Nightlatch.Engine.Core;

namespace Nightlatch.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform. Static renderers are merged at load.</summary>
public sealed class MeshRenderer : Component
{
    /// <summary>Objects on this layer ("HeldItem") draw like <see cref="Overlay"/> renderers.</summary>
    public const int HeldItemLayer = 31;

    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }
    /// <summary>Deforms <see cref="Mesh"/> to its bones before each draw; the mesh is then in this object's space.</summary>
    public Animation.MeshSkin? Skin { get; set; }
    /// <summary>Never moves: merged into the scene's static chunks.</summary>
    public bool IsStatic { get; set; }
    /// <summary>Drawn last over a cleared depth buffer, as by a second camera (the held item).</summary>
    public bool Overlay { get; set; }
    /// <summary>Outline highlight on (aimed-at objects).</summary>
    public bool Highlighted { get; set; }
    /// <summary>Outline colour (RGBA 0..1) while highlighted; set by the object's <see cref="Highlight"/>.</summary>
    public Vector4 HighlightColor { get; set; } = Highlight.DefaultColor;

    /// <summary>Drawn in the overlay pass: flagged <see cref="Overlay"/> or on the held-item layer.</summary>
    public bool DrawsAsOverlay => Overlay || Object.Layer == HeldItemLayer;

    protected internal override void OnEnable() => Engine.Render.Add(this);
    protected internal override void OnDisable() => Engine.Render.Remove(this);
}
