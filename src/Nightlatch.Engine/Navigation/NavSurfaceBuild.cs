using System.Diagnostics;
using System.Numerics;
using Nightlatch.Engine.Physics;
using Nightlatch.Engine.Scenes;

namespace Nightlatch.Engine.Navigation;

/// <summary>
/// Everything a bake produces, built apart from the <see cref="NavMesh"/> that will use it: the grid, its path search
/// with landmarks, the smoother and the search's scratch. Built from plain boxes only, so it can be built off the main
/// thread and handed over whole.
/// </summary>
internal sealed class NavSurfaceBuild
{
    public static readonly NavSurfaceBuild Empty = new();

    public NavGrid? Grid { get; private init; }
    public NavPathfinder? Search { get; private init; }
    public NavPathSmoother? Smoother { get; private init; }
    public int[] Cells { get; private init; } = Array.Empty<int>();
    public Bounds Bounds { get; private init; }
    public double Milliseconds { get; private init; }

    public static NavSurfaceBuild Run(IReadOnlyList<NavObstacle> obstacles, NavBakeSettings settings, int landmarkCount)
    {
        var sw = Stopwatch.StartNew();
        var grid = new NavBaker(settings).Build(obstacles, settings);
        if (grid is not { NodeCount: > 0 }) return new NavSurfaceBuild { Milliseconds = sw.Elapsed.TotalMilliseconds };
        var search = new NavPathfinder(grid);
        search.Landmarks = NavLandmarks.Build(grid, search, landmarkCount);
        return new NavSurfaceBuild
        {
            Grid = grid,
            Search = search,
            Smoother = new NavPathSmoother(grid),
            Cells = new int[grid.NodeCount],
            Bounds = BoundsOf(grid),
            Milliseconds = sw.Elapsed.TotalMilliseconds,
        };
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

    /// <summary>One bake running on a worker; the main thread polls <see cref="Done"/> and never waits for it.</summary>
    internal sealed class Job
    {
        private volatile bool _done;

        public Job(Scene owner, NavBakeSettings settings, int obstacleCount)
        {
            Owner = owner;
            Settings = settings;
            ObstacleCount = obstacleCount;
        }

        public Scene Owner { get; }
        public NavBakeSettings Settings { get; }
        public int ObstacleCount { get; }
        public NavSurfaceBuild? Surface { get; private set; }
        public Exception? Error { get; private set; }
        public bool Done => _done;

        public void Execute(IReadOnlyList<NavObstacle> obstacles, int landmarkCount)
        {
            try { Surface = Run(obstacles, Settings, landmarkCount); }
            catch (Exception ex) { Error = ex; }
            finally { _done = true; }
        }
    }
}
