using Nightlatch.Engine.Core;
using Nightlatch.Game.Control;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Game.Settings;

/// <summary>
/// What the game does when its window goes to the background: it falls silent ("MuteOnFocusLoss") and, in play,
/// pauses with its pause panel ("PauseOnFocusLoss"). Back in front, the sound returns; the pause waits for the player.
/// </summary>
public sealed class FocusBehaviour : Component
{
    /// <summary>The gameplay controller, in the gameplay scene; the menu only mutes.</summary>
    public GameControll? control;

    protected override void OnApplicationPause(bool paused)
    {
        Audio.Muted = paused && SettingsCatalog.MuteOnFocusLoss.IsOn(Prefs);
        if (paused && control != null && SettingsCatalog.PauseOnFocusLoss.IsOn(Prefs) && CanPause(control)) control.PauseGame();
    }

    // Not over a panel of its own (the objective, an end panel) or the hint list, which keep the game held anyway.
    private static bool CanPause(GameControll c)
        => !c.IsPaused
           && c.gameOverPanel is not { ActiveSelf: true } && c.gameWinPanel is not { ActiveSelf: true }
           && c.mainObjectivePanel is not { ActiveSelf: true }
           && GameController.Instance?.ref_HintManager is not { OwnsPauseKey: true };
}
