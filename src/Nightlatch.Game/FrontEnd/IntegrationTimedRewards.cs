/*
 * Subscribes to timed reward claims between OnEnable and OnDisable, turning each claimed index
 * into a reward record for RewardCounter.Book.
 */
using Nightlatch.Engine.Core;
using Nightlatch.Game.Services.Rewards;

namespace Nightlatch.Game.FrontEnd;

/// <summary>Books each claimed timed reward's amount under the reward counter.</summary>
public sealed class IntegrationTimedRewards : Component
{
    private Action<int>? _listener;
    private TimedRewards? _subscribed;

    protected override void OnEnable()
    {
        _subscribed = TimedRewards.instance;
        if (_subscribed != null) _subscribed.onClaimPrize += _listener ??= OnClaimPrizeTimedRewards;
    }

    protected override void OnDisable()
    {
        if (_subscribed != null && _listener != null) _subscribed.onClaimPrize -= _listener;
        _subscribed = null;
    }

    /// <summary>
    /// If TimedRewards.instance is null by now, Book gets a null record, logs an error and leaves
    /// the stored sum unchanged.
    /// </summary>
    public void OnClaimPrizeTimedRewards(int index)
        => RewardCounter.Book(Prefs, TimedRewards.instance?.GetReward(index), "timed");
}
