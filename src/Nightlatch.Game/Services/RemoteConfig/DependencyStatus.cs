namespace Nightlatch.Game.Services.RemoteConfig;

/// <summary>Whether the remote configuration and analytics services can be used on this machine.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableMissing,
    UnavailableOther,
}
