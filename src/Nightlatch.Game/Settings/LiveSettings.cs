using Nightlatch.Engine.Core;
using Nightlatch.Engine.Storage;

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
    public static float VerticalLookScale { get; private set; }
    public static bool InvertX { get; private set; }
    public static bool InvertY { get; private set; }

    /// <summary>Raised after <see cref="Refresh"/>, for what holds a setting of its own (the listener's volume).</summary>
    public static event Action? Changed;

    /// <summary>Checks the stored settings (putting bad ones right) and reads them.</summary>
    public static void Load(PreferenceStore store)
    {
        SettingsCatalog.Sanitize(store);
        Refresh(store);
    }

    public static void Refresh(PreferenceStore store)
    {
        FieldOfView = SettingsCatalog.FieldOfView.Get(store);
        VerticalLookScale = SettingsCatalog.VerticalSensitivity.Get(store);
        InvertX = SettingsCatalog.InvertX.IsOn(store);
        InvertY = SettingsCatalog.InvertY.IsOn(store);
        Changed?.Invoke();
    }

    private static void Defaults()
    {
        FieldOfView = SettingsCatalog.FieldOfView.ResetValue;
        VerticalLookScale = 1f;
        InvertX = false;
        InvertY = false;
        Changed = null;
    }
}
