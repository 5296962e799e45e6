using Nightlatch.Engine.Core;

namespace Nightlatch.Game.World;

// TEMPORARY STAND-IN until the item database lands. Delete when merging the real ItemsDatabase.
public sealed class ItemsDatabase : Component
{
    public List<Database> Items = new();
}
