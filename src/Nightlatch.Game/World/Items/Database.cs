using Nightlatch.Engine.Core;

namespace Nightlatch.Game.World.Items;

/// <summary>One record of the item database: which hand position an item id is held at, and its slot flag key.</summary>
public sealed class Database
{
    /// <summary>Key of the item's inventory slot flag in the preference store.</summary>
    public string name = "";
    public int id;
    /// <summary>Carried along with the record; nothing reads it.</summary>
    public SceneObject? itemTemplate;
    /// <summary>Index into the inventory's hand positions.</summary>
    public int handPosID;
    /// <summary>Set whenever a panel item with this id is picked up.</summary>
    public bool isWeaponAdd;
}
