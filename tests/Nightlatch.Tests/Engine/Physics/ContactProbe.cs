/*
 * Keeps callbacks in arrival order without merging repeats, so a test can tell one contact from
 * several.
 */
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Physics;

namespace Nightlatch.Tests.Engine.Physics;

/// <summary>Records the contact callbacks its object receives.</summary>
internal sealed class ContactProbe : Component
{
    public readonly List<Collider> Triggers = new();
    public readonly List<(Collider Other, System.Numerics.Vector3 RelativeVelocity, System.Numerics.Vector3 Normal, long Frame)> Collisions = new();

    protected internal override void OnTriggerEnter(Collider other) => Triggers.Add(other);

    /// <summary>
    /// Stores the values and the current frame number instead of holding on to the Collision
    /// object.
    /// </summary>
    protected internal override void OnCollisionEnter(Collision collision)
        => Collisions.Add((collision.Collider, collision.RelativeVelocity, collision.Normal, Time.FrameCount));
}
