using Nightlatch.Engine.Core;
using Nightlatch.Game.Control;
using Nightlatch.Game.Services.Rewards;

namespace Nightlatch.Game.FrontEnd;

/// <summary>Turns a claimed day of the daily window into coins, by a fixed table (not the amounts the window shows).</summary>
public sealed class CustomClaimReward : Component
{
    private static readonly int[] CoinsByDay = { 100, 300, 500, 800, 1000, 1500, 2000, 3000 };

    public DailyRewards? ref_DailyRewards;
    private Action<int>? _give;

    protected override void Awake() => ref_DailyRewards = GetComponent<DailyRewards>();

    protected override void OnEnable()
    {
        if (ref_DailyRewards != null) ref_DailyRewards.onClaimPrize += _give ??= GiveReward;
    }

    protected override void OnDisable()
    {
        if (ref_DailyRewards != null && _give != null) ref_DailyRewards.onClaimPrize -= _give;
    }

    /// <summary>Adds the day's coins (days 1 to 8); any other day changes nothing.</summary>
    public void GiveReward(int day)
    {
        if (day < 1 || day > CoinsByDay.Length) return;
        int balance = Coins.Add(Prefs, CoinsByDay[day - 1]);
        GameController.Instance?.ref_MainMenu?.WriteCoins(balance);
    }
}
