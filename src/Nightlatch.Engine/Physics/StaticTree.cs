/*
 * Answers box and ray queries over registered colliders, handing each candidate to a visitor that
 * decides what it means. Add and Remove edit the item lists and, like MarkDirty, set a flag; the
 * next query sees the flag and runs Build, which puts items in the large list or the tree and has
 * BuildNode split the tree recursively. Both queries test the large list first, then walk the
 * nodes with a small stack of node indices. The node and leaf arrays match the items only while
 * the flag is clear, so a new query must check it before reading them.
 */
using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Physics.Geometry;

namespace Nightlatch.Engine.Physics;

/// <summary>
/// A bounding volume hierarchy over colliders that do not move (the house). Rebuilt in one go when the set changes,
/// which happens at load and when something is enabled or disabled; queries never allocate. Very large colliders
/// (floors, outer walls) would make every node they land in span the house, so they sit in a short list beside the
/// tree instead.
/// </summary>
internal sealed class StaticTree
{
    /// <summary>
    /// Only nodes with more items than this are split, so each half gets at least two and no leaf
    /// is empty; a count of 0 can therefore mark an inner node.
    /// </summary>
    private const int LeafSize = 4;
    private const float LargeExtent = 6f;

    /// <summary>
    /// _items, _transforms and _versions run in parallel, indexed by the collider's TreeSlot;
    /// change them together.
    /// </summary>
    private readonly List<Collider> _items = new();
    private readonly List<Transform> _transforms = new();
    private readonly List<int> _versions = new();
    private readonly List<int> _large = new();
    /// <summary>
    /// Item indices, permuted by BuildNode so that each node owns one contiguous range.
    /// </summary>
    private int[] _order = Array.Empty<int>();
    /// <summary>
    /// Sort keys by position in _order, unlike _centroids, which go by item index.
    /// </summary>
    private float[] _keys = Array.Empty<float>();
    private Vector3[] _centroids = Array.Empty<Vector3>();
    // Item bounds in leaf order, so culling reads contiguous memory and touches a collider only when it may hit.
    private Vector3[] _leafMin = Array.Empty<Vector3>();
    private Vector3[] _leafMax = Array.Empty<Vector3>();
    private Collider[] _leafItems = Array.Empty<Collider>();
    private Vector3[] _nodeMin = Array.Empty<Vector3>();
    private Vector3[] _nodeMax = Array.Empty<Vector3>();
    /// <summary>
    /// For a leaf, its first position in leaf order; for an inner node, its left child, with the
    /// right child at the next index.
    /// </summary>
    private int[] _nodeStart = Array.Empty<int>();
    private int[] _nodeCount = Array.Empty<int>();
    private int _nodes;
    private int _treeItems;
    private bool _dirty;

    public int Count => _items.Count;
    /// <summary>
    /// Remove moves the last item into the freed slot, so an index holds only until the next
    /// removal.
    /// </summary>
    public Collider this[int index] => _items[index];

    public void Add(Collider c)
    {
        c.TreeSlot = _items.Count;
        _items.Add(c);
        _transforms.Add(c.Transform);
        // The baseline CollectMoved compares with; it is not refreshed later, so a moved item is
        // reported on each call until it is removed and added again.
        _versions.Add(c.Transform.Version);
        _dirty = true;
    }

    public void Remove(Collider c)
    {
        int slot = c.TreeSlot;
        // A collider that is not in this tree, or was already removed, is left alone.
        if (slot < 0 || slot >= _items.Count || _items[slot] != c) return;
        int last = _items.Count - 1;
        // Fills the gap with the last item instead of shifting: removing B from A, B, C, D leaves
        // A, D, C, and D's TreeSlot becomes 1.
        if (slot != last)
        {
            _items[slot] = _items[last];
            _transforms[slot] = _transforms[last];
            _versions[slot] = _versions[last];
            _items[slot].TreeSlot = slot;
        }
        _items.RemoveAt(last);
        _transforms.RemoveAt(last);
        _versions.RemoveAt(last);
        c.TreeSlot = -1;
        _dirty = true;
    }

    /// <summary>Bounds of something in the tree changed.</summary>
    public void MarkDirty() => _dirty = true;

