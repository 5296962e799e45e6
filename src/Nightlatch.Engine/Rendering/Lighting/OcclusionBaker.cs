using System.Numerics;
using System.Runtime.CompilerServices;

namespace Nightlatch.Engine.Rendering.Lighting;

/// <summary>
/// Bakes ambient occlusion into the vertices of the static chunks: short cosine-weighted rays from each vertex against
/// every opaque static triangle. Per-vertex values need vertices where the shading changes, so edges whose midpoint
/// reads differently from the blend of their ends are split, a few rounds, which puts rows of vertices near corners
/// and contacts and leaves open walls as they were. Edges are matched by position across chunks, so two faces that
/// share an edge split it together and no cracks open. Deterministic: the same chunks give the same result.
/// </summary>
public static class OcclusionBaker
{
    /// <summary>Returns new chunks carrying <see cref="Mesh.Occlusion"/>; see-through chunks are passed through unbaked.</summary>
    public static IReadOnlyList<StaticBatch> Bake(IReadOnlyList<StaticBatch> batches, OcclusionSettings settings, out int addedTriangles)
    {
        var result = BakeWithStats(batches, settings, out OcclusionBakeStats stats);
        addedTriangles = stats.AddedTriangles;
        return result;
    }

    /// <summary>As <see cref="Bake"/>, with what the bake did.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static IReadOnlyList<StaticBatch> BakeWithStats(IReadOnlyList<StaticBatch> batches, OcclusionSettings settings, out OcclusionBakeStats stats)
    {
        int addedTriangles = 0;
        var tally = new Tally();
        var positions = new List<Vector3>();
        foreach (var b in batches)
        {
            if (!Casts(b)) continue;
            var m = b.Mesh;
            // Whole triangles: a ray bundle only tries those whose plane and box come within reach, so a big floor
            // triangle costs a point no more than a small one.
            foreach (int i in m.Indices) positions.Add(m.Vertices[i]);
        }
        var treeWatch = System.Diagnostics.Stopwatch.StartNew();
        var bvh = new TriangleBvh(positions);
        double treeMs = treeWatch.Elapsed.TotalMilliseconds;
        var rays = new RaySet(Directions(Math.Max(1, settings.Rays)));
        var work = new WorkMesh?[batches.Count];
        for (int i = 0; i < batches.Count; i++)
            if (Casts(batches[i]) && batches[i].Mesh.Indices.Length >= 3) work[i] = new WorkMesh(batches[i].Mesh);

        // Every vertex first, with the normal of its own vertex (or of a triangle that uses it), all chunks at once.
        var points = new List<Vector3>();
        var pointNormals = new List<Vector3>();
        foreach (var w in work)
        {
            if (w == null) continue;
            var normals = new Vector3[w.VertexCount];
            for (int t = 0; t < w.Indices.Count / 3; t++)
                for (int k = 0; k < 3; k++)
                {
                    int v = w.Indices[t * 3 + k];
                    if (normals[v] == Vector3.Zero) normals[v] = w.NormalAt(v, t);
                }
            points.AddRange(w.Positions);
            pointNormals.AddRange(normals);
        }
        var first = SampleAll(bvh, rays, settings.Reach, points, pointNormals, tally);
        int at = 0;
        foreach (var w in work)
        {
            if (w == null) continue;
            w.Occlusion.AddRange(first.AsSpan(at, w.VertexCount));
            at += w.VertexCount;
        }

        int budget = Math.Max(0, settings.MaxAddedTriangles);
        var fresh = new List<bool>?[work.Length];
        for (int i = 0; i < work.Length; i++)
            if (work[i] is { } w) fresh[i] = Enumerable.Repeat(true, w.Indices.Count / 3).ToList();
        // One split costs up to three triangles: with fewer left, a round would probe every new face and add nothing.
        for (int round = 0; round < settings.Rounds && budget >= 3; round++)
        {
            var split = MarkEdges(work, fresh, bvh, rays, settings, budget, tally);
            if (split.Count == 0) break;
            // Which edges of each triangle are marked, every chunk at once; the splitting itself goes chunk by chunk,
            // the budget running down in order.
            var marked = new byte[work.Length][];
            Parallel.For(0, work.Length, i => marked[i] = work[i] is { } w ? MarkedEdges(w, split) : []);
            int added = 0;
            for (int i = 0; i < work.Length; i++)
            {
                if (work[i] is not { } w) continue;
                added += Split(w, marked[i], budget - added, fresh[i]!);
            }
            budget -= added;
            addedTriangles += added;
            SampleNewVertices(work, bvh, rays, settings.Reach, tally);
        }

        var result = new StaticBatch[batches.Count];
        int vertices = 0;
        for (int i = 0; i < batches.Count; i++)
        {
            result[i] = work[i] is { } w ? new StaticBatch(batches[i].Material, w.ToMesh(batches[i].Mesh.Name), batches[i].Props) : batches[i];
            vertices += result[i].Mesh.Vertices.Length;
        }
        stats = new OcclusionBakeStats(vertices, tally.Points, tally.Rays, addedTriangles, bvh.TriangleCount, treeMs,
            System.Diagnostics.Stopwatch.GetElapsedTime(0, tally.SampleTicks).TotalMilliseconds);
        return result;
    }

