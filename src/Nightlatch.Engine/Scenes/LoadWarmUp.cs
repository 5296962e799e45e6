using System.Reflection;
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Engine.Scenes;

/// <summary>
/// Compiles the game's code on a worker while a scene loads behind its loading screen. The first frames of a freshly
/// started game otherwise compile the physics, the renderer's batching and every component's first calls at once,
/// and stall for a tenth of a second just as play begins. Compiled code is shared by the whole process, so this runs
/// once; it only compiles, so what the game does stays the same frame for frame.
/// </summary>
internal sealed class LoadWarmUp
{
    private static LoadWarmUp? _started;
    private readonly Task _task;
    private bool _reported;

    private LoadWarmUp(Assembly[] assemblies)
    {
        _task = Task.Run(() =>
        {
            var watch = System.Diagnostics.Stopwatch.StartNew();
            foreach (var assembly in assemblies) CodeCompiler.Compile(assembly);
            Physics.Simulation.SimulationWarmUp.Run();
            Log.Info("Load warm-up: the game's code compiled in {0:0} ms.", watch.Elapsed.TotalMilliseconds);
        });
    }

    /// <summary>The process's warm-up, started on first ask with the assemblies given.</summary>
    public static LoadWarmUp Start(params Assembly?[] assemblies)
    {
        if (_started != null) return _started;
        var distinct = assemblies.Where(a => a != null).Select(a => a!).Distinct().ToArray();
        return _started = new LoadWarmUp(distinct);
    }

    /// <summary>Whether the worker is through; a failure is logged once and counts as through. Main thread only.</summary>
    public bool IsDone
    {
        get
        {
            if (!_task.IsCompleted) return false;
            if (_task.IsFaulted && !_reported)
            {
                _reported = true;
                Log.Error("Load warm-up failed: {0}", _task.Exception?.GetBaseException().Message ?? "unknown error");
            }
            return true;
        }
    }
}
