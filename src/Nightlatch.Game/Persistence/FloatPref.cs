/*
 * Ties one preference key to float reads and writes; the store comes in with each call, so an
 * instance keeps no stored value.
 */
using Nightlatch.Engine.Storage;

namespace Nightlatch.Game.Persistence;

public sealed class FloatPref : PrefKey
{
    public FloatPref(string key, float defaultValue, bool testedFirst = false)
        : base(key, PreferenceType.Float, testedFirst)
    {
        Default = defaultValue;
    }

    public float Default { get; }
    public override object DefaultValue => Default;

    public float Get(PreferenceStore store) => store.GetFloat(Key, Default);
    /// <summary>
    /// An absent key yields the caller's fallback here, and Default plays no part.
    /// </summary>
    public float Get(PreferenceStore store, float fallback) => store.GetFloat(Key, fallback);
    public void Set(PreferenceStore store, float value) => store.SetFloat(Key, value);
}
