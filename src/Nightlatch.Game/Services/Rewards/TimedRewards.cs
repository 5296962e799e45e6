using System.Globalization;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Game.Services.Rewards;

/// <summary>
/// A reward that comes back every <see cref="intervalHours"/>: claimed, it counts down to the next one, and the
/// rewards take turns. The last claim's instant (UTC) and the next index live in the preference store, written at
/// each claim. A clock set back before the last claim restarts the countdown from now, so nothing pays twice within
/// one interval of the clock and nothing claimed is lost.
/// </summary>
public sealed class TimedRewards : Component
{
    public const string LastClaimKey = "TimedRewards.LastClaim";
    public const string NextIndexKey = "TimedRewards.NextIndex";

    static TimedRewards() => ProcessState.OnReset(static () => instance = null);

    public static TimedRewards? instance;

    public float intervalHours = 4f;
    public List<Reward> rewards = new() { new("Coins", 50), new("Coins", 100), new("Coins", 150), new("Coins", 250) };

    /// <summary>Raised with the claimed reward's index.</summary>
    public event Action<int>? onClaimPrize;

    private RewardClock? _clock;
    private bool _badReported;

    protected override void Awake()
    {
        instance = this;
        _clock = new RewardClock(Engine.Clock);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public Reward? GetReward(int index) => index >= 0 && index < rewards.Count ? rewards[index] : null;

    public int NextIndex
    {
        get
        {
            int i = Prefs.GetInt(NextIndexKey, 0);
            return i >= 0 && i < rewards.Count ? i : 0;
        }
    }

    /// <summary>Time until the next claim: zero when it can be claimed now, null while the clock is not sane.</summary>
    public TimeSpan? Remaining()
    {
        var now = (_clock ??= new RewardClock(Engine.Clock)).Now();
        if (now == null) return null;
        var last = LastClaim();
        if (last == null) return TimeSpan.Zero;
        if (last.Value > now.Value)
        {
            Log.Error("The clock is before the last timed claim; its countdown starts again now.");
            Store(now.Value, NextIndex);
            last = now;
        }
        var next = last.Value + Interval;
        return next <= now.Value ? TimeSpan.Zero : next - now.Value;
    }

    public bool Claim()
    {
        if (rewards.Count == 0 || Remaining() is not TimeSpan left || left > TimeSpan.Zero) return false;
        int index = NextIndex;
        Store(_clock!.Now()!.Value, (index + 1) % rewards.Count);
        Log.Info("Timed reward {0} claimed.", index);
        try { onClaimPrize?.Invoke(index); }
        catch (Exception ex) { Log.Error("A timed reward listener failed: {0}", ex.ToString()); }
        return true;
    }

    private TimeSpan Interval => TimeSpan.FromHours(float.IsFinite(intervalHours) ? Math.Clamp(intervalHours, 0.01f, 24f * 30f) : 4f);

    private DateTime? LastClaim()
    {
        if (!Prefs.HasKey(LastClaimKey)) return null;
        string text = Prefs.GetString(LastClaimKey, "");
        if (long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out long ticks)
            && ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks)
            return new DateTime(ticks, DateTimeKind.Utc);
        if (!_badReported) Log.Error("The timed reward's last claim '{0}' cannot be read; the reward is ready.", text);
        _badReported = true;
        return null;
    }

    private void Store(DateTime claimed, int nextIndex)
    {
        Prefs.SetString(LastClaimKey, claimed.Ticks.ToString(CultureInfo.InvariantCulture));
        Prefs.SetInt(NextIndexKey, nextIndex);
        Prefs.Save();
    }
}
