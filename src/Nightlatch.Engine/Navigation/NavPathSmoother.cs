using System.Numerics;

namespace Nightlatch.Engine.Navigation;

/// <summary>
/// String pulling over the cell path: from each corner, go straight as far along the cell path as a clear line reaches,
/// and turn only at the cell where it would stop being clear. The turns land on cell centres beside the corner that
/// forced them, which keeps the path its radius off that corner.
/// </summary>
internal static class NavPathSmoother
{
    public static void Smooth(NavGrid g, int[] cells, int count, Vector3 start, Vector3 end, List<Vector3> corners)
    {
        corners.Clear();
        corners.Add(start);
        if (count >= 2)
        {
            int anchor = 0;
            var anchorPoint = start;
            int last = count - 1;
            int i = 1;
            while (i < last)
            {
                // Can the line from the anchor skip cell i and go on to cell i + 1?
                var target = i + 1 == last ? end : g.NodeCenter(cells[i + 1]);
                if (NavTrace.Clear(g, cells[anchor], anchorPoint, cells[i + 1], target))
                {
                    i++;
                    continue;
                }
                anchor = i;
                anchorPoint = g.NodeCenter(cells[i]);
                AddCorner(corners, anchorPoint);
                i = anchor + 1;
            }
        }
        AddCorner(corners, end);
        if (corners.Count == 1) corners.Add(end);
    }

    private static void AddCorner(List<Vector3> corners, Vector3 p)
    {
        if (Vector3.DistanceSquared(corners[^1], p) > 1e-10f) corners.Add(p);
    }
}
