namespace Nightlatch.Engine.Navigation;

/// <summary>
/// What each node must keep the agent's radius from, listed per node: wall footprints (oriented rectangles in XZ) and
/// drop edges (the cell sides where the surface ends). Every feature within the radius plus a cell of a node's centre is
/// on its list, so for any point of the node's cell the list holds every feature closer than the radius, and distances
/// measured against it are exact.
/// </summary>
internal sealed class NavFeatures
{
    public NavFeatures(Rect2[] rects, Seg2[] edges, int[] start, int[] items)
    {
        Rects = rects;
        Edges = edges;
        Start = start;
        Items = items;
    }

    public Rect2[] Rects { get; }
    public Seg2[] Edges { get; }
    /// <summary>Features of node n are Items[Start[n] .. Start[n + 1] - 1]: a rectangle index, or ~index of an edge.</summary>
    public int[] Start { get; }
    public int[] Items { get; }

    public float PointDistance(int item, float x, float z)
        => item >= 0 ? Rects[item].Distance(x, z) : Edges[~item].Distance(x, z);

    /// <summary>Whether the segment (a, b) keeps at least <paramref name="radius"/> from every feature of <paramref name="node"/>.</summary>
    public bool SegmentKeeps(int node, float ax, float az, float bx, float bz, float radius)
    {
        for (int k = Start[node], end = Start[node + 1]; k < end; k++)
        {
            int item = Items[k];
            float d = item >= 0 ? Rects[item].SegmentDistance(ax, az, bx, bz) : Edges[~item].SegmentDistance(ax, az, bx, bz);
            if (d < radius) return false;
        }
        return true;
    }
}
