using System.Globalization;
using System.Text;

namespace Nightlatch.Engine.Storage;

/// <summary>
/// Backslash escapes that keep every key and value on one line and any text round-trippable:
/// \\ \n \r \t, \= (keys only: the first unescaped '=' ends the key), and \uXXXX for other control
/// characters and for lone surrogates, which UTF-8 could not carry.
/// </summary>
internal static class PreferenceEscaping
{
    public static void AppendEscaped(TextBuffer text, string value, bool isKey)
    {
        for (int i = 0; i < value.Length; i++)
        {
            char c = value[i];
            switch (c)
            {
                case '\\': text.Append('\\'); text.Append('\\'); continue;
                case '\n': text.Append('\\'); text.Append('n'); continue;
                case '\r': text.Append('\\'); text.Append('r'); continue;
                case '\t': text.Append('\\'); text.Append('t'); continue;
                case '=' when isKey: text.Append('\\'); text.Append('='); continue;
            }
            if (char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]))
            {
                text.Append(c);
                text.Append(value[++i]);
            }
            else if (c < ' ' || c == '\u007F' || char.IsSurrogate(c))
            {
                AppendUnicodeEscape(text, c);
            }
            else
            {
                text.Append(c);
            }
        }
    }

    /// <summary>
    /// Reads escaped text from <paramref name="line"/> starting at <paramref name="start"/>. For a key, stops at the
    /// first unescaped '=' and returns the index after it in <paramref name="next"/>; for a value, reads to the end.
    /// </summary>
    public static bool TryUnescape(ReadOnlySpan<char> line, int start, bool isKey, StringBuilder scratch,
        out string result, out int next)
    {
        scratch.Clear();
        result = "";
        next = line.Length;
        int i = start;
        while (i < line.Length)
        {
            char c = line[i];
            if (c == '=' && isKey)
            {
                result = scratch.ToString();
                next = i + 1;
                return true;
            }
            if (c != '\\')
            {
                scratch.Append(c);
                i++;
                continue;
            }
            if (i + 1 >= line.Length) return false;
            char e = line[i + 1];
            switch (e)
            {
                case '\\': scratch.Append('\\'); break;
                case 'n': scratch.Append('\n'); break;
                case 'r': scratch.Append('\r'); break;
                case 't': scratch.Append('\t'); break;
                case '=': scratch.Append('='); break;
                case 'u':
                    if (i + 6 > line.Length ||
                        !ushort.TryParse(line.Slice(i + 2, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code))
                        return false;
                    scratch.Append((char)code);
                    i += 6;
                    continue;
                default: return false;
            }
            i += 2;
        }
        if (isKey) return false; // a key line without '='
        result = scratch.ToString();
        return true;
    }

    private static void AppendUnicodeEscape(TextBuffer text, char c)
    {
        Span<char> hex = stackalloc char[4];
        ((int)c).TryFormat(hex, out _, "X4", CultureInfo.InvariantCulture);
        text.Append('\\');
        text.Append('u');
        text.Append(hex);
    }
}
