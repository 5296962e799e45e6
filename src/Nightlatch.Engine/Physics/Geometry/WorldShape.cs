/*
 * Stores a collider's geometry once in world space, so the distance, ray and sweep tests can read
 * ready-made axes, core ends and bounds. The factories Box, Sphere and Capsule compute the derived
 * values together; the conversion methods then carry points and directions between world space and
 * the shape's own frame. Nothing here recomputes a derived value, so a moved or resized collider
 * needs a new value from a factory, not an edited field.
 */
using System.Numerics;

namespace Nightlatch.Engine.Physics.Geometry;

/// <summary>
/// A collider resolved to world space. A box is a centre, three unit axes and half extents; a sphere or capsule is a
/// core segment A–B (A == B for a sphere) swept by <see cref="Radius"/>. Min/Max is the world bounding box.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Quaternion Rotation;
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 HalfExtents;
    /// <summary>
    /// Stays 0 for a box, so subtracting it from a core distance works for each kind without a
    /// branch.
    /// </summary>
    public float Radius;
    public Vector3 A, B;
    public Vector3 Min, Max;

    public readonly bool IsBox => Kind == ShapeKind.Box;

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        var s = new WorldShape
        {
            Kind = ShapeKind.Box,
            Center = center,
            Rotation = rotation,
            AxisX = Vector3.Transform(Vector3.UnitX, rotation),
            AxisY = Vector3.Transform(Vector3.UnitY, rotation),
            AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
            HalfExtents = halfExtents,
            A = center,
            B = center,
        };
        var h = halfExtents;
        // Each axis adds its half extent times its absolute world components. With half extents
        // (2, 1, 1) turned 90 degrees about Z, AxisX is (0, 1, 0) and AxisY is (-1, 0, 0), so the
        // extent is (1, 2, 1).
        var extent = Vector3.Abs(s.AxisX) * h.X + Vector3.Abs(s.AxisY) * h.Y + Vector3.Abs(s.AxisZ) * h.Z;
        s.Min = center - extent;
        s.Max = center + extent;
        return s;
    }

    public static WorldShape Sphere(Vector3 center, float radius)
    {
        var r = new Vector3(radius);
        return new WorldShape
        {
            Kind = ShapeKind.Sphere,
            Center = center,
            Rotation = Quaternion.Identity,
            AxisX = Vector3.UnitX, AxisY = Vector3.UnitY, AxisZ = Vector3.UnitZ,
            Radius = radius,
            A = center,
            B = center,
            Min = center - r,
            Max = center + r,
        };
    }

    /// <summary>A capsule whose core runs ±<paramref name="halfSegment"/> along the rotated Y axis.</summary>
    public static WorldShape Capsule(Vector3 center, Quaternion rotation, float halfSegment, float radius)
    {
        var axis = Vector3.Transform(Vector3.UnitY, rotation);
        var a = center - axis * halfSegment;
        var b = center + axis * halfSegment;
        var r = new Vector3(radius);
        // HalfExtents.Y includes the round cap: halfSegment 0.5 and radius 0.3 store 0.8, and
        // HalfSegment subtracts the radius to get 0.5 back, so the two must change together.
        return new WorldShape
        {
            Kind = ShapeKind.Capsule,
            Center = center,
            Rotation = rotation,
            AxisX = Vector3.Transform(Vector3.UnitX, rotation),
            AxisY = axis,
            AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
            HalfExtents = new Vector3(radius, halfSegment + radius, radius),
            Radius = radius,
            A = a,
            B = b,
            Min = Vector3.Min(a, b) - r,
            Max = Vector3.Max(a, b) + r,
        };
    }

    /// <summary>Half the length of the core segment.</summary>
    public readonly float HalfSegment => Kind == ShapeKind.Capsule ? HalfExtents.Y - Radius : 0f;

    public readonly Vector3 ToLocal(Vector3 p)
    {
        // Dotting with the axes undoes the rotation only because they are unit length and
        // perpendicular; lengths survive, so a distance measured locally also holds in world
        // space.
        var d = p - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 DirectionToLocal(Vector3 v)
        => new(Vector3.Dot(v, AxisX), Vector3.Dot(v, AxisY), Vector3.Dot(v, AxisZ));

    public readonly Vector3 ToWorld(Vector3 local) => Center + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public readonly Vector3 DirectionToWorld(Vector3 local) => AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    /// <summary>
    /// Bounds that merely touch count as overlapping.
    /// </summary>
    public readonly bool OverlapsAabb(Vector3 min, Vector3 max)
        => Min.X <= max.X && Max.X >= min.X && Min.Y <= max.Y && Max.Y >= min.Y && Min.Z <= max.Z && Max.Z >= min.Z;
}
