using Nightlatch.Engine.Core;

namespace Nightlatch.Game.World.Items;

/// <summary>
/// The item records of the scene. Panel items keep item id = list position = slot index; the records of plain
/// items come after them.
/// </summary>
public sealed class ItemsDatabase : Component
{
    public List<Database> Items = new();
}
