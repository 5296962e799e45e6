namespace Nightlatch.Engine.Timing;

/// <summary>A running timed sequence: an iterator of waits owned by a component. Another sequence can wait for it with <see cref="Wait.For"/>.</summary>
public sealed class Sequence : IAsyncOperation
{
    internal Sequence(Core.Component owner, IEnumerator<Wait> routine) { Owner = owner; Routine = routine; }

    public Core.Component Owner { get; }
    internal IEnumerator<Wait> Routine { get; }
    internal Wait Current;
    internal double StartedAt;
    internal long StartedFrame;
    public bool IsRunning { get; internal set; } = true;
    public bool IsDone => !IsRunning;
    public float Progress => IsRunning ? 0f : 1f;
}
