using Nightlatch.Engine.Core;
using Nightlatch.Game.World.Doors;
using Nightlatch.Game.World.Items;
using Nightlatch.Game.World.Props;
using Lock = Nightlatch.Game.World.Doors.Lock;

namespace Nightlatch.Game.World;

/// <summary>
/// What a press of the use button will do to the aimed object, in the player's words: "Pick up", "Open", "Close",
/// "Unlock", "Hide", "Use the hammer on the cage". It follows the same order as the use itself, so the prompt
/// never promises one thing and the press does another. Empty when a press would do nothing.
/// </summary>
public static class UsePrompt
{
    public const string PickUp = "Pick up";
    public const string Open = "Open";
    public const string Close = "Close";
    public const string Unlock = "Unlock";
    public const string Locked = "Locked";
    public const string Turn = "Turn";
    public const string DefaultCall = "Use";
    /// <summary>A puzzle tile beside the gap, with what the board wants.</summary>
    public const string SlideTile = "Slide it: 1 to 8 in order, gap last";
    public const string TileStuck = "Stuck: only tiles by the gap slide";

    public static string For(SceneObject target, Inventory? inventory, bool hiding)
    {
        var call = target.GetComponent<InteractCallEvent>();
        var tile = target.GetComponent<PuzzleBlock>();
        if (call != null && tile?.puzzle != null)
        {
            if (tile.puzzle.activated) return "";
            return tile.puzzle.CanSlide(tile) ? SlideTile : TileStuck;
        }
        if (call != null) return hiding ? "" : call.prompt;
        if (target.GetComponent<Item>() != null) return PickUp;
        var lockComponent = target.GetComponent<Lock>();
        if (lockComponent != null)
        {
            if (lockComponent.isOpen) return "";
            var held = inventory?.CurrentItem;
            return held != null && inventory!.CurrentItemID == lockComponent.needItem ? UseOn(held.Name, target.Name) : Locked;
        }
        var door = target.GetComponent<DoorSiders>()?.genDoor;
        if (door != null)
        {
            if (door.locked && inventory != null && inventory.CurrentItem != null && inventory.CurrentItemID == door.keyID) return Unlock;
            if (door.IsHeldShut) return Locked;
            return door.state == Door.Closed ? Open : Close;
        }
        // Tagged for use, with an owner this list does not know.
        return target.GetComponent<CageMover>() != null ? Turn : DefaultCall;
    }

    /// <summary>"Use the bolt cutters on the chain": the held item and the lock, by their names, a lock's own word dropped.</summary>
    public static string UseOn(string item, string target)
    {
        var what = target.Trim();
        if (what.EndsWith(" Lock", StringComparison.OrdinalIgnoreCase) && what.Length > 5) what = what[..^5];
        return "Use the " + item.Trim().ToLowerInvariant() + " on the " + what.ToLowerInvariant();
    }

    /// <summary>A key that changes what the prompt says: the target, what the hand holds and the target's own state.</summary>
    public static int StateOf(SceneObject target, Inventory? inventory)
    {
        int held = inventory?.CurrentItemID ?? -1;
        int own = 0;
        var lockComponent = target.GetComponent<Lock>();
        if (lockComponent != null) own = lockComponent.isOpen ? 1 : 0;
        var door = target.GetComponent<DoorSiders>()?.genDoor;
        if (door != null) own = door.state * 4 + (door.locked ? 2 : 0) + (door.locksCount != 0 ? 1 : 0);
        // A tile's place changes with every slide on the board, and the board freezes once solved.
        var tile = target.GetComponent<PuzzleBlock>();
        if (tile?.puzzle != null) own = (tile.puzzle.emptyPuzzle?.ID ?? 0) * 2 + (tile.puzzle.activated ? 1 : 0) + tile.ID * 32;
        return held * 1024 + own;
    }
}
