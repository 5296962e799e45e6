using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Engine.Rendering.Lighting;

/// <summary>
/// The occlusion bake (or its cache read) on a worker thread, so the frame the house goes live doesn't wait for it:
/// the chunks draw unbaked until <see cref="TryTake"/> hands over the baked ones on the main thread. The worker only
/// reads the chunks it was given and builds new ones.
/// </summary>
public sealed class OcclusionJob
{
    private readonly Task _task;
    private IReadOnlyList<StaticBatch>? _result;

    public OcclusionJob(IReadOnlyList<StaticBatch> batches, OcclusionSettings settings, string? cachePath)
    {
        _task = Task.Run(() => _result = OcclusionCache.Load(batches, settings, cachePath, out _));
    }

    /// <summary>The baked chunks once the worker is done (null while it works, and after a failure, logged once).</summary>
    public bool TryTake(out IReadOnlyList<StaticBatch>? baked)
    {
        baked = null;
        if (!_task.IsCompleted) return false;
        if (_task.IsFaulted) Log.Error("Light: the occlusion bake failed: {0}", _task.Exception?.GetBaseException().ToString() ?? "unknown error");
        else baked = _result;
        return true;
    }
}
