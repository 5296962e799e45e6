/*
 * Drives the enemy's model by hand on a bare engine fixture, with animator and gait attached but
 * her mind switched off. Both tests repeat one step: move or turn the root, write the speed into
 * the animator's magnitude parameter, run one host frame. The walking test then collects world
 * positions of the soles, grouped by stance, and checks them for sliding and height. The turning
 * test reads which animator state the same motion has led to.
 */
using System.Numerics;
using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Rendering;
using Nightlatch.Game.Enemy;
using Nightlatch.Tests.TestSupport;

namespace Nightlatch.Tests.Game.Enemy;

/// <summary>Her limp keeps its planted foot on the floor at any pace, and she shuffles round when she turns on the spot.</summary>
public sealed class GrannyGaitTests
{
    private sealed class Rig : IDisposable
    {
        public EngineFixture Engine = null!;
        public SceneObject Root = null!;
        public Animator Animator = null!;
        public void Dispose() => Engine.Dispose();
    }

    // Her model, animator and gait, with her mind switched off: the test moves her and sets her speed itself.
    private static Rig Build()
    {
        // The scene callback must have filled Root and Animator by the time this returns, because
        // the tests read them before running a frame.
        var rig = new Rig();
        rig.Engine = new EngineFixture(scene =>
        {
            var model = GrannyBuilder.Build(scene, "Granny", new Material("Body"), new Material("Face"));
            rig.Root = model.Root;
            // Disabled, yet still needed: the animator's controller is created from this
            // component.
            var enemy = model.Root.AddComponent<Nightlatch.Game.Enemy.Enemy>(e => e.Enabled = false);
            rig.Animator = model.Root.AddComponent<Animator>(a => a.HeadBone = model.Head);
            rig.Animator.Controller = GrannyAnimator.Create(enemy, 1.9f);
            model.Root.AddComponent<GrannyGait>();
        });
        return rig;
    }

    [Theory]
    [InlineData(0.9f)]
    [InlineData(1.9f)]
    [InlineData(2.8f)]
    public void A_planted_foot_stays_put_and_on_the_floor_while_she_limps_along(float speed)
    {
        using var rig = Build();
        var legs = new[] { rig.Root.Transform.Find("Hips/LegR")!, rig.Root.Transform.Find("Hips/LegL")! };
        const float dt = EngineFixture.DefaultDt;
        void Walk(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                // The root covers exactly the ground that the speed given to the animator
                // promises, so any slide measured later comes from the gait and not from the
                // test's own motion.
                rig.Root.Transform.Position += new Vector3(0f, 0f, speed * dt);
                rig.Animator.SetFloat(Nightlatch.Game.Enemy.Enemy.MagnitudeParameter, speed);
                rig.Engine.Host.Frame(dt);
            }
        }
        // Run in first, so that the change from standing to walking is not sampled.
        Walk(120);

        // Each stance, by the walk's phase: the good (right) foot early in the cycle, the bad one late; the edges of
        // each stance are left out, where the foot lands and lifts.
        var stances = new Dictionary<(int Cycle, int Leg), List<Vector3>>();
        for (int f = 0; f < 240; f++)
        {
            Walk(1);
            // The whole part counts walk cycles and the fraction is the phase: 3.25 is cycle 3 at
            // phase 0.25, leg 0; 3.60 falls between the stances and is skipped.
            double t = rig.Animator.CurrentStateNormalizedTime;
            int cycle = (int)Math.Floor(t);
            float phase = (float)(t - cycle);
            int leg = phase is > 0.06f and < 0.54f ? 0 : phase is > 0.66f and < 0.94f ? 1 : -1;
            if (leg < 0) continue;
            var sole = legs[leg].TransformPoint(new Vector3(0f, -GrannyWalk.LegLength, 0f));
            // Keyed by cycle as well as leg, since the same foot lands further along in the next
            // cycle and mixing the two would read as a slide.
            if (!stances.TryGetValue((cycle, leg), out var list)) stances[(cycle, leg)] = list = new List<Vector3>();
            list.Add(sole);
        }
        // With no stances collected the loop below would check nothing and pass.
        Assert.True(stances.Count >= 4, $"only {stances.Count} stances seen");
        foreach (var ((cycle, leg), soles) in stances)
        {
            // Horizontal only, from the stance's first sample; height is checked separately
            // against a floor at zero.
            float drift = soles.Max(s => Vector2.Distance(new Vector2(s.X, s.Z), new Vector2(soles[0].X, soles[0].Z)));
            Assert.True(drift < 0.02f, $"at {speed} m/s the {(leg == 0 ? "good" : "bad")} foot slid {drift * 100f:0.0} cm in stance {cycle}");
            Assert.All(soles, s => Assert.InRange(s.Y, -0.015f, 0.015f));
        }
    }

    [Fact]
    public void Turning_on_the_spot_plays_the_shuffle_each_way_and_walking_or_stopping_ends_it()
    {
        using var rig = Build();
        var root = rig.Root.Transform;
        // The rig carries its state from one call to the next, so the order of the assertions
        // below matters: each starts where the last one ended.
        string StateAfterTurning(float degreesPerSecond, float magnitude, int frames = 30)
        {
            for (int i = 0; i < frames; i++)
            {
                root.Rotate(Vector3.UnitY, degreesPerSecond * EngineFixture.DefaultDt, Space.World);
                if (magnitude > 0f) root.Position += root.Forward * magnitude * EngineFixture.DefaultDt;
                rig.Animator.SetFloat(Nightlatch.Game.Enemy.Enemy.MagnitudeParameter, magnitude);
                rig.Engine.Host.Frame(EngineFixture.DefaultDt);
            }
            return rig.Animator.GetCurrentStateName();
        }
        Assert.Equal(GrannyAnimator.Locomotion, StateAfterTurning(0f, 0f));
        Assert.Equal(GrannyAnimator.TurnRight, StateAfterTurning(150f, 0f));
        Assert.Equal(GrannyAnimator.Locomotion, StateAfterTurning(0f, 0f));
        Assert.Equal(GrannyAnimator.TurnLeft, StateAfterTurning(-150f, 0f));
        // Still turning left as fast as before, but now moving, which alone must end the shuffle.
        Assert.Equal(GrannyAnimator.Locomotion, StateAfterTurning(-150f, 1.9f));
        // Walking round a corner is the walk, not the shuffle.
        Assert.Equal(GrannyAnimator.Locomotion, StateAfterTurning(90f, 1.9f, 60));
    }
}
