namespace Nightlatch.Engine.Animation;

/// <summary>Where a tween's playback stands.</summary>
internal enum TweenRun
{
    Idle,
    Playing,
    Killed,
    Completed,
}
