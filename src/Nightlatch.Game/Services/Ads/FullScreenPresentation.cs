namespace Nightlatch.Game.Services.Ads;

/// <summary>One full-screen test ad for the overlay to draw: what it is, how long it runs, and whom to tell.</summary>
public sealed class FullScreenPresentation
{
    public required string Network { get; init; }
    public required string FormatName { get; init; }
    public required string UnitId { get; init; }
    /// <summary>Seconds of real time before the ad counts as watched to its end.</summary>
    public required double Seconds { get; init; }
    /// <summary>Seconds after which the player may leave early (skip); a negative value: only at the end.</summary>
    public double LeaveAfter { get; init; } = -1;
    /// <summary>Text of the early way out ("Skip", "Close without reward").</summary>
    public string LeaveLabel { get; init; } = "Skip";
    /// <summary>Seed of the generated picture.</summary>
    public int PictureSeed { get; init; }
    public Action? Opened { get; init; }
    public Action? Clicked { get; init; }
    /// <summary>Runs when the ad is closed: true when it was watched to its end.</summary>
    public required Action<bool> Closed { get; init; }
}
