using Nightlatch.Engine.Input;

namespace Nightlatch.Tests.Game.Enemy;

public sealed class GrannyFrameTests
{
    [Fact]
    public void A_chase_down_the_hallway_allocates_nothing_per_frame()
    {
        using var game = GrannyPlay.Playing();
        var granny = game.Enemy;
        // She comes up the hallway behind the player, who walks away from her toward its north end.
        GrannyPlay.Place(granny, 5.5f, 0.8f, 0f);
        GrannyPlay.Place(game.Player, 5.5f, 3.4f, 0f);
        game.Input.SetKey(Key.W, true);
        game.Frames(30); // warm-up: the sight, the sting, the first paths
        Assert.True(granny.seePlayer);
        game.Audio.Events.Capacity = 4096;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 90; i++) game.Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(granny.seePlayer && granny.ChasePlayer);
        Assert.True(granny.Magnit > 1f, "she is not running after the player");
        Assert.Equal(0, allocated);
    }
}
