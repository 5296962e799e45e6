using Nightlatch.Engine.Storage;

namespace Nightlatch.Game.Persistence;

/// <summary>A text key; flags hold fixed literals (<see cref="PrefFlags"/>) compared exactly, case and all.</summary>
public sealed class StringPref : PrefKey
{
    public StringPref(string key, string defaultValue, bool testedFirst = false)
        : base(key, PreferenceType.String, testedFirst)
    {
        Default = defaultValue;
    }

    public string Default { get; }
    public override object DefaultValue => Default;

    public string Get(PreferenceStore store) => store.GetString(Key, Default);
    public string Get(PreferenceStore store, string fallback) => store.GetString(Key, fallback);
    public void Set(PreferenceStore store, string value) => store.SetString(Key, value);

    /// <summary>The value read (with the default) equals <paramref name="literal"/> exactly.</summary>
    public bool Is(PreferenceStore store, string literal) => string.Equals(Get(store), literal, StringComparison.Ordinal);
}
