using System.Numerics;
using Nightlatch.Engine.Rendering;
using EngineMaterial = Nightlatch.Engine.Rendering.Material;

namespace Nightlatch.Desktop.Rendering;

/// <summary>The uploaded static batches of the scene, kept in near-to-far order from the camera.</summary>
internal sealed class StaticChunks : IDisposable
{
    private readonly SceneRenderer _owner;
    private readonly List<GpuMesh> _meshes = new();
    private readonly List<EngineMaterial> _materials = new();
    private int[] _order = Array.Empty<int>();
    private float[] _distance = Array.Empty<float>();

    public StaticChunks(SceneRenderer owner) { _owner = owner; }

    public int Count => _order.Length;

    /// <summary>The k-th chunk from the camera, as of the last <see cref="Sort"/>.</summary>
    public GpuMesh MeshAt(int k) => _meshes[_order[k]];
    public EngineMaterial MaterialAt(int k) => _materials[_order[k]];
    /// <summary>Whether the k-th chunk holds only small pieces (see <see cref="StaticBatch.Props"/>).</summary>
    public bool PropsAt(int k) => _meshes[_order[k]].Props;

    public void Set(IReadOnlyList<StaticBatch> batches)
    {
        Release();
        for (int i = 0; i < batches.Count; i++)
        {
            var g = new GpuMesh(_owner, batches[i].Mesh) { Props = batches[i].Props };
            if (!MeshUploader.Upload(g)) continue;
            _meshes.Add(g);
            _materials.Add(batches[i].Material);
        }
        _order = new int[_meshes.Count];
        _distance = new float[_meshes.Count];
        for (int i = 0; i < _order.Length; i++) _order[i] = i;
    }

    // Nearest first, so the depth test turns away what they hide before it is shaded. The order barely changes
    // between frames, so an insertion sort over last frame's order is nearly free.
    public void Sort(Vector3 eye)
    {
        for (int i = 0; i < _meshes.Count; i++)
        {
            var g = _meshes[i];
            _distance[i] = Vector3.DistanceSquared(Vector3.Clamp(eye, g.BoundsMin, g.BoundsMax), eye);
        }
        var order = _order;
        for (int i = 1; i < order.Length; i++)
        {
            int v = order[i];
            float d = _distance[v];
            int j = i - 1;
            while (j >= 0 && _distance[order[j]] > d) { order[j + 1] = order[j]; j--; }
            order[j + 1] = v;
        }
    }

    /// <summary>Takes over chunks uploaded ahead (see <see cref="StaticPreparation"/>), in place of merging and uploading now.</summary>
    public void Adopt(List<GpuMesh> meshes, List<EngineMaterial> materials)
    {
        Release();
        _meshes.AddRange(meshes);
        _materials.AddRange(materials);
        _order = new int[_meshes.Count];
        _distance = new float[_meshes.Count];
        for (int i = 0; i < _order.Length; i++) _order[i] = i;
    }

    private void Release()
    {
        foreach (var g in _meshes) MeshUploader.Release(g);
        _meshes.Clear();
        _materials.Clear();
        _order = Array.Empty<int>();
    }

    public void Dispose() => Release();
}
