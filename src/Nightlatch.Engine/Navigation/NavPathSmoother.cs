using System.Numerics;

namespace Nightlatch.Engine.Navigation;

/// <summary>
/// String pulling over the cell path: from each corner go straight as far along the cell path as a clear line reaches,
/// and turn at the last cell it still reaches. The turn lands on a cell centre beside whatever forced it, which keeps the
/// path its radius off that corner. Lines are tried toward the cell path's own turning points first; only in the straight
/// run where one fails is the turn searched cell by cell (by halving), so a query traces few lines.
/// </summary>
internal sealed class NavPathSmoother
{
    private readonly NavGrid _g;
    private readonly int[] _turns;

    public NavPathSmoother(NavGrid grid)
    {
        _g = grid;
        _turns = new int[Math.Max(2, grid.NodeCount + 1)];
    }

    public void Smooth(int[] cells, int count, Vector3 start, Vector3 end, List<Vector3> corners)
    {
        corners.Clear();
        corners.Add(start);
        int last = count - 1;
        if (count >= 3)
        {
            int turns = FindTurns(cells, count);
            int anchor = 0;
            var anchorPoint = start;
            int t = 0;
            while (anchor < last)
            {
                // Skip turning points the anchor has passed.
                while (t < turns && _turns[t] <= anchor) t++;
                int reached = anchor + 1;
                int blocked = -1;
                for (int k = t; k < turns; k++)
                {
                    int j = _turns[k];
                    if (Clear(cells, anchor, anchorPoint, j, last, end)) reached = j;
                    else { blocked = j; break; }
                }
                if (blocked < 0) break;   // the end itself is in sight
                // The last clear cell lies in the straight run between the last clear turn and the blocked one.
                int lo = reached, hi = blocked;
                while (hi - lo > 1)
                {
                    int mid = (lo + hi) >> 1;
                    if (Clear(cells, anchor, anchorPoint, mid, last, end)) lo = mid; else hi = mid;
                }
                anchor = lo;
                anchorPoint = _g.NodeCenter(cells[anchor]);
                AddCorner(corners, anchorPoint);
            }
        }
        AddCorner(corners, end);
        if (corners.Count == 1) corners.Add(end);
    }

    private bool Clear(int[] cells, int anchor, Vector3 anchorPoint, int j, int last, Vector3 end)
    {
        var target = j == last ? end : _g.NodeCenter(cells[j]);
        return NavTrace.Clear(_g, cells[anchor], anchorPoint, cells[j], target);
    }

    // Indices where the cell path changes direction, and the last index.
    private int FindTurns(int[] cells, int count)
    {
        int n = 0;
        int prevDx = int.MinValue, prevDz = int.MinValue;
        for (int i = 1; i < count; i++)
        {
            int a = _g.Column[cells[i - 1]], b = _g.Column[cells[i]];
            int dx = b % _g.Width - a % _g.Width, dz = b / _g.Width - a / _g.Width;
            if (i > 1 && (dx != prevDx || dz != prevDz)) _turns[n++] = i - 1;
            prevDx = dx;
            prevDz = dz;
        }
        _turns[n++] = count - 1;
        return n;
    }

    private static void AddCorner(List<Vector3> corners, Vector3 p)
    {
        if (Vector3.DistanceSquared(corners[^1], p) > 1e-10f) corners.Add(p);
    }
}
