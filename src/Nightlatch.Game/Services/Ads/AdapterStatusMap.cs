namespace Nightlatch.Game.Services.Ads;

/// <summary>What initialisation reports: each mediation adapter's name and state, in the network's order.</summary>
public sealed class AdapterStatusMap
{
    public AdapterStatusMap(IReadOnlyList<KeyValuePair<string, AdapterState>> entries) => Entries = entries;

    public IReadOnlyList<KeyValuePair<string, AdapterState>> Entries { get; }
}
