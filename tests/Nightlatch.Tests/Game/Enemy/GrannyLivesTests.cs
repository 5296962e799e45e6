/*
 * Plays the enemy against a player who does not escape and follows the life count from catch to
 * catch. Each round puts the player in her way, waits for catch state 2, records the lives and
 * then waits for either the respawn or the game over panel. A catch with lives to spare lowers the
 * count by one, while the last one leaves it at 1 and shows the panel.
 */
using Nightlatch.Game.Control;
using Nightlatch.Game.Scenes.House;
using Nightlatch.Tests.Game.Control;

namespace Nightlatch.Tests.Game.Enemy;

/// <summary>Whole games against her: every catch costs a life until the last one ends the game.</summary>
public sealed class GrannyLivesTests
{
    [Fact]
    public void A_player_who_never_runs_is_caught_five_times_and_the_game_ends_on_the_last_life()
    {
        using var game = GrannyPlay.Playing(lives: 5);
        var granny = game.Enemy;
        var control = game.Control;
        // Set beforehand so that the 0 read at the end proves game over cleared it; the -1 default
        // there tells a missing key from a cleared one.
        game.Prefs.SetInt("HasSaveGame", 1);
        var livesAtCatch = new List<int>();
        // One more than the five lives, so a surplus catch ends up in the list and fails the
        // comparison instead of looping on.
        while (livesAtCatch.Count < 6)
        {
            // Each time, the player goes back to wait in the bedroom doorway, where her patrol passes by.
            GrannyPlay.Place(game.Player, 3.6f, HouseLayout.BedroomDoorZ, 90f);
            Assert.True(game.StepUntil(() => granny.CatchPlayerState == 2, 240f),
                $"no catch after {livesAtCatch.Count}; she is at {granny.Transform.Position}, player at {game.Player.Transform.Position}");
            // Read before the life is spent: the first catch records 5 and the count is 4 after
            // the respawn.
            livesAtCatch.Add(control.lifeCount);
            Assert.True(GrannyPlay.UntilRespawnedOrOver(game, 20f));
            if (control.gameOverPanel!.ActiveSelf) break;
            Assert.Equal(livesAtCatch[^1] - 1, control.lifeCount);
            GameStartTests.AssertNear(HouseLayout.PlayerSpawn, game.Player.Transform.Position);
            Assert.Equal(GameControll.WordingFor(control.lifeCount), control.daysText!.Text);
        }

        Assert.Equal(new[] { 5, 4, 3, 2, 1 }, livesAtCatch);
        Assert.True(control.gameOverPanel!.ActiveSelf);
        Assert.Equal(1, control.lifeCount);
        Assert.Equal(0, game.Prefs.GetInt("HasSaveGame", -1));
        // Game over holds: the player stays locked, she stays in her strike.
        game.Step(8f);
        Assert.True(game.Player.locked);
        Assert.Equal(2, granny.CatchPlayerState);
        Assert.False(control.lifesCountScreen.Object.ActiveSelf);
    }

    [Fact]
    public void With_one_life_left_her_catch_spends_nothing_and_shows_game_over()
    {
        using var game = GrannyPlay.Playing(lives: 1);
        var granny = game.Enemy;
        GrannyPlay.Place(game.Player, 5.5f, 5f, 0f);
        // Turned to face the player, four units down the hallway.
        GrannyPlay.Place(granny, 5.5f, 9f, 180f);
        Assert.True(game.StepUntil(() => granny.CatchPlayerState == 2, 6f));
        Assert.True(game.StepUntil(() => game.Control.gameOverPanel!.ActiveSelf, 3f + 2f));
        Assert.Equal(1, game.Control.lifeCount);
        Assert.False(game.Control.lifesCountScreen.Object.ActiveSelf);
    }
}
