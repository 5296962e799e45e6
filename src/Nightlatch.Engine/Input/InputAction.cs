namespace Nightlatch.Engine.Input;

/// <summary>What the player can bind: the four walk and four look directions and the game's buttons.</summary>
public enum InputAction
{
    WalkForward, WalkBack, WalkLeft, WalkRight,
    LookUp, LookDown, LookLeft, LookRight,
    Use, Crouch, Drop, LeaveHiding, Torch, Inventory, Hints, Pause,
}
