/*
 * Runs small scripted props through their timed and one-shot effects: an object that destroys
 * itself, a winch that lowers a cage, a model turned by the mouse and a list of objects switched
 * on together. Each test builds its scene in a PropsWorld, lets the components start, triggers the
 * prop and then steps time to just before or just after the moment that matters. Results are read
 * from transforms, active flags, recorded sounds and reported errors.
 */
using System.Numerics;
using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Input;
using Nightlatch.Engine.Mathematics;
using Nightlatch.Game.Control;
using Nightlatch.Game.World.Props;

namespace Nightlatch.Tests.Game.World.Props;

/// <summary>The self-destroying object, the cage winch, the turning model and the objects lit while aimed at.</summary>
public sealed class ScriptedPropTests
{
    [Fact]
    public void DestroyDelay_counts_game_time_so_a_pause_holds_it()
    {
        using var world = new PropsWorld();
        var shard = world.Create("Shard");
        shard.AddComponent<DestroyDelay>(d => d.destroyDelay = 1f);

        world.Step(0.5f);
        world.Host.Time.TimeScale = 0f;
        // Five seconds would be far past the delay of 1 if paused time counted. Game time runs
        // 0.5, then 0.9 after the next step, and 1.05 after the last, when the object must be
        // gone.
        world.Step(5f);
        Assert.False(shard.IsDestroyed);
        world.Host.Time.TimeScale = 1f;
        world.Step(0.4f);
        Assert.False(shard.IsDestroyed);
        world.Step(0.15f);
        Assert.True(shard.IsDestroyed);
    }

    [Fact]
    public void The_winch_clicks_stops_its_idle_animation_and_plays_the_tween_that_lowers_the_cage()
    {
        using var world = new PropsWorld();
        world.Registry();
        var ui = world.Create("SoundManager");
        var uiAudio = ui.AddComponent<AudioSource>();
        ui.AddComponent<SoundManager>(s => { s.ref_audio = uiAudio; s.ButtonSound = PropsWorld.Clip("Click"); });

        var cage = world.Create("Cage", new Vector3(0f, 3f, 0f));
        var tween = cage.AddComponent<Tween>(t => { t.From = new Vector3(0f, 3f, 0f); t.To = new Vector3(0f, 0.5f, 0f); t.Duration = 2f; });
        var winch = world.Create("Winch", new Vector3(1f, 1f, 0f));
        // The sway is at its rest pose only at the ends of the 2 s loop, so half a second in the
        // winch is visibly turned and a reset to rest would show.
        var sway = new AnimationClip("Sway") { WrapMode = WrapMode.Loop }
            .Rotation("", (0f, Vector3.Zero), (1f, new Vector3(0f, 0f, 10f)), (2f, Vector3.Zero));
        var idle = winch.AddComponent<Animation>(a => a.Clip = sway);
        var mover = winch.AddComponent<CageMover>(m => m.cageBody = cage);
        world.Step(0.5f);
        Assert.True(idle.IsPlaying);
        // The tween must wait for the winch; if it started by itself, the later check on the cage
        // would prove nothing.
        Assert.False(tween.IsPlaying);

        mover.MoveCage();
        // Taken right after the idle animation is switched off. Were it still running, the 2.1 s
        // step would carry it to about 0.6 s into its loop, and the rotation would no longer
        // match.
        var swayHeld = winch.Transform.LocalRotation;
        // The click is played through the SoundManager's own AudioSource, so it is recorded as a
        // one-shot rather than as a sound at a point.
        Assert.Equal(1, world.SoundsOf("Click", AudioPlayKind.OneShot));
        Assert.False(idle.Enabled);
        Assert.True(tween.IsPlaying);

        // Slightly longer than the tween's duration of 2 s, so the cage has reached its end
        // position.
        world.Step(2.1f);
        Assert.Equal(0.5f, cage.Transform.Position.Y, 1e-3f);
        Assert.True(tween.IsComplete);
        Assert.Equal(swayHeld, winch.Transform.LocalRotation);
    }

    [Fact]
    public void A_winch_whose_cage_has_no_tween_says_so()
    {
        using var world = new PropsWorld();
        var mover = world.Create("Winch").AddComponent<CageMover>(m => m.cageBody = world.Create("Cage"));
        world.Frames(1);

        mover.MoveCage();

        Assert.Single(world.Errors, e => e.Contains("tween", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(30f, 1f, 60f)]     // 2 °/s per unit × 30 × 1 s
    [InlineData(-15f, 1f, -30f)]
    [InlineData(30f, 0f, 0f)]      // paused: frame time is game time
    [InlineData(0f, 1f, 0f)]
    public void The_model_turns_about_its_own_vertical_axis_with_Mouse_X(float axis, float timeScale, float degrees)
    {
        using var world = new PropsWorld();
        var model = world.Create("Doll");
        // The model is tilted first, because on an upright one its own vertical axis and the
        // world's would give the same result.
        var tilt = Euler.ToQuaternion(new Vector3(20f, 0f, 0f));
        model.Transform.Rotation = tilt;
        model.AddComponent<RotateObject>();
        world.Host.Input.RegisterVirtualAxis(InputBindings.MouseX).Update(axis);
        world.Host.Time.TimeScale = timeScale;

        world.Step(1f);

        // The turn stands on the right of the product, so it is applied before the tilt and
        // therefore about the model's own Y axis.
        var expected = tilt * Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
        // A quaternion and its negative describe the same rotation, hence the absolute value. A
        // dot product of 0.99999 allows an error of about half a degree.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, model.Transform.Rotation)) > 0.99999f,
            $"rotation {model.Transform.EulerAngles}, expected {Euler.FromQuaternion(expected)}");
    }

    [Fact]
    public void EnableUI_shows_the_blood_hits_at_once_and_screams_half_a_second_later()
    {
        using var world = new PropsWorld();
        var blood = world.Create("Blood");
        blood.SetActive(false);
        var model = world.Create("Doll").AddComponent<RotateObject>(r =>
        {
            r.bloodImage = blood;
            r.hitSound = PropsWorld.Clip("Hit");
            r.screamingSound = PropsWorld.Clip("Scream");
        });
        world.Frames(1);

        model.EnableUI();
        Assert.True(blood.ActiveSelf);
        Assert.Equal(1, world.SoundsOf("Hit"));

        // The two steps bracket the delay: no scream at 0.45 s, one by 0.55 s.
        world.Step(0.45f);
        Assert.Equal(0, world.SoundsOf("Scream"));
        world.Step(0.1f);
        Assert.Equal(1, world.SoundsOf("Scream"));
    }

    [Fact]
    public void EnableObjects_switches_every_listed_object_on_and_skips_empty_entries()
    {
        using var world = new PropsWorld();
        var a = world.Create("Candle");
        var b = world.Create("Writing");
        a.SetActive(false);
        b.SetActive(false);
        // The empty entry sits between two real ones, so finding the second object switched on
        // proves the loop carries on past it.
        var lit = world.Create("Mirror").AddComponent<ObjectsToEnable>(o => o.Objects = [a, null, b]);
        world.Frames(1);

        lit.EnableObjects();

        Assert.True(a.ActiveSelf && b.ActiveSelf);
        Assert.Empty(world.Errors);
    }
}
