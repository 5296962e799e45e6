using Nightlatch.Engine.Storage;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Game.Settings;

/// <summary>
/// What a difficulty sets: her sight range, hearing radius, walking speed and how long she searches a lost player,
/// and the player's lives. Normal is the game as designed; practice lets her hunt but never seize.
/// </summary>
public sealed record Difficulty(string Name, float SeeDistance, float CloseDistance, float WalkSpeed, float LostTime, int Lives, bool NeverCatches, string Description)
{
    public static readonly Difficulty Easy = new("Easy", 11f, 3.5f, 1.6f, 2f, 5, false, "She is slower and duller. 5 chances.");
    public static readonly Difficulty Normal = new("Normal", 15f, 5f, 1.9f, 3f, 3, false, "The house as it is. 3 chances.");
    public static readonly Difficulty Hard = new("Hard", 19f, 7f, 2.2f, 5f, 2, false, "She is quicker and sharper. 2 chances.");
    public static readonly Difficulty Practice = new("Practice", 15f, 5f, 1.9f, 3f, 3, true, "She hunts you but never catches.");

    /// <summary>In the order of the stored index ("Difficulty" 1 is normal).</summary>
    public static IReadOnlyList<Difficulty> All { get; } = [Easy, Normal, Hard, Practice];

    /// <summary>The labels the settings row and the new-game chooser show.</summary>
    public static readonly string[] Labels = ["Easy", "Normal", "Hard", "Practice (never catches)"];

    public static Difficulty At(int index) => index >= 0 && index < All.Count ? All[index] : Normal;

    /// <summary>
    /// The difficulty the gameplay scene starts with: on a continue, the one stored when that game was saved (the
    /// save file itself keeps its form); otherwise the chosen one.
    /// </summary>
    public static int IndexForGame(PreferenceStore prefs)
    {
        bool continuing = PrefKeys.LoadGame.Exists(prefs) && PrefKeys.LoadGame.Get(prefs) == 1;
        var key = continuing && PrefKeys.SavedDifficulty.Exists(prefs) ? PrefKeys.SavedDifficulty : PrefKeys.Difficulty;
        int index = key.Get(prefs);
        return index >= 0 && index < All.Count ? index : PrefKeys.Difficulty.Default;
    }
}
