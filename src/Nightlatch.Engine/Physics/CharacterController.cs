using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Physics.Geometry;

namespace Nightlatch.Engine.Physics;

/// <summary>
/// A kinematic capsule standing along world Y that moves only when told to: it slides along walls, climbs steps up
/// to <see cref="StepOffset"/>, walks slopes up to <see cref="SlopeLimit"/>, and is pushed out by things that move into
/// it (a swinging door). <see cref="Height"/>, <see cref="Radius"/> and <see cref="Collider.Center"/> may change at any
/// time (crouching). It ignores colliders on its own object and its children.
/// </summary>
public sealed class CharacterController : Collider
{
    private float _height = 2f;
    private float _radius = 0.5f;
    private float _stepOffset = 0.3f;
    private float _skinWidth = 0.02f;
    private float _slopeLimit = 45f;
    private bool _reportedInactive;

    internal float FallSpeed;

    /// <summary>End to end, caps included; never less than twice the radius.</summary>
    public float Height
    {
        get => _height;
        set { if (_height == value) return; _height = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { if (_radius == value) return; _radius = value; ShapeChanged(); }
    }

    /// <summary>The tallest ledge the controller walks up without being stopped.</summary>
    public float StepOffset
    {
        get => _stepOffset;
        set => _stepOffset = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
    }

    /// <summary>The gap the controller keeps from what it touches, so sliding contacts stay stable.</summary>
    public float SkinWidth
    {
        get => _skinWidth;
        set => _skinWidth = float.IsFinite(value) ? Math.Clamp(value, 0.001f, 0.25f) : 0.02f;
    }

    /// <summary>The steepest slope, in degrees, that counts as ground.</summary>
    public float SlopeLimit
    {
        get => _slopeLimit;
        set => _slopeLimit = float.IsFinite(value) ? Math.Clamp(value, 0f, 90f) : 45f;
    }

    /// <summary>The layers the controller collides with.</summary>
    public int CollisionMask { get; set; } = Layers.DefaultRaycastMask;

    /// <summary>Whether the last move ended standing on walkable ground.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>The last move's actual displacement divided by the frame's delta time.</summary>
    public Vector3 Velocity { get; internal set; }

    /// <summary>Where the last move touched something.</summary>
    public CollisionFlags CollisionFlags { get; internal set; }

    /// <summary>The ground's normal under the last move that ended grounded.</summary>
    public Vector3 GroundNormal { get; internal set; } = Vector3.UnitY;

    /// <summary>Moves by <paramref name="motion"/> now: out of overlaps, up to four sweep-and-slide rounds, out of overlaps again.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (World == null)
        {
            if (!_reportedInactive)
            {
                _reportedInactive = true;
                Log.Error("CharacterController '{0}' was told to move while disabled; it stays put.", Name);
            }
            return CollisionFlags.None;
        }
        return World.Motor.Move(this, motion, Time.DeltaTime);
    }

    /// <summary>
    /// Walks at <paramref name="speed"/> metres per second over this frame (its Y is ignored) with gravity accumulated
    /// while airborne and reset on the ground. Returns whether the controller is grounded afterwards.
    /// </summary>
    public bool SimpleMove(Vector3 speed)
    {
        if (World == null) { Move(Vector3.Zero); return false; }
        float dt = Time.DeltaTime;
        if (IsGrounded) FallSpeed = 0f;
        FallSpeed += World.Gravity.Y * dt;
        Move(new Vector3(speed.X * dt, FallSpeed * dt, speed.Z * dt));
        if (IsGrounded) FallSpeed = 0f;
        return IsGrounded;
    }

    internal override WorldShape ComputeShape()
    {
        var s = Vector3.Abs(Transform.LossyScale);
        float r = SafeSize(_radius * MathF.Max(s.X, s.Z));
        float h = MathF.Max(SafeSize(_height * s.Y), 2f * r);
        return WorldShape.Capsule(WorldCenter(), Quaternion.Identity, 0.5f * h - r, r);
    }
}
