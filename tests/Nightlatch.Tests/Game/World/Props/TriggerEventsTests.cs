/*
 * Checks TriggerEvents volumes in small simulated worlds. Each test builds its own PropsWorld,
 * puts one or two Volume helpers in it and reads their counters, which listen to the trigger's two
 * events. One test walks a player through the box so that the physics raises the entry; the others
 * step one frame and then call OnTriggerEnter themselves, so movement plays no part in their
 * result.
 */
using System.Numerics;
using Nightlatch.Engine.Physics;
using Nightlatch.Game.World.Props;

namespace Nightlatch.Tests.Game.World.Props;

/// <summary>Once-only trigger volumes: who sets them off, how often, the win trigger and the restore.</summary>
public sealed class TriggerEventsTests
{
    /// <summary>
    /// Counted in the log through PropsWorld.Logged, so it has to keep matching the text logged
    /// when the final cutscene is requested.
    /// </summary>
    private const string FinalRequested = "FinalCutscene requested";

    private sealed class Volume
    {
        /// <summary>
        /// The box is 1 deep and centred at z = 3, so it covers z 2.5 to 3.5, the range the walking
        /// test checks at its end.
        /// </summary>
        public Volume(PropsWorld world, bool isWinTrigger = false)
        {
            var box = world.Create("Scare", new Vector3(0f, 1f, 3f))
                .AddComponent<BoxCollider>(b => { b.Size = new Vector3(2f, 2f, 1f); b.IsTrigger = true; });
            Collider = box;
            Trigger = box.Object.AddComponent<TriggerEvents>(t => t.isWinTrigger = isWinTrigger);
            Trigger.interactEvent.AddListener(() => Fired++);
            Trigger.OnSaveEvent.AddListener(() => Restored++);
        }

        public BoxCollider Collider { get; }
        public TriggerEvents Trigger { get; }
        public int Fired { get; private set; }
        public int Restored { get; private set; }
    }

    [Fact]
    public void The_player_walking_in_fires_it_once_and_coming_back_does_nothing()
    {
        using var world = new PropsWorld();
        world.Floor();
        var volume = new Volume(world);
        var player = world.Player(Vector3.Zero);
        var walker = player.Object.AddComponent<Walker>(w => { w.Controller = player; w.Speed = new Vector3(0f, 0f, 3f); });

        // At 3 units a second the player gets to about z = 3.3, inside the box.
        world.Step(1.1f);          // into the volume
        Assert.Equal(1, volume.Fired);
        Assert.True(volume.Trigger.activated);
        // Another 3 units brings the player to about z = 6.3, well past the far face at 3.5.
        world.Step(1f);            // out the far side
        walker.Speed = new Vector3(0f, 0f, -3f);
        // Walking back 3.6 units ends near z = 2.7, inside the box again.
        world.Step(1.2f);          // and back in
        // Without this check the unchanged count below could merely mean that the player never got
        // back in.
        Assert.True(player.Transform.Position.Z is > 2.5f and < 3.5f, $"player at {player.Transform.Position}");

        Assert.Equal(1, volume.Fired);
        Assert.Equal(0, volume.Restored);
    }

    /// <summary>
    /// The lower-case "player" pins down that the tag comparison is case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("Untagged")]
    [InlineData("Enemy")]
    [InlineData("player")]
    public void Only_an_object_tagged_Player_sets_it_off(string tag)
    {
        using var world = new PropsWorld();
        var volume = new Volume(world);
        var other = world.Create("Other");
        other.Tag = tag;
        var body = other.AddComponent<SphereCollider>();
        world.Frames(1);

        volume.Trigger.OnTriggerEnter(body);

        Assert.Equal(0, volume.Fired);
        Assert.False(volume.Trigger.activated);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_win_trigger_also_starts_the_final_cutscene(bool isWinTrigger, int cutscenes)
    {
        using var world = new PropsWorld();
        world.Registry();
        world.Cutscenes();
        var volume = new Volume(world, isWinTrigger);
        // Standing at z = 5, beyond the box, the player cannot set it off by overlap, so the
        // explicit calls below are what gets counted.
        var player = world.Player(new Vector3(0f, 0f, 5f));
        world.Frames(1);

        volume.Trigger.OnTriggerEnter(player);
        // The second entry must add neither another event nor another cutscene request.
        volume.Trigger.OnTriggerEnter(player);

        Assert.Equal(1, volume.Fired);
        Assert.Equal(cutscenes, PropsWorld.Logged(FinalRequested));
    }

    [Fact]
    public void The_win_trigger_without_a_cutscene_manager_still_fires_its_event()
    {
        using var world = new PropsWorld();
        // Cutscenes() is not called on this world, so the win trigger has to cope with finding no
        // manager and log no error.
        var volume = new Volume(world, isWinTrigger: true);
        var player = world.Player(new Vector3(0f, 0f, 5f));
        world.Frames(1);

        volume.Trigger.OnTriggerEnter(player);

        Assert.Equal(1, volume.Fired);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void A_trigger_restored_as_fired_runs_its_restore_event_and_never_fires()
    {
        using var world = new PropsWorld();
        var armed = new Volume(world);
        var fired = new Volume(world);
        var player = world.Player(new Vector3(0f, 0f, 5f));
        world.Frames(1);

        // Setting the flag before LoadState stands for a save in which the trigger had already
        // fired; the armed volume, left unset, is the control.
        fired.Trigger.activated = true;
        fired.Trigger.LoadState();
        armed.Trigger.LoadState();
        fired.Trigger.OnTriggerEnter(player);

        Assert.Equal((1, 0), (fired.Restored, fired.Fired));
        Assert.Equal((0, 0), (armed.Restored, armed.Fired));
    }
}
