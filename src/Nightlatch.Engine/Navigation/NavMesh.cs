using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Physics;
using Nightlatch.Engine.Scenes;

namespace Nightlatch.Engine.Navigation;

/// <summary>
/// The walkable surface of the scene, baked from still geometry: a grid of cells on every floor level, connected across
/// steps no higher than <see cref="NavBakeSettings.MaxStepHeight"/>, kept the agent's radius off walls and drops.
/// Queries run on the main thread and allocate nothing.
/// </summary>
public sealed class NavMesh
{
    private NavGrid? _grid;
    private NavPathfinder? _search;
    private NavPathSmoother? _smoother;
    private int[] _cells = Array.Empty<int>();
    private NavSurfaceBuild.Job? _pending;
    // The scene whose geometry was baked: its surface goes when it is unloaded.
    private Scene? _owner;
    private readonly EngineHost? _host;

    /// <summary>A surface of its own, outside any engine (tools and benchmarks).</summary>
    public NavMesh() { }

    internal NavMesh(EngineHost host)
    {
        _host = host;
        host.Scenes.ActiveSceneChanged += (previous, _) =>
        {
            if (_owner != null && _owner == previous) Clear();
        };
    }

    /// <summary>How far <see cref="CalculatePath"/> looks for the surface around its two ends.</summary>
    public float QuerySnapRadius { get; set; } = 2f;

    /// <summary>Far-apart nodes whose path costs guide the search; 0 turns them off.</summary>
    public int LandmarkCount { get; set; } = 8;

    public bool IsBaked => _grid != null;
    public int NodeCount => _grid?.NodeCount ?? 0;
    /// <summary>Grows with every bake or clear, so agents know to find their place again.</summary>
    public int Version { get; private set; }
    public NavBakeSettings Settings { get; private set; } = new();
    /// <summary>Wall-clock time the last bake took.</summary>
    public double LastBakeMilliseconds { get; private set; }
    /// <summary>The box around the walkable surface (empty at the origin when not baked).</summary>
    public Bounds Bounds { get; private set; }
    /// <summary>Nodes the last path search expanded.</summary>
    public int LastSearchExpanded => _search?.LastExpanded ?? 0;

    internal NavGrid? Grid => _grid;

    /// <summary>Bakes the active scene's still colliders (see <see cref="BakeFromScene"/>).</summary>
    public bool Bake(NavBakeSettings settings)
    {
        if (_host == null)
        {
            Log.Error("Navigation bake: this surface belongs to no engine, so it has no active scene; bake from obstacles instead.");
            return false;
        }
        return BakeFromScene(_host.Scenes.Active, settings);
    }

    /// <summary>
    /// Bakes <paramref name="scene"/>'s still colliders: enabled, on active objects, not triggers, without a rigidbody
    /// (moving things and doors on kinematic bodies are left out), minus those <see cref="NavBakeSettings.Ignore"/>
    /// rejects. A scene builder may pass the scene it is building. The surface is cleared when that scene is unloaded.
    /// </summary>
    public bool BakeFromScene(Scene scene, NavBakeSettings settings)
    {
        var obstacles = new List<NavObstacle>();
        NavSceneCollector.Collect(scene, obstacles);
        return BakeFor(scene, obstacles, settings);
    }

    /// <summary>Bakes from a list of boxes; what was baked before is replaced. Returns whether any surface came out.</summary>
    public bool Bake(IReadOnlyList<NavObstacle> obstacles, NavBakeSettings settings) => BakeFor(null, obstacles, settings);

    private bool BakeFor(Scene? owner, IReadOnlyList<NavObstacle> obstacles, NavBakeSettings settings)
    {
        DropPending();
        var s = Checked(settings);
        return Apply(owner, s, NavSurfaceBuild.Run(obstacles, s, LandmarkCount), obstacles.Count);
    }

