using System.Globalization;
using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Rendering;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Control;
using Nightlatch.Game.Enemy;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.Player;
using Nightlatch.Game.Story;
using Nightlatch.Game.Ui;
using Nightlatch.Game.World.Doors;
using Nightlatch.Game.World.Items;
using Nightlatch.Game.World.Props;
using Lock = Nightlatch.Game.World.Doors.Lock;

namespace Nightlatch.Game.World;

/// <summary>
/// The interaction ray on the player's camera: one ray straight ahead each frame. A tagged object in reach gets the
/// prompt (its name, the use button) and the outline; a press of "Interact" hands the use to the first owner it
/// carries: a scripted call event, a pick-up item, a lock, a door side, a cage. Also the story hooks tied to
/// particular saved objects and items.
/// </summary>
public sealed class Interact : Component
{
    public const string InteractableTag = Interactables.Tag;
    public const string UseButtonName = "Interact";
    public const string TutorialPlateName = "TutorialPlate";
    public const string PoliceLeaveTrigger = "IdleTrigger";
    public const float PoliceLeaveSeconds = 6f;
    public const string LockedMessage = "Locked";
    public const string UnlockedMessage = "Unlocked";
    /// <summary>Saved ids of the officer's chain lock and the boy's cage lock.</summary>
    public const int OfficerLockID = 301;
    public const int CageLockID = 302;
    /// <summary>Item id of the officer's radio: taking it sends him away.</summary>
    public const int RadioItemID = 1;

    public float rayDistance;
    public int interactLayers;
    public string interactTag = "";
    public Inventory? inventory;
    /// <summary>The on-screen use button's image; its object is shown while something usable is aimed at.</summary>
    public UiImage? interactButton;
    public PlayerController? player;
    public SceneObject? inventoryPanel;
    public SceneObject? interactPanel;
    public UiText? interactObjText;
    public UiText? doorInteractObjText;
    public Animator? policeManAC;
    /// <summary>The prompt's line for keyboard play: the key, then what a press will do.</summary>
    public UiText? useKeyText;
    /// <summary>The prompt's line with the on-screen controls: what a press of the hand button will do.</summary>
    public UiText? useVerbText;
    /// <summary>While hiding (keys or gamepad): the binding that leaves, and the words.</summary>
    public UiText? hidePromptText;
    public const string LeaveHidingWords = "Leave the hiding place";

    private SceneObject? _target;
    private long _hidePlaceLeftFrame = -1;
    // The prompt is worked out again only when what it depends on changes, so aiming costs no strings per frame.
    private SceneObject? _promptTarget;
    private int _promptState = int.MinValue;
    private Ui.ControlScheme _promptScheme = (Ui.ControlScheme)(-1);
    private int _promptBindings = -1;
    private Ui.ControlScheme _hideScheme = (Ui.ControlScheme)(-1);
    private int _hideBindings = -1;
    private string _prompt = "";

    /// <summary>What the use prompt says now.</summary>
    public string Prompt => _prompt;
    private Action? _destroyPoliceMan;

    /// <summary>What the ray found this frame.</summary>
    public SceneObject? Target => _target;

    // Registers at creation, not at scene start: others look it up from their Start.
    protected override void Awake()
    {
        if (GameController.Instance != null) GameController.Instance.ref_Interact = this;
    }

    protected override void Start()
    {
        var owner = inventory?.GetComponent<PlayerController>();
        if (owner != null) player = owner;
    }

    protected override void Update()
    {
        UpdateHidePrompt();
        _target = RayCastCheck();
        if (_target != null && HeldBackForTutorial(_target)) _target = null;
        // Locked (seized, struck, waking up): no hands, so nothing to offer and no use. Hidden, the ray meets the hide
        // place itself (a chest's lid): nothing to offer there either but the way out, which has its own line.
        if (player is { locked: true }) _target = null;
        else if (_target != null && player?.hidePlace != null && _target.GetComponent<InteractCallEvent>() != null) _target = null;
        if (_target == null)
        {
            ShowUseButton(false);
            interactPanel?.SetActive(false);
            return;
        }

        SetInteractiveObjectName();
        ShowUseButton(true);
        _target.GetComponent<ObjectsToEnable>()?.EnableObjects();
        HighlightKey();
        if (!Input.GetButtonDown(UseButtonName) || UseIsSomethingElse()) return;
        Use(_target);
    }

    /// <summary>The first collider straight ahead within reach, if its object carries the tag; an untagged one hides what is behind it.</summary>
    public SceneObject? RayCastCheck()
    {
        var t = Transform;
        if (!Physics.Raycast(t.Position, t.Forward, out var hit, rayDistance, interactLayers)) return null;
        var obj = hit.Transform.Object;
        return string.Equals(obj.Tag, interactTag, StringComparison.Ordinal) ? obj : null;
    }

