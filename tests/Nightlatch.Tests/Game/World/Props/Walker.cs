using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Physics;

namespace Nightlatch.Tests.Game.World.Props;

/// <summary>Moves a character controller at a set speed every frame, as the player's legs would.</summary>
internal sealed class Walker : Component
{
    public CharacterController Controller = null!;
    public Vector3 Speed;

    protected internal override void Update()
    {
        if (Speed != Vector3.Zero) Controller.Move(Speed * Time.DeltaTime);
    }
}
