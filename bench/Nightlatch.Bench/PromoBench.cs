/*
 * Serves generated feeds and pictures from a loopback HTTP server and lets the game's
 * cross-promotion scene read them while frames are pumped by hand. Run plays two rounds, and each
 * Round builds its own port, routes, data folder and host. A round waits for the feed and the
 * banner, lets the remaining downloads settle, then watches allocations over a quiet stretch.
 * Feeds, Plist and Picture make up everything the server can answer with. The feed address reaches
 * the promotion through the static BuildSettings.Current, so it must be set before the scene
 * loads.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Nightlatch.Engine.Core;
using Nightlatch.Game;
using Nightlatch.Game.Configuration;
using Nightlatch.Game.CrossPromo;
using StbImageWriteSharp;

namespace Nightlatch.Bench;

/// <summary>
/// The cross-promotion over a loopback server: a main feed and three sub-feeds of 50 games each, every interstitial
/// picture fetched and decoded while the frame loop runs. Reports the time to the last picture, the worst frame
/// meanwhile, and what a frame of the display allocates once everything is in.
/// </summary>
internal static class PromoBench
{
    /// <summary>
    /// Used both to generate each sub-feed and to check how many interstitial pictures arrived, so
    /// the two cannot drift apart.
    /// </summary>
    private const int Games = 50;

    public static void Run(Results results)
    {
        // The first round pays for compiling the promotion's code paths and for the process's HTTP client; the second,
        // on a fresh data folder (so no picture comes from the cache), is what a frame costs once that is done.
        Round(null);
        Round(results);
    }

    /// <summary>
    /// With null results the round does the same work and the same checks but reports nothing,
    /// which is what makes it a warm-up.
    /// </summary>
    private static void Round(Results? results)
    {
        string data = Path.Combine(Path.GetTempPath(), "nightlatch-bench-promo-" + Guid.NewGuid().ToString("N"));
        // The port must be known before Feeds runs, because the feed texts contain absolute
        // addresses on this server.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        string root = $"http://127.0.0.1:{port}";
        var routes = Feeds(root);
        using var listener = new HttpListener();
        listener.Prefixes.Add(root + "/");
        listener.Start();
        _ = Task.Run(async () =>
        {
            while (listener.IsListening)
            {
                HttpListenerContext ctx;
                try { ctx = await listener.GetContextAsync(); } catch (Exception) { return; }
                // Each request is answered in its own task, so the accept loop can take the next
                // one while a picture is still being sent.
                _ = Task.Run(async () =>
                {
                    if (routes.TryGetValue(ctx.Request.Url!.AbsolutePath, out var body))
                    {
                        ctx.Response.ContentLength64 = body.Length;
                        await ctx.Response.OutputStream.WriteAsync(body);
                    }
                    else ctx.Response.StatusCode = 404;
                    ctx.Response.Close();
                });
            }
        });

        try
        {
            var host = EngineHost.Boot(new EngineOptions { DataPath = data, LogToFile = false, LogToConsole = false });
            // The with expressions copy the settings and replace just the feed address. The value
            // is static and outlives the round, so the second round puts its own address over the
            // first one's.
            BuildSettings.Current = BuildSettings.Current with { Promotion = BuildSettings.Current.Promotion with { FeedAddress = root + "/main" } };
            host.Scenes.Register(new Nightlatch.Engine.Scenes.DelegateSceneBuilder("PromoBench", CrossPromoBuilder.EnsureCreated));
            host.Scenes.LoadNow("PromoBench");

            long t0 = Stopwatch.GetTimestamp();
            double worst = 0;
            // Both conditions must hold: the splash feed has ended and the banner has been shown.
            // A getSplashLink that is still null compares as not ended, so the loop keeps going.
            while (FetchAdsData.getSplashLink?.Stage != FeedStage.Ended || !CP_AdsManager.BannerShowed)
            {
                long f0 = Stopwatch.GetTimestamp();
                host.Frame(1f / 60f);
                double ms = Stopwatch.GetElapsedTime(f0).TotalMilliseconds;
                worst = Math.Max(worst, ms);
                // Turns a feed that never arrives into an error after 60 seconds, where the loop
                // would otherwise spin on.
                if (Stopwatch.GetElapsedTime(t0).TotalSeconds > 60) throw new TimeoutException("the promotion feed was not read in a minute");
                Thread.Sleep(1);
            }
            double total = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            // A short count would mean the timing covered less work than the result claims, so the
            // round fails.
            if (CP_AdsManager.interstitalLinks.Count != Games) throw new InvalidOperationException($"{CP_AdsManager.interstitalLinks.Count} interstitial pictures read, not {Games}");

            // Every picture in: the banner's next one loaded behind it, nothing in flight.
            while (host.Downloads.InFlight > 0 || CP_AdsManager.LoadedBanner == null) { host.Frame(1f / 60f); Thread.Sleep(1); }
            // Thirty more frames, half a second of game time, let work that follows the last
            // download finish before allocations are counted.
            for (int i = 0; i < 30; i++) { host.Frame(1f / 60f); Thread.Sleep(1); }
            long alloc = 0;
            // Takes the highest single frame out of 300, not a sum, so one allocating frame is
            // enough to show. The frames stand for five seconds of game time.
            for (int i = 0; i < 300; i++)
            {
                long a0 = GC.GetAllocatedBytesForCurrentThread();
                host.Frame(1f / 60f);
                long used = GC.GetAllocatedBytesForCurrentThread() - a0;
                alloc = Math.Max(alloc, used);
            }
            host.Dispose();

            if (results == null) return;
            results.Add("promo_feed_ms", total, "ms", $"main feed and three sub-feeds of {Games} games each from loopback, every interstitial picture in and the banner up");
            results.Add("promo_max_frame_ms", worst, "ms", "worst headless frame while the feed and its pictures come in (target: under 20)");
            results.Add("promo_frame_alloc_b", alloc, "B", "most bytes a frame allocates with the banner up and every picture in, between rotations (target: 0)");
        }
        finally
        {
            // Stopping the listener makes the pending GetContextAsync throw, which ends the accept
            // loop.
            listener.Stop();
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// Maps each path to its response body: the main feed, three sub-feeds and 3 × 50 pictures, 154
    /// routes in all. The pictures are encoded here, before the server starts, so that cost stays
    /// out of the timing.
    /// </summary>
    private static Dictionary<string, byte[]> Feeds(string root)
    {
        var routes = new Dictionary<string, byte[]>
        {
            ["/main"] = Plist(new() { ["InterstitialLinks"] = root + "/int", ["SplashLinks"] = root + "/splash", ["BannerLinks"] = root + "/banner" }),
        };
        // Each row holds a sub-feed's kind and its own key names. The kind is also its path, so it
        // must match the addresses in the main feed.
        foreach (var (kind, refresh, port, land) in new[] { ("banner", "BannerRefreshTime", "PortBannerImage", "landBannerImage"),
                     ("splash", "SplashRefreshTime", "PortSplashImage", "landSplashImage"), ("int", "Repeat", "PortIntImage", "landIntImage") })
        {
            var doc = new Dictionary<string, string> { ["NumberOfGames"] = Games.ToString(), [refresh] = kind == "int" ? "true" : "30" };
            if (kind == "int") doc["IntCrossPromoFirst"] = "true";
            for (int i = 0; i < Games; i++)
            {
                doc["Game" + i] = $"com.nightlatch.bench{kind}{i}";
                doc["Category" + i] = "kids";
                if (kind == "int") doc["BgColor" + i] = "#203040";
                // Portrait and landscape share one address, so a game has a single picture to
                // fetch.
                doc[port + i] = $"{root}/pic/{kind}{i}.png";
                doc[land + i] = $"{root}/pic/{kind}{i}.png";
                routes[$"/pic/{kind}{i}.png"] = Picture(kind == "banner" ? 640 : 1280, kind == "banner" ? 100 : 720, i);
            }
            routes["/" + kind] = Plist(doc);
        }
        return routes;
    }

    /// <summary>
    /// Writes a flat dictionary of strings. Keys and values go in unescaped, so they must not
    /// contain characters such as &amp; or &lt;.
    /// </summary>
    private static byte[] Plist(Dictionary<string, string> doc)
    {
        var sb = new StringBuilder("<?xml version=\"1.0\"?><plist><dict>\n");
        foreach (var (k, v) in doc) sb.Append("<key>").Append(k).Append("</key><string>").Append(v).Append("</string>\n");
        return Encoding.UTF8.GetBytes(sb.Append("</dict></plist>").ToString());
    }

    private static byte[] Picture(int width, int height, int seed)
    {
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            int i = (y * width + x) * 4;
            // Red rises with x, green with y, and blue tells the pictures apart: seed 49 gives
            // 245, which still fits a byte.
            rgba[i] = (byte)(x * 255 / width); rgba[i + 1] = (byte)(y * 255 / height); rgba[i + 2] = (byte)(seed * 5); rgba[i + 3] = 255;
        }
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(rgba, width, height, ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }
}
