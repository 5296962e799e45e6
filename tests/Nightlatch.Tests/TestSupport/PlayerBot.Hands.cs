using System.Globalization;
using Nightlatch.Game.Player;
using Nightlatch.Game.Ui;
using Nightlatch.Game.World.Doors;

namespace Nightlatch.Tests.TestSupport;

// The hands: the inventory panel, doors, hiding, crouching, dropping.
public sealed partial class PlayerBot
{
    /// <summary>
    /// Takes a found panel item into the hand the way a player does: the "Items" button, then the item's slot.
    /// </summary>
    public void Hold(int itemId)
    {
        Doing = $"taking item {itemId} from the inventory panel";
        var inventory = Player.inventory ?? throw Failure("the player has no inventory");
        if (inventory.CurrentItemID == itemId && inventory.CurrentItem != null) return;
        Input.ReleaseKeys();
        WaitUntil(() => HasControl, 5f, "control to open the inventory");
        if (!Input.Click(InventoryPanelBuilder.ButtonName)) Fail($"the '{InventoryPanelBuilder.ButtonName}' is not there to click");
        Frame();
        string slot = "Slot" + itemId.ToString(CultureInfo.InvariantCulture);
        if (!Input.Click(slot)) Fail($"the inventory slot '{slot}' cannot be clicked (item {itemId} not found yet?)");
        Frame();
        WaitUntil(() => HasControl, 2f, "the inventory panel to close");
        if (inventory.CurrentItemID != itemId) Fail($"the hand holds item {inventory.CurrentItemID}, not {itemId}");
    }

    /// <summary>Gets into a bed or chest through its use, then waits until the player is inside it.</summary>
    public void Hide(HidePlace place)
    {
        // What the ray finds: a bed's covers, a chest's lid (aimed at its middle, not at the chest's sides).
        var usable = place.Object.GetComponentInChildren<Nightlatch.Game.World.Props.InteractCallEvent>()?.Object ?? place.Object;
        Use(usable);
        Doing = $"getting into '{place.Name}'";
        WaitUntil(() => Player.hidePlace == place, 3f, $"the player to be inside '{place.Name}'");
        // The lid or the covers settle before anything else.
        Wait(0.5f);
    }

    /// <summary>Presses "Unhide" and waits until the player is out and can walk.</summary>
    public void Unhide()
    {
        if (Player.hidePlace == null) Fail("asked to unhide while not hidden");
        Doing = "getting out of a hide place";
        Input.Button("Unhide");
        Frame();
        WaitUntil(() => Player.hidePlace == null && HasControl && !Player.lockedMovement, 5f, "the player to be out of the hide place");
    }

    /// <summary>Stands up once there is head room (waiting a moment for it); false when there is none.</summary>
    public bool StandUpIfRoom()
    {
        if (!Player.crouch) return true;
        WaitUntil(() => Player.FreeHeight() > Player.normalHeight && !Player.lockedMovement, 2f, "head room to stand up", failOnTimeout: false);
        if (Player.FreeHeight() <= Player.normalHeight) return false;
        Crouch(false);
        return true;
    }

    /// <summary>Crouches or stands with the "Crouch" button; fails when the game will not (no head room to stand up).</summary>
    public void Crouch(bool down = true)
    {
        if (Player.crouch == down) return;
        string was = Doing;
        Doing = (down ? "crouching" : "standing up") + " while " + was;
        Input.ReleaseKeys();
        // Legs hurt by a fall hold the body down until they mend.
        WaitUntil(() => HasControl && Player.characterController.IsGrounded && !Player.lockedMovement, Player.legsFixTime + 3f, "ground under the feet to crouch");
        // A press the body could not follow (a moment with no head room) is pressed again, as a player would.
        for (int press = 0; press < 3 && Player.crouch != down; press++)
        {
            if (press > 0) Wait(0.3f);
            Input.Button("Crouch");
            Frame();
        }
        if (Player.crouch != down) Fail(down ? "the game did not crouch" : $"there is no head room to stand up (free height {Player.FreeHeight():0.00} m)");
        // The capsule and the camera blend to the new height.
        Wait(0.4f);
        Doing = was;
    }

    /// <summary>Drops the held item with the "Drop" button.</summary>
    public void Drop()
    {
        Doing = "dropping the held item";
        Input.Button("Drop");
        Frame();
    }

    /// <summary>
    /// Opens a door from the side the bot comes from: unlocks it first when it is key-locked and the key is in the hand,
    /// then opens it and waits for the swing to end. Fails when something else holds it shut.
    /// </summary>
    public void OpenDoor(Door door)
    {
        for (int attempt = 0; attempt < 3 && door.state == Door.Closed; attempt++)
        {
            if (door.locksCount != 0) Fail($"the door '{door.Name}' is held shut by {door.locksCount} lock(s)");
            bool wasLocked = door.locked;
            var face = NearFace(door).Object;
            // Walking up to an unlocked door opens it on the way.
            var aim = Approach(face);
            if (door.state != Door.Closed) break;
            AimAndPress(face, aim);
            Doing = $"waiting for the door '{door.Name}'";
            WaitUntil(() => door.animationDoor == null || !door.animationDoor.IsPlaying, 3f, $"the door '{door.Name}' to stop moving");
            if (wasLocked && door.locked) Fail($"the door '{door.Name}' stays locked (the hand holds item {Player.inventory?.CurrentItemID}, it needs {door.keyID})");
        }
        if (door.state == Door.Closed) Fail($"the door '{door.Name}' did not open");
    }

    /// <summary>
    /// The face of the door on the bot's side of it: the one whose side of the wall is the shorter walk (from a floor
    /// above, the nearest face by a straight line may be the far one).
    /// </summary>
    public DoorSiders NearFace(Door door)
    {
        var faces = new List<DoorSiders>();
        door.Object.GetComponentsInChildren(faces);
        if (faces.Count == 0) Fail($"the door '{door.Name}' has no faces to use");
        var middle = System.Numerics.Vector3.Zero;
        foreach (var f in faces) middle += f.Transform.Position;
        middle /= faces.Count;
        DoorSiders best = faces[0];
        float nearest = float.MaxValue;
        var path = new Nightlatch.Engine.Navigation.NavPath();
        foreach (var f in faces)
        {
            var side = f.Transform.Position - middle;
            side.Y = 0f;
            float walk = float.MaxValue;
            if (side.LengthSquared() > 1e-6f)
            {
                var probe = f.Transform.Position + System.Numerics.Vector3.Normalize(side) * 0.7f;
                if (Navigation.SamplePosition(probe, out var hit, 1.5f) && Navigation.CalculatePath(Feet, hit.Position, path)) walk = path.Length;
            }
            // Where no walk is found either way, the nearest by a straight line, as before.
            float d = walk < float.MaxValue ? walk : 1000f + System.Numerics.Vector3.Distance(f.Transform.Position, Body.Position);
            if (d < nearest) { nearest = d; best = f; }
        }
        return best;
    }
}
