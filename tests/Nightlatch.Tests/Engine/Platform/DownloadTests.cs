using System.Diagnostics;
using System.Net;
using Nightlatch.Engine.Platform.Http;
using Nightlatch.Engine.Timing;
using Nightlatch.Tests.Engine.Core;
using Nightlatch.Tests.TestSupport;

namespace Nightlatch.Tests.Engine.Platform;

public sealed class DownloadTests : IClassFixture<DownloadTests.Server>, IDisposable
{
    private const int Cap = 64 * 1024;
    // Only the slow servers get the short deadline: every other case must end by its own reason, long before it.
    private static readonly DownloadLimits Tight = new(Cap, TimeSpan.FromSeconds(1.5));
    private static readonly DownloadLimits Roomy = new(Cap, TimeSpan.FromSeconds(15));

    /// <summary>One server for the class, with a route for each way a server can misbehave.</summary>
    public sealed class Server : IDisposable
    {
        public LoopbackServer Http { get; } = new();

        public Server()
        {
            Http.Text("/feed", "<plist><dict><key>NumberOfGames</key><integer>3</integer></dict></plist>");
            Http.Redirect("/moved", "/feed");
            Http.Redirect("/moved-twice", "/moved", 301);
            Http.Redirect("/to-file", "file:///etc/passwd");
            Http.Redirect("/to-ftp", "ftp://127.0.0.1/feed");
            Http.Redirect("/to-remote-http", "http://feeds.example.invalid/feed");
            Http.Redirect("/to-credentials", "https://user:secret@feeds.example.invalid/feed");
            Http.Redirect("/loop", "/loop");
            Http.Route("/missing", (ctx, _) => { ctx.Response.StatusCode = 404; return Task.CompletedTask; });
            Http.Route("/declared-huge", async (ctx, token) =>
            {
                ctx.Response.ContentLength64 = 10L * 1024 * 1024;
                await ctx.Response.OutputStream.WriteAsync(new byte[1024], token);
                await Task.Delay(TimeSpan.FromSeconds(30), token);
            });
            // Over the cap, then silent: only a reader that counts while reading ends this before the deadline.
            Http.Route("/undeclared-huge", async (ctx, token) =>
            {
                ctx.Response.SendChunked = true;
                await ctx.Response.OutputStream.WriteAsync(new byte[Cap + 1], token);
                await ctx.Response.OutputStream.FlushAsync(token);
                await Task.Delay(TimeSpan.FromSeconds(30), token);
            });
            Http.Route("/trickle", async (ctx, token) =>
            {
                ctx.Response.SendChunked = true;
                for (int i = 0; i < 300; i++)
                {
                    await ctx.Response.OutputStream.WriteAsync(new byte[] { (byte)'<' }, token);
                    await ctx.Response.OutputStream.FlushAsync(token);
                    await Task.Delay(100, token);
                }
            });
            Http.Route("/silent", async (_, token) => await Task.Delay(TimeSpan.FromSeconds(30), token));
        }

        public void Dispose() => Http.Dispose();
    }

    private readonly LoopbackServer _http;
    private readonly EngineFixture _fx = new(_ => { });

    public DownloadTests(Server server) => _http = server.Http;

    public void Dispose() => _fx.Dispose();

