namespace Nightlatch.Engine.Physics;

/// <summary>Receives candidate colliders from a bounds query; return false to stop. Implemented by structs so queries allocate nothing.</summary>
internal interface IColliderVisitor
{
    bool Visit(Collider collider);
}
