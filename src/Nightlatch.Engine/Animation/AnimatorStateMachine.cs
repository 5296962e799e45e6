/*
 * Runs playback and cross-fades with two playback slots that swap roles, so the incoming state
 * always starts in the slot that is not current. EnsureStarted puts the default state in place,
 * Step moves time and may switch states through Take and Begin, and BuildPose turns the outcome
 * into weighted clips for AnimatorPose. When a fade ends, Step leaves a settle request that the
 * following BuildPose carries out once. Parameter indices must have been resolved by
 * AnimatorController.Prepare and the pose bound before these run.
 */
namespace Nightlatch.Engine.Animation;

/// <summary>
/// The running state machine of one animator: the state it is in, the state it fades out of, and the transitions.
/// Each step advances the playing states (firing their clip events), then takes at most one transition:
/// the "any state" ones first, then those of the current state; while a cross-fade runs only "any state"
/// transitions may interrupt it, fading on from the pose as it stands.
/// </summary>
internal sealed class AnimatorStateMachine
{
    private readonly Animator _owner;
    private readonly AnimatorStatePlayback _a = new();
    private readonly AnimatorStatePlayback _b = new();
    private AnimatorStatePlayback _current;
    /// <summary>
    /// Set only while fading out of a live state. It is null during a fade from a snapshot, because
    /// that slot has been reused.
    /// </summary>
    private AnimatorStatePlayback? _source;
    private bool _fading;
    private bool _fromSnapshot;
    /// <summary>
    /// Set by Step when a fade runs out and cleared by the next BuildPose, together with the two
    /// fields below.
    /// </summary>
    private bool _settling;
    private bool _settleFromSnapshot;
    private AnimatorState? _settleState;
    private float _fadeElapsed;
    private float _fadeDuration;

    public AnimatorStateMachine(Animator owner)
    {
        _owner = owner;
        _current = _a;
    }

    public AnimatorState? Current => _current.State;
    /// <summary>The state faded out of; null when the fade started from a frozen pose or none runs.</summary>
    public AnimatorState? Source => _fading ? _source?.State : null;
    public bool IsFading => _fading;
    /// <summary>
    /// Without a fade this is 1, which gives the current state full weight in BuildPose. Begin
    /// switches at once for durations of 0 or less, so the division does not meet a zero.
    /// </summary>
    public float FadeProgress => _fading ? Math.Clamp(_fadeElapsed / _fadeDuration, 0f, 1f) : 1f;
    /// <summary>
    /// Not wrapped at 1: a looping state keeps counting, so 2.25 is a quarter into the third round.
    /// </summary>
    public double NormalizedTime => _current.State != null ? _current.Time : 0;

    public void Reset()
    {
        _a.Clear();
        _b.Clear();
        _current = _a;
        _source = null;
        _fading = false;
        _fromSnapshot = false;
    }

    /// <summary>Sizes both playbacks for the widest blend, so switching states never allocates.</summary>
    public void Reserve(AnimatorController controller)
    {
        int most = 1;
        var states = controller.States;
        for (int i = 0; i < states.Count; i++) most = Math.Max(most, states[i].ClipCount);
        _a.Reserve(most);
        _b.Reserve(most);
    }

    public void EnsureStarted(AnimatorController controller)
    {
        // Does nothing once a state is playing, so repeated calls do not restart it.
        if (_current.State == null && controller.DefaultState != null) _current.Start(controller.DefaultState, 0);
    }

