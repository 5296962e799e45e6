using Nightlatch.Game;
using Nightlatch.Game.Persistence;

namespace Nightlatch.Tests.Game.Route;

/// <summary>
/// A game saved at any beat of the story and continued can still be finished: the bot plays to the beat, saves with
/// "Save and exit" on the pause panel, lands in the main menu, continues with the menu's continue button, and plays
/// the rest of the story from the spawn with an empty hand to the win.
/// </summary>
public sealed class ContinueRouteTests
{
    public static TheoryData<int> Beats()
    {
        var data = new TheoryData<int>();
        for (int n = 0; n < BeatRoute.Count; n++) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(Beats))]
    public void A_game_saved_at_a_beat_continues_there_and_can_be_finished(int beat)
    {
        using var game = new GameTestHost(p =>
        {
            PrefKeys.TutorialPlayed.Set(p, PrefFlags.True);
            // The menu has been seen: it neither sends a first start straight back into the game nor hides its buttons.
            PrefKeys.IsFirstTime.Set(p, 1);
            PrefKeys.PlayBtn.Set(p, PrefFlags.Show);
        });
        game.Enemy.Enabled = false;
        var first = new RouteRunner(game, RouteScript.ShotFolder);
        first.Bot.StartPlay();
        for (int n = 0; n < beat; n++) BeatRoute.Play(first, n);

        first.Bot.Wait(1.1f); // the granny's patrol takes up the zones opened by the last beat
        var saved = SavedWorld.Of(game);
        SaveAndExit(first);
        Assert.Equal(GameBootstrap.MainMenuScene, game.Scene.Name);
        Assert.Equal(1, PrefKeys.HasSaveGame.Get(game.Prefs));
        Assert.True(File.Exists(Path.Combine(game.DataPath, SaveFileFormat.FileName)), "no save file");

        Continue(game);
        var resumed = new RouteRunner(game, RouteScript.ShotFolder);
        resumed.Bot.StartPlay();
        // What was found is in the panel and nowhere else, also the key the restored rope drops.
        var items = new List<Nightlatch.Game.World.Items.Item>();
        game.Scene.GetComponentsInScene(items);
        Assert.DoesNotContain(items, i => i.adInInventory && i.Object.ActiveInHierarchy && Nightlatch.Game.World.Items.Item.WasFound(game.Prefs, i.itemID));
        // The freed officer leaves a few seconds after his radio is taken; a game saved meanwhile finds him gone.
        var house = game.Find<Nightlatch.Game.Scenes.House.Props.HouseContent>();
        if (Nightlatch.Game.World.Items.Item.WasFound(game.Prefs, Nightlatch.Game.World.Interact.RadioItemID))
            Assert.True(house.StandingMan is null or { IsDestroyed: true }, "the officer is still there after his radio was taken");
        Assert.Equal(saved.Where(l => !l.Contains("StandingMan", StringComparison.Ordinal)),
            SavedWorld.Of(game).Where(l => !l.Contains("StandingMan", StringComparison.Ordinal)));
        for (int n = beat; n < BeatRoute.Count; n++) BeatRoute.Play(resumed, n);
        Assert.Empty(game.Errors);
    }

    /// <summary>The pause button, then "Save and exit", as a player does; the menu is up a frame later.</summary>
    internal static void SaveAndExit(RouteRunner r)
    {
        var bot = r.Bot;
        bot.WaitUntil(() => bot.HasControl, 10f, "control to pause");
        bot.Input.ReleaseKeys();
        bot.Input.Button("Pause");
        bot.Frame();
        if (!bot.Input.Click("SaveExitButton")) bot.Fail("\"Save and exit\" is not there to click");
        bot.Frame();
        r.Game.Frames(2);
    }

    /// <summary>The main menu's continue button, usable only with a kept game; the loading screen brings the game up.</summary>
    internal static void Continue(GameTestHost game)
    {
        game.Frame();
        var button = game.Host.Ui.FindButton("ContinueButton");
        Assert.True(button is { IsInteractable: true }, "the menu's continue button is not usable");
        game.Click("ContinueButton");
        Assert.True(game.StepUntil(() => game.Scene.Name == GameBootstrap.GameplayScene, 15f), "continue did not bring the game up");
        Assert.Equal(1, PrefKeys.LoadGame.Get(game.Prefs));
        game.Frame();
        game.Enemy.Enabled = false;
    }
}
