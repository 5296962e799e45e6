using Nightlatch.Engine.Core;
using Nightlatch.Engine.Rendering;

namespace Nightlatch.Game.World;

// TEMPORARY STAND-IN until the inventory lands: only the members the interaction ray calls, with the smallest
// behaviour that keeps the hand coherent. Delete this file when merging the real inventory.
public sealed partial class Inventory
{
    public ItemsDatabase? database;
    public int CurrentItemID = -1;
    public SceneObject? CurrentItem;
    public string? lastItemAnimation;

    public void AddItem(int ID, SceneObject ItemGO)
    {
        if (CurrentItem != null && CurrentItem != ItemGO) CurrentItem.SetActive(false);
        CurrentItemID = ID;
        CurrentItem = ItemGO;
        HighlightKeyEffects(true);
    }

    public void RemoveItem()
    {
        if (CurrentItem == null) return;
        Destroy(CurrentItem);
        CurrentItem = null;
        CurrentItemID = -1;
    }

    public void PlayItemAnim(string animName) => lastItemAnimation = animName;

    public void HighlightKeyEffects(bool isEnable)
    {
        var highlight = CurrentItem?.GetComponent<Highlight>();
        if (highlight != null) highlight.Highlighted = isEnable;
    }
}
