using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Physics;

namespace Nightlatch.Game.World.Items;

/// <summary>
/// Where a dropped item is let go. The hand sits a little ahead of the camera, so against a wall or a wardrobe the
/// held item is partly inside it, and the physics would push it out on whichever side is nearer: through the wall.
/// So the item is moved back along the line from the camera to the hand until its whole shape is clear (of the
/// house and of the player's own body) and the camera still sees it; if no point on that line is clear (a long
/// tool with the face at a wall) it is set down on the floor beside the player's feet.
/// </summary>
public static class DropPlacement
{
    /// <summary>What the camera must see the item past: everything solid but bodies and held things.</summary>
    public const int SolidMask = GameLayers.Obstacles;
    /// <summary>What a dropped item must not start inside of: that, and the player's body, which it would shove.</summary>
    public const int ClearMask = SolidMask | (1 << GameLayers.Player);
    public const float DefaultBodyRadius = 0.3f;
    private const float Step = 0.03f;
    private const float Clearance = 0.01f;
    private const float MaxFloorDrop = 3f;

    /// <summary>The world pose for the item; <paramref name="item"/> is still in the hand, in the pose it is seen in.</summary>
    public static (Vector3 Position, Quaternion Rotation) Find(PhysicsWorld physics, Vector3 eye, SceneObject item, float bodyRadius = DefaultBodyRadius)
    {
        var t = item.Transform;
        var box = item.GetComponent<BoxCollider>();
        if (box == null) return ClearLine(physics, eye, t.Position) ? (t.Position, t.Rotation) : AtFeet(physics, eye, item, bodyRadius);

        var centre = t.TransformPoint(box.Center);
        var toCentre = centre - eye;
        float distance = toCentre.Length();
        var direction = distance > 1e-4f ? toCentre / distance : Vector3.Zero;
        Shape(t.Rotation, box, out var axis, out float radius);
        // Where the hand holds it, if that is clear of the house: let go exactly as seen.
        if (IsClear(physics, centre, axis, radius, SolidMask) && ClearLine(physics, eye, centre)) return (t.Position, t.Rotation);
        // Else back toward the camera, but not into the player's own body, which it would shove.
        for (float along = distance - Step; along >= 0f; along -= Step)
        {
            var c = eye + direction * along;
            if (!IsClear(physics, c, axis, radius, ClearMask)) continue;
            if (ClearLine(physics, eye, c)) return (t.Position + (c - centre), t.Rotation);
        }
        return AtFeet(physics, eye, item, bodyRadius);
    }

    /// <summary>Whether the item's shape around <paramref name="centre"/> touches nothing on <paramref name="mask"/>.</summary>
    public static bool IsClear(PhysicsWorld physics, Vector3 centre, Vector3 axis, float radius, int mask = ClearMask)
        => !physics.CheckCapsule(centre - axis, centre + axis, radius, mask);

    /// <summary>Whether the camera sees the point: no solid thing between them.</summary>
    public static bool ClearLine(PhysicsWorld physics, Vector3 eye, Vector3 point) => !physics.Linecast(eye, point, out _, SolidMask);

    /// <summary>
    /// A capsule round the item's box in the rotation given: along the box's longest side, as thick as the other
    /// two together, so the box's edges are inside it too.
    /// </summary>
    public static void Shape(Quaternion rotation, BoxCollider box, out Vector3 axis, out float radius)
    {
        var half = box.Size * 0.5f;
        Vector3 longest; float a, b, length;
        if (half.X >= half.Y && half.X >= half.Z) { longest = Vector3.UnitX; length = half.X; a = half.Y; b = half.Z; }
        else if (half.Y >= half.Z) { longest = Vector3.UnitY; length = half.Y; a = half.X; b = half.Z; }
        else { longest = Vector3.UnitZ; length = half.Z; a = half.X; b = half.Y; }
        radius = MathF.Sqrt(a * a + b * b) + Clearance;
        float reach = MathF.Max(0f, length - radius * 0.5f);
        axis = Vector3.Transform(longest, rotation) * reach;
    }

    /// <summary>
    /// On the floor beside the player, lying on its flattest side: in front of the feet if there is room, else to a
    /// side or behind, where the camera sees it; straight under the camera (the floor the player stands on, the one
    /// spot sure to be in reach) if nowhere else will do, or as the <paramref name="lastResort"/>.
    /// </summary>
    public static (Vector3 Position, Quaternion Rotation) AtFeet(PhysicsWorld physics, Vector3 eye, SceneObject item, float bodyRadius = DefaultBodyRadius,
        bool lastResort = false)
    {
        var box = item.GetComponent<BoxCollider>();
        var size = box?.Size ?? new Vector3(0.1f);
        // The thinnest side turned up, then the item turned the way the view faces.
        Quaternion flat = size.Y <= size.X && size.Y <= size.Z ? Quaternion.Identity
            : size.X <= size.Z ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f)
            : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var view = Vector3.Transform(Vector3.UnitZ, item.Transform.Rotation);
        float yaw = MathF.Atan2(view.X, view.Z);
        var rotation = Quaternion.Concatenate(flat, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
        float lift = MathF.Min(MathF.Min(size.X, size.Y), size.Z) * 0.5f + Clearance;
        var centreOffset = box == null ? Vector3.Zero : Vector3.Transform(box.Center, rotation);
        float footprint = MathF.Max(MathF.Max(size.X, size.Y), size.Z) * 0.5f;
        Vector3 axis = Vector3.Zero;
        float radius = lift;
        if (box != null) Shape(rotation, box, out axis, out radius);

        float under = Floor(physics, eye, out float f) ? f : eye.Y - 1.6f;
        if (!lastResort)
        {
            var forward = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
            var right = new Vector3(forward.Z, 0f, -forward.X);
            ReadOnlySpan<Vector3> ways = [forward, right, -right, -forward];
            foreach (var way in ways)
            {
                var above = eye + way * (bodyRadius + footprint + 0.05f);
                if (!ClearLine(physics, eye, above)) continue;
                // The floor the player stands on, not the top of a nightstand it could slide off.
                if (!Floor(physics, above, out float floor) || MathF.Abs(floor - under) > 0.1f) continue;
                var centre = new Vector3(above.X, floor + lift, above.Z);
                // The capsule round a flat thing is taller than the thing: tested standing just clear of the floor.
                var raised = centre + new Vector3(0f, MathF.Max(0f, radius - lift) + 0.01f, 0f);
                if (IsClear(physics, raised, axis, radius) && ClearLine(physics, eye, centre))
                    return (centre - centreOffset, rotation);
            }
        }
        return (new Vector3(eye.X, under + lift, eye.Z) - centreOffset, rotation);
    }

    private static bool Floor(PhysicsWorld physics, Vector3 from, out float y)
    {
        bool hit = physics.Raycast(from, -Vector3.UnitY, out var h, MaxFloorDrop, SolidMask);
        y = hit ? h.Point.Y : 0f;
        return hit;
    }
}
