using Nightlatch.Engine.Diagnostics;
using Nightlatch.Game.Ads;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.Services.Ads;

namespace Nightlatch.Tests.Game.Ads;

public sealed class FullScreenAdTests
{
    [Fact]
    public void ShowBothRADs_before_initialisation_shows_nothing_and_never_pays()
    {
        using var rig = new AdsRig();
        int paid = 0;
        rig.Manager.ShowBothRADs(() => paid++);
        rig.Step(0.05f);
        Assert.False(rig.Overlay.IsShowingFullScreen);
        rig.Ready();
        rig.Step(10f);
        Assert.Equal(0, paid);
        Assert.Equal(0, rig.Manager.a);
    }

    [Fact]
    public void Rewarded_formats_alternate_and_each_pays_once_on_the_frame_loop_only_when_watched_to_the_end()
    {
        using var rig = new AdsRig();
        rig.Ready();
        int paid = 0;
        rig.Manager.ShowBothRADs(() => paid++);
        Assert.Equal("Rewarded video", rig.Overlay.Current!.FormatName);
        Assert.True(rig.Manager.LoadingPanel!.ActiveSelf);
        Assert.Equal(0f, rig.Game.Host.Time.TimeScale);
        rig.WatchAndClose();
        Assert.Equal(1, paid);
        Assert.Equal(1f, rig.Game.Host.Time.TimeScale);
        rig.Step(1.1f);
        Assert.False(rig.Manager.LoadingPanel!.ActiveSelf);

        // The second call is the rewarded interstitial; leaving it early pays nothing.
        rig.Manager.ShowBothRADs(() => paid++);
        Assert.Equal("Rewarded interstitial", rig.Overlay.Current!.FormatName);
        rig.Game.StepUntil(() => rig.Game.Host.Ui.FindButton("AdSkipButton")?.IsInteractable == true, 5f);
        rig.Game.Click("AdSkipButton");
        rig.Step(1f);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void A_format_not_ready_falls_back_to_the_second_network_whose_skipped_video_still_pays()
    {
        using var rig = new AdsRig(AdsRig.Fast with { NoFill = new[] { AdFormat.Rewarded } });
        rig.Ready();
        rig.AppOpen.AdShowing = false;
        int paid = 0;
        rig.Manager.ShowBothRADs(() => paid++);
        Assert.Equal(1, rig.Manager.a);
        Assert.Equal("Video (rewardedVideo)", rig.Overlay.Current!.FormatName);
        rig.Game.StepUntil(() => rig.Game.Host.Ui.FindButton("AdSkipButton")?.IsInteractable == true, 5f);
        rig.Game.Click("AdSkipButton");
        rig.Step(0.2f);
        Assert.Equal(1, paid);
        Assert.Equal(1, rig.Count("OnVandorAdsShowComplete: [Skipped]: rewardedVideo"));
        // The second network's show leaves the app-open flag alone.
        Assert.False(rig.AppOpen.AdShowing);
        // The next call is the rewarded interstitial, which is ready.
        rig.Manager.ShowBothRADs(() => paid++);
        Assert.Equal("Rewarded interstitial", rig.Overlay.Current!.FormatName);
    }

    public static TheoryData<string, Action<GMAdsManager>, bool> Shows => new()
    {
        { "interstitial", m => m.ShowInterstitialAd(), true },
        { "rewarded", m => m.ShowRAD(null), true },
        { "rewarded interstitial", m => m.ShowRIAD(null), true },
        { "second network rewarded", m => m.ShowRewardedAd(), false },
    };

    [Theory]
    [MemberData(nameof(Shows))]
    public void Each_show_sets_the_app_open_skip_flag_except_the_second_networks(string name, Action<GMAdsManager> show, bool sets)
    {
        using var rig = new AdsRig();
        rig.Ready();
        rig.AppOpen.AdShowing = false;
        show(rig.Manager);
        Assert.True(rig.Overlay.IsShowingFullScreen, name);
        Assert.Equal(sets, rig.AppOpen.AdShowing);
    }

    [Fact]
    public void ShowInterstitialAd_with_a_callback_runs_it_at_once_and_also_with_ads_off()
    {
        using var rig = new AdsRig();
        rig.Ready();
        var order = new List<string>();
        rig.Manager.ShowInterstitialAd(() => order.Add(rig.Overlay.IsShowingFullScreen ? "ad up" : "no ad"));
        Assert.Equal(new[] { "ad up" }, order);
        Assert.True(rig.Manager.LoadingPanel!.ActiveSelf);
        Assert.Equal(1, rig.Count("Enter"));
        rig.WatchAndClose();

        AdPurchaseStatus.SetAdsStatus(1);
        rig.Step(1.5f);
        rig.Manager.ShowInterstitialAd(() => order.Add(rig.Overlay.IsShowingFullScreen ? "ad up" : "no ad"));
        Assert.Equal(new[] { "ad up", "no ad" }, order);
        rig.Manager.ShowInterstitialAd();
        Assert.False(rig.Overlay.IsShowingFullScreen);
    }

    [Fact]
    public void RemoveAds_stops_banners_interstitials_and_the_app_open_ad_but_rewarded_formats_load_and_pay()
    {
        using var rig = new AdsRig(prefs: p => PrefKeys.RemoveAds.Set(p, 1));
        rig.Ready();
        rig.Manager.LoadAd_BannerLeft();
        rig.Manager.ShowAd_BannerLeftView();
        rig.AppOpen.LoadAppOpenAd();
        rig.Step(1f);
        Assert.DoesNotContain(rig.Network.Requests, r => r.Format is AdFormat.Banner or AdFormat.MediumRectangle or AdFormat.Interstitial or AdFormat.AppOpen);
        Assert.Contains(rig.Network.Requests, r => r.Format == AdFormat.Rewarded);
        int paid = 0;
        rig.Manager.ShowBothRADs(() => paid++);
        rig.WatchAndClose();
        Assert.Equal(1, paid);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LoadingAds_runs_its_callback_while_the_panel_is_up_unless_time_scaled(bool timeScaled)
    {
        using var rig = new AdsRig(AdsRig.Fast with { NoFill = new[] { AdFormat.Interstitial }, VideoShowFails = true });
        rig.Ready();
        bool? panelUpAtNotify = null;
        rig.Manager.ShowInt(() => panelUpAtNotify = rig.Manager.loading!.ActiveSelf, timeScaled);
        Assert.True(rig.Manager.loading!.ActiveSelf);
        rig.Step(4.05f);
        Assert.Equal(!timeScaled, panelUpAtNotify);
        rig.Step(0.2f);
        Assert.False(rig.Manager.loading.ActiveSelf);
        Assert.Equal(1, rig.Count("OnVandorAdsShowFailure: [VideoPlayerError]: Placement video cannot be shown: VideoPlayerError."));
    }

    [Fact]
    public void A_restarted_timer_waits_its_full_delay_again_in_real_time()
    {
        using var rig = new AdsRig();
        int runs = 0;
        rig.Game.Host.Time.TimeScale = 0f;
        rig.Manager.timer.StartTimer(() => runs++);
        rig.Step(0.7f);
        rig.Manager.timer.StartTimer(() => runs += 10);
        rig.Step(0.7f);
        Assert.Equal(0, runs);
        rig.Step(0.35f);
        Assert.Equal(10, runs);
        Assert.False(rig.Manager.timer.isRunning);
    }

    [Fact]
    public void A_scene_change_resets_the_time_scale_and_takes_the_cover_panel_down_a_second_later()
    {
        using var rig = new AdsRig();
        rig.Manager.LoadingPanel!.SetActive(true);
        rig.Game.Host.Time.TimeScale = 0f;
        rig.Game.Host.Scenes.LoadScene("Loading");
        rig.Game.Frames(2);
        Assert.Equal(1f, rig.Game.Host.Time.TimeScale);
        Assert.True(rig.Manager.LoadingPanel.ActiveSelf);
        rig.Step(1.1f);
        Assert.False(rig.Manager.LoadingPanel.ActiveSelf);
    }

    [Fact]
    public void An_interstitial_that_fails_to_open_is_logged_and_a_closed_one_is_loaded_again()
    {
        using var rig = new AdsRig(AdsRig.Fast with { FailToOpen = new[] { AdFormat.Interstitial } });
        rig.Ready();
        rig.Manager.ShowInterstitialAd();
        rig.Step(0.1f);
        Assert.Contains(rig.Game.Errors, e => e.StartsWith("Interstitial ad failed to open full screen content with error : ", StringComparison.Ordinal));
        Assert.False(rig.Overlay.IsShowingFullScreen);
        Assert.Equal(1, rig.Network.Requests.Count(r => r.Format == AdFormat.Interstitial));
    }
}
