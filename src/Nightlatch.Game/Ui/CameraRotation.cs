using System.Numerics;
using Nightlatch.Engine.Core;

namespace Nightlatch.Game.Ui;

/// <summary>Turns its object about its own vertical axis by the "Mouse XX" axis: degrees per second per unit.</summary>
public sealed class CameraRotation : Component
{
    public const string Axis = "Mouse XX";

    public float speed = 2f;

    protected override void Update()
    {
        float degrees = Input.GetAxis(Axis) * speed * Time.DeltaTime;
        if (degrees == 0f || !float.IsFinite(degrees)) return;
        Transform.LocalRotation = Transform.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
    }
}
