using System.Reflection;
using System.Runtime.CompilerServices;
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
            foreach (var assembly in assemblies) Compile(assembly);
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

    private const BindingFlags AllDeclared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static |
                                             BindingFlags.Public | BindingFlags.NonPublic;

    private static void Compile(Assembly assembly)
    {
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException ex) { types = ex.Types.Where(t => t != null).Select(t => t!).ToArray(); }
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var method in type.GetMethods(AllDeclared)) Prepare(method);
            foreach (var ctor in type.GetConstructors(AllDeclared)) Prepare(ctor);
        }
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return;
        // Native calls have no body of ours to compile.
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0 || (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0) return;
        // Some methods cannot be compiled ahead of their first call (odd signatures); they compile when called instead.
        try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or InvalidOperationException or TypeLoadException or BadImageFormatException or MissingMethodException) { }
    }
}
