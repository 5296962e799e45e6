using System.Numerics;

namespace Nightlatch.Engine.Navigation;

/// <summary>
/// The baked walkable surface: a grid of columns over XZ, each holding the walkable cells (nodes) stacked in it, one per
/// floor level. Nodes are linked to their 8 neighbours where the agent can step across. Everything is flat arrays so
/// queries touch no heap.
/// </summary>
internal sealed class NavGrid
{
    // Directions 0..3 are +X, +Z, -X, -Z; 4..7 the diagonals between them, counter-clockwise from (+X, +Z).
    public static readonly int[] Dx = { 1, 0, -1, 0, 1, -1, -1, 1 };
    public static readonly int[] Dz = { 0, 1, 0, -1, 1, 1, -1, -1 };

    public NavGrid(float originX, float originZ, float cellSize, int width, int depth)
    {
        OriginX = originX;
        OriginZ = originZ;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        ColumnStart = new int[width * depth + 1];
        Y = Array.Empty<float>();
        Clearance = Array.Empty<float>();
        Column = Array.Empty<int>();
        Component = Array.Empty<int>();
        Links = Array.Empty<int>();
    }

    public float OriginX { get; }
    public float OriginZ { get; }
    public float CellSize { get; }
    public int Width { get; }
    public int Depth { get; }
    public int NodeCount { get; set; }
    public float AgentRadius { get; set; }
    public int ComponentCount { get; set; }

    /// <summary>Nodes of column c are ColumnStart[c] .. ColumnStart[c + 1] - 1, lowest first.</summary>
    public int[] ColumnStart;
    public float[] Y;
    /// <summary>Distance from the node's centre to the nearest wall or drop, capped a cell above the radius.</summary>
    public float[] Clearance;
    public int[] Column;
    /// <summary>Connected region of each node: nodes with different numbers cannot reach each other.</summary>
    public int[] Component;
    /// <summary>8 per node, -1 where the agent cannot step that way.</summary>
    public int[] Links;
    /// <summary>The walls and drops near each node, for exact clearance along lines.</summary>
    public NavFeatures Features = new(Array.Empty<Rect2>(), Array.Empty<Seg2>(), new int[1], Array.Empty<int>());

    public static int DirectionOf(int dx, int dz)
    {
        for (int d = 0; d < 8; d++) if (Dx[d] == dx && Dz[d] == dz) return d;
        return -1;
    }

    public float CellCenterX(int cx) => OriginX + (cx + 0.5f) * CellSize;
    public float CellCenterZ(int cz) => OriginZ + (cz + 0.5f) * CellSize;

    public Vector3 NodeCenter(int node)
    {
        int c = Column[node];
        return new Vector3(CellCenterX(c % Width), Y[node], CellCenterZ(c / Width));
    }

    public int CellX(float x) => (int)MathF.Floor((x - OriginX) / CellSize);
    public int CellZ(float z) => (int)MathF.Floor((z - OriginZ) / CellSize);

    public bool InGrid(int cx, int cz) => cx >= 0 && cz >= 0 && cx < Width && cz < Depth;

    /// <summary>
    /// The nearest point of the walkable surface to <paramref name="p"/> within <paramref name="maxDistance"/> (3D).
    /// Each node offers its cell square, shrunk near walls so that the point keeps the agent's radius from them.
    /// </summary>
    public bool FindNearest(Vector3 p, float maxDistance, out int node, out Vector3 point)
    {
        node = -1;
        point = default;
        if (NodeCount == 0 || !(maxDistance >= 0f) || !float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) return false;
        float r = MathF.Min(maxDistance, 1e6f);
        int x0 = Math.Max(0, CellX(p.X - r)), x1 = Math.Min(Width - 1, CellX(p.X + r));
        int z0 = Math.Max(0, CellZ(p.Z - r)), z1 = Math.Min(Depth - 1, CellZ(p.Z + r));
        float best = maxDistance * maxDistance;
        for (int cz = z0; cz <= z1; cz++)
        {
            for (int cx = x0; cx <= x1; cx++)
            {
                int c = cz * Width + cx;
                int end = ColumnStart[c + 1];
                for (int n = ColumnStart[c]; n < end; n++)
                {
                    float dy = p.Y - Y[n];
                    if (dy * dy > best) continue;
                    var q = ClosestInCell(n, cx, cz, p.X, p.Z);
                    float dx = p.X - q.X, dz = p.Z - q.Y;
                    float d2 = dx * dx + dy * dy + dz * dz;
                    if (d2 <= best)
                    {
                        best = d2;
                        node = n;
                        point = new Vector3(q.X, Y[n], q.Y);
                    }
                }
            }
        }
        return node >= 0;
    }