    public void Step(float dt, AnimatorParameterValues values, AnimatorController controller)
    {
        if (_current.State == null) return;
        // One id is read before any event fires and handed to both Advance calls. When either
        // returns false the step stops there, so no fade is ended and no transition taken on top
        // of it.
        int id = _owner.PlayId;
        if (_fading) _fadeElapsed += dt;
        if (_fading && _source != null && !Advance(_source, dt, values, id)) return;
        if (!Advance(_current, dt, values, id)) return;
        if (_fading && _fadeElapsed >= _fadeDuration)
        {
            // The fade's last frame: what only the source drove lands on rest rather than where the blend last left it.
            _settling = true;
            // These copies must be made before EndFade, which clears both fields. Ending the fade
            // here also lets the state's own transitions be tried in this same step.
            _settleFromSnapshot = _fromSnapshot;
            _settleState = _source?.State;
            EndFade();
        }

        var any = controller.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            // Without this, an any-state transition whose conditions stay true would restart its
            // own destination on every step.
            if (t.Destination == _current.State && !t.CanTransitionToSelf) continue;
            if (Passes(t, values)) { Take(t, values); return; }
        }
        if (_fading) return;
        var own = _current.State.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            if (Passes(own[i], values)) { Take(own[i], values); return; }
        }
    }

    /// <summary>Switches to <paramref name="state"/> at once (duration 0) or over a cross-fade.</summary>
    public void Begin(AnimatorState state, float duration, double normalizedTime)
    {
        // During a fade the other slot still holds the state being faded out, and Start below
        // overwrites it. That is why an interrupted fade takes its snapshot first and drops
        // _source.
        var next = _current == _a ? _b : _a;
        if (duration <= 0f)
        {
            next.Start(state, normalizedTime);
            _current = next;
            EndFade();
            return;
        }
        if (_fading)
        {
            _fromSnapshot = true;
            _source = null;
            _owner.Pose.TakeSnapshot();
        }
        else
        {
            _fromSnapshot = false;
            _source = _current;
        }
        next.Start(state, normalizedTime);
        _current = next;
        _fading = true;
        _fadeElapsed = 0f;
        _fadeDuration = duration;
    }

    public void BuildPose(AnimatorPose pose)
    {
        // Clear must precede the settle calls, as it resets the very flags they set.
        pose.Clear();
        if (_settling)
        {
            if (_settleFromSnapshot) pose.SettleSnapshot();
            else if (_settleState is { } settled)
                for (int k = 0; k < settled.ClipCount; k++) pose.Settle(settled.GetClip(k), pose.MapOf(settled, k));
            _settling = false;
            _settleState = null;
        }
        if (_current.State == null) return;
        // The two weights add up to 1: 0.1 into a fade of 0.4 gives f = 0.25, so the old pose
        // counts 0.75 and the current state 0.25.
        float f = FadeProgress;
        if (_fading)
        {
            if (_fromSnapshot) pose.AccumulateSnapshot(1f - f);
            else if (_source != null) Accumulate(pose, _source, 1f - f);
        }
        Accumulate(pose, _current, f);
    }

    private static void Accumulate(AnimatorPose pose, AnimatorStatePlayback p, float weight)
    {
        if (weight <= 0f) return;
        var s = p.State!;
        for (int k = 0; k < s.ClipCount; k++)
        {
            // Blend weight times fade weight: a clip at 0.5 in a state at 0.25 adds 0.125.
            float w = p.Weights[k] * weight;
            if (w <= 0f) continue;
            var clip = s.GetClip(k);
            pose.Accumulate(clip, pose.MapOf(s, k), AnimatorClips.LocalTime(clip, p.Time * clip.Length), w);
        }
    }

    private bool Advance(AnimatorStatePlayback p, float dt, AnimatorParameterValues values, int id)
    {
        var s = p.State!;
        p.UpdateWeights(values);
        p.PreviousTime = p.Time;
        // Time counts in lengths of the state rather than seconds: dt 0.1 at speed 2 with a length
        // of 4 adds 0.05.
        p.Time += dt * s.Speed / p.Length();
        bool includeStart = p.IncludeStart;
        // Consumed at once, so only the first advance after a start can include events at the
        // starting point.
        p.IncludeStart = false;
        if (s.ClipCount == 0) return true;
        // In a blend only the dominant clip fires events, with the normalized times scaled to its
        // own length.
        var clip = s.GetClip(p.Dominant);
        double length = clip.Length;
        return AnimatorClips.FireEvents(clip, p.PreviousTime * length, p.Time * length, includeStart, _owner, id);
    }

    private void EndFade()
    {
        _fading = false;
        _fromSnapshot = false;
        _source = null;
    }

    private bool Passes(AnimatorTransition t, AnimatorParameterValues values)
    {
        if (t.Broken) return false;
        if (t.HasExitTime && !ExitReached(t.ExitTime)) return false;
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++) if (!Holds(conditions[i], values)) return false;
        return true;
    }

    private bool ExitReached(float exit)
    {
        double prev = _current.PreviousTime, now = _current.Time;
        // A state that does not loop keeps passing once the point is reached, so conditions may
        // become true later.
        if (!_current.State!.IsLooping) return now >= exit;
        // On a looping state an exit of 1 or more passes only in the step that crosses it, so it
        // is met once per stay.
        if (exit >= 1f) return prev < exit && now >= exit;
        // Below 1 on a looping state: once per loop, when the loop passes that point.
        double k = Math.Max(0, Math.Floor(prev - exit) + 1);
        // With exit 0.8, a step from 1.7 to 1.9 gives k = 1 and 1.8 <= 1.9 passes. The next step
        // starts at 1.9, gives k = 2 and waits for 2.8.
        return exit + k <= now;
    }

    private static bool Holds(AnimatorCondition c, AnimatorParameterValues v)
    {
        int i = c.ParameterIndex;
        // Covers conditions that never resolved and parameters these values have not been synced
        // to yet.
        if (i < 0 || i >= v.Count) return false;
        float number = v.Types[i] == AnimatorParameterType.Int ? v.Ints[i] : v.Floats[i];
        // Equals and NotEquals cut the threshold to an int, so 2.9 compares as 2.
        return c.Mode switch
        {
            AnimatorConditionMode.If => v.Bools[i],
            AnimatorConditionMode.IfNot => !v.Bools[i],
            AnimatorConditionMode.Greater => number > c.Threshold,
            AnimatorConditionMode.Less => number < c.Threshold,
            AnimatorConditionMode.Equals => v.Ints[i] == (int)c.Threshold,
            AnimatorConditionMode.NotEquals => v.Ints[i] != (int)c.Threshold,
            _ => false,
        };
    }

    private void Take(AnimatorTransition t, AnimatorParameterValues values)
    {
        // Triggers are reset here and not in Passes, so a transition that fails another test
        // leaves its trigger set for later steps.
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (conditions[i].ConsumesTrigger) values.Bools[conditions[i].ParameterIndex] = false;
        Begin(t.Destination, t.Duration, t.Offset);
    }
}
