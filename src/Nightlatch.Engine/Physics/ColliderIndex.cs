using System.Numerics;
using Nightlatch.Engine.Physics.Geometry;

namespace Nightlatch.Engine.Physics;

/// <summary>
/// The broadphase over registered colliders: two bounding volume hierarchies for the still ones (solids, and
/// trigger volumes, which most queries skip) and a short list for the ones that move (rigidbodies, character
/// controllers, and anything once seen moving).
/// </summary>
internal sealed class ColliderIndex
{
    private readonly StaticTree _solids = new();
    private readonly StaticTree _triggers = new();
    private readonly List<Collider> _movers = new();
    private readonly List<Collider> _moved = new();

    public IReadOnlyList<Collider> Movers => _movers;

    public void Add(Collider c)
    {
        c.EnsureSynced();
        if (c.Attached == null && c is not CharacterController && !c.Promoted)
        {
            c.InTriggerTree = c.IsTrigger;
            (c.IsTrigger ? _triggers : _solids).Add(c);
        }
        else
        {
            c.MoverSlot = _movers.Count;
            _movers.Add(c);
        }
    }

    public void Remove(Collider c)
    {
        if (c.TreeSlot >= 0) { (c.InTriggerTree ? _triggers : _solids).Remove(c); return; }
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

    /// <summary>A collider's size, offset or trigger flag changed.</summary>
    public void ShapeChanged(Collider c)
    {
        if (c.TreeSlot < 0) return;
        if (c.InTriggerTree != c.IsTrigger)
        {
            Remove(c);
            Add(c);
        }
        else (c.InTriggerTree ? _triggers : _solids).MarkDirty();
    }

    /// <summary>
    /// Still colliders whose transform changed since they were indexed move to the movers list for good: something
    /// that moved once (a door on a clip, a prop placed by a script) tends to move again.
    /// </summary>
    public int PromoteMovedStatics(List<Collider> promoted)
    {
        promoted.Clear();
        _solids.CollectMoved(_moved);
        _triggers.CollectMoved(_moved);
        for (int i = 0; i < _moved.Count; i++)
        {
            var c = _moved[i];
            Remove(c);
            c.Promoted = true;
            c.MoverSlot = _movers.Count;
            _movers.Add(c);
            promoted.Add(c);
        }
        _moved.Clear();
        return promoted.Count;
    }

    public void CollectAll(List<Collider> into)
    {
        for (int i = 0; i < _solids.Count; i++) into.Add(_solids[i]);
        for (int i = 0; i < _triggers.Count; i++) into.Add(_triggers[i]);
        into.AddRange(_movers);
    }

    public void QueryAabb<T>(Vector3 min, Vector3 max, bool triggers, ref T visitor) where T : struct, IColliderVisitor
    {
        for (int i = 0; i < _movers.Count; i++)
        {
            var c = _movers[i];
            c.EnsureSynced();
            if (!c.Shape.OverlapsAabb(min, max)) continue;
            if (!visitor.Visit(c)) return;
        }
        _solids.QueryAabb(min, max, ref visitor);
        if (triggers) _triggers.QueryAabb(min, max, ref visitor);
    }

    /// <summary>Only the still trigger volumes, for the trigger pass.</summary>
    public void QueryStaticTriggers<T>(Vector3 min, Vector3 max, ref T visitor) where T : struct, IColliderVisitor
        => _triggers.QueryAabb(min, max, ref visitor);

    public float QueryRay<T>(Vector3 origin, Vector3 dir, float maxT, float inflate, bool triggers, ref T visitor) where T : struct, ICastVisitor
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
        maxT = _solids.QueryRay(origin, dir, maxT, inflate, ref visitor);
        if (triggers) maxT = _triggers.QueryRay(origin, dir, maxT, inflate, ref visitor);
        return maxT;
    }
}
