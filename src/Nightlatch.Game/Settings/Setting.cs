using Nightlatch.Engine.Storage;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Game.Settings;

/// <summary>
/// One row of the settings screen: the key it is stored under, its label and page, and how a stored value is
/// checked. A value that cannot be right (out of range, the wrong type, not a number) is put right in the store with
/// one log line; the other keys are never touched.
/// </summary>
public abstract class Setting
{
    private protected Setting(PrefKey key, string label, SettingsPage page)
    {
        Key = key;
        Label = label;
        Page = page;
    }

    public PrefKey Key { get; }
    public string Label { get; }
    public SettingsPage Page { get; }

    /// <summary>
    /// Corrects a bad stored value; true when it did. An absent key is left absent: some keys mean something by
    /// their absence, and readers fall back on the default anyway.
    /// </summary>
    public abstract bool Sanitize(PreferenceStore store);

    /// <summary>Stores the default.</summary>
    public abstract void Reset(PreferenceStore store);

    /// <summary>The value as the screen shows it.</summary>
    public abstract string Describe(PreferenceStore store);
}
