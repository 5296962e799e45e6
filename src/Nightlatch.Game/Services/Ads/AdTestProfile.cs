namespace Nightlatch.Game.Services.Ads;

/// <summary>
/// How the stand-in networks behave: delays, fill and failures. The desktop reads it from "ad-test-profile.json" in the
/// data folder (<see cref="AdTestProfileLoader"/>); tests build their own.
/// </summary>
public sealed record AdTestProfile
{
    public static readonly AdTestProfile Default = new();

    /// <summary>Whether the services' dependency check reports them available (else no remote configuration or analytics).</summary>
    public bool ServicesAvailable { get; init; } = true;
    public string[] Adapters { get; init; } = { "TestNetwork" };
    /// <summary>Whether the adapters report ready at initialisation.</summary>
    public bool AdaptersReady { get; init; } = true;
    public double InitSeconds { get; init; } = 0.5;
    public double LoadSeconds { get; init; } = 1.0;
    /// <summary>Share of loads that fill, 0 to 1, drawn from the game's seeded generator.</summary>
    public double FillRate { get; init; } = 1.0;
    /// <summary>Formats that never fill.</summary>
    public AdFormat[] NoFill { get; init; } = Array.Empty<AdFormat>();
    /// <summary>Formats that load but fail to open.</summary>
    public AdFormat[] FailToOpen { get; init; } = Array.Empty<AdFormat>();
    /// <summary>Seconds before a full-screen ad's close button appears; rewarded formats pay only after it.</summary>
    public double FullScreenSeconds { get; init; } = 5.0;
    public double RewardedSeconds { get; init; } = 10.0;

    public bool VideoInitFails { get; init; }
    public bool VideoNoFill { get; init; }
    public bool VideoShowFails { get; init; }
    public double VideoSeconds { get; init; } = 8.0;
    /// <summary>Seconds after which the second network's videos can be skipped.</summary>
    public double VideoSkippableAfter { get; init; } = 3.0;

    /// <summary>Seconds the remote configuration's default registration and activation take.</summary>
    public double ConfigSeconds { get; init; } = 0.1;

    public bool Fills(AdFormat format) => Array.IndexOf(NoFill, format) < 0;
    public bool FailsToOpen(AdFormat format) => Array.IndexOf(FailToOpen, format) >= 0;
}
