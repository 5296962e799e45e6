using Nightlatch.Game.Content.Sounds;

namespace Nightlatch.Game.World.Items;

/// <summary>What each item sounds like when it lands, by what it is made of. Plates have none here: they smash (their own prop).</summary>
public static class ItemLandingSounds
{
    /// <summary>The landing clip of the item called <paramref name="itemName"/>, or null.</summary>
    public static string? For(string itemName) => itemName switch
    {
        "CellarKey" or "NurseryKey" or "PadlockKey" or "Fuse" or "Scissors" => SoundNames.DropSmallMetal,
        "Crank" or "Crowbar" or "BoltCutters" or "Hammer" => SoundNames.DropMetal,
        "Radio" => SoundNames.DropWood,
        _ => null,
    };
}
