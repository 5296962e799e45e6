using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Game.Configuration;

/// <summary>
/// Reads the build settings: the defaults in code, then the file shipped beside the executable, then a file of the
/// same form in the data folder, then the file named by <see cref="EnvironmentVariable"/>. Each later file overrides
/// only the values it gives. A missing shipped file, or any file that cannot be read or is not JSON, gets one log line
/// and leaves the layers below in force; the game always starts.
/// </summary>
public static class BuildSettingsLoader
{
    public const string FileName = "build-settings.json";
    public const string EnvironmentVariable = "NIGHTLATCH_SETTINGS";
    /// <summary>Real settings files are a few kilobytes; refuse to read anything that could be a mistake (a log, a disk image).</summary>
    public const int MaxFileBytes = 256 * 1024;

    private static readonly JsonDocumentOptions ParseOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 16,
    };

    /// <summary>The shipped file beside the executable, the data folder's file and the environment's file, in that order.</summary>
    public static BuildSettings Load(string dataPath)
        => Load(Path.Combine(AppContext.BaseDirectory, FileName), Path.Combine(dataPath, FileName),
            Environment.GetEnvironmentVariable(EnvironmentVariable));

    public static BuildSettings Load(string shippedFile, string? dataFolderFile, string? environmentFile)
    {
        var settings = BuildSettings.Defaults;
        var used = new List<string>(3);
        settings = Apply(settings, shippedFile, required: true, used);
        if (dataFolderFile != null) settings = Apply(settings, dataFolderFile, required: false, used);
        if (!string.IsNullOrWhiteSpace(environmentFile)) settings = Apply(settings, environmentFile, required: true, used);
        Log.Info(used.Count == 0 ? "Build settings: the built-in defaults." : "Build settings: " + string.Join(", then ", used) + ".");
        return settings;
    }

    /// <summary>Parses one settings text over <paramref name="below"/>; null when it is not a JSON object.</summary>
    public static BuildSettings? Parse(string json, BuildSettings below, string source)
    {
        JsonObject? root;
        try
        {
            root = JsonNode.Parse(json, documentOptions: ParseOptions) as JsonObject;
            if (root == null)
            {
                Log.Error("Build settings {0} is not a JSON object; ignoring it.", source);
                return null;
            }
            // Duplicate keys surface only when the object is first walked; walk it here, inside the catch.
            _ = root.Count;
        }
        catch (Exception ex) when (ex is JsonException or ArgumentException or InvalidOperationException)
        {
            Log.Error("Build settings {0} is not valid JSON ({1}); ignoring it.", source, ex.Message);
            return null;
        }
        return BuildSettingsReader.Read(new SettingsScope(root, source, ""), below);
    }

    private static BuildSettings Apply(BuildSettings below, string path, bool required, List<string> used)
    {
        string? text = ReadText(path, required);
        if (text == null) return below;
        var read = Parse(text, below, path);
        if (read == null) return below;
        used.Add(path);
        return read;
    }

    private static string? ReadText(string path, bool required)
    {
        try
        {
            if (!File.Exists(path))
            {
                if (required) Log.Error("Build settings {0} is missing; using the built-in defaults.", path);
                return null;
            }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var buffer = new byte[MaxFileBytes + 1];
            int total = 0, n;
            while (total < buffer.Length && (n = stream.Read(buffer, total, buffer.Length - total)) > 0) total += n;
            if (total > MaxFileBytes)
            {
                Log.Error("Build settings {0} is larger than {1} KiB; ignoring it.", path, MaxFileBytes / 1024);
                return null;
            }
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(buffer, 0, total).TrimStart('\uFEFF');
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or DecoderFallbackException or NotSupportedException)
        {
            Log.Error("Build settings {0} cannot be read ({1}); ignoring it.", path, ex.Message);
            return null;
        }
    }
}
