using System.Numerics;

namespace Nightlatch.Engine.Rendering;

/// <summary>
/// Thins a closed triangle mesh to a triangle count by collapsing edges, cheapest first by the quadric error of the
/// planes around them (Garland and Heckbert's metric). Each collapse moves one end onto the other, so every kept
/// vertex keeps its own position, normal, UV and colour exactly: nothing has to be re-evaluated, and flat regions go
/// first while creases, the nose and the lips hold. A collapse that would fold a triangle over, pinch the surface
/// (the two ends share more than the two neighbours of their edge) or leave a sliver is refused. Deterministic.
/// </summary>
public static class MeshSimplifier
{
    /// <summary>A triangle may not turn further than this (its normal's cosine against the old) in a collapse.</summary>
    private const float MinNormalCosine = 0.3f;

    public static Mesh Simplify(Mesh mesh, int targetTriangles)
    {
        var v = mesh.Vertices;
        int[] tri = (int[])mesh.Indices.Clone();
        int triangles = tri.Length / 3;
        if (triangles <= targetTriangles || v.Length < 4) return Copy(mesh, mesh.Indices, null);

        var normals = mesh.Normals;
        var quadrics = new Quadric[v.Length];
        var faces = new List<int>[v.Length];
        for (int i = 0; i < v.Length; i++) faces[i] = new List<int>(8);
        var alive = new bool[triangles];
        for (int t = 0; t < triangles; t++)
        {
            int a = tri[t * 3], b = tri[t * 3 + 1], c = tri[t * 3 + 2];
            alive[t] = true;
            faces[a].Add(t); faces[b].Add(t); faces[c].Add(t);
            var n = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            float area2 = n.Length();
            if (area2 < 1e-20f) continue;
            n /= area2;
            var q = Quadric.Plane(n, -Vector3.Dot(n, v[a]), area2 * 0.5f);
            quadrics[a].Add(q); quadrics[b].Add(q); quadrics[c].Add(q);
        }

        var stamp = new int[v.Length];
        var removed = new bool[v.Length];
        var heap = new PriorityQueue<(int From, int To, int StampFrom, int StampTo), double>();
        var neighbours = new HashSet<int>();
        void PushEdgesOf(int x)
        {
            neighbours.Clear();
            foreach (int t in faces[x])
                for (int k = 0; k < 3; k++) { int y = tri[t * 3 + k]; if (y != x) neighbours.Add(y); }
            foreach (int y in neighbours)
            {
                var sum = quadrics[x]; sum.Add(quadrics[y]);
                double toY = sum.Error(v[y]), toX = sum.Error(v[x]);
                // A triangle the mesher folded over (a crease finer than its grid) goes first, with its edge.
                if (FoldedAlong(x, y)) { toY -= 1e6; toX -= 1e6; }
                // Collapse whichever end moves onto the other for less error.
                if (toY <= toX) heap.Enqueue((x, y, stamp[x], stamp[y]), toY);
                else heap.Enqueue((y, x, stamp[y], stamp[x]), toX);
            }
        }
        bool FoldedAlong(int x, int y)
        {
            if (normals.Length != v.Length) return false;
            foreach (int t in faces[x])
            {
                int a = tri[t * 3], b = tri[t * 3 + 1], c = tri[t * 3 + 2];
                if (a != y && b != y && c != y) continue;
                if (Vector3.Dot(Vector3.Cross(v[b] - v[a], v[c] - v[a]), normals[a] + normals[b] + normals[c]) <= 0f) return true;
            }
            return false;
        }
        for (int i = 0; i < v.Length; i++) PushEdgesOf(i);

        var shared = new HashSet<int>();
        var common = new HashSet<int>();
        while (triangles > targetTriangles && heap.TryDequeue(out var e, out _))
        {
            int from = e.From, to = e.To;
            if (removed[from] || removed[to] || stamp[from] != e.StampFrom || stamp[to] != e.StampTo) continue;
            if (!CanCollapse(from, to, v, mesh.Normals, tri, faces, shared, common)) continue;

            foreach (int t in faces[from])
            {
                int a = t * 3;
                if (tri[a] == to || tri[a + 1] == to || tri[a + 2] == to)
                {
                    alive[t] = false;
                    triangles--;
                    for (int k = 0; k < 3; k++) { int w = tri[a + k]; if (w != from) faces[w].Remove(t); }
                    continue;
                }
                for (int k = 0; k < 3; k++) if (tri[a + k] == from) tri[a + k] = to;
                faces[to].Add(t);
            }
            faces[from].Clear();
            removed[from] = true;
            quadrics[to].Add(quadrics[from]);
            // Only the kept end's edges changed cost; they are queued again under its new stamp.
            stamp[to]++;
            PushEdgesOf(to);
        }

        var kept = new List<int>(triangles * 3);
        for (int t = 0; t < alive.Length; t++)
            if (alive[t]) { kept.Add(tri[t * 3]); kept.Add(tri[t * 3 + 1]); kept.Add(tri[t * 3 + 2]); }
        return Copy(mesh, kept.ToArray(), removed);
    }

