using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Nightlatch.Engine.Physics;

/// <summary>
/// Puts the colliders on this object and its children under simulation. A dynamic body falls, tumbles and rests;
/// a kinematic one follows its transform (a door on a clip, a held item) and pushes dynamic ones aside.
/// Switching between the two takes effect between physics steps.
/// </summary>
public sealed class Rigidbody : Component
{
    private bool _isKinematic;
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _continuous;
    private float _drag;
    private float _angularDrag = 0.05f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    internal PhysicsWorld? World;
    internal JRigidBody? Body;
    internal readonly List<Collider> Colliders = new();
    internal bool ShapesDirty = true;
    internal bool WakePending;
    internal int WrittenVersion = int.MinValue;
    internal Vector3 PreStepVelocity;
    internal Vector3 PreStepAngularVelocity;
    internal Vector3 PreStepPosition;

    public bool IsKinematic
    {
        get => _isKinematic;
        set { if (_isKinematic == value) return; _isKinematic = value; World?.Simulation.ApplyMotionType(this); }
    }

    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) { Log.Error("Rigidbody '{0}': mass must be positive, not {1}.", Name, value); return; }
            if (_mass == value) return;
            _mass = value;
            World?.Simulation.ApplyMass(this);
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; World?.Simulation.ApplySettings(this); }
    }

    /// <summary>Sweeps fast or thin bodies so they do not pass through what they hit.</summary>
    public bool ContinuousCollision
    {
        get => _continuous;
        set { _continuous = value; World?.Simulation.ApplySettings(this); }
    }

    /// <summary>Linear damping per second (0 = none).</summary>
    public float Drag
    {
        get => _drag;
        set { _drag = float.IsFinite(value) ? MathF.Max(0f, value) : 0f; World?.Simulation.ApplySettings(this); }
    }

    /// <summary>Angular damping per second.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set { _angularDrag = float.IsFinite(value) ? MathF.Max(0f, value) : 0f; World?.Simulation.ApplySettings(this); }
    }

    /// <summary>World-space velocity in metres per second. For a kinematic body it is the speed it follows its transform at.</summary>
    public Vector3 Velocity
    {
        get => Body != null ? PhysicsMath.ToNumerics(Body.Velocity) : _velocity;
        set
        {
            if (!IsFinite(value)) { Log.Error("Rigidbody '{0}': velocity {1} is not finite.", Name, value); return; }
            _velocity = value;
            if (Body != null && !_isKinematic) World!.Simulation.SetVelocity(this, value);
        }
    }

    /// <summary>World-space angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Body != null ? PhysicsMath.ToNumerics(Body.AngularVelocity) : _angularVelocity;
        set
        {
            if (!IsFinite(value)) { Log.Error("Rigidbody '{0}': angular velocity {1} is not finite.", Name, value); return; }
            _angularVelocity = value;
            if (Body != null && !_isKinematic) World!.Simulation.SetAngularVelocity(this, value);
        }
    }

    /// <summary>Whether the body has come to rest and left the simulation until something disturbs it.</summary>
    public bool IsSleeping => Body != null && !_isKinematic && !Body.IsActive && !World!.Simulation.IsWaking(this);

    public bool IsRegistered => World != null;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(force)) { Log.Error("Rigidbody '{0}': force {1} is not finite.", Name, force); return; }
        if (_isKinematic) return;
        if (Body == null)
        {
            if (mode == ForceMode.Impulse) _velocity += force / _mass;
            else if (mode == ForceMode.VelocityChange) _velocity += force;
            return;
        }
        World!.Simulation.AddForce(this, force, mode);
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(torque)) { Log.Error("Rigidbody '{0}': torque {1} is not finite.", Name, torque); return; }
        if (_isKinematic || Body == null) return;
        World!.Simulation.AddTorque(this, torque, mode);
    }

    public void WakeUp()
    {
        if (Body != null) World!.Simulation.Wake(this);
    }

    protected internal override void OnEnable() => Physics.Register(this);
    protected internal override void OnDisable() => Physics.Unregister(this);

    internal Vector3 StoredVelocity => _velocity;
    internal Vector3 StoredAngularVelocity => _angularVelocity;

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
