using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Nightlatch.Engine.Diagnostics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Nightlatch.Engine.Physics.Simulation;

/// <summary>
/// The bridge to the rigid-body library (single-threaded). Each still collider gets a static body, each rigidbody a
/// dynamic or kinematic body with its colliders' shapes, each character controller a kinematic capsule so props
/// bump into the player. Kinematic bodies are driven at the velocity that lands them on their transform's pose at
/// the end of the frame's steps, so they push what they meet instead of teleporting through it.
/// The library world is created with the first rigidbody; a house with no moving props never pays for it.
/// </summary>
internal sealed partial class RigidbodySimulation : IDisposable
{
    // A kinematic body further than this from its transform jumps there instead of sweeping everything aside.
    private const float TeleportDistance = 2f;
    // How close a moving kinematic body may come to a sleeping dynamic one before the library has to step.
    private const float NearMargin = 0.25f;

    private readonly PhysicsWorld _physics;
    private World? _world;
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _driven = new();
    private readonly List<Collider> _queue = new();
    private readonly List<Collider> _ahead = new();
    private readonly List<Collider> _scratch = new();
    private readonly List<JRigidBody> _moving = new();
    private readonly Dictionary<ulong, Collider> _shapeOwners = new();
    private readonly Action<Arbiter> _onBeginCollide;
    private bool _forceStep;
    private bool _reportedFailure;

    public RigidbodySimulation(PhysicsWorld physics)
    {
        _physics = physics;
        _onBeginCollide = OnBeginCollide;
    }

    /// <summary>Whether the last <see cref="StepOnce"/> ran the library (false when everything was asleep).</summary>
    public bool SteppedLast { get; private set; }

    public void AddBody(Rigidbody rb)
    {
        EnsureWorld();
        var body = _world!.CreateRigidBody();
        body.Tag = rb;
        body.Position = PhysicsMath.ToJitter(rb.Transform.Position);
        body.Orientation = PhysicsMath.ToJitter(rb.Transform.Rotation);
        body.BeginCollide += _onBeginCollide;
        rb.Body = body;
        rb.ShapesDirty = true;
        rb.WrittenVersion = rb.Transform.Version;
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        ApplySettings(rb);
        body.SetMassInertia(rb.Mass);
        if (!rb.IsKinematic)
        {
            body.Velocity = PhysicsMath.ToJitter(rb.StoredVelocity);
            body.AngularVelocity = PhysicsMath.ToJitter(rb.StoredAngularVelocity);
        }
        _bodies.Add(rb);
        rb.WakePending = true;
        _forceStep = true;
    }

    public void RemoveBody(Rigidbody rb)
    {
        _bodies.Remove(rb);
        var body = rb.Body;
        if (body == null) return;
        for (int i = 0; i < rb.Colliders.Count; i++) ForgetShape(rb.Colliders[i]);
        rb.Body = null;
        body.BeginCollide -= _onBeginCollide;
        if (_world != null && !_world.IsDisposed) _world.Remove(body);
    }

    /// <summary>A collider's presence in the library (its own static or kinematic body) needs a look before the next step.</summary>
    public void QueueCollider(Collider c)
    {
        if (c.SimQueued) return;
        c.SimQueued = true;
        _queue.Add(c);
    }

    /// <summary>Drops a collider's own body (or its shape record) at once: it is leaving the world.</summary>
    public void RemoveCollider(Collider c)
    {
        ForgetShape(c);
        RemoveOwnBody(c);
    }

    /// <summary>A still collider turned out to move: its body becomes kinematic and follows it.</summary>
    public void Promote(Collider c)
    {
        var body = c.SimBody;
        if (body == null) return;
        body.MotionType = MotionType.Kinematic;
        body.BeginCollide += _onBeginCollide;
        if (!_driven.Contains(c)) _driven.Add(c);
    }

