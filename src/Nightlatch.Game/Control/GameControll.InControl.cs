using Nightlatch.Game.Persistence;

namespace Nightlatch.Game.Control;

// Whether the player can answer what happens in the house: asked by the granny before she hunts or seizes.
public sealed partial class GameControll
{
    private double _graceEndsAt = double.NegativeInfinity;

    /// <summary>
    /// The player is playing: no pause, no lives screen, not waking up, no objective, end or first-time panel,
    /// and none of the story's managers holds the screen (objective panel, hint list, cutscene, waiting tutorial panel).
    /// Read from what is on screen each time, so a panel that opens or closes by any route counts.
    /// </summary>
    public bool PlayerInControl
    {
        get
        {
            if (pause || pausePanel is { ActiveInHierarchy: true }) return false;
            if (lifesCountScreen != null && lifesCountScreen.Object.ActiveInHierarchy) return false;
            // The wake-up: from the respawn until Delay hands the controls back.
            if (IsScheduled(nameof(Delay))) return false;
            if (mainObjectivePanel is { ActiveInHierarchy: true } || cutscene1 is { ActiveInHierarchy: true }) return false;
            if (gameOverPanel is { ActiveInHierarchy: true } || gameWinPanel is { ActiveInHierarchy: true }) return false;
            var registry = GameController.Instance;
            if (registry == null) return true;
            if (registry.ref_ShowObjectives is { IsBlockingPlay: true }) return false;
            if (registry.ref_HintManager is { IsBlockingPlay: true }) return false;
            if (registry.ref_CutsceneManager is { IsBlockingPlay: true }) return false;
            if (registry.ref_TutorialManager is { IsBlockingPlay: true }) return false;
            return true;
        }
    }

    /// <summary>The first seconds of control after a respawn, in which she cannot seize the player (scaled time).</summary>
    public bool InRespawnGrace => Time.Elapsed < _graceEndsAt;

    private void StartRespawnGrace() => _graceEndsAt = Time.Elapsed + MathF.Max(0f, PrefKeys.RespawnGraceSeconds.Get(Prefs));
}
