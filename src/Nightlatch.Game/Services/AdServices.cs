using Nightlatch.Engine.Core;
using Nightlatch.Game.Configuration;
using Nightlatch.Game.Services.Ads;
using Nightlatch.Game.Services.Analytics;
using Nightlatch.Game.Services.Consent;
using Nightlatch.Game.Services.RemoteConfig;
using Nightlatch.Game.Services.Video;

namespace Nightlatch.Game.Services;

/// <summary>
/// The platform services the ads layer talks to, chosen once per process. Anything not set when the ads manager
/// starts gets our stand-in, driven by <see cref="Profile"/>; a test sets the profile or its own services first.
/// </summary>
public static class AdServices
{
    static AdServices() => ProcessState.OnReset(Reset);

    public static ServiceQueue Queue { get; private set; } = new();
    /// <summary>The stand-ins' behaviour; null reads "ad-test-profile.json" from the data folder (or the defaults).</summary>
    public static AdTestProfile? Profile { get; set; }
    public static IAdPresenter? Presenter { get; set; }
    public static IAdNetwork? Network { get; set; }
    public static IVideoNetwork? Video { get; set; }
    public static IServiceDependencies? Dependencies { get; set; }
    public static IRemoteConfig? RemoteConfig { get; set; }
    public static IAnalytics? Analytics { get; set; }
    public static IConsentInformation? Consent { get; set; }

    /// <summary>Fills in a stand-in for every service not chosen yet.</summary>
    public static void EnsureStandIns(EngineHost host, IAdPresenter presenter)
    {
        Presenter ??= presenter;
        string data = host.Application.PersistentDataPath;
        Profile ??= AdTestProfileLoader.Load(data);
        var profile = Profile;
        Network ??= new TestAdNetwork(Queue, Presenter, profile);
        Video ??= new TestVideoNetwork(Queue, Presenter, profile);
        Dependencies ??= new TestServiceDependencies(Queue, static () => Profile ?? AdTestProfile.Default);
        RemoteConfig ??= new RemoteConfigService(Queue, host.Downloads, host.Clock, static () => BuildSettings.Current.RemoteConfig.Address, data,
            static () => (Profile ?? AdTestProfile.Default).ConfigSeconds);
        Analytics ??= new JsonLinesAnalytics(data, host.Clock, Guid.NewGuid().ToString("N"));
        Consent ??= new TestConsentService(Queue, Presenter, new ConsentStateFile(data), host.Clock);
    }

    private static void Reset()
    {
        Queue = new ServiceQueue();
        Profile = null;
        Presenter = null;
        Network = null;
        Video = null;
        Dependencies = null;
        RemoteConfig = null;
        Analytics = null;
        Consent = null;
    }
}
