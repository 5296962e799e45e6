namespace Nightlatch.Game.Persistence;

// The settings screen's own keys. "Volume" and "Sensitivity" above stay the master volume and the look sensitivity;
// everything here is read through Settings.SettingsCatalog, which holds each key's range and checks stored values.
public static partial class PrefKeys
{
    // Picture and comfort.
    public static readonly FloatPref FieldOfView = new("FieldOfView", 65f);

    // Audio.
    public static readonly FloatPref MusicVolume = new("MusicVolume", 1f);
    public static readonly FloatPref EffectsVolume = new("EffectsVolume", 1f);
    public static readonly FloatPref VoiceVolume = new("VoiceVolume", 1f);
    public static readonly FloatPref UiVolume = new("UiVolume", 1f);

    // Controls.
    /// <summary>The vertical look speed as a share of "Sensitivity": 1 looks up and down as fast as sideways.</summary>
    public static readonly FloatPref VerticalSensitivityScale = new("VerticalSensitivityScale", 1f);
    /// <summary>1 turns the view left when the mouse goes right.</summary>
    public static readonly IntPref InvertLookX = new("InvertLookX", 0);
    /// <summary>1 looks down when the mouse goes forward.</summary>
    public static readonly IntPref InvertLookY = new("InvertLookY", 0);

    /// <summary>The settings screen's keys, in the order of its pages.</summary>
    public static IReadOnlyList<PrefKey> SettingsKeys { get; } =
    [
        FieldOfView,
        MusicVolume, EffectsVolume, VoiceVolume, UiVolume,
        VerticalSensitivityScale, InvertLookX, InvertLookY,
    ];
}
