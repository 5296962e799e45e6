using Nightlatch.Engine.Core;

namespace Nightlatch.Game.Persistence;

/// <summary>
/// The saved identity and kind of an object whose state outlives a session. The object also carries the component
/// its kind reads (<c>Door</c>, <c>PuzzleBlock</c>, <c>Lock</c> or <c>TriggerEvents</c> for the kinds that store state).
/// Registration with the save manager and the file element come with the save file.
/// </summary>
public sealed class ObjectSaveID : Component
{
    /// <summary>Unique within the scene across all kinds.</summary>
    public int objectID;

    public ObjectType objectType = ObjectType.door;
}
