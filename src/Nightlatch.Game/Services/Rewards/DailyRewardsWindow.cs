using System.Globalization;
using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Ui;

namespace Nightlatch.Game.Services.Rewards;

/// <summary>
/// Draws the daily window from its <see cref="DailyRewards"/>: a tile per day (claimed, today's, to come), the claim
/// button usable only when a day is due, and a line that says what is next. Refreshed on opening and twice a second,
/// so midnight passing while the window is open shows at once.
/// </summary>
public sealed class DailyRewardsWindow : Component
{
    public static readonly Vector4 ClaimedColour = new(0.16f, 0.22f, 0.14f, 0.95f);
    public static readonly Vector4 TodayColour = new(0.5f, 0.12f, 0.08f, 0.97f);
    public static readonly Vector4 LaterColour = new(0.1f, 0.09f, 0.09f, 0.9f);

    public DailyRewards? rewards;
    public List<UiImage> tiles = new();
    public List<UiText> tileTexts = new();
    public UiButton? claimButton;
    public UiText? statusText;

    private double _nextRefresh;

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        if (Time.RealElapsed < _nextRefresh) return;
        Refresh();
    }

    /// <summary>Claims today's reward from the window's button.</summary>
    public void Claim()
    {
        rewards?.Claim();
        Refresh();
    }

    public void Refresh()
    {
        _nextRefresh = Time.RealElapsed + 0.5;
        if (rewards == null) return;
        int due = rewards.AvailableDay();
        int streak = rewards.Streak;
        // Days already claimed in this streak; when today is due after a finished week the row starts over.
        int claimed = due == 1 ? 0 : streak;
        for (int i = 0; i < tiles.Count; i++)
        {
            int day = i + 1;
            tiles[i].Color = day <= claimed ? ClaimedColour : day == due ? TodayColour : LaterColour;
            if (i < tileTexts.Count)
            {
                var reward = rewards.GetReward(day);
                string amount = reward == null ? "" : reward.reward.ToString(CultureInfo.InvariantCulture);
                tileTexts[i].Text = "Day " + day.ToString(CultureInfo.InvariantCulture) + "\n" + amount + (day <= claimed ? "\nTaken" : "");
            }
        }
        if (claimButton != null) claimButton.Interactable = due > 0;
        if (statusText != null)
            statusText.Text = due > 0 ? "Day " + due.ToString(CultureInfo.InvariantCulture) + " is waiting for you."
                : "Come back tomorrow. Day " + (streak >= DailyRewards.Days ? 1 : streak + 1).ToString(CultureInfo.InvariantCulture) + " will be waiting.";
    }
}
