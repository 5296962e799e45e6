using Nightlatch.Engine.Input;
using Nightlatch.Game;
using Nightlatch.Game.Control;
using Nightlatch.Game.FrontEnd;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.World.Props;

namespace Nightlatch.Tests.Game.FrontEnd;

/// <summary>The whole way a player arrives and comes back, headless, through the real scenes and their buttons.</summary>
public sealed class FrontEndFlowTests
{
    private static void Until(GameTestHost game, string scene, float seconds)
        => Assert.True(game.StepUntil(() => game.Scene.Name == scene, seconds), $"still in '{game.Scene.Name}', waiting for '{scene}'");

    private static void PressKey(GameTestHost game, Key key)
    {
        game.Input.SetKey(key, true);
        game.Frame();
        game.Input.SetKey(key, false);
        game.Frame();
    }

    [Fact]
    public void Gate_splash_menu_new_game_play_menu_continue()
    {
        using var game = new GameTestHost(scene: "PrivacyGate");
        game.Frame();
        Assert.False(game.Host.Ui.FindButton("AcceptButton")!.IsInteractable);
        game.Click("ReadBox");
        game.Click("AgreeBox");
        game.Click("AcceptButton");
        Assert.Equal(1, PrefKeys.PrivacyAccepted.Get(game.Prefs));
        game.Step(5.5f);
        Assert.Equal("PrivacyGate", game.Scene.Name);
        Until(game, "Splash", 1f);

        // Any key after the first second and a half skips the rest of the 17 s.
        game.Step(2f);
        PressKey(game, Key.Space);
        Until(game, "Loading", 0.2f);
        // The loader in start mode goes to the menu; the very first menu goes straight on into the game.
        Until(game, GameBootstrap.GameplayScene, 5f);
        Assert.Equal(1, PrefKeys.IsFirstTime.Get(game.Prefs));
        Assert.Equal(0, PrefKeys.LoadGame.Get(game.Prefs));

        game.Frames(3);
        game.Control.MainMenuExit(0);
        Until(game, GameBootstrap.MainMenuScene, 0.2f);
        game.Frame();
        // The menu's first start of the process (the first one went straight on into the game) brings up the
        // app-open test ad, which holds the game until the player closes it.
        Assert.True(game.StepUntil(() => game.Host.Ui.FindButton("AdCloseButton")?.IsInteractable == true, 10f));
        game.Click("AdCloseButton");
        game.Frame();
        Assert.False(game.Host.Ui.FindButton("ContinueButton")!.IsInteractable);

        // New game: 2 s, then the loading panel loads the game asynchronously.
        game.Click("PlayButton");
        game.Frame();
        game.Click("ShopPlayButton");
        Until(game, GameBootstrap.GameplayScene, 10f);
        Assert.Equal(0, PrefKeys.LoadGame.Get(game.Prefs));
        game.Frames(3);
        game.Control.MainMenuExit(1);
        Until(game, GameBootstrap.MainMenuScene, 0.2f);
        game.Frame();

        // Kept for later: continue is usable and loads the game with "LoadGame" 1.
        Assert.True(game.Host.Ui.FindButton("ContinueButton")!.IsInteractable);
        game.Click("ContinueButton");
        Until(game, GameBootstrap.GameplayScene, 10f);
        Assert.Equal(1, PrefKeys.LoadGame.Get(game.Prefs));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_later_start_skips_the_dialog_and_moves_on_after_six_seconds()
    {
        using var game = new GameTestHost(p => PrefKeys.PrivacyAccepted.Set(p, 1), scene: "PrivacyGate");
        game.Frame();
        Assert.True(game.Errors.Count == 0, string.Join("\n", Nightlatch.Engine.Diagnostics.Log.RecentEntries.Select(e => e.ToString())));
        Assert.False(game.Object("Dialog").ActiveInHierarchy);
        game.Step(5.9f);
        Assert.Equal("PrivacyGate", game.Scene.Name);
        Until(game, "Splash", 0.3f);
    }

    [Fact]
    public void The_splash_moves_on_by_itself_after_17_seconds_and_ignores_keys_in_its_first_second()
    {
        using var game = new GameTestHost(scene: "Splash");
        game.Frame();
        PressKey(game, Key.Space);
        Assert.Equal("Splash", game.Scene.Name);
        game.Step(16.5f);
        Assert.Equal("Splash", game.Scene.Name);
        Until(game, "Loading", 0.6f);
    }

    [Fact]
    public void After_a_win_the_next_game_is_new_and_the_wife_trigger_fires_again()
    {
        using var game = new GameTestHost(p =>
        {
            PrefKeys.IsFirstTime.Set(p, 1);
            PrefKeys.TutorialPlayed.Set(p, PrefFlags.True);
            // Where one finished playthrough leaves the keys.
            PrefKeys.WifeCutsceneTrigger.Set(p, PrefFlags.False);
            PrefKeys.HammerPicked.Set(p, PrefFlags.True);
            PrefKeys.ObjectiveNumber.Set(p, 15);
        });
        game.Frames(2);
        game.Control.GameWin();
        game.Frame();
        game.Click("PlayAgainButton");
        Until(game, "Loading", 0.2f);
        Until(game, GameBootstrap.GameplayScene, 10f);
        Assert.Equal(PrefFlags.True, PrefKeys.WifeCutsceneTrigger.Get(game.Prefs));
        Assert.Equal(PrefFlags.False, PrefKeys.HammerPicked.Get(game.Prefs));
        Assert.Equal(0, PrefKeys.LoadGame.Get(game.Prefs));

        // Far enough into the second game: the player walks into the wife's trigger and her scene runs.
        game.Frames(2);
        var trigger = game.Find<TriggerEnter>();
        var player = game.Player;
        player.Transform.Position = trigger.Transform.Position + new System.Numerics.Vector3(0f, 0f, -1.5f);
        game.Frames(2);
        player.Transform.Position = trigger.Transform.Position;
        Assert.True(game.StepUntil(() => !trigger.Object.ActiveSelf, 2f), "the wife's trigger did not fire");
        game.SkipCutscene();   // her film stores the key at its end
        Assert.Equal(PrefFlags.False, PrefKeys.WifeCutsceneTrigger.Get(game.Prefs));
    }

    [Theory]
    [InlineData("PlayAgainButton")]
    [InlineData("MainMenuButton")]
    public void Both_ways_out_of_game_over_store_the_new_game_keys(string button)
    {
        using var game = new GameTestHost(p =>
        {
            PrefKeys.IsFirstTime.Set(p, 1);
            PrefKeys.WifeCutsceneTrigger.Set(p, PrefFlags.False);
            PrefKeys.ObjectiveNumber.Set(p, 9);
            PrefKeys.LoadGame.Set(p, 1);
        });
        game.Frames(2);
        game.Control.GameOver();
        game.Frame();
        game.Click(button);
        Assert.Equal(0, PrefKeys.ObjectiveNumber.Get(game.Prefs));
        Assert.Equal(0, PrefKeys.LoadGame.Get(game.Prefs));
        Assert.Equal(PrefFlags.True, PrefKeys.WifeCutsceneTrigger.Get(game.Prefs));
        Assert.Equal(0, PrefKeys.HasSaveGame.Get(game.Prefs));
    }
}
