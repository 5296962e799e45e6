using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Input;

namespace Nightlatch.Game.FrontEnd;

/// <summary>Turns the shop's model about the downward axis by the "Mouse X" look axis (the right stick in the menu).</summary>
public sealed class GrannyRotation : Component
{
    public float rotationSpeed = 0.2f;

    protected override void Update()
    {
        float degrees = Input.GetAxis(InputBindings.MouseX) * rotationSpeed;
        if (degrees != 0f && float.IsFinite(degrees)) Transform.Rotate(-Vector3.UnitY, degrees, Space.Self);
    }
}
