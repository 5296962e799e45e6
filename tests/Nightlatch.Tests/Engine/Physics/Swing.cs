using Nightlatch.Engine.Core;
using Nightlatch.Engine.Mathematics;

namespace Nightlatch.Tests.Engine.Physics;

/// <summary>Turns its object about Y from 0 to <see cref="Degrees"/> over <see cref="Seconds"/>, like a door clip, after everything else moved.</summary>
internal sealed class Swing : Component
{
    public float Degrees { get; set; } = -90f;
    public float Seconds { get; set; } = 1f;
    private float _t;

    protected internal override void LateUpdate()
    {
        _t = MathF.Min(_t + Time.DeltaTime, Seconds);
        Transform.LocalRotation = Euler.ToQuaternion(new System.Numerics.Vector3(0f, Degrees * _t / Seconds, 0f));
    }
}
