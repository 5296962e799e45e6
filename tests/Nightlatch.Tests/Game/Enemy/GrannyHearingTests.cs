using System.Numerics;
using Nightlatch.Game.Enemy;

namespace Nightlatch.Tests.Game.Enemy;

/// <summary>Hearing a moving player close by, and noises that call her.</summary>
public sealed class GrannyHearingTests
{
    // She stands in the hallway with her back to the player, so only her ears can find them.
    private static GameTestHost BackTurned(float distance, bool crouch, bool moving)
    {
        var game = GrannyPlay.Playing();
        var granny = game.Enemy;
        var player = game.Player;
        granny.Agent!.Enabled = false;
        GrannyPlay.Place(granny, 5.5f, 9f, 0f);
        // The distance is measured from her feet to the player's centre.
        float flat = MathF.Sqrt(distance * distance - GrannyPlay.Standing * GrannyPlay.Standing);
        GrannyPlay.Place(player, 5.5f, 9f - flat, 0f);
        player.lockedMovement = true;
        player.crouch = crouch;
        player.playerMoving = moving;
        return game;
    }

    [Theory]
    [InlineData(0.6f, false, true, true)]   // standing, moving: heard
    [InlineData(0.6f, true, true, false)]   // crouching halves her hearing: not heard at 0.6
    [InlineData(0.45f, true, true, true)]   // crouching, closer than half: heard
    [InlineData(1.05f, false, true, false)] // beyond her hearing
    [InlineData(0.4f, false, false, false)] // standing still makes no sound
    public void She_hears_a_moving_player_within_her_hearing_halved_for_a_crouch(float ofCloseDistance, bool crouch, bool moving, bool heard)
    {
        using var game = BackTurned(ofCloseDistance * 5f, crouch, moving);
        var granny = game.Enemy;
        Assert.Equal(5f, granny.closeDistance);
        game.Frame();
        Assert.False(granny.seePlayer);
        Assert.Equal(heard, granny.HeardPlayer);
        if (heard)
        {
            // The point is the player's, put on the floor she walks (kept clear of the stairs by her width).
            Assert.True(GrannyPlay.Flat(granny.LastSawPoint, game.Player.Transform.Position) < 0.3f);
            Assert.True(granny.LastSawPoint.Y < 0.1f);
        }
        else
        {
            Assert.Equal(Vector3.Zero, granny.LastSawPoint);
        }
    }

    [Fact]
    public void A_wall_between_them_keeps_a_moving_player_unheard()
    {
        using var game = GrannyPlay.Playing();
        var granny = game.Enemy;
        var player = game.Player;
        granny.Agent!.Enabled = false;
        // She is in the hallway by the kitchen wall, the player in the kitchen just behind it.
        GrannyPlay.Place(granny, 6.6f, 6.5f, 180f);
        GrannyPlay.Place(player, 8f, 6.5f, 0f);
        player.lockedMovement = true;
        player.playerMoving = true;
        game.Frame();
        Assert.False(granny.HeardPlayer);
        Assert.Equal(Vector3.Zero, granny.LastSawPoint);
    }

    [Fact]
    public void A_heard_player_is_walked_to_and_looked_for_without_a_chase()
    {
        using var game = BackTurned(0.6f * 5f, crouch: false, moving: true);
        var granny = game.Enemy;
        var player = game.Player;
        granny.Agent!.Enabled = true;
        game.Frame();
        Assert.True(granny.HeardPlayer);
        var point = granny.LastSawPoint;
        // The player slips off (hidden where she never saw), she goes to the sound.
        GrannyPlay.OutOfSight(game);
        player.playerMoving = false;
        Assert.True(game.StepUntil(() => granny.SearchState == 1, 6f));
        Assert.False(granny.ChasePlayer);
        Assert.True(GrannyPlay.Flat(granny.Transform.Position, point) <= 2f);
        Assert.Equal(Vector3.Zero, granny.LastSawPoint);
    }

    [Fact]
    public void A_noise_calls_her_to_its_place_unless_she_sees_the_player_and_shows_the_cue()
    {
        using var game = GrannyPlay.Playing();
        var granny = game.Enemy;
        var cues = game.Find<EnemyCues>();
        GrannyPlay.OutOfSight(game);
        var plate = game.Scene.CreateObject("Plate");
        plate.Transform.Position = new Vector3(8.5f, 0.02f, 9.2f);
        var call = plate.AddComponent<EnemyCall>();
        game.Frame();
        Assert.False(cues.HeardShown);

        call.CallEnemy();
        Assert.True(GrannyPlay.Flat(granny.LastSawPoint, plate.Transform.Position) < 0.05f);
        Assert.Equal(0, granny.SearchState);
        game.Frame();
        Assert.True(cues.HeardShown);
        Assert.Equal(1f, cues.heardLabel!.Alpha);
        Assert.Equal(EnemyCues.HeardText, cues.heardLabel.Text);
        game.Step(cues.heardSeconds + 0.1f);
        Assert.False(cues.HeardShown);
        Assert.Equal(0f, cues.heardLabel.Alpha);
        Assert.True(game.StepUntil(() => granny.SearchState == 1, 12f), $"she never came to the noise; she is at {granny.Transform.Position}");
        Assert.True(GrannyPlay.Flat(granny.Transform.Position, plate.Transform.Position) <= 2f);

        // Seeing the player, she ignores noises.
        granny.Enabled = false;
        granny.seePlayer = true;
        var before = granny.LastSawPoint;
        plate.Transform.Position = new Vector3(2f, 0.02f, 1f);
        call.CallEnemy();
        Assert.Equal(before, granny.LastSawPoint);
    }

    [Fact]
    public void A_noise_while_she_looks_around_is_pursued_but_the_running_look_around_still_ends_the_search()
    {
        using var game = GrannyPlay.Playing();
        var granny = game.Enemy;
        GrannyPlay.OutOfSight(game);
        GrannyPlay.Place(granny, 5.5f, 9f, 180f);
        // Whatever patrol wait she was in when moved here ends now, so only the look-around below is running.
        granny.RestartEnemyStats();
        granny.CallEnemy(new Vector3(5.5f, 0f, 8.5f));
        Assert.True(game.StepUntil(() => granny.SearchState == 1, 2f));
        game.Step(1f);

        // A second noise down the hallway: she sets off toward it at once...
        granny.CallEnemy(new Vector3(5.5f, 0f, 1f));
        Assert.Equal(0, granny.SearchState);
        game.Step(0.5f);
        Assert.True(GrannyPlay.Flat(granny.Agent!.Destination, new Vector3(5.5f, 0f, 1f)) < 0.3f);
        // ...but the look-around wait started at the first point clears the point when it ends, and she patrols.
        game.Step(granny.patrolTime - 1.5f + 0.1f);
        Assert.Equal(Vector3.Zero, granny.LastSawPoint);
        Assert.NotEqual(-1, granny.WayPointId);
    }
}
