using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Mathematics;

namespace Nightlatch.Engine.Navigation;

/// <summary>
/// Walks its object over the scene's <see cref="NavMesh"/>: plans a path to the destination, moves along it in Update at
/// <see cref="Speed"/> with <see cref="Acceleration"/>, keeps its feet on the surface, turns toward where it goes, and
/// stops within <see cref="StoppingDistance"/>. Disabling the component stops it and drops its path; while disabled it
/// ignores destinations. A destination set every frame to a moving target is re-planned at most every
/// <see cref="RepathInterval"/> unless the target jumps more than <see cref="RepathDistance"/>.
/// </summary>
public sealed class NavMeshAgent : Component
{
    private const float SameDestination = 0.01f;
    // Stop a hair inside the stopping distance, so "within the stopping distance" holds however it is compared.
    private const float StopInside = 0.01f;
    private const float MinBrakingSpeed = 0.1f;
    // Float sums of the legs may leave a sliver of path at the very end.
    private const float ArrivalSlack = 1e-4f;

    private readonly NavPath _path = new();
    private int _corner;
    private Vector3 _pathPos;
    private Vector3 _position;
    private int _node = -1;
    private bool _placed;
    private int _meshVersion = -1;
    private bool _reportedOffMesh;
    private Vector3 _written;
    private float _speed;
    private Vector3 _velocity;
    private Vector3 _destination;
    private Vector3 _plannedFor;
    private double _plannedAt = double.NegativeInfinity;
    private bool _repathDue;
    private bool _arrived;

    public float Speed { get; set; } = 1.5f;
    /// <summary>Degrees per second.</summary>
    public float AngularSpeed { get; set; } = 360f;
    public float Acceleration { get; set; } = 8f;
    public float StoppingDistance { get; set; } = 0.5f;
    /// <summary>For the record: the surface is baked for <see cref="NavBakeSettings.AgentRadius"/>, which is what keeps the agent off walls.</summary>
    public float Radius { get; set; } = 0.3f;
    /// <summary>For the record: head room comes from <see cref="NavBakeSettings.AgentHeight"/>.</summary>
    public float Height { get; set; } = 1.7f;
    /// <summary>Height of the object's origin above the surface.</summary>
    public float BaseOffset { get; set; }
    /// <summary>Slow down on the way in so the stop is not abrupt.</summary>
    public bool AutoBraking { get; set; } = true;
    public bool UpdateRotation { get; set; } = true;
    /// <summary>When false the agent still simulates (<see cref="NextPosition"/>) but leaves the transform alone.</summary>
    public bool UpdatePosition { get; set; } = true;
    /// <summary>Holds the agent where it is, keeping its path.</summary>
    public bool IsStopped { get; set; }
    public float RepathInterval { get; set; } = 0.2f;
    public float RepathDistance { get; set; } = 0.5f;
    /// <summary>How far a destination, a warp or the agent's own start may be from the surface and still be snapped onto it.</summary>
    public float DestinationSnapRadius { get; set; } = 2f;

    /// <summary>The last accepted destination, on the surface.</summary>
    public Vector3 Destination => _destination;
    public bool HasPath { get; private set; }
    /// <summary>Paths are computed at once; never pending.</summary>
    public bool PathPending => false;
    public NavPathStatus PathStatus => HasPath ? _path.Status : NavPathStatus.Invalid;
    public IReadOnlyList<Vector3> PathCorners => _path.Corners;
    public bool IsOnNavMesh => _placed && IsActiveAndEnabled;
    /// <summary>The agent's simulated position on the surface (without <see cref="BaseOffset"/>).</summary>
    public Vector3 NextPosition => _position;

    /// <summary>Paths planned so far (tests and diagnostics).</summary>
    internal int PlanCount { get; private set; }

