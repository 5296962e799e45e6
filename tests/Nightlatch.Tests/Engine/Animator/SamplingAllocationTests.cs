/*
 * Checks that sampling animations allocates no managed memory once warmed up. One rig and one
 * tween are driven through a repeating script that mixes blends, fades, strikes, events and
 * look-at, and the bytes allocated by the current thread are compared before and after each
 * stretch.
 */
using System.Numerics;
using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Core;

namespace Nightlatch.Tests.Engine.Animator;

public class SamplingAllocationTests
{
    [Fact]
    public void Animators_with_blends_fades_events_and_look_at_and_tweens_sample_without_allocating()
    {
        using var rig = new AnimatorRig();
        int steps = 0;
        Action step = () => steps++;
        rig.Walk.Event(0.25f, step).Event(0.75f, step);
        var probe = rig.Animator.Object.AddComponent<LookProbe>();
        probe.Target = new Vector3(1f, 1.6f, 1f);
        var swing = rig.Fixture.Create("Swing").AddComponent<Tween>(t =>
        {
            t.Property = TweenProperty.Rotation;
            t.From = new Vector3(0f, 0f, -20f);
            t.To = new Vector3(0f, 0f, 20f);
            t.Ease = TweenEase.InOutSine;
            t.Loop = TweenLoop.Yoyo;
            t.AutoPlay = true;
        });
        var phase = rig.Fixture.Host.Animation;
        var animator = rig.Animator;

        void RunFrame(int i)
        {
            // Sweeps from 0 to 2.9, through the whole blend and past walk's threshold of 1.5.
            animator.SetFloat("Magnitude", i % 30 * 0.1f);
            animator.SetBool("Patrol", i % 50 > 40);
            // Strikes alternate between Strike and BedStrike every 70 frames. The Play 20 frames
            // later is needed because BedStrike has no transition back.
            if (i % 70 == 0) { animator.SetInteger("HitID", i % 140 == 0 ? 0 : 1); animator.SetTrigger("HitPlayer"); }
            if (i % 70 == 20) animator.Play("Locomotion");
            probe.Active = i % 25 < 15;
            // Samples the animation phase directly, so the rest of a host frame is not measured.
            phase.Sample(1f / 60f, 1f / 60f);
        }

        rig.Frames(1);
        // Runs the script through its branches first, so that first-use costs fall outside the
        // measurement.
        for (int i = 0; i < 300; i++) RunFrame(i);
        // The least of three measured stretches: a steady allocation shows in each, a one-off of the runtime's
        // (seen once under heavy machine load) in one at most.
        long allocated = long.MaxValue;
        for (int run = 0; run < 3; run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 300 + run * 334; i < 634 + run * 334; i++) RunFrame(i);
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, allocated);
        // Guards against an empty success: zero bytes would mean nothing if no footstep fired or
        // the tween had stopped.
        Assert.True(steps > 10 && swing.IsPlaying, "the loop really walked and swung");
        Assert.Empty(rig.Fixture.Errors);
    }
}
