/*
 * Shows the state of a TimedRewards on a button and label. Enabling, claiming and the timed Update
 * all go through Refresh, which asks for the remaining time and sets the next refresh.
 */
using System.Globalization;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Ui;

namespace Nightlatch.Game.Services.Rewards;

/// <summary>The timed reward's button: "ready" when it can be claimed, else a countdown, refreshed each second.</summary>
public sealed class TimedRewardButton : Component
{
    public TimedRewards? rewards;
    public UiButton? button;
    public UiText? label;
    public string title = "Night gift";

    private double _nextRefresh;

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        if (Time.RealElapsed >= _nextRefresh) Refresh();
    }

    public void Claim()
    {
        rewards?.Claim();
        Refresh();
    }

    public void Refresh()
    {
        _nextRefresh = Time.RealElapsed + 1.0;
        if (rewards == null) return;
        var left = rewards.Remaining();
        // Null, meaning the clock is not sane, does not equal zero, so the button stays disabled.
        bool ready = left == TimeSpan.Zero;
        if (button != null) button.Interactable = ready;
        if (label == null) return;
        if (left == null) label.Text = title + ": check your clock";
        else if (ready) label.Text = title + ": ready";
        else label.Text = title + " in " + ((int)left.Value.TotalHours).ToString("00", CultureInfo.InvariantCulture)
                          + ":" + left.Value.Minutes.ToString("00", CultureInfo.InvariantCulture)
                          + ":" + left.Value.Seconds.ToString("00", CultureInfo.InvariantCulture);
    }
}
