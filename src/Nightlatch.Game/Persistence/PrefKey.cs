using Nightlatch.Engine.Storage;

namespace Nightlatch.Game.Persistence;

/// <summary>A named key of the preference store with the one type it is always written and read with.</summary>
public abstract class PrefKey
{
    private protected PrefKey(string key, PreferenceType type, bool testedFirst)
    {
        Key = key;
        Type = type;
        TestedFirst = testedFirst;
    }

    public string Key { get; }
    public PreferenceType Type { get; }
    /// <summary>Readers ask whether the key exists before they read it: its absence means something of its own.</summary>
    public bool TestedFirst { get; }
    /// <summary>What a read yields while the key is absent, boxed; for tables and tests, not frame paths.</summary>
    public abstract object DefaultValue { get; }

    public bool Exists(PreferenceStore store) => store.HasKey(Key);

    public override string ToString() => Key;
}
