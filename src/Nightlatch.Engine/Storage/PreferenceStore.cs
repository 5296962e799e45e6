namespace Nightlatch.Engine.Storage;

// Placeholder: the storage subsystem replaces this file.
public sealed class PreferenceStore : IDisposable
{
    private readonly Dictionary<string, object> _values = new();
    internal PreferenceStore(string path) { Path = path; }
    public string Path { get; }
    internal void Load() { }
    internal void TakeInstanceLock() { }
    internal void FlushIfDirty() { }
    public void Save() { }
    public bool HasKey(string key) => _values.ContainsKey(key);
    public int GetInt(string key, int fallback = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : fallback;
    public float GetFloat(string key, float fallback = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : fallback;
    public string GetString(string key, string fallback = "") => _values.TryGetValue(key, out var v) && v is string s ? s : fallback;
    public void SetInt(string key, int value) => _values[key] = value;
    public void SetFloat(string key, float value) => _values[key] = value;
    public void SetString(string key, string value) => _values[key] = value;
    public void Dispose() { }
}
