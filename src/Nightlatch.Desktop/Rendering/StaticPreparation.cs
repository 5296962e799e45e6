using System.Diagnostics;
using System.Numerics;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Rendering;
using Nightlatch.Engine.Rendering.Lighting;
using Nightlatch.Engine.Scenes;
using EngineMaterial = Nightlatch.Engine.Rendering.Material;
using EngineMesh = Nightlatch.Engine.Rendering.Mesh;

namespace Nightlatch.Desktop.Rendering;

/// <summary>
/// The still meshes of a scene loading behind a loading screen, merged on a worker and uploaded a few a frame, so the
/// frame the scene goes live in only takes them over; the meshes it draws one by one are uploaded ahead the same way. What it took them from is noted (each renderer, its mesh and
/// version, its material and its world matrix); if the live scene's still renderers differ in anything, the renderer
/// merges them itself, as it would have without this.
/// </summary>
internal sealed class StaticPreparation : IScenePreparation, IDisposable
{
    private readonly Func<SceneRenderer?> _renderer;
    private readonly List<MeshRenderer> _found = new();
    private readonly List<(MeshRenderer Renderer, EngineMesh? Mesh, int Version, EngineMaterial? Material, Matrix4x4 World)> _taken = new();
    private readonly List<GpuMesh> _uploaded = new();
    private readonly List<EngineMesh> _moving = new();
    private readonly HashSet<EngineMesh> _movingSeen = new(ReferenceEqualityComparer.Instance);
    private Scene? _scene;
    private int _nextMoving;
    private readonly List<EngineMaterial> _materials = new();
    private SceneRenderer? _owner;
    private Task? _merge;
    private IReadOnlyList<StaticBatch>? _batches;
    private int _next;
    private long _begun;
    private double _mergeMs;
    private bool _ready;

    public StaticPreparation(Func<SceneRenderer?> renderer) => _renderer = renderer;

    /// <summary>How long a loading frame may spend uploading merged meshes.</summary>
    public double UploadBudgetMilliseconds { get; set; } = 4;

    public void Begin(Scene scene)
    {
        Release();
        _owner = _renderer();
        if (_owner == null) { _ready = true; return; }
        _found.Clear();
        scene.GetComponentsAwaitingWake(_found);
        _scene = scene;
        for (int i = 0; i < _found.Count; i++)
        {
            var r = _found[i];
            if (!r.Enabled || !WillBeActive(r)) continue;
            if (ScenePasses.IsBatched(r)) _taken.Add((r, r.Mesh, r.Mesh?.Version ?? 0, r.Material, r.Transform.LocalToWorld));
            // What is drawn on its own is uploaded ahead too, once per mesh.
            else if (r.Mesh is { } mesh && _movingSeen.Add(mesh)) _moving.Add(mesh);
        }
        _found.Clear();
        var statics = new List<MeshRenderer>(_taken.Count);
        foreach (var t in _taken) statics.Add(t.Renderer);
        // Read here, on the main thread; the merge touches no scene object.
        var parts = StaticBatcher.Parts(statics);
        var cell = _owner.Options.StaticCellSize;
        var propCell = _owner.Options.PropCellSize;
        var occlusion = _owner.Occlusion;
        string? cache = _owner.OcclusionCachePath(scene.Name);
        // The occlusion bake (or its cache read) follows the merge on the same worker, behind the loading screen.
        _begun = Stopwatch.GetTimestamp();
        _merge = Task.Run(() =>
        {
            long start = Stopwatch.GetTimestamp();
            _batches = OcclusionCache.Load(StaticBatcher.Build(parts, cell, propCell), occlusion, cache, out _);
            _mergeMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        });
    }

    public bool Advance(Scene scene)
    {
        if (_ready) return true;
        if (_merge == null || !_merge.IsCompleted) return false;
        if (_merge.IsFaulted || _batches == null)
        {
            Log.Error("Renderer: merging the still meshes ahead failed ({0}); they are merged when the scene first draws.",
                _merge.Exception?.GetBaseException().Message ?? "no result");
            Release();
            _ready = true;
            return true;
        }
        long start = Stopwatch.GetTimestamp();
        // At least one a frame, so a tiny budget still finishes.
        do
        {
            if (_next < _batches.Count)
            {
                var batch = _batches[_next++];
                var g = new GpuMesh(_owner!, batch.Mesh) { Props = batch.Props };
                if (!MeshUploader.Upload(g)) continue;
                _uploaded.Add(g);
                _materials.Add(batch.Material);
            }
            else if (_nextMoving < _moving.Count) _owner!.UploadAhead(_moving[_nextMoving++], _scene!);
            else break;
        }
        while (Stopwatch.GetElapsedTime(start).TotalMilliseconds < UploadBudgetMilliseconds);
        _ready = _next >= _batches.Count && _nextMoving >= _moving.Count;
        if (_ready)
            Log.Info("Renderer: {0} still meshes merged into {1} chunks on a worker in {2:0} ms; they and {3} other meshes uploaded ahead, {4:0} ms from the start.",
                _taken.Count, _uploaded.Count, _mergeMs, _moving.Count, Stopwatch.GetElapsedTime(_begun).TotalMilliseconds);
        return _ready;
    }

    /// <summary>
    /// The uploaded chunks, if they were made for exactly these still renderers by <paramref name="owner"/>; they are
    /// then the caller's. Otherwise false, and whatever was prepared is let go.
    /// </summary>
    public bool TryTake(SceneRenderer owner, IReadOnlyList<MeshRenderer> statics, List<GpuMesh> meshes, List<EngineMaterial> materials)
    {
        if (_batches == null || _next < _batches.Count || owner != _owner) { Release(); return false; }
        // The meshes uploaded on their own are the renderer's own cache already: only the merged chunks are handed over.
        bool same = statics.Count == _taken.Count;
        for (int i = 0; same && i < statics.Count; i++)
        {
            var (renderer, mesh, version, material, world) = _taken[i];
            var r = statics[i];
            same = ReferenceEquals(r, renderer) && ReferenceEquals(r.Mesh, mesh) && (mesh == null || mesh.Version == version) &&
                   ReferenceEquals(r.Material, material) && r.Transform.LocalToWorld == world;
        }
        if (!same)
        {
            Log.Info("Renderer: the still meshes changed after they were merged ahead; merging them again.");
            Release();
            return false;
        }
        meshes.AddRange(_uploaded);
        materials.AddRange(_materials);
        _uploaded.Clear();
        Release();
        return true;
    }

    // The object and its parents as they will be once the scene is live.
    private static bool WillBeActive(MeshRenderer r)
    {
        for (var t = r.Transform; t != null; t = t.Parent)
            if (!t.Object.ActiveSelf) return false;
        return true;
    }

    private void Release()
    {
        foreach (var g in _uploaded) MeshUploader.Release(g);
        _uploaded.Clear();
        _materials.Clear();
        _taken.Clear();
        _moving.Clear();
        _movingSeen.Clear();
        _nextMoving = 0;
        _scene = null;
        _batches = null;
        _merge = null;
        _next = 0;
        _ready = false;
        _owner = null;
    }

    public void Dispose() => Release();
}
