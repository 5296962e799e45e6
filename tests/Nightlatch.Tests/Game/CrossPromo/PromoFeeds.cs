using System.Text;
using Nightlatch.Engine.Core;
using Nightlatch.Game.Configuration;
using Nightlatch.Game.CrossPromo;
using Nightlatch.Tests.Engine.Platform;
using Nightlatch.Tests.TestSupport;

namespace Nightlatch.Tests.Game.CrossPromo;

/// <summary>A game in a test feed: its package, category and interstitial colour.</summary>
internal sealed record FeedGame(string Package, string Category = "kids", string Colour = "#204060");

/// <summary>
/// Writes the four promotion feeds for a list of games and serves them, with a picture for every game, from a real
/// loopback server. Each document is a map the test can edit before serving (drop a key, spoil a value).
/// </summary>
internal sealed class PromoFeeds : IDisposable
{
    public PromoFeeds(params FeedGame[] games)
    {
        Games = games;
        Main = new() { ["InterstitialLinks"] = Server.Url("/int"), ["SplashLinks"] = Server.Url("/splash"), ["BannerLinks"] = Server.Url("/banner") };
        Banner = Document(games, "BannerRefreshTime", "2", "PortBannerImage", "landBannerImage", "banner");
        Splash = Document(games, "SplashRefreshTime", "3", "PortSplashImage", "landSplashImage", "splash");
        Interstitial = Document(games, "Repeat", "true", "PortIntImage", "landIntImage", "int");
        Interstitial["IntCrossPromoFirst"] = "true";
        for (int i = 0; i < games.Length; i++) Interstitial["BgColor" + i] = games[i].Colour;
        for (int i = 0; i < games.Length; i++)
            foreach (var kind in new[] { "banner", "splash", "int" })
                foreach (var side in new[] { "port", "land" })
                    Picture($"/pic/{kind}-{side}-{i}.png", PictureFixtures.Png(side == "land" ? 64 : 32, side == "land" ? 32 : 64));
    }

    public LoopbackServer Server { get; } = new();
    public FeedGame[] Games { get; }
    public Dictionary<string, string> Main { get; }
    public Dictionary<string, string> Banner { get; }
    public Dictionary<string, string> Splash { get; }
    public Dictionary<string, string> Interstitial { get; }
    private readonly Dictionary<string, int> _hits = new();

    public string MainUrl => Server.Url("/main");

    /// <summary>How often a path was asked for.</summary>
    public int Hits(string path) { lock (_hits) return _hits.GetValueOrDefault(path); }

    /// <summary>Serves the documents as they stand now; a path given in <paramref name="raw"/> serves that text instead.</summary>
    public PromoFeeds Serve(Dictionary<string, string>? raw = null)
    {
        foreach (var (path, doc) in new[] { ("/main", Main), ("/banner", Banner), ("/splash", Splash), ("/int", Interstitial) })
        {
            var text = raw != null && raw.TryGetValue(path, out var r) ? r : Plist(doc);
            Counted(path, text);
        }
        return this;
    }

    public void Picture(string path, byte[] bytes) => Server.Route(path, async (ctx, token) =>
    {
        Count(path);
        ctx.Response.ContentType = "image/png";
        ctx.Response.ContentLength64 = bytes.Length;
        await ctx.Response.OutputStream.WriteAsync(bytes, token);
    });

    private void Counted(string path, string text) => Server.Route(path, async (ctx, token) =>
    {
        Count(path);
        var bytes = Encoding.UTF8.GetBytes(text);
        ctx.Response.ContentLength64 = bytes.Length;
        await ctx.Response.OutputStream.WriteAsync(bytes, token);
    });

    private void Count(string path) { lock (_hits) _hits[path] = _hits.GetValueOrDefault(path) + 1; }

    private Dictionary<string, string> Document(FeedGame[] games, string refreshKey, string refresh, string port, string land, string kind)
    {
        var doc = new Dictionary<string, string> { ["NumberOfGames"] = games.Length.ToString(), [refreshKey] = refresh };
        for (int i = 0; i < games.Length; i++)
        {
            doc["Game" + i] = games[i].Package;
            doc["Category" + i] = games[i].Category;
            doc[port + i] = Server.Url($"/pic/{kind}-port-{i}.png");
            doc[land + i] = Server.Url($"/pic/{kind}-land-{i}.png");
        }
        return doc;
    }

    /// <summary>A property list the way feeds are written: integers for the counts, strings for the rest.</summary>
    public static string Plist(IEnumerable<KeyValuePair<string, string>> entries)
    {
        var sb = new StringBuilder("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n<plist version=\"1.0\">\n<dict>\n");
        foreach (var (k, v) in entries)
        {
            string tag = k == "NumberOfGames" ? "integer" : "string";
            sb.Append("\t<key>").Append(k).Append("</key>\n\t<").Append(tag).Append('>').Append(v).Append("</").Append(tag).Append(">\n");
        }
        return sb.Append("</dict>\n</plist>\n").ToString();
    }

    /// <summary>Points the build at <paramref name="feed"/> and builds the reader and the display into a scene of <paramref name="fx"/>.</summary>
    public static void Start(EngineFixture fx, string feed, string category = "kids")
    {
        BuildSettings.Current = BuildSettings.Current with { Promotion = BuildSettings.Current.Promotion with { FeedAddress = feed, Category = category } };
        fx.Host.Application.UrlPolicy.StorePageFor = static p => "https://store.example.invalid/apps/details?id=" + p;
        fx.Load("Promo", scene => CrossPromoBuilder.EnsureCreated(scene));
    }

    /// <summary>Runs frames until the reader has finished (pictures included), for at most <paramref name="seconds"/> of real time.</summary>
    public static void UntilRead(EngineFixture fx, double seconds = 10)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < end && FetchAdsData.getSplashLink?.Stage != FeedStage.Ended) Pump(fx);
        // The banner's first picture and the interstitial's request come in on the frames after.
        for (int i = 0; i < 30; i++) Pump(fx);
    }

    public static void Pump(EngineFixture fx)
    {
        fx.Host.Frame(EngineFixture.DefaultDt);
        Thread.Sleep(2);
    }

    public static void Installed(EngineFixture fx, string package) => ((Nightlatch.Engine.Platform.InstalledAppList)fx.Host.InstalledApps).Add(package);

    public void Dispose() => Server.Dispose();
}
