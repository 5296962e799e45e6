namespace Nightlatch.Engine.Platform;

/// <summary>
/// What the game may hand to the system's opener: https addresses, and store links ("market://details?id=" and a
/// package name) turned into the store's https page for that package. Everything else — file:, javascript:, a
/// command line, something that reads as an option — is refused. The opener behind it never sees anything else.
/// </summary>
public sealed class UrlPolicy
{
    public const string StoreLinkPrefix = "market://details?id=";
    public const int MaxLength = 2048;

    /// <summary>The store's https page for a package; until it is set, store links are refused.</summary>
    public Func<string, string>? StorePageFor { get; set; }

    /// <summary>The address to hand to the opener for <paramref name="url"/>, or null with the reason it was refused.</summary>
    public string? Resolve(string? url, out string refusal)
    {
        refusal = "";
        if (string.IsNullOrEmpty(url)) { refusal = "it is empty"; return null; }
        if (url.Length > MaxLength) { refusal = "it is too long"; return null; }

        if (url.StartsWith(StoreLinkPrefix, StringComparison.Ordinal))
        {
            var package = url.AsSpan(StoreLinkPrefix.Length);
            if (!PackageName.IsValid(package)) { refusal = "it is not a valid package name"; return null; }
            if (StorePageFor == null) { refusal = "no store page is configured"; return null; }
            url = StorePageFor(package.ToString());
        }

        // Parsed and re-printed: the opener gets the escaped form, so no space, quote or control character survives.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !WebAddress.IsHttps(uri) || HasControl(url))
        {
            refusal = "only https addresses and store links are opened";
            return null;
        }
        string target = uri.AbsoluteUri;
        if (target.StartsWith('-')) { refusal = "it could be read as an option"; return null; }
        return target;
    }

    /// <summary>A short, single-line form of an address for the log, so a hostile one cannot forge log lines.</summary>
    public static string ForLog(string? url)
    {
        if (url == null) return "(none)";
        var chars = url.Length > 160 ? url.AsSpan(0, 160) : url.AsSpan();
        var text = string.Create(chars.Length, url, static (dst, src) =>
        {
            for (int i = 0; i < dst.Length; i++) dst[i] = char.IsControl(src[i]) ? '?' : src[i];
        });
        return url.Length > 160 ? text + "…" : text;
    }

    private static bool HasControl(string s)
    {
        foreach (char c in s)
            if (char.IsControl(c) || char.IsWhiteSpace(c)) return true;
        return false;
    }
}
