using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Rendering;

namespace Nightlatch.Engine.Animation;

/// <summary>
/// Linear blend skinning on the CPU: a mesh sculpted in its root's space (the bind pose) follows the bones, each
/// vertex by the weighted sum of its bones' moves since the bind. <see cref="Apply"/> rewrites the mesh's positions
/// and normals in place and marks it changed, only when a bone moved; it allocates nothing, so the renderer calls it
/// for what it draws, when it draws it. The mesh is drawn at the root's transform.
/// </summary>
public sealed class MeshSkin
{
    private readonly Vector3[] _bindVertices;
    private readonly Vector3[] _bindNormals;
    private readonly Matrix4x4[] _bindInverse;
    private readonly Matrix4x4[] _skin;
    private readonly Matrix4x4[] _last;
    private readonly BoneWeights[] _weights;
    private bool _applied;

    /// <param name="mesh">Its vertices and normals are the bind pose in <paramref name="root"/>'s space; the mesh gets arrays of its own to deform.</param>
    /// <param name="bones">The bones, as <paramref name="weights"/> index them, in their bind pose now.</param>
    public MeshSkin(Mesh mesh, Transform root, IReadOnlyList<Transform> bones, BoneWeights[] weights)
    {
        if (weights.Length != mesh.Vertices.Length) throw new ArgumentException("one set of bone weights per vertex", nameof(weights));
        Mesh = mesh;
        Root = root;
        Bones = bones.ToArray();
        _weights = weights;
        _bindVertices = mesh.Vertices;
        _bindNormals = mesh.Normals.Length == mesh.Vertices.Length ? mesh.Normals : new Vector3[mesh.Vertices.Length];
        mesh.Vertices = (Vector3[])_bindVertices.Clone();
        mesh.Normals = (Vector3[])_bindNormals.Clone();
        mesh.Dynamic = true;
        _bindInverse = new Matrix4x4[Bones.Length];
        _skin = new Matrix4x4[Bones.Length];
        _last = new Matrix4x4[Bones.Length];
        for (int b = 0; b < Bones.Length; b++)
        {
            Matrix4x4.Invert(BoneToRoot(b), out _bindInverse[b]);
            _last[b] = Matrix4x4.Identity;
        }
    }

    public Mesh Mesh { get; }
    public Transform Root { get; }
    public Transform[] Bones { get; }
    public ReadOnlySpan<BoneWeights> Weights => _weights;

    /// <summary>Moves the mesh to the bones' pose. Returns whether anything moved since the last call.</summary>
    public bool Apply()
    {
        bool moved = !_applied;
        for (int b = 0; b < Bones.Length; b++)
        {
            var m = _bindInverse[b] * BoneToRoot(b);
            if (!moved && !m.Equals(_last[b])) moved = true;
            _skin[b] = m;
        }
        if (!moved) return false;
        _applied = true;
        Array.Copy(_skin, _last, _skin.Length);
        var vertices = Mesh.Vertices;
        var normals = Mesh.Normals;
        for (int i = 0; i < vertices.Length; i++)
        {
            ref readonly var w = ref _weights[i];
            var p = _bindVertices[i];
            var n = _bindNormals[i];
            var pos = Vector3.Transform(p, _skin[w.Bone0]) * w.Weights.X;
            var nrm = Vector3.TransformNormal(n, _skin[w.Bone0]) * w.Weights.X;
            if (w.Weights.Y > 0f) { pos += Vector3.Transform(p, _skin[w.Bone1]) * w.Weights.Y; nrm += Vector3.TransformNormal(n, _skin[w.Bone1]) * w.Weights.Y; }
            if (w.Weights.Z > 0f) { pos += Vector3.Transform(p, _skin[w.Bone2]) * w.Weights.Z; nrm += Vector3.TransformNormal(n, _skin[w.Bone2]) * w.Weights.Z; }
            if (w.Weights.W > 0f) { pos += Vector3.Transform(p, _skin[w.Bone3]) * w.Weights.W; nrm += Vector3.TransformNormal(n, _skin[w.Bone3]) * w.Weights.W; }
            vertices[i] = pos;
            float length = nrm.Length();
            normals[i] = length > 1e-9f ? nrm / length : n;
        }
        Mesh.MarkChanged();
        return true;
    }

    // Row vectors: a point in the bone's space, times this, lands in the root's.
    private Matrix4x4 BoneToRoot(int b) => Bones[b].LocalToWorld * Root.WorldToLocal;
}
