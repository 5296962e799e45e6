/*
 * Build runs the whole bake, and each stage leaves its result in fields that the next one reads.
 * Prepare collects the boxes and sizes the grid, Rasterize turns them into spans, and ExtractNodes
 * makes a node of each walkable top with room above it. Links come next, then NavErosion, which
 * works on the same arrays through the internal accessors, and last Compact copies the surviving
 * nodes into a NavGrid. The order is fixed: links need the nodes, and Compact needs the
 * clearances.
 */
using System.Runtime.CompilerServices;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Engine.Navigation;

/// <summary>
/// Turns boxes into a <see cref="NavGrid"/>: solid spans per column, walkable tops with head room, links between
/// neighbouring tops within a step, erosion by the agent's radius from walls and drops, removal of tiny islands.
/// </summary>
internal sealed class NavBaker
{
    /// <summary>
    /// Checked in Build before any per-column array is allocated.
    /// </summary>
    private const int MaxColumns = 8_000_000;

    private readonly float _cs, _radius, _height, _step, _minSlopeUp, _tanSlope;
    private readonly float _minRegionArea;
    private BakeBox[] _boxes = Array.Empty<BakeBox>();
    private int _boxCount;
    private float _originX, _originZ;
    private int _w, _d;

    // Nodes before erosion.
    private int[] _colStart = Array.Empty<int>();
    /// <summary>
    /// _y, _ceil, _col and _clear run in parallel, one entry per node. Nodes are numbered column by
    /// column, so column c owns those from _colStart[c] up to but not including _colStart[c + 1].
    /// </summary>
    private float[] _y = Array.Empty<float>();
    private float[] _ceil = Array.Empty<float>();
    private int[] _col = Array.Empty<int>();
    /// <summary>
    /// Eight entries per node: FindLink fills the first four, the diagonals take the rest, and -1
    /// means no neighbour.
    /// </summary>
    private int[] _links = Array.Empty<int>();
    /// <summary>
    /// Compact keeps a node only if its value here reaches the agent's radius.
    /// </summary>
    private float[] _clear = Array.Empty<float>();
    private int _nodes;

    public NavBaker(NavBakeSettings s)
    {
        _cs = s.CellSize;
        _radius = MathF.Max(0f, s.AgentRadius);
        _height = MathF.Max(0f, s.AgentHeight);
        _step = MathF.Max(0f, s.MaxStepHeight);
        // Stopping short of 90 degrees keeps the tangent finite.
        float slope = Math.Clamp(s.MaxSlope, 0f, 89.9f);
        // Compared with the up component of a face's normal: 45 degrees gives about 0.7071. The
        // small margin lets a face exactly at the limit pass despite rounding.
        _minSlopeUp = MathF.Cos(slope * MathF.PI / 180f) - 1e-5f;
        _tanSlope = MathF.Tan(slope * MathF.PI / 180f);
        _minRegionArea = MathF.Max(0f, s.MinRegionArea);
    }

    /// <summary>
    /// Gives null when no obstacle is left to bake or the grid would be too large; the second case
    /// is logged.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public NavGrid? Build(IReadOnlyList<NavObstacle> obstacles, NavBakeSettings settings)
    {
        Prepare(obstacles, settings);
        if (_boxCount == 0) return null;
        // Multiplied as long because the product can overflow an int: 100,000 by 100,000 cells is
        // 10 billion. Past this check, the int products of _w and _d used later fit.
        if ((long)_w * _d > MaxColumns)
        {
            Log.Error("Navigation bake: the scene spans {0} x {1} cells, more than the bake allows; raise CellSize.", _w, _d);
            return null;
        }
        var spans = Rasterize();
        ExtractNodes(spans);
        for (int n = 0; n < _nodes; n++)
            for (int d = 0; d < 4; d++) _links[n * 8 + d] = FindLink(n, d);
        NavLinks.BuildDiagonals(_links, _nodes);
        var features = new NavErosion(this).Run();
        return Compact(features);
    }

