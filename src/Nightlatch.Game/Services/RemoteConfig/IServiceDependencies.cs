namespace Nightlatch.Game.Services.RemoteConfig;

/// <summary>The services' dependency check; its result arrives on the frame loop.</summary>
public interface IServiceDependencies
{
    void CheckAndFixDependenciesAsync(Action<DependencyStatus> completed);
}
