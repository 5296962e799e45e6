using System.Runtime.CompilerServices;
namespace Nightlatch.Engine.Navigation;

/// <summary>
/// Path costs from a few far-apart nodes of the largest region, computed at bake time. By the triangle inequality
/// |d(L, goal) - d(L, n)| never overestimates the cost from n to the goal, and unlike straight-line distance it knows
/// that the way from the cellar to the floor above runs through both staircases.
/// </summary>
internal sealed class NavLandmarks
{
    private readonly float[][] _distance;

    private NavLandmarks(float[][] distance) => _distance = distance;

    public int Count => _distance.Length;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static NavLandmarks? Build(NavGrid grid, NavPathfinder search, int count)
    {
        int nodes = grid.NodeCount;
        if (count <= 0 || nodes < 64) return null;
        int region = LargestRegion(grid);
        int seed = -1;
        for (int n = 0; n < nodes && seed < 0; n++) if (grid.Component[n] == region) seed = n;

        var scratch = new float[nodes];
        search.Distances(seed, scratch);
        // Farthest-point selection: each new landmark is the node farthest from all chosen so far.
        var nearest = new float[nodes];
        Array.Fill(nearest, float.PositiveInfinity);
        int next = Farthest(scratch, null);
        var rows = new List<float[]>(count);
        while (rows.Count < count && next >= 0)
        {
            var row = new float[nodes];
            search.Distances(next, row);
            rows.Add(row);
            for (int n = 0; n < nodes; n++) if (row[n] >= 0f && row[n] < nearest[n]) nearest[n] = row[n];
            next = Farthest(nearest, row);
            if (next >= 0 && nearest[next] <= grid.CellSize) break;
        }
        return rows.Count == 0 ? null : new NavLandmarks(rows.ToArray());
    }

    public float LowerBound(int n, int goal)
    {
        float best = 0f;
        var rows = _distance;
        for (int i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            float a = row[n], b = row[goal];
            if (a < 0f || b < 0f) continue;
            float d = a > b ? a - b : b - a;
            if (d > best) best = d;
        }
        return best;
    }

    private static int Farthest(float[] distance, float[]? reachable)
    {
        int best = -1;
        float bestD = -1f;
        for (int n = 0; n < distance.Length; n++)
        {
            float d = distance[n];
            if (d < 0f || float.IsPositiveInfinity(d)) continue;
            if (reachable != null && reachable[n] < 0f) continue;
            if (d > bestD) { bestD = d; best = n; }
        }
        return best;
    }

    private static int LargestRegion(NavGrid grid)
    {
        var size = new int[Math.Max(1, grid.ComponentCount)];
        for (int n = 0; n < grid.NodeCount; n++) size[grid.Component[n]]++;
        int best = 0;
        for (int r = 1; r < size.Length; r++) if (size[r] > size[best]) best = r;
        return best;
    }
}
