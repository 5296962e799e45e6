using System.Text.Json;
using System.Text.Json.Serialization;
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Game.Services.Ads;

/// <summary>Reads a tester's "ad-test-profile.json" from the data folder; without one, or with a broken one (logged), the defaults.</summary>
public static class AdTestProfileLoader
{
    public const string FileName = "ad-test-profile.json";

    /// <summary>
    /// Enum values may be written by name, and an unknown property raises JsonException, so one
    /// misspelt setting rejects the whole file rather than being ignored.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        Converters = { new JsonStringEnumConverter() },
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    public static AdTestProfile Load(string dataFolder)
    {
        string path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path)) return AdTestProfile.Default;
        try
        {
            if (new FileInfo(path).Length > 64 * 1024) throw new InvalidDataException("it is larger than 64 KiB");
            // A file holding just null gets the defaults without an error; properties left out
            // keep their initial values.
            var profile = JsonSerializer.Deserialize<AdTestProfile>(File.ReadAllText(path), Options) ?? AdTestProfile.Default;
            Log.Info("Ad test profile read from {0}.", path);
            return profile;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidDataException or NotSupportedException)
        {
            Log.Error("The ad test profile {0} cannot be used ({1}); the default profile serves.", path, e.Message.ReplaceLineEndings(" "));
            return AdTestProfile.Default;
        }
    }
}
