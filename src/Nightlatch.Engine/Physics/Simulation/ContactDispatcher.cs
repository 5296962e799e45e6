using Nightlatch.Engine.Core;

namespace Nightlatch.Engine.Physics.Simulation;

/// <summary>
/// Hands the frame's contact and trigger entries to components, after all steps: OnCollisionEnter and
/// OnTriggerEnter go to every live component of both objects (and of a rigidbody's object when the collider sits
/// on a child), whether or not it is enabled, so a script can wake itself in response.
/// </summary>
internal sealed class ContactDispatcher
{
    private readonly List<Collision> _pool = new();
    private int _used;

    public void Dispatch(List<ContactRecord> contacts, List<TriggerRecord> triggers)
    {
        _used = 0;
        // Callbacks may cause further contacts to be queued only by later steps, never into these lists while they run.
        for (int i = 0; i < contacts.Count; i++)
        {
            var r = contacts[i];
            SendCollision(r.A, r.B, r);
            SendCollision(r.B, r.A, r);
        }
        contacts.Clear();
        for (int i = 0; i < triggers.Count; i++)
        {
            var t = triggers[i];
            SendTrigger(t.Trigger, t.Mover);
            SendTrigger(t.Mover, t.Trigger);
        }
        triggers.Clear();
    }

    private void SendCollision(Collider self, Collider other, in ContactRecord r)
    {
        if (self.IsDestroyed || other.IsDestroyed) return;
        var collision = Next();
        collision.Collider = other;
        bool isA = self == r.A;
        collision.RelativeVelocity = isA ? r.VelocityA - r.VelocityB : r.VelocityB - r.VelocityA;
        collision.Point = r.Point;
        collision.Normal = isA ? r.Normal : -r.Normal;
        var obj = self.Object;
        SendCollision(obj, collision);
        var rb = self.Attached;
        if (rb != null && rb.Object != obj && !rb.IsDestroyed) SendCollision(rb.Object, collision);
    }

    private static void SendCollision(SceneObject obj, Collision collision)
    {
        var components = obj.Components;
        int n = components.Count;
        for (int i = 0; i < n && i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || !c.Awoken) continue;
            try { c.OnCollisionEnter(collision); }
            catch (Exception ex) { Lifecycle.Report(c, nameof(Component.OnCollisionEnter), ex); }
        }
    }

    private static void SendTrigger(Collider self, Collider other)
    {
        if (self.IsDestroyed || other.IsDestroyed) return;
        var obj = self.Object;
        SendTrigger(obj, other);
        var rb = self.Attached;
        if (rb != null && rb.Object != obj && !rb.IsDestroyed) SendTrigger(rb.Object, other);
    }

    private static void SendTrigger(SceneObject obj, Collider other)
    {
        var components = obj.Components;
        int n = components.Count;
        for (int i = 0; i < n && i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || !c.Awoken) continue;
            try { c.OnTriggerEnter(other); }
            catch (Exception ex) { Lifecycle.Report(c, nameof(Component.OnTriggerEnter), ex); }
        }
    }

    private Collision Next()
    {
        if (_used == _pool.Count) _pool.Add(new Collision());
        return _pool[_used++];
    }
}
