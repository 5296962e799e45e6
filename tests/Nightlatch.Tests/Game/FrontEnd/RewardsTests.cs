/*
 * Checks the daily and timed rewards while moving the game clock by hand. Daily prepares a host
 * with the clock at a fixed evening and the daily window open, and returns it together with
 * DailyRewards.instance. A daily claim reaches two listeners on the same object: CustomClaimReward
 * pays coins from its table, and IntegrationDailyRewards books the amount under MyRewardKey. The
 * timed reward feeds that counter only, so comparing the two keys shows which listener acted.
 */
using Nightlatch.Game.FrontEnd;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.Services.Rewards;

namespace Nightlatch.Tests.Game.FrontEnd;

/// <summary>
/// Daily and timed rewards on the engine's clock: the coins of a claimed day, the streak over calendar days, a clock
/// turned back or far out, the counter the listeners book, and a reward object switched off.
/// </summary>
public sealed class RewardsTests
{
    /// <summary>
    /// Three hours before midnight, so an advance of 4 hours lands at 01:00 on the next calendar
    /// day although far less than a full day has passed.
    /// </summary>
    private static readonly DateTime Monday = new(2026, 3, 2, 21, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The host comes back undisposed: each caller takes it over with a using of its own. The coins
    /// are the starting balance, stored before the menu loads.
    /// </summary>
    private static (GameTestHost game, DailyRewards daily) Daily(int coins = 0)
    {
        var game = MenuHost.Returning(p => PrefKeys.CoinsAmount.Set(p, coins));
        game.Clock.Set(Monday);
        game.Click("DailyRewardButton");
        game.Frame();
        return (game, DailyRewards.instance!);
    }

    [Fact]
    public void Day_one_then_day_eight_give_the_coins_of_the_table()
    {
        var (game, daily) = Daily();
        using var _ = game;
        var give = daily.GetComponent<CustomClaimReward>()!;
        // Called directly, past the window and its date check, so two days can be paid in a row:
        // 100 for day 1, then 3000 for day 8, 3100 in all.
        give.GiveReward(1);
        Assert.Equal(100, PrefKeys.CoinsAmount.Get(game.Prefs));
        give.GiveReward(8);
        Assert.Equal(3100, PrefKeys.CoinsAmount.Get(game.Prefs));
        Assert.Equal("Coins : 3100", game.Menu().coinsText!.Text);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(-1)]
    public void A_claim_of_a_day_outside_the_week_changes_nothing(int day)
    {
        var (game, daily) = Daily(coins: 40);
        using var _ = game;
        var text = game.Menu().coinsText!;
        // A marker that shows the text was not even rewritten with the same balance. The days
        // accepted run from 1 to 8, so 0, 9 and -1 lie just outside.
        text.Text = "untouched";
        daily.GetComponent<CustomClaimReward>()!.GiveReward(day);
        Assert.Equal(40, PrefKeys.CoinsAmount.Get(game.Prefs));
        Assert.Equal("untouched", text.Text);
    }

    [Fact]
    public void The_window_pays_once_a_day_and_the_streak_runs_eight_days_then_starts_again()
    {
        var (game, daily) = Daily();
        using var _ = game;
        int[] expected = { 100, 300, 500, 800, 1000, 1500, 2000, 3000, 100 };
        int total = 0;
        for (int i = 0; i < expected.Length; i++)
        {
            // The remainder wraps the streak: i = 7 gives day 8, i = 8 gives day 1 again, which
            // pays 100 and brings the total from 9200 to 9300.
            Assert.Equal(i % 8 + 1, daily.AvailableDay());
            game.Click("ClaimButton");
            total += expected[i];
            Assert.Equal(total, PrefKeys.CoinsAmount.Get(game.Prefs));
            Assert.Equal(0, daily.AvailableDay());
            Assert.False(game.Host.Ui.FindButton("ClaimButton")!.IsInteractable);
            game.Clock.Advance(TimeSpan.FromHours(4));      // past midnight: the next calendar day
            // Run at 01:00, these frames give the open window time to notice the new day before
            // the next click. The 20 hours after them complete 24, so every round claims at the
            // same time of day.
            game.Frames(40);
            game.Clock.Advance(TimeSpan.FromHours(20));
        }
        // Every claim also booked the package's amount under the counter, written to disk at once.
        Assert.Equal(total, PrefKeys.MyRewardKey.Get(game.Prefs));
        Assert.Contains("MY_REWARD_KEY", File.ReadAllText(Path.Combine(game.DataPath, "prefs.txt")));
    }

    [Fact]
    public void A_missed_day_starts_the_streak_again()
    {
        var (game, daily) = Daily();
        using var _ = game;
        daily.Claim();
        game.Clock.Advance(TimeSpan.FromDays(1));
        daily.Claim();
        Assert.Equal(2, daily.Streak);
        // Two days on from the second claim leaves one calendar day unclaimed, so day 1 is offered
        // and not day 3.
        game.Clock.Advance(TimeSpan.FromDays(2));
        Assert.Equal(1, daily.AvailableDay());
    }

    [Fact]
    public void A_clock_turned_back_never_pays_a_day_twice_and_takes_nothing_back()
    {
        var (game, daily) = Daily();
        using var _ = game;
        daily.Claim();
        // A second claim on the same day, which must add nothing: the balance stays at the 100 of
        // day 1.
        daily.Claim();
        Assert.Equal(100, PrefKeys.CoinsAmount.Get(game.Prefs));
        game.Clock.Advance(TimeSpan.FromDays(-3));
        Assert.Equal(0, daily.AvailableDay());
        Assert.Equal(100, PrefKeys.CoinsAmount.Get(game.Prefs));
        // Today (as the clock now says) counts as claimed; the next day is the next in the streak.
        game.Clock.Advance(TimeSpan.FromDays(1));
        // The clock now stands two days before the first claim, yet day 2 is offered, because the
        // streak goes on from the turned-back date and does not wait for the old one to come
        // round.
        Assert.Equal(2, daily.AvailableDay());
        Assert.Single(game.Errors);
    }

    [Theory]
    [InlineData(1970)]
    [InlineData(9999)]
    public void A_clock_far_in_the_past_or_future_offers_nothing_with_one_log_line(int year)
    {
        var (game, daily) = Daily();
        using var _ = game;
        game.Clock.Set(new DateTime(year, 6, 1, 0, 0, 0, DateTimeKind.Utc));
        Assert.Equal(0, daily.AvailableDay());
        Assert.False(daily.Claim());
        // Null means that no countdown can be given; it differs from Zero, which means ready to
        // claim.
        Assert.Null(TimedRewards.instance!.Remaining());
        game.Frames(120);
        Assert.Equal(0, PrefKeys.CoinsAmount.Get(game.Prefs));
        // Distinct folds repeated messages, so both rewards may report the clock as long as the
        // text is the same.
        Assert.Single(game.Errors.Distinct());
    }

    [Fact]
    public void A_disabled_reward_object_does_not_hear_claims_until_it_is_enabled_again()
    {
        var (game, daily) = Daily();
        using var _ = game;
        var give = daily.GetComponent<CustomClaimReward>()!;
        var counter = daily.GetComponent<IntegrationDailyRewards>()!;
        give.Enabled = false;
        counter.Enabled = false;
        daily.Claim();
        Assert.Equal(0, PrefKeys.CoinsAmount.Get(game.Prefs));
        Assert.Equal(0, PrefKeys.MyRewardKey.Get(game.Prefs));
        give.Enabled = true;
        counter.Enabled = true;
        game.Clock.Advance(TimeSpan.FromDays(1));
        daily.Claim();
        // The claim made with the listeners off still counted as day 1 of the streak, so this one
        // pays the 300 of day 2 and the missed 100 is not made up.
        Assert.Equal(300, PrefKeys.CoinsAmount.Get(game.Prefs));
        Assert.Equal(300, PrefKeys.MyRewardKey.Get(game.Prefs));
    }

    [Fact]
    public void The_timed_reward_counts_down_turns_its_rewards_and_survives_a_clock_turned_back()
    {
        using var game = MenuHost.Returning();
        game.Clock.Set(Monday);
        game.Frame();
        var timed = TimedRewards.instance!;
        // Nothing has been claimed yet, so the first reward is ready at once, with no initial
        // countdown.
        Assert.Equal(TimeSpan.Zero, timed.Remaining());
        game.Click("TimedRewardButton");
        Assert.Equal(50, PrefKeys.MyRewardKey.Get(game.Prefs));
        Assert.Equal(TimeSpan.FromHours(4), timed.Remaining());
        game.Clock.Advance(TimeSpan.FromMinutes(1));
        // More than a second of frames, so the label has been refreshed when it is read; 4 hours
        // less 1 minute leaves 03:59:00.
        game.Step(1.1f);
        Assert.Equal("Night gift in 03:59:00", game.Object("TimedRewardButton").GetComponentInChildren<Nightlatch.Engine.Ui.UiText>()!.Text);
        Assert.False(timed.Claim());

        // Measured from the old claim, the wait would now be 51 h 59 min. It is cut to a full 4
        // hours instead, so a clock set back costs one countdown at most.
        game.Clock.Advance(TimeSpan.FromDays(-2));
        Assert.Equal(TimeSpan.FromHours(4), timed.Remaining());   // the countdown starts again from now
        Assert.False(timed.Claim());
        game.Clock.Advance(TimeSpan.FromHours(4));
        Assert.True(timed.Claim());
        // The second reward in turn is worth 100, added to the 50 of the first.
        Assert.Equal(150, PrefKeys.MyRewardKey.Get(game.Prefs));
        // The counter's listeners never touch the coins.
        Assert.Equal(0, PrefKeys.CoinsAmount.Get(game.Prefs));
    }
}