    // Exposed to NavErosion.
    internal float CellSize => _cs;
    internal float Radius => _radius;
    internal float Height => _height;
    internal float Step => _step;
    internal float TanSlope => _tanSlope;
    internal int Width => _w;
    internal int Depth => _d;
    internal int NodeTotal => _nodes;
    internal int[] ColumnStart => _colStart;
    internal float[] NodeY => _y;
    internal int[] Links => _links;
    internal float[] Clear => _clear;
    internal int BoxCount => _boxCount;
    internal ref readonly BakeBox Box(int i) => ref _boxes[i];
    /// <summary>
    /// Undoes the column index cz * _w + cx: with a width of 10, column 23 is cx 3, cz 2.
    /// </summary>
    internal void NodeCell(int n, out int cx, out int cz)
    {
        int c = _col[n];
        cx = c % _w;
        cz = c / _w;
    }
    internal float CenterX(int cx) => _originX + (cx + 0.5f) * _cs;
    internal float CenterZ(int cz) => _originZ + (cz + 0.5f) * _cs;
    /// <summary>
    /// The inverse of CenterX, rounded to a cell whose centre is not below x. With origin 0 and
    /// cells of 0.2, x = 0.65 gives 2.75, so cell 3 with its centre at 0.7; LastColumnAtOrBelow
    /// gives cell 2, centre 0.5. The result can lie outside the grid, so Rasterize clamps it.
    /// </summary>
    internal int FirstColumnAtOrAbove(float x) => (int)MathF.Ceiling((x - _originX) / _cs - 0.5f);
    internal int LastColumnAtOrBelow(float x) => (int)MathF.Floor((x - _originX) / _cs - 0.5f);
    internal int FirstRowAtOrAbove(float z) => (int)MathF.Ceiling((z - _originZ) / _cs - 0.5f);
    internal int LastRowAtOrBelow(float z) => (int)MathF.Floor((z - _originZ) / _cs - 0.5f);

    private void Prepare(IReadOnlyList<NavObstacle> obstacles, NavBakeSettings settings)
    {
        _boxes = new BakeBox[Math.Max(1, obstacles.Count)];
        _boxCount = 0;
        int bad = 0;
        bool reportedIgnore = false;
        float minX = float.PositiveInfinity, minZ = float.PositiveInfinity, maxX = float.NegativeInfinity, maxZ = float.NegativeInfinity;
        for (int i = 0; i < obstacles.Count; i++)
        {
            var o = obstacles[i];
            if (!o.Walkable && !o.Blocking) continue;
            if (o.Source != null && settings.Ignore != null && Ignored(settings.Ignore, o.Source, ref reportedIgnore)) continue;
            // A layer outside the mask costs the obstacle its walkable top only; its Blocking flag
            // stays as it was.
            if (!Layers.Contains(settings.WalkableLayerMask, o.Layer)) o.Walkable = false;
            if (!BakeBox.TryCreate(o, out var box)) { bad++; continue; }
            _boxes[_boxCount++] = box;
            // Only boxes that were accepted widen the bounds, so an ignored or non-finite obstacle
            // cannot stretch the grid.
            minX = MathF.Min(minX, box.Min.X); minZ = MathF.Min(minZ, box.Min.Z);
            maxX = MathF.Max(maxX, box.Max.X); maxZ = MathF.Max(maxZ, box.Max.Z);
        }
        if (bad > 0) Log.Error("Navigation bake: {0} obstacle(s) with a non-finite position or size were left out.", bad);
        if (_boxCount == 0) return;
        // A margin of one cell keeps every box's footprint inside, and a lattice of whole cells keeps bakes repeatable.
        _originX = MathF.Floor(minX / _cs) * _cs - _cs;
        _originZ = MathF.Floor(minZ / _cs) * _cs - _cs;
        // With cells of 1 and boxes from 2.3 to 6.5, the origin is 1 and the width is 6 + 1 = 7,
        // so the cells cover 1 to 8.
        _w = (int)MathF.Ceiling((maxX - _originX) / _cs) + 1;
        _d = (int)MathF.Ceiling((maxZ - _originZ) / _cs) + 1;
    }

