/*
 * Turns the store's key-value pairs into bytes and back. Build encodes the body first, because the
 * header in front of it states its length and checksum. Both results stay in buffers the instance
 * owns, and Header and Body are views of them that the next Build overwrites. EntryBytes shares
 * AppendEntry with Build, so the store can keep a running file size without rendering everything.
 * Parsing is static and checks header, length, checksum and encoding before it reads lines; the
 * first failure rejects the whole file.
 */
using System.Globalization;
using System.Text;

namespace Nightlatch.Engine.Storage;

/// <summary>
/// The preferences file: UTF-8 text, a header line, then one key per line.
/// <code>
/// # nightlatch preferences v1 keys=3 bytes=61 crc32=5d0c3f1a
/// int IsFirstTime=1
/// float Volume=0.75
/// string SceneName=Gameplay
/// </code>
/// The header counts the keys and the bytes after it and carries their CRC-32, so a torn, truncated or altered
/// file is recognised instead of half-read. A byte-order mark before the header is accepted.
/// </summary>
internal sealed class PreferenceFormat
{
    /// <summary>
    /// TryParse refuses a file with another number, and the loader then treats it as damaged, so
    /// raising this gives up the files already saved.
    /// </summary>
    public const int Version = 1;
    public const string HeaderPrefix = "# nightlatch preferences v";

    /// <summary>
    /// Invalid input throws instead of turning into replacement characters; the parsing methods
    /// catch that and refuse the file.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static readonly byte[] Bom = [0xEF, 0xBB, 0xBF];

    private readonly TextBuffer _text = new(4096);
    private byte[] _body = new byte[4096];
    /// <summary>
    /// The longest header Build makes is 76 bytes: 26 for the prefix, 1 for the version, 20 for the
    /// labels, 20 for two ten-digit counts, 8 for the checksum and 1 for the newline.
    /// </summary>
    private readonly byte[] _header = new byte[MaxHeaderBytes];

    public ReadOnlySpan<byte> Header => _header.AsSpan(0, HeaderLength);
    public ReadOnlySpan<byte> Body => _body.AsSpan(0, BodyLength);
    public int HeaderLength { get; private set; }
    public int BodyLength { get; private set; }

    /// <summary>Renders the values, in <paramref name="order"/>, into <see cref="Header"/> and <see cref="Body"/>; reuses its buffers.</summary>
    public void Build(List<string> order, Dictionary<string, PreferenceValue> values)
    {
        _text.Clear();
        for (int i = 0; i < order.Count; i++)
        {
            // Both collections must hold the same keys: one found only in the list throws here,
            // and one found only in the dictionary would be left out of the file.
            var key = order[i];
            AppendEntry(_text, key, values[key]);
        }

        int needed = StrictUtf8.GetByteCount(_text.Span);
        // Grows at least twofold: from 4096 bytes, a need of 5000 gives 8192 and a need of 10000
        // gives 10000. The array can be longer than the content, so BodyLength marks where the
        // body ends.
        if (needed > _body.Length) _body = new byte[Math.Max(needed, _body.Length * 2)];
        BodyLength = StrictUtf8.GetBytes(_text.Span, _body);

        // The body is already encoded, so the same text buffer can now take the header.
        _text.Clear();
        _text.Append(HeaderPrefix);
        _text.Append(Version);
        _text.Append(" keys=");
        _text.Append(order.Count);
        _text.Append(" bytes=");
        _text.Append(BodyLength);
        _text.Append(" crc32=");
        Span<char> hex = stackalloc char[8];
        // Body is cut to BodyLength, so the length has to be set before this. Leading zeros are
        // kept because the parser insists on eight digits.
        Crc32.Compute(Body).TryFormat(hex, out _, "x8", CultureInfo.InvariantCulture);
        _text.Append(hex);
        _text.Append('\n');
        HeaderLength = Encoding.ASCII.GetBytes(_text.Span, _header);
    }