    /// <summary>
    /// The story's plate lies on the nightstand beside the practice plate: taken and dropped during the tutorial it
    /// would pass the opening objective while she is away, and taking it never answers the tutorial's panel, so a
    /// new player who reaches for the nearer plate is left stuck. It waits for play.
    /// </summary>
    public static bool HeldBackForTutorial(SceneObject target)
        => GameController.Instance?.ref_TutorialManager is { Running: true } && target.GetComponent<CollideEvent>() is { PlateToDrop: true };

    /// <summary>The story beats of merely finding something, then the aimed object's name on the panel.</summary>
    public void SetInteractiveObjectName()
    {
        if (_target == null) return;
        var save = _target.GetComponent<ObjectSaveID>();
        if (save != null)
        {
            // Each counts only while it is the current objective, so looking again never takes the story back.
            if (save.objectID == OfficerLockID) StoryChain.Reach(Prefs, StoryBeat.OfficerFound);
            else if (save.objectID == CageLockID) StoryChain.Reach(Prefs, StoryBeat.BoyFound);
        }
        if (interactObjText != null) interactObjText.Text = _target.Name;
        UpdatePrompt(_target);
        interactPanel?.SetActive(true);
    }

    private void UpdatePrompt(SceneObject target)
    {
        int state = UsePrompt.StateOf(target, inventory) * 2 + (player?.hidePlace != null ? 1 : 0);
        var scheme = Ui.ControlSchemes.Current(Input);
        int bindings = Input.Bindings.Version;
        if (target == _promptTarget && state == _promptState && scheme == _promptScheme && bindings == _promptBindings) return;
        _promptTarget = target;
        _promptState = state;
        _promptScheme = scheme;
        _promptBindings = bindings;
        _prompt = UsePrompt.For(target, inventory, player?.hidePlace != null);
        if (useKeyText != null)
        {
            useKeyText.Text = _prompt.Length == 0 ? "" : UseKeyLabel(scheme) + "  " + _prompt;
        }
        if (useVerbText != null) useVerbText.Text = _prompt;
    }

    /// <summary>The use binding the prompt names: the pad's glyph after a pad was used, else the first key.</summary>
    public string UseKeyLabel(Ui.ControlScheme scheme)
        => Ui.ControlNames.Primary(Input, Nightlatch.Engine.Input.InputAction.Use, scheme == Ui.ControlScheme.OnScreen ? Ui.ControlScheme.Keys : scheme);

    // While hidden the use prompt is empty; this line says how to get out (the on-screen controls have their button).
    // Pulled out by her, the player is still in the hide place until the respawn but locked: no way out to offer.
    private void UpdateHidePrompt()
    {
        if (hidePromptText == null) return;
        var scheme = Ui.ControlSchemes.Current(Input);
        bool show = player is { hidePlace: not null, locked: false } && scheme != Ui.ControlScheme.OnScreen;
        if (hidePromptText.Object.ActiveSelf != show) hidePromptText.Object.SetActive(show);
        if (!show) return;
        int bindings = Input.Bindings.Version;
        if (scheme == _hideScheme && bindings == _hideBindings) return;
        _hideScheme = scheme;
        _hideBindings = bindings;
        hidePromptText.Text = Ui.ControlNames.Primary(Input, Nightlatch.Engine.Input.InputAction.LeaveHiding, scheme) + "  " + LeaveHidingWords;
    }

    /// <summary>Switches on the aimed object's outline; the held item's outline is the inventory's business.</summary>
    public void HighlightKey()
    {
        var highlight = _target?.GetComponent<Highlight>();
        if (highlight != null && !highlight.Highlighted) highlight.Highlighted = true;
    }

