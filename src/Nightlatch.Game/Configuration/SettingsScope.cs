using System.Text.Json;
using System.Text.Json.Nodes;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Platform;

namespace Nightlatch.Game.Configuration;

/// <summary>
/// One JSON object of a settings file, read value by value: a value that is missing keeps the layer below it,
/// a value of the wrong kind gets one log line and keeps it too, and keys nobody read are reported (a typo
/// would otherwise be a setting that silently does nothing).
/// </summary>
internal sealed class SettingsScope
{
    private readonly JsonObject _object;
    private readonly string _file;
    private readonly string _path;
    private readonly HashSet<string> _read = new(StringComparer.Ordinal);

    public SettingsScope(JsonObject obj, string file, string path)
    {
        _object = obj;
        _file = file;
        _path = path;
    }

    /// <summary>The nested object under <paramref name="key"/>, or null when it is absent or not an object.</summary>
    public SettingsScope? Child(string key)
    {
        if (!Take(key, out var node)) return null;
        if (node is JsonObject child) return new SettingsScope(child, _file, Name(key));
        Refuse(key, "a group of settings");
        return null;
    }

    public string Text(string key, string fallback)
        => TakeText(key, fallback, "text", static _ => true);

    public bool Flag(string key, bool fallback)
    {
        if (!Take(key, out var node)) return fallback;
        if (node is JsonValue v && (v.GetValueKind() is JsonValueKind.True or JsonValueKind.False)) return v.GetValue<bool>();
        Refuse(key, "true or false");
        return fallback;
    }

    public string HttpsAddress(string key, string fallback)
        => TakeText(key, fallback, "an https address", static s => WebAddress.IsHttps(s));

    /// <summary>An address the game downloads from: https, http on this machine, or empty for none.</summary>
    public string DownloadAddress(string key, string fallback)
        => TakeText(key, fallback, "an https address or empty", static s => s.Length == 0 || WebAddress.IsHttpsOrLoopback(s));

    /// <summary>Reports, once each, the keys of this object that no setting read.</summary>
    public void ReportUnknownKeys()
    {
        foreach (var pair in _object)
            if (!_read.Contains(pair.Key))
                Log.Error("Build settings {0}: unknown setting \"{1}\" ignored.", _file, Name(pair.Key));
    }

    private string TakeText(string key, string fallback, string kind, Func<string, bool> valid)
    {
        if (!Take(key, out var node)) return fallback;
        if (node is JsonValue v && v.GetValueKind() == JsonValueKind.String)
        {
            string s = v.GetValue<string>();
            if (s.Length <= MaxTextLength && valid(s)) return s;
        }
        Refuse(key, kind);
        return fallback;
    }

    private bool Take(string key, out JsonNode? node)
    {
        _read.Add(key);
        return _object.TryGetPropertyValue(key, out node);
    }

    private void Refuse(string key, string kind)
        => Log.Error("Build settings {0}: \"{1}\" is not {2}; keeping the default.", _file, Name(key), kind);

    private string Name(string key) => _path.Length == 0 ? key : _path + "." + key;

    // Identifiers and addresses are short; anything longer is a broken file, not a setting.
    private const int MaxTextLength = 2048;
}
