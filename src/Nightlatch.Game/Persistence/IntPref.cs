using Nightlatch.Engine.Storage;

namespace Nightlatch.Game.Persistence;

public sealed class IntPref : PrefKey
{
    public IntPref(string key, int defaultValue, bool testedFirst = false)
        : base(key, PreferenceType.Int, testedFirst)
    {
        Default = defaultValue;
    }

    public int Default { get; }
    public override object DefaultValue => Default;

    public int Get(PreferenceStore store) => store.GetInt(Key, Default);
    /// <summary>For a reader whose own default differs from the registry's.</summary>
    public int Get(PreferenceStore store, int fallback) => store.GetInt(Key, fallback);
    public void Set(PreferenceStore store, int value) => store.SetInt(Key, value);

    /// <summary>Adds <paramref name="delta"/> to the stored value (the default when absent) and returns the result.</summary>
    public int Add(PreferenceStore store, int delta)
    {
        int value = unchecked(Get(store) + delta);
        Set(store, value);
        return value;
    }
}
