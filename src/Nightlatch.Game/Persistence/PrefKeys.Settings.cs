namespace Nightlatch.Game.Persistence;

// The settings screen's own keys. "Volume" and "Sensitivity" above stay the master volume and the look sensitivity;
// everything here is read through Settings.SettingsCatalog, which holds each key's range and checks stored values.
public static partial class PrefKeys
{
    // Picture and comfort.
    public static readonly FloatPref FieldOfView = new("FieldOfView", 65f);
    /// <summary>The walking and breathing sway of the view, 0 (none) to 1 (as built).</summary>
    public static readonly FloatPref HeadBob = new("HeadBob", 1f);
    /// <summary>The jolt and fall of the view when she strikes, and the wake-up after, 0 (none) to 1.</summary>
    public static readonly FloatPref CameraShake = new("CameraShake", 1f);
    /// <summary>1 softens the blood flash, the films' black flickers and flickering lamps.</summary>
    public static readonly IntPref Photosensitive = new("Photosensitive", 0);
    public static readonly IntPref FilmGrain = new("FilmGrain", 1);
    public static readonly IntPref Vignette = new("Vignette", 1);
    /// <summary>The brightness curve over the image: 0 leaves it, above lifts the shadows, below deepens them.</summary>
    public static readonly FloatPref Brightness = new("Brightness", 0f);
    /// <summary>The display gamma correction: 1 leaves the image, above 1 opens up the darks.</summary>
    public static readonly FloatPref Gamma = new("Gamma", 1f);
    /// <summary>1 once the player has been through the gamma screen (it is offered on the first start until then).</summary>
    public static readonly IntPref GammaCalibrated = new("GammaCalibrated", 0);
    /// <summary>The picture quality, an index of low, medium, high: the torch's shadow, the dust in its beam, smoothing
    /// of edges and how many lamps light a frame (see the desktop's RenderQuality). Low is the default: it is the level that comes nearest the frame target in the
    /// busiest view on this machine (the torch shadow alone added about 13 ms there).</summary>
    public static readonly IntPref Quality = new("Quality", 0);

    // Display.
    /// <summary>
    /// 0 a window, 1 borderless full screen, 2 exclusive full screen (the monitor switched to "FullScreenResolution").
    /// F11 and Alt+Enter switch between the window and the full-screen mode last chosen, and the setting follows.
    /// </summary>
    public static readonly IntPref WindowMode = new("WindowMode", 0);
    /// <summary>The window's size, "1280x720"; empty keeps the size the game opened at.</summary>
    public static readonly StringPref WindowSize = new("WindowSize", "");
    /// <summary>The monitor's mode in exclusive full screen, "1920x1080"; empty is the desktop's own.</summary>
    public static readonly StringPref FullScreenResolution = new("FullScreenResolution", "");
    /// <summary>The size of every menu, panel and HUD text, 1 as built (its text at least 24 px at 1080p).</summary>
    public static readonly FloatPref UiScale = new("UiScale", 1f);
    /// <summary>The share of the window's pixels the 3D image is drawn at; 0.6 is what holds 60 fps on this machine.</summary>
    public static readonly FloatPref ResolutionScale = new("ResolutionScale", 0.6f);
    public static readonly IntPref VSync = new("VSync", 1);
    /// <summary>The frame cap as an index of the screen's choices: off, 30, 60, 120, 144.</summary>
    public static readonly IntPref FrameCap = new("FrameCap", 2);
    /// <summary>1 shows the frame-rate label in the top-left corner.</summary>
    public static readonly IntPref ShowFps = new("ShowFps", 0);
    /// <summary>1 draws the granny's sight cone, hearing range, state, path and last known point in the view.</summary>
    public static readonly IntPref ShowEnemyView = new("ShowEnemyView", 0);

    // Audio.
    public static readonly FloatPref MusicVolume = new("MusicVolume", 1f);
    public static readonly FloatPref EffectsVolume = new("EffectsVolume", 1f);
    public static readonly FloatPref VoiceVolume = new("VoiceVolume", 1f);
    public static readonly FloatPref UiVolume = new("UiVolume", 1f);
    /// <summary>1 silences the game while its window is in the background.</summary>
    public static readonly IntPref MuteOnFocusLoss = new("MuteOnFocusLoss", 1);
    /// <summary>1 pauses play (the pause panel comes up) when the window loses focus.</summary>
    public static readonly IntPref PauseOnFocusLoss = new("PauseOnFocusLoss", 1);

