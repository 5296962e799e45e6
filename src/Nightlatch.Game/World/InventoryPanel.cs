using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Input;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Control;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.World.Items;

namespace Nightlatch.Game.World;

/// <summary>
/// The pause-style overlay listing the panel items: slot i belongs to item id i. A slot's button is usable once its
/// item was found; its first child marks it available, its second child's text reads "Used" once it is used up.
/// Opened by the inventory button (or I / Tab), closed by the area around the slots or by choosing a slot.
/// </summary>
public sealed class InventoryPanel : Component
{
    public const string UsedText = "Used";

    public SceneObject[] InventoryObject = Array.Empty<SceneObject>();
    public Inventory? ref_Inventory;
    /// <summary>The overlay that opens and closes; this object itself when unset.</summary>
    public SceneObject? panel;
    /// <summary>Where the first shown slot sits (the top left of the grid), the step to the next column and row, and how many columns.</summary>
    public System.Numerics.Vector2 gridOrigin;
    public System.Numerics.Vector2 gridStep;
    public int gridColumns = 3;
    /// <summary>Shown instead of the slots while nothing has been found.</summary>
    public SceneObject? emptyText;

    // Slots in the order their items were found: the grid fills from the top left in that order.
    private readonly List<int> _found = new();

    public bool IsOpen => Panel.ActiveSelf;

    private SceneObject Panel => panel ?? Object;

    protected override void Awake() => Register();

    protected override void Start()
    {
        Register();
        SetInventoryData(PrefKeys.LoadGame.Get(Prefs) != 0 ? PrefFlags.True : PrefFlags.False);
    }

    // Also at creation: items marking their slots from their own Start must find the panel whatever the order.
    private void Register()
    {
        if (GameController.Instance != null) GameController.Instance.ref_InventoryPanel = this;
    }

    protected override void Update()
    {
        if (!Input.GetButtonDown(InputBindings.Inventory)) return;
        if (IsOpen) ClickableArea();
        else if (!PlayerHeld()) OpenInventoryPanel();
    }

    /// <summary>
    /// The inventory button: the game pauses under the panel. Not over the pause menu, whose resume would unpause it,
    /// nor over any other screen that holds the play (a tutorial or objective panel, the lives screen, a film): one
    /// panel at a time.
    /// </summary>
    public void OpenInventoryPanel()
    {
        var control = GameController.Instance?.ref_GameControll;
        if (control is { IsPaused: true } || control is { PlayerInControl: false }) return;
        GameController.Click();
        Time.TimeScale = 0f;
        Layout();
        Panel.SetActive(true);
        // The slots are clicked with the pointer.
        GameController.Instance?.ref_GameControll?.ReleaseCursor();
    }

    /// <summary>The area around the slots: closes the panel and the game goes on.</summary>
    public void ClickableArea()
    {
        Time.TimeScale = 1f;
        Panel.SetActive(false);
        GameController.Instance?.ref_GameControll?.LockCursorForPlay();
    }

    /// <summary>A slot: hands its item to the hand if it was found, then closes the panel.</summary>
    public void OnInventoryButtonClicked(SceneObject button)
    {
        GameController.Click();
        var slot = button?.GetComponent<InventoryId>();
        var inventory = Inventory;
        if (slot == null)
        {
            Log.Error("InventoryPanel: slot '{0}' has no InventoryId.", button?.Name ?? "(none)");
        }
        else if (inventory?.database == null || slot.inventoryId < 0 || slot.inventoryId >= inventory.database.Items.Count)
        {
            Log.Error("InventoryPanel: slot '{0}' names item {1}, which has no record in the item database.", button!.Name, slot.inventoryId);
        }
        else
        {
            int id = slot.inventoryId;
            var item = slot.obj;
            if (PrefKeys.InventorySlot(inventory.database.Items[id].name).Is(Prefs, PrefFlags.True))
            {
                if (item == null || item.IsDestroyed) Log.Error("InventoryPanel: slot {0} has no item object to hand over.", id);
                else
                {
                    item.SetActive(true);
                    inventory.AddItem(id, item);
                }
            }
        }
        ClickableArea();
    }

