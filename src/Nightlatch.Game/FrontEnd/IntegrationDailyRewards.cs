/*
 * Listens for daily reward claims while enabled, and passes the claimed day's reward to
 * RewardCounter.Book, which adds it to a stored sum.
 */
using Nightlatch.Engine.Core;
using Nightlatch.Game.Services.Rewards;

namespace Nightlatch.Game.FrontEnd;

/// <summary>Books each claimed daily reward's amount under the reward counter.</summary>
public sealed class IntegrationDailyRewards : Component
{
    private Action<int>? _listener;
    /// <summary>
    /// Remembers the instance subscribed to, so OnDisable detaches from that one even if
    /// DailyRewards.instance has changed meanwhile.
    /// </summary>
    private DailyRewards? _subscribed;

    protected override void OnEnable()
    {
        _subscribed = DailyRewards.instance;
        if (_subscribed != null) _subscribed.onClaimPrize += _listener ??= OnClaimPrizeDailyRewards;
    }

    protected override void OnDisable()
    {
        if (_subscribed != null && _listener != null) _subscribed.onClaimPrize -= _listener;
        _subscribed = null;
    }

    public void OnClaimPrizeDailyRewards(int day)
        => RewardCounter.Book(Prefs, DailyRewards.instance?.GetReward(day), "daily");
}
