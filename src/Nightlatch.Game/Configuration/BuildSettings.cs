using Nightlatch.Engine.Core;

namespace Nightlatch.Game.Configuration;

/// <summary>
/// Settings supplied with the build (identifiers and addresses that differ between a tester's copy and the shipped one).
/// Read at boot by <see cref="BuildSettingsLoader"/>; <see cref="Current"/> is what the game uses.
/// The values here are the shipped ones, so a lost or broken file still leaves a playable game.
/// </summary>
public sealed record BuildSettings
{
    static BuildSettings() => ProcessState.OnReset(static () => Current = Defaults);

    public static readonly BuildSettings Defaults = new();

    /// <summary>The settings of this process: the defaults until <see cref="GameBootstrap.Configure"/> loads the files.</summary>
    public static BuildSettings Current { get; set; } = Defaults;

    public AdSettings Ads { get; init; } = new();
    public RemoteConfigSettings RemoteConfig { get; init; } = new();
    public PromotionSettings Promotion { get; init; } = new();
    /// <summary>The privacy policy document the age gate links to.</summary>
    public string PrivacyPolicyAddress { get; init; } = "https://nightlatch.example.invalid/privacy";
    /// <summary>The store's web page for a package is this address followed by the package name.</summary>
    public string StorePageAddress { get; init; } = "https://store.example.invalid/apps/details?id=";

    /// <summary>The store's web page for <paramref name="packageName"/> (a name <see cref="Engine.Platform.PackageName"/> accepts).</summary>
    public string StorePageFor(string packageName) => StorePageAddress + Uri.EscapeDataString(packageName);
}
