using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Game.Control;
using Nightlatch.Game.Story;
using GrannyEnemy = Nightlatch.Game.Enemy.Enemy;

namespace Nightlatch.Tests.Game.Enemy;

/// <summary>No catch the player could not answer: behind a panel, on the lives screen, waking up, in the grace after it.</summary>
public sealed class GrannyFairnessTests
{
    [Theory]
    [InlineData("objective panel", 30f)]
    [InlineData("lives screen", 20f)]
    [InlineData("hint list", 20f)]
    [InlineData("wake-up", GameControll.UnlockAfterRespawnSeconds - 0.1f)]
    [InlineData("grace", 4.9f)]
    public void An_idle_player_she_stands_two_metres_from_and_faces_is_not_caught_until_they_can_answer(string situation, float idleSeconds)
    {
        using var game = situation == "objective panel" ? OpeningPanel() : GrannyPlay.Playing();
        var control = game.Control;
        var granny = game.Enemy;
        Action release = () => { };
        switch (situation)
        {
            case "objective panel":
                Assert.True(control.mainObjectivePanel!.ActiveSelf);
                release = () => control.mainObjectivePanel.SetActive(false);
                break;
            case "lives screen":
                control.lifesCountScreen.Object.SetActive(true);
                release = () => control.lifesCountScreen.Object.SetActive(false);
                break;
            case "hint list":
                var list = game.Find<HintManager>().AllTaskContainer[0].taskText!.Transform.Parent!.Object;
                list.SetActive(true);
                release = () => list.SetActive(false);
                break;
            case "wake-up":
                control.Respawn();
                break;
            case "grace":
                control.Respawn();
                Assert.True(game.StepUntil(() => control.PlayerInControl, GameControll.UnlockAfterRespawnSeconds + 0.1f));
                Assert.True(control.InRespawnGrace);
                break;
        }
        Assert.Equal(5f, game.Prefs.GetFloat("RespawnGraceSeconds", 5f));
        GrannyPlay.Place(game.Player, 5.5f, 5f, 0f);
        GrannyPlay.Place(granny, 5.5f, 7f, 180f);
        game.Frame();

        bool mayCloseIn = situation == "grace";
        float start = Gap(game);
        int frames = (int)(idleSeconds / GameTestHost.Dt);
        for (int i = 0; i < frames; i++)
        {
            game.Frame();
            Assert.Equal(0, granny.CatchPlayerState);
            if (!mayCloseIn) Assert.True(Gap(game) > start - 0.05f, $"{situation}: she closed in to {Gap(game):0.00} m at frame {i}");
        }

        // Once the player can answer, the same granny does catch: the hold was the situation, not the setup.
        release();
        Assert.True(game.StepUntil(() => granny.CatchPlayerState == 2, 12f),
            $"{situation}: no catch once it ended; she is at {granny.Transform.Position}, sees {granny.seePlayer}, held {granny.IsHeld}, player at {game.Player.Transform.Position}");
    }

    [Fact]
    public void Her_spawn_is_out_of_sight_of_the_bed_the_player_wakes_in()
    {
        using var game = GrannyPlay.Playing();
        var granny = game.Enemy;
        game.Control.Respawn();
        game.Frame();
        Assert.True(game.StepUntil(() => game.Control.PlayerInControl, GameControll.UnlockAfterRespawnSeconds + 0.1f));
        // Turned toward the player, her sight ray from her spawn does not reach the player at theirs.
        var toPlayer = game.Player.Transform.Position - granny.Transform.Position;
        granny.Transform.Rotation = Nightlatch.Engine.Mathematics.Euler.LookRotation(toPlayer with { Y = 0f });
        Assert.False(granny.PlayerRaycast());
    }

    // Seeds whose first patrol pick used to be the bathroom, the south end of the hallway or the bedroom itself: she
    // stood in the bedroom's door two seconds after the woken player could move and seized them as the grace ended.
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(8)]
    public void After_a_respawn_she_walks_away_from_the_bed_so_a_woken_player_has_time_to_act(int seed)
    {
        const float TimeToAct = 9f;
        using var game = GrannyPlay.Playing();
        GameRandom.Seed(seed);
        game.Control.Respawn();
        Assert.True(game.StepUntil(() => game.Control.PlayerInControl, GameControll.UnlockAfterRespawnSeconds + 0.1f));
        int frames = (int)(TimeToAct / GameTestHost.Dt);
        for (int i = 0; i < frames; i++)
        {
            game.Frame();
            Assert.False(game.Enemy.seePlayer,
                $"seed {seed}: she found the idle player {i * GameTestHost.Dt:0.0} s after they could move, from {game.Enemy.Transform.Position}");
        }
        // Her first round took her far from the bed.
        Assert.True(Vector3.Distance(game.Enemy.Transform.Position, game.Control.playerSpawnPoint.Position) > 5f);
    }

    private static GameTestHost OpeningPanel()
    {
        var game = new GameTestHost(p => p.SetString("TutorialPlayed", "true"));
        game.Frame();
        return game;
    }

    private static float Gap(GameTestHost game)
        => GrannyPlay.Flat(game.Enemy.Transform.Position, game.Player.Transform.Position);
}