    /// <summary>
    /// A rule that throws counts as "not ignored", so one bad collider does not end the bake. The
    /// flag belongs to the caller's loop and limits the log to one line per bake.
    /// </summary>
    internal static bool Ignored(Func<Physics.Collider, bool> ignore, Physics.Collider c, ref bool reported)
    {
        try { return ignore(c); }
        catch (Exception ex)
        {
            if (!reported)
            {
                reported = true;
                Log.Error("Navigation bake: the ignore rule failed on '{0}' ({1}); the collider is baked.", c.Name, ex.Message);
            }
            return false;
        }
    }

    /// <summary>
    /// Samples each box at the cell centres inside its bounds, so a box thinner than a cell can
    /// fall between centres and leave no span.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private SpanColumns Rasterize()
    {
        var spans = new SpanColumns(_w * _d);
        for (int i = 0; i < _boxCount; i++)
        {
            ref readonly var b = ref _boxes[i];
            int x0 = Math.Max(0, FirstColumnAtOrAbove(b.Min.X)), x1 = Math.Min(_w - 1, LastColumnAtOrBelow(b.Max.X));
            int z0 = Math.Max(0, FirstRowAtOrAbove(b.Min.Z)), z1 = Math.Min(_d - 1, LastRowAtOrBelow(b.Max.Z));
            for (int cz = z0; cz <= z1; cz++)
            {
                float z = CenterZ(cz);
                for (int cx = x0; cx <= x1; cx++)
                {
                    // The bounds of a turned box include corners that the box itself does not
                    // reach; those cells are skipped here.
                    if (!b.VerticalSpan(CenterX(cx), z, out float bottom, out float top, out float up)) continue;
                    bool walkable = b.Walkable && up >= _minSlopeUp;
                    // A walkable surface that takes up no room is a sheet at its top.
                    if (!b.Blocking) bottom = top;
                    spans.Add(cz * _w + cx, bottom, top, walkable);
                }
            }
        }
        return spans;
    }

    /// <summary>
    /// Runs the same walk twice: the first pass counts the nodes so the arrays can be sized
    /// exactly, the second fills them. Both passes must apply the same tests, or the count and the
    /// contents would disagree.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void ExtractNodes(SpanColumns spans)
    {
        int columns = _w * _d;
        _colStart = new int[columns + 1];
        int count = 0;
        for (int pass = 0; pass < 2; pass++)
        {
            count = 0;
            for (int c = 0; c < columns; c++)
            {
                if (pass == 1) _colStart[c] = count;
                for (int s = spans.First(c); s != -1; s = spans.Next(s))
                {
                    if (!spans.Walkable(s)) continue;
                    int above = spans.Next(s);
                    // The underside of the next span is the ceiling, which relies on a column's
                    // spans being chained from bottom to top. A top at 0 under a span starting at
                    // 1.5 is no node for an agent 1.7 tall.
                    float ceil = above == -1 ? float.PositiveInfinity : spans.Min(above);
                    if (ceil - spans.Max(s) < _height) continue;
                    if (pass == 1)
                    {
                        _y[count] = spans.Max(s);
                        _ceil[count] = ceil;
                        _col[count] = c;
                    }
                    count++;
                }
            }
            if (pass == 0)
            {
                _y = new float[count];
                _ceil = new float[count];
                _col = new int[count];
            }
        }
        // The extra last entry closes the final column, so _colStart[c + 1] is valid for it too.
        _colStart[columns] = count;
        _nodes = count;
        _links = new int[count * 8];
        Array.Fill(_links, -1);
        _clear = new float[count];
    }

