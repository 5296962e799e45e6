using System.Numerics;
using Nightlatch.Engine.Input;

namespace Nightlatch.Tests.Game.Scenes;

public sealed class FrameAllocationTests
{
    [Fact]
    public void Walking_looking_and_the_danger_ambience_allocate_nothing_per_frame()
    {
        using var game = new GameTestHost(p => p.SetString("TutorialPlayed", "true"));
        game.StartPlay();
        var player = game.Player;
        player.Transform.SetPositionAndRotation(new Vector3(6.05f, 0.92f, 0.6f), Quaternion.Identity);
        var lookY = game.Input.RegisterVirtualAxis("Mouse Y");
        game.Enemy.Enabled = false; // the test says she sees the player; the chase has its own allocation test
        game.Enemy.seePlayer = true;
        game.Input.SetKey(Key.W, true);
        game.Frames(30); // warm-up: first footsteps, first clip switches
        game.Audio.Events.Capacity = 4096; // the test's own recording must not count

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            lookY.Update(i % 40 < 20 ? 1f : -1f);
            game.Frame();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(player.playerMoving);
        Assert.True(player.Transform.Position.Z > 4f, $"did not walk: {player.Transform.Position}");
        Assert.True(game.Audio.Events.Count > 2, "no footsteps were heard");
        Assert.Equal(0, allocated);
    }
}
