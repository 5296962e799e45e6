namespace Nightlatch.Game.FrontEnd;

/// <summary>One row of the skin shop: its price and the key of its lock flag ("false" stored there means unlocked).</summary>
public sealed class Items
{
    public bool isLocked = true;
    public int price;
    public string prefName = "";
    /// <summary>The skin's name as the shop shows it.</summary>
    public string displayName = "";
}
