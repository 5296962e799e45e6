namespace Nightlatch.Engine.Animation;

/// <summary>A call a clip makes when playback crosses its time.</summary>
public sealed class AnimationEvent
{
    internal AnimationEvent(float time, Action action, string? name)
    {
        Time = time;
        Action = action;
        Name = name ?? action.Method.Name;
    }

    public float Time { get; }
    public Action Action { get; }
    /// <summary>For the log when the call fails.</summary>
    public string Name { get; }
}
