/*
 * TestAdNetwork.Initialize picks one value from the profile for all its adapters.
 */
namespace Nightlatch.Game.Services.Ads;

public enum AdapterState
{
    NotReady,
    Ready,
}