    /// <summary>
    /// Bakes <paramref name="scene"/> as <see cref="BakeFromScene"/> does, but only gathers its colliders now: the bake
    /// itself runs on a worker thread, and the new surface replaces the old one at the start of the first frame after it
    /// is ready (<see cref="InstallPending"/>). Until then every query answers from the old surface, so a story event
    /// costs the frame loop no bake. A later bake, in the background or not, supersedes one still running.
    /// </summary>
    public void BakeFromSceneInBackground(Scene scene, NavBakeSettings settings)
    {
        if (!BackgroundBakes)
        {
            BakeFromScene(scene, settings);
            return;
        }
        DropPending();
        var obstacles = new List<NavObstacle>();
        NavSceneCollector.Collect(scene, obstacles);
        var s = Checked(settings);
        // The ignore rule looks at scene objects: ask it here, on the main thread, and hand the worker plain boxes.
        if (s.Ignore != null)
        {
            bool reported = false;
            obstacles.RemoveAll(o => o.Source != null && NavBaker.Ignored(s.Ignore, o.Source, ref reported));
            s.Ignore = null;
        }
        for (int i = 0; i < obstacles.Count; i++)
        {
            var o = obstacles[i];
            o.Source = null;
            obstacles[i] = o;
        }
        var job = new NavSurfaceBuild.Job(scene, s, obstacles.Count);
        _pending = job;
        Task.Run(() => job.Execute(obstacles, LandmarkCount));
    }

    /// <summary>Whether <see cref="BakeFromSceneInBackground"/> uses a worker; off, it bakes at once.</summary>
    public bool BackgroundBakes { get; set; } = true;

    /// <summary>A background bake is still running.</summary>
    public bool BakePending => _pending != null;

    /// <summary>Installs a finished background bake; the engine calls it at the start of each frame.</summary>
    public void InstallPending()
    {
        var job = _pending;
        if (job == null || !job.Done) return;
        _pending = null;
        if (job.Error != null)
        {
            Log.Error("Navigation bake in the background failed ({0}); the surface stays as it was.", job.Error.Message);
            return;
        }
        Apply(job.Owner, job.Settings, job.Surface!, job.ObstacleCount);
    }

    private void DropPending() => _pending = null;

    private bool Apply(Scene? owner, NavBakeSettings settings, NavSurfaceBuild surface, int obstacleCount)
    {
        Settings = settings;
        Install(surface);
        _owner = owner;
        LastBakeMilliseconds = surface.Milliseconds;
        var grid = surface.Grid;
        if (grid == null || grid.NodeCount == 0)
        {
            Log.Error("Navigation bake: no walkable surface in {0} obstacle(s).", obstacleCount);
            return false;
        }
        Log.Info("Navigation baked: {0} cells in {1} region(s), {2} ms.", grid.NodeCount, grid.ComponentCount, Math.Round(LastBakeMilliseconds, 1));
        return true;
    }

    /// <summary>Forgets the surface: every query fails until the next bake.</summary>
    public void Clear()
    {
        DropPending();
        Install(NavSurfaceBuild.Empty);
        _owner = null;
    }

    /// <summary>The nearest point of the surface within <paramref name="maxDistance"/> of <paramref name="point"/> (straight-line distance).</summary>
    public bool SamplePosition(Vector3 point, out NavHit hit, float maxDistance)
    {
        hit = default;
        if (_grid == null || !_grid.FindNearest(point, maxDistance, out _, out var p)) return false;
        hit.Position = p;
        hit.Distance = Vector3.Distance(point, p);
        hit.Hit = true;
        return true;
    }

