using System.Diagnostics;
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
    private NavBakeJob? _pending;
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
        // This bake is newer than any re-bake still on its worker: that one's result must never land over it.
        _pending = null;
        var sw = Stopwatch.StartNew();
        Settings = Checked(settings);
        var grid = new NavBaker(Settings).Build(obstacles, Settings);
        Install(grid);
        _owner = owner;
        LastBakeMilliseconds = sw.Elapsed.TotalMilliseconds;
        if (grid == null || grid.NodeCount == 0)
        {
            Log.Error("Navigation bake: no walkable surface in {0} obstacle(s).", obstacles.Count);
            return false;
        }
        Log.Info("Navigation baked: {0} cells in {1} region(s), {2} ms.", grid.NodeCount, grid.ComponentCount, Math.Round(LastBakeMilliseconds, 1));
        return true;
    }

    /// <summary>
    /// A re-bake while the scene plays (a story event freed a door): <see cref="BakeFromSceneInBackground"/>, and the
    /// engine installs the result itself at the start of the first frame after the worker is done
    /// (<see cref="InstallPending"/>), so no frame ever stalls on it and queries answer from the old surface until
    /// then. A later bake of either kind supersedes it. With <see cref="BackgroundBakes"/> off it bakes at once.
    /// </summary>
    public void RebakeInBackground(Scene scene, NavBakeSettings settings)
    {
        if (!BackgroundBakes)
        {
            BakeFromScene(scene, settings);
            return;
        }
        _pending = null;
        _pending = BakeFromSceneInBackground(scene, settings);
    }

    /// <summary>Whether <see cref="RebakeInBackground"/> uses a worker; off, it bakes at once (runs that must repeat frame for frame).</summary>
    public bool BackgroundBakes { get; set; } = true;

    /// <summary>A re-bake is still on its worker.</summary>
    public bool BakePending => _pending != null;

    /// <summary>Installs a finished re-bake; the engine calls it at the start of each frame.</summary>
    public void InstallPending()
    {
        if (_pending != null && _pending.TryFinish()) _pending = null;
    }

    /// <summary>Forgets the surface: every query fails until the next bake.</summary>
    public void Clear()
    {
        _pending = null;
        Install(null);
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

    private void Install(NavGrid? grid) => Apply(Prepare(grid, LandmarkCount));

    /// <summary>Everything a bake hands to the surface, made without touching it (so a worker thread may make it).</summary>
    internal sealed record PreparedSurface(NavGrid? Grid, NavPathfinder? Search, NavPathSmoother? Smoother, int[] Cells, Bounds Bounds);

    internal static PreparedSurface Prepare(NavGrid? grid, int landmarkCount)
    {
        grid = grid is { NodeCount: > 0 } ? grid : null;
        if (grid == null) return new PreparedSurface(null, null, null, Array.Empty<int>(), default);
        var search = new NavPathfinder(grid);
        search.Landmarks = NavLandmarks.Build(grid, search, landmarkCount);
        return new PreparedSurface(grid, search, new NavPathSmoother(grid), new int[grid.NodeCount], BoundsOf(grid));
    }

    private void Apply(PreparedSurface s)
    {
        _grid = s.Grid;
        _search = s.Search;
        _smoother = s.Smoother;
        _cells = s.Cells;
        Bounds = s.Bounds;
        Version++;
    }

    /// <summary>
    /// Bakes <paramref name="scene"/>'s still colliders as <see cref="BakeFromScene"/> does, but builds the surface on a
    /// worker thread: the colliders are read here, on the main thread, and nothing of this surface changes until
    /// <see cref="NavBakeJob.TryFinish"/>, called from the main thread, finds the work done and puts it in place.
    /// A scene builder polls it between its steps, so a loading screen never stalls on the bake.
    /// </summary>
    public NavBakeJob BakeFromSceneInBackground(Scene scene, NavBakeSettings settings)
    {
        var obstacles = new List<NavObstacle>();
        NavSceneCollector.Collect(scene, obstacles);
        var checkedSettings = Checked(settings);
        // The ignore rule looks at scene objects, which only the main thread may touch: it runs here, and the worker
        // gets plain boxes with no rule to call.
        var ignore = checkedSettings.Ignore;
        if (ignore != null)
        {
            bool reported = false;
            obstacles.RemoveAll(o => o.Source != null && NavBaker.Ignored(ignore, o.Source, ref reported));
        }
        for (int i = 0; i < obstacles.Count; i++) { var o = obstacles[i]; o.Source = null; obstacles[i] = o; }
        var workerSettings = Checked(checkedSettings);
        workerSettings.Ignore = null;
        return new NavBakeJob(this, scene, checkedSettings, workerSettings, obstacles, LandmarkCount);
    }

    internal void Finish(NavBakeJob job, PreparedSurface? surface, double milliseconds)
    {
        Settings = job.Settings;
        Apply(surface ?? Prepare(null, 0));
        _owner = job.Owner;
        LastBakeMilliseconds = milliseconds;
        if (_grid == null)
        {
            Log.Error("Navigation bake: no walkable surface in {0} obstacle(s).", job.ObstacleCount);
            return;
        }
        Log.Info("Navigation baked in the background: {0} cells in {1} region(s), {2} ms.", _grid.NodeCount, _grid.ComponentCount, Math.Round(milliseconds, 1));
    }

    private static Bounds BoundsOf(NavGrid g)
    {
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        var half = new Vector3(g.CellSize * 0.5f, 0f, g.CellSize * 0.5f);
        for (int n = 0; n < g.NodeCount; n++)
        {
            var c = g.NodeCenter(n);
            min = Vector3.Min(min, c - half);
            max = Vector3.Max(max, c + half);
        }
        return new Bounds(min, max);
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
