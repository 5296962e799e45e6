using System.Numerics;
using Nightlatch.Engine.Core;

namespace Nightlatch.Game.Ui;

/// <summary>
/// Turns its object on its own: a steady spin (<see cref="swingDegrees"/> 0) or a slow look from side to side,
/// as someone searching a room would. Paused while <see cref="holdWhile"/> says so (a drag is turning it).
/// </summary>
public sealed class Turntable : Component
{
    public float degreesPerSecond = 12f;
    public float swingDegrees;
    public Func<bool>? holdWhile;

    private float _phase;
    private Quaternion _rest;

    protected override void Awake() => _rest = Transform.LocalRotation;

    protected override void Update()
    {
        if (holdWhile?.Invoke() == true) return;
        float dt = Time.DeltaTime;
        if (swingDegrees <= 0f)
        {
            Transform.Rotate(Vector3.UnitY, degreesPerSecond * dt, Space.Self);
            return;
        }
        _phase += dt * degreesPerSecond / Math.Max(1f, swingDegrees);
        float yaw = MathF.Sin(_phase) * swingDegrees;
        Transform.LocalRotation = _rest * Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
    }
}
