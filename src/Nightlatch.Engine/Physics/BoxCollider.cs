/*
 * Turns a local size into an oriented world box, and calls ShapeChanged when a different size is
 * set.
 */
using System.Numerics;
using Nightlatch.Engine.Physics.Geometry;

namespace Nightlatch.Engine.Physics;

/// <summary>A box of <see cref="Size"/> (local units) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set { if (_size == value) return; _size = value; ShapeChanged(); }
    }

    internal override WorldShape ComputeShape()
    {
        var scale = Vector3.Abs(Transform.LossyScale);
        // Mirrored scales lose their sign first: size 2 at scale -3 hands 6 to SafeSize. A
        // negative size keeps its sign.
        var half = new Vector3(SafeSize(_size.X * scale.X), SafeSize(_size.Y * scale.Y), SafeSize(_size.Z * scale.Z)) * 0.5f;
        return WorldShape.Box(WorldCenter(), Transform.Rotation, half);
    }
}
