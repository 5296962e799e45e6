using Nightlatch.Game.Ads;
using Nightlatch.Game.Configuration;
using Nightlatch.Game.Services;
using Nightlatch.Game.Services.Ads;

namespace Nightlatch.Tests.Game.Ads;

/// <summary>The catch sequence asks for an interstitial by the remote frequency; each one holds the game until closed.</summary>
public sealed class CatchInterstitialTests
{
    [Theory]
    [InlineData(2, new[] { 2 })]
    [InlineData(1, new[] { 3, 2, 1 })]
    [InlineData(0, new int[0])]
    [InlineData(-2, new[] { 2 })]
    public void Four_lives_show_an_interstitial_after_the_catches_whose_lives_left_the_frequency_divides(int frequency, int[] expected)
    {
        using var game = new GameTestHost(p => p.SetString("TutorialPlayed", "true"));
        AdServices.Profile = AdsRig.Fast;
        BuildSettings.Current = BuildSettings.Current with { RemoteConfig = BuildSettings.Current.RemoteConfig with { Address = "" } };
        var manager = AdsLayerBuilder.Build(game.Scene);
        var overlay = (AdOverlay)AdServices.Presenter!;
        game.Control.lifeCount = 4;
        game.StartPlay();
        game.Enemy.Enabled = false;
        game.Step(2f);
        Assert.True(manager.isAdsManagerInitialized);
        manager.IAD_FrequencyValue = frequency;

        var shownAt = new List<int>();
        for (int catches = 0; catches < 3; catches++)
        {
            int before = game.Control.lifeCount;
            game.Player.CatchPlayer(1, "");
            game.Player.CatchPlayer(2, "");
            game.Player.CatchPlayer(4, "");
            Assert.True(game.StepUntil(() => game.Control.lifeCount < before, 10f));
            if (overlay.IsShowingFullScreen)
            {
                shownAt.Add(game.Control.lifeCount);
                // The lives screen waits behind the ad: the game is held while it is up.
                game.Step(1f);
                Assert.True(game.Control.lifesCountScreen.Object.ActiveSelf);
                Assert.Equal(0f, game.Host.Time.TimeScale);
                Assert.True(game.StepUntil(() => game.Host.Ui.FindButton("AdCloseButton")?.IsInteractable == true, 10f));
                game.Click("AdCloseButton");
            }
            Assert.True(game.StepUntil(() => !game.Control.lifesCountScreen.Object.ActiveSelf, 10f));
            game.Step(1f);
        }
        Assert.Equal(expected, shownAt);
    }
}
