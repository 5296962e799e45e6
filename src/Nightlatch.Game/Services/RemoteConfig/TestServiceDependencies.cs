/*
 * Answers the dependency check from a test profile, passing the result to the callback through the
 * service queue after 0.05 seconds.
 */
using Nightlatch.Game.Services.Ads;

namespace Nightlatch.Game.Services.RemoteConfig;

/// <summary>The stand-in dependency check: available unless the test profile says otherwise.</summary>
public sealed class TestServiceDependencies : IServiceDependencies
{
    private readonly ServiceQueue _queue;
    private readonly Func<AdTestProfile> _profile;

    public TestServiceDependencies(ServiceQueue queue, Func<AdTestProfile> profile)
    {
        _queue = queue;
        _profile = profile;
    }

    public void CheckAndFixDependenciesAsync(Action<DependencyStatus> completed)
    {
        // The profile is read at the call, so a change during the delay does not alter this
        // answer.
        var status = _profile().ServicesAvailable ? DependencyStatus.Available : DependencyStatus.UnavailableOther;
        _queue.Post(0.05, () => completed(status));
    }
}
