using System.Numerics;
using Nightlatch.Engine.Physics.Geometry;

namespace Nightlatch.Engine.Physics;

/// <summary>
/// The broadphase over registered colliders: a bounding volume hierarchy for the still ones and a short list for the
/// ones that move (rigidbodies, character controllers, and anything once seen moving).
/// </summary>
internal sealed class ColliderIndex
{
    private readonly StaticTree _tree = new();
    private readonly List<Collider> _movers = new();

    public int StaticCount => _tree.Count;
    public IReadOnlyList<Collider> Movers => _movers;

    public void Add(Collider c)
    {
        c.EnsureSynced();
        if (c.Attached == null && c is not CharacterController && !c.Promoted)
        {
            c.IndexedVersion = c.Transform.Version;
            _tree.Add(c);
        }
        else
        {
            c.MoverSlot = _movers.Count;
            _movers.Add(c);
        }
    }

    public void Remove(Collider c)
    {
        if (c.TreeSlot >= 0) { _tree.Remove(c); return; }
        int slot = c.MoverSlot;
        if (slot < 0 || slot >= _movers.Count || _movers[slot] != c) return;
        int last = _movers.Count - 1;
        if (slot != last)
        {
            _movers[slot] = _movers[last];
            _movers[slot].MoverSlot = slot;
        }
        _movers.RemoveAt(last);
        c.MoverSlot = -1;
    }

    /// <summary>A still collider's size or offset changed: its bounds in the tree are stale.</summary>
    public void BoundsChanged(Collider c)
    {
        if (c.TreeSlot >= 0) _tree.MarkDirty();
    }

    /// <summary>
    /// Still colliders whose transform changed since they were indexed move to the movers list for good: something
    /// that moved once (a door on a clip, a prop placed by a script) tends to move again.
    /// </summary>
    public int PromoteMovedStatics(List<Collider> promoted)
    {
        promoted.Clear();
        for (int i = _tree.Count - 1; i >= 0; i--)
        {
            var c = _tree[i];
            if (c.Transform.Version != c.IndexedVersion) promoted.Add(c);
        }
        for (int i = 0; i < promoted.Count; i++)
        {
            var c = promoted[i];
            _tree.Remove(c);
            c.Promoted = true;
            c.MoverSlot = _movers.Count;
            _movers.Add(c);
        }
        return promoted.Count;
    }

    public void CollectAll(List<Collider> into)
    {
        for (int i = 0; i < _tree.Count; i++) into.Add(_tree[i]);
        into.AddRange(_movers);
    }

    public void QueryAabb<T>(Vector3 min, Vector3 max, ref T visitor) where T : struct, IColliderVisitor
    {
        for (int i = 0; i < _movers.Count; i++)
        {
            var c = _movers[i];
            c.EnsureSynced();
            if (!c.Shape.OverlapsAabb(min, max)) continue;
            if (!visitor.Visit(c)) return;
        }
        _tree.QueryAabb(min, max, ref visitor);
    }

    public float QueryRay<T>(Vector3 origin, Vector3 dir, float maxT, float inflate, ref T visitor) where T : struct, ICastVisitor
    {
        var inv = new Vector3(1f / dir.X, 1f / dir.Y, 1f / dir.Z);
        var fat = new Vector3(inflate);
        for (int i = 0; i < _movers.Count; i++)
        {
            var c = _movers[i];
            c.EnsureSynced();
            if (!RayCasts.Aabb(origin, inv, c.Shape.Min - fat, c.Shape.Max + fat, maxT, out _)) continue;
            maxT = visitor.Visit(c, maxT);
        }
        return _tree.QueryRay(origin, dir, maxT, inflate, ref visitor);
    }
}
