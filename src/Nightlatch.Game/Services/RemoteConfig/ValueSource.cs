namespace Nightlatch.Game.Services.RemoteConfig;

/// <summary>Where a configuration value came from: the fetched document, the registered defaults, or neither.</summary>
public enum ValueSource
{
    RemoteValue,
    DefaultValue,
    StaticValue,
}
