using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Input;
using Nightlatch.Engine.Storage;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Game.Settings;

/// <summary>
/// The settings the frame reads, copied out of the store whenever the store is checked or a setting changes, so the
/// camera and the look read plain fields each frame instead of the store.
/// </summary>
public static class LiveSettings
{
    static LiveSettings()
    {
        Defaults();
        ProcessState.OnReset(Defaults);
    }

    public static float FieldOfView { get; private set; }
    public static float HorizontalLookScale { get; private set; }
    public static float VerticalLookScale { get; private set; }
    /// <summary>Crouch while the crouch input is held, instead of a press toggling it.</summary>
    public static bool CrouchHold { get; private set; }
    public static bool InvertX { get; private set; }
    public static bool InvertY { get; private set; }
    /// <summary>0 (off: the view never sways) to 1.</summary>
    public static float HeadBob { get; private set; }
    /// <summary>0 (off: no jolt, no fall, no wake-up wobble) to 1.</summary>
    public static float CameraShake { get; private set; }
    public static bool Photosensitive { get; private set; }
    public static bool FilmGrain { get; private set; }
    public static bool Vignette { get; private set; }
    public static float Brightness { get; private set; }
    public static float Gamma { get; private set; }
    /// <summary>The picture quality: 0 low, 1 medium, 2 high.</summary>
    public static int Quality { get; private set; }
    public static DisplayMode Mode { get; private set; }
    public static bool FullScreen => Mode != DisplayMode.Windowed;
    /// <summary>The window's size while windowed, and the monitor's mode in exclusive full screen; none keeps what there is.</summary>
    public static ScreenSize WindowSize { get; private set; }
    public static ScreenSize FullScreenSize { get; private set; }
    /// <summary>The interface size over every canvas, 1 as built.</summary>
    public static float UiScale { get; private set; }
    public static bool SoundCaptions { get; private set; }
    public static bool SoundIndicator { get; private set; }
    public static float ResolutionScale { get; private set; }
    public static bool VSync { get; private set; }
    /// <summary>Frames a second at most; 0 is no cap.</summary>
    public static int FrameRateCap { get; private set; }
    public static bool ShowFps { get; private set; }
    /// <summary>The settings row for the enemy AI view; the launch flag forces it on without storing it.</summary>
    public static bool ShowEnemyView { get; private set; }

    /// <summary>Checks the stored settings (putting bad ones right) and reads them.</summary>
    public static void Load(PreferenceStore store, AudioSystem? audio = null, InputSystem? input = null)
    {
        SettingsCatalog.Sanitize(store);
        Refresh(store, audio, input);
    }

    /// <summary>
    /// Reads the settings again; with <paramref name="audio"/>, also sets its volume per kind; with
    /// <paramref name="input"/>, its bindings, stick dead zone and look-stick speed.
    /// </summary>
    public static void Refresh(PreferenceStore store, AudioSystem? audio = null, InputSystem? input = null)
    {
        if (input != null)
        {
            ControlBindings.Apply(store, input.Bindings);
            input.StickDeadZone = SettingsCatalog.StickDeadZone.Get(store);
            input.GamepadLookRate = InputSystem.DefaultGamepadLookRate * SettingsCatalog.StickLookSpeed.Get(store);
        }
        if (audio != null)
        {
            audio.SetBusVolume(AudioBus.Music, SettingsCatalog.MusicVolume.Get(store));
            audio.SetBusVolume(AudioBus.Effects, SettingsCatalog.EffectsVolume.Get(store));
            audio.SetBusVolume(AudioBus.Voice, SettingsCatalog.VoiceVolume.Get(store));
            audio.SetBusVolume(AudioBus.Ui, SettingsCatalog.UiVolume.Get(store));
        }
        FieldOfView = SettingsCatalog.FieldOfView.Get(store);
        HorizontalLookScale = SettingsCatalog.HorizontalSensitivity.Get(store);
        VerticalLookScale = SettingsCatalog.VerticalSensitivity.Get(store);
        CrouchHold = SettingsCatalog.CrouchMode.IsOn(store);
        InvertX = SettingsCatalog.InvertX.IsOn(store);
        InvertY = SettingsCatalog.InvertY.IsOn(store);
        HeadBob = SettingsCatalog.HeadBob.Get(store);
        CameraShake = SettingsCatalog.CameraShake.Get(store);
        Photosensitive = SettingsCatalog.Photosensitive.IsOn(store);
        FilmGrain = SettingsCatalog.FilmGrain.IsOn(store);
        Vignette = SettingsCatalog.Vignette.IsOn(store);
        Brightness = SettingsCatalog.Brightness.Get(store);
        Gamma = SettingsCatalog.Gamma.Get(store);
        Quality = SettingsCatalog.Quality.Get(store);
        Mode = (DisplayMode)SettingsCatalog.WindowMode.Get(store);
        WindowSize = ResolutionSetting.Get(store, ResolutionSetting.Windowed);
        FullScreenSize = ResolutionSetting.Get(store, ResolutionSetting.FullScreen);
        UiScale = SettingsCatalog.UiScale.Get(store);
        SoundCaptions = SettingsCatalog.SoundCaptions.IsOn(store);
        SoundIndicator = SettingsCatalog.SoundIndicator.IsOn(store);
        ResolutionScale = SettingsCatalog.ResolutionScale.Get(store);
        VSync = SettingsCatalog.VSync.IsOn(store);
        FrameRateCap = SettingsCatalog.FrameCaps[SettingsCatalog.FrameCap.Get(store)];
        ShowFps = SettingsCatalog.ShowFps.IsOn(store);
        ShowEnemyView = SettingsCatalog.ShowEnemyView.IsOn(store);
    }

    private static void Defaults()
    {
        FieldOfView = SettingsCatalog.FieldOfView.ResetValue;
        HorizontalLookScale = 1f;
        VerticalLookScale = 1f;
        CrouchHold = false;
        InvertX = false;
        InvertY = false;
        HeadBob = 1f;
        CameraShake = 1f;
        Photosensitive = false;
        FilmGrain = true;
        Vignette = true;
        Brightness = 0f;
        Gamma = 1f;
        Quality = PrefKeys.Quality.Default;
        Mode = DisplayMode.Windowed;
        WindowSize = ScreenSize.None;
        FullScreenSize = ScreenSize.None;
        UiScale = 1f;
        SoundCaptions = false;
        SoundIndicator = false;
        ResolutionScale = 0.6f;
        VSync = true;
        FrameRateCap = 60;
        ShowFps = false;
        ShowEnemyView = false;
    }
}
