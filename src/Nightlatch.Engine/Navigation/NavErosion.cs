namespace Nightlatch.Engine.Navigation;

/// <summary>
/// How far each node's centre is from what the agent must keep its radius off. Walls (upright boxes that rise into the
/// agent's body) are measured exactly against their footprint; drops and everything else that ends a link are measured
/// over the grid, with the edge taken halfway between the two cells.
/// </summary>
internal sealed class NavErosion
{
    private readonly NavBaker _b;
    private readonly float _cap;

    public NavErosion(NavBaker baker)
    {
        _b = baker;
        // Beyond this the exact value is not needed: a cell's whole square then keeps the radius.
        _cap = baker.Radius + baker.CellSize;
    }

    public void Run()
    {
        Array.Fill(_b.Clear, _cap, 0, _b.NodeTotal);
        MeasureWalls();
        MeasureDrops();
    }

    private void MeasureWalls()
    {
        float step = _b.Step, height = _b.Height, tan = _b.TanSlope;
        var colStart = _b.ColumnStart;
        var ys = _b.NodeY;
        var clear = _b.Clear;
        int w = _b.Width, d = _b.Depth;
        for (int i = 0; i < _b.BoxCount; i++)
        {
            ref readonly var box = ref _b.Box(i);
            if (!box.Blocking || !box.Upright) continue;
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
                        // Only what reaches into the body between the knees (a step up) and the head counts.
                        if (box.Min.Y >= y + height || box.Max.Y <= y + step) continue;
                        if (dist < 0f) dist = box.FootprintDistance(_b.CenterX(cx), z);
                        if (dist >= clear[n]) continue;
                        // A low box a little way off is a stair further up, not a wall: it is climbed, not bumped.
                        if (box.Max.Y <= y + step + dist * tan) continue;
                        clear[n] = dist;
                    }
                }
            }
        }
    }

    private void MeasureDrops()
    {
        float cs = _b.CellSize;
        int nodes = _b.NodeTotal;
        var links = _b.Links;
        var clear = _b.Clear;
        var drop = new float[nodes];
        Array.Fill(drop, float.PositiveInfinity);
        for (int n = 0; n < nodes; n++)
        {
            // A missing link right beside a wall is that wall, already measured.
            if (clear[n] < cs) continue;
            for (int dir = 0; dir < 4; dir++)
            {
                if (links[n * 8 + dir] >= 0) continue;
                drop[n] = cs * 0.5f;
                break;
            }
        }
        float diag = cs * MathF.Sqrt(2f);
        int rounds = (int)MathF.Ceiling(_cap / cs) + 1;
        for (int r = 0; r < rounds; r++)
        {
            bool changed = false;
            for (int n = 0; n < nodes; n++)
            {
                float dn = drop[n];
                if (float.IsPositiveInfinity(dn) || dn >= _cap) continue;
                for (int dir = 0; dir < 8; dir++)
                {
                    int m = links[n * 8 + dir];
                    if (m < 0) continue;
                    float v = dn + (dir < 4 ? cs : diag);
                    if (v < drop[m]) { drop[m] = v; changed = true; }
                }
            }
            if (!changed) break;
        }
        for (int n = 0; n < nodes; n++) if (drop[n] < clear[n]) clear[n] = drop[n];
    }
}
