/*
 * Tells how the last fetch stands; RemoteConfigService uses Pending before the first one too.
 */
namespace Nightlatch.Game.Services.RemoteConfig;

public enum LastFetchStatus
{
    Success,
    Failure,
    Pending,
}
