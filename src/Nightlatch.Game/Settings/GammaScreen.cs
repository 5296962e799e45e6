using Nightlatch.Engine.Core;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Game.Settings;

/// <summary>
/// The gamma screen: the renderer draws three faint marks on black through its own camera (so the picture
/// settings act on them exactly as on the house), and the player moves the gamma until the middle one is barely
/// visible. Offered once on the menu until the player has been through it; reachable from the Picture page.
/// </summary>
public sealed class GammaScreen : Component
{
    public const string Instructions = "Move the slider until the middle mark is barely visible and the left one is not.";

    /// <summary>The marks and their camera, away from everything else.</summary>
    public SceneObject? rig;
    /// <summary>What Done does after the screen is gone (show the settings again, or the menu).</summary>
    public Action? Closed;

    public bool IsOpen => Object.ActiveSelf;

    public void Open()
    {
        rig?.SetActive(true);
        Object.SetActive(true);
    }

    public void Done()
    {
        Control.GameController.Click();
        PrefKeys.GammaCalibrated.Set(Prefs, 1);
        Prefs.Save();
        rig?.SetActive(false);
        Object.SetActive(false);
        Closed?.Invoke();
    }

    /// <summary>True on a start where the player has not been through the screen yet.</summary>
    public static bool Offered(Engine.Storage.PreferenceStore store) => PrefKeys.GammaCalibrated.Get(store) == 0;
}
