using System.Numerics;
using Nightlatch.Engine.Core;

namespace Nightlatch.Engine.Rendering;

/// <summary>A view into the scene. The enabled camera with the highest depth renders.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view, degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.05f;
    public float FarClip { get; set; } = 60f;
    public float Depth { get; set; }
    public Vector3 ClearColor { get; set; } = Vector3.Zero;
    /// <summary>Width over height of the view; 0 (or anything not positive) takes the window's.</summary>
    public float Aspect { get; set; }

    protected internal override void OnEnable() => Engine.Render.Add(this);
    protected internal override void OnDisable() => Engine.Render.Remove(this);
}