    /// <summary>The point of node <paramref name="n"/>'s usable patch nearest to (x, z).</summary>
    public Vector2 ClosestInCell(int n, int cx, int cz, float x, float z)
    {
        float h = CellSize * 0.5f;
        float ccx = CellCenterX(cx), ccz = CellCenterZ(cz);
        float qx = Math.Clamp(x, ccx - h, ccx + h), qz = Math.Clamp(z, ccz - h, ccz + h);
        float allowed = MathF.Max(0f, Clearance[n] - AgentRadius);
        float ox = qx - ccx, oz = qz - ccz;
        float len2 = ox * ox + oz * oz;
        if (len2 > allowed * allowed)
        {
            float s = allowed / MathF.Sqrt(len2);
            qx = ccx + ox * s;
            qz = ccz + oz * s;
        }
        return new Vector2(qx, qz);
    }

    public Vector2 ClosestInCell(int n, float x, float z)
    {
        int c = Column[n];
        return ClosestInCell(n, c % Width, c / Width, x, z);
    }

    /// <summary>Follows links from <paramref name="node"/> to the node of the column under (x, z); -1 if the way is broken.</summary>
    public int Walk(int node, float x, float z)
    {
        int tx = CellX(x), tz = CellZ(z);
        int c = Column[node];
        int cx = c % Width, cz = c / Width;
        int guard = Math.Abs(tx - cx) + Math.Abs(tz - cz) + 1;
        while ((cx != tx || cz != tz) && guard-- > 0)
        {
            int sx = Math.Sign(tx - cx), sz = Math.Sign(tz - cz);
            int next = -1;
            if (sx != 0 && sz != 0) next = Links[node * 8 + DirectionOf(sx, sz)];
            if (next >= 0) { cx += sx; cz += sz; }
            else
            {
                if (sx != 0) next = Links[node * 8 + DirectionOf(sx, 0)];
                if (next >= 0) cx += sx;
                else if (sz != 0)
                {
                    next = Links[node * 8 + DirectionOf(0, sz)];
                    if (next >= 0) cz += sz;
                }
            }
            if (next < 0) return -1;
            node = next;
        }
        return cx == tx && cz == tz ? node : -1;
    }

    /// <summary>Surface height at (x, z) inside node's cell, blended with the linked neighbours so stairs read as a ramp.</summary>
    public float HeightAt(int node, float x, float z)
    {
        int c = Column[node];
        int cx = c % Width, cz = c / Width;
        float fx = (x - CellCenterX(cx)) / CellSize, fz = (z - CellCenterZ(cz)) / CellSize;
        int sx = fx >= 0f ? 1 : -1, sz = fz >= 0f ? 1 : -1;
        float ax = MathF.Min(MathF.Abs(fx), 1f), az = MathF.Min(MathF.Abs(fz), 1f);
        float h00 = Y[node];
        int nx = Links[node * 8 + DirectionOf(sx, 0)];
        int nz = Links[node * 8 + DirectionOf(0, sz)];
        int nd = Links[node * 8 + DirectionOf(sx, sz)];
        float h10 = nx >= 0 ? Y[nx] : h00;
        float h01 = nz >= 0 ? Y[nz] : h00;
        float h11 = nd >= 0 ? Y[nd] : h10 + h01 - h00;
        float a = h00 + (h10 - h00) * ax;
        float b = h01 + (h11 - h01) * ax;
        return a + (b - a) * az;
    }
}
