/*
 * Declares each settings row as a static field with its key, label, page, range or choices and
 * value format, and gathers the rows in All, over which paging, checking and resetting loop.
 * Static fields are set from top to bottom, so All must stand below the rows it lists and Pages
 * below All, or they would pick up nulls. A row left out of All is neither shown, checked nor
 * reset. Pages sorts by enum value, so Audio's tab comes before Display's although All lists
 * Display's rows first. Key bindings are not rows, so Sanitize and Reset hand them to
 * ControlBindings.
 */
using System.Globalization;
using Nightlatch.Engine.Storage;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Game.Settings;

/// <summary>Every row of the settings screen, by page, with each key's range; and the check of stored values.</summary>
public static class SettingsCatalog
{
    /// <summary>
    /// The stored number is itself the 1 to 100 scale, so Whole shows it without a unit. Unlike
    /// most ranges here, this one passes a further key after its format, as Volume does.
    /// </summary>
    public static readonly RangeSetting Sensitivity = new(PrefKeys.Sensitivity, "Look sensitivity", SettingsPage.Controls, 1f, 100f, Whole, PrefKeys.SensitivityStoredByMenu);
    /// <summary>
    /// A multiplier around 1: the ends 0.25 and 4 read "25 %" and "400 %".
    /// </summary>
    public static readonly RangeSetting HorizontalSensitivity = new(PrefKeys.HorizontalSensitivityScale, "Sideways look speed", SettingsPage.Controls, 0.25f, 4f, Percent);
    public static readonly RangeSetting VerticalSensitivity = new(PrefKeys.VerticalSensitivityScale, "Up and down look speed", SettingsPage.Controls, 0.25f, 4f, Percent);
    public static readonly ChoiceSetting InvertX = new(PrefKeys.InvertLookX, "Invert look left/right", SettingsPage.Controls, ChoiceSetting.OffOn);
    public static readonly ChoiceSetting InvertY = new(PrefKeys.InvertLookY, "Invert look up/down", SettingsPage.Controls, ChoiceSetting.OffOn);
    /// <summary>
    /// Stored as a fraction, so the upper end 0.5 reads "50 %".
    /// </summary>
    public static readonly RangeSetting StickDeadZone = new(PrefKeys.StickDeadZone, "Stick dead zone", SettingsPage.Controls, 0f, 0.5f, Percent);
    public static readonly RangeSetting StickLookSpeed = new(PrefKeys.StickLookSpeed, "Stick look speed", SettingsPage.Controls, 0.25f, 3f, Percent);
    public static readonly ChoiceSetting CrouchMode = new(PrefKeys.CrouchMode, "Crouch", SettingsPage.Controls, ["Press to toggle", "Hold"]);

    /// <summary>
    /// Stored in degrees and rounded for the text only: 72.6 reads "73°".
    /// </summary>
    public static readonly RangeSetting FieldOfView = new(PrefKeys.FieldOfView, "Field of view", SettingsPage.Comfort, 60f, 110f, v => Whole(v) + "°");
    /// <summary>
    /// Zero is a real choice here, so the format says "Off" at the bottom end instead of "0 %".
    /// </summary>
    public static readonly RangeSetting HeadBob = new(PrefKeys.HeadBob, "Head bob", SettingsPage.Comfort, 0f, 1f, OffOrPercent);
    public static readonly RangeSetting CameraShake = new(PrefKeys.CameraShake, "Camera shake", SettingsPage.Comfort, 0f, 1f, OffOrPercent);
    public static readonly ChoiceSetting Photosensitive = new(PrefKeys.Photosensitive, "Soften flashes", SettingsPage.Comfort, ChoiceSetting.OffOn);

    /// <summary>
    /// The range runs both ways from 0, so the plus sign is added by hand while a negative number
    /// brings its own: 0.25 reads "+25 %", 0 reads "+0 %" and -0.5 reads "-50 %".
    /// </summary>
    public static readonly RangeSetting Brightness = new(PrefKeys.Brightness, "Brightness", SettingsPage.Picture, -0.5f, 1f, v => (v >= 0f ? "+" : "") + Percent(v));
    /// <summary>
    /// Two fixed decimals keep the text the same length while the slider moves, as 1.8 reads
    /// "1.80"; the invariant culture keeps the point whatever the system's language.
    /// </summary>
    public static readonly RangeSetting Gamma = new(PrefKeys.Gamma, "Gamma", SettingsPage.Picture, 0.6f, 1.8f, v => v.ToString("0.00", CultureInfo.InvariantCulture));
    public static readonly ChoiceSetting FilmGrain = new(PrefKeys.FilmGrain, "Film grain", SettingsPage.Picture, ChoiceSetting.OffOn);
    public static readonly ChoiceSetting Vignette = new(PrefKeys.Vignette, "Vignette", SettingsPage.Picture, ChoiceSetting.OffOn);
    /// <summary>
    /// A choice is held as its position in the list, so reordering or inserting labels changes what
    /// stored numbers mean.
    /// </summary>
    public static readonly ChoiceSetting Quality = new(PrefKeys.Quality, "Quality", SettingsPage.Picture, ["Low", "Medium", "High"]);

