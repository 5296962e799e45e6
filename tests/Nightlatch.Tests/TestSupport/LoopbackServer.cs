using System.Net;
using System.Net.Sockets;

namespace Nightlatch.Tests.TestSupport;

/// <summary>
/// A real HTTP server on 127.0.0.1 for download tests: each path answers with a handler of the test's own,
/// which can misbehave as a hostile server would (trickle, lie, redirect anywhere). Dispose stops it.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Dictionary<string, Func<HttpListenerContext, CancellationToken, Task>> _routes = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource _stop = new();

    public LoopbackServer()
    {
        // Ask the system for a free port, then serve on it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        Port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public void Route(string path, Func<HttpListenerContext, CancellationToken, Task> handler)
    {
        lock (_routes) _routes[path] = handler;
    }

    public void Text(string path, string body) => Route(path, async (ctx, token) =>
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(body);
        ctx.Response.ContentType = "text/xml; charset=utf-8";
        ctx.Response.ContentLength64 = bytes.Length;
        await ctx.Response.OutputStream.WriteAsync(bytes, token);
    });

    public void Redirect(string path, string location, int status = 302) => Route(path, (ctx, _) =>
    {
        ctx.Response.StatusCode = status;
        ctx.Response.RedirectLocation = location;
        return Task.CompletedTask;
    });

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            try { ctx = await _listener.GetContextAsync(); }
            catch (Exception) { return; }
            _ = Task.Run(() => Answer(ctx));
        }
    }

    private async Task Answer(HttpListenerContext ctx)
    {
        Func<HttpListenerContext, CancellationToken, Task>? handler;
        lock (_routes) _routes.TryGetValue(ctx.Request.Url!.AbsolutePath, out handler);
        try
        {
            if (handler == null) ctx.Response.StatusCode = 404;
            else await handler(ctx, _stop.Token);
            ctx.Response.Close();
        }
        catch (Exception)
        {
            // The client hung up on a misbehaving answer: that is what the test wanted.
            try { ctx.Response.Abort(); } catch (Exception) { }
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        try { _listener.Stop(); _listener.Close(); } catch (Exception) { }
    }
}
