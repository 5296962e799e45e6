namespace Nightlatch.Engine.Platform;

/// <summary>
/// A store package name as the promotion and the store links may use it: ASCII letters, digits, underscores and dots,
/// nothing else. Anything wider could smuggle a separator, a quote or an option into an address or a command line.
/// </summary>
public static class PackageName
{
    public const int MaxLength = 255;

    public static bool IsValid(ReadOnlySpan<char> name)
    {
        if (name.IsEmpty || name.Length > MaxLength) return false;
        foreach (char c in name)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_' || c == '.')) return false;
        return true;
    }
}