    /// <summary>Its choices in the order of the engine's display modes: windowed, borderless, exclusive.</summary>
    public static readonly ChoiceSetting WindowMode = new(PrefKeys.WindowMode, "Window", SettingsPage.Display, ["Windowed", "Borderless", "Exclusive full screen"]);
    /// <summary>
    /// Takes neither key nor choices here, because the sizes depend on the display: SettingsScreen
    /// steps and describes this row with its Screen as well as the store.
    /// </summary>
    public static readonly ResolutionSetting Resolution = new("Resolution", SettingsPage.Display);
    public static readonly RangeSetting ResolutionScale = new(PrefKeys.ResolutionScale, "Resolution scale", SettingsPage.Display, 0.3f, 1f, Percent);
    public static readonly ChoiceSetting VSync = new(PrefKeys.VSync, "VSync", SettingsPage.Display, ChoiceSetting.OffOn);
    /// <summary>
    /// The labels pair by position with FrameCaps, so both lists must change together: choice 2,
    /// "60 fps", stands for FrameCaps[2], which is 60.
    /// </summary>
    public static readonly ChoiceSetting FrameCap = new(PrefKeys.FrameCap, "Frame cap", SettingsPage.Display, ["Off", "30 fps", "60 fps", "120 fps", "144 fps"]);
    public static readonly ChoiceSetting ShowFps = new(PrefKeys.ShowFps, "Frame rate counter", SettingsPage.Display, ChoiceSetting.OffOn);
    public static readonly ChoiceSetting ShowEnemyView = new(PrefKeys.ShowEnemyView, "Enemy AI view", SettingsPage.Display, ChoiceSetting.OffOn);
    public static readonly RangeSetting UiScale = new(PrefKeys.UiScale, "Interface size", SettingsPage.Display, 0.75f, 1.5f, Percent);

    /// <summary>The frame rates behind <see cref="FrameCap"/>'s choices; 0 is no cap.</summary>
    public static readonly int[] FrameCaps = [0, 30, 60, 120, 144];

    /// <summary>
    /// A fraction of full volume, so 0.8 reads "80 %"; silence reads "0 %", not "Off", since the
    /// format is Percent.
    /// </summary>
    public static readonly RangeSetting Volume = new(PrefKeys.Volume, "Master volume", SettingsPage.Audio, 0f, 1f, Percent, PrefKeys.VolumeStoredByMenu);
    public static readonly RangeSetting MusicVolume = new(PrefKeys.MusicVolume, "Music", SettingsPage.Audio, 0f, 1f, Percent);
    public static readonly RangeSetting EffectsVolume = new(PrefKeys.EffectsVolume, "Effects", SettingsPage.Audio, 0f, 1f, Percent);
    public static readonly RangeSetting VoiceVolume = new(PrefKeys.VoiceVolume, "Voices", SettingsPage.Audio, 0f, 1f, Percent);
    public static readonly RangeSetting UiVolume = new(PrefKeys.UiVolume, "Interface", SettingsPage.Audio, 0f, 1f, Percent);
    public static readonly ChoiceSetting MuteOnFocusLoss = new(PrefKeys.MuteOnFocusLoss, "In the background", SettingsPage.Audio, ["Keep playing", "Mute"]);
    public static readonly ChoiceSetting PauseOnFocusLoss = new(PrefKeys.PauseOnFocusLoss, "Pause in the background", SettingsPage.Audio, ChoiceSetting.OffOn);

