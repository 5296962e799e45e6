/*
 * Checks what a prop's contact with another collider sets off: a sound, a call that sends the
 * granny to the spot and, for the objective plate, the opening step of the story. Some tests hand
 * a ready-made contact straight to OnCollisionEnter, which fixes the speed exactly; others drop a
 * Rigidbody and let the physics produce the contacts. Components start on the first frame, so a
 * frame is run before a component is called by hand. Outcomes are read from the recorded sounds,
 * the stored objective number, the log, the hint ticks and the granny's LastSawPoint, where
 * Vector3.Zero means that nobody called her.
 */
using System.Numerics;
using Nightlatch.Engine.Physics;
using Nightlatch.Game.Enemy;
using Nightlatch.Game.Persistence;
using Nightlatch.Game.World.Props;

namespace Nightlatch.Tests.Game.World.Props;

/// <summary>Props that make a noise on a hard hit, the plate of the opening objective among them.</summary>
public sealed class CollideEventTests
{
    private const string Smash = "PlateSmash";
    private const string ObjectiveRefresh = "UpdateObjective requested";

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1.5f, false)]
    [InlineData(2.0f, false)]     // exactly the threshold: not above it
    [InlineData(2.001f, true)]
    [InlineData(6f, true)]
    public void Only_a_contact_faster_than_two_metres_a_second_makes_the_noise(float speed, bool noise)
    {
        using var world = new PropsWorld();
        var granny = world.Granny(new Vector3(5f, 0f, 5f));
        var floor = world.Floor();
        // The prop stands away from the origin, so a call that reached the granny can't be
        // mistaken for her untouched LastSawPoint of zero.
        var prop = world.Create("Vase", new Vector3(1f, 0.2f, 2f));
        var hit = prop.AddComponent<CollideEvent>(c => c.collideSound = PropsWorld.Clip(Smash));
        prop.AddComponent<EnemyCall>();
        world.Frames(1);

        hit.OnCollisionEnter(PropsWorld.Hit(floor, new Vector3(0f, -speed, 0f)));

        Assert.Equal(noise ? 1 : 0, world.SoundsOf(Smash));
        Assert.Equal(noise ? prop.Transform.Position : Vector3.Zero, granny.LastSawPoint);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void In_the_tutorial_the_noise_does_not_call_the_granny(bool isTutorial)
    {
        using var world = new PropsWorld();
        var granny = world.Granny(new Vector3(5f, 0f, 5f));
        var floor = world.Floor();
        var prop = world.Create("Plate", new Vector3(1f, 0.2f, 2f));
        var hit = prop.AddComponent<CollideEvent>(c => { c.collideSound = PropsWorld.Clip(Smash); c.isTutorial = isTutorial; });
        prop.AddComponent<EnemyCall>();
        world.Frames(1);

        // The speed is the length of the whole vector, √(9 + 9) ≈ 4.24 m/s, well over the
        // threshold. Both rows therefore make the sound, and only isTutorial decides whether the
        // granny hears of it.
        hit.OnCollisionEnter(PropsWorld.Hit(floor, new Vector3(3f, -3f, 0f)));

        Assert.Equal(1, world.SoundsOf(Smash));
        Assert.Equal(isTutorial ? Vector3.Zero : prop.Transform.Position, granny.LastSawPoint);
    }

    [Fact]
    public void The_plate_dropped_hard_twice_completes_the_objective_once_and_makes_the_noise_both_times()
    {
        using var world = new PropsWorld();
        world.Registry();
        world.Objectives();
        var hints = world.Hints(16);
        var granny = world.Granny(new Vector3(5f, 0f, 5f));
        world.Floor();
        var plate = world.Create("Plate", new Vector3(0f, 1.5f, 0f));
        plate.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.25f, 0.03f, 0.25f));
        var body = plate.AddComponent<Rigidbody>();
        plate.AddComponent<CollideEvent>(c => { c.collideSound = PropsWorld.Clip(Smash); c.PlateToDrop = true; });
        plate.AddComponent<EnemyCall>();

        // Long enough for the fall and for the plate to settle; the contacts while it comes to
        // rest must not count as a second hard hit.
        world.Step(1.5f);

        Assert.Equal(1, world.SoundsOf(Smash));
        Assert.Equal(1, PrefKeys.ObjectiveNumber.Get(world.Host.Prefs));
        Assert.Equal(1, PropsWorld.Logged(ObjectiveRefresh));
        // Completing objective 0 ticks row 0 and leaves the row of the new objective open.
        Assert.True(PropsWorld.TickShown(hints, 0));
        Assert.False(PropsWorld.TickShown(hints, 1));
        var firstRest = plate.Transform.Position;
        Assert.True(firstRest.Y < 0.1f, $"plate at {firstRest}");
        // The granny gets the plate's position at the moment of the hit, and the plate may still
        // shift a little before it rests, hence the tolerance.
        Assert.Equal(firstRest.X, granny.LastSawPoint.X, 0.05f);

        // Back at objective 0 by hand, so only the plate's own once-only flag can keep the step from repeating.
        PrefKeys.ObjectiveNumber.Set(world.Host.Prefs, 0);
        // Dropped again at x = 2, so the second call to the granny can be told from the first,
        // which was near x = 0.
        plate.Transform.Position = new Vector3(2f, 1.5f, 0f);
        // Both velocities are cleared so the second fall starts from rest, as the first did.
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        world.Step(1.5f);

        Assert.Equal(2, world.SoundsOf(Smash));
        Assert.Equal(0, PrefKeys.ObjectiveNumber.Get(world.Host.Prefs));
        // The log count covers both drops, so a total still at 1 means the second landing asked
        // for no refresh.
        Assert.Equal(1, PropsWorld.Logged(ObjectiveRefresh));
        Assert.Equal(2f, granny.LastSawPoint.X, 0.05f);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void A_gentle_set_down_is_no_noise()
    {
        using var world = new PropsWorld();
        world.Floor();
        // The plate is 0.03 m thick, so its underside starts 0.085 m above the floor, too short a
        // fall to reach 2 m/s.
        var plate = world.Create("Plate", new Vector3(0f, 0.1f, 0f));
        plate.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.25f, 0.03f, 0.25f));
        plate.AddComponent<Rigidbody>();
        plate.AddComponent<CollideEvent>(c => { c.collideSound = PropsWorld.Clip(Smash); c.PlateToDrop = true; });

        world.Step(1f);

        Assert.Equal(0, world.SoundsOf(Smash));
        Assert.Equal(0, PrefKeys.ObjectiveNumber.Get(world.Host.Prefs));
    }

    [Fact]
    public void A_plate_dropped_after_later_objectives_leaves_the_story_where_it_is()
    {
        using var world = new PropsWorld();
        // This plate has not been dropped before, so its once-only flag can't be what holds the
        // step back; the stored number 4 has to.
        PrefKeys.ObjectiveNumber.Set(world.Host.Prefs, 4);
        world.Registry();
        world.Objectives();
        var hints = world.Hints(16);
        var granny = world.Granny(new Vector3(5f, 0f, 5f));
        var floor = world.Floor();
        var plate = world.Create("Plate", new Vector3(1f, 0.02f, 0f));
        var hit = plate.AddComponent<CollideEvent>(c => { c.collideSound = PropsWorld.Clip(Smash); c.PlateToDrop = true; });
        plate.AddComponent<EnemyCall>();
        world.Frames(1);

        hit.OnCollisionEnter(PropsWorld.Hit(floor, new Vector3(0f, -5f, 0f)));

        Assert.Equal(4, PrefKeys.ObjectiveNumber.Get(world.Host.Prefs));
        Assert.Equal(0, PropsWorld.Logged(ObjectiveRefresh));
        Assert.False(PropsWorld.TickShown(hints, 0));
        // Only the story step is withheld: the sound and the call to the granny don't depend on
        // the objective number.
        Assert.Equal(1, world.SoundsOf(Smash));
        Assert.Equal(plate.Transform.Position, granny.LastSawPoint);
    }

    [Fact]
    public void Without_a_granny_in_the_scene_the_caller_says_so_once_and_calls_no_one()
    {
        using var world = new PropsWorld();
        var prop = world.Create("Vase");
        var call = prop.AddComponent<EnemyCall>();
        world.Frames(1);

        call.CallEnemy();
        call.CallEnemy();

        // Two calls and one matching entry: the missing granny is reported on the first call only,
        // and neither call throws.
        Assert.Single(world.Errors, e => e.Contains("EnemyCall", StringComparison.Ordinal));
    }

    [Fact]
    public void A_granny_who_sees_the_player_ignores_the_noise()
    {
        using var world = new PropsWorld();
        var granny = world.Granny();
        var call = world.Create("Vase", new Vector3(3f, 0f, 1f)).AddComponent<EnemyCall>();
        world.Frames(1);

        // The same call is made twice with only seePlayer changed, so the flag alone accounts for
        // the different outcome.
        granny.seePlayer = true;
        call.CallEnemy();
        Assert.Equal(Vector3.Zero, granny.LastSawPoint);
        granny.seePlayer = false;
        call.CallEnemy();
        Assert.Equal(new Vector3(3f, 0f, 1f), granny.LastSawPoint);
    }
}
