using System.Diagnostics;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Game.Ads;
using Nightlatch.Game.Configuration;
using Nightlatch.Game.Services;
using Nightlatch.Game.Services.Ads;

namespace Nightlatch.Tests.Game.Ads;

/// <summary>
/// The ads layer headless: the splash scene (which has no ads of its own) with the layer built into it over the
/// stand-ins, driven by a test profile; frames are stepped with the fixed time step, so every service delay is exact.
/// </summary>
public sealed class AdsRig : IDisposable
{
    public AdsRig(AdTestProfile? profile = null, string? remoteAddress = null, Action<Nightlatch.Engine.Storage.PreferenceStore>? prefs = null,
        Action<GMAdsManager>? configure = null)
    {
        Game = new GameTestHost(prefs, scene: "Splash");
        AdServices.Profile = profile ?? Fast;
        BuildSettings.Current = BuildSettings.Current with
        {
            RemoteConfig = BuildSettings.Current.RemoteConfig with { Address = remoteAddress ?? "" },
        };
        Manager = AdsLayerBuilder.Build(Game.Scene);
        configure?.Invoke(Manager);
    }

    /// <summary>Quick and always filled, so a test reaches the state it wants in a few seconds of frames.</summary>
    public static readonly AdTestProfile Fast = new() { InitSeconds = 0.1, LoadSeconds = 0.2, ConfigSeconds = 0.05, FullScreenSeconds = 2, RewardedSeconds = 3, VideoSeconds = 3, VideoSkippableAfter = 1 };

    public GameTestHost Game { get; }
    public GMAdsManager Manager { get; }
    public TestAdNetwork Network => (TestAdNetwork)AdServices.Network!;
    public Nightlatch.Game.Services.Video.TestVideoNetwork Video => (Nightlatch.Game.Services.Video.TestVideoNetwork)AdServices.Video!;
    public AdOverlay Overlay => (AdOverlay)AdServices.Presenter!;
    public AppOpenAdController AppOpen => AppOpenAdController.Instance!;

    public void Step(float seconds) => Game.Step(seconds);

    /// <summary>Steps frames until the start-up chain has issued the first loads and they have landed.</summary>
    public void Ready(float extraSeconds = 1f)
    {
        WaitWall(() => Manager.isAdsManagerInitialized || Log.Contains("Adapter: "), 10);
        Game.Step(extraSeconds);
    }

    /// <summary>Steps frames, sleeping a little between them, until <paramref name="done"/> holds: for work on real threads (downloads).</summary>
    public bool WaitWall(Func<bool> done, double seconds)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed.TotalSeconds > seconds) return false;
            Game.Frame();
            Thread.Sleep(2);
        }
        return true;
    }

    /// <summary>Sits through the full-screen ad now up and closes it as a player does.</summary>
    public void WatchAndClose()
    {
        Assert.True(Overlay.IsShowingFullScreen, "no full-screen ad is up");
        Game.StepUntil(() => Game.Host.Ui.FindButton("AdCloseButton")?.IsInteractable == true, 30f);
        Game.Click("AdCloseButton");
        Game.Frames(2);
    }

    public int Count(string line) => Log.RecentEntries.Count(e => e.Message == line);

    public void Dispose() => Game.Dispose();
}
