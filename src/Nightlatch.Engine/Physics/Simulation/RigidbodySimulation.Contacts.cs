/*
 * Turns the library's contact events into ContactRecord entries while a step runs. StepOnce calls
 * BeginStepContacts to mark where the step's entries begin; the step then raises OnBeginCollide,
 * which drops repeats, finds both colliders through _shapeOwners and stores point, normal and
 * pre-step velocities. Nothing here empties the list, so the reader of Contacts has to clear it.
 */
using System.Numerics;
using Jitter2.Dynamics;

namespace Nightlatch.Engine.Physics.Simulation;

// Contact beginnings, recorded inside the library's step and handed out after all steps.
internal sealed partial class RigidbodySimulation
{
    private readonly List<ContactRecord> _contacts = new();
    private int _stepContactsStart;

    public List<ContactRecord> Contacts => _contacts;

    /// <summary>
    /// Limits the duplicate search to the current step: a pair that parts and meets again in a
    /// later step is recorded again.
    /// </summary>
    private void BeginStepContacts() => _stepContactsStart = _contacts.Count;

    // Runs inside the library's step: record only, never call game code here.
    private void OnBeginCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var key = data.Key;
        // Both bodies raise the event for the same pair.
        for (int i = _stepContactsStart; i < _contacts.Count; i++)
        {
            var r = _contacts[i];
            if (r.Key1 == key.Key1 && r.Key2 == key.Key2) return;
        }
        if (!_shapeOwners.TryGetValue(key.Key1, out var c1) || !_shapeOwners.TryGetValue(key.Key2, out var c2)) return;
        var body1 = arbiter.Body1;
        // A must be the collider on Body1, because the contact offset and the flipped normal below
        // are both taken from that body's side.
        var (a, b) = Owns(c1, body1) ? (c1, c2) : (c2, c1);

        uint used = data.UsageMask;
        // The lowest slot in use supplies the one contact recorded for the pair.
        ContactData.Contact contact = (used & ContactData.MaskContact0) != 0 ? data.Contact0
            : (used & ContactData.MaskContact1) != 0 ? data.Contact1
            : (used & ContactData.MaskContact2) != 0 ? data.Contact2
            : data.Contact3;
        var point = PhysicsMath.ToNumerics(body1.Position) + PhysicsMath.ToNumerics(contact.RelativePosition1);
        // The library's normal points from the first body towards the second; ours points towards A.
        var normal = -PhysicsMath.ToNumerics(contact.Normal);
        if (normal.LengthSquared() > 1e-12f) normal = Vector3.Normalize(normal);
        _contacts.Add(new ContactRecord
        {
            A = a,
            B = b,
            Point = point,
            Normal = normal,
            VelocityA = VelocityBefore(a, point),
            VelocityB = VelocityBefore(b, point),
            Key1 = key.Key1,
            Key2 = key.Key2,
        });
    }

    private static bool Owns(Collider c, Jitter2.Dynamics.RigidBody body)
        => c.SimBody == body || (c.Attached != null && c.Attached.Body == body);

    private static Vector3 VelocityBefore(Collider c, Vector3 point)
    {
        var rb = c.Attached;
        // Velocity at the contact point, spin included: turning at (0, 2, 0) with the point at
        // offset (1, 0, 0) adds (0, 0, -2).
        if (rb != null && rb.Body != null)
            return rb.PreStepVelocity + Vector3.Cross(rb.PreStepAngularVelocity, point - rb.PreStepPosition);
        if (c is CharacterController cc) return cc.Velocity;
        if (c.SimBody != null && c.SimBody.MotionType == MotionType.Kinematic) return PhysicsMath.ToNumerics(c.SimBody.Velocity);
        return Vector3.Zero;
    }
}
