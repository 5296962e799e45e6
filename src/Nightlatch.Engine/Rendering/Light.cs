using System.Numerics;
using Nightlatch.Engine.Core;

namespace Nightlatch.Engine.Rendering;

public enum LightType { Point, Spot }

/// <summary>A dim bulb (point) or the torch (spot along the object's forward).</summary>
public sealed class Light : Component
{
    public LightType Type { get; set; } = LightType.Point;
    public Vector3 Color { get; set; } = new(1f, 0.85f, 0.6f);
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 6f;
    /// <summary>Outer cone, full angle in degrees.</summary>
    public float SpotAngle { get; set; } = 50f;
    /// <summary>Inner cone (full strength), full angle in degrees.</summary>
    public float InnerSpotAngle { get; set; } = 30f;
    /// <summary>Slow flicker for bulbs, 0 for none.</summary>
    public float Flicker { get; set; }

    protected internal override void OnEnable() => Engine.Render.Add(this);
    protected internal override void OnDisable() => Engine.Render.Remove(this);
}