    /// <summary>Brings the library up to date before the frame's steps.</summary>
    public void Prepare()
    {
        if (_world == null) { ClearQueue(); return; }
        for (int i = 0; i < _queue.Count; i++)
        {
            var c = _queue[i];
            c.SimQueued = false;
            SyncOwnBody(c);
        }
        _queue.Clear();
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (!rb.ShapesDirty) rb.ShapesDirty = ShapesOutOfDate(rb);
            if (rb.ShapesDirty) RebuildShapes(rb);
        }
        for (int i = 0; i < _driven.Count; i++)
        {
            var c = _driven[i];
            c.EnsureSynced();
            if (c.SimBody != null && c.ShapeValid && !SimulationShapes.SameDimensions(c.SimDims, SimulationShapes.Dimensions(c.Shape)))
                ReplaceOwnShape(c);
        }
        _world.Gravity = PhysicsMath.ToJitter(_physics.Gravity);
    }

    /// <summary>
    /// One fixed step: drive kinematic bodies towards their transforms (reaching them on the frame's last step), note
    /// the velocities contacts will be judged by, step the library if anything is awake, and write dynamic poses back.
    /// </summary>
    public void StepOnce(float dt, int stepIndex, int stepCount)
    {
        SteppedLast = false;
        if (_world == null) return;
        float remaining = (stepCount - stepIndex) * dt;
        bool active = _forceStep;
        _moving.Clear();
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var body = rb.Body!;
            if (rb.IsKinematic)
            {
                if (Drive(body, rb.Transform.Position, rb.Transform.Rotation, remaining)) _moving.Add(body);
            }
            else
            {
                if (rb.Transform.Version != rb.WrittenVersion)
                {
                    // Moved by a script since the last write-back: take the new pose, keep the velocity.
                    body.Position = PhysicsMath.ToJitter(rb.Transform.Position);
                    body.Orientation = PhysicsMath.ToJitter(rb.Transform.Rotation);
                    rb.WrittenVersion = rb.Transform.Version;
                    body.SetActivationState(true);
                    active = true;
                }
                active |= body.IsActive;
            }
            rb.PreStepVelocity = PhysicsMath.ToNumerics(body.Velocity);
            rb.PreStepAngularVelocity = PhysicsMath.ToNumerics(body.AngularVelocity);
            rb.PreStepPosition = PhysicsMath.ToNumerics(body.Position);
        }
        for (int i = 0; i < _driven.Count; i++)
        {
            var c = _driven[i];
            if (c.SimBody == null) continue;
            c.EnsureSynced();
            if (!c.ShapeValid) continue;
            if (Drive(c.SimBody, c.Shape.Center, c.Shape.Rotation, remaining)) _moving.Add(c.SimBody);
        }
        // A step costs the same whether one thing or nothing moves. With every dynamic body asleep, moving
        // kinematic bodies (the player's capsule, a door) only matter where they come near one; elsewhere they
        // are simply placed where they are heading.
        if (!active && _moving.Count > 0) active = AnyMovingNearDynamic(dt);
        if (!active)
        {
            for (int i = 0; i < _moving.Count; i++) Place(_moving[i], dt);
            return;
        }
        _forceStep = false;
        BeginStepContacts();
        try
        {
            _world.Step(dt, false);
        }
        catch (Exception ex)
        {
            if (!_reportedFailure) { _reportedFailure = true; Log.Error("The physics step failed: {0}", ex.ToString()); }
            return;
        }
        SteppedLast = true;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            rb.WakePending = false;
            if (rb.IsKinematic) continue;
            var body = rb.Body!;
            if (!body.IsActive) continue;
            rb.Transform.SetPositionAndRotation(PhysicsMath.ToNumerics(body.Position), Quaternion.Normalize(PhysicsMath.ToNumerics(body.Orientation)));
            rb.WrittenVersion = rb.Transform.Version;
        }
    }

    private void EnsureWorld()
    {
        if (_world != null) return;
        Logger.Listener = OnLibraryLog;
        _world = new World
        {
            AllowDeactivation = true,
        };
        // Everything already registered joins now.
        _physics.CollectRegistered(_scratch);
        for (int i = 0; i < _scratch.Count; i++) QueueCollider(_scratch[i]);
        _scratch.Clear();
    }

    private static void OnLibraryLog(Logger.LogLevel level, string message)
    {
        if (level != Logger.LogLevel.Information) Log.Error("Physics library: {0}", message);
    }

    private void ClearQueue()
    {
        for (int i = 0; i < _queue.Count; i++) _queue[i].SimQueued = false;
        _queue.Clear();
    }

    public void Dispose()
    {
        if (_world == null) return;
        _world.Dispose();
        _world = null;
    }
}
