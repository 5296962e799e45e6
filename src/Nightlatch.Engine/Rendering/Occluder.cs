using System.Numerics;
using Nightlatch.Engine.Core;

namespace Nightlatch.Engine.Rendering;

/// <summary>
/// A solid, opaque, axis-aligned box that never moves (a floor or ceiling slab): the renderer leaves out what lies
/// wholly behind its top or bottom face as seen from the eye. Give the box in the object's space; it is placed in the
/// world as the object is when enabled.
/// </summary>
public sealed class Occluder : Component
{
    public Vector3 Min { get; set; }
    public Vector3 Max { get; set; }

    /// <summary>The box in world space (the object's rotation is taken as a whole-axis one: slabs lie flat).</summary>
    public (Vector3 Min, Vector3 Max) WorldBounds
    {
        get
        {
            var m = Transform.LocalToWorld;
            var a = Vector3.Transform(Min, m);
            var b = Vector3.Transform(Max, m);
            return (Vector3.Min(a, b), Vector3.Max(a, b));
        }
    }

    protected internal override void OnEnable() => Engine.Render.Add(this);
    protected internal override void OnDisable() => Engine.Render.Remove(this);
}
