using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Physics;

namespace Nightlatch.Game.World.Items;

/// <summary>
/// Where a dropped item is let go. The hand sits a little ahead of the camera, so against a wall or a wardrobe the
/// held item is partly inside it, and the physics would push it out on whichever side is nearer: through the wall.
/// So the item is moved back along the line from the camera to the hand until its whole shape is clear and the
/// camera still sees it; if no point on that line is clear (a long tool with the face at a wall) it is set down on
/// the floor at the player's feet.
/// </summary>
public static class DropPlacement
{
    /// <summary>What a dropped item must not start inside of: everything solid but bodies and held things.</summary>
    public const int SolidMask = GameLayers.Obstacles;
    private const float Step = 0.03f;
    private const float Clearance = 0.01f;
    private const float MaxFloorDrop = 3f;

    /// <summary>The world pose for the item's origin; <paramref name="item"/> is still in the hand, in the pose it is seen in.</summary>
    public static (Vector3 Position, Quaternion Rotation) Find(PhysicsWorld physics, Vector3 eye, SceneObject item)
    {
        var t = item.Transform;
        var box = item.GetComponent<BoxCollider>();
        if (box == null) return ClearLine(physics, eye, t.Position) ? (t.Position, t.Rotation) : AtFeet(physics, eye, item);

        var centre = t.TransformPoint(box.Center);
        var toCentre = centre - eye;
        float distance = toCentre.Length();
        var direction = distance > 1e-4f ? toCentre / distance : Vector3.Zero;
        Shape(t, box, out var axis, out float radius);
        for (float along = distance; along >= 0f; along -= Step)
        {
            var c = eye + direction * along;
            if (IsClear(physics, c, axis, radius) && ClearLine(physics, eye, c)) return (t.Position + (c - centre), t.Rotation);
        }
        return AtFeet(physics, eye, item);
    }

    /// <summary>Whether the item's shape around <paramref name="centre"/> touches nothing solid.</summary>
    public static bool IsClear(PhysicsWorld physics, Vector3 centre, Vector3 axis, float radius)
        => !physics.CheckCapsule(centre - axis, centre + axis, radius, SolidMask);

    /// <summary>Whether the camera sees the point: no solid thing between them.</summary>
    public static bool ClearLine(PhysicsWorld physics, Vector3 eye, Vector3 point) => !physics.Linecast(eye, point, out _, SolidMask);

    /// <summary>
    /// A capsule round the item's box in its present rotation: along the box's longest side, as thick as the other
    /// two together, so the box's edges are inside it too.
    /// </summary>
    public static void Shape(Transform t, BoxCollider box, out Vector3 axis, out float radius)
    {
        var half = box.Size * 0.5f;
        Vector3 longest; float a, b, length;
        if (half.X >= half.Y && half.X >= half.Z) { longest = Vector3.UnitX; length = half.X; a = half.Y; b = half.Z; }
        else if (half.Y >= half.Z) { longest = Vector3.UnitY; length = half.Y; a = half.X; b = half.Z; }
        else { longest = Vector3.UnitZ; length = half.Z; a = half.X; b = half.Y; }
        radius = MathF.Sqrt(a * a + b * b) + Clearance;
        float reach = MathF.Max(0f, length - radius * 0.5f);
        axis = Vector3.Transform(longest, t.Rotation) * reach;
    }

    /// <summary>On the floor under the camera, lying on its flattest side: the spot the player stands on, always in reach.</summary>
    public static (Vector3 Position, Quaternion Rotation) AtFeet(PhysicsWorld physics, Vector3 eye, SceneObject item)
    {
        var box = item.GetComponent<BoxCollider>();
        var size = box?.Size ?? new Vector3(0.1f);
        // The thinnest side turned up, then the item turned the way the view faces.
        Quaternion flat = size.Y <= size.X && size.Y <= size.Z ? Quaternion.Identity
            : size.X <= size.Z ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f)
            : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var forward = Vector3.Transform(Vector3.UnitZ, item.Transform.Rotation);
        float yaw = MathF.Atan2(forward.X, forward.Z);
        var rotation = Quaternion.Concatenate(flat, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
        float lift = MathF.Min(MathF.Min(size.X, size.Y), size.Z) * 0.5f + Clearance;
        float floor = physics.Raycast(eye, -Vector3.UnitY, out var hit, MaxFloorDrop, SolidMask) ? hit.Point.Y : eye.Y - 1.6f;
        var centreOffset = box == null ? Vector3.Zero : Vector3.Transform(box.Center, rotation);
        return (new Vector3(eye.X, floor + lift, eye.Z) - centreOffset, rotation);
    }
}
