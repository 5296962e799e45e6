using System.Runtime.CompilerServices;
namespace Nightlatch.Engine.Navigation;

/// <summary>
/// Finds what each node must keep the agent's radius from and how far its centre is from it. Walls are upright boxes
/// that reach into the agent's body (above a step, below its head), measured against their footprint. Drops are the
/// sides of cells whose link ends for any other reason (a ledge, a box too low to count as a wall yet too high to
/// climb, the stairwell's rim), taken as the shared cell side.
/// </summary>
internal sealed class NavErosion
{
    private readonly NavBaker _b;
    private readonly float _cap;
    private readonly List<Rect2> _rects = new();
    private readonly List<Seg2> _edges = new();
    private int[] _pairNode = new int[4096];
    private int[] _pairItem = new int[4096];
    private int _pairs;

    public NavErosion(NavBaker baker)
    {
        _b = baker;
        // Anything nearer than the radius to some point of a cell is within this of the cell's centre.
        _cap = baker.Radius + baker.CellSize;
    }

    /// <summary>Fills the baker's clearances and returns the feature lists (indexed by the baker's nodes).</summary>
    public NavFeatures Run()
    {
        CollectWalls();
        var walls = BuildLists();
        CollectDrops(walls);
        var all = BuildLists();
        Measure(all);
        return all;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void CollectWalls()
    {
        float step = _b.Step, height = _b.Height, tan = _b.TanSlope;
        var colStart = _b.ColumnStart;
        var ys = _b.NodeY;
        int w = _b.Width, d = _b.Depth;
        for (int i = 0; i < _b.BoxCount; i++)
        {
            ref readonly var box = ref _b.Box(i);
            if (!box.Blocking || !box.Upright) continue;
            int rect = -1;
            int x0 = Math.Max(0, _b.FirstColumnAtOrAbove(box.Min.X - _cap)), x1 = Math.Min(w - 1, _b.LastColumnAtOrBelow(box.Max.X + _cap));
            int z0 = Math.Max(0, _b.FirstRowAtOrAbove(box.Min.Z - _cap)), z1 = Math.Min(d - 1, _b.LastRowAtOrBelow(box.Max.Z + _cap));
            for (int cz = z0; cz <= z1; cz++)
            {
                float z = _b.CenterZ(cz);
                for (int cx = x0; cx <= x1; cx++)
                {
                    int c = cz * w + cx;
                    int end = colStart[c + 1];
                    if (colStart[c] == end) continue;
                    float dist = -1f;
                    for (int n = colStart[c]; n < end; n++)
                    {
                        float y = ys[n];
                        // Only what reaches into the body between a step up and the head counts.
                        if (box.Min.Y >= y + height || box.Max.Y <= y + step) continue;
                        if (dist < 0f) dist = box.FootprintDistance(_b.CenterX(cx), z);
                        if (dist >= _cap) break;
                        // A low box a little way off is a stair further up: it is climbed, not bumped.
                        if (box.Max.Y <= y + step + dist * tan) continue;
                        if (rect < 0)
                        {
                            rect = _rects.Count;
                            _rects.Add(ToRect(box));
                        }
                        AddPair(n, rect);
                    }
                }
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void CollectDrops(NavFeatures walls)
    {
        int nodes = _b.NodeTotal;
        var links = _b.Links;
        float h = _b.CellSize * 0.5f;
        var seen = new int[nodes];
        var queue = new int[Math.Max(1, nodes)];
        int stamp = 0;
        for (int n = 0; n < nodes; n++)
        {
            _b.NodeCell(n, out int cx, out int cz);
            float x = _b.CenterX(cx), z = _b.CenterZ(cz);
            for (int dir = 0; dir < 4; dir++)
            {
                if (links[n * 8 + dir] >= 0) continue;
                float nx = x + NavGrid.Dx[dir] * 2f * h, nz = z + NavGrid.Dz[dir] * 2f * h;
                if (InsideWall(walls, n, nx, nz)) continue;
                var edge = SideOf(x, z, h, dir);
                int item = ~_edges.Count;
                _edges.Add(edge);
                stamp++;
                Spread(n, edge, item, seen, stamp, queue);
            }
        }
    }

    // Gives the edge to every node near it that can be reached from the node it bounds.
    private void Spread(int from, in Seg2 edge, int item, int[] seen, int stamp, int[] queue)
    {
        var links = _b.Links;
        int head = 0, tail = 0;
        queue[tail++] = from;
        seen[from] = stamp;
        while (head < tail)
        {
            int n = queue[head++];
            AddPair(n, item);
            for (int d = 0; d < 8; d++)
            {
                int m = links[n * 8 + d];
                if (m < 0 || seen[m] == stamp) continue;
                seen[m] = stamp;
                _b.NodeCell(m, out int mx, out int mz);
                if (edge.Distance(_b.CenterX(mx), _b.CenterZ(mz)) < _cap) queue[tail++] = m;
            }
        }
    }

    private static bool InsideWall(NavFeatures walls, int n, float x, float z)
    {
        for (int k = walls.Start[n], end = walls.Start[n + 1]; k < end; k++)
            if (walls.Rects[walls.Items[k]].Distance(x, z) <= 1e-4f) return true;
        return false;
    }

    private static Seg2 SideOf(float x, float z, float h, int dir) => dir switch
    {
        0 => new Seg2 { Ax = x + h, Az = z - h, Bx = x + h, Bz = z + h },
        1 => new Seg2 { Ax = x - h, Az = z + h, Bx = x + h, Bz = z + h },
        2 => new Seg2 { Ax = x - h, Az = z - h, Bx = x - h, Bz = z + h },
        _ => new Seg2 { Ax = x - h, Az = z - h, Bx = x + h, Bz = z - h },
    };

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Measure(NavFeatures f)
    {
        var clear = _b.Clear;
        for (int n = 0; n < _b.NodeTotal; n++)
        {
            _b.NodeCell(n, out int cx, out int cz);
            float x = _b.CenterX(cx), z = _b.CenterZ(cz);
            float best = _cap;
            for (int k = f.Start[n], end = f.Start[n + 1]; k < end; k++)
                best = MathF.Min(best, f.PointDistance(f.Items[k], x, z));
            clear[n] = best;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private NavFeatures BuildLists()
    {
        int nodes = _b.NodeTotal;
        var start = new int[nodes + 1];
        for (int i = 0; i < _pairs; i++) start[_pairNode[i] + 1]++;
        for (int n = 0; n < nodes; n++) start[n + 1] += start[n];
        var fill = new int[nodes];
        var items = new int[_pairs];
        for (int i = 0; i < _pairs; i++)
        {
            int n = _pairNode[i];
            items[start[n] + fill[n]++] = _pairItem[i];
        }
        return new NavFeatures(_rects.ToArray(), _edges.ToArray(), start, items);
    }

    private void AddPair(int node, int item)
    {
        if (_pairs == _pairNode.Length)
        {
            Array.Resize(ref _pairNode, _pairs * 2);
            Array.Resize(ref _pairItem, _pairs * 2);
        }
        _pairNode[_pairs] = node;
        _pairItem[_pairs] = item;
        _pairs++;
    }

    private static Rect2 ToRect(in BakeBox b) => new()
    {
        Cx = b.Center.X, Cz = b.Center.Z,
        Ux = b.RectU.X, Uz = b.RectU.Y, Vx = b.RectV.X, Vz = b.RectV.Y,
        Hu = b.RectHalfU, Hv = b.RectHalfV,
    };
}
