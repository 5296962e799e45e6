namespace Nightlatch.Engine.Physics;

/// <summary>Receives candidate colliders along a cast, nearest nodes first; returns the new cast length (shorter after a hit).</summary>
internal interface ICastVisitor
{
    float Visit(Collider collider, float maxDistance);
}
