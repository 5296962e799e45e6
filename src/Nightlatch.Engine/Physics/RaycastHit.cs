using System.Numerics;
using Nightlatch.Engine.Core;

namespace Nightlatch.Engine.Physics;

/// <summary>The first thing a ray or sphere cast met.</summary>
public struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; internal set; }
    /// <summary>The touched point on the collider's surface.</summary>
    public Vector3 Point { get; internal set; }
    /// <summary>The collider's surface normal at <see cref="Point"/>, facing the caster.</summary>
    public Vector3 Normal { get; internal set; }
    /// <summary>How far the ray (or the sphere's centre) travelled.</summary>
    public float Distance { get; internal set; }

    public readonly SceneObject Object => Collider.Object;
    public readonly Transform Transform => Collider.Transform;
    public readonly Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
