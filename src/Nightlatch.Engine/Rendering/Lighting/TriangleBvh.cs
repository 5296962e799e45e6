using System.Numerics;
using System.Runtime.CompilerServices;

namespace Nightlatch.Engine.Rendering.Lighting;

/// <summary>
/// A bounding-volume hierarchy over world-space triangles for the occlusion bake's short rays. Built with binned
/// surface-area splits (big subtrees on other threads, each node in a slot fixed by the triangles alone) into one
/// array of 32-byte nodes, siblings side by side, over the triangles reordered into leaf order. A point's rays go
/// through it together and report their nearest hits, which do not depend on the tree's shape.
/// </summary>
public sealed class TriangleBvh
{
    private const int MaxLeaf = 4;
    private const int Bins = 12;
    private const int MaxDepth = 60;
    private readonly Node[] _nodes;
    private readonly Tri[] _tris;

    private struct Node
    {
        public Vector3 Min;
        /// <summary>Leaf: first triangle; inner: the left child (the right one follows it).</summary>
        public int First;
        public Vector3 Max;
        /// <summary>Triangles in a leaf; 0 for an inner node.</summary>
        public int Count;
    }

    private struct Tri
    {
        public Vector3 A, E1, E2;
        /// <summary>E2 × E1, the ray test's determinant axis.</summary>
        public Vector3 M;
        /// <summary>Unit normal (zero for a degenerate triangle, which nothing hits) and the plane's offset N·A.</summary>
        public Vector3 N;
        public float D;
        /// <summary>The triangle's box.</summary>
        public Vector3 Lo, Hi;
    }

    private struct Bin
    {
        public Vector3 Min, Max;
        public int Count;
    }

    /// <param name="positions">Corner positions, three per triangle.</param>
    public TriangleBvh(IReadOnlyList<Vector3> positions)
    {
        int n = positions.Count / 3;
        var min = new Vector3[n];
        var max = new Vector3[n];
        var centre = new Vector3[n];
        var order = new int[n];
        for (int t = 0; t < n; t++)
        {
            Vector3 a = positions[t * 3], b = positions[t * 3 + 1], c = positions[t * 3 + 2];
            min[t] = Vector3.Min(a, Vector3.Min(b, c));
            max[t] = Vector3.Max(a, Vector3.Max(b, c));
            centre[t] = (min[t] + max[t]) * 0.5f;
            order[t] = t;
        }
        // A binary tree over n leaves' worth of triangles has at most 2n - 1 nodes; unused slots stay empty.
        _nodes = new Node[Math.Max(1, 2 * n - 1)];
        if (n > 0) Build(new BuildInput(_nodes, order, min, max, centre), new BuildJob(0, 1, 0, n, 0));
        _tris = new Tri[n];
        for (int i = 0; i < n; i++)
        {
            int t = order[i];
            Vector3 a = positions[t * 3];
            Vector3 e1 = positions[t * 3 + 1] - a, e2 = positions[t * 3 + 2] - a;
            var normal = Vector3.Cross(e1, e2);
            var unit = normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.Zero;
            _tris[i] = new Tri
            {
                A = a, E1 = e1, E2 = e2, M = Vector3.Cross(e2, e1), N = unit, D = Vector3.Dot(unit, a),
                Lo = a + Vector3.Min(Vector3.Zero, Vector3.Min(e1, e2)), Hi = a + Vector3.Max(Vector3.Zero, Vector3.Max(e1, e2)),
            };
        }
    }

    public int TriangleCount => _tris.Length;

    // Top-down. A node over c triangles owns the 2c - 2 slots after its children's pair for its descendants, so where
    // every node lands is fixed by the triangles alone and big subtrees build on other threads without changing a byte.
    private sealed class BuildInput(Node[] nodes, int[] order, Vector3[] min, Vector3[] max, Vector3[] centre)
    {
        public readonly Node[] Nodes = nodes;
        public readonly int[] Order = order;
        public readonly Vector3[] Min = min, Max = max, Centre = centre;
    }

    private const int ParallelBuildAbove = 4096;

    private readonly record struct BuildJob(int Node, int Slots, int Start, int Count, int Depth);

