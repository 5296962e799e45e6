/*
 * Applies changes of motion type, mass, settings, velocity and force to a rigidbody's library
 * body. Changes that should set it moving also raise WakePending and _forceStep, so the next
 * StepOnce runs the library even if everything was asleep; mass and settings changes do not. The
 * velocity, force and torque methods need an existing body, while the others tolerate a null one.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Nightlatch.Engine.Physics.Simulation;

// What scripts do to rigidbodies between steps.
internal sealed partial class RigidbodySimulation
{
    /// <summary>
    /// Stays true from the wake request until a library step has completed, as StepOnce clears the
    /// flag only then.
    /// </summary>
    public bool IsWaking(Rigidbody rb) => rb.WakePending;

    public void ApplyMotionType(Rigidbody rb)
    {
        var body = rb.Body;
        if (body == null) return;
        // The body keeps the velocity it was driven at: an item let go of flies on with the hand's motion.
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (!rb.IsKinematic)
        {
            body.SetMassInertia(rb.Mass);
            // Forces a version mismatch, so the next StepOnce copies the transform's pose into the
            // body before stepping. While kinematic, the body's pose is not written back and the
            // stored version goes stale.
            rb.WrittenVersion = int.MinValue;
            body.SetActivationState(true);
        }
        rb.WakePending = true;
        _forceStep = true;
    }

    public void ApplyMass(Rigidbody rb)
    {
        rb.Body?.SetMassInertia(rb.Mass);
    }

    public void ApplySettings(Rigidbody rb)
    {
        var body = rb.Body;
        if (body == null) return;
        body.AffectedByGravity = rb.UseGravity;
        body.EnableCcd = rb.ContinuousCollision;
        // Drag is per second; the library damps per step.
        float dt = MathF.Max(_physics.FixedDeltaTime, 1e-4f);
        // Drag 5 with dt 0.02 gives 0.1 / 1.1, about 0.09 of the velocity per step; the fraction
        // stays below 1 however large the drag. The step length is baked in, so a new
        // FixedDeltaTime counts only once this runs again.
        float linear = rb.Drag * dt / (1f + rb.Drag * dt);
        float angular = rb.AngularDrag * dt / (1f + rb.AngularDrag * dt);
        // The lower bounds keep a little damping even at zero drag.
        body.Damping = (Math.Clamp(MathF.Max(linear, 0.002f), 0f, 1f), Math.Clamp(MathF.Max(angular, 0.005f), 0f, 1f));
    }

    public void SetVelocity(Rigidbody rb, Vector3 v)
    {
        var body = rb.Body!;
        body.Velocity = PhysicsMath.ToJitter(v);
        Wake(rb);
    }

    public void SetAngularVelocity(Rigidbody rb, Vector3 w)
    {
        var body = rb.Body!;
        body.AngularVelocity = PhysicsMath.ToJitter(w);
        Wake(rb);
    }

    public void Wake(Rigidbody rb)
    {
        // A null body still gets its flags set.
        rb.Body?.SetActivationState(true);
        rb.WakePending = true;
        _forceStep = true;
    }

    public void AddForce(Rigidbody rb, Vector3 force, ForceMode mode)
    {
        var body = rb.Body!;
        var f = PhysicsMath.ToJitter(force);
        switch (mode)
        {
            case ForceMode.Force:
                body.AddForce(f);
                break;
            case ForceMode.Acceleration:
                // Multiplying by the mass cancels the library's division by it, so light and heavy
                // bodies gain the same speed.
                var fa = f * rb.Mass;
                body.AddForce(fa);
                break;
            case ForceMode.Impulse:
                body.ApplyImpulse(f);
                break;
            case ForceMode.VelocityChange:
                // Takes effect at once and ignores mass, unlike a force, which acts over the
                // coming step.
                body.Velocity += f;
                break;
        }
        Wake(rb);
    }

    public void AddTorque(Rigidbody rb, Vector3 torque, ForceMode mode)
    {
        var body = rb.Body!;
        var t = PhysicsMath.ToJitter(torque);
        switch (mode)
        {
            case ForceMode.Force:
                body.Torque += t;
                break;
            case ForceMode.Acceleration:
                // Added directly as one fixed step's worth of spin, leaving inertia out: 10 with a
                // step of 0.02 adds 0.2.
                body.AngularVelocity += t * MathF.Max(_physics.FixedDeltaTime, 0f);
                break;
            case ForceMode.Impulse:
                // The world-space inverse inertia turns the angular impulse into a change of spin,
                // so the result depends on the body's shape, mass and current orientation.
                var inverseInertia = body.Data.InverseInertiaWorld;
                body.AngularVelocity += JVector.Transform(t, inverseInertia);
                break;
            case ForceMode.VelocityChange:
                body.AngularVelocity += t;
                break;
        }
        Wake(rb);
    }
}
