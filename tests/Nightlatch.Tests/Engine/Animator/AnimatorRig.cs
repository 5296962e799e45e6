using System.Numerics;
using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Core;
using Nightlatch.Tests.TestSupport;
using AnimatorComponent = Nightlatch.Engine.Animation.Animator;

namespace Nightlatch.Tests.Engine.Animator;

/// <summary>
/// A granny-like rig: "Granny" with "Body" (every clip holds Body's local X at its own value, so X tells what plays
/// and how it is blended) and "Body/Head" at (0, 1.6, 0) looking along +Z. The controller has the enemy's parameters:
/// Locomotion blends Idle (X 0) and Walk (X 1) by "Magnitude" at 0 and 1.5; "Patrol" fades to LookAround (X 2) and back;
/// "HitPlayer" with "HitID" 0 or 1 fades from any state to Strike (X 10) or BedStrike (X 11), one-second clips that
/// hold; Strike goes back to Locomotion at its end. Fades take 0.25 s. Frames are 1/8 s, so times are exact.
/// </summary>
public sealed class AnimatorRig : IDisposable
{
    public const float Dt = 0.125f;
    public const float Fade = 0.25f;

    public AnimatorRig(Action<AnimatorComponent>? configure = null)
    {
        Idle = Hold("Idle", 0f, WrapMode.Loop);
        Walk = Hold("Walk", 1f, WrapMode.Loop);
        LookAround = Hold("LookAround", 2f, WrapMode.Loop);
        Strike = Hold("Strike", 10f, WrapMode.Once);
        BedStrike = Hold("BedStrike", 11f, WrapMode.Once);
        Controller = BuildController();
        Fixture = new EngineFixture(scene =>
        {
            var granny = scene.CreateObject("Granny");
            var body = scene.CreateObject("Body", granny.Transform);
            var head = scene.CreateObject("Head", body.Transform);
            head.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
            Animator = granny.AddComponent<AnimatorComponent>(a =>
            {
                a.Controller = Controller;
                a.HeadBone = head.Transform;
                configure?.Invoke(a);
            });
        });
        Fixture.Host.Time.MaximumDeltaTime = 1f;   // 1/8 s frames are not hitches
    }

    public EngineFixture Fixture { get; }
    public AnimatorController Controller { get; }
    public AnimatorComponent Animator { get; private set; } = null!;
    public AnimationClip Idle { get; }
    public AnimationClip Walk { get; }
    public AnimationClip LookAround { get; }
    public AnimationClip Strike { get; }
    public AnimationClip BedStrike { get; }
    public Transform Body => Animator.Transform.GetChild(0);
    public Transform Head => Body.GetChild(0);
    public float X => Body.LocalPosition.X;
    public string State => Animator.GetCurrentStateName();

    /// <summary>A one-second clip that holds Body's X at <paramref name="x"/>.</summary>
    public static AnimationClip Hold(string name, float x, WrapMode mode, float length = 1f)
        => new AnimationClip(name) { WrapMode = mode }.Position("Body", (0f, new Vector3(x, 0f, 0f)), (length, new Vector3(x, 0f, 0f)));

    public void Frames(int count) => Fixture.Frames(count, Dt);
    public void Step(float seconds) => Fixture.Step(seconds, Dt);

    /// <summary>Body's X after each of <paramref name="count"/> frames.</summary>
    public float[] XPerFrame(int count)
    {
        var xs = new float[count];
        for (int i = 0; i < count; i++) { Frames(1); xs[i] = X; }
        return xs;
    }

    private AnimatorController BuildController()
    {
        var c = new AnimatorController("Granny");
        c.AddFloat("Magnitude");
        c.AddBool("Patrol");
        c.AddInt("HitID");
        c.AddTrigger("HitPlayer");
        var locomotion = c.AddBlendState("Locomotion", "Magnitude", (0f, Idle), (1.5f, Walk));
        var look = c.AddState("LookAround", LookAround);
        var strike = c.AddState("Strike", Strike);
        var bed = c.AddState("BedStrike", BedStrike);
        locomotion.AddTransition(look).If("Patrol").Fade(Fade);
        look.AddTransition(locomotion).IfNot("Patrol").Fade(Fade);
        c.AddAnyStateTransition(strike).If("HitPlayer").Equal("HitID", 0).Fade(Fade);
        c.AddAnyStateTransition(bed).If("HitPlayer").Equal("HitID", 1).Fade(Fade);
        strike.AddTransition(locomotion).ExitAt(1f).Fade(0f);
        return c;
    }

    public void Dispose() => Fixture.Dispose();
}
