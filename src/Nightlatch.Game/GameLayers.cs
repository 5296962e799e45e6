using Nightlatch.Engine.Core;

namespace Nightlatch.Game;

/// <summary>The game's own layers; 0–7 belong to the engine.</summary>
public static class GameLayers
{
    public const int Player = 8;
    public const int Enemy = 9;
    public const int Interactable = 10;
    /// <summary>Drawn over cleared depth, as by a second camera.</summary>
    public const int HeldItem = 31;

    /// <summary>What can block the player standing up: everything solid but bodies and the item in the hand.</summary>
    public const int Obstacles = Layers.DefaultRaycastMask & ~(1 << Player) & ~(1 << Enemy) & ~(1 << HeldItem);

    internal static void RegisterNames()
    {
        Layers.SetName(Player, "Player");
        Layers.SetName(Enemy, "Enemy");
        Layers.SetName(Interactable, "Interactable");
        Layers.SetName(HeldItem, "HeldItem");
    }
}
