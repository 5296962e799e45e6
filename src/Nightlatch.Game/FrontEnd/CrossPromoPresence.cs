namespace Nightlatch.Game.FrontEnd;

/// <summary>
/// The front end's only door to the cross-promotion display. There is no promotion layer yet, so it is never present
/// and the calls are skipped, as callers skip them when the process has none. When it lands, <see cref="IsPresent"/>
/// becomes "its instance exists" and these forward to it.
/// </summary>
public static class CrossPromoPresence
{
    public static bool IsPresent => false;

    /// <summary>The display's flag: one of its interstitials is on screen.</summary>
    public static bool InterstitialShowed => false;

    public static void ShowSplash() { }
}
