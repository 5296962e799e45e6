using Nightlatch.Engine.Core;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.World.Doors;

namespace Nightlatch.Game.Scenes.House.Props;

/// <summary>
/// Leaves its door standing open when a new game starts. A continued game takes the door's state
/// from the save file instead, so the door starts closed and the restore swings it open if it was.
/// </summary>
public sealed class StartOpen : Component
{
    public Door? door;
    /// <summary>The side it was opened from: 0 swings it toward its +Z, anything else toward -Z.</summary>
    public int side;

    protected override void Start()
    {
        if (door == null || PrefKeys.LoadGame.Get(Prefs) == 1) return;
        door.state = side == 0 ? Door.OpenFromA : Door.OpenFromB;
        var clip = side == 0 ? door.openNameA : door.openNameB;
        door.LoadState();
        // Already standing open when the player first looks, not swinging open.
        var animation = door.animationDoor;
        var state = animation?[clip];
        if (animation == null || state == null) return;
        state.Time = state.Length;
        animation.Sample();
    }
}