    private DownloadResult Run(Download d)
    {
        var watch = Stopwatch.StartNew();
        while (!d.IsDone)
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), "the download never came back");
            Thread.Sleep(5);
            _fx.Host.Frame(EngineFixture.DefaultDt);
        }
        return d.Result!;
    }

    [Theory]
    [InlineData("/feed")]
    [InlineData("/moved")]
    [InlineData("/moved-twice")]
    public void A_feed_arrives_as_text_through_redirects_the_downloader_follows_itself(string path)
    {
        var result = Run(_fx.Host.Downloads.Start(_http.Url(path), asText: true, Roomy));
        Assert.True(result.Succeeded, result.Error);
        Assert.Equal(200, result.StatusCode);
        Assert.Contains("<key>NumberOfGames</key>", result.Text);
    }

    [Theory]
    [InlineData("/to-file", "file: addresses are not fetched")]
    [InlineData("/to-ftp", "ftp: addresses are not fetched")]
    [InlineData("/to-remote-http", "plain http is fetched only from this machine")]
    [InlineData("/to-credentials", "user name or password")]
    [InlineData("/loop", "more than 5 redirects")]
    [InlineData("/missing", "HTTP 404 Not Found")]
    [InlineData("/declared-huge", "too large (10485760 bytes")]
    [InlineData("/undeclared-huge", "too large (over 65536 bytes)")]
    [InlineData("/trickle", "timed out after 1.5 s")]
    [InlineData("/silent", "timed out after 1.5 s")]
    public void A_hostile_server_ends_the_download_with_one_clear_reason(string path, string reason)
    {
        var limits = reason.StartsWith("timed out", StringComparison.Ordinal) ? Tight : Roomy;
        var result = Run(_fx.Host.Downloads.Start(_http.Url(path), asText: true, limits));
        Assert.False(result.Succeeded);
        Assert.Contains(reason, result.Error);
        Assert.Null(result.Text);
        Assert.DoesNotContain('\n', result.Error);
    }

    [Theory]
    [InlineData("http://feeds.example.invalid/feed", "plain http is fetched only from this machine")]
    [InlineData("ftp://127.0.0.1/feed", "ftp: addresses are not fetched")]
    [InlineData("file:///etc/passwd", "file: addresses are not fetched")]
    [InlineData("https://user:secret@feeds.example.invalid/", "user name or password")]
    [InlineData("feeds/main.plist", "not an absolute address")]
    [InlineData("", "not an absolute address")]
    public void Addresses_outside_the_rules_are_refused_before_any_connection(string url, string reason)
    {
        var result = Run(_fx.Host.Downloads.GetText(url));
        Assert.False(result.Succeeded);
        Assert.Contains(reason, result.Error);
    }

    [Fact]
    public void A_closed_port_is_a_failed_connection()
    {
        var probe = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        var result = Run(_fx.Host.Downloads.GetText($"http://127.0.0.1:{port}/feed"));
        Assert.StartsWith("could not connect", result.Error);
    }

    [Fact]
    public void A_finished_download_is_handed_to_the_frame_loop_and_a_sequence_can_wait_for_it()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        int callbackThread = -1;
        var d = _fx.Host.Downloads.GetBytes(_http.Url("/feed"), _ => callbackThread = Environment.CurrentManagedThreadId);

        // However long the transfer takes, it is not done until a frame hands it back.
        var watch = Stopwatch.StartNew();
        while (_fx.Host.Downloads.WaitingForFrame == 0 && watch.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(5);
        Assert.Equal(1, _fx.Host.Downloads.WaitingForFrame);
        Assert.False(d.IsDone);
        Assert.Null(d.Result);

        var seen = new List<string>();
        _fx.Scene.CreateObject("reader").AddComponent<Probe>().StartSequence(ReadFeed(d, seen));
        _fx.Host.Frame(EngineFixture.DefaultDt);
        _fx.Host.Frame(EngineFixture.DefaultDt);

        Assert.True(d.IsDone);
        Assert.Equal(mainThread, callbackThread);
        Assert.Equal(1f, d.Progress);
        Assert.StartsWith("<plist>", System.Text.Encoding.UTF8.GetString(d.Result!.Bytes!));
        Assert.Equal(new[] { "waiting", "done" }, seen);
        Assert.Equal(0, _fx.Host.Downloads.InFlight);
    }

    private static IEnumerator<Wait> ReadFeed(Download d, List<string> seen)
    {
        seen.Add("waiting");
        yield return Wait.For(d);
        seen.Add("done");
    }

    [Fact]
    public void A_scripted_transport_gets_the_same_rules()
    {
        using var fx = new EngineFixture(httpHandler: new ScriptedHandler(_ =>
        {
            var r = new HttpResponseMessage(HttpStatusCode.Found);
            r.Headers.Location = new Uri("file:///etc/passwd");
            return r;
        }));
        var d = fx.Host.Downloads.GetText("https://feeds.example.invalid/main.plist");
        var watch = Stopwatch.StartNew();
        while (!d.IsDone && watch.Elapsed < TimeSpan.FromSeconds(10)) { Thread.Sleep(5); fx.Host.Frame(EngineFixture.DefaultDt); }
        Assert.Contains("file: addresses are not fetched", d.Result!.Error);
    }

    private sealed class ScriptedHandler(Func<HttpRequestMessage, HttpResponseMessage> answer) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
            => Task.FromResult(answer(request));
    }
}
