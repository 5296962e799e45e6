namespace Nightlatch.Game.FrontEnd;

/// <summary>Which addresses the front end hands to the system's opener: absolute https addresses with a host.</summary>
public static class SafeLink
{
    public static bool IsHttps(string? address)
        => !string.IsNullOrWhiteSpace(address)
           && address.Length <= 2048
           && Uri.TryCreate(address, UriKind.Absolute, out var uri)
           && uri.Scheme == Uri.UriSchemeHttps
           && !string.IsNullOrEmpty(uri.Host)
           && address.IndexOfAny(new[] { '\n', '\r', '\0', ' ' }) < 0;
}
