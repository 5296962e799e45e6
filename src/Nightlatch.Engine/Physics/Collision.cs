using System.Numerics;
using Nightlatch.Engine.Core;

namespace Nightlatch.Engine.Physics;

/// <summary>
/// A contact that began during the last physics steps, as seen by one of the two objects.
/// The engine reuses these objects: read what you need inside OnCollisionEnter.
/// </summary>
public sealed class Collision
{
    internal Collision() { }

    /// <summary>The other object's collider.</summary>
    public Collider Collider { get; internal set; } = null!;
    public SceneObject Object => Collider.Object;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    /// <summary>This object's velocity minus the other's at the contact point, taken before the step that made the contact.</summary>
    public Vector3 RelativeVelocity { get; internal set; }
    public Vector3 Point { get; internal set; }
    /// <summary>Points from the other object towards this one.</summary>
    public Vector3 Normal { get; internal set; }
}
