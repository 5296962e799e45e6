/*
 * Sets up one tweened object and steps it in fixed frames, so tests can compare its position with
 * hand-worked values. The fixture's scene callback creates the tween during construction; tests
 * then play it and advance time through the frame helpers.
 */
using System.Numerics;
using Nightlatch.Engine.Animation;
using Nightlatch.Engine.Core;
using Nightlatch.Tests.TestSupport;

namespace Nightlatch.Tests.Engine.Tweens;

/// <summary>One prop "Cage" with a tween (X from 0 to 10 over one second unless configured); frames of 1/8 s.</summary>
public sealed class TweenRig : IDisposable
{
    /// <summary>
    /// 1/8 is exact in binary, so adding up frames brings no rounding error.
    /// </summary>
    public const float Dt = 0.125f;

    public TweenRig(Action<Tween>? configure = null)
    {
        Fixture = new EngineFixture(scene =>
        {
            var cage = scene.CreateObject("Cage");
            Tween = cage.AddComponent<Tween>(t =>
            {
                t.From = Vector3.Zero;
                t.To = new Vector3(10f, 0f, 0f);
                t.Duration = 1f;
                // Runs after the defaults, so a test can override them.
                configure?.Invoke(t);
            });
        });
        Fixture.Host.Time.MaximumDeltaTime = 1f;
    }

    public EngineFixture Fixture { get; }
    public Tween Tween { get; private set; } = null!;
    public Transform Prop => Tween.Transform;
    public float X => Prop.LocalPosition.X;

    public void Frames(int n) => Fixture.Frames(n, Dt);
    public void Step(float seconds) => Fixture.Step(seconds, Dt);

    /// <summary>
    /// Each value is read after its frame, so index 0 holds the position after one Dt, not the
    /// start.
    /// </summary>
    public float[] XPerFrame(int count)
    {
        var xs = new float[count];
        for (int i = 0; i < count; i++) { Frames(1); xs[i] = X; }
        return xs;
    }

    public void Dispose() => Fixture.Dispose();
}
