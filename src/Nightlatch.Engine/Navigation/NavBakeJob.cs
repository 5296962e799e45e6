using System.Diagnostics;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Scenes;

namespace Nightlatch.Engine.Navigation;

/// <summary>
/// A bake running on a worker thread (<see cref="NavMesh.BakeFromSceneInBackground"/>). The worker only reads the
/// obstacles it was given and builds a new surface; <see cref="TryFinish"/> on the main thread swaps it in.
/// </summary>
public sealed class NavBakeJob
{
    private readonly NavMesh _mesh;
    private readonly Task _task;
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private NavMesh.PreparedSurface? _surface;
    private double _buildMilliseconds;

    internal NavBakeJob(NavMesh mesh, Scene owner, NavBakeSettings settings, NavBakeSettings workerSettings, List<NavObstacle> obstacles, int landmarks)
    {
        _mesh = mesh;
        Owner = owner;
        Settings = settings;
        ObstacleCount = obstacles.Count;
        _task = Task.Run(() =>
        {
            var grid = new NavBaker(workerSettings).Build(obstacles, workerSettings);
            _surface = NavMesh.Prepare(grid, landmarks);
            _buildMilliseconds = _watch.Elapsed.TotalMilliseconds;
        });
    }

    internal Scene Owner { get; }
    internal NavBakeSettings Settings { get; }
    internal int ObstacleCount { get; }

    /// <summary>Whether the surface is in place (or the bake failed, with its log line).</summary>
    public bool IsFinished { get; private set; }

    /// <summary>Puts the finished surface in place; false while the worker is still at it. Main thread only.</summary>
    public bool TryFinish()
    {
        if (IsFinished) return true;
        if (!_task.IsCompleted) return false;
        IsFinished = true;
        if (_task.IsFaulted)
        {
            Log.Error("Navigation bake failed: {0}", _task.Exception?.GetBaseException().ToString() ?? "unknown error");
            return true;
        }
        _mesh.Finish(this, _surface, _buildMilliseconds);
        return true;
    }
}
