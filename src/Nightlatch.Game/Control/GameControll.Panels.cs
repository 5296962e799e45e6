namespace Nightlatch.Game.Control;

// Which panel may open over which: one panel at a time.
public sealed partial class GameControll
{
    /// <summary>
    /// Whether the pause panel may open now: during a film, or while the player is in control (no lives screen,
    /// wake-up, objective, hint list or end panel) and not held by a catch, and while nothing else holds the game
    /// stopped (the inventory panel). Each of those already owns the screen, and the pause panel's resume would set
    /// the clock running under it.
    /// </summary>
    public bool PauseAllowed
    {
        get
        {
            if (gameOverPanel is { ActiveInHierarchy: true } || gameWinPanel is { ActiveInHierarchy: true }) return false;
            // A film may be paused: the panel holds it, and nothing else is on the screen.
            if (GameController.Instance?.ref_CutsceneManager is { IsBlockingPlay: true }) return Time.TimeScale != 0f;
            if (player == null || player.locked || !player.Object.ActiveInHierarchy) return false;
            if (Time.TimeScale == 0f) return false;
            return PlayerInControl;
        }
    }
}
