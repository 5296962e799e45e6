/*
 * Carries one loaded ad through a single show. Show either queues a failure or marks the ad used
 * and hands the presenter a presentation whose callbacks raise this ad's events. On closing, the
 * reward comes before the closed event. The profile is read at show time, so its durations and
 * failures may differ from those in force at load.
 */
namespace Nightlatch.Game.Services.Ads;

/// <summary>A stand-in full-screen ad: drawn by the overlay, with a countdown, a close button and, if rewarded, a reward at the end.</summary>
public sealed class TestFullScreenAd : TestAdEvents, IFullScreenAd
{
    private readonly TestAdNetwork _network;
    private readonly string _unitId;
    private readonly int _seed;
    private bool _used;
    private bool _destroyed;

    internal TestFullScreenAd(TestAdNetwork network, AdFormat format, string unitId, int seed)
    {
        _network = network;
        Format = format;
        _unitId = unitId;
        _seed = seed;
        ResponseInfo = $"{TestAdNetwork.NetworkName} test response {seed} for {unitId}";
    }

    public AdFormat Format { get; }
    public string ResponseInfo { get; }
    public bool IsRewarded => Format is AdFormat.Rewarded or AdFormat.RewardedInterstitial;

    /// <summary>
    /// Depends on the presenter as well as this ad: the answer turns true again once another
    /// full-screen ad has gone, but stays false after use or destruction.
    /// </summary>
    public bool CanShowAd() => !_used && !_destroyed && !_network.Presenter.IsShowingFullScreen;

    public void Show(Action<AdReward>? onReward = null)
    {
        var profile = _network.Profile;
        if (!CanShowAd() || profile.FailsToOpen(Format))
        {
            // The first matching cause wins, so a destroyed ad that was also shown reports
            // destruction. None of these paths sets _used, so an ad refused because another was
            // showing can be tried again.
            var error = _destroyed ? new AdError(AdError.AlreadyUsedCode, "The ad was destroyed.")
                : _used ? new AdError(AdError.AlreadyUsedCode, "The ad has already been shown.")
                : _network.Presenter.IsShowingFullScreen ? new AdError(AdError.AlreadyUsedCode, "Another full-screen ad is showing.")
                : new AdError(AdError.NetworkErrorCode, "The test profile fails this format's open.");
            _network.Queue.Post(0, () => RaiseFailed(error));
            return;
        }
        _used = true;
        bool rewarded = IsRewarded;
        // This length also sets the early exit of a rewarded ad, the smaller of 3 seconds and half
        // the length: 10 seconds gives 3, and 4 seconds gives 2.
        double seconds = rewarded ? profile.RewardedSeconds : profile.FullScreenSeconds;
        _network.Presenter.Present(new FullScreenPresentation
        {
            Network = TestAdNetwork.NetworkName,
            FormatName = AdFormatNames.Of(Format),
            UnitId = _unitId,
            Seconds = seconds,
            // An interstitial may only be closed once its countdown ends; a rewarded one may be left early, unpaid.
            LeaveAfter = rewarded ? Math.Min(3.0, seconds / 2) : -1,
            LeaveLabel = "Close without reward",
            PictureSeed = _seed,
            Opened = () => { RaiseOpened(); RaiseImpression(); },
            Clicked = RaiseClicked,
            Closed = watched =>
            {
                // Paid before the closed event, so a handler of that event already sees the
                // reward. Leaving early passes false and pays nothing.
                if (watched && rewarded) onReward?.Invoke(new AdReward(1, "hint"));
                RaiseClosed();
            },
        });
    }

    /// <summary>
    /// Only blocks later shows; a presentation already handed over keeps its callbacks and still
    /// raises events.
    /// </summary>
    public void Destroy() => _destroyed = true;
}
