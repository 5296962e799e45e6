namespace Nightlatch.Engine.Timeline;

/// <summary>
/// One track of a <see cref="TimelineAsset"/>. The director calls <see cref="Begin"/> when a play starts,
/// <see cref="Evaluate"/> each frame with the span of timeline time that frame crossed, <see cref="Hold"/> while the
/// time scale holds the timeline still, and <see cref="End"/> when the play stops. A skip evaluates the rest of the
/// timeline in one step with <c>skipping</c> set: states land on their end, one-off effects with consequences (signals)
/// still happen, sounds and captions do not start.
/// </summary>
public abstract class TimelineTrack
{
    protected TimelineTrack(string name) { Name = name; }

    public string Name { get; }

    /// <summary>The latest time this track does anything; the asset's length covers it.</summary>
    public abstract double EndTime { get; }

    internal void BeginInternal(PlayableDirector director) => Begin(director);
    internal void EvaluateInternal(PlayableDirector director, double from, double to, bool first, bool skipping) => Evaluate(director, from, to, first, skipping);
    internal void HoldInternal(bool held) => Hold(held);
    internal void EndInternal(PlayableDirector director) => End(director);

    protected virtual void Begin(PlayableDirector director) { }

    /// <param name="from">timeline time at the previous evaluation</param>
    /// <param name="to">timeline time now</param>
    /// <param name="first">the first evaluation of this play: cues exactly at <paramref name="from"/> count as crossed</param>
    /// <param name="skipping">a skip to the end (see the class summary)</param>
    protected abstract void Evaluate(PlayableDirector director, double from, double to, bool first, bool skipping);

    protected virtual void Hold(bool held) { }

    protected virtual void End(PlayableDirector director) { }

    /// <summary>Whether a cue at <paramref name="at"/> lies in the span crossed this evaluation.</summary>
    protected static bool Crossed(double at, double from, double to, bool first) => (at > from || (first && at == from)) && at <= to;

    public override string ToString() => Name;
}
