using System.Numerics;

namespace Nightlatch.Engine.Rendering.Lighting;

/// <summary>
/// A bounding-volume hierarchy over world-space triangles for short any-hit rays (the occlusion bake). Built by
/// splitting each node at the median of its triangles' centres along its longest side; the house's few tens of
/// thousands of triangles build in milliseconds, and a miss ends after a handful of boxes.
/// </summary>
public sealed class TriangleBvh
{
    private const int LeafSize = 4;
    private readonly Vector3[] _a, _e1, _e2;
    private readonly int[] _tri;
    private readonly List<Node> _nodes = new();
    private readonly Node[] _flat;

    private struct Node
    {
        public Vector3 Min, Max;
        /// <summary>Leaf: first triangle in <see cref="_tri"/>; inner: the right child (the left one follows the node).</summary>
        public int Start;
        /// <summary>Triangles in a leaf; 0 for an inner node.</summary>
        public int Count;
    }

    /// <param name="positions">Corner positions, three per triangle.</param>
    public TriangleBvh(IReadOnlyList<Vector3> positions)
    {
        int n = positions.Count / 3;
        _a = new Vector3[n]; _e1 = new Vector3[n]; _e2 = new Vector3[n];
        _tri = new int[n];
        var centres = new Vector3[n];
        for (int t = 0; t < n; t++)
        {
            Vector3 a = positions[t * 3], b = positions[t * 3 + 1], c = positions[t * 3 + 2];
            _a[t] = a; _e1[t] = b - a; _e2[t] = c - a;
            _tri[t] = t;
            centres[t] = (a + b + c) / 3f;
        }
        if (n > 0) Build(0, n, centres);
        _flat = _nodes.ToArray();
        _nodes.Clear();
    }

    public int TriangleCount => _tri.Length;

    private int Build(int start, int count, Vector3[] centres)
    {
        int index = _nodes.Count;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var cmin = new Vector3(float.MaxValue);
        var cmax = new Vector3(float.MinValue);
        for (int i = start; i < start + count; i++)
        {
            int t = _tri[i];
            Vector3 a = _a[t], b = a + _e1[t], c = a + _e2[t];
            min = Vector3.Min(min, Vector3.Min(a, Vector3.Min(b, c)));
            max = Vector3.Max(max, Vector3.Max(a, Vector3.Max(b, c)));
            cmin = Vector3.Min(cmin, centres[t]);
            cmax = Vector3.Max(cmax, centres[t]);
        }
        _nodes.Add(new Node { Min = min, Max = max, Start = start, Count = count });
        if (count <= LeafSize) return index;

        var size = cmax - cmin;
        int axis = size.X >= size.Y && size.X >= size.Z ? 0 : size.Y >= size.Z ? 1 : 2;
        if (size[axis] <= 0f) return index; // all centres in one spot: keep them as one leaf
        int half = count / 2;
        Array.Sort(_tri, start, count, Comparer<int>.Create((p, q) => centres[p][axis].CompareTo(centres[q][axis])));
        _nodes[index] = new Node { Min = min, Max = max, Count = 0 };
        Build(start, half, centres);
        int right = Build(start + half, count - half, centres);
        var node = _nodes[index];
        node.Start = right;
        _nodes[index] = node;
        return index;
    }

    /// <summary>Whether the ray from <paramref name="origin"/> along unit <paramref name="dir"/> hits a triangle (either
    /// side) before <paramref name="maxT"/>; <paramref name="t"/> is the distance to the hit found.</summary>
    public bool AnyHit(Vector3 origin, Vector3 dir, float maxT, out float t)
    {
        t = maxT;
        var nodes = _flat;
        if (nodes.Length == 0) return false;
        // A zero component would give 0 × ∞ in the slab test: nudge it.
        var inv = new Vector3(1f / NonZero(dir.X), 1f / NonZero(dir.Y), 1f / NonZero(dir.Z));
        Span<int> stack = stackalloc int[64];
        int sp = 0;
        stack[sp++] = 0;
        while (sp > 0)
        {
            int index = stack[--sp];
            ref readonly var node = ref nodes[index];
            if (!HitsBox(node.Min, node.Max, origin, inv, maxT)) continue;
            if (node.Count == 0)
            {
                // The left child follows its parent; a median split keeps the depth near log2(n), far under the stack.
                if (sp + 2 > stack.Length) continue;
                stack[sp++] = node.Start;
                stack[sp++] = index + 1;
                continue;
            }
            for (int i = node.Start; i < node.Start + node.Count; i++)
            {
                if (Intersect(_tri[i], origin, dir, maxT, out float hit)) { t = hit; return true; }
            }
        }
        return false;
    }

    private static float NonZero(float v) => MathF.Abs(v) < 1e-9f ? (v < 0f ? -1e-9f : 1e-9f) : v;

    private static bool HitsBox(Vector3 min, Vector3 max, Vector3 o, Vector3 inv, float maxT)
    {
        var t0 = (min - o) * inv;
        var t1 = (max - o) * inv;
        var lo = Vector3.Min(t0, t1);
        var hi = Vector3.Max(t0, t1);
        float enter = MathF.Max(MathF.Max(lo.X, lo.Y), MathF.Max(lo.Z, 0f));
        float exit = MathF.Min(MathF.Min(hi.X, hi.Y), MathF.Min(hi.Z, maxT));
        return enter <= exit;
    }

    // Möller–Trumbore, both faces.
    private bool Intersect(int k, Vector3 o, Vector3 d, float maxT, out float t)
    {
        t = 0f;
        Vector3 e1 = _e1[k], e2 = _e2[k];
        var p = Vector3.Cross(d, e2);
        float det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-12f) return false;
        float invDet = 1f / det;
        var s = o - _a[k];
        float u = Vector3.Dot(s, p) * invDet;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(d, q) * invDet;
        if (v < 0f || u + v > 1f) return false;
        t = Vector3.Dot(e2, q) * invDet;
        return t > 1e-4f && t < maxT;
    }
}