    /// <summary>Makes usable every slot whose stored flag equals <paramref name="prefValue"/>.</summary>
    public void SetInventoryData(string prefValue)
    {
        var inventory = Inventory;
        if (inventory?.database == null) return;
        var items = inventory.database.Items;
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i] == null || !PrefKeys.InventorySlot(items[i].name).Is(Prefs, prefValue)) continue;
            // A used-up item's slot stays "Used", whichever of the item and the panel started first.
            if (SlotItemIsUsed(i)) continue;
            EnableSlot(i);
        }
    }

    /// <summary>Slot <paramref name="id"/> can be pressed and shows its mark.</summary>
    public void EnableSlot(int id)
    {
        if (!TryGetSlot(id, out var slot)) return;
        var button = slot.GetComponent<UiButton>();
        if (button != null) button.Interactable = true;
        if (slot.Transform.ChildCount > 0) slot.Transform.GetChild(0).Object.SetActive(true);
        if (!_found.Contains(id)) _found.Add(id);
    }

    /// <summary>Slot <paramref name="id"/> can no longer be pressed, loses its mark and reads "Used".</summary>
    public void MarkSlotUsed(int id)
    {
        if (!TryGetSlot(id, out var slot)) return;
        var button = slot.GetComponent<UiButton>();
        if (button != null) button.Interactable = false;
        var t = slot.Transform;
        if (t.ChildCount > 0) t.GetChild(0).Object.SetActive(false);
        var text = t.ChildCount > 1 ? t.GetChild(1).Object.GetComponent<UiText>() : null;
        if (text != null) text.Text = UsedText;
        else Log.Error("InventoryPanel: slot {0} has no second child with a text to show \"Used\".", id);
        if (!_found.Contains(id)) _found.Add(id);
    }

    /// <summary>
    /// Lays the panel out as it will be seen: only the slots of items found (usable or used up), packed from the
    /// top left in the order they were found, and the empty message while there are none.
    /// </summary>
    public void Layout()
    {
        for (int i = 0; i < InventoryObject.Length; i++)
            if (InventoryObject[i] != null && IsShown(InventoryObject[i]) && !_found.Contains(i)) _found.Add(i);
        int place = 0;
        for (int k = 0; k < _found.Count; k++)
        {
            int id = _found[k];
            if (id < 0 || id >= InventoryObject.Length || InventoryObject[id] == null || !IsShown(InventoryObject[id])) continue;
            var rect = InventoryObject[id].GetComponent<RectTransform>();
            int columns = Math.Max(1, gridColumns);
            if (rect != null) rect.AnchoredPosition = gridOrigin + new System.Numerics.Vector2(place % columns * gridStep.X, -(place / columns) * gridStep.Y);
            place++;
        }
        for (int i = 0; i < InventoryObject.Length; i++)
        {
            var slot = InventoryObject[i];
            if (slot == null) continue;
            bool shown = IsShown(slot);
            if (slot.ActiveSelf != shown) slot.SetActive(shown);
        }
        emptyText?.SetActive(place == 0);
    }

    /// <summary>Whether a slot stands for an item found: it can be pressed, or it reads "Used".</summary>
    private static bool IsShown(SceneObject slot)
    {
        if (slot.GetComponent<UiButton>() is { Interactable: true }) return true;
        var t = slot.Transform;
        return t.ChildCount > 1 && t.GetChild(1).Object.GetComponent<UiText>() is { Text.Length: > 0 };
    }

    private Inventory? Inventory => ref_Inventory ?? GameController.Instance?.ref_Inventory;

    private bool TryGetSlot(int id, out SceneObject slot)
    {
        if (id < 0 || id >= InventoryObject.Length || InventoryObject[id] == null)
        {
            Log.Error("InventoryPanel: there is no slot {0} (the panel has {1}).", id, InventoryObject.Length);
            slot = null!;
            return false;
        }
        slot = InventoryObject[id];
        return true;
    }

    private bool SlotItemIsUsed(int id)
    {
        if (id >= InventoryObject.Length || InventoryObject[id] == null) return false;
        var item = InventoryObject[id].GetComponent<InventoryId>()?.obj?.GetComponent<Item>();
        return item != null && PrefKeys.ItemUse(item.itemName).Is(Prefs, PrefFlags.Used);
    }

    // The keys do nothing while the player is held (a catch, a cutscene).
    private bool PlayerHeld() => Inventory?.GetComponent<Player.PlayerController>() is { locked: true };
}