    /// <summary>The node of the neighbouring column the agent can step to: within a step of height, with head room over both.</summary>
    private int FindLink(int n, int dir)
    {
        int c = _col[n];
        int cx = c % _w + NavGrid.Dx[dir], cz = c / _w + NavGrid.Dz[dir];
        if (cx < 0 || cz < 0 || cx >= _w || cz >= _d) return -1;
        int nc = cz * _w + cx;
        int best = -1;
        float bestDy = float.PositiveInfinity;
        for (int m = _colStart[nc]; m < _colStart[nc + 1]; m++)
        {
            float dy = MathF.Abs(_y[m] - _y[n]);
            // Keeps the candidate nearest in height; on a tie the first one found stays.
            if (dy > _step || dy >= bestDy) continue;
            // The opening between the columns runs from the higher floor to the lower ceiling.
            // Floors at 0 and 0.3 under a ceiling of 1.9 leave 1.6, too low for 1.7, though the
            // lower node has room enough by itself.
            if (MathF.Min(_ceil[n], _ceil[m]) - MathF.Max(_y[n], _y[m]) < _height) continue;
            best = m;
            bestDy = dy;
        }
        return best;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private NavGrid Compact(NavFeatures features)
    {
        var alive = new bool[_nodes];
        // Erosion takes effect here: nodes closer to a wall or drop than the radius are marked
        // dead, with a tolerance for rounding.
        for (int n = 0; n < _nodes; n++) alive[n] = _clear[n] >= _radius - NavLinks.Tolerance;
        NavLinks.RemoveDeadLinks(_links, alive, _nodes);
        // Diagonals are derived from the links, so they are built again once links to dead nodes
        // are gone, and before regions are measured.
        NavLinks.BuildDiagonals(_links, _nodes);
        DropSmallRegions(alive);

        var remap = new int[_nodes];
        int count = 0;
        // New numbers for the survivors, in the old order: alive, dead, alive becomes 0, -1, 1.
        for (int n = 0; n < _nodes; n++) remap[n] = alive[n] ? count++ : -1;

        var grid = new NavGrid(_originX, _originZ, _cs, _w, _d)
        {
            NodeCount = count,
            AgentRadius = _radius,
            Y = new float[count],
            Clearance = new float[count],
            Column = new int[count],
            Component = new int[count],
            Links = new int[count * 8],
        };
        var featureStart = new int[count + 1];
        var featureItems = new List<int>(features.Items.Length);
        int columns = _w * _d;
        int k = 0;
        // Visits nodes in the order remap numbered them, so k equals remap[n] at each survivor.
        // The copied links are only right while that holds.
        for (int c = 0; c < columns; c++)
        {
            grid.ColumnStart[c] = k;
            for (int n = _colStart[c]; n < _colStart[c + 1]; n++)
            {
                if (!alive[n]) continue;
                grid.Y[k] = _y[n];
                grid.Clearance[k] = _clear[n];
                grid.Column[k] = c;
                for (int d = 0; d < 8; d++)
                {
                    int m = _links[n * 8 + d];
                    grid.Links[k * 8 + d] = m >= 0 ? remap[m] : -1;
                }
                // Node k's features are the items from featureStart[k] up to featureStart[k + 1],
                // so the start is noted before they are added.
                featureStart[k] = featureItems.Count;
                for (int f = features.Start[n]; f < features.Start[n + 1]; f++) featureItems.Add(features.Items[f]);
                k++;
            }
        }
        grid.ColumnStart[columns] = k;
        featureStart[count] = featureItems.Count;
        grid.Features = new NavFeatures(features.Rects, features.Edges, featureStart, featureItems.ToArray());
        // Labelled again on the new numbering, without a mask because only survivors are in the
        // grid.
        grid.ComponentCount = NavLinks.LabelComponents(grid.Links, count, grid.Component, null);
        return grid;
    }

    /// <summary>
    /// Clears the alive flag of nodes in connected regions below the minimum area; a minimum of 0
    /// keeps every region. With cells of 0.2, each covers 0.04 m², so 24 cells make 0.96 m² and
    /// fall short of 1.
    /// </summary>
    private void DropSmallRegions(bool[] alive)
    {
        if (_minRegionArea <= 0f) return;
        var label = new int[_nodes];
        int regions = NavLinks.LabelComponents(_links, _nodes, label, alive);
        var size = new int[regions];
        for (int n = 0; n < _nodes; n++) if (alive[n]) size[label[n]]++;
        float cellArea = _cs * _cs;
        for (int n = 0; n < _nodes; n++)
            if (alive[n] && size[label[n]] * cellArea < _minRegionArea) alive[n] = false;
        NavLinks.RemoveDeadLinks(_links, alive, _nodes);
    }
}
