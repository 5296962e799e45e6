using System.Numerics;

namespace Nightlatch.Engine.Rendering;

/// <summary>
/// Which boxes the house's slabs (floors, ceilings, wall skins) hide from an eye: a box wholly beyond a face of a slab
/// (above a ceiling's underside seen from below it, behind a wall's face seen from in front of it) is hidden when
/// every line from the eye to the box crosses that face where it is solid. The faces of the <see cref="Occluder"/>
/// boxes are gathered by axis and by plane into levels, so the ceilings of neighbouring rooms, or the skins of one wall
/// line, hide together what lies beyond their seams. Each level is a grid on its pieces' own edges, exact (no cell
/// straddles an edge), with a running count of the open cells, so a test is eight projections, a few binary searches
/// and four reads. Never hides a box that reaches into a face's plane or past a level's edge. Allocates nothing once
/// built.
/// </summary>
public sealed class SlabOcclusion
{
    // Faces closer than this are one level.
    private const float SamePlane = 1e-3f;
    // The projected outline grows by this much, so rounding never turns a visible sliver into a hidden one.
    private const float Margin = 2e-3f;

    // Per axis (x, y, z): the faces looking toward lower values (a ceiling's underside) and toward higher ones.
    private readonly Level[][] _lowFaces;
    private readonly Level[][] _highFaces;

    private SlabOcclusion(Level[][] lowFaces, Level[][] highFaces)
    {
        _lowFaces = lowFaces;
        _highFaces = highFaces;
    }

    public static readonly SlabOcclusion None = new([[], [], []], [[], [], []]);

    /// <summary>The levels in the test; for the log and the tests.</summary>
    public int LevelCount
    {
        get
        {
            int n = 0;
            for (int a = 0; a < 3; a++) n += _lowFaces[a].Length + _highFaces[a].Length;
            return n;
        }
    }

    /// <summary>From world-space occluder boxes; boxes without volume are left out.</summary>
    public static SlabOcclusion Build(IReadOnlyList<(Vector3 Min, Vector3 Max)> boxes)
    {
        var solid = new List<(Vector3 Min, Vector3 Max)>(boxes.Count);
        foreach (var b in boxes)
            if (b.Max.X - b.Min.X > 1e-5f && b.Max.Z - b.Min.Z > 1e-5f && b.Max.Y - b.Min.Y > 1e-5f
                && float.IsFinite(b.Min.X + b.Min.Y + b.Min.Z + b.Max.X + b.Max.Y + b.Max.Z))
                solid.Add(b);
        var low = new Level[3][];
        var high = new Level[3][];
        for (int a = 0; a < 3; a++)
        {
            low[a] = Levels(solid, a, high: false);
            high[a] = Levels(solid, a, high: true);
        }
        return new SlabOcclusion(low, high);
    }

    /// <summary>From the render world's occluders.</summary>
    public static SlabOcclusion Build(IReadOnlyList<Occluder> occluders)
    {
        var boxes = new List<(Vector3, Vector3)>(occluders.Count);
        foreach (var o in occluders) boxes.Add(o.WorldBounds);
        return Build(boxes);
    }

    /// <summary>Whether the box from <paramref name="min"/> to <paramref name="max"/> is wholly hidden from <paramref name="eye"/>.</summary>
    public bool Hides(Vector3 eye, Vector3 min, Vector3 max)
    {
        for (int a = 0; a < 3; a++)
        {
            float e = eye[a];
            foreach (var level in _lowFaces[a])
                if (e < level.Plane && min[a] >= level.Plane && level.Covers(Shadow(eye, min, max, a, level.Plane))) return true;
            foreach (var level in _highFaces[a])
                if (e > level.Plane && max[a] <= level.Plane && level.Covers(Shadow(eye, min, max, a, level.Plane))) return true;
        }
        return false;
    }

    // The other two axes of a face across axis a: (u, v).
    private static (int U, int V) Across(int axis) => axis switch { 0 => (2, 1), 1 => (0, 2), _ => (0, 1) };

    // Where the lines from the eye to the box's corners cross the plane (all corners lie beyond it): the box's outline
    // on that plane is inside this rectangle, in the plane's (u, v).
    private static (float U0, float V0, float U1, float V1) Shadow(Vector3 eye, Vector3 min, Vector3 max, int axis, float plane)
    {
        var (ua, va) = Across(axis);
        float u0 = float.MaxValue, v0 = float.MaxValue, u1 = float.MinValue, v1 = float.MinValue;
        float e = eye[axis];
        for (int k = 0; k < 8; k++)
        {
            var c = new Vector3((k & 1) == 0 ? min.X : max.X, (k & 2) == 0 ? min.Y : max.Y, (k & 4) == 0 ? min.Z : max.Z);
            float d = c[axis] - e;
            float t = MathF.Abs(d) < 1e-6f ? 1f : (plane - e) / d;
            float u = eye[ua] + (c[ua] - eye[ua]) * t, v = eye[va] + (c[va] - eye[va]) * t;
            u0 = MathF.Min(u0, u); u1 = MathF.Max(u1, u);
            v0 = MathF.Min(v0, v); v1 = MathF.Max(v1, v);
        }
        return (u0 - Margin, v0 - Margin, u1 + Margin, v1 + Margin);
    }

