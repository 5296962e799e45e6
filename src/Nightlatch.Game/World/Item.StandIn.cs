using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Core;

namespace Nightlatch.Game.World;

// TEMPORARY STAND-IN until the items land: the fields the interaction ray reads. Delete when merging the real Item.
public sealed class Item : Component
{
    public int itemID;
    public string itemName = "";
    public AudioClip? pickupSound;
    public bool adInInventory;
    public bool objectiveShown;
}
