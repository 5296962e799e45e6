using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Game.Services.Rewards;

/// <summary>
/// The daily reward window's state: eight days in a row, one claim per calendar day (UTC). Claiming on the day after
/// the last claim moves the streak on (day 8 is followed by day 1); missing a day starts again at day 1. The last
/// claimed day and the streak live in the preference store and are written to disk at each claim.
/// A clock set back before the last claim moves the last claim to today: nothing more today, the next day tomorrow,
/// and nothing already claimed is taken back. A clock set forward counts as days passing (a missed day breaks the
/// streak); set back again, the rule above applies, so no calendar day ever pays twice.
/// </summary>
public sealed class DailyRewards : Component
{
    public const int Days = 8;
    public const string LastDayKey = "DailyRewards.LastDay";
    public const string StreakKey = "DailyRewards.Streak";

    static DailyRewards() => ProcessState.OnReset(static () => instance = null);

    /// <summary>The window of the scene loaded last.</summary>
    public static DailyRewards? instance;

    /// <summary>What each day shows; claim listeners read it by day.</summary>
    public List<Reward> rewards = new()
    {
        new("Coins", 100), new("Coins", 300), new("Coins", 500), new("Coins", 800),
        new("Coins", 1000), new("Coins", 1500), new("Coins", 2000), new("Coins", 3000),
    };

    /// <summary>Raised with the claimed day, counted from 1.</summary>
    public event Action<int>? onClaimPrize;

    private RewardClock? _clock;

    protected override void Awake()
    {
        instance = this;
        _clock = new RewardClock(Engine.Clock);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The reward shown for <paramref name="day"/> (1 to 8), or null for any other day.</summary>
    public Reward? GetReward(int day) => day >= 1 && day <= rewards.Count ? rewards[day - 1] : null;

    /// <summary>Days claimed in the current streak, 0 to 8, as of the clock now.</summary>
    public int Streak => Read(out _, out int streak) ? streak : 0;

    /// <summary>The day that can be claimed now (1 to 8), or 0 when today is claimed already or the clock is not sane.</summary>
    public int AvailableDay()
    {
        if (!Read(out int? today, out int streak) || today == null) return 0;
        return Next(today.Value, streak);
    }

    /// <summary>Claims today's day, if any: stores it, writes the store to disk, and raises <see cref="onClaimPrize"/>.</summary>
    public bool Claim()
    {
        int day = AvailableDay();
        if (day == 0) return false;
        int today = Today()!.Value;
        Prefs.SetInt(LastDayKey, today);
        Prefs.SetInt(StreakKey, day);
        Prefs.Save();
        Log.Info("Daily reward: day {0} claimed.", day);
        try { onClaimPrize?.Invoke(day); }
        catch (Exception ex) { Log.Error("A daily reward listener failed: {0}", ex.ToString()); }
        return true;
    }

    private int Next(int today, int streak)
    {
        if (!Prefs.HasKey(LastDayKey)) return 1;
        int last = Prefs.GetInt(LastDayKey, 0);
        if (today == last) return 0;
        if (today == last + 1) return streak >= Days ? 1 : streak + 1;
        return 1;
    }

    // Reads the stored state as of today, mending what a clock set back or a damaged file left behind.
    private bool Read(out int? today, out int streak)
    {
        today = Today();
        streak = Prefs.GetInt(StreakKey, 0);
        if (streak < 0 || streak > Days)
        {
            Log.Error("The daily reward streak {0} is not 0 to {1}; it starts again.", streak, Days);
            streak = 0;
            Prefs.SetInt(StreakKey, 0);
        }
        if (today == null) return true;
        if (Prefs.HasKey(LastDayKey))
        {
            int last = Prefs.GetInt(LastDayKey, 0);
            if (last > today.Value)
            {
                Log.Error("The clock is before the last daily claim; today counts as claimed.");
                Prefs.SetInt(LastDayKey, today.Value);
            }
        }
        return true;
    }

    private int? Today()
    {
        var now = (_clock ??= new RewardClock(Engine.Clock)).Now();
        return now == null ? null : DateOnly.FromDateTime(now.Value).DayNumber;
    }
}