    private static Level[] Levels(List<(Vector3 Min, Vector3 Max)> boxes, int axis, bool high)
    {
        var (ua, va) = Across(axis);
        var planes = new List<float>();
        foreach (var b in boxes) planes.Add(high ? b.Max[axis] : b.Min[axis]);
        planes.Sort();
        var levels = new List<Level>();
        for (int i = 0; i < planes.Count;)
        {
            float p = planes[i];
            int j = i;
            while (j < planes.Count && planes[j] - p <= SamePlane) j++;
            float last = planes[j - 1];
            var pieces = new List<(float U0, float V0, float U1, float V1)>();
            foreach (var b in boxes)
            {
                float f = high ? b.Max[axis] : b.Min[axis];
                if (f >= p - 1e-6f && f <= last + 1e-6f) pieces.Add((b.Min[ua], b.Min[va], b.Max[ua], b.Max[va]));
            }
            // A face looking toward higher values hides from an eye above its highest piece; one looking lower, below
            // its lowest: the faces of a level lie within a millimetre of each other, inside the outline's margin.
            levels.Add(new Level(high ? last : p, pieces));
            i = j;
        }
        return levels.ToArray();
    }

    private sealed class Level
    {
        public readonly float Plane;
        private readonly float[] _xs;
        private readonly float[] _zs;
        // Open (not covered) cells in [0, i) × [0, j): (nz + 1) rows of (nx + 1).
        private readonly int[] _open;

        public Level(float plane, List<(float X0, float Z0, float X1, float Z1)> pieces)
        {
            Plane = plane;
            _xs = Edges(pieces, p => p.X0, p => p.X1);
            _zs = Edges(pieces, p => p.Z0, p => p.Z1);
            int nx = _xs.Length - 1, nz = _zs.Length - 1, stride = nx + 1;
            _open = new int[(nz + 1) * stride];
            for (int j = 0; j < nz; j++)
            {
                float zm = (_zs[j] + _zs[j + 1]) * 0.5f;
                for (int i = 0; i < nx; i++)
                {
                    float xm = (_xs[i] + _xs[i + 1]) * 0.5f;
                    int open = 1;
                    foreach (var p in pieces)
                        if (xm > p.X0 && xm < p.X1 && zm > p.Z0 && zm < p.Z1) { open = 0; break; }
                    _open[(j + 1) * stride + i + 1] = open + _open[j * stride + i + 1] + _open[(j + 1) * stride + i] - _open[j * stride + i];
                }
            }
        }

        public bool Covers((float X0, float Z0, float X1, float Z1) r)
        {
            if (_xs.Length < 2 || _zs.Length < 2) return false;
            if (r.X0 < _xs[0] || r.X1 > _xs[^1] || r.Z0 < _zs[0] || r.Z1 > _zs[^1]) return false;
            int nx = _xs.Length - 1, stride = nx + 1;
            int i0 = CellAt(_xs, r.X0), i1 = CellBefore(_xs, r.X1);
            int j0 = CellAt(_zs, r.Z0), j1 = CellBefore(_zs, r.Z1);
            if (i1 < i0 || j1 < j0) return false;
            int open = _open[(j1 + 1) * stride + i1 + 1] - _open[j0 * stride + i1 + 1] - _open[(j1 + 1) * stride + i0] + _open[j0 * stride + i0];
            return open == 0;
        }

        // The cell that holds v, or begins at it.
        private static int CellAt(float[] edges, float v)
        {
            int k = Array.BinarySearch(edges, v);
            int cell = k >= 0 ? k : ~k - 1;
            return Math.Clamp(cell, 0, edges.Length - 2);
        }

        // The cell that holds v, or ends at it.
        private static int CellBefore(float[] edges, float v)
        {
            int k = Array.BinarySearch(edges, v);
            int cell = k >= 0 ? k - 1 : ~k - 1;
            return Math.Clamp(cell, 0, edges.Length - 2);
        }

        private static float[] Edges(List<(float X0, float Z0, float X1, float Z1)> pieces, Func<(float X0, float Z0, float X1, float Z1), float> a, Func<(float X0, float Z0, float X1, float Z1), float> b)
        {
            var all = new List<float>(pieces.Count * 2);
            foreach (var p in pieces) { all.Add(a(p)); all.Add(b(p)); }
            all.Sort();
            var distinct = new List<float>(all.Count);
            foreach (var v in all) if (distinct.Count == 0 || v - distinct[^1] > 1e-5f) distinct.Add(v);
            return distinct.ToArray();
        }
    }
}
