namespace Nightlatch.Game.Story;

/// <summary>
/// The story chain's texts: what each objective asks and its hint, by objective number. Every item lies behind the
/// beat before it, so the numbers only ever move forward in a house built to this order.
/// </summary>
public static class ObjectiveTexts
{
    public const int Count = 16;

    public static readonly string[] Objectives =
    [
        "Make a noise to lure her away.",
        "Find the hammer.",
        "Find the cellar key.",
        "Unlock the cellar door.",
        "Search the cellar for the bolt cutters.",
        "Someone is chained in the cellar. Find him.",
        "Free the officer and take his radio.",
        "Find the fuse for the stair gate.",
        "Find the crank.",
        "Someone is crying upstairs.",
        "Find the nursery key.",
        "Find the boy.",
        "Open the boy's cage.",
        "Find the padlock key for the front door.",
        "Find the crowbar for the planks.",
        "Open the front door and escape!",
    ];

    public static readonly string[] Hints =
    [
        "Pick up the plate on the bedroom nightstand and drop it: the crash sends her to look.",
        "Look under the bathroom sink, off the hallway.",
        "The study is boarded up: the hammer pulls the planks. Its sliding puzzle opens the safe.",
        "Hold the cellar key and use the door in the hallway.",
        "On the shelves behind the furnace.",
        "Follow the sound of the chains to the furnace room and look at his chain.",
        "Use the bolt cutters on his chain.",
        "The officer forced the cellar workshop's door open: the fuse lies inside.",
        "The fuse mends the fuse box of the stair gate; the crank is in the storeroom upstairs.",
        "The wife's room upstairs: its door has no handle, but the crank fits.",
        "The body in the attic holds it: cut the rope with the scissors.",
        "The nursery opens with its key.",
        "Hold the hammer and use the cage lock.",
        "The boy left something in the cage.",
        "Inside the hanging cage in the well room; the winch lowers it.",
        "Padlock, chain and planks: key, bolt cutters, crowbar.",
    ];

    /// <summary>The row icons: a drop for the noise, a hand for what is found, a door for what is opened.</summary>
    public static readonly string[] Icons =
    [
        "icon_drop", "icon_hand", "icon_hand", "icon_exit", "icon_hand", "icon_hand", "icon_hand", "icon_hand",
        "icon_hand", "icon_exit", "icon_hand", "icon_hand", "icon_exit", "icon_hand", "icon_hand", "icon_exit",
    ];

    /// <summary>The preference key of row <paramref name="row"/>'s hint unlock flag.</summary>
    public static string HintPref(int row) => "Hint" + row.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