    /// <summary>Adds every item whose transform changed since it was added.</summary>
    public void CollectMoved(List<Collider> moved)
    {
        for (int i = 0; i < _items.Count; i++)
            if (_transforms[i].Version != _versions[i]) moved.Add(_items[i]);
    }

    public void QueryAabb<T>(Vector3 min, Vector3 max, ref T visitor) where T : struct, IColliderVisitor
    {
        // Building here rather than in Add makes a batch of changes cost one rebuild.
        if (_dirty) Build();
        for (int i = 0; i < _large.Count; i++)
        {
            var c = _items[_large[i]];
            c.EnsureSynced();
            // A visitor that returns false ends the whole query, tree included.
            if (c.Shape.OverlapsAabb(min, max) && !visitor.Visit(c)) return;
        }
        if (_nodes == 0) return;
        // Each inner node pops one entry and pushes two, so the stack grows by at most one per
        // level; halving the items keeps the depth far below 64.
        Span<int> stack = stackalloc int[64];
        int top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            int n = stack[--top];
            if (!Overlap(_nodeMin[n], _nodeMax[n], min, max)) continue;
            int count = _nodeCount[n];
            if (count > 0)
            {
                int start = _nodeStart[n];
                for (int k = start; k < start + count; k++)
                {
                    if (!Overlap(_leafMin[k], _leafMax[k], min, max)) continue;
                    var c = _leafItems[k];
                    c.EnsureSynced();
                    // The copied bounds date from the build, so the synced shape is tested again
                    // before the visitor sees it.
                    if (!c.Shape.OverlapsAabb(min, max)) continue;
                    if (!visitor.Visit(c)) return;
                }
            }
            else
            {
                stack[top++] = _nodeStart[n];
                stack[top++] = _nodeStart[n] + 1;
            }
        }
    }

    /// <summary>Walks the nodes a ray (fattened by <paramref name="inflate"/>) passes, nearest first, shortening as it hits.</summary>
    public float QueryRay<T>(Vector3 origin, Vector3 dir, float maxT, float inflate, ref T visitor) where T : struct, ICastVisitor
    {
        if (_dirty) Build();
        // A zero component gives an infinite inverse, not an exception.
        var inv = new Vector3(1f / dir.X, 1f / dir.Y, 1f / dir.Z);
        var fat = new Vector3(inflate);
        for (int i = 0; i < _large.Count; i++)
        {
            var c = _items[_large[i]];
            c.EnsureSynced();
            // The visitor returns the new ray length, so a hit on a large collider already
            // shortens the walk through the tree.
            if (RayCasts.Aabb(origin, inv, c.Shape.Min - fat, c.Shape.Max + fat, maxT, out _)) maxT = visitor.Visit(c, maxT);
        }
        if (_nodes == 0) return maxT;
        Span<int> stack = stackalloc int[64];
        int top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            int n = stack[--top];
            // Tested again on popping, because maxT may have shrunk since the node was pushed.
            if (!RayCasts.Aabb(origin, inv, _nodeMin[n] - fat, _nodeMax[n] + fat, maxT, out _)) continue;
            int count = _nodeCount[n];
            if (count > 0)
            {
                int start = _nodeStart[n];
                for (int k = start; k < start + count; k++)
                {
                    if (!RayCasts.Aabb(origin, inv, _leafMin[k] - fat, _leafMax[k] + fat, maxT, out _)) continue;
                    var c = _leafItems[k];
                    c.EnsureSynced();
                    maxT = visitor.Visit(c, maxT);
                }
            }
            else
            {
                int left = _nodeStart[n], right = left + 1;
                bool hl = RayCasts.Aabb(origin, inv, _nodeMin[left] - fat, _nodeMax[left] + fat, maxT, out float tl);
                bool hr = RayCasts.Aabb(origin, inv, _nodeMin[right] - fat, _nodeMax[right] + fat, maxT, out float tr);
                // Search the nearer child first so a hit there can cull the farther one.
                if (hl && hr)
                {
                    // The last push is popped first, so the nearer child goes on last.
                    if (tl <= tr) { stack[top++] = right; stack[top++] = left; }
                    else { stack[top++] = left; stack[top++] = right; }
                }
                else if (hl) stack[top++] = left;
                else if (hr) stack[top++] = right;
            }
        }
        return maxT;
    }

    /// <summary>
    /// Boxes that merely touch count as overlapping.
    /// </summary>
    private static bool Overlap(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax)
        => aMin.X <= bMax.X && aMax.X >= bMin.X && aMin.Y <= bMax.Y && aMax.Y >= bMin.Y && aMin.Z <= bMax.Z && aMax.Z >= bMin.Z;

    private void Build()
    {
        _dirty = false;
        int n = _items.Count;
        _nodes = 0;
        _treeItems = 0;
        _large.Clear();
        if (n == 0) return;
        if (_order.Length < n)
        {
            // The arrays share one capacity check and are refilled below, so nothing is copied
            // over. Growing from 10 to 11 items allocates 20.
            int cap = Math.Max(n, _order.Length * 2);
            _order = new int[cap];
            _keys = new float[cap];
            _centroids = new Vector3[cap];
            _leafMin = new Vector3[cap];
            _leafMax = new Vector3[cap];
            _leafItems = new Collider[cap];
            // A binary tree with at most one leaf per item has fewer than twice as many nodes as
            // items.
            int nodeCap = 2 * cap;
            _nodeMin = new Vector3[nodeCap];
            _nodeMax = new Vector3[nodeCap];
            _nodeStart = new int[nodeCap];
            _nodeCount = new int[nodeCap];
        }
        for (int i = 0; i < n; i++)
        {
            var c = _items[i];
            c.EnsureSynced();
            var size = c.Shape.Max - c.Shape.Min;
            // Invalid shapes stay out of the node bounds too; in the large list their current
            // shape is tested at each query.
            if (MathF.Max(size.X, MathF.Max(size.Y, size.Z)) > LargeExtent || !c.ShapeValid) { _large.Add(i); continue; }
            _order[_treeItems++] = i;
            _centroids[i] = (c.Shape.Min + c.Shape.Max) * 0.5f;
        }
        // Drops references left by an earlier, larger build.
        Array.Clear(_leafItems, _treeItems, _leafItems.Length - _treeItems);
        if (_treeItems == 0) return;
        // Node 0 is the root, and BuildNode takes children from _nodes onwards, so this must be
        // set first.
        _nodes = 1;
        BuildNode(0, 0, _treeItems);
        // Copied only now, since sorting in BuildNode settles the final order.
        for (int k = 0; k < _treeItems; k++)
        {
            var c = _items[_order[k]];
            _leafItems[k] = c;
            _leafMin[k] = c.Shape.Min;
            _leafMax[k] = c.Shape.Max;
        }
    }

    private void BuildNode(int node, int start, int count)
    {
        // Inverted infinite bounds let the first item replace them.
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        var cmin = min;
        var cmax = max;
        for (int k = start; k < start + count; k++)
        {
            int i = _order[k];
            ref readonly var s = ref _items[i].Shape;
            min = Vector3.Min(min, s.Min);
            max = Vector3.Max(max, s.Max);
            cmin = Vector3.Min(cmin, _centroids[i]);
            cmax = Vector3.Max(cmax, _centroids[i]);
        }
        _nodeMin[node] = min;
        _nodeMax[node] = max;
        if (count <= LeafSize)
        {
            _nodeStart[node] = start;
            _nodeCount[node] = count;
            return;
        }
        // Median split on the widest spread of centres keeps the depth logarithmic.
        var spread = cmax - cmin;
        int axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
        for (int k = start; k < start + count; k++)
        {
            var c = _centroids[_order[k]];
            _keys[k] = axis == 0 ? c.X : axis == 1 ? c.Y : c.Z;
        }
        // Sorts just this node's range and carries the item indices along with their keys.
        Array.Sort(_keys, _order, start, count);
        // Splitting by count, not position, ends even when all centres coincide: 9 items become 4
        // and 5, and the 5 become 2 and 3.
        int half = count / 2;
        // Both children are reserved before recursing, which keeps them adjacent while the
        // recursion advances _nodes.
        int left = _nodes;
        _nodes += 2;
        _nodeStart[node] = left;
        _nodeCount[node] = 0;
        BuildNode(left, start, half);
        BuildNode(left + 1, start + half, count - half);
    }
}
