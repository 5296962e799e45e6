namespace Nightlatch.Game.CrossPromo;

/// <summary>Where the feed reader is in its chain of downloads.</summary>
public enum FeedStage
{
    NotStarted,
    MainFeed,
    BannerFeed,
    SplashFeed,
    InterstitialFeed,
    /// <summary>Finished, or stopped by a failure; nothing more will be added.</summary>
    Ended,
}
