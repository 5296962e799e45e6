using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Control;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Game.Story;

/// <summary>
/// The objective display: every row below the current objective ticked, the current one's text on the HUD label.
/// First drawn a while after the scene starts, then again after every story step.
/// </summary>
public sealed class ShowObjectives : Component
{
    public const float FirstDrawSeconds = 7.5f;
    /// <summary>The hammer's row: its tick waits for the hammer itself, since its pick-up can be skipped past.</summary>
    private const int HammerRow = 1;

    public UiText? objectiveText;
    public HintManager? ref_HintManager;
    public SceneObject? objectivePanel;


    private Action? _update;

    /// <summary>
    /// The objective panel (the one closed with OK) is up: the player is reading, not playing. The HUD label this
    /// display writes to (<see cref="objectivePanel"/>) leaves the player playing and does not count.
    /// </summary>
    public bool IsBlockingPlay => GameController.Instance?.ref_GameControll?.mainObjectivePanel is { ActiveInHierarchy: true };

    protected override void Start()
    {
        if (GameController.Instance != null) GameController.Instance.ref_ShowObjectives = this;
        _update ??= UpdateObjective;
        Schedule(nameof(UpdateObjective), _update, FirstDrawSeconds);
    }

    /// <summary>Redraws the ticks and the current objective.</summary>
    public void UpdateObjective()
    {
        var hints = ref_HintManager ?? GameController.Instance?.ref_HintManager;
        if (hints == null)
        {
            Log.Error("ShowObjectives: no hint table to draw the objectives from.");
            return;
        }
        var rows = hints.AllTaskContainer;
        int n = PrefKeys.ObjectiveNumber.Get(Prefs);
        bool hammer = PrefKeys.HammerPicked.Is(Prefs, PrefFlags.True);
        int ticked = n < rows.Length ? n : rows.Length;
        for (int i = 0; i < ticked; i++)
        {
            var tick = hints.Tick(i);
            tick?.SetActive(i != HammerRow || hammer);
        }

        if (n < 0 || n >= rows.Length || rows[n] == null)
        {
            Log.Error("ShowObjectives: objective {0} has no row (the table holds {1}); the label keeps its text.", n, rows.Length);
            return;
        }
        // The story's progress in the log: one line per step, never per frame.
        Log.Info("UpdateObjective requested: objective {0}.", n);
        if (objectiveText != null) objectiveText.Text = rows[n].textToPrint;
        objectivePanel?.SetActive(true);
    }
}
