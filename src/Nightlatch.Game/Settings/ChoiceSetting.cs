/*
 * Stores a pick from a fixed list as an integer index and turns it back into text for display.
 * Reading tolerates a bad index by returning the default, while Sanitize also logs it and rewrites
 * the store. The default must itself be a valid index, because it is used to look up a choice
 * without a check.
 */
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Storage;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Game.Settings;

/// <summary>One of a few named choices, stored as its index; a switch is the choices "Off" and "On".</summary>
public sealed class ChoiceSetting : Setting
{
    public static readonly string[] OffOn = ["Off", "On"];

    public ChoiceSetting(IntPref key, string label, SettingsPage page, string[] choices) : base(key, label, page)
    {
        Pref = key;
        Choices = choices;
    }

    public IntPref Pref { get; }
    public IReadOnlyList<string> Choices { get; }

    public int Get(PreferenceStore store)
    {
        int value = Pref.Get(store);
        // An index outside the list reads as the default; the store is left as it is.
        return value >= 0 && value < Choices.Count ? value : Pref.Default;
    }

    public bool IsOn(PreferenceStore store) => Get(store) != 0;

    /// <summary>
    /// Wraps both ways, since % keeps the sign in C#: with 3 choices, -1 becomes (-1 + 3) % 3 = 2,
    /// and 3 becomes 0. The list must not be empty.
    /// </summary>
    public void Set(PreferenceStore store, int value) => Pref.Set(store, ((value % Choices.Count) + Choices.Count) % Choices.Count);

    /// <summary>The next choice, round to the first after the last.</summary>
    public void Step(PreferenceStore store, int direction) => Set(store, Get(store) + direction);

    /// <summary>
    /// Returns true only when the stored value was replaced. A missing key is left missing.
    /// </summary>
    public override bool Sanitize(PreferenceStore store)
    {
        if (!store.TryGetType(Pref.Key, out var type)) return false;
        if (type != PreferenceType.Int)
        {
            Log.Error("Setting \"{0}\" is not a whole number; the default \"{1}\" is used.", Pref.Key, Choices[Pref.Default]);
            Pref.Set(store, Pref.Default);
            return true;
        }
        int value = store.GetInt(Pref.Key);
        if (value >= 0 && value < Choices.Count) return false;
        Log.Error("Setting \"{0}\" was {1}, which is none of its {2} choices; the default \"{3}\" is used.", Pref.Key, value, Choices.Count, Choices[Pref.Default]);
        Pref.Set(store, Pref.Default);
        return true;
    }

    public override void Reset(PreferenceStore store) => Pref.Set(store, Pref.Default);

    public override string Describe(PreferenceStore store) => Choices[Get(store)];
}
