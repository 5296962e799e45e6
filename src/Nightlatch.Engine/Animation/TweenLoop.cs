namespace Nightlatch.Engine.Animation;

/// <summary>What a tween does at the end of a cycle.</summary>
public enum TweenLoop
{
    /// <summary>One cycle, then it completes.</summary>
    None,
    /// <summary>Jumps back to the start and plays again.</summary>
    Loop,
    /// <summary>Plays back to the start, then forward again (a swing).</summary>
    Yoyo,
}
