using Nightlatch.Engine.Ui;
using Nightlatch.Game.Ui;
using Nightlatch.Game.World;
using Nightlatch.Game.World.Items;
using Nightlatch.Tests.Game.House;

namespace Nightlatch.Tests.Game.Ui;

/// <summary>The inventory panel of the real scene as the player opens it: empty, then filling from the top left in the order things were found.</summary>
public sealed class InventoryLayoutTests
{
    [Fact]
    public void The_panel_says_when_it_is_empty_then_fills_from_the_top_left_in_the_order_found_with_a_picture_for_each()
    {
        using var game = HouseGame.Playing();
        var panel = game.Find<InventoryPanel>();
        var empty = game.Object(InventoryPanelBuilder.EmptyName);

        panel.OpenInventoryPanel();
        Assert.True(empty.ActiveInHierarchy);
        Assert.All(panel.InventoryObject, s => Assert.False(s.ActiveSelf));
        panel.ClickableArea();

        // The story's order: the hammer first, the cellar key after it, then the bolt cutters.
        foreach (int id in new[] { ItemIds.Hammer, ItemIds.CellarKey, ItemIds.BoltCutters }) panel.EnableSlot(id);
        panel.MarkSlotUsed(ItemIds.CellarKey);
        panel.OpenInventoryPanel();
        Assert.False(empty.ActiveInHierarchy);
        Assert.Equal(panel.gridOrigin, Place(panel, ItemIds.Hammer));
        Assert.Equal(panel.gridOrigin + new System.Numerics.Vector2(panel.gridStep.X, 0f), Place(panel, ItemIds.CellarKey));
        Assert.Equal(panel.gridOrigin + new System.Numerics.Vector2(2f * panel.gridStep.X, 0f), Place(panel, ItemIds.BoltCutters));
        for (int id = 0; id < panel.InventoryObject.Length; id++)
            Assert.Equal(id is ItemIds.Hammer or ItemIds.CellarKey or ItemIds.BoltCutters, panel.InventoryObject[id].ActiveSelf);

        // Each usable slot shows the item's picture over its name; the used one reads "Used".
        var hammerIcon = panel.InventoryObject[ItemIds.Hammer].Transform.Find("Available/Icon")!;
        Assert.True(hammerIcon.Object.ActiveInHierarchy);
        Assert.Equal("item_hammer", hammerIcon.Object.GetComponent<UiImage>()!.Sprite);
        Assert.Equal(InventoryPanel.UsedText, panel.InventoryObject[ItemIds.CellarKey].Transform.GetChild(1).Object.GetComponent<UiText>()!.Text);
        Assert.Empty(game.Errors);
    }

    private static System.Numerics.Vector2 Place(InventoryPanel panel, int id)
        => panel.InventoryObject[id].GetComponent<RectTransform>()!.AnchoredPosition;
}
