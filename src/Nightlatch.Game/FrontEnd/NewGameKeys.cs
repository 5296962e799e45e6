using Nightlatch.Engine.Storage;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Game.FrontEnd;

/// <summary>
/// The keys a new game starts from, stored in this order: "SceneName", "LoadGame" 0, "ObjectiveNumber" 0,
/// "WifeCutsceneTrigger" "true", "HammerPicked" "false". The menu's first start and new game use it, and so do the
/// game-over and win panels, so a game after a finished one is as new as the first (the wife's trigger fires again,
/// no objective of the last game shows). "TutorialPlayed", the coins, the skins and the hint unlocks stay.
/// </summary>
public static class NewGameKeys
{
    public static void Store(PreferenceStore prefs, string levelSceneName)
    {
        PrefKeys.SceneName.Set(prefs, levelSceneName);
        PrefKeys.LoadGame.Set(prefs, 0);
        PrefKeys.ObjectiveNumber.Set(prefs, 0);
        PrefKeys.WifeCutsceneTrigger.Set(prefs, PrefFlags.True);
        PrefKeys.HammerPicked.Set(prefs, PrefFlags.False);
    }
}