    /// <summary>The objective step of a panel item's first pick-up, by the saved id of the aimed object.</summary>
    public void UpdateObjective()
    {
        int id = _target?.GetComponent<ObjectSaveID>()?.objectID ?? -1;
        // The chain redraws the objectives itself; an item that is no step only redraws them.
        if (StoryChain.PickupBeat(id, out var beat)) StoryChain.Reach(Prefs, beat);
        else GameController.Instance?.ref_ShowObjectives?.UpdateObjective();
        if (AdsManagerPresence.IsPresent)
            AdsManagerPresence.LogAnalyticsEvent("Objective_" + PrefKeys.ObjectiveNumber.Get(Prefs).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The officer leaves: run by name a while after his radio was taken.</summary>
    public void DestroyPoliceMan()
    {
        if (policeManAC != null && !policeManAC.IsDestroyed) Destroy(policeManAC.Object);
    }

    /// <summary>A hide place was left this frame: the same key press must not also count as a use.</summary>
    public void NoteHidePlaceLeft() => _hidePlaceLeftFrame = Time.FrameCount;

    // On the keyboard "Unhide" and "Interact" share E: the press that leaves a hide place is not also a use
    // (it would climb straight back in), and a paused game takes no uses.
    private bool UseIsSomethingElse()
    {
        if (Time.TimeScale == 0f) return true;
        if (!Input.GetButtonDown("Unhide")) return false;
        return (player != null && player.hidePlace != null) || _hidePlaceLeftFrame == Time.FrameCount;
    }

    private void Use(SceneObject target)
    {
        var callEvent = target.GetComponent<InteractCallEvent>();
        if (callEvent != null)
        {
            callEvent.interactEvent.Invoke();
            return;
        }
        var item = target.GetComponent<Item>();
        if (item != null)
        {
            PickUp(target, item);
            return;
        }
        var lockComponent = target.GetComponent<Lock>();
        if (lockComponent != null)
        {
            UseLock(target, lockComponent);
            return;
        }
        var side = target.GetComponent<DoorSiders>();
        if (side != null)
        {
            UseDoor(side);
            return;
        }
        target.GetComponent<CageMover>()?.MoveCage();
    }

    private void PickUp(SceneObject target, Item item)
    {
        int id = item.itemID;
        if (item.pickupSound != null) Audio.PlayClipAtPoint(item.pickupSound, Transform.Position);
        if (item.itemName == TutorialPlateName) GameController.Instance?.ref_TutorialManager?.Next();

        if (item.adInInventory)
        {
            MarkFound(id);
            target.GetComponent<EnemyCall>()?.CallEnemy();
            if (!item.objectiveShown)
            {
                item.objectiveShown = true;
                UpdateObjective();
            }
            if (id == RadioItemID) DismissPoliceMan();
        }

        if (inventory == null)
        {
            Log.Error("Interact: no inventory to put '{0}' into.", target.Name);
            return;
        }
        inventory.AddItem(id, target);
    }

    // The database record and the panel slot of a panel item are found by its id directly.
    private void MarkFound(int id)
    {
        var records = inventory?.database?.Items;
        if (records != null && id >= 0 && id < records.Count && records[id] != null)
        {
            records[id].isWeaponAdd = true;
            PrefKeys.InventorySlot(records[id].name).Set(Prefs, PrefFlags.True);
        }
        else
        {
            Log.Error("Interact: panel item id {0} has no item database record (the database holds {1}).", id, records?.Count ?? 0);
        }

        var panel = inventoryPanel?.GetComponent<InventoryPanel>();
        var slots = panel?.InventoryObject;
        if (slots == null || id < 0 || id >= slots.Length || slots[id] == null)
        {
            Log.Error("Interact: panel item id {0} has no inventory panel slot (the panel holds {1}).", id, slots?.Length ?? 0);
            return;
        }
        // Usable, its mark shown, and next in the panel's order of finding.
        panel!.EnableSlot(id);
    }

    private void DismissPoliceMan()
    {
        if (policeManAC == null) return;
        policeManAC.SetTrigger(PoliceLeaveTrigger);
        _destroyPoliceMan ??= DestroyPoliceMan;
        Schedule(nameof(DestroyPoliceMan), _destroyPoliceMan, PoliceLeaveSeconds);
    }

    private void UseLock(SceneObject target, Lock lockComponent)
    {
        if (inventory == null || inventory.CurrentItemID != lockComponent.needItem || lockComponent.isOpen) return;
        if (lockComponent.removeAfterOpen) inventory.RemoveItem();
        if (lockComponent.playItemAnim)
        {
            (player?.inventory ?? inventory).PlayItemAnim(lockComponent.itemAnimation);
            var save = target.GetComponent<ObjectSaveID>();
            var cutscenes = GameController.Instance?.ref_CutsceneManager;
            if (save?.objectID == OfficerLockID) cutscenes?.PoliceCutscene();
            else if (save?.objectID == CageLockID) cutscenes?.KidCutscene();
        }
        lockComponent.UnlockLock();
    }

    private void UseDoor(DoorSiders side)
    {
        var door = side.genDoor;
        if (door == null)
        {
            Log.Error("Interact: door side '{0}' belongs to no door.", side.Name);
            return;
        }
        if (!door.locked)
        {
            side.InteractWithDoor();
            return;
        }
        if (inventory != null && inventory.CurrentItemID == door.keyID)
        {
            inventory.RemoveItem();
            door.UnlockDoor();
            ShowDoorMessage(UnlockedMessage);
        }
        else
        {
            side.InteractWithDoor();
            ShowDoorMessage(LockedMessage);
        }
    }

    private void ShowDoorMessage(string message)
    {
        if (doorInteractObjText == null) return;
        doorInteractObjText.Text = message;
        doorInteractObjText.Object.SetActive(true);
        doorInteractObjText.GetComponent<InteractionHudMessage>()?.Restart();
    }

    private void ShowUseButton(bool on)
    {
        if (interactButton != null && interactButton.Object.ActiveSelf != on) interactButton.Object.SetActive(on);
    }
}
