using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Engine.Timeline;

/// <summary>A film: its tracks and its length (the latest track end unless set). Built in code, played by a <see cref="PlayableDirector"/>.</summary>
public sealed class TimelineAsset
{
    private readonly List<TimelineTrack> _tracks = new();
    private double _length = -1;

    public TimelineAsset(string name) { Name = name; }

    public string Name { get; }
    public IReadOnlyList<TimelineTrack> Tracks => _tracks;

    public double Duration
    {
        get
        {
            if (_length >= 0) return _length;
            double end = 0;
            for (int i = 0; i < _tracks.Count; i++) end = Math.Max(end, _tracks[i].EndTime);
            return end;
        }
        set
        {
            if (!(value >= 0) || double.IsInfinity(value)) { Log.Error("Timeline '{0}': length {1} is not a time; keeping {2}.", Name, value, Duration); return; }
            _length = value;
        }
    }

    public T Add<T>(T track) where T : TimelineTrack
    {
        _tracks.Add(track);
        return track;
    }

    /// <summary>The first track of that kind, for callers that add to it (the signals, the captions).</summary>
    public T? Find<T>() where T : TimelineTrack
    {
        for (int i = 0; i < _tracks.Count; i++) if (_tracks[i] is T t) return t;
        return null;
    }

    public override string ToString() => Name;
}