    /// <summary>The most a header line takes (it holds only counts and a checksum).</summary>
    public const int MaxHeaderBytes = 128;

    private readonly TextBuffer _entry = new(256);

    /// <summary>The bytes one key's line takes in the file, exactly as <see cref="Build"/> writes it.</summary>
    public long EntryBytes(string key, in PreferenceValue value)
    {
        _entry.Clear();
        AppendEntry(_entry, key, value);
        // Counts encoded bytes with the newline, so "int IsFirstTime=1" takes 18. The store sums
        // these to know the body's size before it is built.
        return StrictUtf8.GetByteCount(_entry.Span);
    }

    private static void AppendEntry(TextBuffer text, string key, in PreferenceValue value)
    {
        text.Append(PreferenceValue.TypeName(value.Type));
        text.Append(' ');
        // With '=' escaped in the key, the first bare one ends it: key "a=b" holding 5 becomes
        // "int a\=b=5". Line breaks are escaped too, so one entry is one line.
        PreferenceEscaping.AppendEscaped(text, key, isKey: true);
        text.Append('=');
        switch (value.Type)
        {
            case PreferenceType.Int: text.Append(value.Int); break;
            case PreferenceType.Float: text.Append(value.Float); break;
            default: PreferenceEscaping.AppendEscaped(text, value.String ?? "", isKey: false); break;
        }
        text.Append('\n');
    }

    /// <summary>
    /// Reads a whole file into <paramref name="values"/> and <paramref name="order"/> (cleared first).
    /// On failure they are left empty and <paramref name="problem"/> says what is wrong, for the log.
    /// </summary>
    public static bool TryParse(ReadOnlySpan<byte> file, Dictionary<string, PreferenceValue> values, List<string> order,
        out string problem)
    {
        values.Clear();
        order.Clear();
        // A failure can come after some lines were already added, hence the second clearing; the
        // loader reads the backup into these same collections.
        if (!TryParseInto(file, values, order, out problem))
        {
            values.Clear();
            order.Clear();
            return false;
        }
        return true;
    }

    private static bool TryParseInto(ReadOnlySpan<byte> file, Dictionary<string, PreferenceValue> values, List<string> order,
        out string problem)
    {
        if (file.StartsWith(Bom)) file = file[Bom.Length..];
        if (file.IsEmpty) { problem = "the file is empty"; return false; }
        int newline = file.IndexOf((byte)'\n');
        if (newline < 0) { problem = "the header line is incomplete"; return false; }
        if (!TryParseHeader(file[..newline], out int keys, out int bytes, out uint crc, out problem)) return false;

        var body = file[(newline + 1)..];
        // Checked before the checksum, so a cut-off file is reported by its size. The count starts
        // after the header's newline and leaves out a byte-order mark.
        if (body.Length != bytes)
        {
            problem = string.Format(CultureInfo.InvariantCulture, "it holds {0} bytes of {1}", body.Length, bytes);
            return false;
        }
        uint actual = Crc32.Compute(body);
        if (actual != crc)
        {
            problem = string.Format(CultureInfo.InvariantCulture, "the checksum is {0:x8} instead of {1:x8}", actual, crc);
            return false;
        }

        string text;
        try { text = StrictUtf8.GetString(body); }
        catch (DecoderFallbackException) { problem = "it is not valid UTF-8"; return false; }
        // Guarantees that the search for a newline in the loop below finds one. An empty body
        // passes and is valid with keys=0.
        if (text.Length > 0 && text[^1] != '\n') { problem = "the last line is incomplete"; return false; }

        var scratch = new StringBuilder();
        int lineNumber = 1, start = 0;
        while (start < text.Length)
        {
            int end = text.IndexOf('\n', start);
            lineNumber++;
            if (!TryParseLine(text.AsSpan(start, end - start), scratch, out var key, out var value))
            {
                problem = string.Format(CultureInfo.InvariantCulture, "line {0} is malformed", lineNumber);
                return false;
            }
            if (!values.TryAdd(key, value))
            {
                problem = string.Format(CultureInfo.InvariantCulture, "line {0} repeats a key", lineNumber);
                return false;
            }
            order.Add(key);
            start = end + 1;
        }
        if (order.Count != keys)
        {
            problem = string.Format(CultureInfo.InvariantCulture, "it holds {0} keys of {1}", order.Count, keys);
            return false;
        }
        problem = "";
        return true;
    }

