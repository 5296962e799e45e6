/*
 * Times the ad layer's show, close and banner calls inside a running gameplay scene and counts
 * what frames allocate under a full-screen ad. Run boots a headless engine in a temporary folder,
 * sets the static ad and build settings, loads the scene, then builds the ad layer on top and lets
 * it settle. Each round then shows an interstitial through the manager, runs frames beneath it,
 * closes it through the overlay and toggles the left banner. The first five rounds are run but not
 * recorded, and medians, the slowest show and the allocation average go to the results.
 */
using System.Diagnostics;
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Core;
using Nightlatch.Game;
using Nightlatch.Game.Ads;
using Nightlatch.Game.Configuration;
using Nightlatch.Game.Control;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.Services;
using Nightlatch.Game.Services.Ads;

namespace Nightlatch.Bench;

/// <summary>
/// The ads layer inside the gameplay scene, headless: what a show or a hide of a full-screen ad or a banner adds to
/// the frame it happens on, and what a frame allocates while a full-screen ad is up.
/// </summary>
internal static class AdsBench
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// Needs at least one round: the maximum taken over the show times throws on an empty list.
    /// </summary>
    public static void Run(Results results, int rounds)
    {
        string data = Path.Combine(Path.GetTempPath(), "nightlatch-bench-ads-" + Guid.NewGuid().ToString("N"));
        try
        {
            var host = EngineHost.Boot(new EngineOptions { DataPath = data, LogToFile = false, LogToConsole = false, AudioBackend = new NullAudioBackend() });
            GameBootstrap.Configure(host);
            PrefKeys.TutorialPlayed.Set(host.Prefs, "true");
            BuildSettings.Current = BuildSettings.Current with { RemoteConfig = BuildSettings.Current.RemoteConfig with { Address = "" } };
            // The short waits are set before the ad layer is built, so ads can come up within the
            // few frames stepped between calls.
            AdServices.Profile = AdTestProfile.Default with { InitSeconds = 0.05, LoadSeconds = 0.05, FullScreenSeconds = 0.05, ConfigSeconds = 0.01 };
            host.Scenes.LoadNow(GameBootstrap.GameplayScene);
            var manager = AdsLayerBuilder.Build(host.Scenes.Active);
            // Read only after the build, since the cast relies on the presenter being an AdOverlay
            // by then.
            var overlay = (AdOverlay)AdServices.Presenter!;
            host.Frame(Dt);
            GameController.Instance!.ref_GameControll!.OkObjective();
            GameController.Instance.ref_GameControll.enemy.Enabled = false;
            // Three seconds of frames pass before the banner is requested, and half a second more
            // before the first show.
            Step(host, 3f);
            manager.LoadAd_BannerLeft();
            Step(host, 0.5f);

            var show = new List<double>();
            var close = new List<double>();
            var banner = new List<double>();
            long upBytes = 0;
            int upFrames = 0;
            for (int round = 0; round < rounds + 5; round++)
            {
                // Rounds 0 to 4 are warm-up, so with 20 rounds the loop runs 25 times and keeps 20
                // samples.
                bool measure = round >= 5;
                long t0 = Stopwatch.GetTimestamp();
                manager.ShowInterstitialAd();
                double call = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
                // Checked after the clock is read, so the test costs the sample nothing; without
                // an ad up, the later figures would describe ordinary play.
                if (!overlay.IsShowingFullScreen) throw new InvalidOperationException("No interstitial came up.");
                host.Frame(Dt);
                // While it is up: a run of frames, their allocations counted.
                long before = GC.GetAllocatedBytesForCurrentThread();
                for (int i = 0; i < 30; i++) host.Frame(Dt);
                // The frame right after the show falls outside this count; 20 measured rounds give
                // 600 frames to divide by.
                if (measure) { upBytes += GC.GetAllocatedBytesForCurrentThread() - before; upFrames += 30; }
                t0 = Stopwatch.GetTimestamp();
                overlay.CloseFullScreen();
                double closed = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
                Step(host, 0.3f);

                t0 = Stopwatch.GetTimestamp();
                manager.HidAd_BannerLeftView();
                manager.ShowAd_BannerLeftView();
                // One sample covers the hide and the show together; the frame that follows is not
                // timed.
                double bannerCall = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
                host.Frame(Dt);
                if (measure) { show.Add(call); close.Add(closed); banner.Add(bannerCall); }
            }
            results.Add("ad_show_frame_us", Stats.Median(show), "us", $"an interstitial's show call on its frame, median of {rounds}; target under 100");
            results.Add("ad_show_frame_max_us", show.Max(), "us", "the slowest of those");
            results.Add("ad_close_frame_us", Stats.Median(close), "us", "closing it (the game let go again), median");
            results.Add("banner_toggle_frame_us", Stats.Median(banner), "us", "hiding and showing the left banner, median");
            results.Add("ad_up_alloc_bytes_per_frame", (double)upBytes / Math.Max(1, upFrames), "B", $"gameplay frames under a full-screen ad ({upFrames})");
            host.Dispose();
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static void Step(EngineHost host, float seconds)
    {
        // Rounds up, so a partial frame counts as a whole one: 0.31 s is 18.6 frames and runs 19.
        for (int i = 0; i < (int)Math.Ceiling(seconds / Dt); i++) host.Frame(Dt);
    }
}
