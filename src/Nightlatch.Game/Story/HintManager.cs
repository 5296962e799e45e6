using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Control;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Game.Story;

/// <summary>
/// The table of objective rows: each row's text, icon, tick mark and hint. Row i belongs to objective number i.
/// The hint list (<see cref="HintWithWatchVideo"/>) shows the rows; the story steps tick them.
/// </summary>
public sealed class HintManager : Component
{
    public taskContainer[] AllTaskContainer = Array.Empty<taskContainer>();
    /// <summary>Where hints are typed.</summary>
    public UiText? hintText;
    /// <summary>The panel around <see cref="hintText"/>.</summary>
    public SceneObject? hintPanel;
    /// <summary>The hint list the rows sit in; while it is up the game is paused under it.</summary>
    public SceneObject? hintList;

    /// <summary>The hint list is up, waiting on the player: the granny neither moves nor catches.</summary>
    public bool IsBlockingPlay => hintList is { ActiveInHierarchy: true } || hintPanel is { ActiveInHierarchy: true };

    /// <summary>The frame the list last opened or closed: its key press is not also a pause.</summary>
    public long ListToggledFrame { get; internal set; } = -1;

    /// <summary>The pause key belongs to the hint list while it is up, and on the frame it closes.</summary>
    public bool OwnsPauseKey => IsBlockingPlay || ListToggledFrame == Time.FrameCount;


    protected override void Start()
    {
        if (GameController.Instance != null) GameController.Instance.ref_HintManager = this;
        for (int i = 0; i < AllTaskContainer.Length; i++)
        {
            var row = AllTaskContainer[i];
            if (row == null) continue;
            if (row.taskText != null) row.taskText.Text = row.textToPrint;
            if (row.taskImage != null) row.taskImage.Sprite = row.taskSprite;
            if (row.hintPref.Length > 0 && PrefKeys.HintUnlock(row.hintPref).Is(Prefs, PrefFlags.True))
            {
                row.watchVideo?.SetActive(false);
                row.watchVideoDone?.SetActive(true);
            }
        }
    }

    /// <summary>The tick mark of a row: the first child of its text; null (and one error line) when the row has none.</summary>
    public SceneObject? Tick(int row)
    {
        var text = row >= 0 && row < AllTaskContainer.Length ? AllTaskContainer[row]?.taskText : null;
        if (text == null || text.IsDestroyed || text.Transform.ChildCount == 0)
        {
            Log.Error("HintManager: objective row {0} has no tick mark (the table holds {1} rows).", row, AllTaskContainer.Length);
            return null;
        }
        return text.Transform.GetChild(0).Object;
    }

    /// <summary>Switches on the tick of a row.</summary>
    public void ShowTick(int row) => Tick(row)?.SetActive(true);

    /// <summary>The tick of <paramref name="row"/> in the scene's table, if the scene has one.</summary>
    public static void TickRow(int row) => GameController.Instance?.ref_HintManager?.ShowTick(row);
}
