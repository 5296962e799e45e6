using System.Numerics;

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
        var result = Bake(batches, settings, out OcclusionBakeStats stats);
        addedTriangles = stats.AddedTriangles;
        return result;
    }

    public static IReadOnlyList<StaticBatch> Bake(IReadOnlyList<StaticBatch> batches, OcclusionSettings settings, out OcclusionBakeStats stats)
    {
        int addedTriangles = 0;
        _points = 0;
        var positions = new List<Vector3>();
        foreach (var b in batches)
        {
            if (!Casts(b)) continue;
            var m = b.Mesh;
            for (int i = 0; i + 2 < m.Indices.Length; i += 3)
                AddPieces(positions, m.Vertices[m.Indices[i]], m.Vertices[m.Indices[i + 1]], m.Vertices[m.Indices[i + 2]]);
        }
        var treeWatch = System.Diagnostics.Stopwatch.StartNew();
        var bvh = new TriangleBvh(positions);
        double treeMs = treeWatch.Elapsed.TotalMilliseconds;
        var rays = Directions(Math.Max(1, settings.Rays));
        var work = new WorkMesh?[batches.Count];
        for (int i = 0; i < batches.Count; i++)
            if (Casts(batches[i]) && batches[i].Mesh.Indices.Length >= 3) work[i] = new WorkMesh(batches[i].Mesh);

        // Every vertex first, with the normal of its own vertex (or of a triangle that uses it).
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
            var values = new float[w.VertexCount];
            Parallel.For(0, values.Length, v => values[v] = Sample(bvh, rays, settings.Reach, w.Positions[v], normals[v], v));
            w.Occlusion.AddRange(values);
        }

        int budget = Math.Max(0, settings.MaxAddedTriangles);
        var fresh = new List<bool>?[work.Length];
        for (int i = 0; i < work.Length; i++)
            if (work[i] is { } w) fresh[i] = Enumerable.Repeat(true, w.Indices.Count / 3).ToList();
        for (int round = 0; round < settings.Rounds && budget > 0; round++)
        {
            var split = MarkEdges(work, fresh, bvh, rays, settings, budget);
            if (split.Count == 0) break;
            int added = 0;
            for (int i = 0; i < work.Length; i++)
            {
                if (work[i] is not { } w) continue;
                added += Split(w, split, budget - added, fresh[i]!);
            }
            budget -= added;
            addedTriangles += added;
            SampleNewVertices(work, bvh, rays, settings.Reach);
        }

        var result = new StaticBatch[batches.Count];
        int vertices = 0;
        for (int i = 0; i < batches.Count; i++)
        {
            result[i] = work[i] is { } w ? new StaticBatch(batches[i].Material, w.ToMesh(batches[i].Mesh.Name), batches[i].Props) : batches[i];
            vertices += result[i].Mesh.Vertices.Length;
        }
        stats = new OcclusionBakeStats(vertices, _points, _points * rays.Length, addedTriangles, bvh.TriangleCount, treeMs);
        return result;
    }

    // The tree's copy of a big triangle is cut into pieces under a metre: one floor-sized triangle would otherwise
    // swell every box above it, and each ray would visit most of the tree.
    private static void AddPieces(List<Vector3> positions, Vector3 a, Vector3 b, Vector3 c, int depth = 0)
    {
        float ab = Vector3.DistanceSquared(a, b), bc = Vector3.DistanceSquared(b, c), ca = Vector3.DistanceSquared(c, a);
        float longest = MathF.Max(ab, MathF.Max(bc, ca));
        if (longest <= 1f || depth >= 16)
        {
            positions.Add(a); positions.Add(b); positions.Add(c);
            return;
        }
        if (longest == ab) { var m = (a + b) * 0.5f; AddPieces(positions, a, m, c, depth + 1); AddPieces(positions, m, b, c, depth + 1); }
        else if (longest == bc) { var m = (b + c) * 0.5f; AddPieces(positions, a, b, m, depth + 1); AddPieces(positions, a, m, c, depth + 1); }
        else { var m = (c + a) * 0.5f; AddPieces(positions, a, b, m, depth + 1); AddPieces(positions, m, b, c, depth + 1); }
    }

    /// <summary>Glass and the like neither cast occlusion nor take it.</summary>
    public static bool Casts(StaticBatch b) => !b.Material.Transparent && b.Material.Color.W >= 0.999f;

    // Samples across each triangle made last round (about every Spacing metres, its centre always) and returns, by
    // position, the edges of those whose inside reads differently from the blend of their corners.
    private static HashSet<EdgeKey> MarkEdges(WorkMesh?[] work, List<bool>?[] fresh, TriangleBvh bvh, Vector3[] rays, OcclusionSettings s, int budget)
    {
        var jobs = new List<(WorkMesh mesh, int triangle, Vector3 pos, Vector3 normal, float blend)>();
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
                float oa = w.Occlusion[ia], ob = w.Occlusion[ib], oc = w.Occlusion[ic];
                // A face buried in another (wall ends, tops under the ceiling) is shut in all over: never worth splitting.
                if (oa > 0.9f && ob > 0.9f && oc > 0.9f) continue;
                Vector3 a = w.Positions[ia], b = w.Positions[ib], c = w.Positions[ic];
                float longest2 = MathF.Max(Vector3.DistanceSquared(a, b), MathF.Max(Vector3.DistanceSquared(b, c), Vector3.DistanceSquared(c, a)));
                if (longest2 < minSplit2) continue;
                var normal = w.FaceNormal(t);
                int n = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(longest2) / s.Spacing), 2, 8);
                jobs.Add((w, t, (a + b + c) / 3f, normal, (oa + ob + oc) / 3f));
                for (int i = 0; i <= n; i++)
                    for (int j = 0; i + j <= n; j++)
                    {
                        if ((i == 0 && j == 0) || i == n || j == n) continue; // the corners
                        float u = (float)i / n, v = (float)j / n, k = 1f - u - v;
                        jobs.Add((w, t, a * k + b * u + c * v, normal, oa * k + ob * u + oc * v));
                    }
            }
        }
        var values = new float[jobs.Count];
        Parallel.For(0, jobs.Count, j => values[j] = Sample(bvh, rays, s.Reach, jobs[j].pos, jobs[j].normal, j * 7 + 3));
        // Each triangle's worst point; the worst triangles split first while the budget lasts (a split edge adds about
        // two triangles, one on each side).
        var worst = new Dictionary<(WorkMesh, int), float>();
        for (int j = 0; j < jobs.Count; j++)
        {
            float error = MathF.Abs(values[j] - jobs[j].blend);
            if (error <= s.Threshold) continue;
            var key = (jobs[j].mesh, jobs[j].triangle);
            if (!worst.TryGetValue(key, out float e) || error > e) worst[key] = error;
        }
        var order = worst.OrderByDescending(p => p.Value).ThenBy(p => Array.IndexOf(work, p.Key.Item1)).ThenBy(p => p.Key.Item2);
        var split = new HashSet<EdgeKey>();
        foreach (var ((w, t), _) in order)
        {
            if (split.Count * 2 >= budget) break;
            for (int k = 0; k < 3; k++)
            {
                Vector3 p = w.Positions[w.Indices[t * 3 + k]], q = w.Positions[w.Indices[t * 3 + (k + 1) % 3]];
                if (Vector3.DistanceSquared(p, q) >= minSplit2) split.Add(EdgeKey.Of(p, q));
            }
        }
        return split;
    }

    // The vertices the last splits made, sampled with their own normals.
    private static void SampleNewVertices(WorkMesh?[] work, TriangleBvh bvh, Vector3[] rays, float reach)
    {
        foreach (var w in work)
        {
            if (w == null) continue;
            int from = w.Occlusion.FindIndex(float.IsNaN);
            if (from < 0) continue;
            var values = new float[w.VertexCount - from];
            Parallel.For(0, values.Length, i =>
            {
                int v = from + i;
                var n = w.HasNormals && w.Normals[v].LengthSquared() > 1e-12f ? Vector3.Normalize(w.Normals[v]) : Vector3.UnitY;
                values[i] = Sample(bvh, rays, reach, w.Positions[v], n, v);
            });
            for (int i = 0; i < values.Length; i++) w.Occlusion[from + i] = values[i];
        }
    }

    // Splits each triangle on its marked edges (one, two or three), keeping its winding. Returns triangles added.
    private static int Split(WorkMesh w, HashSet<EdgeKey> split, int budget, List<bool> fresh)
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
            int mask = 0;
            if (added + 3 <= budget && w.VertexCount < StaticBatcher.MaxChunkVertices - 8)
                for (int k = 0; k < 3; k++)
                    if (split.Contains(EdgeKey.Of(w.Positions[v[k]], w.Positions[v[(k + 1) % 3]]))) mask |= 1 << k;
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

    // Rays leave just off the surface; hits weigh 1 at the surface falling to 0 at the reach.
    private static long _points;
    private static float Sample(TriangleBvh bvh, Vector3[] rays, float reach, Vector3 p, Vector3 n, int seed)
    {
        Interlocked.Increment(ref _points);
        var (t, b) = Basis(n);
        // One ray set for every point (turned only with the surface), so neighbouring points agree: a value that changes
        // across a face is the house, not sampling noise, and only the house makes faces split.
        const float cs = 1f, sn = 0f;
        var origin = p + n * 0.002f;
        float sum = 0f;
        foreach (var d in rays)
        {
            float x = d.X * cs - d.Y * sn, y = d.X * sn + d.Y * cs;
            var dir = t * x + b * y + n * d.Z;
            if (bvh.AnyHit(origin, dir, reach, out float hit)) sum += 1f - hit / reach;
        }
        return Math.Clamp(sum / rays.Length, 0f, 1f);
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

    private static uint Hash(uint x)
    {
        x ^= x >> 16; x *= 0x7FEB352Du; x ^= x >> 15; x *= 0x846CA68Bu; x ^= x >> 16;
        return x;
    }

    private static (Vector3 t, Vector3 b) Basis(Vector3 n)
    {
        var helper = MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var t = Vector3.Normalize(Vector3.Cross(helper, n));
        return (t, Vector3.Cross(n, t));
    }
}
