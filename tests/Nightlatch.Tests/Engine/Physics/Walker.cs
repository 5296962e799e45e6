using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Physics;

namespace Nightlatch.Tests.Engine.Physics;

/// <summary>Drives a character controller with SimpleMove every frame, the way the player script does.</summary>
internal sealed class Walker : Component
{
    public Vector3 Speed { get; set; }
    public CharacterController Controller = null!;
    public readonly List<Vector3> Positions = new();
    public readonly List<bool> Grounded = new();
    /// <summary>The capsule's lowest point after each move.</summary>
    public readonly List<float> Bottoms = new();

    protected internal override void Update()
    {
        Grounded.Add(Controller.SimpleMove(Speed));
        Positions.Add(Transform.Position);
        Bottoms.Add(Controller.WorldBounds.Min.Y);
    }
}
