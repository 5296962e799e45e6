namespace Nightlatch.Engine.Physics.Geometry;

/// <summary>The primitive a collider resolves to. Spheres and capsules share the "rounded segment" maths.</summary>
internal enum ShapeKind : byte
{
    Box,
    Sphere,
    Capsule,
}
