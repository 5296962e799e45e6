/*
 * Builds the fixed table of clips, pairing each name with a loudness group, two flags and a
 * function that synthesises the samples. Filling the table renders no audio: Create only stores
 * delegates, and the work happens when a recipe's Build is invoked. That call runs the wrapped
 * recipe function and passes its samples through SoundLevels.Finish with the same group and loop
 * flag. A SynthesisJob given this list addresses clips by their position in it, so indices must be
 * taken from the same order.
 */
using Nightlatch.Game.Content.Sounds.Recipes;

namespace Nightlatch.Game.Content.Sounds;

/// <summary>Every clip the library makes, in a fixed order.</summary>
internal static class SoundRecipes
{
    /// <summary>
    /// Sets both how many recipes are made and the highest number in their names: 6 gives suffixes
    /// 1 to 6.
    /// </summary>
    public const int FootstepVariations = 6;
    public const int GrannyStepVariations = 6;
    public const int Drones = 3;

    /// <summary>
    /// Create runs once, so later reads return the same recipe objects. Samples are not cached
    /// here: invoking Build again calls the recipe function again.
    /// </summary>
    public static IReadOnlyList<SoundRecipe> All { get; } = Create();

    private static SoundRecipe[] Create()
    {
        var list = new List<SoundRecipe>();
        for (int i = 0; i < FootstepVariations; i++)
        {
            // The lambda runs after the loop has ended and captures the variable, not its value.
            // Capturing i would hand 6 to all the player steps; a fresh v per pass keeps 0 to 5.
            int v = i;
            // Names count from 1 but the recipe's argument counts from 0: v = 2 is the clip with
            // suffix 3, built by Player(2).
            Add(list, SoundNames.FootstepPrefix + (v + 1), SoundGroup.Step, () => FootstepRecipes.Player(v));
        }
        for (int i = 0; i < GrannyStepVariations; i++)
        {
            int v = i;
            Add(list, SoundNames.GrannyStepPrefix + (v + 1), SoundGroup.HerStep, () => FootstepRecipes.Granny(v));
        }
        // These suffixes are written by hand, so adding or removing a drone means changing the
        // Drones constant too. The loops flag reaches Finish and also puts the clip at the front
        // of SynthesisJob's build order.
        Add(list, SoundNames.DronePrefix + 1, SoundGroup.Drone, DroneRecipes.Cold, loops: true);
        Add(list, SoundNames.DronePrefix + 2, SoundGroup.Drone, DroneRecipes.Uneasy, loops: true);
        Add(list, SoundNames.DronePrefix + 3, SoundGroup.Drone, DroneRecipes.Breathing, loops: true);
        Add(list, SoundNames.Heartbeat, SoundGroup.Heartbeat, DangerRecipes.Heartbeat, loops: true);
        Add(list, SoundNames.CatchSting, SoundGroup.Sting, DangerRecipes.CatchSting);
        Add(list, SoundNames.UiClick, SoundGroup.Cue, CueRecipes.UiClick);
        Add(list, SoundNames.RewardJingle, SoundGroup.Sting, CueRecipes.RewardJingle);
        Add(list, SoundNames.TypingTick, SoundGroup.Tick, CueRecipes.TypingTick);
        Add(list, SoundNames.Pickup, SoundGroup.Cue, CueRecipes.Pickup);
        Add(list, SoundNames.LegBreak, SoundGroup.Voice, ImpactRecipes.LegBreak);
        Add(list, SoundNames.PlateSmash, SoundGroup.Impact, ImpactRecipes.PlateSmash);
        Add(list, SoundNames.Hit, SoundGroup.Impact, ImpactRecipes.Hit);
        Add(list, SoundNames.Death, SoundGroup.Voice, ImpactRecipes.Death);
        Add(list, SoundNames.ItemDrop, SoundGroup.Drop, ImpactRecipes.ItemDrop);
        Add(list, SoundNames.DropWood, SoundGroup.Drop, DropRecipes.Wood);
        Add(list, SoundNames.DropMetal, SoundGroup.Drop, DropRecipes.Metal);
        Add(list, SoundNames.DropSmallMetal, SoundGroup.Drop, DropRecipes.SmallMetal);
        Add(list, SoundNames.DoorOpen, SoundGroup.Door, DoorRecipes.Open);
        Add(list, SoundNames.DoorClose, SoundGroup.Door, DoorRecipes.Close);
        Add(list, SoundNames.DoorCreak, SoundGroup.Door, DoorRecipes.Creaking);
        Add(list, SoundNames.DoorRattle, SoundGroup.Door, DoorRecipes.Rattle);
        // From here on the clips are timed: a change to the silence before their first sound
        // shifts them against what they accompany.
        Add(list, SoundNames.AmbientCreak, SoundGroup.Ambient, AmbientRecipes.Settling, timed: true);
        Add(list, SoundNames.AmbientWind, SoundGroup.Ambient, AmbientRecipes.Wind, timed: true);
        Add(list, SoundNames.AmbientKnock, SoundGroup.Ambient, AmbientRecipes.DistantKnock, timed: true);
        Add(list, SoundNames.AmbientChains, SoundGroup.Ambient, AmbientRecipes.Chains, timed: true);
        Add(list, SoundNames.CutsceneDrag, SoundGroup.Ambient, CutsceneRecipes.Drag, timed: true);
        Add(list, SoundNames.CutsceneNailing, SoundGroup.Impact, CutsceneRecipes.Nailing, timed: true);
        Add(list, SoundNames.CutsceneMutter, SoundGroup.Voice, CutsceneRecipes.Mutter, timed: true);
        Add(list, SoundNames.CutsceneWhisper, SoundGroup.Voice, CutsceneRecipes.Whisper, timed: true);
        Add(list, SoundNames.CutsceneChainDrop, SoundGroup.Impact, CutsceneRecipes.ChainDrop, timed: true);
        Add(list, SoundNames.CutsceneSob, SoundGroup.Voice, CutsceneRecipes.Sob, timed: true);
        Add(list, SoundNames.CutsceneSnarl, SoundGroup.Voice, CutsceneRecipes.Snarl, timed: true);
        Add(list, SoundNames.CutsceneGasp, SoundGroup.Voice, CutsceneRecipes.Gasp, timed: true);
        Add(list, SoundNames.CutsceneEscape, SoundGroup.Sting, CutsceneRecipes.Escape, timed: true);
        return list.ToArray();
    }

    /// <summary>
    /// Adds a recipe whose output is levelled for its group. A timed clip's start is placed against a film or a scene
    /// script, so the silence before its first sound is part of it.
    /// </summary>
    private static void Add(List<SoundRecipe> list, string name, SoundGroup group, Func<float[]> build, bool loops = false, bool timed = false)
        => list.Add(new SoundRecipe(name, group, () => SoundLevels.Finish(build(), group, loops), loops, timed));
}
