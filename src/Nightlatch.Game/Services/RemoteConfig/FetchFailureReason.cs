/*
 * Gives the reason a fetch failed; RemoteConfigService holds Invalid until a first failure.
 */
namespace Nightlatch.Game.Services.RemoteConfig;

public enum FetchFailureReason
{
    Invalid,
    Throttled,
    Error,
}
