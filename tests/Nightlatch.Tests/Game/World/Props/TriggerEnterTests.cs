/*
 * Walks a player into a trigger volume and checks whether the wife cutscene is requested, as
 * decided by a stored key. Scene builds the floor, the managers, the trigger and a player moved by
 * a Walker; the tests then steer by changing the walker's speed and stepping time. A request is
 * counted by its log line, and a trigger that has fired is recognised by its inactive object.
 */
using System.Numerics;
using Nightlatch.Engine.Physics;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.World.Props;

namespace Nightlatch.Tests.Game.World.Props;

/// <summary>The wife-cutscene trigger: the stored key decides, and it switches itself off after use.</summary>
public sealed class TriggerEnterTests
{
    private const string WifeRequested = "WifeCutscene requested";

    /// <summary>
    /// The volume spans z = 2.5 to 3.5 and the player starts at z = 0 with a radius of 0.3 and a
    /// speed of 3 m/s. It touches the volume after about 0.73 s and is at z = 3.3, still inside,
    /// after the tests' 1.1 s. A test that wants it to stay put must zero Speed before stepping.
    /// </summary>
    private static (TriggerEnter trigger, CharacterController player, Walker walker) Scene(PropsWorld world)
    {
        world.Floor();
        world.Registry();
        world.Cutscenes();
        var trigger = world.Create("WifeTrigger", new Vector3(0f, 1f, 3f))
            .AddComponent<BoxCollider>(b => { b.Size = new Vector3(2f, 2f, 1f); b.IsTrigger = true; })
            .Object.AddComponent<TriggerEnter>();
        var player = world.Player(Vector3.Zero);
        var walker = player.Object.AddComponent<Walker>(w => { w.Controller = player; w.Speed = new Vector3(0f, 0f, 3f); });
        return (trigger, player, walker);
    }

    [Theory]
    [InlineData(null, true)]       // absent: reads "true"
    [InlineData("true", true)]
    [InlineData("false", false)]
    [InlineData("True", false)]    // compared exactly
    public void The_player_walking_in_starts_the_cutscene_only_while_the_key_is_true(string? stored, bool starts)
    {
        using var world = new PropsWorld();
        // A null row leaves the key unset, so the default is what gets read.
        if (stored != null) PrefKeys.WifeCutsceneTrigger.Set(world.Host.Prefs, stored);
        var (trigger, _, _) = Scene(world);

        world.Step(1.1f);

        Assert.Equal(starts ? 1 : 0, PropsWorld.Logged(WifeRequested));
        Assert.Equal(!starts, trigger.Object.ActiveSelf);
    }

    [Fact]
    public void It_fires_once_and_a_later_visit_after_the_cutscene_does_nothing()
    {
        using var world = new PropsWorld();
        var (trigger, _, walker) = Scene(world);
        world.Step(1.1f);
        Assert.Equal(1, PropsWorld.Logged(WifeRequested));
        Assert.False(trigger.Object.ActiveSelf);

        world.Step(1f);                                  // out the far side
        walker.Speed = new Vector3(0f, 0f, -3f);
        world.Step(1.2f);                                // back in: the volume is off
        Assert.Equal(1, PropsWorld.Logged(WifeRequested));

        // The cutscene's end clears the key; even a volume the scene switches on again stays quiet.
        PrefKeys.WifeCutsceneTrigger.Set(world.Host.Prefs, PrefFlags.False);
        walker.Speed = Vector3.Zero;
        // The player is standing inside, near z = 2.7, when the volume comes back on. The steps
        // that follow take it out to about 5.7 and in again, so a fresh entry is tested too.
        trigger.Object.SetActive(true);
        world.Step(0.5f);
        walker.Speed = new Vector3(0f, 0f, 3f);
        world.Step(1f);
        walker.Speed = new Vector3(0f, 0f, -3f);
        world.Step(1f);
        Assert.Equal(1, PropsWorld.Logged(WifeRequested));
        // Still active, because the trigger switches itself off only when it starts the cutscene.
        Assert.True(trigger.Object.ActiveSelf);
    }

    [Fact]
    public void Something_other_than_the_player_leaves_it_armed()
    {
        using var world = new PropsWorld();
        var (trigger, _, walker) = Scene(world);
        walker.Speed = Vector3.Zero;
        // Starts above the volume, whose top is at y = 2, so its fall takes it in from outside.
        var crate = world.Create("Crate", new Vector3(0f, 3f, 3f));
        crate.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.3f));
        crate.AddComponent<Rigidbody>();

        world.Step(1.5f);             // falls through the volume onto the floor

        Assert.Equal(0, PropsWorld.Logged(WifeRequested));
        Assert.True(trigger.Object.ActiveSelf);
    }
}
