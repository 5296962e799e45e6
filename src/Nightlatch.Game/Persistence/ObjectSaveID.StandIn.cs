using Nightlatch.Engine.Core;

namespace Nightlatch.Game.Persistence;

// TEMPORARY STAND-IN until the save file lands: the saved identity the interaction ray reads.
// Delete when merging the real ObjectSaveID.
public sealed class ObjectSaveID : Component
{
    public int objectID;
    public ObjectType objectType = ObjectType.door;
}
