using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Platform;
using Nightlatch.Engine.Platform.Http;

namespace Nightlatch.Game.CrossPromo;

/// <summary>
/// Gets one promotion picture: from the cache on disk when it holds it, else downloaded, then decoded off the main
/// thread. Whatever goes wrong, the callback gets a picture — a one-pixel blank after one log line — because the
/// lists the display rotates through keep one picture per game.
/// </summary>
public static class PromoPictures
{
    private static PromoPictureCache? cache;

    static PromoPictures() => ProcessState.OnReset(static () => cache = null);

    public static PromoPictureCache CacheFor(EngineHost host)
    {
        if (cache == null || !cache.Folder.StartsWith(host.Application.PersistentDataPath, StringComparison.Ordinal))
            cache = new PromoPictureCache(host.Application.PersistentDataPath);
        return cache;
    }

    public static void Load(EngineHost host, string url, Action<PromoPicture> done)
    {
        var store = CacheFor(host);
        var cached = store.TryRead(url);
        if (cached != null)
        {
            host.Pictures.Decode(cached, result =>
            {
                if (result.Picture != null) done(new PromoPicture(url, result.Picture));
                else Fetch(host, store, url, done); // a stored file that no longer decodes is fetched again
            });
            return;
        }
        Fetch(host, store, url, done);
    }

    private static void Fetch(EngineHost host, PromoPictureCache store, string url, Action<PromoPicture> done)
    {
        host.Downloads.GetBytes(url, download =>
        {
            if (!download.Succeeded || download.Bytes == null)
            {
                Log.Error("The promotion picture {0} could not be downloaded: {1}", UrlPolicy.ForLog(url), download.Error);
                done(PromoPicture.Blank(url));
                return;
            }
            var bytes = download.Bytes;
            host.Pictures.Decode(bytes, result =>
            {
                if (result.Picture == null)
                {
                    Log.Error("The promotion picture {0} was refused: {1}", UrlPolicy.ForLog(url), result.Error);
                    done(PromoPicture.Blank(url));
                    return;
                }
                // Written off the frame loop; a cache that cannot take it only means a fetch next time.
                _ = Task.Run(() => store.TryStore(url, bytes, out _));
                done(new PromoPicture(url, result.Picture));
            });
        });
    }
}