    /// <summary>Glass and the like neither cast occlusion nor take it.</summary>
    public static bool Casts(StaticBatch b) => !b.Material.Transparent && b.Material.Color.W >= 0.999f;

    // Samples across each triangle made last round (about every Spacing metres, its centre always) and returns, by
    // position, the edges of those whose inside reads differently from the blend of their corners.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static HashSet<EdgeKey> MarkEdges(WorkMesh?[] work, List<bool>?[] fresh, TriangleBvh bvh, RaySet rays, OcclusionSettings s, int budget, Tally tally)
    {
        var probed = new List<(int mesh, int triangle)>();
        float minSplit2 = s.MinEdge * s.MinEdge * 4f; // halves must stay at least MinEdge long
        for (int m = 0; m < work.Length; m++)
        {
            if (work[m] is not { } w) continue;
            if (w.VertexCount >= StaticBatcher.MaxChunkVertices - 8) continue;
            var isFresh = fresh[m]!;
            for (int t = 0; t < w.Indices.Count / 3; t++)
            {
                if (!isFresh[t]) continue;
                int ia = w.Indices[t * 3], ib = w.Indices[t * 3 + 1], ic = w.Indices[t * 3 + 2];
                // A face buried in another (wall ends, tops under the ceiling) is shut in all over: never worth splitting.
                if (w.Occlusion[ia] > 0.9f && w.Occlusion[ib] > 0.9f && w.Occlusion[ic] > 0.9f) continue;
                Vector3 a = w.Positions[ia], b = w.Positions[ib], c = w.Positions[ic];
                float longest2 = MathF.Max(Vector3.DistanceSquared(a, b), MathF.Max(Vector3.DistanceSquared(b, c), Vector3.DistanceSquared(c, a)));
                if (longest2 >= minSplit2) probed.Add((m, t));
            }
        }
        // Each triangle's worst point (0 when none is off by more than the threshold), every triangle on its own.
        var worst = new float[probed.Count];
        if (probed.Count > 0)
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            Parallel.ForEach(System.Collections.Concurrent.Partitioner.Create(0, probed.Count, Math.Clamp(probed.Count / 64, 4, 64)), range =>
            {
                long cast = 0, points = 0;
                for (int i = range.Item1; i < range.Item2; i++)
                    worst[i] = Worst(work[probed[i].mesh]!, probed[i].triangle, bvh, rays, s, ref cast, ref points);
                Interlocked.Add(ref tally.Rays, cast);
                Interlocked.Add(ref tally.Points, points);
            });
            tally.SampleTicks += System.Diagnostics.Stopwatch.GetTimestamp() - start;
        }
        // The worst triangles split first while the budget lasts (a split edge adds about two triangles, one on each
        // side); ties in chunk and triangle order.
        var order = new List<int>();
        for (int i = 0; i < worst.Length; i++)
            if (worst[i] > 0f) order.Add(i);
        order.Sort((x, y) => worst[x] != worst[y] ? worst[y].CompareTo(worst[x]) : x.CompareTo(y));
        var split = new HashSet<EdgeKey>();
        foreach (int i in order)
        {
            if (split.Count * 2 >= budget) break;
            var w = work[probed[i].mesh]!;
            int t = probed[i].triangle;
            for (int k = 0; k < 3; k++)
            {
                Vector3 p = w.Positions[w.Indices[t * 3 + k]], q = w.Positions[w.Indices[t * 3 + (k + 1) % 3]];
                if (Vector3.DistanceSquared(p, q) >= minSplit2) split.Add(EdgeKey.Of(p, q));
            }
        }
        return split;
    }

    // How far the worst point of the triangle reads from the blend of its corners, when past the threshold; 0 otherwise.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Worst(WorkMesh w, int t, TriangleBvh bvh, RaySet rays, OcclusionSettings s, ref long cast, ref long points)
    {
        int ia = w.Indices[t * 3], ib = w.Indices[t * 3 + 1], ic = w.Indices[t * 3 + 2];
        float oa = w.Occlusion[ia], ob = w.Occlusion[ib], oc = w.Occlusion[ic];
        Vector3 a = w.Positions[ia], b = w.Positions[ib], c = w.Positions[ic];
        float longest2 = MathF.Max(Vector3.DistanceSquared(a, b), MathF.Max(Vector3.DistanceSquared(b, c), Vector3.DistanceSquared(c, a)));
        var normal = w.FaceNormal(t);
        int n = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(longest2) / s.Spacing), 2, 8);
        // The centre, then a grid over the face without its corners (at most 43 points at 8 a side).
        Span<Vector3> at = stackalloc Vector3[48];
        Span<float> blend = stackalloc float[48];
        int count = 0;
        at[count] = (a + b + c) / 3f; blend[count++] = (oa + ob + oc) / 3f;
        for (int i = 0; i <= n; i++)
            for (int j = 0; i + j <= n; j++)
            {
                if ((i == 0 && j == 0) || i == n || j == n) continue; // the corners
                float u = (float)i / n, v = (float)j / n, k = 1f - u - v;
                at[count] = a * k + b * u + c * v; blend[count++] = oa * k + ob * u + oc * v;
            }
        float worst = 0f;
        for (int i = 0; i < count; i++)
        {
            float error = MathF.Abs(Sample(bvh, rays, s.Reach, at[i], normal, ref cast) - blend[i]);
            if (error > s.Threshold && error > worst) worst = error;
        }
        points += count;
        return worst;
    }

    // The vertices the last splits made, sampled with their own normals.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void SampleNewVertices(WorkMesh?[] work, TriangleBvh bvh, RaySet rays, float reach, Tally tally)
    {
        var points = new List<Vector3>();
        var normals = new List<Vector3>();
        var from = new int[work.Length];
        for (int m = 0; m < work.Length; m++)
        {
            if (work[m] is not { } w) continue;
            from[m] = w.Occlusion.FindIndex(float.IsNaN);
            if (from[m] < 0) continue;
            for (int v = from[m]; v < w.VertexCount; v++)
            {
                points.Add(w.Positions[v]);
                normals.Add(w.HasNormals && w.Normals[v].LengthSquared() > 1e-12f ? Vector3.Normalize(w.Normals[v]) : Vector3.UnitY);
            }
        }
        var values = SampleAll(bvh, rays, reach, points, normals, tally);
        int at = 0;
        for (int m = 0; m < work.Length; m++)
        {
            if (work[m] is not { } w || from[m] < 0) continue;
            for (int v = from[m]; v < w.VertexCount; v++) w.Occlusion[v] = values[at++];
        }
    }

    // For each triangle, a bit for each of its edges (k: corner k to k + 1) that is to be split.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static byte[] MarkedEdges(WorkMesh w, HashSet<EdgeKey> split)
    {
        var masks = new byte[w.Indices.Count / 3];
        for (int t = 0; t < masks.Length; t++)
        {
            int mask = 0;
            for (int k = 0; k < 3; k++)
                if (split.Contains(EdgeKey.Of(w.Positions[w.Indices[t * 3 + k]], w.Positions[w.Indices[t * 3 + (k + 1) % 3]]))) mask |= 1 << k;
            masks[t] = (byte)mask;
        }
        return masks;
    }

    // Splits each triangle on its marked edges (one, two or three), keeping its winding. Returns triangles added.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int Split(WorkMesh w, byte[] marked, int budget, List<bool> fresh)
    {
        var next = new List<int>(w.Indices.Count + 64);
        var nextFresh = new List<bool>(w.Indices.Count / 3 + 64);
        var made = new Dictionary<(int, int), int>();
        int added = 0;
        Span<int> v = stackalloc int[3];
        Span<int> mid = stackalloc int[3];
        for (int t = 0; t < w.Indices.Count / 3; t++)
        {
            v[0] = w.Indices[t * 3]; v[1] = w.Indices[t * 3 + 1]; v[2] = w.Indices[t * 3 + 2];
            int mask = added + 3 <= budget && w.VertexCount < StaticBatcher.MaxChunkVertices - 8 ? marked[t] : 0;
            if (mask == 0) { next.Add(v[0]); next.Add(v[1]); next.Add(v[2]); nextFresh.Add(false); continue; }
            for (int k = 0; k < 3; k++)
                mid[k] = (mask & (1 << k)) != 0 ? Midpoint(w, made, v[k], v[(k + 1) % 3]) : -1;
            int count = BitOperations.PopCount((uint)mask);
            // Turn the triangle so its split edges come first: edge k runs from corner k to corner k+1.
            int r = count switch
            {
                1 => BitOperations.TrailingZeroCount(mask),
                2 => (mask & 1) == 0 ? 1 : (mask & 2) == 0 ? 2 : 0,
                _ => 0,
            };
            int c0 = v[r], c1 = v[(r + 1) % 3], c2 = v[(r + 2) % 3];
            int m01 = mid[r], m12 = mid[(r + 1) % 3], m20 = mid[(r + 2) % 3];
            switch (count)
            {
                case 1:
                    Add(next, c0, m01, c2); Add(next, m01, c1, c2);
                    break;
                case 2:
                    Add(next, m01, c1, m12); Add(next, c0, m01, m12); Add(next, c0, m12, c2);
                    break;
                default:
                    Add(next, c0, m01, m20); Add(next, m01, c1, m12); Add(next, m20, m12, c2); Add(next, m01, m12, m20);
                    break;
            }
            added += count;
            for (int k = 0; k <= count; k++) nextFresh.Add(true);
        }
        w.Indices = next;
        fresh.Clear();
        fresh.AddRange(nextFresh);
        return added;
    }

    private static void Add(List<int> list, int a, int b, int c) { list.Add(a); list.Add(b); list.Add(c); }

    private static int Midpoint(WorkMesh w, Dictionary<(int, int), int> made, int a, int b)
    {
        var key = a < b ? (a, b) : (b, a);
        if (made.TryGetValue(key, out int m)) return m;
        m = w.AddMidpoint(key.Item1, key.Item2, float.NaN); // sampled once the round's splits are done
        made.Add(key, m);
        return m;
    }

    private sealed class Tally
    {
        public long Points, Rays, SampleTicks;
    }

    // Each point on its own, so a value never depends on how the points were shared out between threads.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] SampleAll(TriangleBvh bvh, RaySet rays, float reach, IReadOnlyList<Vector3> points, IReadOnlyList<Vector3> normals, Tally tally)
    {
        var values = new float[points.Count];
        if (values.Length == 0) return values;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        var dbg = System.Diagnostics.Stopwatch.StartNew(); long r0 = tally.Rays; var cpu0 = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime;
        // Small batches in small ranges, so even a little room spreads over the threads.
        int rangeSize = Math.Clamp(values.Length / 64, 16, 256);
        Parallel.ForEach(System.Collections.Concurrent.Partitioner.Create(0, values.Length, rangeSize), range =>
        {
            long cast = 0;
            for (int i = range.Item1; i < range.Item2; i++) values[i] = Sample(bvh, rays, reach, points[i], normals[i], ref cast);
            Interlocked.Add(ref tally.Rays, cast);
            Interlocked.Add(ref tally.Points, range.Item2 - range.Item1);
        });
        tally.SampleTicks += System.Diagnostics.Stopwatch.GetTimestamp() - start;
        return values;
    }

    // Rays leave this far off the surface.
    private const float Lift = 0.002f;

    // Rays leave just off the surface; the nearest hit weighs 1 at the surface falling to 0 at the reach. All rays of
    // a point go through the tree together.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Sample(TriangleBvh bvh, RaySet rays, float reach, Vector3 p, Vector3 n, ref long cast)
    {
        var origin = p + n * Lift;
        // One ray set for every point (turned only with the surface), so neighbouring points agree: a value that changes
        // across a face is the house, not sampling noise, and only the house makes faces split.
        var (t, b) = Basis(n);
        int groups = rays.X.Length;
        Span<Vector<float>> dx = stackalloc Vector<float>[groups], dy = stackalloc Vector<float>[groups],
            dz = stackalloc Vector<float>[groups], hits = stackalloc Vector<float>[groups];
        for (int k = 0; k < groups; k++)
        {
            dx[k] = rays.X[k] * t.X + rays.Y[k] * b.X + rays.Z[k] * n.X;
            dy[k] = rays.X[k] * t.Y + rays.Y[k] * b.Y + rays.Z[k] * n.Y;
            dz[k] = rays.X[k] * t.Z + rays.Y[k] * b.Z + rays.Z[k] * n.Z;
        }
        if (!bvh.NearestHits(origin, n, dx, dy, dz, reach, hits)) return 0f;
        cast += rays.Count;
        int width = Vector<float>.Count;
        float sum = 0f;
        for (int i = 0; i < rays.Count; i++)
        {
            float hit = hits[i / width][i % width];
            if (hit < reach) sum += 1f - hit / reach;
        }
        return Math.Clamp(sum / rays.Count, 0f, 1f);
    }

    // Hammersley points mapped onto the cosine-weighted hemisphere about +Z.
    private static Vector3[] Directions(int count)
    {
        var dirs = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            float u = (i + 0.5f) / count;
            float v = ReverseBits((uint)i);
            float r = MathF.Sqrt(u), phi = MathF.Tau * v;
            dirs[i] = new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), MathF.Sqrt(MathF.Max(0f, 1f - u)));
        }
        return dirs;
    }

    private static float ReverseBits(uint i) => BitReverse(i) * (1f / 4294967296f);

    private static uint BitReverse(uint x)
    {
        x = (x << 16) | (x >> 16);
        x = ((x & 0x00FF00FFu) << 8) | ((x & 0xFF00FF00u) >> 8);
        x = ((x & 0x0F0F0F0Fu) << 4) | ((x & 0xF0F0F0F0u) >> 4);
        x = ((x & 0x33333333u) << 2) | ((x & 0xCCCCCCCCu) >> 2);
        return ((x & 0x55555555u) << 1) | ((x & 0xAAAAAAAAu) >> 1);
    }

    private static (Vector3 t, Vector3 b) Basis(Vector3 n)
    {
        var helper = MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var t = Vector3.Normalize(Vector3.Cross(helper, n));
        return (t, Vector3.Cross(n, t));
    }
}
