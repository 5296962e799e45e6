using System.Globalization;
using System.Text;
using System.Xml;
using System.Xml.Linq;

namespace Nightlatch.Game.Persistence;

/// <summary>
/// The save file's text: element and attribute names, the value forms (decimal integers, lower-case booleans,
/// the shortest invariant text of a 32-bit float), the bytes written (UTF-8 without a byte-order mark, no
/// declaration, two spaces per level, line feeds, nothing after the root's end tag) and a guarded read
/// (no DTD, no entities from outside, a size cap far above any real save; a byte-order mark is fine).
/// </summary>
public static class SaveFileFormat
{
    public const string FileName = "save.xml";
    public const string Root = "gen";
    public const string Instance = "instance";
    public const string Lifes = "lifes";
    public const string Id = "id";

    /// <summary>The house saves a few kilobytes; anything past this is not a save file.</summary>
    public const long MaxBytes = 4L * 1024 * 1024;

    private static readonly string[] ItemAttributes = ["id", "x", "y", "z", "rx", "ry", "rz"];
    private static readonly string[] DoorAttributes = ["id", "locked", "state", "locks"];
    private static readonly string[] SwitchableAttributes = ["id"];
    private static readonly string[] PuzzleAttributes = ["id", "x", "y", "z", "puzzleID"];
    private static readonly string[] LockAttributes = ["id", "x", "y", "z", "rx", "ry", "rz", "lockState"];
    private static readonly string[] TriggerAttributes = ["id", "state"];

    private static readonly XmlWriterSettings WriterSettings = new()
    {
        Encoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false),
        OmitXmlDeclaration = true,
        Indent = true,
        IndentChars = "  ",
        NewLineChars = "\n",
        NewLineHandling = NewLineHandling.Replace,
        CloseOutput = false,
    };

    /// <summary>The attributes an element of <paramref name="kind"/> carries, in the file's order; empty for an unknown kind.</summary>
    public static IReadOnlyList<string> AttributesOf(ObjectType kind) => kind switch
    {
        ObjectType.item => ItemAttributes,
        ObjectType.door => DoorAttributes,
        ObjectType.switchable => SwitchableAttributes,
        ObjectType.puzzle => PuzzleAttributes,
        ObjectType.locks => LockAttributes,
        ObjectType.triggerEvent => TriggerAttributes,
        _ => Array.Empty<string>(),
    };

    public static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Bool(bool value) => value ? "true" : "false";

    /// <summary>The shortest invariant text that reads back to the same 32-bit value ("1E-05", "INF" as the schema writes them).</summary>
    public static string Float(float value) => XmlConvert.ToString(value);

    /// <summary>The file's bytes for a document whose root is <paramref name="root"/>.</summary>
    public static byte[] ToBytes(XElement root)
    {
        using var stream = new MemoryStream(8192);
        using (var writer = XmlWriter.Create(stream, WriterSettings)) root.WriteTo(writer);
        return stream.ToArray();
    }

    /// <summary>Reads and parses the file at <paramref name="path"/>; throws <see cref="SaveFileException"/> for anything that is no save file.</summary>
    public static XElement Read(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096);
            if (stream.Length > MaxBytes)
                throw new SaveFileException($"it is {stream.Length} bytes, more than a save file can be ({MaxBytes})");
            var settings = new XmlReaderSettings
            {
                DtdProcessing = DtdProcessing.Prohibit,
                XmlResolver = null,
                MaxCharactersInDocument = MaxBytes,
                MaxCharactersFromEntities = 0,
                CloseInput = false,
            };
            using var reader = XmlReader.Create(stream, settings);
            var doc = XDocument.Load(reader);
            var root = doc.Root;
            if (root == null || root.Name.LocalName != Root) throw new SaveFileException($"its root is not \"{Root}\"");
            return root;
        }
        catch (XmlException ex)
        {
            throw new SaveFileException("it is not well-formed XML (" + ex.Message + ")");
        }
        catch (DecoderFallbackException ex)
        {
            throw new SaveFileException("it is not UTF-8 text (" + ex.Message + ")");
        }
    }

    /// <summary>An integer attribute or element text, as written: a decimal integer.</summary>
    public static int ParseInt(string? text, string what)
    {
        if (text != null && int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v)) return v;
        throw new SaveFileException($"{what} is not a whole number ({Quote(text)})");
    }

    /// <summary>A boolean in any letter case.</summary>
    public static bool ParseBool(string? text, string what)
    {
        var t = text?.Trim();
        if (string.Equals(t, "true", StringComparison.OrdinalIgnoreCase)) return true;
        if (string.Equals(t, "false", StringComparison.OrdinalIgnoreCase)) return false;
        throw new SaveFileException($"{what} is not true or false ({Quote(text)})");
    }

    /// <summary>A float in the written form; a value of another culture (a decimal comma) is refused, not misread.</summary>
    public static float ParseFloat(string? text, string what)
    {
        if (text != null)
        {
            try
            {
                float v = XmlConvert.ToSingle(text);
                if (float.IsFinite(v)) return v;
            }
            catch (FormatException) { }
            catch (OverflowException) { }
        }
        throw new SaveFileException($"{what} is not a number ({Quote(text)})");
    }

    /// <summary>The value of attribute <paramref name="name"/> of <paramref name="e"/>; a missing one stops the restore.</summary>
    public static string Attribute(XElement e, string name, int id)
        => e.Attribute(name)?.Value ?? throw new SaveFileException($"the element of object {id} has no \"{name}\"");

    private static string Quote(string? text) => text == null ? "missing" : "\"" + (text.Length > 40 ? text[..40] + "…" : text) + "\"";
}
