using System.Numerics;

namespace Nightlatch.Engine.Rendering;

/// <summary>
/// Which boxes the floors and ceilings hide from an eye: a box wholly above the underside of a ceiling, seen from
/// below it, is hidden when every line from the eye to the box crosses that underside where it is solid (and likewise
/// for a box below a floor seen from above it). The horizontal faces of the <see cref="Occluder"/> boxes are gathered
/// by height into levels, so the ceilings of neighbouring rooms hide together what lies beyond their seam. Each level
/// is a grid on its pieces' own edges, exact (no cell straddles an edge), with a running count of the open cells, so a
/// test is eight projections, a few binary searches and four reads. Never hides a box that straddles a face's height
/// or reaches past a level's edge. Allocates nothing once built.
/// </summary>
public sealed class SlabOcclusion
{
    // Faces closer in height than this are one level.
    private const float SameHeight = 1e-3f;
    // The projected outline grows by this much, so rounding never turns a visible sliver into a hidden one.
    private const float Margin = 2e-3f;

    private readonly Level[] _undersides;
    private readonly Level[] _tops;

    private SlabOcclusion(Level[] undersides, Level[] tops)
    {
        _undersides = undersides;
        _tops = tops;
    }

    public static readonly SlabOcclusion None = new([], []);

    /// <summary>The levels count in the test; for the log.</summary>
    public int LevelCount => _undersides.Length + _tops.Length;

    /// <summary>From world-space occluder boxes; boxes without area or height are left out.</summary>
    public static SlabOcclusion Build(IReadOnlyList<(Vector3 Min, Vector3 Max)> boxes)
    {
        var solid = new List<(Vector3 Min, Vector3 Max)>(boxes.Count);
        foreach (var b in boxes)
            if (b.Max.X - b.Min.X > 1e-4f && b.Max.Z - b.Min.Z > 1e-4f && b.Max.Y - b.Min.Y > 1e-5f
                && float.IsFinite(b.Min.X + b.Min.Y + b.Min.Z + b.Max.X + b.Max.Y + b.Max.Z))
                solid.Add(b);
        return new SlabOcclusion(Levels(solid, b => b.Min.Y), Levels(solid, b => b.Max.Y));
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
        foreach (var level in _undersides)
            if (eye.Y < level.Y && min.Y >= level.Y && level.Covers(Shadow(eye, min, max, level.Y))) return true;
        foreach (var level in _tops)
            if (eye.Y > level.Y && max.Y <= level.Y && level.Covers(Shadow(eye, min, max, level.Y))) return true;
        return false;
    }

    // Where the lines from the eye to the box's corners cross the height y (all corners lie beyond it): the box's
    // outline on that plane is inside this rectangle.
    private static (float X0, float Z0, float X1, float Z1) Shadow(Vector3 eye, Vector3 min, Vector3 max, float y)
    {
        float x0 = float.MaxValue, z0 = float.MaxValue, x1 = float.MinValue, z1 = float.MinValue;
        for (int k = 0; k < 8; k++)
        {
            var c = new Vector3((k & 1) == 0 ? min.X : max.X, (k & 2) == 0 ? min.Y : max.Y, (k & 4) == 0 ? min.Z : max.Z);
            float dy = c.Y - eye.Y;
            float t = MathF.Abs(dy) < 1e-6f ? 1f : (y - eye.Y) / dy;
            float x = eye.X + (c.X - eye.X) * t, z = eye.Z + (c.Z - eye.Z) * t;
            x0 = MathF.Min(x0, x); x1 = MathF.Max(x1, x);
            z0 = MathF.Min(z0, z); z1 = MathF.Max(z1, z);
        }
        return (x0 - Margin, z0 - Margin, x1 + Margin, z1 + Margin);
    }

    private static Level[] Levels(List<(Vector3 Min, Vector3 Max)> boxes, Func<(Vector3 Min, Vector3 Max), float> height)
    {
        var heights = new List<float>();
        foreach (var b in boxes) heights.Add(height(b));
        heights.Sort();
        var levels = new List<Level>();
        for (int i = 0; i < heights.Count;)
        {
            float y = heights[i];
            int j = i;
            while (j < heights.Count && heights[j] - y <= SameHeight) j++;
            var pieces = new List<(float X0, float Z0, float X1, float Z1)>();
            foreach (var b in boxes)
            {
                float h = height(b);
                if (h >= y - 1e-6f && h <= heights[j - 1] + 1e-6f) pieces.Add((b.Min.X, b.Min.Z, b.Max.X, b.Max.Z));
            }
            // The faces of a level lie within a millimetre of its height, inside the outline's margin.
            levels.Add(new Level(y, pieces));
            i = j;
        }
        return levels.ToArray();
    }

    private sealed class Level
    {
        public readonly float Y;
        private readonly float[] _xs;
        private readonly float[] _zs;
        // Open (not covered) cells in [0, i) × [0, j): (nz + 1) rows of (nx + 1).
        private readonly int[] _open;

        public Level(float y, List<(float X0, float Z0, float X1, float Z1)> pieces)
        {
            Y = y;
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