    /// <summary>Along the path from where the agent is to its end; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0f;
            var corners = _path.Corners;
            if (_corner >= corners.Count) return 0f;
            float sum = Vector3.Distance(_pathPos, corners[_corner]);
            for (int i = _corner + 1; i < corners.Count; i++) sum += Vector3.Distance(corners[i - 1], corners[i]);
            return sum;
        }
    }

    /// <summary>The current speed vector; zero while stopped, arrived or disabled.</summary>
    public Vector3 Velocity => IsActiveAndEnabled ? _velocity : Vector3.Zero;

    /// <summary>Snaps <paramref name="target"/> to the surface and plans to it. False while disabled or off the surface.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled || !EnsurePlaced()) return false;
        var mesh = Engine.Navigation;
        if (!mesh.SamplePosition(target, out var hit, DestinationSnapRadius)) return false;
        _destination = hit.Position;
        if (!HasPath) return Replan();
        float moved = Vector3.Distance(_destination, _plannedFor);
        if (moved > RepathDistance) return Replan();
        if (moved > SameDestination)
        {
            if (Time.Elapsed - _plannedAt >= RepathInterval) return Replan();
            _repathDue = true;
        }
        return true;
    }

    /// <summary>
    /// Whether the agent has come to rest for <paramref name="target"/>: its destination is that point on the surface
    /// and it stopped by its own test (the path's remaining length within <see cref="StoppingDistance"/>), or it stands
    /// at the end of a partial path, the nearest it can get. False for a target off the surface (it can never be
    /// walked to), while disabled, and while heading somewhere else. Callers that wait for an arrival ask this,
    /// never a straight-line distance of their own, which differs from the path's length on stairs and slopes.
    /// </summary>
    public bool HasArrivedAt(Vector3 target)
    {
        if (!IsActiveAndEnabled || !_placed) return false;
        if (!Engine.Navigation.SamplePosition(target, out var hit, DestinationSnapRadius)) return false;
        if (Vector3.DistanceSquared(hit.Position, _destination) > SameDestination * SameDestination) return false;
        if (_repathDue) return false;
        // The same test Update stops by, so it also holds in a frame where the path was just planned afresh.
        return _arrived || !HasPath || RemainingDistance <= StoppingDistance + ArrivalSlack;
    }

    /// <summary>Drops the path; the agent comes to rest where it is.</summary>
    public void ResetPath()
    {
        HasPath = false;
        _path.Clear();
        _corner = 0;
        _repathDue = false;
        _speed = 0f;
        _velocity = Vector3.Zero;
    }

    /// <summary>Moves the agent to the surface point nearest <paramref name="position"/> at once, dropping its path.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        var mesh = Engine.Navigation;
        if (mesh.Grid != null && mesh.Grid.FindNearest(position, DestinationSnapRadius, out int node, out var p))
        {
            PlaceAt(node, p);
            _meshVersion = mesh.Version;
            return true;
        }
        Transform.Position = position;
        _placed = false;
        return false;
    }

    protected internal override void OnEnable()
    {
        _placed = false;
        ResetPath();
    }

    protected internal override void OnDisable()
    {
        ResetPath();
        _placed = false;
    }

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        if (!EnsurePlaced())
        {
            _velocity = Vector3.Zero;
            return;
        }
        if (_repathDue && Time.Elapsed - _plannedAt >= RepathInterval) Replan();
        if (!HasPath || IsStopped || _arrived || dt <= 0f)
        {
            _speed = 0f;
            _velocity = Vector3.Zero;
            return;
        }
        float remaining = RemainingDistance;
        if (remaining <= StoppingDistance + ArrivalSlack)
        {
            Arrive();
            return;
        }
        float stopAt = MathF.Max(0f, StoppingDistance - StopInside);
        float toStop = remaining - stopAt;
        float wanted = MathF.Max(0f, Speed);
        if (AutoBraking) wanted = MathF.Min(wanted, MathF.Max(MathF.Sqrt(2f * MathF.Max(Acceleration, 0.01f) * toStop), MinBrakingSpeed));
        _speed = Acceleration > 0f ? MathUtil.MoveTowards(_speed, wanted, Acceleration * dt) : wanted;
        float step = MathF.Min(_speed * dt, toStop);
        var before = _position;
        Advance(step);
        Settle(_pathPos);
        _velocity = (_position - before) / dt;
        WriteTransform();
        if (UpdateRotation) TurnToward(_position - before, dt);
        if (remaining - step <= StoppingDistance + ArrivalSlack) Arrive();
    }

    private void Arrive()
    {
        _arrived = true;
        _speed = 0f;
        _velocity = Vector3.Zero;
    }

    private bool Replan()
    {
        var mesh = Engine.Navigation;
        PlanCount++;
        _plannedFor = _destination;
        _plannedAt = Time.Elapsed;
        _repathDue = false;
        _arrived = false;
        if (mesh.Grid == null || !mesh.Grid.FindNearest(_destination, DestinationSnapRadius, out int goal, out var goalPoint))
        {
            HasPath = false;
            _path.Clear();
            return false;
        }
        var status = mesh.Plan(_node, _position, goal, goalPoint, _path);
        HasPath = status != NavPathStatus.Invalid && _path.Corners.Count >= 2;
        _corner = 1;
        _pathPos = _position;
        return HasPath;
    }

    private void Advance(float distance)
    {
        var corners = _path.Corners;
        while (distance > 0f && _corner < corners.Count)
        {
            var to = corners[_corner];
            float len = Vector3.Distance(_pathPos, to);
            if (len <= distance)
            {
                _pathPos = to;
                distance -= len;
                _corner++;
            }
            else
            {
                _pathPos += (to - _pathPos) * (distance / len);
                distance = 0f;
            }
        }
    }

    // Puts the simulated position over (x, z) of p, on the surface under it.
    private void Settle(Vector3 p)
    {
        var grid = Engine.Navigation.Grid!;
        int node = grid.Walk(_node, p.X, p.Z);
        if (node < 0)
        {
            if (!grid.FindNearest(p, 1f, out node, out _)) node = _node;
        }
        _node = node;
        _position = new Vector3(p.X, grid.HeightAt(node, p.X, p.Z), p.Z);
    }

    private void TurnToward(Vector3 motion, float dt)
    {
        motion.Y = 0f;
        if (motion.LengthSquared() < 1e-10f) return;
        var target = Euler.LookRotation(motion, Vector3.UnitY);
        Transform.Rotation = Euler.RotateTowards(Transform.Rotation, target, MathF.Max(0f, AngularSpeed) * dt);
    }

    // Finds the agent's place on the surface after a bake, an enable, or someone else moving its transform.
    private bool EnsurePlaced()
    {
        var mesh = Engine.Navigation;
        var grid = mesh.Grid;
        if (grid == null)
        {
            _placed = false;
            return false;
        }
        bool moved = UpdatePosition && _placed && Vector3.DistanceSquared(Transform.Position, _written) > 1e-8f;
        if (_placed && _meshVersion == mesh.Version && !moved) return true;
        _meshVersion = mesh.Version;
        var origin = Transform.Position - new Vector3(0f, BaseOffset, 0f);
        if (!grid.FindNearest(origin, DestinationSnapRadius, out int node, out var p))
        {
            _placed = false;
            if (!_reportedOffMesh)
            {
                _reportedOffMesh = true;
                Log.Error("NavMeshAgent on '{0}' is not near the walkable surface.", Name);
            }
            return false;
        }
        _reportedOffMesh = false;
        bool hadPath = HasPath;
        PlaceAt(node, p);
        if (hadPath) Replan();
        return true;
    }

    private void PlaceAt(int node, Vector3 p)
    {
        _node = node;
        p.Y = Engine.Navigation.Grid!.HeightAt(node, p.X, p.Z);
        _position = p;
        _pathPos = p;
        _placed = true;
        WriteTransform();
    }

    private void WriteTransform()
    {
        if (!UpdatePosition) return;
        Transform.Position = _position + new Vector3(0f, BaseOffset, 0f);
        _written = Transform.Position;
    }
}
