namespace Nightlatch.Game.Control;

// Which panel may open over which: one panel at a time.
public sealed partial class GameControll
{
    /// <summary>
    /// Whether the pause panel may open now. Not during a catch or the wake-up after it (the player is held), not
    /// over the lives screen, the objective panel or an end panel, and not while something else holds the game
    /// stopped (the inventory panel): each of those already owns the screen, and a resume from the pause panel
    /// would set the clock running under it.
    /// </summary>
    public bool PauseAllowed
    {
        get
        {
            if (player == null || player.locked || !player.Object.ActiveInHierarchy) return false;
            if (Time.TimeScale == 0f) return false;
            if (lifesCountScreen != null && lifesCountScreen.Object.ActiveInHierarchy) return false;
            return !(mainObjectivePanel is { ActiveSelf: true } || gameOverPanel is { ActiveSelf: true } || gameWinPanel is { ActiveSelf: true });
        }
    }
}
