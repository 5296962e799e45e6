using Nightlatch.Engine.Ui;
using Nightlatch.Game;
using Nightlatch.Game.FrontEnd;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.Settings;
using Nightlatch.Tests.Game.Enemy;

namespace Nightlatch.Tests.Game.Settings;

/// <summary>The difficulty reaching her and the lives in the real gameplay scene, practice, and a continue keeping it.</summary>
public sealed class DifficultyTests
{
    [Theory]
    // index, sight, hearing, speed, search time, lives, never catches
    [InlineData(0, 11f, 3.5f, 1.6f, 2f, 5, false)]
    [InlineData(1, 15f, 5f, 1.9f, 3f, 3, false)]   // normal: the game as it was built before difficulties
    [InlineData(2, 19f, 7f, 2.2f, 5f, 2, false)]
    [InlineData(3, 15f, 5f, 1.9f, 3f, 3, true)]
    [InlineData(9, 15f, 5f, 1.9f, 3f, 3, false)]   // a stored index that is no difficulty plays normal
    public void A_new_game_gives_her_and_the_lives_the_chosen_difficultys_values(int index, float sight, float hearing, float speed, float search, int lives, bool neverCatches)
    {
        using var game = new GameTestHost(p => PrefKeys.Difficulty.Set(p, index));
        var granny = game.Enemy;
        Assert.Equal(sight, granny.seeDistance);
        Assert.Equal(hearing, granny.closeDistance);
        Assert.Equal(speed, granny.walkSpeed);
        Assert.Equal(speed, granny.Agent!.Speed);
        Assert.Equal(search, granny.lostTime);
        Assert.Equal(neverCatches, granny.neverCatches);
        Assert.Equal(lives, game.Control.lifeCount);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(1, true)]   // the same setup at normal does end in a catch: the setup is not what spares the player
    public void In_practice_a_player_standing_in_her_path_for_twenty_seconds_is_hunted_but_never_caught(int index, bool caught)
    {
        using var game = new GameTestHost(p => { p.SetString("TutorialPlayed", "true"); PrefKeys.Difficulty.Set(p, index); });
        game.StartPlay();
        var granny = game.Enemy;
        GrannyPlay.Place(game.Player, 5.5f, 5f, 0f);
        GrannyPlay.Place(granny, 5.5f, 9f, 180f);
        game.Frame();

        bool sawPlayer = false, seized = false;
        float closest = float.MaxValue;
        for (int i = 0; i < (int)(20f / GameTestHost.Dt); i++)
        {
            game.Frame();
            sawPlayer |= granny.seePlayer;
            seized |= granny.CatchPlayerState != 0;
            closest = MathF.Min(closest, GrannyPlay.Flat(granny.Transform.Position, game.Player.Transform.Position));
        }
        Assert.True(sawPlayer, "she never saw the player");
        Assert.Equal(caught, seized);
        if (!caught)
        {
            // She still comes for the player, to arm's length.
            Assert.True(closest < 2f, $"she kept {closest:0.00} m away");
            Assert.Equal(3, game.Control.lifeCount);
        }
    }

    [Fact]
    public void A_continue_keeps_the_saved_games_difficulty_and_a_new_game_takes_the_chosen_one()
    {
        using var game = new GameTestHost(p => { p.SetString("TutorialPlayed", "true"); PrefKeys.Difficulty.Set(p, 2); });
        game.Step(ObjectSaveID.RegisterDelaySeconds + 0.2f);
        Assert.Equal(19f, game.Enemy.seeDistance);
        game.Control.lifeCount = 1;
        var manager = game.Find<SaveGameManager>();
        manager.Save();
        game.Frames(3);
        Assert.Equal(1, PrefKeys.HasSaveGame.Get(game.Prefs));
        string saved = File.ReadAllText(manager.path);
        Assert.DoesNotContain("ifficult", saved);   // the file keeps its form

        // Between games the player picks easy; the saved game is still hard when continued.
        PrefKeys.Difficulty.Set(game.Prefs, 0);
        PrefKeys.LoadGame.Set(game.Prefs, 1);
        game.Host.Scenes.LoadNow(GameBootstrap.GameplayScene);
        game.Step(SaveGameManager.RestoreDelaySeconds + 0.2f);
        Assert.Equal(19f, game.Enemy.seeDistance);
        Assert.Equal(2.2f, game.Enemy.walkSpeed);
        Assert.Equal(1, game.Control.lifeCount);   // the saved lives, not the difficulty's

        NewGameKeys.Store(game.Prefs, GameBootstrap.GameplayScene);
        game.Host.Scenes.LoadNow(GameBootstrap.GameplayScene);
        Assert.Equal(11f, game.Enemy.seeDistance);
        Assert.Equal(5, game.Control.lifeCount);
    }

    [Fact]
    public void The_menus_chooser_steps_the_stored_difficulty_and_shows_it_with_what_it_means()
    {
        using var game = new GameTestHost(p => { PrefKeys.IsFirstTime.Set(p, 1); PrefKeys.PlayBtn.Set(p, PrefFlags.Show); }, scene: GameBootstrap.MainMenuScene);
        game.Frame();
        var button = game.Host.Ui.FindButton("DifficultyButton")!;
        string Label() => button.Object.GetComponentInChildren<UiText>(includeInactive: true)!.Text;
        string Note() => game.Object("DifficultyNote").GetComponent<UiText>()!.Text;
        Assert.Equal("Difficulty: Normal", Label());
        string[] expected = ["Hard", "Practice", "Easy", "Normal"];
        foreach (var name in expected)
        {
            game.Click("DifficultyButton");
            game.Frame();
            Assert.Equal("Difficulty: " + name, Label());
            Assert.Equal(Difficulty.At(PrefKeys.Difficulty.Get(game.Prefs)).Name, name);
        }
        game.Click("DifficultyButton");
        game.Click("DifficultyButton");
        Assert.Equal("She hunts you but never catches.", Note());
    }
}
