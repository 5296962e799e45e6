using System.Numerics;
using Nightlatch.Engine.Input;
using Nightlatch.Engine.Rendering;
using Nightlatch.Game.Enemy;

namespace Nightlatch.Tests.Game.Enemy;

public sealed class EnemyDebugViewTests
{
    [Fact]
    public void Off_by_default_nothing_is_gathered()
    {
        using var game = GrannyPlay.Playing();
        GrannyPlay.Place(game.Enemy, 5.5f, 0.8f, 0f);
        GrannyPlay.Place(game.Player, 5.5f, 3.4f, 0f);
        game.Frames(10);

        Assert.False(EnemyDebugView.IsOn);
        Assert.Equal(0, game.Host.Render.Debug.LineCount);
        Assert.Equal(0, game.Host.Render.Debug.LabelCount);
    }

    [Fact]
    public void On_a_chase_frame_draws_her_cone_hearing_path_and_state_without_allocating()
    {
        using var game = GrannyPlay.Playing();
        EnemyDebugView.ForcedOn = true;
        var granny = game.Enemy;
        GrannyPlay.Place(granny, 5.5f, 0.8f, 0f);
        GrannyPlay.Place(game.Player, 5.5f, 3.4f, 0f);
        game.Input.SetKey(Key.W, true);
        game.Frames(30);
        Assert.True(granny.seePlayer && granny.ChasePlayer);
        game.Audio.Events.Capacity = 4096;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++) game.Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var draw = game.Host.Render.Debug;
        Assert.Equal(0, draw.Dropped);
        var label = Assert.Single(draw.Labels.ToArray());
        Assert.Equal("chasing, sees you", label.Text);
        // Her head as it stood when the view was gathered: the animation moves the bone later in the frame.
        var head = label.Position - new Vector3(0f, 0.45f, 0f);
        Assert.True(Vector3.Distance(head, granny.head!.Position) < 0.2f, "the label is not above her head");
        // Cone edges start at her head and reach her sight distance; the hearing circle lies at her feet.
        var lines = draw.Lines.ToArray();
        // (The label's height is added and taken off again in floats: near, not bit for bit.)
        Assert.Contains(lines, l => Vector3.Distance(l.From, head) < 1e-4f && MathF.Abs((l.To - l.From).Length() - granny.seeDistance) < 0.01f);
        Assert.Contains(lines, l => MathF.Abs(l.From.Y - granny.Transform.Position.Y - 0.05f) < 0.01f
            && MathF.Abs(Vector3.Distance(l.From with { Y = 0f }, granny.Transform.Position with { Y = 0f }) - granny.closeDistance) < 0.01f);
        // Her path: from her feet to the agent's first corner.
        var corners = granny.Agent!.PathCorners;
        Assert.NotEmpty(corners);
        Assert.Contains(lines, l => l.From == granny.Transform.Position && l.To == corners[0]);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_crouching_player_halves_the_hearing_circle_of_a_granny_switched_off()
    {
        using var game = GrannyPlay.Playing();
        EnemyDebugView.ForcedOn = true;
        var granny = game.Enemy;
        granny.Enabled = false; // a still granny, so the gathered view is the only thing under test
        GrannyPlay.Place(granny, 5.5f, 0.8f, 0f);
        game.Player.crouch = true;
        game.Frame();

        var draw = new DebugDraw();
        EnemyDebugView.Gather(granny, draw);
        var feet = granny.Transform.Position;
        float widest = 0f;
        foreach (var l in draw.Lines)
            if (MathF.Abs(l.From.Y - feet.Y - 0.05f) < 0.01f)
                widest = MathF.Max(widest, Vector3.Distance(l.From with { Y = 0f }, feet with { Y = 0f }));
        Assert.Equal(granny.closeDistance * 0.5f, widest, 2);
        Assert.Equal("off", draw.Labels[0].Text);
    }
}
