using System.Globalization;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Storage;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.Services.Rewards;

namespace Nightlatch.Game.FrontEnd;

/// <summary>What both counter listeners do with a claimed reward: log it and book its amount under "MY_REWARD_KEY".</summary>
internal static class RewardCounter
{
    public static void Book(PreferenceStore prefs, Reward? record, string what)
    {
        if (record == null)
        {
            Log.Error("A {0} claim came with no reward record; nothing is booked.", what);
            return;
        }
        Log.Info(record.unit);
        Log.Info(record.reward.ToString(CultureInfo.InvariantCulture));
        long sum = (long)PrefKeys.MyRewardKey.Get(prefs) + record.reward;
        PrefKeys.MyRewardKey.Set(prefs, (int)Math.Clamp(sum, int.MinValue, int.MaxValue));
        prefs.Save();
    }
}
