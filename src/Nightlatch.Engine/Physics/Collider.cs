using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Physics.Geometry;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Nightlatch.Engine.Physics;

/// <summary>
/// A solid or trigger volume on a scene object. Its world pose follows the object's transform (position, rotation,
/// and lossy scale applied to its size). It joins the physics world while enabled. A collider with a
/// <see cref="Rigidbody"/> on its object or a parent moves with that body; one without is part of the still world.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;
    private float _friction = 0.6f;
    private float _bounciness;
    private int _syncedTransformVersion = int.MinValue;
    private int _syncedParamVersion = int.MinValue;
    private bool _reportedBadPose;

    // The world pose, refreshed lazily from the transform (see EnsureSynced).
    internal WorldShape Shape;
    internal bool ShapeValid;
    internal int ParamVersion;

    // Registration and broadphase bookkeeping.
    internal PhysicsWorld? World;
    internal int Id;
    internal int TreeSlot = -1;
    internal int MoverSlot = -1;
    internal bool InTriggerTree;
    internal bool Promoted;
    internal Rigidbody? Attached;

    // Simulation bookkeeping: the library body of a still collider or controller, or this collider's shape on its rigidbody's body.
    internal JRigidBody? SimBody;
    internal Jitter2.Collision.Shapes.RigidBodyShape? SimShape;
    internal bool SimQueued;
    internal Vector4 SimDims;
    internal Vector3 SimRelPosition;
    internal Quaternion SimRelRotation;

    /// <summary>Trigger volumes take no part in collision response; they report overlaps as OnTriggerEnter.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger == value) return; _isTrigger = value; ShapeChanged(); }
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { if (_center == value) return; _center = value; ShapeChanged(); }
    }

    public float Friction
    {
        get => _friction;
        set { float v = float.IsFinite(value) ? MathF.Max(0f, value) : 0.6f; if (_friction == v) return; _friction = v; World?.MaterialChanged(this); }
    }

    /// <summary>0 (no bounce) to 1.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set { float v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f; if (_bounciness == v) return; _bounciness = v; World?.MaterialChanged(this); }
    }

    /// <summary>The enabled rigidbody on this object or the nearest parent that has one.</summary>
    public Rigidbody? AttachedRigidbody => World != null ? Attached : FindRigidbody();

    /// <summary>The world-space box around the shape.</summary>
    public Bounds WorldBounds
    {
        get { EnsureSynced(); return new Bounds(Shape.Min, Shape.Max); }
    }

    /// <summary>Whether the collider is part of the physics world now.</summary>
    public bool IsRegistered => World != null;

    /// <summary>The point on (or inside) the collider nearest to <paramref name="point"/>.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        EnsureSynced();
        return ShapeValid ? ShapeDistance.ClosestPoint(Shape, point) : Transform.Position;
    }

    protected internal override void OnEnable() => Physics.Register(this);
    protected internal override void OnDisable() => Physics.Unregister(this);

    /// <summary>Builds the world shape from the transform; scale applies to sizes.</summary>
    internal abstract WorldShape ComputeShape();

    internal Rigidbody? FindRigidbody()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var rb = t.Object.GetComponent<Rigidbody>();
            if (rb != null && rb.IsRegistered) return rb;
        }
        return null;
    }

    /// <summary>Brings <see cref="Shape"/> up to date if the transform or a shape setting changed.</summary>
    internal void EnsureSynced()
    {
        int version = Transform.Version;
        if (version == _syncedTransformVersion && ParamVersion == _syncedParamVersion) return;
        _syncedTransformVersion = version;
        _syncedParamVersion = ParamVersion;
        var s = ComputeShape();
        ShapeValid = IsFinite(s.Min) && IsFinite(s.Max) && IsFinite(s.Center);
        if (!ShapeValid)
        {
            if (!_reportedBadPose)
            {
                _reportedBadPose = true;
                Log.Error("Collider '{0}' has a non-finite position, rotation or size; it is ignored until that is fixed.", Name);
            }
            // An inside-out box overlaps nothing, so every query passes it by.
            s.Min = new Vector3(float.PositiveInfinity);
            s.Max = new Vector3(float.NegativeInfinity);
        }
        Shape = s;
    }

    /// <summary>A shape setting changed: size, offset, or whether it is a trigger.</summary>
    protected void ShapeChanged()
    {
        ParamVersion++;
        World?.ShapeChanged(this);
    }

    private protected Vector3 WorldCenter() => Vector3.Transform(_center, Transform.LocalToWorld);

    private protected static float SafeSize(float v) => float.IsFinite(v) ? MathF.Max(MathF.Abs(v), 1e-4f) : 1e-4f;

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
