using Nightlatch.Game.FrontEnd;
using Nightlatch.Game.Scenes;

namespace Nightlatch.Game.Control;

// The end panels' ways out. A game that ended (caught for good, or escaped) leaves the new-game keys behind it,
// so the next game, whichever way it is started, begins at the first objective with the wife's trigger armed.
public sealed partial class GameControll
{
    /// <summary>The end panels' "Play again": a new game through the loading screen.</summary>
    public void PlayAgain()
    {
        GameController.Click();
        NewGameKeys.Store(Prefs, GameBootstrap.GameplayScene);
        Time.TimeScale = 1f;
        Scenes.LoadScene(LoadingSceneBuilder.SceneName);
    }

    /// <summary>The end panels' "Main Menu": the new-game keys, then the menu as any exit without a save.</summary>
    public void MainMenuAfterEnd()
    {
        NewGameKeys.Store(Prefs, GameBootstrap.GameplayScene);
        MainMenuExit(0);
    }
}
