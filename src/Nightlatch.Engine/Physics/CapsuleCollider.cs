using System.Numerics;
using Nightlatch.Engine.Physics.Geometry;

namespace Nightlatch.Engine.Physics;

/// <summary>
/// A capsule along the object's local Y: <see cref="Height"/> end to end, including the caps. The radius scales with
/// the larger of X and Z scale, the height with Y.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set { if (_radius == value) return; _radius = value; ShapeChanged(); }
    }

    public float Height
    {
        get => _height;
        set { if (_height == value) return; _height = value; ShapeChanged(); }
    }

    internal override WorldShape ComputeShape()
    {
        var s = Vector3.Abs(Transform.LossyScale);
        float r = SafeSize(_radius * MathF.Max(s.X, s.Z));
        float h = MathF.Max(SafeSize(_height * s.Y), 2f * r);
        return WorldShape.Capsule(WorldCenter(), Transform.Rotation, 0.5f * h - r, r);
    }
}