    public static readonly ChoiceSetting Captions = new(PrefKeys.ShowCaptions, "Subtitles", SettingsPage.Captions, ChoiceSetting.OffOn);
    public static readonly ChoiceSetting CaptionSize = new(PrefKeys.CaptionSize, "Subtitle size", SettingsPage.Captions, ["Small", "Medium", "Large", "Extra large"]);
    public static readonly ChoiceSetting CaptionBackground = new(PrefKeys.CaptionBackground, "Subtitle background", SettingsPage.Captions, ["None", "Light", "Dark", "Solid"]);
    public static readonly ChoiceSetting SoundCaptions = new(PrefKeys.SoundCaptions, "Sound captions", SettingsPage.Captions, ChoiceSetting.OffOn);
    public static readonly ChoiceSetting SoundIndicator = new(PrefKeys.SoundIndicator, "Sound direction indicator", SettingsPage.Captions, ChoiceSetting.OffOn);

    /// <summary>Read when a new game starts, so a change made during a game applies to the next one.</summary>
    public static readonly ChoiceSetting Difficulty = new(PrefKeys.Difficulty, "Difficulty (from the next new game)", SettingsPage.Game, Settings.Difficulty.Labels);

    /// <summary>The text scale behind <see cref="CaptionSize"/>'s choices, and the backing's opacity behind <see cref="CaptionBackground"/>'s.</summary>
    public static readonly float[] CaptionScales = [0.85f, 1f, 1.3f, 1.6f];
    /// <summary>
    /// Must keep one entry for each CaptionBackground label, in the same order: choice 2, "Dark",
    /// gives 0.55.
    /// </summary>
    public static readonly float[] CaptionBackings = [0f, 0.3f, 0.55f, 0.92f];

    /// <summary>Every row, in page order and, within a page, top to bottom.</summary>
    public static IReadOnlyList<Setting> All { get; } =
    [
        Sensitivity, HorizontalSensitivity, VerticalSensitivity, InvertX, InvertY, StickDeadZone, StickLookSpeed, CrouchMode,
        FieldOfView, HeadBob, CameraShake, Photosensitive,
        Brightness, Gamma, FilmGrain, Vignette, Quality,
        WindowMode, Resolution, ResolutionScale, VSync, FrameCap, ShowFps, ShowEnemyView, UiScale,
        Volume, MusicVolume, EffectsVolume, VoiceVolume, UiVolume, MuteOnFocusLoss, PauseOnFocusLoss,
        Captions, CaptionSize, CaptionBackground, SoundCaptions, SoundIndicator,
        Difficulty,
    ];

    /// <summary>The pages that have rows, in tab order.</summary>
    public static IReadOnlyList<SettingsPage> Pages { get; } = All.Select(s => s.Page).Distinct().Order().ToArray();

    /// <summary>
    /// Keeps All's order, which becomes the order from top to bottom on the screen. The query is
    /// lazy and runs again on each enumeration, so a caller that needs a count as well should copy
    /// it to a list first. A page without rows gives an empty sequence.
    /// </summary>
    public static IEnumerable<Setting> On(SettingsPage page) => All.Where(s => s.Page == page);

    /// <summary>Puts right every bad stored setting (one log line each); returns how many it changed.</summary>
    public static int Sanitize(PreferenceStore store)
    {
        // Counts settings corrected, not settings looked at: an absent key or a good value returns
        // false and adds nothing.
        int fixedCount = 0;
        foreach (var setting in All)
            if (setting.Sanitize(store)) fixedCount++;
        // The bindings are checked after the rows and their result joins the total, so three
        // corrected rows and a 2 from the bindings return 5.
        return fixedCount + ControlBindings.Sanitize(store);
    }

    /// <summary>Stores the defaults of one page; the other pages keep their values.</summary>
    public static void Reset(PreferenceStore store, SettingsPage page)
    {
        // Only the store is changed; SettingsScreen.ResetPage redraws and applies the rows
        // afterwards.
        foreach (var setting in All)
            if (setting.Page == page) setting.Reset(store);
        // The binding table opens from the Controls page, so that page's reset covers it too.
        if (page == SettingsPage.Controls) ControlBindings.Reset(store);
    }

    /// <summary>
    /// MathF.Round sends an exact half to the even neighbour, so 2.5 gives "2" and 3.5 gives "4".
    /// </summary>
    public static string Whole(float v) => MathF.Round(v).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The limit is half a percent, below which Percent would round to "0 %": 0.004 reads "Off" and
    /// 0.01 reads "1 %".
    /// </summary>
    public static string OffOrPercent(float v) => v <= 0.005f ? "Off" : Percent(v);

    /// <summary>
    /// Scales before rounding, so 0.256 reads "26 %" while the stored value keeps its precision.
    /// </summary>
    public static string Percent(float v) => MathF.Round(v * 100f).ToString(CultureInfo.InvariantCulture) + " %";
}
