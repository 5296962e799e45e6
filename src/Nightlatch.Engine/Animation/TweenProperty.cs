namespace Nightlatch.Engine.Animation;

/// <summary>The local transform value a tween drives; rotations are Euler degrees.</summary>
public enum TweenProperty
{
    Position,
    Rotation,
    Scale,
}
