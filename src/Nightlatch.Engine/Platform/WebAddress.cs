using System.Net;

namespace Nightlatch.Engine.Platform;

/// <summary>
/// Which web addresses the game may contact or hand on: https anywhere; plain http only to this machine,
/// which is where testers serve a feed of their own.
/// </summary>
public static class WebAddress
{
    /// <summary>An absolute https address with a host and no user name or password in it.</summary>
    public static bool IsHttps(Uri uri)
        => uri.IsAbsoluteUri && uri.Scheme == Uri.UriSchemeHttps && HasPlainHost(uri);

    /// <summary>https, or http to a loopback host (localhost, 127.0.0.0/8, ::1).</summary>
    public static bool IsHttpsOrLoopback(Uri uri)
        => IsHttps(uri) || (uri.IsAbsoluteUri && uri.Scheme == Uri.UriSchemeHttp && HasPlainHost(uri) && IsLoopback(uri));

    public static bool IsHttps(string? address)
        => Uri.TryCreate(address, UriKind.Absolute, out var uri) && IsHttps(uri);

    public static bool IsHttpsOrLoopback(string? address)
        => Uri.TryCreate(address, UriKind.Absolute, out var uri) && IsHttpsOrLoopback(uri);

    public static bool IsLoopback(Uri uri)
    {
        if (uri.HostNameType == UriHostNameType.Dns)
            return string.Equals(uri.IdnHost, "localhost", StringComparison.OrdinalIgnoreCase);
        return IPAddress.TryParse(uri.IdnHost, out var ip) && IPAddress.IsLoopback(ip);
    }

    // Credentials in an address would be sent to whoever the address names; an address without a host is no address.
    private static bool HasPlainHost(Uri uri) => uri.UserInfo.Length == 0 && uri.IdnHost.Length > 0;
}
