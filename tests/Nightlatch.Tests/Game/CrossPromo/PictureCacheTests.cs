/*
 * Tests the disk cache for promotion pictures at two levels. The first test uses PromoPictureCache
 * directly with a 3000 byte bound; the second goes through PromoPictures.Load and counts server
 * requests to tell a disk read from a download.
 */
using Nightlatch.Game.CrossPromo;
using Nightlatch.Tests.Engine.Platform;
using Nightlatch.Tests.TestSupport;

namespace Nightlatch.Tests.Game.CrossPromo;

public sealed class PictureCacheTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each gets its own folder name and they cannot
    /// see each other's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "nightlatch-promo-cache-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void The_cache_stays_under_its_bound_dropping_the_pictures_used_longest_ago()
    {
        var cache = new PromoPictureCache(_folder, maxBytes: 3000);
        var kilo = new byte[1000];
        Assert.True(cache.TryStore("https://a.invalid/1.png", kilo, out _));
        Assert.True(cache.TryStore("https://a.invalid/2.png", kilo, out _));
        Assert.True(cache.TryStore("https://a.invalid/3.png", kilo, out _));
        Assert.NotNull(cache.TryRead("https://a.invalid/1.png")); // used again: now the newest
        // Three pictures of 1000 bytes fill the bound exactly, so the fourth forces one out.
        // Reading picture 1 has made picture 2 the one used longest ago.
        Assert.True(cache.TryStore("https://a.invalid/4.png", kilo, out _));

        Assert.InRange(cache.SizeOnDisk(), 0, 3000);
        Assert.NotNull(cache.TryRead("https://a.invalid/1.png"));
        Assert.Null(cache.TryRead("https://a.invalid/2.png"));
        Assert.NotNull(cache.TryRead("https://a.invalid/4.png"));
        // At 3001 bytes the picture could not fit even in an empty cache, so it is refused with a
        // reason.
        Assert.False(cache.TryStore("https://a.invalid/big.png", new byte[3001], out var problem));
        Assert.NotEmpty(problem);
    }

    [Fact]
    public void A_picture_seen_once_comes_from_disk_the_next_time_and_a_spoilt_file_is_fetched_again()
    {
        using var server = new LoopbackServer();
        int hits = 0;
        var png = PictureFixtures.Png(20, 10);
        // The handler runs outside the test's own thread, hence the interlocked count.
        server.Route("/p.png", async (ctx, token) => { Interlocked.Increment(ref hits); await ctx.Response.OutputStream.WriteAsync(png, token); });
        using var fx = new EngineFixture();
        string url = server.Url("/p.png");

        // Load answers through a callback, so frames are pumped until it arrives. After 10 seconds
        // the result is null and the caller's use of it fails the test.
        PromoPicture? Get()
        {
            PromoPicture? got = null;
            PromoPictures.Load(fx.Host, url, p => got = p);
            var end = DateTime.UtcNow.AddSeconds(10);
            while (got == null && DateTime.UtcNow < end) PromoFeeds.Pump(fx);
            return got;
        }

        Assert.Equal(20, Get()!.Picture.Width);
        var path = new PromoPictureCache(fx.DataPath).PathFor(url);
        // The picture may be handed over before its file is written. Without this wait the next
        // load could miss the file and raise the count to 2.
        var end = DateTime.UtcNow.AddSeconds(5);
        while (!File.Exists(path) && DateTime.UtcNow < end) Thread.Sleep(5);
        Assert.Equal(20, Get()!.Picture.Width);
        Assert.Equal(1, hits);

        // The file exists but cannot be decoded, so the loader has to go back to the server, which
        // makes the second hit.
        File.WriteAllBytes(path, "not a picture"u8.ToArray());
        Assert.Equal(20, Get()!.Picture.Width);
        Assert.Equal(2, hits);
        Assert.StartsWith(Path.Combine(fx.DataPath, PromoPictureCache.FolderName), path);
    }

    public void Dispose()
    {
        // The second test never creates this folder. The resulting DirectoryNotFoundException is
        // an IOException and is swallowed here.
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
