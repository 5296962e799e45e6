namespace Nightlatch.Engine.Animation;

/// <summary>How a tween moves between its ends.</summary>
public enum TweenEase
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InSine,
    OutSine,
    InOutSine,
}
