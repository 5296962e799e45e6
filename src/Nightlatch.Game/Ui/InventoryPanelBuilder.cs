using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Scenes;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.World;
using Nightlatch.Game.World.Items;

namespace Nightlatch.Game.Ui;

/// <summary>
/// The inventory panel: a pause-style overlay with one slot per panel item (ids 0–8) in a 3 × 3 grid over a
/// darkened area that closes it, and the inventory button among the on-screen controls (I or Tab on the keys).
/// Each slot is a button whose first child marks the item as available and whose second child reads "Used"
/// once it is used up; both start blank, as the panel shows only what was found (packed from the top left, with
/// a line saying so while nothing has been found).
/// </summary>
public static class InventoryPanelBuilder
{
    public const int SortOrder = 15;
    public const string ButtonName = "InventoryButton";
    public const string AreaName = "ClickableArea";
    public const string EmptyName = "EmptyText";
    public const string EmptyText = "Nothing found yet. Items you pick up are kept here.";
    private const float SlotSize = 150f;
    private const float SlotGap = 22f;
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static InventoryPanel Build(Scene scene, GameplayHud hud, Inventory inventory)
    {
        var root = UiKit.Canvas(scene, "InventoryCanvas", SortOrder).Transform;
        var holder = UiKit.FullScreen(root, "InventoryPanel");
        var panel = holder.Object.AddComponent<InventoryPanel>(p => p.ref_Inventory = inventory);

        var overlay = UiKit.FullScreen(holder.Transform, "Panel");
        panel.panel = overlay.Object;
        var area = UiKit.FullScreen(overlay.Transform, AreaName);
        var shade = UiKit.Image(area, null, new Vector4(0f, 0f, 0f, 0.72f));
        var backdrop = area.Object.AddComponent<UiButton>(b => { b.TargetGraphic = shade; b.AddListener(panel.ClickableArea); });
        // The slots by arrows or the d-pad in their grid; Escape or the east button closes the panel, as the backdrop does.
        var keys = PanelBuilder.Keys(overlay.Object);
        keys.Ignored.Add(backdrop);
        keys.Back = panel.ClickableArea;

        UiKit.Text(overlay.Transform, "Title", "Inventory", 42f, Middle, new Vector2(0f, 290f), new Vector2(600f, 60f), bold: true);
        const string close = "Choose an item to hold it. Click outside (or press {Inventory}) to close.";
        UiKit.Text(overlay.Transform, "Hint", "", 22f, Middle, new Vector2(0f, -300f), new Vector2(900f, 40f))
            .Object.AddComponent<ControlSchemeText>(t => t.texts = [close, "Choose an item to hold it. Tap outside to close.", "Choose an item to hold it. {Inventory} closes."]);

        panel.InventoryObject = new SceneObject[ItemIds.PanelSlots];
        for (int i = 0; i < ItemIds.PanelSlots; i++) panel.InventoryObject[i] = Slot(overlay.Transform, panel, i);
        // Found items fill the grid from its top left, in the order they were found.
        panel.gridOrigin = new Vector2(-(SlotSize + SlotGap), SlotSize + SlotGap + 20f);
        panel.gridStep = new Vector2(SlotSize + SlotGap, SlotSize + SlotGap);
        panel.gridColumns = 3;
        var empty = UiKit.Text(overlay.Transform, EmptyName, EmptyText, 28f, Middle, new Vector2(0f, 20f), new Vector2(800f, 60f));
        empty.Color = new Vector4(0.8f, 0.76f, 0.7f, 1f);
        panel.emptyText = empty.Object;
        overlay.Object.SetActive(false);

        InventoryButton(hud, panel);
        return panel;
    }

    /// <summary>Hands every panel item of the scene to its slot, so the slot can give it back to the hand.</summary>
    public static void LinkSceneItems(Scene scene, InventoryPanel panel)
    {
        var items = new List<Item>();
        scene.GetComponentsInScene(items);
        foreach (var item in items) if (item.adInInventory) Link(panel, item);
    }

    public static void Link(InventoryPanel panel, Item item)
    {
        if (item.itemID < 0 || item.itemID >= panel.InventoryObject.Length) return;
        var slot = panel.InventoryObject[item.itemID].GetComponent<InventoryId>();
        if (slot != null) slot.obj = item.Object;
    }

    private static SceneObject Slot(Transform parent, InventoryPanel panel, int id)
    {
        int column = id % 3, row = id / 3;
        var position = new Vector2((column - 1) * (SlotSize + SlotGap), (1 - row) * (SlotSize + SlotGap) + 20f);
        var rect = UiKit.Centred(parent, "Slot" + id, Middle, position, new Vector2(SlotSize, SlotSize));
        var background = UiKit.Image(rect, "rounded", UiKit.ButtonColour);
        background.PreserveAspect = false;
        var slot = rect.Object;
        slot.AddComponent<InventoryId>(s => s.inventoryId = id);
        slot.AddComponent<UiButton>(b =>
        {
            b.TargetGraphic = background;
            b.Interactable = false;
            b.AddListener(() => panel.OnInventoryButtonClicked(slot));
        });

        // First child: the available mark, the item's name under its picture. Second child: the "Used" text.
        var entry = ItemCatalogue.Find(id);
        var name = entry?.DisplayName ?? "Item " + id;
        var mark = UiKit.Text(rect.Transform, "Available", name, 22f, Middle, new Vector2(0f, -42f), new Vector2(SlotSize - 12f, 40f), bold: true);
        var icon = UiKit.Centred(mark.Transform, "Icon", Middle, new Vector2(0f, 62f), new Vector2(84f, 84f));
        UiKit.Image(icon, entry?.Icon, new Vector4(0.95f, 0.9f, 0.8f, 1f), raycastTarget: false);
        mark.Object.SetActive(false);
        var used = UiKit.Text(rect.Transform, "Used", "", 22f, Middle, new Vector2(0f, -45f), new Vector2(SlotSize - 12f, 34f));
        used.Color = new Vector4(0.8f, 0.25f, 0.2f, 1f);
        return slot;
    }

    // Among the on-screen controls, left of the torch; labelled with its key for keyboard play.
    private static void InventoryButton(GameplayHud hud, InventoryPanel panel)
    {
        var controls = hud.Controls.Transform;
        var rect = UiKit.Centred(controls, ButtonName, new Vector2(1f, 1f), new Vector2(-330f, -70f), new Vector2(90f, 90f));
        var backing = UiKit.Image(rect, null, UiKit.ControlColour);
        UiKit.Text(rect.Transform, "Label", "Items", 22f, Middle, Vector2.Zero, new Vector2(90f, 40f), bold: true);
        rect.Object.AddComponent<UiButton>(b => { b.TargetGraphic = backing; b.AddListener(panel.OpenInventoryPanel); });
        var hint = UiKit.Text(rect.Transform, "KeyHint", "", 20f, new Vector2(0.5f, 0f), new Vector2(0f, -14f), new Vector2(120f, 24f), bold: true);
        hint.Object.AddComponent<ControlSchemeText>(t => t.texts = ["{Inventory}", "{Inventory}", "{Inventory}"]);
        hud.KeyHints.Add(hint.Object);
    }
}
