using System.Numerics;
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Ui;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.Ui.SoundCues;
using Nightlatch.Game.World.Doors;
using Nightlatch.Tests.Game.Enemy;

namespace Nightlatch.Tests.Game.Ui.SoundCues;

/// <summary>The sound captions and the indicator in play, fed by her steps, a door and the heartbeat.</summary>
public sealed class SoundCueDisplayTests
{
    private const int LeftArc = 6, AheadArc = 0;

    // The player in the hallway facing north, hidden from her so she only walks; she stands 3 m to their left.
    private static GameTestHost Hallway(bool captions = true, bool indicator = true)
    {
        var game = new GameTestHost(p =>
        {
            p.SetString("TutorialPlayed", "true");
            PrefKeys.SoundCaptions.Set(p, captions ? 1 : 0);
            PrefKeys.SoundIndicator.Set(p, indicator ? 1 : 0);
        });
        game.StartPlay();
        GrannyPlay.OutOfSight(game);
        game.Enemy.Agent!.Enabled = false;
        GrannyPlay.Place(game.Player, 5.5f, 9f, 0f);
        GrannyPlay.Place(game.Enemy, 2.5f, 9f, 0f);
        // Her steps on the way here fade before the test makes its own.
        var display = game.Find<SoundCueDisplay>();
        game.Step(display.captionSeconds + 0.1f);
        Assert.Equal(0, display.CaptionCount);
        return game;
    }

    private static string[] Lines(GameTestHost game)
    {
        var display = game.Find<SoundCueDisplay>();
        return display.captionLines.Take(display.CaptionCount).Select(t => t.Text).ToArray();
    }

    private static bool ArcLit(GameTestHost game, int arc) => game.Find<SoundCueDisplay>().arcs[arc].Enabled;

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void Her_step_is_captioned_and_pointed_at_each_by_its_own_setting(bool captions, bool indicator)
    {
        using var game = Hallway(captions, indicator);
        game.Enemy.FootStepPlay();
        game.Frame();

        Assert.Equal(captions ? ["[Footsteps, left]"] : Array.Empty<string>(), Lines(game));
        Assert.Equal(captions, game.Object("SoundCaption0").ActiveSelf);
        Assert.Equal(indicator, ArcLit(game, LeftArc));
        // The left arc brightest, in her colour; only its neighbours may share a little of it.
        var display = game.Find<SoundCueDisplay>();
        for (int arc = 0; arc < SoundCueDisplay.Sectors; arc++)
        {
            if (arc is >= LeftArc - 1 and <= LeftArc + 1) continue;
            Assert.False(display.arcs[arc].Enabled, $"arc {arc} lit");
        }
        if (!indicator) return;
        Assert.True(display.SectorLevel(LeftArc) > display.SectorLevel(LeftArc - 1) && display.SectorLevel(LeftArc) > display.SectorLevel(LeftArc + 1));
        Assert.Equal(display.herColour.X, display.arcs[LeftArc].Color.X);
    }

    [Fact]
    public void The_arc_follows_the_head_and_the_caption_fades_after_its_seconds()
    {
        using var game = Hallway();
        game.Enemy.FootStepPlay();
        game.Frame();
        Assert.True(ArcLit(game, LeftArc));

        // Turned to face her: the same sound is now ahead.
        GrannyPlay.Place(game.Player, 5.5f, 9f, 270f);
        game.Frame();
        Assert.True(ArcLit(game, AheadArc) && !ArcLit(game, LeftArc));

        var display = game.Find<SoundCueDisplay>();
        game.Step(display.arcSeconds);
        Assert.False(ArcLit(game, AheadArc));
        game.Step(display.captionSeconds - display.arcSeconds);
        Assert.Empty(Lines(game));
    }

