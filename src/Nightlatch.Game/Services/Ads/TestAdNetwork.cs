using Nightlatch.Engine.Core;

namespace Nightlatch.Game.Services.Ads;

/// <summary>
/// Our stand-in ad network: every format is a labelled test ad drawn by the game itself, loads take the profile's
/// delay and fill as it says, and every callback arrives on the frame loop through the service queue.
/// </summary>
public sealed class TestAdNetwork : IAdNetwork
{
    public const string NetworkName = "Nightlatch test network";
    private int _served;

    public TestAdNetwork(ServiceQueue queue, IAdPresenter presenter, AdTestProfile profile)
    {
        Queue = queue;
        Presenter = presenter;
        Profile = profile;
    }

    public ServiceQueue Queue { get; }
    public IAdPresenter Presenter { get; }
    public AdTestProfile Profile { get; set; }
    public bool Initialized { get; private set; }
    /// <summary>Every load request so far, format and unit: what tests ask about the identifiers in use.</summary>
    public List<(AdFormat Format, string UnitId)> Requests { get; } = new();

    public void Initialize(Action<AdapterStatusMap> completed)
    {
        var state = Profile.AdaptersReady ? AdapterState.Ready : AdapterState.NotReady;
        var entries = new List<KeyValuePair<string, AdapterState>>();
        foreach (var name in Profile.Adapters) entries.Add(new(name, state));
        Queue.Post(Profile.InitSeconds, () =>
        {
            Initialized = true;
            completed(new AdapterStatusMap(entries));
        });
    }

    public IBannerView CreateBanner(string unitId, AdSize size, AdPosition position) => new TestBannerView(this, unitId, size, position);

    public void Load(AdFormat format, string unitId, Action<IFullScreenAd?, AdError?> completed)
    {
        bool fills = DrawFill(format, unitId);
        int seed = ++_served;
        Queue.Post(Profile.LoadSeconds, () =>
        {
            if (!fills) completed(null, AdError.NoFill);
            else completed(new TestFullScreenAd(this, format, unitId, seed), null);
        });
    }

    /// <summary>Records the request and decides its fill: no fill before initialisation, for an empty unit, or as the profile says.</summary>
    internal bool DrawFill(AdFormat format, string unitId)
    {
        Requests.Add((format, unitId));
        if (!Initialized || string.IsNullOrWhiteSpace(unitId) || !Profile.Fills(format)) return false;
        return Profile.FillRate >= 1.0 || GameRandom.Value < Profile.FillRate;
    }
}
