using System.Globalization;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Storage;
using Nightlatch.Game.Control;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Game.Story;

/// <summary>
/// The story chain, written once: every place that moves the objective on (the plate, the pick-ups, the cellar
/// door, the two aimed-at locks, the cutscene ends) reports its beat here. A step only ever moves
/// "ObjectiveNumber" forward: a beat reached out of order (the granny opened the cellar door first, an item found
/// late) ticks its row but never takes the story back past a beat already passed.
/// </summary>
public static class StoryChain
{
    public const int ObjectiveCount = 16;
    public const int HammerRow = 1;
    /// <summary>The hammer's objective: the cellar key comes next.</summary>
    public const int AfterHammer = 2;

    public static readonly StoryStep[] Steps =
    [
        new(StoryBeat.PlateDropped, 0, 1),
        new(StoryBeat.HammerPicked, HammerRow, AfterHammer),
        new(StoryBeat.CellarKeyPicked, 2, 3),
        new(StoryBeat.CellarDoorUnlocked, 3, 4),
        new(StoryBeat.BoltCuttersPicked, 4, 5),
        // Merely finding the officer or the boy counts only while it is what the story asks for.
        new(StoryBeat.OfficerFound, 5, 6, OnlyFrom: 5, AbsentReadsAs: PrefKeys.ObjectiveNumberDefaultAtObject301),
        new(StoryBeat.RadioTaken, 6, 7),
        new(StoryBeat.FusePicked, 7, 8),
        new(StoryBeat.CrankPicked, 8, 9),
        new(StoryBeat.WifeCutsceneEnded, 9, 10),
        new(StoryBeat.NurseryKeyPicked, 10, 11),
        new(StoryBeat.BoyFound, 11, 12, OnlyFrom: 11),
        new(StoryBeat.KidCutsceneEnded, 12, 13),
        new(StoryBeat.PadlockKeyPicked, 13, 14),
        new(StoryBeat.CrowbarPicked, 14, 15),
    ];

    // The panel items by saved id 0..8 and the beat their first pick-up completes.
    private static readonly StoryBeat[] PickupBeats =
    [
        StoryBeat.CellarKeyPicked, StoryBeat.RadioTaken, StoryBeat.CrankPicked, StoryBeat.NurseryKeyPicked,
        StoryBeat.CrowbarPicked, StoryBeat.BoltCuttersPicked, StoryBeat.FusePicked, StoryBeat.PadlockKeyPicked,
        StoryBeat.HammerPicked,
    ];

    public static StoryStep Step(StoryBeat beat) => Steps[(int)beat];

    /// <summary>The beat a panel item's first pick-up completes, by its saved id; false for any other id.</summary>
    public static bool PickupBeat(int savedId, out StoryBeat beat)
    {
        bool known = savedId >= 0 && savedId < PickupBeats.Length;
        beat = known ? PickupBeats[savedId] : default;
        return known;
    }

    /// <summary>
    /// What "ObjectiveNumber" becomes when <paramref name="beat"/> is reached at <paramref name="current"/>. The
    /// hammer keeps its own rule (the cellar key's step, 3, stays), and no step goes back.
    /// </summary>
    public static int Next(StoryBeat beat, int current)
    {
        var step = Step(beat);
        if (step.OnlyFrom >= 0 && current != step.OnlyFrom) return current;
        return Math.Max(current, step.Objective);
    }

    /// <summary>
    /// Applies a beat: ticks its row, stores the objective it leads to, the hammer's flag, and redraws the
    /// objectives. A beat already passed changes nothing (but the hammer's flag). Returns whether the objective moved on.
    /// </summary>
    public static bool Reach(PreferenceStore prefs, StoryBeat beat)
    {
        var step = Step(beat);
        int current = PrefKeys.ObjectiveNumber.Get(prefs, step.AbsentReadsAs);
        // An aimed-at beat is asked about every frame the lock is in sight: out of turn it does nothing, silently.
        if (step.OnlyFrom >= 0 && current != step.OnlyFrom) return false;
        int next = Next(beat, current);
        bool hammer = beat == StoryBeat.HammerPicked;
        if (next == current && !hammer)
        {
            // Already past it: nothing to tick that the display has not ticked, nothing to redraw.
            Log.Info("Story: {0} reached at objective {1}; the story stays there.", beat, current.ToString(CultureInfo.InvariantCulture));
            return false;
        }

        // The hammer's row waits for the hammer itself, so its flag and tick count even when the number stays.
        if (hammer) PrefKeys.HammerPicked.Set(prefs, PrefFlags.True);
        HintManager.TickRow(step.TickRow);
        bool moved = next != current;
        if (moved) PrefKeys.ObjectiveNumber.Set(prefs, next);
        GameController.Instance?.ref_ShowObjectives?.UpdateObjective();
        return moved;
    }
}