    [Fact]
    public void A_door_and_her_steps_upstairs_stack_newest_at_the_bottom_and_far_sounds_are_not_shown()
    {
        using var game = Hallway();
        // Upstairs, right above the player.
        GrannyPlay.Place(game.Enemy, 5.5f, 9f, 0f, y: 2.9f);
        game.Enemy.FootStepPlay();
        game.Frame();

        var leaf = game.Scene.CreateObject("TestDoor");
        leaf.Transform.Position = new Vector3(5.5f, 1.05f, 13f);
        var door = leaf.AddComponent<Door>(d => d.openSound = new AudioClip("TestOpen", new float[64]));
        game.Frame();
        door.InteractDoor(0);
        game.Frame();
        Assert.Equal(["[A door creaks, ahead]", "[Footsteps, upstairs]"], Lines(game));

        // Another step a house away: too faint to caption, and the upstairs line keeps its direction.
        GrannyPlay.Place(game.Enemy, 5.5f, 9f + 40f, 0f);
        game.Enemy.FootStepPlay();
        game.Frame();
        Assert.Equal(["[A door creaks, ahead]", "[Footsteps, upstairs]"], Lines(game));
    }

    [Fact]
    public void The_heartbeat_is_captioned_without_a_place_and_beats_in_the_ring()
    {
        using var game = Hallway();
        game.Control.dangerAmbient!.Volume = 1f;
        game.Frame();
        Assert.Contains("[Heartbeat]", Lines(game));
        var ring = game.Find<SoundCueDisplay>().heartRing!;
        Assert.True(ring.Enabled && ring.Color.W > 0.2f);

        // It dies away in eight seconds once she has lost the player; the caption goes with it.
        game.Step(9f);
        Assert.DoesNotContain("[Heartbeat]", Lines(game));
        Assert.False(ring.Enabled);
    }

    [Fact]
    public void Cues_wait_under_the_pause_panel_and_the_inventory()
    {
        using var game = Hallway();
        game.Enemy.FootStepPlay();
        game.Frame();
        game.Control.PauseGame();
        game.Frame();
        Assert.False(game.Object(SoundCueBuilder.CanvasName).GetComponent<Canvas>()!.Enabled);
        game.Control.PauseGame();
        game.Frame();
        Assert.Equal(["[Footsteps, left]"], Lines(game));

        // The inventory holds the game too: the line and the arc go while it is up, and come back with play.
        var inventory = game.Find<Nightlatch.Game.World.InventoryPanel>();
        inventory.OpenInventoryPanel();
        game.Frame();
        Assert.Empty(Lines(game));
        Assert.False(ArcLit(game, LeftArc));
        inventory.ClickableArea();
        game.Frame();
        Assert.Equal(["[Footsteps, left]"], Lines(game));
    }

    [Fact]
    public void Showing_the_cues_allocates_nothing_per_frame()
    {
        using var game = Hallway();
        var door = game.Scene.CreateObject("TestDoor").AddComponent<Door>(d =>
        {
            d.openSound = new AudioClip("TestOpen", new float[64]);
            d.closeSound = new AudioClip("TestClose", new float[64]);
        });
        door.Transform.Position = new Vector3(7f, 1.05f, 11f);
        game.Audio.Events.Capacity = 8192;
        // Found once: the test host's look-ups allocate.
        var her = game.Enemy;
        var danger = game.Control.dangerAmbient!;
        for (int i = 0; i < 60; i++) Busy(her, danger, door, i);

        long least = long.MaxValue;
        for (int run = 0; run < 3; run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 60; i++) Busy(her, danger, door, i);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        var display = game.Find<SoundCueDisplay>();
        Assert.Equal(3, display.CaptionCount);
        Assert.True(display.heartRing!.Enabled);
        Assert.Equal(0, least);
    }

    // A step every 20 frames and a door every 30, the heartbeat up: every caption line, the arcs and the ring at work.
    private static void Busy(Nightlatch.Game.Enemy.Enemy her, AudioSource danger, Door door, int frame)
    {
        if (frame % 20 == 0) her.FootStepPlay();
        // This bare door, without the house's swing clips, logs each use: its cue goes in as the door raises it.
        if (frame % 30 == 0) SoundCueFeed.Raise(SoundCueKind.DoorOpen, door.Transform.Position);
        danger.Volume = 1f;
        her.Engine.Frame(GameTestHost.Dt);
    }
}
