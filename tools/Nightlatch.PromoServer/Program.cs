/*
 * Runs a small HTTP server on the loopback address until Ctrl+C. The main loop accepts requests
 * and hands each one to Answer on a pool thread, which replies with a feed file from disk, a
 * painted picture or a 404. Painted pictures stay in one dictionary shared by those threads, so it
 * is touched only under its lock.
 */
using System.Net;
using System.Text;
using Nightlatch.PromoServer;

// Serves the sample cross-promotion feed on this machine only:
//   dotnet run --project tools/Nightlatch.PromoServer [-- --port 8765]
// then start the game with --promo-feed http://127.0.0.1:8765/main.plist
int port = 8765;
// A missing, unparsable or out-of-range value leaves the port as it was; the last valid one wins.
for (int i = 0; i < args.Length; i++)
    if (args[i] == "--port" && i + 1 < args.Length && int.TryParse(args[i + 1], out int p) && p is > 0 and < 65536) port = p;

string baseUrl = $"http://127.0.0.1:{port}";
string feedFolder = Path.Combine(AppContext.BaseDirectory, "feed");
var pictureSizes = new Dictionary<string, (int W, int H)>
{
    ["banner-land"] = (640, 100), ["banner-port"] = (480, 100),
    ["splash-land"] = (800, 450), ["splash-port"] = (450, 800),
    ["int-land"] = (1280, 720), ["int-port"] = (720, 1280),
};
var pictures = new Dictionary<string, byte[]>(StringComparer.Ordinal);

using var listener = new HttpListener();
listener.Prefixes.Add(baseUrl + "/");
listener.Start();
Console.WriteLine($"Serving the sample promotion feed at {baseUrl}/main.plist (Ctrl+C stops).");
Console.WriteLine($"Start the game with: --promo-feed {baseUrl}/main.plist");
using var stop = new CancellationTokenSource();
// Cancelling comes before Stop because Stop makes the pending accept throw, and the loop's catch
// filter only treats that as a normal exit once the token is cancelled.
Console.CancelKeyPress += (_, e) => { e.Cancel = true; stop.Cancel(); listener.Stop(); };

while (!stop.IsCancellationRequested)
{
    HttpListenerContext ctx;
    try { ctx = await listener.GetContextAsync(); }
    catch (Exception) when (stop.IsCancellationRequested) { break; }
    // Not awaited, so a slow painting does not hold up the next accept.
    _ = Task.Run(() => Answer(ctx));
}

void Answer(HttpListenerContext ctx)
{
    string path = ctx.Request.Url?.AbsolutePath ?? "/";
    byte[]? body = null;
    string type = "application/octet-stream";
    if (path.EndsWith(".plist", StringComparison.Ordinal) && !path.Contains("..", StringComparison.Ordinal))
    {
        var file = Path.Combine(feedFolder, Path.GetFileName(path));
        if (File.Exists(file))
        {
            // Links in the feed get the address in use, so they follow a changed port.
            body = Encoding.UTF8.GetBytes(File.ReadAllText(file).Replace("{{base}}", baseUrl, StringComparison.Ordinal));
            type = "application/x-plist; charset=utf-8";
        }
    }
    else if (path.StartsWith("/pictures/", StringComparison.Ordinal) && path.EndsWith(".png", StringComparison.Ordinal))
    {
        // /pictures/<game>-<kind>-<side>.png, painted on first request.
        var name = Path.GetFileNameWithoutExtension(path);
        // The first dash splits the name: lanternwood-banner-land gives the slug lanternwood and
        // the size key banner-land.
        int dash = name.IndexOf('-');
        var game = dash > 0 ? SampleGame.Find(name[..dash]) : null;
        if (game != null && pictureSizes.TryGetValue(name[(dash + 1)..], out var size))
        {
            // Painting happens inside the lock, so simultaneous requests for one picture paint it
            // once, while requests for others wait.
            lock (pictures)
                if (!pictures.TryGetValue(name, out body)) pictures[name] = body = Painter.Png(game, size.W, size.H);
            type = "image/png";
        }
    }
    Console.WriteLine($"{(body == null ? 404 : 200)} {path}");
    try
    {
        if (body == null) ctx.Response.StatusCode = 404;
        else
        {
            ctx.Response.ContentType = type;
            ctx.Response.ContentLength64 = body.Length;
            ctx.Response.OutputStream.Write(body);
        }
        ctx.Response.Close();
    }
    catch (Exception) { ctx.Response.Abort(); }
}
