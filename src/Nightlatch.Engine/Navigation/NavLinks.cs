using System.Runtime.CompilerServices;
namespace Nightlatch.Engine.Navigation;

/// <summary>Operations on the 8-per-node link table shared by the bake steps.</summary>
internal static class NavLinks
{
    /// <summary>Slack for float comparisons of distances against the agent's radius.</summary>
    public const float Tolerance = 1e-4f;

    // For each diagonal direction 4..7, its X and Z parts as orthogonal directions.
    private static readonly int[] DiagX = { 0, 2, 2, 0 };
    private static readonly int[] DiagZ = { 1, 1, 3, 3 };

    public static int XPart(int diagonal) => DiagX[diagonal - 4];
    public static int ZPart(int diagonal) => DiagZ[diagonal - 4];

    /// <summary>A diagonal step exists only where both L-shaped routes around it do and meet: no cutting corners.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void BuildDiagonals(int[] links, int nodes)
    {
        for (int n = 0; n < nodes; n++)
        {
            int b = n * 8;
            for (int d = 4; d < 8; d++)
            {
                int xd = DiagX[d - 4], zd = DiagZ[d - 4];
                int a = links[b + xd], c = links[b + zd];
                int m = -1;
                if (a >= 0 && c >= 0)
                {
                    int m1 = links[a * 8 + zd], m2 = links[c * 8 + xd];
                    if (m1 >= 0 && m1 == m2) m = m1;
                }
                links[b + d] = m;
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void RemoveDeadLinks(int[] links, bool[] alive, int nodes)
    {
        for (int n = 0; n < nodes; n++)
        {
            int b = n * 8;
            for (int d = 0; d < 8; d++)
            {
                int m = links[b + d];
                if (m >= 0 && (!alive[n] || !alive[m])) links[b + d] = -1;
            }
        }
    }

    /// <summary>Numbers the connected regions (over orthogonal links); returns how many. Dead nodes get -1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static int LabelComponents(int[] links, int nodes, int[] label, bool[]? alive)
    {
        Array.Fill(label, -1, 0, nodes);
        var queue = new int[Math.Max(1, nodes)];
        int regions = 0;
        for (int s = 0; s < nodes; s++)
        {
            if (label[s] >= 0 || (alive != null && !alive[s])) continue;
            int head = 0, tail = 0;
            queue[tail++] = s;
            label[s] = regions;
            while (head < tail)
            {
                int n = queue[head++];
                for (int d = 0; d < 4; d++)
                {
                    int m = links[n * 8 + d];
                    if (m < 0 || label[m] >= 0) continue;
                    label[m] = regions;
                    queue[tail++] = m;
                }
            }
            regions++;
        }
        return regions;
    }
}