    private static bool TryParseHeader(ReadOnlySpan<byte> line, out int keys, out int bytes, out uint crc, out string problem)
    {
        keys = bytes = 0;
        crc = 0;
        // Stands for each refusal below except a version mismatch, which sets its own text.
        problem = "the header line is not a preferences header";
        if (line.Length > 200) return false;
        string header;
        try { header = StrictUtf8.GetString(line); }
        catch (DecoderFallbackException) { return false; }
        if (!header.StartsWith(HeaderPrefix, StringComparison.Ordinal)) return false;
        // Exactly one space between fields: a doubled space yields an empty fifth part and the
        // header is refused.
        var parts = header[HeaderPrefix.Length..].Split(' ');
        if (parts.Length != 4 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int version))
            return false;
        if (version != Version)
        {
            problem = "it is format version " + parts[0] + ", this build reads version 1";
            return false;
        }
        // Counts are digits only, with no sign or blanks, so they cannot be negative. A carriage
        // return at the line's end would make the checksum nine characters long and fail here.
        if (!TryField(parts[1], "keys=", out var keysText) ||
            !int.TryParse(keysText, NumberStyles.None, CultureInfo.InvariantCulture, out keys) ||
            !TryField(parts[2], "bytes=", out var bytesText) ||
            !int.TryParse(bytesText, NumberStyles.None, CultureInfo.InvariantCulture, out bytes) ||
            !TryField(parts[3], "crc32=", out var crcText) || crcText.Length != 8 ||
            !uint.TryParse(crcText, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out crc))
            return false;
        problem = "";
        return true;
    }

    private static bool TryField(string part, string name, out string value)
    {
        // A label with nothing after it, such as "keys=", fails just like a wrong label.
        value = part.StartsWith(name, StringComparison.Ordinal) ? part[name.Length..] : "";
        return value.Length > 0;
    }

    private static bool TryParseLine(ReadOnlySpan<char> line, StringBuilder scratch, out string key, out PreferenceValue value)
    {
        key = "";
        value = default;
        // Only the first space separates, so keys and values may hold spaces: "string Scene
        // Name=Main Hall" has the key "Scene Name".
        int space = line.IndexOf(' ');
        if (space < 0) return false;
        var tag = line[..space];
        PreferenceType type;
        // These words must match what PreferenceValue.TypeName gives AppendEntry, or files written
        // by Build could not be read back.
        if (tag.SequenceEqual("int")) type = PreferenceType.Int;
        else if (tag.SequenceEqual("float")) type = PreferenceType.Float;
        else if (tag.SequenceEqual("string")) type = PreferenceType.String;
        else return false;

        if (!PreferenceEscaping.TryUnescape(line, space + 1, isKey: true, scratch, out key, out int next)) return false;
        var raw = line[next..];
        switch (type)
        {
            case PreferenceType.Int:
                if (!int.TryParse(raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i)) return false;
                value = PreferenceValue.OfInt(i);
                return true;
            case PreferenceType.Float:
                if (!float.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out float f)) return false;
                value = PreferenceValue.OfFloat(f);
                return true;
            default:
                // Starts again after the key's '=', where a further '=' is plain text: "string
                // A=b=c" gives "b=c". Nothing after the '=' gives an empty string, while an int or
                // float line needs a number.
                if (!PreferenceEscaping.TryUnescape(line, next, isKey: false, scratch, out var s, out _)) return false;
                value = PreferenceValue.OfString(s);
                return true;
        }
    }
}