    /// <summary>
    /// A path from <paramref name="from"/> to <paramref name="to"/>, both snapped to the surface within
    /// <see cref="QuerySnapRadius"/>. True only for a complete path. When the target cannot be reached the answer is
    /// false but <paramref name="path"/> still leads to the reachable point nearest the target (status Partial), as an
    /// agent would walk; when an end is off the surface the path is empty (Invalid).
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavPath path)
    {
        path.Clear();
        if (_grid == null) return false;
        if (!_grid.FindNearest(from, QuerySnapRadius, out int start, out var a)) return false;
        if (!_grid.FindNearest(to, QuerySnapRadius, out int goal, out var b)) return false;
        return Plan(start, a, goal, b, path) == NavPathStatus.Complete;
    }

    /// <summary>
    /// Traces a straight line over the surface, following it up and down stairs. Like a physics ray it answers true when
    /// something stops it: an edge of the surface (a wall, a drop) before <paramref name="to"/>; <c>hit.Position</c> is
    /// where it stopped, on the side of the last cell it crossed (within half a cell of the true edge). False means the
    /// straight line is walkable, and <c>hit.Position</c> is its end on the surface. A start off the surface is a hit there.
    /// </summary>
    public bool Raycast(Vector3 from, Vector3 to, out NavHit hit)
    {
        hit = default;
        if (_grid == null || !_grid.FindNearest(from, QuerySnapRadius, out int start, out var a))
        {
            hit.Position = from;
            hit.Hit = true;
            return true;
        }
        bool blocked = NavTrace.Cast(_grid, start, a, to, out var p, out _);
        hit.Position = p;
        hit.Distance = Vector3.Distance(a, p);
        hit.Hit = blocked;
        return blocked;
    }

    /// <summary>Whether two points (snapped to the surface) lie in one connected region.</summary>
    public bool AreConnected(Vector3 a, Vector3 b)
    {
        if (_grid == null) return false;
        return _grid.FindNearest(a, QuerySnapRadius, out int na, out _) && _grid.FindNearest(b, QuerySnapRadius, out int nb, out _)
            && _grid.Component[na] == _grid.Component[nb];
    }

    /// <summary>Plans between two surface points already located in their cells.</summary>
    internal NavPathStatus Plan(int start, Vector3 a, int goal, Vector3 b, NavPath path)
    {
        path.Clear();
        var grid = _grid!;
        var status = NavPathStatus.Complete;
        if (grid.Component[start] != grid.Component[goal])
        {
            goal = NearestInRegion(grid, grid.Component[start], b);
            var q = grid.ClosestInCell(goal, b.X, b.Z);
            b = new Vector3(q.X, grid.Y[goal], q.Y);
            status = NavPathStatus.Partial;
        }
        int count = _search!.Search(start, goal, _cells);
        if (count < 0)
        {
            // Same region yet no route: cannot happen on a consistent grid, but never hand out a broken path.
            path.Status = NavPathStatus.Invalid;
            return NavPathStatus.Invalid;
        }
        _smoother!.Smooth(_cells, count, a, b, path.Corners);
        path.Status = status;
        return status;
    }

    private static int NearestInRegion(NavGrid grid, int region, Vector3 p)
    {
        int best = -1;
        float bestD = float.PositiveInfinity;
        for (int n = 0; n < grid.NodeCount; n++)
        {
            if (grid.Component[n] != region) continue;
            float d = Vector3.DistanceSquared(grid.NodeCenter(n), p);
            if (d < bestD) { bestD = d; best = n; }
        }
        return best;
    }

    private void Install(NavSurfaceBuild surface)
    {
        bool any = surface.Grid is { NodeCount: > 0 };
        _grid = any ? surface.Grid : null;
        _search = any ? surface.Search : null;
        _smoother = any ? surface.Smoother : null;
        _cells = any ? surface.Cells : Array.Empty<int>();
        Bounds = any ? surface.Bounds : default;
        Version++;
    }

    private static NavBakeSettings Checked(NavBakeSettings s)
    {
        var c = new NavBakeSettings
        {
            AgentRadius = s.AgentRadius, AgentHeight = s.AgentHeight, MaxStepHeight = s.MaxStepHeight, MaxSlope = s.MaxSlope,
            CellSize = s.CellSize, WalkableLayerMask = s.WalkableLayerMask, Ignore = s.Ignore, MinRegionArea = s.MinRegionArea,
        };
        if (!(c.CellSize >= 0.01f) || !float.IsFinite(c.CellSize))
        {
            Log.Error("Navigation bake: CellSize {0} is not usable; baking with 0.2.", s.CellSize);
            c.CellSize = 0.2f;
        }
        if (!float.IsFinite(c.AgentRadius) || !float.IsFinite(c.AgentHeight) || !float.IsFinite(c.MaxStepHeight) || !float.IsFinite(c.MaxSlope))
        {
            Log.Error("Navigation bake: a non-finite agent setting; baking with the defaults.");
            var d = new NavBakeSettings();
            c.AgentRadius = d.AgentRadius; c.AgentHeight = d.AgentHeight; c.MaxStepHeight = d.MaxStepHeight; c.MaxSlope = d.MaxSlope;
        }
        return c;
    }
}
