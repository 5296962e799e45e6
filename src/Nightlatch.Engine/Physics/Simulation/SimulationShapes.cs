using System.Numerics;
using Jitter2.Collision.Shapes;
using Nightlatch.Engine.Physics.Geometry;

namespace Nightlatch.Engine.Physics.Simulation;

/// <summary>Library shapes built from our world shapes; sizes already carry the transform's scale.</summary>
internal static class SimulationShapes
{
    public static RigidBodyShape Create(in WorldShape s) => s.Kind switch
    {
        ShapeKind.Box => new BoxShape(PhysicsMath.ToJitter(s.HalfExtents * 2f)),
        ShapeKind.Sphere => new SphereShape(s.Radius),
        _ => s.HalfSegment > 1e-5f ? new CapsuleShape(s.Radius, 2f * s.HalfSegment) : new SphereShape(s.Radius),
    };

    /// <summary>The numbers a library shape was built from, to tell when it must be rebuilt.</summary>
    public static Vector4 Dimensions(in WorldShape s) => s.Kind switch
    {
        ShapeKind.Box => new Vector4(s.HalfExtents, 0f),
        ShapeKind.Sphere => new Vector4(0f, 0f, 0f, s.Radius),
        _ => new Vector4(0f, s.HalfSegment, 0f, s.Radius),
    };

    public static bool SameDimensions(Vector4 a, Vector4 b)
        => MathF.Abs(a.X - b.X) < 1e-5f && MathF.Abs(a.Y - b.Y) < 1e-5f && MathF.Abs(a.Z - b.Z) < 1e-5f && MathF.Abs(a.W - b.W) < 1e-5f;
}
