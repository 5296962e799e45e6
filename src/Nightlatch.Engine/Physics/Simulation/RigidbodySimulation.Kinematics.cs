/*
 * Moves kinematic bodies to their targets, with or without a library step. StepOnce calls Drive on
 * each one first and collects those that report movement in _moving. If nothing else demands a
 * step, AnyMovingNearDynamic tests that list against the dynamic bodies. A hit makes the library
 * step and move them; otherwise Place advances each by the velocities Drive has just set.
 */
using System.Numerics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Nightlatch.Engine.Physics.Simulation;

// Kinematic bodies: driven towards their transforms, or just placed there when stepping would change nothing.
internal sealed partial class RigidbodySimulation
{
    private bool AnyMovingNearDynamic(float dt)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb.IsKinematic) continue;
            var box = rb.Body!.Shapes.Count > 0 ? rb.Body.Shapes[0].WorldBoundingBox : default;
            for (int s = 1; s < rb.Body.Shapes.Count; s++)
            {
                var other = rb.Body.Shapes[s].WorldBoundingBox;
                JBoundingBox.CreateMerged(box, other, out box);
            }
            for (int k = 0; k < _moving.Count; k++)
            {
                var mover = _moving[k];
                var sweep = PhysicsMath.ToNumerics(mover.Velocity) * dt;
                // Speed 3 with dt 0.02 gives 0.06 + 0.25 = 0.31. The box grows by this on all
                // sides, whatever the direction of travel, so the test may ask for a needless step
                // but allows for the whole sweep.
                float reach = sweep.Length() + NearMargin;
                for (int s = 0; s < mover.Shapes.Count; s++)
                {
                    var m = mover.Shapes[s].WorldBoundingBox;
                    if (m.Min.X - reach <= box.Max.X && m.Max.X + reach >= box.Min.X
                        && m.Min.Y - reach <= box.Max.Y && m.Max.Y + reach >= box.Min.Y
                        && m.Min.Z - reach <= box.Max.Z && m.Max.Z + reach >= box.Min.Z) return true;
                }
            }
        }
        return false;
    }

    // Moves a kinematic body along its drive velocity without stepping the library.
    private static void Place(JRigidBody body, float dt)
    {
        var v = PhysicsMath.ToNumerics(body.Velocity);
        var w = PhysicsMath.ToNumerics(body.AngularVelocity);
        var position = PhysicsMath.ToNumerics(body.Position) + v * dt;
        var rotation = PhysicsMath.ToNumerics(body.Orientation);
        float angle = w.Length() * dt;
        // Normalizing a zero spin would give NaN, hence the threshold. The turn is multiplied on
        // the left because w is in world space.
        if (angle > 1e-9f) rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(w), angle) * rotation);
        body.Position = PhysicsMath.ToJitter(position);
        body.Orientation = PhysicsMath.ToJitter(rotation);
    }

    // Sets the velocities that bring a kinematic body to the target pose in `seconds`; true if it is moving.
    private static bool Drive(JRigidBody body, Vector3 targetPosition, Quaternion targetRotation, float seconds)
    {
        var position = PhysicsMath.ToNumerics(body.Position);
        var rotation = PhysicsMath.ToNumerics(body.Orientation);
        var delta = targetPosition - position;
        if (delta.LengthSquared() > TeleportDistance * TeleportDistance)
        {
            // With zero velocity the jump pushes nothing on its way. It still counts as moving, so
            // a dynamic body near the landing spot makes the library step.
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            body.Position = PhysicsMath.ToJitter(targetPosition);
            body.Orientation = PhysicsMath.ToJitter(targetRotation);
            return true;
        }
        var v = delta / seconds;
        var w = PhysicsMath.AngularVelocity(rotation, targetRotation, seconds);
        if (v.LengthSquared() < 1e-12f) v = Vector3.Zero;
        if (w.LengthSquared() < 1e-12f) w = Vector3.Zero;
        // Written even when zero, otherwise a body that has arrived would drift on at its last
        // drive velocity.
        body.Velocity = PhysicsMath.ToJitter(v);
        body.AngularVelocity = PhysicsMath.ToJitter(w);
        return v != Vector3.Zero || w != Vector3.Zero;
    }
}
