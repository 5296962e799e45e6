/*
 * Plays the part of a video ad network without any network traffic, with timings and failures
 * taken from an AdTestProfile. Initialize and Load post their answers to the ServiceQueue, so a
 * listener hears nothing until the queue is run. Show needs a finished Initialize and a finished
 * Load of the same placement; it then hands the video to the presenter, whose callbacks become the
 * listener's events. Each successful show uses up the load, so the placement must be loaded again
 * before the next one.
 */
using Nightlatch.Game.Services.Ads;

namespace Nightlatch.Game.Services.Video;

/// <summary>
/// Our stand-in second network: placements load after the profile's delay; a show draws a labelled test video that can
/// be skipped after a few seconds (a skip still completes the show, reported as skipped).
/// </summary>
public sealed class TestVideoNetwork : IVideoNetwork
{
    public const string NetworkName = "Nightlatch test video network";
    private readonly ServiceQueue _queue;
    private readonly IAdPresenter _presenter;
    /// <summary>
    /// Placements ready to show. It is a set, so loading one twice still allows a single show.
    /// </summary>
    private readonly HashSet<string> _loaded = new(StringComparer.Ordinal);
    private int _shows;

    public TestVideoNetwork(ServiceQueue queue, IAdPresenter presenter, AdTestProfile profile)
    {
        _queue = queue;
        _presenter = presenter;
        Profile = profile;
    }

    public AdTestProfile Profile { get; set; }
    public bool IsInitialized { get; private set; }
    public bool TestMode { get; private set; }
    public string GameId { get; private set; } = "";
    /// <summary>
    /// Every placement passed to Show, in call order, including requests that were then refused.
    /// </summary>
    public List<string> Shown { get; } = new();

    public void Initialize(string gameId, bool testMode, IVideoInitializationListener listener)
    {
        GameId = gameId;
        TestMode = testMode;
        // The delay is read now but the failure switch only when the callback runs, so a profile
        // changed in between still decides the outcome.
        _queue.Post(Profile.InitSeconds, () =>
        {
            if (Profile.VideoInitFails || string.IsNullOrWhiteSpace(gameId))
            {
                listener.OnInitializationFailed(string.IsNullOrWhiteSpace(gameId) ? VideoInitializationError.InvalidArgument : VideoInitializationError.InternalError,
                    string.IsNullOrWhiteSpace(gameId) ? "No game id." : "The test profile fails initialisation.");
                return;
            }
            IsInitialized = true;
            listener.OnInitializationComplete();
        });
    }

    public void Load(string placementId, IVideoLoadListener listener)
    {
        _queue.Post(Profile.LoadSeconds, () =>
        {
            // Checked when the load falls due, not when it was asked for: a Load made before
            // initialisation finished still succeeds if that has finished by then.
            if (!IsInitialized) listener.OnVideoAdFailedToLoad(placementId, VideoLoadError.InitializeFailed, "Not initialised.");
            else if (string.IsNullOrWhiteSpace(placementId)) listener.OnVideoAdFailedToLoad(placementId, VideoLoadError.InvalidArgument, "No placement.");
            else if (Profile.VideoNoFill) listener.OnVideoAdFailedToLoad(placementId, VideoLoadError.NoFill, "No fill.");
            else
            {
                _loaded.Add(placementId);
                listener.OnVideoAdLoaded(placementId);
            }
        });
    }

    public void Show(string placementId, IVideoShowListener listener)
    {
        Shown.Add(placementId);
        // The first matching reason wins, so a placement that was not loaded reports NotReady even
        // while another ad is on screen.
        VideoShowError? error = !IsInitialized ? VideoShowError.NotInitialized
            : !_loaded.Contains(placementId) ? VideoShowError.NotReady
            : _presenter.IsShowingFullScreen ? VideoShowError.AlreadyShowing
            : Profile.VideoShowFails ? VideoShowError.VideoPlayerError
            : null;
        if (error is { } failure)
        {
            // Posted with no delay rather than called here, so the listener is not entered from
            // inside Show. The load is kept, so a refused placement can be tried again.
            _queue.Post(0, () => listener.OnVideoShowFailure(placementId, failure, "Placement " + placementId + " cannot be shown: " + failure + "."));
            return;
        }
        _loaded.Remove(placementId);
        _presenter.Present(new FullScreenPresentation
        {
            Network = NetworkName,
            FormatName = "Video (" + placementId + ")",
            UnitId = GameId + "/" + placementId,
            Seconds = Profile.VideoSeconds,
            LeaveAfter = Math.Min(Profile.VideoSkippableAfter, Profile.VideoSeconds),
            LeaveLabel = "Skip",
            PictureSeed = 1000 + ++_shows,
            Opened = () => listener.OnVideoShowStart(placementId),
            Clicked = () => listener.OnVideoShowClick(placementId),
            Closed = watched => listener.OnVideoShowComplete(placementId, watched ? VideoShowCompletionState.Completed : VideoShowCompletionState.Skipped),
        });
    }
}
