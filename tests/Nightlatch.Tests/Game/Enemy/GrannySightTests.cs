namespace Nightlatch.Tests.Game.Enemy;

/// <summary>She sees with her eyes: low furniture hides a crouching player, not a standing one.</summary>
public sealed class GrannySightTests
{
    [Theory]
    // Across the living room, the sofa's back between them.
    [InlineData(0.8f, 9.2f, 90f, 3.55f, 9.2f, false, true)]
    [InlineData(0.8f, 9.2f, 90f, 3.55f, 9.2f, true, false)]
    // Right in front of the coffee table, the player just beyond it: a ray from her feet would meet the table.
    [InlineData(1.6f, 8.1f, 0f, 1.6f, 10.2f, false, true)]
    public void Behind_furniture_a_standing_player_is_seen_and_a_crouching_one_hides(
        float grannyX, float grannyZ, float grannyYaw, float playerX, float playerZ, bool crouch, bool seen)
    {
        using var game = GrannyPlay.Playing();
        var granny = game.Enemy;
        var player = game.Player;
        granny.Agent!.Enabled = false;
        GrannyPlay.Place(granny, 6.5f, 14f, 0f);
        GrannyPlay.Place(player, playerX, playerZ, 180f);
        if (crouch)
        {
            game.Press("Crouch");
            game.Step(1f);
            Assert.True(player.crouch);
        }
        player.lockedMovement = true;
        GrannyPlay.Place(granny, grannyX, grannyZ, grannyYaw);
        game.Frame();
        Assert.True(granny.PlayerFOV());
        Assert.Equal(seen, granny.PlayerRaycast());
        Assert.Equal(seen, granny.seePlayer);
    }
}