    private static void Build(BuildInput input, BuildJob root)
    {
        var pending = new Stack<BuildJob>();
        pending.Push(root);
        while (pending.Count > 0)
        {
            var job = pending.Pop();
            if (!Split(input, job, out var left, out var right)) continue;
            if (job.Count > ParallelBuildAbove) Parallel.Invoke(() => Build(input, left), () => Build(input, right));
            else { pending.Push(right); pending.Push(left); }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool Split(BuildInput input, BuildJob job, out BuildJob leftJob, out BuildJob rightJob)
    {
        leftJob = rightJob = default;
        var (index, slots, start, count, depth) = job;
        Node[] nodes = input.Nodes;
        int[] order = input.Order;
        Vector3[] min = input.Min, max = input.Max, centre = input.Centre;
        Span<Bin> bins = stackalloc Bin[Bins * 3];
        Span<float> rightCost = stackalloc float[Bins];
        {
            Vector3 lo = new(float.MaxValue), hi = new(float.MinValue), clo = lo, chi = hi;
            for (int i = start; i < start + count; i++)
            {
                int t = order[i];
                lo = Vector3.Min(lo, min[t]); hi = Vector3.Max(hi, max[t]);
                clo = Vector3.Min(clo, centre[t]); chi = Vector3.Max(chi, centre[t]);
            }
            nodes[index] = new Node { Min = lo, Max = hi, First = start, Count = count };
            if (count <= MaxLeaf || depth >= MaxDepth) return false;

            // Bin the centres along each axis and price every cut by surface area times triangles.
            var extent = chi - clo;
            for (int i = 0; i < bins.Length; i++) bins[i] = new Bin { Min = new Vector3(float.MaxValue), Max = new Vector3(float.MinValue) };
            var scale = new Vector3(
                extent.X > 0f ? Bins / extent.X : 0f, extent.Y > 0f ? Bins / extent.Y : 0f, extent.Z > 0f ? Bins / extent.Z : 0f);
            for (int i = start; i < start + count; i++)
            {
                int t = order[i];
                var c = centre[t];
                for (int axis = 0; axis < 3; axis++)
                {
                    ref var bin = ref bins[axis * Bins + BinOf(c[axis], clo[axis], scale[axis])];
                    bin.Count++;
                    bin.Min = Vector3.Min(bin.Min, min[t]);
                    bin.Max = Vector3.Max(bin.Max, max[t]);
                }
            }
            int bestAxis = -1, bestCut = 0;
            float bestCost = float.MaxValue;
            for (int axis = 0; axis < 3; axis++)
            {
                if (extent[axis] <= 0f) continue;
                var axisBins = bins.Slice(axis * Bins, Bins);
                Vector3 rlo = new(float.MaxValue), rhi = new(float.MinValue);
                int rc = 0;
                for (int b = Bins - 1; b > 0; b--)
                {
                    rc += axisBins[b].Count;
                    rlo = Vector3.Min(rlo, axisBins[b].Min); rhi = Vector3.Max(rhi, axisBins[b].Max);
                    rightCost[b] = rc == 0 ? 0f : Area(rlo, rhi) * rc;
                }
                Vector3 llo = new(float.MaxValue), lhi = new(float.MinValue);
                int lc = 0;
                for (int b = 0; b < Bins - 1; b++)
                {
                    lc += axisBins[b].Count;
                    llo = Vector3.Min(llo, axisBins[b].Min); lhi = Vector3.Max(lhi, axisBins[b].Max);
                    if (lc == 0 || lc == count) continue;
                    float cost = Area(llo, lhi) * lc + rightCost[b + 1];
                    if (cost < bestCost) { bestCost = cost; bestAxis = axis; bestCut = b + 1; }
                }
            }

            int mid;
            if (bestAxis < 0)
            {
                // Every centre in one spot: cut the list in half, so no leaf grows past a handful.
                mid = start + count / 2;
            }
            else
            {
                if (count <= 2 * MaxLeaf && bestCost >= Area(lo, hi) * (count - 1)) return false; // cheaper as one leaf
                int i = start, j = start + count - 1;
                while (i <= j)
                {
                    int t = order[i];
                    if (BinOf(centre[t][bestAxis], clo[bestAxis], scale[bestAxis]) < bestCut) i++;
                    else { order[i] = order[j]; order[j] = t; j--; }
                }
                mid = i;
            }
            // The children's pair first, then the left one's descendants, then the right one's.
            int left = slots, leftCount = mid - start, rightCount = start + count - mid;
            nodes[index].First = left;
            nodes[index].Count = 0;
            leftJob = new BuildJob(left, left + 2, start, leftCount, depth + 1);
            rightJob = new BuildJob(left + 1, left + 2 + 2 * leftCount - 2, mid, rightCount, depth + 1);
            return true;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int BinOf(float c, float lo, float scale) => Math.Clamp((int)((c - lo) * scale), 0, Bins - 1);

    private static float Area(Vector3 lo, Vector3 hi)
    {
        var d = hi - lo;
        return d.X * d.Y + d.Y * d.Z + d.Z * d.X;
    }

    // Slack for rounding: a face the point lies on is 2 mm behind the ray origin and never counts.
    private const float Behind = -1e-4f;

    /// <summary>
    /// The nearest hits of a bundle of rays from one <paramref name="origin"/> into the hemisphere
    /// <paramref name="normal"/> faces, a vector of rays at a time: <paramref name="t"/> holds each ray's distance, or
    /// <paramref name="maxT"/> for a miss. Only boxes and triangles within reach on the open side are tried, for all the
    /// rays at once. Returns false when nothing was within reach at all (every ray missed).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool NearestHits(Vector3 origin, Vector3 normal, ReadOnlySpan<Vector<float>> dx, ReadOnlySpan<Vector<float>> dy,
        ReadOnlySpan<Vector<float>> dz, float maxT, Span<Vector<float>> t)
    {
        for (int k = 0; k < dx.Length; k++) t[k] = new Vector<float>(maxT);
        var nodes = _nodes;
        var tris = _tris;
        if (tris.Length == 0) return false;
        float r2 = maxT * maxT;
        bool any = false;
        Span<int> stack = stackalloc int[MaxDepth + 4];
        int sp = 0;
        stack[sp++] = 0;
        while (sp > 0)
        {
            ref readonly var node = ref nodes[stack[--sp]];
            if (Vector3.DistanceSquared(Vector3.Clamp(origin, node.Min, node.Max), origin) > r2) continue;
            // The box's corner furthest along the normal.
            var far = new Vector3(normal.X >= 0f ? node.Max.X : node.Min.X, normal.Y >= 0f ? node.Max.Y : node.Min.Y, normal.Z >= 0f ? node.Max.Z : node.Min.Z);
            if (Vector3.Dot(far - origin, normal) <= Behind) continue;
            if (node.Count == 0)
            {
                stack[sp++] = node.First + 1;
                stack[sp++] = node.First;
                continue;
            }
            for (int i = node.First, end = node.First + node.Count; i < end; i++)
                any |= Try(tris[i], origin, normal, maxT, r2, dx, dy, dz, t);
        }
        return any;
    }

    // One triangle against every ray of the bundle; false when it is out of reach or behind the surface.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Try(in Tri tri, Vector3 origin, Vector3 normal, float maxT, float r2, ReadOnlySpan<Vector<float>> dx,
        ReadOnlySpan<Vector<float>> dy, ReadOnlySpan<Vector<float>> dz, Span<Vector<float>> t)
    {
        // Its plane within reach, its box within reach, and in front of the surface somewhere: cheapest first.
        if (MathF.Abs(Vector3.Dot(origin, tri.N) - tri.D) >= maxT) return false;
        if (Vector3.DistanceSquared(Vector3.Clamp(origin, tri.Lo, tri.Hi), origin) > r2) return false;
        Vector3 e1 = tri.E1, e2 = tri.E2;
        var s = origin - tri.A;
        float da = -Vector3.Dot(s, normal);
        if (MathF.Max(da, MathF.Max(da + Vector3.Dot(e1, normal), da + Vector3.Dot(e2, normal))) <= Behind) return false;
        // Möller–Trumbore, both faces, its triple products turned so that what depends only on the triangle and the
        // origin is worked out once for all the rays: each ray is left three dot products and a division.
        var q = Vector3.Cross(s, e1);
        var m = tri.M;
        var c = Vector3.Cross(e2, s);
        var tq = new Vector<float>(Vector3.Dot(e2, q));
        var tiny = new Vector<float>(1e-12f);
        var near = new Vector<float>(1e-4f);
        var one = Vector<float>.One;
        for (int k = 0; k < dx.Length; k++)
        {
            Vector<float> x = dx[k], y = dy[k], z = dz[k];
            var det = x * m.X + y * m.Y + z * m.Z;
            var invDet = one / det;
            var u = (x * c.X + y * c.Y + z * c.Z) * invDet;
            var v = (x * q.X + y * q.Y + z * q.Z) * invDet;
            var hit = tq * invDet;
            var ok = Vector.GreaterThanOrEqual(Vector.Abs(det), tiny)
                & Vector.GreaterThanOrEqual(u, Vector<float>.Zero) & Vector.GreaterThanOrEqual(v, Vector<float>.Zero)
                & Vector.LessThanOrEqual(u + v, one)
                & Vector.GreaterThan(hit, near) & Vector.LessThan(hit, t[k]);
            t[k] = Vector.ConditionalSelect(ok, hit, t[k]);
        }
        return true;
    }
}
