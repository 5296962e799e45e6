namespace Nightlatch.Game.Services.RemoteConfig;

/// <summary>The remote configuration service: defaults, fetch, activation, values and update notifications. Continuations run on the frame loop.</summary>
public interface IRemoteConfig
{
    ServiceOperation SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults);
    /// <summary>Fetches the document unless the cached one is younger than <paramref name="cacheExpiration"/>.</summary>
    ServiceOperation FetchAsync(TimeSpan cacheExpiration);
    /// <summary>Makes the fetched values the active ones.</summary>
    ServiceOperation ActivateAsync();
    ConfigInfo Info { get; }
    ConfigValue GetValue(string key);
    /// <summary>Subscribing starts listening for changed configurations.</summary>
    event Action<ConfigUpdate>? OnConfigUpdateListener;
}