    // Captions ("ShowCaptions" above switches them).
    /// <summary>The films' caption size as an index of the screen's choices: small, medium (as built), large, extra large.</summary>
    public static readonly IntPref CaptionSize = new("CaptionSize", 1);
    /// <summary>The backing behind the captions: none, light, dark (as built), solid.</summary>
    public static readonly IntPref CaptionBackground = new("CaptionBackground", 2);
    /// <summary>1 writes the important sounds in play as captions ("[Footsteps, upstairs]"), apart from the films' subtitles.</summary>
    public static readonly IntPref SoundCaptions = new("SoundCaptions", 0);
    /// <summary>1 shows where an important sound came from, and how loud, on arcs round the crosshair.</summary>
    public static readonly IntPref SoundIndicator = new("SoundIndicator", 0);

    // Controls.
    /// <summary>The sideways look speed as a share of "Sensitivity": 1 turns as fast as "Sensitivity" alone.</summary>
    public static readonly FloatPref HorizontalSensitivityScale = new("HorizontalSensitivityScale", 1f);
    /// <summary>How far the sticks move before they count, as a share of their travel.</summary>
    public static readonly FloatPref StickDeadZone = new("StickDeadZone", 0.15f);
    /// <summary>The look stick's turning speed as a share of the built one (120° a second at sensitivity 10).</summary>
    public static readonly FloatPref StickLookSpeed = new("StickLookSpeed", 1f);
    /// <summary>0: a press of crouch toggles it; 1: the player crouches while crouch is held.</summary>
    public static readonly IntPref CrouchMode = new("CrouchMode", 0);
    /// <summary>The vertical look speed as a share of "Sensitivity": 1 looks up and down as fast as sideways.</summary>
    public static readonly FloatPref VerticalSensitivityScale = new("VerticalSensitivityScale", 1f);
    /// <summary>1 turns the view left when the mouse goes right.</summary>
    public static readonly IntPref InvertLookX = new("InvertLookX", 0);
    /// <summary>1 looks down when the mouse goes forward.</summary>
    public static readonly IntPref InvertLookY = new("InvertLookY", 0);

    // Game.
    /// <summary>The difficulty of the next new game, an index of Settings.Difficulty.All: easy, normal, hard, practice.</summary>
    public static readonly IntPref Difficulty = new("Difficulty", 1);
    /// <summary>
    /// The difficulty of the saved game, stored beside "HasSaveGame" at each save so a continue keeps it; the save
    /// file's form stays as it is.
    /// </summary>
    public static readonly IntPref SavedDifficulty = new("SavedDifficulty", 1);
    /// <summary>
    /// "true" once the first-time film has ended or been skipped: a continued game, whose tutorial may not be done
    /// yet, does not show it again. A new game does not read it.
    /// </summary>
    public static readonly StringPref IntroPlayed = new("IntroPlayed", PrefFlags.False);

    /// <summary>The settings screen's keys, in the order of its pages.</summary>
    public static IReadOnlyList<PrefKey> SettingsKeys { get; } =
    [
        FieldOfView, HeadBob, CameraShake, Photosensitive, FilmGrain, Vignette, Brightness, Gamma, GammaCalibrated, Quality,
        WindowMode, WindowSize, FullScreenResolution, ResolutionScale, VSync, FrameCap, ShowFps, ShowEnemyView, UiScale,
        CaptionSize, CaptionBackground, SoundCaptions, SoundIndicator,
        MusicVolume, EffectsVolume, VoiceVolume, UiVolume, MuteOnFocusLoss, PauseOnFocusLoss,
        HorizontalSensitivityScale, VerticalSensitivityScale, InvertLookX, InvertLookY, StickDeadZone, StickLookSpeed, CrouchMode,
        Difficulty,
    ];

    /// <summary>Our keys that are no row of the settings screen.</summary>
    public static IReadOnlyList<PrefKey> GameKeys { get; } = [SavedDifficulty, IntroPlayed];
}
