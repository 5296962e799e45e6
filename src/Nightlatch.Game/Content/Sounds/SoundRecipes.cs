using Nightlatch.Game.Content.Sounds.Recipes;

namespace Nightlatch.Game.Content.Sounds;

/// <summary>Every clip the library makes, in a fixed order.</summary>
internal static class SoundRecipes
{
    public const int FootstepVariations = 6;
    public const int GrannyStepVariations = 6;
    public const int Drones = 3;

    public static IReadOnlyList<SoundRecipe> All { get; } = Create();

    private static SoundRecipe[] Create()
    {
        var list = new List<SoundRecipe>();
        for (int i = 0; i < FootstepVariations; i++)
        {
            int v = i;
            list.Add(new SoundRecipe(SoundNames.FootstepPrefix + (v + 1), () => FootstepRecipes.Player(v)));
        }
        for (int i = 0; i < GrannyStepVariations; i++)
        {
            int v = i;
            list.Add(new SoundRecipe(SoundNames.GrannyStepPrefix + (v + 1), () => FootstepRecipes.Granny(v)));
        }
        list.Add(new SoundRecipe(SoundNames.DronePrefix + 1, DroneRecipes.Cold, Loops: true));
        list.Add(new SoundRecipe(SoundNames.DronePrefix + 2, DroneRecipes.Uneasy, Loops: true));
        list.Add(new SoundRecipe(SoundNames.DronePrefix + 3, DroneRecipes.Breathing, Loops: true));
        list.Add(new SoundRecipe(SoundNames.Heartbeat, DangerRecipes.Heartbeat, Loops: true));
        list.Add(new SoundRecipe(SoundNames.CatchSting, DangerRecipes.CatchSting));
        list.Add(new SoundRecipe(SoundNames.UiClick, CueRecipes.UiClick));
        list.Add(new SoundRecipe(SoundNames.RewardJingle, CueRecipes.RewardJingle));
        list.Add(new SoundRecipe(SoundNames.TypingTick, CueRecipes.TypingTick));
        list.Add(new SoundRecipe(SoundNames.Pickup, CueRecipes.Pickup));
        list.Add(new SoundRecipe(SoundNames.LegBreak, ImpactRecipes.LegBreak));
        list.Add(new SoundRecipe(SoundNames.PlateSmash, ImpactRecipes.PlateSmash));
        list.Add(new SoundRecipe(SoundNames.Hit, ImpactRecipes.Hit));
        list.Add(new SoundRecipe(SoundNames.Death, ImpactRecipes.Death));
        list.Add(new SoundRecipe(SoundNames.ItemDrop, ImpactRecipes.ItemDrop));
        list.Add(new SoundRecipe(SoundNames.DoorOpen, DoorRecipes.Open));
        list.Add(new SoundRecipe(SoundNames.DoorClose, DoorRecipes.Close));
        list.Add(new SoundRecipe(SoundNames.DoorCreak, DoorRecipes.Creaking));
        list.Add(new SoundRecipe(SoundNames.DoorRattle, DoorRecipes.Rattle));
        list.Add(new SoundRecipe(SoundNames.AmbientCreak, AmbientRecipes.Settling));
        list.Add(new SoundRecipe(SoundNames.AmbientWind, AmbientRecipes.Wind));
        list.Add(new SoundRecipe(SoundNames.AmbientKnock, AmbientRecipes.DistantKnock));
        list.Add(new SoundRecipe(SoundNames.AmbientChains, AmbientRecipes.Chains));
        list.Add(new SoundRecipe(SoundNames.CutsceneDrag, CutsceneRecipes.Drag));
        list.Add(new SoundRecipe(SoundNames.CutsceneNailing, CutsceneRecipes.Nailing));
        list.Add(new SoundRecipe(SoundNames.CutsceneMutter, CutsceneRecipes.Mutter));
        list.Add(new SoundRecipe(SoundNames.CutsceneWhisper, CutsceneRecipes.Whisper));
        list.Add(new SoundRecipe(SoundNames.CutsceneChainDrop, CutsceneRecipes.ChainDrop));
        list.Add(new SoundRecipe(SoundNames.CutsceneSob, CutsceneRecipes.Sob));
        list.Add(new SoundRecipe(SoundNames.CutsceneSnarl, CutsceneRecipes.Snarl));
        list.Add(new SoundRecipe(SoundNames.CutsceneGasp, CutsceneRecipes.Gasp));
        list.Add(new SoundRecipe(SoundNames.CutsceneEscape, CutsceneRecipes.Escape));
        return list.ToArray();
    }
}
