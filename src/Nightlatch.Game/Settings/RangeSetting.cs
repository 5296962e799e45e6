/*
 * Ties one stored float to a slider's bounds and its display text. Get and Set both clamp, so a
 * number beyond the bounds is pulled to the nearest one whichever way it travels. Sanitize goes
 * further and rewrites the stored entry itself when its type or value is wrong. Describe formats
 * what Get returns, so the text shows the clamped number.
 */
using System.Globalization;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Storage;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Game.Settings;

/// <summary>A number between two bounds, shown on a slider.</summary>
public sealed class RangeSetting : Setting
{
    private readonly Func<float, string> _format;

    /// <summary>
    /// Min must not exceed max, or Math.Clamp throws on the first Get or Set. Only a null resetTo
    /// falls back to the key's default; 0 counts as given.
    /// </summary>
    public RangeSetting(FloatPref key, string label, SettingsPage page, float min, float max, Func<float, string> format, float? resetTo = null)
        : base(key, label, page)
    {
        Pref = key;
        Min = min;
        Max = max;
        _format = format;
        ResetValue = resetTo ?? key.Default;
    }

    public FloatPref Pref { get; }
    public float Min { get; }
    public float Max { get; }
    /// <summary>What "Reset to defaults" stores: the registry's default, or what the menu stores at start where they differ.</summary>
    public float ResetValue { get; }

    public float Get(PreferenceStore store) => Math.Clamp(Pref.Get(store, ResetValue), Min, Max);

    public void Set(PreferenceStore store, float value) => Pref.Set(store, Math.Clamp(value, Min, Max));

    /// <summary>
    /// Returns true only when it rewrote the entry; a missing key stays missing. With bounds 60 to
    /// 90, a stored int 120 becomes the float 90.
    /// </summary>
    public override bool Sanitize(PreferenceStore store)
    {
        if (!store.TryGetType(Pref.Key, out var type)) return false;
        if (type != PreferenceType.Float)
        {
            // An int is a number all the same (a hand-edited "65"): keep it, clamped, with the right type.
            if (type == PreferenceType.Int)
            {
                float number = store.GetInt(Pref.Key);
                float kept = Math.Clamp(number, Min, Max);
                Log.Error("Setting \"{0}\" was stored as a whole number; {1} is kept.", Pref.Key, Text(kept));
                Pref.Set(store, kept);
                return true;
            }
            Log.Error("Setting \"{0}\" is not a number; the default {1} is used.", Pref.Key, Text(ResetValue));
            Pref.Set(store, ResetValue);
            return true;
        }
        float value = store.GetFloat(Pref.Key);
        // NaN needs its own case because Math.Clamp would return it unchanged.
        if (float.IsNaN(value))
        {
            Log.Error("Setting \"{0}\" is not a number; the default {1} is used.", Pref.Key, Text(ResetValue));
            Pref.Set(store, ResetValue);
            return true;
        }
        if (value >= Min && value <= Max) return false;
        float clamped = Math.Clamp(value, Min, Max);
        Log.Error("Setting \"{0}\" was {1}, outside {2} to {3}; {4} is used.", Pref.Key, Text(value), Text(Min), Text(Max), Text(clamped));
        Pref.Set(store, clamped);
        return true;
    }

    /// <summary>
    /// Stored without clamping, so ResetValue should lie within the bounds, or the next Sanitize
    /// rewrites it.
    /// </summary>
    public override void Reset(PreferenceStore store) => Pref.Set(store, ResetValue);

    public override string Describe(PreferenceStore store) => _format(Get(store));

    public string Format(float value) => _format(value);

    /// <summary>
    /// The invariant culture keeps a decimal point in the log on every system: 1.23456 gives
    /// "1.235".
    /// </summary>
    private static string Text(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
