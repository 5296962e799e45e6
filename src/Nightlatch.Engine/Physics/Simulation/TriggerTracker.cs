using Nightlatch.Engine.Physics.Geometry;

namespace Nightlatch.Engine.Physics.Simulation;

/// <summary>
/// Each step, finds the trigger volumes every moving collider (rigidbody colliders and character controllers)
/// overlaps and compares with the step before; new pairs are entries. Pairs are keyed by registration ids, so a
/// collider that is disabled and enabled again enters afresh.
/// </summary>
internal sealed class TriggerTracker
{
    private HashSet<long> _previous = new();
    private HashSet<long> _current = new();
    private readonly List<TriggerRecord> _entered = new();

    public List<TriggerRecord> Entered => _entered;

    public void Step(ColliderIndex index)
    {
        var movers = index.Movers;
        for (int i = 0; i < movers.Count; i++)
        {
            var m = movers[i];
            if (m.IsTrigger || (m.Attached == null && m is not CharacterController)) continue;
            m.EnsureSynced();
            if (!m.ShapeValid) continue;
            var visitor = new Visitor { Mover = m, Owner = this };
            index.QueryStaticTriggers(m.Shape.Min, m.Shape.Max, ref visitor);
            // Triggers that move (on a rigidbody, or once seen moving) are few: check them directly.
            for (int k = 0; k < movers.Count; k++)
            {
                var t = movers[k];
                if (!t.IsTrigger) continue;
                t.EnsureSynced();
                if (t.Shape.OverlapsAabb(m.Shape.Min, m.Shape.Max)) visitor.Visit(t);
            }
        }
        (_previous, _current) = (_current, _previous);
        _current.Clear();
    }

    private void Found(Collider mover, Collider trigger)
    {
        long key = ((long)mover.Id << 32) | (uint)trigger.Id;
        if (_current.Add(key) && !_previous.Contains(key))
            _entered.Add(new TriggerRecord { Mover = mover, Trigger = trigger });
    }

    private struct Visitor : IColliderVisitor
    {
        public Collider Mover;
        public TriggerTracker Owner;

        public bool Visit(Collider c)
        {
            if (!c.IsTrigger || !c.ShapeValid || c == Mover) return true;
            if (c.Object == Mover.Object || (c.Attached != null && c.Attached == Mover.Attached)) return true;
            if (Overlaps.Test(Mover.Shape, c.Shape)) Owner.Found(Mover, c);
            return true;
        }
    }
}
