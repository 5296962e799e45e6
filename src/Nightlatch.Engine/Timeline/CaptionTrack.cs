using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Engine.Timeline;

/// <summary>
/// The lines said or told during the timeline, written to the director's <see cref="PlayableDirector.Captions"/>
/// sink: each shown while the timeline is inside its span, cleared between lines and when the play stops.
/// A skip shows none.
/// </summary>
public sealed class CaptionTrack : TimelineTrack
{
    private readonly Caption[] _lines;
    private int _shown = -1;

    public CaptionTrack(params Caption[] lines) : base("Captions")
    {
        _lines = (Caption[])lines.Clone();
        Array.Sort(_lines, static (a, b) => a.Start.CompareTo(b.Start));
        foreach (var line in _lines)
            if (!(line.End > line.Start)) Log.Error("Caption \"{0}\" ends before it starts; it is never shown.", line.Text);
    }

    public IReadOnlyList<Caption> Lines => _lines;
    public override double EndTime => _lines.Length > 0 ? _lines[^1].End : 0;

    /// <summary>The index of the line shown at <paramref name="time"/>, or -1.</summary>
    public int LineAt(double time)
    {
        for (int i = _lines.Length - 1; i >= 0; i--)
            if (time >= _lines[i].Start && time < _lines[i].End) return i;
        return -1;
    }

    protected override void Begin(PlayableDirector director) => _shown = -1;

    protected override void Evaluate(PlayableDirector director, double from, double to, bool first, bool skipping)
    {
        int line = skipping ? -1 : LineAt(to);
        if (line == _shown) return;
        _shown = line;
        var sink = director.Captions;
        if (sink == null) return;
        if (line < 0) sink.ClearCaption();
        else sink.ShowCaption(_lines[line].Speaker, _lines[line].Text);
    }

    protected override void End(PlayableDirector director)
    {
        if (_shown >= 0) director.Captions?.ClearCaption();
        _shown = -1;
    }
}
