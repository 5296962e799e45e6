using Nightlatch.Engine.Storage;
using Nightlatch.Game;
using Nightlatch.Game.FrontEnd;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Tests.Game.FrontEnd;

/// <summary>The main menu of a player who has been here before (past the first start), with any keys a test adds.</summary>
internal static class MenuHost
{
    public static GameTestHost Returning(Action<PreferenceStore>? prefs = null, bool buttons = true, string? dataPath = null)
    {
        var game = new GameTestHost(p =>
        {
            PrefKeys.IsFirstTime.Set(p, 1);
            if (buttons) PrefKeys.PlayBtn.Set(p, PrefFlags.Show);
            // Past the gamma screen too, unless the test stores otherwise.
            PrefKeys.GammaCalibrated.Set(p, 1);
            prefs?.Invoke(p);
        }, scene: GameBootstrap.MainMenuScene, dataPath: dataPath);
        game.Frame();
        return game;
    }

    public static MainMenu Menu(this GameTestHost game) => game.Find<MainMenu>();
}
