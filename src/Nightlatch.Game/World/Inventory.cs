using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Physics;
using Nightlatch.Engine.Rendering;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Control;
using Nightlatch.Game.World.Items;

namespace Nightlatch.Game.World;

/// <summary>
/// The hand: at most one item, held kinematic at one of the hand positions in front of the camera and drawn over
/// the world on the held-item layer. Taking another item drops a plain one and puts a panel item away (hidden,
/// still parented to its hand) so that its inventory slot can hand it back.
/// </summary>
public sealed class Inventory : Component
{
    public Transform[] handsPos = Array.Empty<Transform>();
    public ItemsDatabase? database;
    /// <summary>Id of the held item; -1 while the hand is empty.</summary>
    public int CurrentItemID = -1;
    public SceneObject? CurrentItem;
    /// <summary>Layer of a held item: the one drawn last, as by a second camera.</summary>
    public int itemCameraLayerID = GameLayers.HeldItem;
    /// <summary>Layer of an item back in the world.</summary>
    public int itemLayerID = GameLayers.Interactable;
    public int currentHandPos;
    /// <summary>The drop button's image: enabled while a droppable item is held.</summary>
    public UiImage? DropButton;

    private readonly List<MeshRenderer> _renderers = new();

    protected override void Awake()
    {
        SetDropButton(false);
        CurrentItemID = -1;
        // Also here, not only at scene start: items and the panel may look it up from their own Start.
        Register();
    }

    protected override void Start() => Register();

    private void Register()
    {
        if (GameController.Instance != null) GameController.Instance.ref_Inventory = this;
    }

    /// <summary>Takes <paramref name="ItemGO"/> (item id <paramref name="ID"/>) into the hand.</summary>
    public void AddItem(int ID, SceneObject ItemGO)
    {
        if (ItemGO == null || ItemGO.IsDestroyed)
        {
            Log.Error("Inventory: item {0} has no object to take into the hand.", ID);
            return;
        }
        // An id the database does not know has no hand to go to: it stays in the world, the hand as it was.
        int record = GetDatabaseID(ID);
        if (record < 0)
        {
            Log.Error("Inventory: item id {0} ('{1}') has no record in the item database; it stays where it is.", ID, ItemGO.Name);
            return;
        }
        int hand = database!.Items[record].handPosID;
        if (hand < 0 || hand >= handsPos.Length || handsPos[hand] == null)
        {
            Log.Error("Inventory: item id {0} wants hand position {1}, but there are {2}; it stays where it is.", ID, hand, handsPos.Length);
            return;
        }

        if (CurrentItem != null)
        {
            HighlightKeyEffects(false);
            if (IsPanelItem(CurrentItem) && CurrentItem != ItemGO) CurrentItem.SetActive(false);
            else DropItem();
        }

        CurrentItemID = ID;
        CurrentItem = ItemGO;
        var body = ItemGO.GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = true;
        currentHandPos = hand;
        var handTransform = handsPos[hand];
        ItemGO.Transform.SetParent(handTransform);
        ItemGO.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        ItemGO.Transform.Rotation = handTransform.Rotation;
        SetHeldLook(ItemGO, itemCameraLayerID, overlay: true);
        if (!IsPanelItem(ItemGO)) SetDropButton(true);
        // Not outlined in the hand: the outline means "you can take this", and this is already taken.
        HighlightKeyEffects(false);
    }

    /// <summary>Uses up the held item: a panel item's slot reads "Used", and the object is gone.</summary>
    public void RemoveItem()
    {
        var item = CurrentItem;
        if (item == null) return;
        item.GetComponent<Item>()?.OnUsed();
        Destroy(item);
        CurrentItemID = -1;
        SetDropButton(false);
        CurrentItem = null;
    }

    /// <summary>Lets go of the held item where it is: it falls and comes to rest in the world.</summary>
    public void DropItem()
    {
        var item = CurrentItem;
        if (item == null) return;
        var highlight = item.GetComponent<Highlight>();
        if (highlight != null) highlight.Highlighted = false;
        // Placed before it leaves the hand, while it is still on the held layer and cannot get in its own way.
        var eye = EyePosition();
        var (position, rotation) = DropPlacement.Find(Physics, eye, item, BodyRadius());
        SetHeldLook(item, itemLayerID, overlay: false);
        CurrentItemID = -1;
        item.Transform.SetParent(null);
        item.Transform.SetPositionAndRotation(position, rotation);
        var body = item.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.IsKinematic = false;
            // Let go, not thrown: a held body carries the speed of the hand that carried it.
            body.Velocity = System.Numerics.Vector3.Zero;
            body.AngularVelocity = System.Numerics.Vector3.Zero;
            body.WakeUp();
            (item.GetComponent<DroppedItemGuard>() ?? item.AddComponent<DroppedItemGuard>()).Watch(eye, BodyRadius());
        }
        SetDropButton(false);
        CurrentItem = null;
    }

    /// <summary>Plays a clip on the current hand position, or on its first child when the hand itself has no clips.</summary>
    public void PlayItemAnim(string animName)
    {
        if (currentHandPos < 0 || currentHandPos >= handsPos.Length || handsPos[currentHandPos] == null)
        {
            Log.Error("Inventory: no hand position {0} to play '{1}' on.", currentHandPos, animName);
            return;
        }
        var hand = handsPos[currentHandPos];
        var animation = hand.Object.GetComponent<Animation>();
        if (animation == null && hand.ChildCount > 0) animation = hand.GetChild(0).Object.GetComponent<Animation>();
        if (animation == null)
        {
            Log.Error("Inventory: hand position '{0}' has no animation to play '{1}'.", hand.Object.Name, animName);
            return;
        }
        animation.Play(animName);
    }

    /// <summary>Switches the held item's outline.</summary>
    public void HighlightKeyEffects(bool isEnable)
    {
        var highlight = CurrentItem?.GetComponent<Highlight>();
        if (highlight != null) highlight.Highlighted = isEnable;
    }

    /// <summary>List position of the first record with item id <paramref name="id"/>; -1 if there is none.</summary>
    public int GetDatabaseID(int id)
    {
        if (database == null) return -1;
        var items = database.Items;
        for (int i = 0; i < items.Count; i++)
            if (items[i] != null && items[i].id == id) return i;
        return -1;
    }

    private float BodyRadius() => GetComponent<CharacterController>()?.Radius ?? DropPlacement.DefaultBodyRadius;

    // The camera the hands hang from: what the player sees the item from.
    private System.Numerics.Vector3 EyePosition()
    {
        bool valid = currentHandPos >= 0 && currentHandPos < handsPos.Length && handsPos[currentHandPos] != null;
        var hand = valid ? handsPos[currentHandPos] : null;
        return hand?.Parent?.Position ?? hand?.Position ?? Transform.Position + new System.Numerics.Vector3(0f, 1.6f, 0f);
    }

    private static bool IsPanelItem(SceneObject obj) => obj.GetComponent<Item>() is { adInInventory: true };

    // The held item is drawn by the item camera: its whole tree goes to that layer and over the world.
    private void SetHeldLook(SceneObject item, int layer, bool overlay)
    {
        SetLayer(item.Transform, layer);
        _renderers.Clear();
        item.GetComponentsInChildren(_renderers, includeInactive: true);
        for (int i = 0; i < _renderers.Count; i++) _renderers[i].Overlay = overlay;
        _renderers.Clear();
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.Object.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i), layer);
    }

    // The button shows exactly while its image is enabled.
    private void SetDropButton(bool on)
    {
        if (DropButton == null) return;
        DropButton.Enabled = on;
        DropButton.Object.SetActive(on);
    }
}
