namespace Nightlatch.Engine.Animation;

/// <summary>One animated property of one target below the animated object, with keys sorted by time.</summary>
internal abstract class AnimationTrack
{
    protected AnimationTrack(string path, float[] times)
    {
        Path = path;
        Times = times;
    }

    /// <summary>"" is the animated object itself; "A/B" walks children by name.</summary>
    public string Path { get; }
    public float[] Times { get; }
    /// <summary>Ease in and out between keys instead of a straight line.</summary>
    public bool Smooth { get; set; }
    public float EndTime => Times.Length == 0 ? 0f : Times[^1];
    public virtual bool NeedsAlphaTarget => false;

    public abstract void Apply(in TrackBinding target, float time);

    /// <summary>The key at or before <paramref name="time"/> and the blend towards the next one.</summary>
    protected int Segment(float time, out float blend)
    {
        var times = Times;
        int last = times.Length - 1;
        if (last <= 0 || time <= times[0]) { blend = 0f; return 0; }
        if (time >= times[last]) { blend = 0f; return last; }
        int lo = 0, hi = last;
        // Largest index whose time is <= time; equal times (a jump) resolve to the later key.
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= time) lo = mid; else hi = mid;
        }
        float span = times[lo + 1] - times[lo];
        blend = span <= 0f ? 0f : (time - times[lo]) / span;
        if (Smooth) blend = blend * blend * (3f - 2f * blend);
        return lo;
    }

    /// <summary>Sorts keys by time, keeping the given order of equal times.</summary>
    protected static void SortKeys<T>(float[] times, T[] values)
    {
        for (int i = 1; i < times.Length; i++)
        {
            float t = times[i];
            var v = values[i];
            int j = i - 1;
            while (j >= 0 && times[j] > t)
            {
                times[j + 1] = times[j];
                values[j + 1] = values[j];
                j--;
            }
            times[j + 1] = t;
            values[j + 1] = v;
        }
    }
}