    // The link condition (the ends share exactly the two vertices across their edge) keeps the surface a manifold;
    // the normal check keeps every moved triangle facing the way it did, and not collapsed to a sliver.
    private static bool CanCollapse(int from, int to, Vector3[] v, Vector3[] normals, int[] tri, List<int>[] faces, HashSet<int> scratch, HashSet<int> common)
    {
        scratch.Clear();
        common.Clear();
        foreach (int t in faces[from])
            for (int k = 0; k < 3; k++) scratch.Add(tri[t * 3 + k]);
        foreach (int t in faces[to])
            for (int k = 0; k < 3; k++)
            {
                int w = tri[t * 3 + k];
                if (w != from && w != to && scratch.Contains(w)) common.Add(w);
            }
        if (common.Count != 2) return false;

        foreach (int t in faces[from])
        {
            int a = tri[t * 3], b = tri[t * 3 + 1], c = tri[t * 3 + 2];
            if (a == to || b == to || c == to) continue;
            var before = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            var pa = a == from ? v[to] : v[a];
            var pb = b == from ? v[to] : v[b];
            var pc = c == from ? v[to] : v[c];
            var after = Vector3.Cross(pb - pa, pc - pa);
            float lb = before.Length(), la = after.Length();
            if (la < 1e-12f || lb < 1e-12f) return false;
            if (Vector3.Dot(before, after) < MinNormalCosine * lb * la) return false;
            // Nor may it come to face against its corners' own normals, which the shading keeps.
            if (normals.Length == v.Length && Vector3.Dot(after, normals[a == from ? to : a] + normals[b == from ? to : b] + normals[c == from ? to : c]) <= 0f) return false;
            // A sliver: area tiny against its longest edge squared.
            float longest = MathF.Max((pb - pa).LengthSquared(), MathF.Max((pc - pb).LengthSquared(), (pa - pc).LengthSquared()));
            if (la < 0.02f * longest) return false;
        }
        return true;
    }

    private static Mesh Copy(Mesh source, int[] indices, bool[]? removed)
    {
        int n = source.Vertices.Length;
        var remap = new int[n];
        int count = 0;
        for (int i = 0; i < n; i++) remap[i] = removed != null && removed[i] ? -1 : count++;
        // Drop vertices no triangle uses any more.
        if (removed != null)
        {
            var used = new bool[n];
            foreach (int i in indices) used[i] = true;
            count = 0;
            for (int i = 0; i < n; i++) remap[i] = used[i] ? count++ : -1;
        }
        T[] Pick<T>(T[] array)
        {
            if (array.Length != n) return array.Length == 0 ? array : (T[])array.Clone();
            var result = new T[count];
            for (int i = 0; i < n; i++) if (remap[i] >= 0) result[remap[i]] = array[i];
            return result;
        }
        var mapped = new int[indices.Length];
        for (int i = 0; i < indices.Length; i++) mapped[i] = remap[indices[i]];
        return new Mesh(source.Name)
        {
            Vertices = Pick(source.Vertices), Normals = Pick(source.Normals), Uvs = Pick(source.Uvs), Colors = Pick(source.Colors),
            Indices = mapped,
        };
    }

    /// <summary>The sum of squared distances to a set of weighted planes, as a symmetric 4×4 matrix.</summary>
    private struct Quadric
    {
        private double _a2, _ab, _ac, _ad, _b2, _bc, _bd, _c2, _cd, _d2;

        public static Quadric Plane(Vector3 n, float d, float weight)
        {
            double a = n.X, b = n.Y, c = n.Z, dd = d, w = weight;
            return new Quadric
            {
                _a2 = w * a * a, _ab = w * a * b, _ac = w * a * c, _ad = w * a * dd,
                _b2 = w * b * b, _bc = w * b * c, _bd = w * b * dd,
                _c2 = w * c * c, _cd = w * c * dd, _d2 = w * dd * dd,
            };
        }

        public void Add(in Quadric q)
        {
            _a2 += q._a2; _ab += q._ab; _ac += q._ac; _ad += q._ad; _b2 += q._b2;
            _bc += q._bc; _bd += q._bd; _c2 += q._c2; _cd += q._cd; _d2 += q._d2;
        }

        public readonly double Error(Vector3 p)
        {
            double x = p.X, y = p.Y, z = p.Z;
            return _a2 * x * x + 2 * _ab * x * y + 2 * _ac * x * z + 2 * _ad * x
                 + _b2 * y * y + 2 * _bc * y * z + 2 * _bd * y
                 + _c2 * z * z + 2 * _cd * z + _d2;
        }
    }
}
