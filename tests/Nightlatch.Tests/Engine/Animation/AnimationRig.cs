using System.Numerics;
using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Core;
using Nightlatch.Tests.TestSupport;
using AnimationComponent = Nightlatch.Engine.Animation.Animation;

namespace Nightlatch.Tests.Engine.Animation;

/// <summary>
/// A scene with one animated object "Rig" and children "Arm/Hand", "Light" and "Panel" (with a <see cref="FakeAlpha"/>).
/// The default test clip "Slide" moves Rig's X from 0 to 1 over one second, so X reads back the clip time.
/// </summary>
public sealed class AnimationRig : IDisposable
{
    public AnimationRig(Action<AnimationComponent>? configure = null, params AnimationClip[] clips)
    {
        Fixture = new EngineFixture(scene =>
        {
            var rig = scene.CreateObject("Rig");
            var arm = scene.CreateObject("Arm", rig.Transform);
            scene.CreateObject("Hand", arm.Transform);
            scene.CreateObject("Light", rig.Transform);
            var panel = scene.CreateObject("Panel", rig.Transform);
            panel.AddComponent<FakeAlpha>();
            Animation = rig.AddComponent<AnimationComponent>(a =>
            {
                a.PlayAutomatically = false;
                foreach (var c in clips) a.AddClip(c);
                configure?.Invoke(a);
            });
        });
    }

    public EngineFixture Fixture { get; }
    public AnimationComponent Animation { get; private set; } = null!;
    public Transform Root => Animation.Transform;
    public Transform Hand => Root.Find("Arm/Hand")!;
    public SceneObject Light => Root.Find("Light")!.Object;
    public FakeAlpha Panel => Root.Find("Panel")!.Object.GetComponent<FakeAlpha>()!;
    /// <summary>Rig's local X: the time of a "Slide"-like clip.</summary>
    public float X => Root.LocalPosition.X;

    public static AnimationClip Slide(WrapMode mode = WrapMode.Once, string name = "Slide")
        => new AnimationClip(name) { WrapMode = mode }.Position("", (0f, Vector3.Zero), (1f, Vector3.UnitX));

    public void Step(float seconds, float dt = EngineFixture.DefaultDt) => Fixture.Step(seconds, dt);

    /// <summary>Seeks the named clip and applies its pose, as a scrubbing editor would.</summary>
    public void SampleAt(string clip, float time)
    {
        Animation.Play(clip);
        Animation[clip]!.Time = time;
        Animation.Sample();
    }

    public void Dispose() => Fixture.Dispose();
}
