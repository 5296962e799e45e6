/*
 * Checks the story lines that a run writes to the log, word for word and in order. Playing starts
 * a game with a given number of lives and the granny switched off, the test makes the catches or
 * the win itself, and PlayLines picks the story lines out of the recent log entries. The log is
 * static, so the exact comparison also needs it to hold no such lines from an earlier game.
 */
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Game.Scenes;
using Nightlatch.Game.Scenes.House;
using Nightlatch.Game.Ui;

namespace Nightlatch.Tests.Game.Control;

/// <summary>The log tells a run's story: each wake-up with the chances left, each catch and where, each chance spent,
/// game over and the win.</summary>
public sealed class PlayLogTests
{
    private static GameTestHost Playing(int lives)
    {
        var game = new GameTestHost(p => p.SetString("TutorialPlayed", "true"));
        game.Control.lifeCount = lives;
        game.StartPlay();
        game.Enemy.Enabled = false; // the test plays the granny's part
        return game;
    }

    /// <summary>
    /// Keeps messages by how they begin and leaves the log's order alone. A story line with a new
    /// opening is dropped here until its opening is added.
    /// </summary>
    private static List<string> PlayLines() => Log.RecentEntries.Select(e => e.Message)
        .Where(m => m.StartsWith("Caught", StringComparison.Ordinal) || m.StartsWith("A chance", StringComparison.Ordinal)
            || m.StartsWith("The player wakes", StringComparison.Ordinal) || m.StartsWith("Game over", StringComparison.Ordinal) || m.StartsWith("The player escaped", StringComparison.Ordinal))
        .ToList();

    [Fact]
    public void Two_catches_with_two_chances_log_each_catch_the_chance_spent_and_game_over()
    {
        using var game = Playing(2);
        game.Player.CatchPlayer(1, "");
        game.Player.CatchPlayer(2, "");
        // Three seconds of waiting plus the fade bring the game to the spent life.
        game.Step(3f + game.Control.fadeScreen[OverlayBuilder.FadeIn]!.Length + 0.1f);
        // Long enough for the lives screen, the respawn and the unlock, so the second wake-up is
        // logged before the next catch.
        game.Step(10f);
        game.Player.CatchPlayer(3, CameraClips.Hit);
        // A catch in a hiding place waits four seconds, not three, before the fade. It takes the
        // last life, so game over is logged with no "spent" line.
        game.Step(4f + game.Control.fadeScreen[OverlayBuilder.FadeIn]!.Length + 0.1f);

        Assert.Equal(new[]
        {
            "The player wakes in bed with 2 chances left.",
            "Caught by the granny in the open, with 2 chances left.",
            "A chance is spent: 1 chance left.",
            "The player wakes in bed with 1 chance left.",
            "Caught by the granny in a hiding place, with 1 chance left.",
            "Game over: the last chance is gone.",
        }, PlayLines());
    }

    [Fact]
    public void The_win_is_logged()
    {
        using var game = Playing(3);
        game.Control.GameWin();
        // The wake-up from the start of play comes first, so only the last line is compared.
        Assert.Equal("The player escaped: the game is won.", PlayLines()[^1]);
    }
}
