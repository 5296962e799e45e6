using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Mathematics;

namespace Nightlatch.Engine.Animation;

/// <summary>
/// A prepared tween on a prop: drives a local position, rotation (Euler degrees) or scale of <see cref="Target"/>
/// (its own transform by default) from <see cref="From"/> to <see cref="To"/> over <see cref="Duration"/>, with an
/// ease, loops and a start delay. Sampled after LateUpdate in scaled time, so a pause holds it.
/// <see cref="Kill"/> stops it where it is; <see cref="Play"/> then carries on from there; <see cref="Restart"/> begins again.
/// </summary>
public sealed class Tween : Component, IFrameSampled
{
    private float _duration = 1f;
    private float _delay;
    private int _loopCount = -1;
    private TweenRun _run;
    private double _elapsed;
    private float _delayLeft;
    private bool _started;
    private bool _registered;
    private bool _autoPlayed;
    private bool _fromCaptured;
    private Vector3 _from;

    public TweenProperty Property { get; set; } = TweenProperty.Position;
    public Vector3 From { get => _from; set { _from = value; _fromCaptured = false; } }
    public Vector3 To { get; set; }
    /// <summary>Take <see cref="From"/> from the target's current value when the tween first starts.</summary>
    public bool FromCurrent { get; set; }
    /// <summary>The transform driven; null means the tween's own.</summary>
    public Transform? Target { get; set; }
    public TweenEase Ease { get; set; } = TweenEase.Linear;
    public TweenLoop Loop { get; set; } = TweenLoop.None;
    public bool AutoPlay { get; set; }
    public bool UseUnscaledTime { get; set; }

    /// <summary>Seconds of one cycle.</summary>
    public float Duration
    {
        get => _duration;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value)) { Log.Error("Tween on '{0}': duration {1} is not a time; keeping {2}.", Name, value, _duration); return; }
            _duration = value;
        }
    }

    /// <summary>Seconds between Play (or Restart) and the first move.</summary>
    public float Delay
    {
        get => _delay;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value)) { Log.Error("Tween on '{0}': delay {1} is not a time; keeping {2}.", Name, value, _delay); return; }
            _delay = value;
        }
    }

    /// <summary>Cycles played with <see cref="TweenLoop.Loop"/> or <see cref="TweenLoop.Yoyo"/>; -1 plays forever.</summary>
    public int LoopCount
    {
        get => _loopCount;
        set
        {
            if (value == 0 || value < -1) { Log.Error("Tween on '{0}': loop count {1} is neither -1 (forever) nor a number of cycles; keeping {2}.", Name, value, _loopCount); return; }
            _loopCount = value;
        }
    }

    /// <summary>Running, its delay included.</summary>
    public bool IsPlaying => _run == TweenRun.Playing;
    public bool IsComplete => _run == TweenRun.Completed;
    public bool IsKilled => _run == TweenRun.Killed;
    /// <summary>Seconds tweened since the start, the delay not counted.</summary>
    public float Elapsed => (float)_elapsed;

    /// <summary>Raised once when a tween with a finite number of cycles reaches its end.</summary>
    public event Action? Completed;

    /// <summary>Starts the tween, or carries on from where <see cref="Kill"/> left it. A completed tween stays complete.</summary>
    public void Play()
    {
        switch (_run)
        {
            case TweenRun.Idle:
                Begin();
                break;
            case TweenRun.Killed:
                _run = TweenRun.Playing;
                break;
        }
    }

    /// <summary>Stops the tween where it is, without completing it.</summary>
    public void Kill()
    {
        if (_run == TweenRun.Playing) _run = TweenRun.Killed;
    }

    /// <summary>Plays again from the start (and its delay), whatever state it was in.</summary>
    public void Restart() => Begin();

    protected internal override void OnEnable()
    {
        if (!_registered) { Engine.Animation.Add(this); _registered = true; }
        if (AutoPlay && !_autoPlayed) { _autoPlayed = true; Play(); }
    }

    protected internal override void OnDisable()
    {
        if (_registered) { Engine.Animation.Remove(this); _registered = false; }
    }

    void IFrameSampled.Sample(float deltaTime, float unscaledDeltaTime)
    {
        if (_run != TweenRun.Playing) return;
        float dt = UseUnscaledTime ? unscaledDeltaTime : deltaTime;
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return;
            dt = -_delayLeft;
            _delayLeft = 0f;
        }
        var target = Target ?? Transform;
        if (!_started)
        {
            _started = true;
            if (FromCurrent && !_fromCaptured) { _from = Read(target); _fromCaptured = true; }
        }
        _elapsed += dt;
        bool done = (Loop == TweenLoop.None || _loopCount > 0) && _elapsed >= TotalSeconds;
        Write(target, Evaluate(done ? TotalSeconds : _elapsed));
        if (!done) return;
        _run = TweenRun.Completed;
        try { Completed?.Invoke(); }
        catch (Exception ex) { Log.Error("Tween on '{0}': a completion handler failed: {1}", Name, ex.ToString()); }
    }

    /// <summary>The driven value <paramref name="seconds"/> after the start.</summary>
    public Vector3 Evaluate(double seconds)
    {
        int cycles = Loop == TweenLoop.None ? 1 : _loopCount;
        double cycle, frac;
        if (_duration <= 0f) { cycle = cycles > 0 ? cycles - 1 : 0; frac = 1; }
        else
        {
            double u = Math.Max(0, seconds) / _duration;
            cycle = Math.Floor(u);
            frac = u - cycle;
            if (cycles > 0 && cycle >= cycles) { cycle = cycles - 1; frac = 1; }
        }
        double p = Loop == TweenLoop.Yoyo && Math.Abs(cycle % 2) == 1 ? 1 - frac : frac;
        float e = TweenEasing.Evaluate(Ease, (float)p);
        return _from + (To - _from) * e;
    }

    private double TotalSeconds => (double)_duration * (Loop == TweenLoop.None ? 1 : Math.Max(1, _loopCount));

    private void Begin()
    {
        _elapsed = 0;
        _delayLeft = _delay;
        _started = false;
        _run = TweenRun.Playing;
    }

    private Vector3 Read(Transform t) => Property switch
    {
        TweenProperty.Rotation => t.LocalEulerAngles,
        TweenProperty.Scale => t.LocalScale,
        _ => t.LocalPosition,
    };

    private void Write(Transform t, Vector3 v)
    {
        switch (Property)
        {
            case TweenProperty.Rotation: t.LocalRotation = Euler.ToQuaternion(v); break;
            case TweenProperty.Scale: t.LocalScale = v; break;
            default: t.LocalPosition = v; break;
        }
    }
}
