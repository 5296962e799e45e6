using Nightlatch.Engine.Core;

namespace Nightlatch.Game.World.Doors;

/// <summary>
/// TEMPORARY: stands in for the saved identity of an object until the save file's own component arrives;
/// then <see cref="StoryLinks.SavedId"/> reads that instead and this goes.
/// </summary>
public sealed class SaveIdStandIn : Component
{
    public int objectID;
}
