namespace Nightlatch.Game.World.Items;

/// <summary>
/// The item ids of the house. 0–8 are the inventory panel's items (id = slot = saved id); the rest are plain items
/// that are dropped, not put away, when another is taken.
/// </summary>
public static class ItemIds
{
    public const int CellarKey = 0;
    public const int Radio = 1;
    public const int Crank = 2;
    public const int NurseryKey = 3;
    public const int Crowbar = 4;
    public const int BoltCutters = 5;
    public const int Fuse = 6;
    public const int PadlockKey = 7;
    public const int Hammer = 8;
    public const int Plate = 9;
    public const int Scissors = 10;
    public const int TutorialPlate = 11;

    /// <summary>How many slots the inventory panel has.</summary>
    public const int PanelSlots = 9;
}
