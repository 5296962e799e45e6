using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Physics.Simulation;

namespace Nightlatch.Engine.Physics;

/// <summary>
/// The physics of the running game: queries over every enabled collider, fixed steps of the rigid-body simulation,
/// trigger and collision entries, and the character controllers' movement. Layer masks select colliders by their
/// object's layer; the default mask is every layer but "Ignore Raycast".
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly EngineHost _host;
    private readonly QueryEngine _queries;
    private readonly TriggerTracker _triggers = new();
    private readonly ContactDispatcher _dispatcher = new();
    private readonly List<CharacterController> _controllers = new();
    private readonly List<Collider> _scratch = new();
    private readonly List<Collider> _attachScratch = new();
    private readonly List<Collider> _ahead = new();
    private int _aheadNext;
    private float _accumulator;
    private int _nextId = 1;
    private Vector3 _gravity = new(0f, -9.81f, 0f);

    internal PhysicsWorld(EngineHost host)
    {
        _host = host;
        Index = new ColliderIndex();
        _queries = new QueryEngine(Index);
        Simulation = new RigidbodySimulation(this);
        Motor = new CharacterMotor();
    }

    internal ColliderIndex Index { get; }
    internal RigidbodySimulation Simulation { get; }
    internal CharacterMotor Motor { get; }
    internal float FixedDeltaTime => _host.Time.FixedDeltaTime;

    public Vector3 Gravity
    {
        get => _gravity;
        set { if (float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z)) _gravity = value; }
    }

    /// <summary>The most fixed steps one frame runs; a longer frame slows the simulation down rather than piling up steps.</summary>
    public int MaxStepsPerFrame { get; set; } = 5;

    /// <summary>How many fixed steps the last frame ran.</summary>
    public int StepsLastFrame { get; private set; }

    /// <summary>First hit along a ray. A ray that starts inside a collider ignores that collider.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastMask, QueryTriggers triggers = QueryTriggers.Ignore)
        => _queries.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>Whether anything lies along the ray.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastMask, QueryTriggers triggers = QueryTriggers.Ignore)
        => _queries.Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    /// <summary>First hit along the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit,
        int layerMask = Layers.DefaultRaycastMask, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        var d = end - start;
        float len = d.Length();
        if (len < 1e-9f) { hit = default; return false; }
        return _queries.Raycast(start, d / len, out hit, len, layerMask, triggers);
    }

    /// <summary>First hit of a sphere swept along a ray; colliders the sphere overlaps at the start are ignored.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultRaycastMask, QueryTriggers triggers = QueryTriggers.Ignore)
        => _queries.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders touching the sphere; returns their number.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results,
        int layerMask = Layers.DefaultRaycastMask, QueryTriggers triggers = QueryTriggers.Ignore)
        => _queries.OverlapSphere(center, radius, results, layerMask, triggers);

    /// <summary>Whether anything touches the capsule around segment <paramref name="a"/>–<paramref name="b"/>.</summary>
    public bool CheckCapsule(Vector3 a, Vector3 b, float radius, int layerMask, QueryTriggers triggers = QueryTriggers.Ignore)
        => _queries.CheckCapsule(a, b, radius, layerMask, triggers);

    public bool CheckSphere(Vector3 center, float radius,
        int layerMask = Layers.DefaultRaycastMask, QueryTriggers triggers = QueryTriggers.Ignore)
        => _queries.CheckCapsule(center, center, radius, layerMask, triggers);

    /// <summary>
    /// Runs fixed steps of <see cref="Time.FixedDeltaTime"/> for the frame's scaled time (none at time scale 0),
    /// then hands out the contacts and trigger entries they found.
    /// </summary>
    internal void Step(float scaledDeltaTime)
    {
        StepsLastFrame = 0;
        if (Index.PromoteMovedStatics(_scratch) > 0)
        {
            for (int i = 0; i < _scratch.Count; i++) Simulation.Promote(_scratch[i]);
            _scratch.Clear();
        }
        float dt = FixedDeltaTime;
        if (!(scaledDeltaTime > 0f) || !(dt > 0f)) return;
        _accumulator += scaledDeltaTime;
        int steps = 0;
        int max = Math.Max(1, MaxStepsPerFrame);
        // A hair of tolerance so a frame of exactly one step's length always runs one step.
        while (_accumulator >= dt * 0.9999f && steps < max)
        {
            _accumulator -= dt;
            steps++;
        }
        if (_accumulator < 0f || (steps == max && _accumulator > dt)) _accumulator = 0f;
        if (steps == 0) return;

        Simulation.Prepare();
        for (int i = 0; i < steps; i++)
        {
            Simulation.StepOnce(dt, i, steps);
            for (int k = 0; k < _controllers.Count; k++) Motor.PushOut(_controllers[k]);
            _triggers.Step(Index);
        }
        StepsLastFrame = steps;
        _dispatcher.Dispatch(Simulation.Contacts, _triggers.Entered);
    }

    internal void Register(Collider c)
    {
        if (c.World != null) return;
        c.World = this;
        c.Id = _nextId++;
        c.Promoted = false;
        c.Attached = c is CharacterController ? null : c.FindRigidbody();
        if (c.Attached != null)
        {
            c.Attached.Colliders.Add(c);
            c.Attached.ShapesDirty = true;
        }
        Index.Add(c);
        if (c is CharacterController cc) _controllers.Add(cc);
        Simulation.QueueCollider(c);
    }

    internal void Unregister(Collider c)
    {
        if (c.World != this) return;
        Index.Remove(c);
        if (c.Attached != null)
        {
            c.Attached.Colliders.Remove(c);
            c.Attached.ShapesDirty = true;
        }
        if (c is CharacterController cc) _controllers.Remove(cc);
        Simulation.RemoveCollider(c);
        c.World = null;
        c.Attached = null;
        c.Promoted = false;
    }

    internal void Register(Rigidbody rb)
    {
        if (rb.World != null) return;
        rb.World = this;
        Simulation.AddBody(rb);
        RefreshAttachments(rb.Object);
    }

    internal void Unregister(Rigidbody rb)
    {
        if (rb.World != this) return;
        Simulation.RemoveBody(rb);
        rb.World = null;
        _attachScratch.Clear();
        _attachScratch.AddRange(rb.Colliders);
        for (int i = 0; i < _attachScratch.Count; i++) Reattach(_attachScratch[i]);
        _attachScratch.Clear();
        rb.Colliders.Clear();
    }

    /// <summary>A collider's shape settings changed (size, centre, trigger flag).</summary>
    internal void ShapeChanged(Collider c)
    {
        Index.ShapeChanged(c);
        if (c.Attached != null) c.Attached.ShapesDirty = true;
        else Simulation.QueueCollider(c);
    }

    internal void MaterialChanged(Collider c) => Simulation.ApplyMaterial(c);

    internal void CollectRegistered(List<Collider> into) => Index.CollectAll(into);

    /// <summary>
    /// Starts making the library bodies of a loading scene's still colliders ahead of its going live, so its first
    /// step does not make them all at once. Only colliders that will be still once it is live: enabled, active, no
    /// trigger, no controller, under no rigidbody.
    /// </summary>
    internal void BeginStillBodiesAhead(Scenes.Scene scene)
    {
        _ahead.Clear();
        _aheadNext = 0;
        scene.GetComponentsAwaitingWake(_ahead);
    }

    /// <summary>Makes the next of them for up to <paramref name="budgetMilliseconds"/>; true once all are made.</summary>
    internal bool AdvanceStillBodiesAhead(double budgetMilliseconds)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (_aheadNext < _ahead.Count)
        {
            // Something in the live world moves: the rest are made by the first step, as without this.
            if (!Simulation.CanCreateAhead) { _aheadNext = _ahead.Count; break; }
            var c = _ahead[_aheadNext++];
            if (WillBeStill(c)) Simulation.CreateAhead(c);
            if (System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds >= budgetMilliseconds) break;
        }
        return _aheadNext >= _ahead.Count;
    }

    /// <summary>The scene is live: bodies made ahead for colliders that did not join the world are dropped.</summary>
    internal void EndStillBodiesAhead()
    {
        Simulation.DropUnclaimedAhead();
        _ahead.Clear();
        _aheadNext = 0;
    }

    private static bool WillBeStill(Collider c)
    {
        if (c is CharacterController || c.IsTrigger || !c.Enabled || c.IsDestroyed) return false;
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            if (!t.Object.ActiveSelf) return false;
            var rb = t.Object.GetComponent<Rigidbody>();
            if (rb != null && rb.Enabled) return false;
        }
        return true;
    }

    // The colliders under a new rigidbody now belong to it.
    private void RefreshAttachments(SceneObject root)
    {
        _attachScratch.Clear();
        root.GetComponentsInChildren(_attachScratch);
        for (int i = 0; i < _attachScratch.Count; i++)
        {
            var c = _attachScratch[i];
            if (c.World == this && c is not CharacterController && c.FindRigidbody() != c.Attached) Reattach(c);
        }
        _attachScratch.Clear();
    }

    private void Reattach(Collider c)
    {
        Index.Remove(c);
        Simulation.RemoveCollider(c);
        if (c.Attached != null)
        {
            c.Attached.Colliders.Remove(c);
            c.Attached.ShapesDirty = true;
        }
        c.Promoted = false;
        c.Attached = c.FindRigidbody();
        if (c.Attached != null)
        {
            c.Attached.Colliders.Add(c);
            c.Attached.ShapesDirty = true;
        }
        Index.Add(c);
        Simulation.QueueCollider(c);
    }

    public void Dispose()
    {
        Simulation.Dispose();
    }
}
