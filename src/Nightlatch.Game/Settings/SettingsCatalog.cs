using System.Globalization;
using Nightlatch.Engine.Storage;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Game.Settings;

/// <summary>Every row of the settings screen, by page, with each key's range; and the check of stored values.</summary>
public static class SettingsCatalog
{
    public static readonly RangeSetting Sensitivity = new(PrefKeys.Sensitivity, "Look sensitivity", SettingsPage.Controls, 1f, 100f, Whole, PrefKeys.SensitivityStoredByMenu);
    public static readonly RangeSetting VerticalSensitivity = new(PrefKeys.VerticalSensitivityScale, "Vertical look speed", SettingsPage.Controls, 0.25f, 2f, Percent);
    public static readonly ChoiceSetting InvertX = new(PrefKeys.InvertLookX, "Invert look left/right", SettingsPage.Controls, ChoiceSetting.OffOn);
    public static readonly ChoiceSetting InvertY = new(PrefKeys.InvertLookY, "Invert look up/down", SettingsPage.Controls, ChoiceSetting.OffOn);

    public static readonly RangeSetting FieldOfView = new(PrefKeys.FieldOfView, "Field of view", SettingsPage.Picture, 60f, 110f, v => Whole(v) + "°");

    public static readonly RangeSetting Volume = new(PrefKeys.Volume, "Master volume", SettingsPage.Audio, 0f, 1f, Percent, PrefKeys.VolumeStoredByMenu);

    public static readonly ChoiceSetting Captions = new(PrefKeys.ShowCaptions, "Subtitles", SettingsPage.Captions, ChoiceSetting.OffOn);

    /// <summary>Every row, in page order and, within a page, top to bottom.</summary>
    public static IReadOnlyList<Setting> All { get; } =
    [
        Sensitivity, VerticalSensitivity, InvertX, InvertY,
        FieldOfView,
        Volume,
        Captions,
    ];

    /// <summary>The pages that have rows, in tab order.</summary>
    public static IReadOnlyList<SettingsPage> Pages { get; } = All.Select(s => s.Page).Distinct().Order().ToArray();

    public static IEnumerable<Setting> On(SettingsPage page) => All.Where(s => s.Page == page);

    /// <summary>Puts right every bad stored setting (one log line each); returns how many it changed.</summary>
    public static int Sanitize(PreferenceStore store)
    {
        int fixedCount = 0;
        foreach (var setting in All)
            if (setting.Sanitize(store)) fixedCount++;
        return fixedCount;
    }

    /// <summary>Stores the defaults of one page; the other pages keep their values.</summary>
    public static void Reset(PreferenceStore store, SettingsPage page)
    {
        foreach (var setting in All)
            if (setting.Page == page) setting.Reset(store);
    }

    public static string Whole(float v) => MathF.Round(v).ToString(CultureInfo.InvariantCulture);

    public static string Percent(float v) => MathF.Round(v * 100f).ToString(CultureInfo.InvariantCulture) + " %";
}
