using System.Numerics;

namespace Nightlatch.Engine.Navigation;

/// <summary>
/// Straight lines over the surface: walks the cells a segment crosses in XZ, following links, so a line on the stairs
/// stays on the stairs and never jumps to the floor above or below.
/// </summary>
internal static class NavTrace
{
    /// <summary>
    /// Whether the agent can walk straight from <paramref name="a"/> (in <paramref name="startNode"/>) to
    /// <paramref name="b"/> (in <paramref name="endNode"/>) keeping its radius from walls and drops: each piece of the
    /// line inside a cell is measured against that cell's features. An end that is itself too close (an agent pressed
    /// against a wall) is let off in its own cell, or it could never leave.
    /// </summary>
    public static bool Clear(NavGrid g, int startNode, Vector3 a, int endNode, Vector3 b)
        => Walk(g, startNode, a, b, endNode, strict: true, out _, out _) == Outcome.Reached;

    /// <summary>
    /// Casts along the surface from <paramref name="a"/> toward <paramref name="b"/>; true when an edge of the surface
    /// stops it first, with <paramref name="point"/> where it stopped; otherwise <paramref name="point"/> is b on the surface.
    /// </summary>
    public static bool Cast(NavGrid g, int startNode, Vector3 a, Vector3 b, out Vector3 point, out int lastNode)
    {
        var outcome = Walk(g, startNode, a, b, -1, strict: false, out float t, out lastNode);
        var p = Vector3.Lerp(a, b, t);
        if (outcome == Outcome.Reached)
        {
            var q = g.ClosestInCell(lastNode, b.X, b.Z);
            point = new Vector3(q.X, g.Y[lastNode], q.Y);
            return false;
        }
        point = new Vector3(p.X, g.Y[lastNode], p.Z);
        return true;
    }

    private enum Outcome { Reached, Blocked }

    private static Outcome Walk(NavGrid g, int startNode, Vector3 a, Vector3 b, int endNode, bool strict, out float t, out int node)
    {
        float cs = g.CellSize;
        int w = g.Width;
        int c0 = g.Column[startNode];
        int i = c0 % w, j = c0 / w;
        // Work in cell units, the start held inside its own cell so rounding on an edge cannot misplace it.
        float gx0 = Math.Clamp((a.X - g.OriginX) / cs, i + 1e-5f, i + 1 - 1e-5f);
        float gz0 = Math.Clamp((a.Z - g.OriginZ) / cs, j + 1e-5f, j + 1 - 1e-5f);
        float gx1 = (b.X - g.OriginX) / cs, gz1 = (b.Z - g.OriginZ) / cs;
        int ti, tj;
        if (endNode >= 0)
        {
            int ce = g.Column[endNode];
            ti = ce % w;
            tj = ce / w;
            gx1 = Math.Clamp(gx1, ti + 1e-5f, ti + 1 - 1e-5f);
            gz1 = Math.Clamp(gz1, tj + 1e-5f, tj + 1 - 1e-5f);
        }
        else
        {
            // An end on a cell edge belongs to the cell the line arrives in: pull it back a hair.
            gx1 -= MathF.Sign(gx1 - gx0) * 1e-4f;
            gz1 -= MathF.Sign(gz1 - gz0) * 1e-4f;
            ti = (int)MathF.Floor(gx1);
            tj = (int)MathF.Floor(gz1);
        }
        float dx = gx1 - gx0, dz = gz1 - gz0;
        int sx = dx > 0 ? 1 : -1, sz = dz > 0 ? 1 : -1;
        float tDeltaX = dx != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        float tDeltaZ = dz != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        float tMaxX = dx > 0 ? (i + 1 - gx0) * tDeltaX : dx < 0 ? (gx0 - i) * tDeltaX : float.PositiveInfinity;
        float tMaxZ = dz > 0 ? (j + 1 - gz0) * tDeltaZ : dz < 0 ? (gz0 - j) * tDeltaZ : float.PositiveInfinity;

        float radius = g.AgentRadius - NavLinks.Tolerance;
        var links = g.Links;
        var features = g.Features;
        node = startNode;
        t = 0f;
        bool checkFirst = strict && features.SegmentKeeps(startNode, a.X, a.Z, a.X, a.Z, radius);
        bool checkLast = strict && (endNode < 0 || features.SegmentKeeps(endNode, b.X, b.Z, b.X, b.Z, radius));
        bool first = true;
        int guard = Math.Abs(ti - i) + Math.Abs(tj - j) + 2;
        while (guard-- > 0)
        {
            if (i == ti && j == tj)
            {
                if (endNode >= 0 && node != endNode) return Outcome.Blocked;
                if (checkLast && (checkFirst || !first) && !Keeps(g, node, gx0, gz0, dx, dz, t, 1f, radius)) return Outcome.Blocked;
                t = 1f;
                return Outcome.Reached;
            }
            float tExit = MathF.Min(tMaxX, tMaxZ);
            if (tExit > 1f + 1e-4f) break;
            if (strict && (checkFirst || !first) && !Keeps(g, node, gx0, gz0, dx, dz, t, tExit, radius)) return Outcome.Blocked;
            int dir;
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-6f)
            {
                dir = NavGrid.DirectionOf(sx, sz);
                i += sx; j += sz;
                tMaxX += tDeltaX; tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                dir = sx > 0 ? 0 : 2;
                i += sx;
                tMaxX += tDeltaX;
            }
            else
            {
                dir = sz > 0 ? 1 : 3;
                j += sz;
                tMaxZ += tDeltaZ;
            }
            int next = links[node * 8 + dir];
            t = tExit;
            if (next < 0) return Outcome.Blocked;
            node = next;
            first = false;
        }
        return Outcome.Blocked;
    }

    // The piece t0..t1 of the line (in cell units from (gx0, gz0) along (dx, dz)) against the node's features.
    private static bool Keeps(NavGrid g, int node, float gx0, float gz0, float dx, float dz, float t0, float t1, float radius)
    {
        float cs = g.CellSize;
        float ax = g.OriginX + (gx0 + dx * t0) * cs, az = g.OriginZ + (gz0 + dz * t0) * cs;
        float bx = g.OriginX + (gx0 + dx * t1) * cs, bz = g.OriginZ + (gz0 + dz * t1) * cs;
        return g.Features.SegmentKeeps(node, ax, az, bx, bz, radius);
    }
}
