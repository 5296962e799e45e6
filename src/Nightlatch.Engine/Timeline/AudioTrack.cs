/*
 * Plays sounds on one source as the timeline reaches their times. The constructor sorts the cues
 * into parallel arrays that share an index; Begin resets the flags, Evaluate starts crossed cues,
 * and Hold pauses or resumes the source. End and a skip both go through Silence. The _started flag
 * keeps Hold and Silence from pausing or stopping a source this track has not played.
 */
using Nightlatch.Engine.Audio;

namespace Nightlatch.Engine.Timeline;

/// <summary>
/// Sounds cued on one source. A cue starts when the timeline crosses it (a late frame starts it that far in); the
/// pause holds the source with the timeline; a stop or a skip silences what this track started.
/// </summary>
public sealed class AudioTrack : TimelineTrack
{
    private readonly AudioSource _source;
    private readonly double[] _times;
    private readonly AudioClip[] _clips;
    private readonly float[] _volumes;
    private bool _started;
    private bool _held;

    public AudioTrack(AudioSource source, params (double time, AudioClip clip, float volume)[] cues) : base("Audio " + source.Name)
    {
        _source = source;
        _times = new double[cues.Length];
        _clips = new AudioClip[cues.Length];
        _volumes = new float[cues.Length];
        // Sorting indices by time lets one sort order all three arrays: cues at 5 and 2 give order
        // 1, 0.
        var order = new int[cues.Length];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        var keys = new double[cues.Length];
        for (int i = 0; i < cues.Length; i++) keys[i] = cues[i].time;
        Array.Sort(keys, order);
        for (int i = 0; i < order.Length; i++)
        {
            var cue = cues[order[i]];
            _times[i] = cue.time;
            _clips[i] = cue.clip;
            _volumes[i] = cue.volume;
        }
    }

    public AudioSource Source => _source;
    public override double EndTime
    {
        get
        {
            // The last cue need not end last: a 10 s clip at 1 outlasts a 2 s clip at 5.
            double end = 0;
            for (int i = 0; i < _times.Length; i++) end = Math.Max(end, _times[i] + _clips[i].Length);
            return end;
        }
    }

    protected override void Begin(PlayableDirector director)
    {
        _started = false;
        _held = false;
    }

    protected override void Evaluate(PlayableDirector director, double from, double to, bool first, bool skipping)
    {
        if (skipping)
        {
            Silence();
            return;
        }
        // When one step crosses several cues, each takes over the source in time order, so the
        // latest remains.
        for (int i = 0; i < _times.Length; i++)
        {
            if (!Crossed(_times[i], from, to, first)) continue;
            _source.Clip = _clips[i];
            _source.Volume = _volumes[i];
            _source.Play();
            double late = to - _times[i];
            // A cue at 1.00 reached at 1.05 starts 0.05 s in; lateness up to 0.02 s is ignored.
            if (late > 0.02) _source.Time = (float)late;
            _started = true;
        }
    }

    protected override void Hold(bool held)
    {
        if (!_started || held == _held) return;
        _held = held;
        if (held) _source.Pause();
        else _source.UnPause();
    }

    protected override void End(PlayableDirector director) => Silence();

    private void Silence()
    {
        if (_held) { _source.UnPause(); _held = false; }
        if (_started) _source.Stop();
        _started = false;
    }
}
