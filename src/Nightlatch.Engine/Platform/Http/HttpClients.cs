using System.Net;

namespace Nightlatch.Engine.Platform.Http;

/// <summary>
/// The process's HTTP clients, made once: no redirects (we follow them ourselves, checking each), no cookies, no
/// credentials of any kind, no decompression (a small body cannot turn into a large one), the system's proxy only
/// for remote hosts. A loopback server (a tester's feed) is reached directly, never through a proxy.
/// </summary>
internal static class HttpClients
{
    private static readonly Lazy<HttpClient> RemoteClient = new(() => Create(useProxy: true));
    private static readonly Lazy<HttpClient> LoopbackClient = new(() => Create(useProxy: false));

    public static HttpClient For(Uri uri) => WebAddress.IsLoopback(uri) ? LoopbackClient.Value : RemoteClient.Value;

    public static HttpClient Create(HttpMessageHandler handler)
        => new(handler, disposeHandler: false) { Timeout = Timeout.InfiniteTimeSpan };

    private static HttpClient Create(bool useProxy)
    {
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            UseCookies = false,
            Credentials = null,
            PreAuthenticate = false,
            DefaultProxyCredentials = null,
            UseProxy = useProxy,
            AutomaticDecompression = DecompressionMethods.None,
            ConnectTimeout = TimeSpan.FromSeconds(10),
            MaxResponseHeadersLength = 64, // KiB
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        };
        var client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        client.DefaultRequestHeaders.UserAgent.ParseAdd("Nightlatch/1.0");
        return client;
    }
}
