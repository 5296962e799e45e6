namespace Nightlatch.Engine.Timing;

/// <summary>What a timed sequence waits for before its next step.</summary>
public readonly struct Wait
{
    public WaitKind Kind { get; }
    public float Duration { get; }
    public Func<bool>? Condition { get; }
    public IAsyncOperation? Operation { get; }

    private Wait(WaitKind kind, float seconds, Func<bool>? condition, IAsyncOperation? operation)
    {
        Kind = kind; Duration = seconds; Condition = condition; Operation = operation;
    }

    /// <summary>Waits the given scaled seconds (held by a pause).</summary>
    public static Wait ForSeconds(float seconds) => new(WaitKind.ScaledSeconds, seconds, null, null);
    /// <summary>Waits the given real seconds (runs through a pause).</summary>
    public static Wait Realtime(float seconds) => new(WaitKind.RealSeconds, seconds, null, null);
    public static Wait NextFrame => new(WaitKind.NextFrame, 0f, null, null);
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0f, condition, null);
    public static Wait For(IAsyncOperation operation) => new(WaitKind.Operation, 0f, null, operation);

}

public enum WaitKind { NextFrame, ScaledSeconds, RealSeconds, Until, Operation }

/// <summary>Something that finishes later: a scene load, a download.</summary>
public interface IAsyncOperation
{
    bool IsDone { get; }
    float Progress { get; }
}
