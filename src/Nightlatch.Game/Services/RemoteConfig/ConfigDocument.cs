using System.Text.Json;

namespace Nightlatch.Game.Services.RemoteConfig;

/// <summary>
/// Reads a configuration document: one JSON object whose members are the keys, each a boolean, a number or a string.
/// A member of any other kind is kept as an <see cref="UnsupportedConfigValue"/> and named in <paramref name="problems"/>; a document that is not such an
/// object is refused with its reason.
/// </summary>
public static class ConfigDocument
{
    /// <summary>Documents larger than this are refused before parsing: a handful of switches needs far less.</summary>
    public const int MaxBytes = 64 * 1024;

    public static Dictionary<string, object>? Parse(string text, List<string> problems, out string? error)
    {
        error = null;
        if (text.Length > MaxBytes)
        {
            error = $"the document is larger than {MaxBytes / 1024} KiB";
            return null;
        }
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 8, AllowTrailingCommas = false });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "the document is not a JSON object";
                return null;
            }
            var values = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                switch (member.Value.ValueKind)
                {
                    case JsonValueKind.True: values[member.Name] = true; break;
                    case JsonValueKind.False: values[member.Name] = false; break;
                    case JsonValueKind.String: values[member.Name] = member.Value.GetString() ?? ""; break;
                    case JsonValueKind.Number:
                        values[member.Name] = member.Value.TryGetInt64(out long l) ? l : member.Value.GetDouble();
                        break;
                    default:
                        // Kept, so that whoever reads it as a switch sees a wrong type and keeps its own value.
                        values[member.Name] = new UnsupportedConfigValue(member.Value.ValueKind.ToString().ToLowerInvariant());
                        problems.Add($"'{Cut(member.Name)}' is {member.Value.ValueKind.ToString().ToLowerInvariant()}, not a boolean, number or text");
                        break;
                }
            }
            return values;
        }
        catch (JsonException e)
        {
            error = "the document is not valid JSON (" + Cut(e.Message) + ")";
            return null;
        }
    }

    internal static string Cut(string s)
    {
        s = s.ReplaceLineEndings(" ");
        return s.Length <= 80 ? s : s[..80] + "…";
    }
}
