using System.Diagnostics;
using System.Runtime;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Desktop.Host;

/// <summary>
/// Hands back to the system what a scene's load left behind. Building the house, baking its light and uploading its
/// meshes make large arrays (tens of megabytes) that are garbage the moment the GPU holds their copies; the collector
/// would keep that memory reserved for the rest of the run. So once a scene's still meshes are on the GPU and no bake
/// or load is running, one full collection compacts the large-object heap and returns the free pages, managed and native: a pause of a
/// few tens of milliseconds, once per scene load, behind the load's own long frames.
/// </summary>
internal sealed class MemoryTrim
{
    private int _seenInstalled;
    private bool _due;

    /// <summary>Call once a frame, after drawing.</summary>
    public void AfterFrame(EngineHost host, int staticsInstalled, bool staticsSettled)
    {
        if (staticsInstalled != _seenInstalled)
        {
            _seenInstalled = staticsInstalled;
            _due = true;
        }
        if (!_due || !staticsSettled || host.Scenes.IsLoading) return;
        _due = false;
        long start = Stopwatch.GetTimestamp();
        long before = Environment.WorkingSet;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
        Log.Info("Memory: the load's leftovers collected in {0:0} ms; resident {1} MB, was {2} MB.",
            Stopwatch.GetElapsedTime(start).TotalMilliseconds, Environment.WorkingSet / (1024 * 1024), before / (1024 * 1024));
    }
}
