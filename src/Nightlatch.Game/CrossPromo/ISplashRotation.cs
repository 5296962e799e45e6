namespace Nightlatch.Game.CrossPromo;

/// <summary>
/// The splash rotation's state as one owner keeps it: the display's own splash on <see cref="CP_AdsManager"/> and the
/// splash scene's picture on <see cref="SplashAdsManager"/> keep the same fields, each under its own name.
/// </summary>
internal interface ISplashRotation
{
    ref int LinkNumber { get; }
    ref int TotalLinks { get; }
    ref int FirstTime { get; }
    List<string> Packages { get; }
    List<string> Links { get; }
    PromoPicture? Loaded { set; }
    /// <summary>The first picture loaded is shown at once rather than at the next turn.</summary>
    bool ShowsFirstPicture { get; }
    void ShowSplash();
    void HideSplash();
}
