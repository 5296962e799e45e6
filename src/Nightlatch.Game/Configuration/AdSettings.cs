namespace Nightlatch.Game.Configuration;

/// <summary>What the ads manager takes from the build: which identifier record to use, its logging, and the app-open unit.</summary>
public sealed record AdSettings
{
    /// <summary>Serve the test record and put the second network in test mode.</summary>
    public bool EnableTestAds { get; init; } = true;
    /// <summary>Write the rewarded formats' "GG>> " log lines.</summary>
    public bool LoggingEnabled { get; init; }
    public AdUnitIds Live { get; init; } = AdUnitIds.LiveDefaults;
    public AdUnitIds Test { get; init; } = AdUnitIds.TestDefaults;
    public string AppOpenUnitId { get; init; } = "nl-app-4127001953380215/1100000007";

    /// <summary>The record in use, as <see cref="EnableTestAds"/> selects it.</summary>
    public AdUnitIds InUse => EnableTestAds ? Test : Live;
}
