using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Nightlatch.Engine.Physics.Simulation;

// Bodies of still colliders and controllers, and the shapes of rigidbodies.
internal sealed partial class RigidbodySimulation
{
    private void SyncOwnBody(Collider c)
    {
        bool wants = c.World != null && !c.IsTrigger && (c is CharacterController || c.Attached == null);
        if (wants) c.EnsureSynced();
        if (!wants || !c.ShapeValid)
        {
            RemoveOwnBody(c);
            return;
        }
        if (c.SimBody == null)
        {
            CreateOwnBody(c, driven: c is CharacterController || c.Promoted);
            return;
        }
        if (!SimulationShapes.SameDimensions(c.SimDims, SimulationShapes.Dimensions(c.Shape))) ReplaceOwnShape(c);
        if (c.SimBody.MotionType == MotionType.Static)
        {
            // A setting moved the shape (its centre, say); still bodies just take the new pose. Only a real change:
            // each set moves the shape's entry in the library's tree, and a body made ahead of its scene is already there.
            var position = PhysicsMath.ToJitter(c.Shape.Center);
            var orientation = PhysicsMath.ToJitter(c.Shape.Rotation);
            if (c.SimBody.Position != position) c.SimBody.Position = position;
            if (c.SimBody.Orientation != orientation) c.SimBody.Orientation = orientation;
        }
    }

    private void CreateOwnBody(Collider c, bool driven)
    {
        var body = _world!.CreateRigidBody();
        body.Tag = c;
        // Pose and kind before the shape: each change after it would move the shape's entry in the library's tree again.
        body.Position = PhysicsMath.ToJitter(c.Shape.Center);
        body.Orientation = PhysicsMath.ToJitter(c.Shape.Rotation);
        body.MotionType = driven ? MotionType.Kinematic : MotionType.Static;
        AttachOwnShape(c, body);
        body.Friction = c.Friction;
        body.Restitution = c.Bounciness;
        c.SimBody = body;
        if (driven)
        {
            body.BeginCollide += _onBeginCollide;
            _driven.Add(c);
        }
    }

    /// <summary>
    /// Whether still bodies may be made ahead for a scene that is not live yet: only while nothing in the live world
    /// moves, so nothing can meet them before their scene goes live.
    /// </summary>
    public bool CanCreateAhead => _bodies.Count == 0 && _driven.Count == 0;

    /// <summary>The static body a still collider of a loading scene will have, made now; its registration finds it.</summary>
    public void CreateAhead(Collider c)
    {
        if (c.SimBody != null) return;
        c.EnsureSynced();
        if (!c.ShapeValid) return;
        EnsureWorld();
        CreateOwnBody(c, driven: false);
        _ahead.Add(c);
    }

    /// <summary>The scene went live: a body made ahead for a collider that did not join the world goes.</summary>
    public void DropUnclaimedAhead()
    {
        for (int i = 0; i < _ahead.Count; i++)
            if (_ahead[i].World == null) RemoveOwnBody(_ahead[i]);
        _ahead.Clear();
    }

    /// <summary>The library's bodies, for tests.</summary>
    internal int LibraryBodyCount => _world?.RigidBodies.Count ?? 0;

    private void AttachOwnShape(Collider c, Jitter2.Dynamics.RigidBody body)
    {
        var shape = SimulationShapes.Create(c.Shape);
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        c.SimShape = shape;
        c.SimDims = SimulationShapes.Dimensions(c.Shape);
        _shapeOwners[shape.ShapeId] = c;
    }

    private void ReplaceOwnShape(Collider c)
    {
        var body = c.SimBody!;
        ForgetShape(c);
        body.ClearShapes(MassInertiaUpdateMode.Preserve);
        AttachOwnShape(c, body);
    }

    private void RemoveOwnBody(Collider c)
    {
        var body = c.SimBody;
        if (body == null) return;
        ForgetShape(c);
        c.SimBody = null;
        _driven.Remove(c);
        body.BeginCollide -= _onBeginCollide;
        if (_world != null && !_world.IsDisposed) _world.Remove(body);
    }

    private void ForgetShape(Collider c)
    {
        if (c.SimShape == null) return;
        _shapeOwners.Remove(c.SimShape.ShapeId);
        c.SimShape = null;
    }

    // A child collider moved relative to its rigidbody, or a size changed with the scale.
    private static bool ShapesOutOfDate(Rigidbody rb)
    {
        var inverse = Quaternion.Conjugate(rb.Transform.Rotation);
        var origin = rb.Transform.Position;
        for (int i = 0; i < rb.Colliders.Count; i++)
        {
            var c = rb.Colliders[i];
            c.EnsureSynced();
            bool wants = !c.IsTrigger && c.ShapeValid;
            if (wants != (c.SimShape != null)) return true;
            if (!wants) continue;
            if (!SimulationShapes.SameDimensions(c.SimDims, SimulationShapes.Dimensions(c.Shape))) return true;
            var rel = Vector3.Transform(c.Shape.Center - origin, inverse);
            if ((rel - c.SimRelPosition).LengthSquared() > 1e-8f) return true;
            var relRot = inverse * c.Shape.Rotation;
            if (MathF.Abs(Quaternion.Dot(relRot, c.SimRelRotation)) < 0.99999f) return true;
        }
        return false;
    }

    private void RebuildShapes(Rigidbody rb)
    {
        rb.ShapesDirty = false;
        var body = rb.Body!;
        for (int i = 0; i < rb.Colliders.Count; i++) ForgetShape(rb.Colliders[i]);
        body.ClearShapes(MassInertiaUpdateMode.Preserve);
        var inverse = Quaternion.Conjugate(rb.Transform.Rotation);
        var origin = rb.Transform.Position;
        Collider? first = null;
        for (int i = 0; i < rb.Colliders.Count; i++)
        {
            var c = rb.Colliders[i];
            c.EnsureSynced();
            if (c.IsTrigger || !c.ShapeValid) continue;
            var rel = Vector3.Transform(c.Shape.Center - origin, inverse);
            var relRot = Quaternion.Normalize(inverse * c.Shape.Rotation);
            RigidBodyShape shape = SimulationShapes.Create(c.Shape);
            bool offset = rel.LengthSquared() > 1e-10f || MathF.Abs(relRot.W) < 0.999999f;
            if (offset)
            {
                var rotation = JMatrix.CreateFromQuaternion(PhysicsMath.ToJitter(relRot));
                var translation = PhysicsMath.ToJitter(rel);
                shape = new TransformedShape(shape, translation, rotation);
            }
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            c.SimShape = shape;
            c.SimDims = SimulationShapes.Dimensions(c.Shape);
            c.SimRelPosition = rel;
            c.SimRelRotation = relRot;
            _shapeOwners[shape.ShapeId] = c;
            first ??= c;
        }
        body.SetMassInertia(rb.Mass);
        if (first != null)
        {
            body.Friction = first.Friction;
            body.Restitution = first.Bounciness;
        }
        rb.WakePending = true;
        _forceStep = true;
    }

    public void ApplyMaterial(Collider c)
    {
        if (c.SimBody != null)
        {
            c.SimBody.Friction = c.Friction;
            c.SimBody.Restitution = c.Bounciness;
        }
        else if (c.Attached != null) c.Attached.ShapesDirty = true;
    }
}
