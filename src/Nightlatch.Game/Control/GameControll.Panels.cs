namespace Nightlatch.Game.Control;

// Which panel may open over which: one panel at a time.
public sealed partial class GameControll
{
    /// <summary>
    /// Whether the pause panel may open now: only while the player is in control (no lives screen, wake-up,
    /// objective, hint list, cutscene or end panel) and not held by a catch, and while nothing else holds the game
    /// stopped (the inventory panel). Each of those already owns the screen, and the pause panel's resume would set
    /// the clock running under it.
    /// </summary>
    public bool PauseAllowed
    {
        get
        {
            if (player == null || player.locked || !player.Object.ActiveInHierarchy) return false;
            if (Time.TimeScale == 0f) return false;
            return PlayerInControl;
        }
    }
}
