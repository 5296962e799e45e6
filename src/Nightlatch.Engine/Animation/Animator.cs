using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: parameter values, the current state and its cross-fades,
/// clip events (once per pass), and after sampling a look-at pass in which <see cref="IAnimatorIkHandler"/> components
/// on the same object aim <see cref="HeadBone"/>. Sampled after LateUpdate in scaled time; a disabled animator freezes
/// where it is and carries on from there when enabled again.
/// The current state is the one the animator is in or is fading into.
/// </summary>
public sealed class Animator : Component, IFrameSampled
{
    private readonly AnimatorParameterValues _values = new();
    private readonly AnimatorLookAt _lookAt = new();
    private readonly List<IAnimatorIkHandler> _ikHandlers = new();
    private readonly AnimatorStateMachine _machine;
    private AnimatorController? _controller;
    private AnimatorController? _boundController;
    private int _boundVersion = -1;
    private int _ikComponentCount = -1;
    private bool _registered;
    private bool _reportedLookAtOutsidePass;
    private float _speed = 1f;
    private float _lookAtLimit = 80f;

    public Animator() { _machine = new AnimatorStateMachine(this); }

    /// <summary>Setting a controller starts it over in its default state with default parameter values.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (value == _controller) return;
            _controller = value;
            _values.Sync(value);
            _machine.Reset();
            _boundController = null;
            PlayId++;
        }
    }

    /// <summary>The bone the look-at turns (its local +Z is where it looks).</summary>
    public Transform? HeadBone { get; set; }

    /// <summary>Playback rate of the whole animator.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value)) { Log.Error("Animator on '{0}': speed {1} is not a rate; keeping {2}.", Name, value, _speed); return; }
            _speed = value;
        }
    }

    /// <summary>Follow real time: plays through a pause (time scale 0).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>How far, in degrees from its animated pose, a fully clamped look-at may turn the head.</summary>
    public float LookAtLimitDegrees
    {
        get => _lookAtLimit;
        set
        {
            if (!(value >= 0f && value <= 180f)) { Log.Error("Animator on '{0}': look-at limit {1} is not an angle in 0..180; keeping {2}.", Name, value, _lookAtLimit); return; }
            _lookAtLimit = value;
        }
    }

    /// <summary>Grows with every Play, CrossFade and controller change, so an event that restarts playback ends the step it fired in.</summary>
    internal int PlayId { get; private set; }
    internal AnimatorPose Pose { get; } = new();

    // Parameters ----------------------------------------------------------------------------

    public void SetFloat(string name, float value)
    {
        if (!Find(name, AnimatorParameterType.Float, false, out int i)) return;
        if (float.IsNaN(value)) { _values.ReportOnce(this, name, "Animator on '{0}': parameter '{1}' was given a value that is not a number; ignored."); return; }
        _values.Floats[i] = value;
    }

    public float GetFloat(string name) => Find(name, AnimatorParameterType.Float, false, out int i) ? _values.Floats[i] : 0f;

    public void SetInteger(string name, int value)
    {
        if (Find(name, AnimatorParameterType.Int, false, out int i)) _values.Ints[i] = value;
    }

    public int GetInteger(string name) => Find(name, AnimatorParameterType.Int, false, out int i) ? _values.Ints[i] : 0;

    public void SetBool(string name, bool value)
    {
        if (Find(name, AnimatorParameterType.Bool, false, out int i)) _values.Bools[i] = value;
    }

    /// <summary>A bool's value, or whether a trigger is set.</summary>
    public bool GetBool(string name) => Find(name, AnimatorParameterType.Bool, true, out int i) && _values.Bools[i];

    /// <summary>Sets the trigger; it stays set until a transition that tests it is taken.</summary>
    public void SetTrigger(string name)
    {
        if (Find(name, AnimatorParameterType.Trigger, false, out int i)) _values.Bools[i] = true;
    }

    public void ResetTrigger(string name)
    {
        if (Find(name, AnimatorParameterType.Trigger, false, out int i)) _values.Bools[i] = false;
    }

    public bool HasParameter(string name) => _controller?.FindParameter(name) != null;

    // States --------------------------------------------------------------------------------

    /// <summary>The state the animator is in (or fading into); "" without a controller or states.</summary>
    public string GetCurrentStateName() => CurrentState?.Name ?? "";

    public bool IsInState(string name) => CurrentState is { } s && s.Name == name;

    public AnimatorState? CurrentState
    {
        get
        {
            if (_controller != null) _machine.EnsureStarted(_controller);
            return _machine.Current;
        }
    }

    /// <summary>The state being faded out of, while a cross-fade from a playing state runs.</summary>
    public AnimatorState? PreviousState => _machine.Source;
    public bool IsInTransition => _machine.IsFading;
    /// <summary>0 when a cross-fade starts, 1 when it ends (and when none runs).</summary>
    public float TransitionProgress => _machine.FadeProgress;
    /// <summary>Normalized time of the current state: 1 is the end of its first pass.</summary>
    public float CurrentStateNormalizedTime => (float)_machine.NormalizedTime;

    /// <summary>Jumps to a state; unknown names are logged and ignored.</summary>
    public bool Play(string stateName, float normalizedTime = 0f) => Switch(stateName, 0f, normalizedTime, nameof(Play));

    /// <summary>Cross-fades to a state over <paramref name="seconds"/>.</summary>
    public bool CrossFade(string stateName, float seconds) => Switch(stateName, seconds, 0f, nameof(CrossFade));

    /// <summary>Looks the clips' targets up again (after the object's children changed).</summary>
    public void Rebind() => _boundController = null;

    // Look-at -------------------------------------------------------------------------------

    public float LookAtWeight => _lookAt.Weight;
    public Vector3 LookAtPosition => _lookAt.Position;

    /// <summary>
    /// Look-at weights, 0..1, for this pass: overall, body, head, eyes, and how tightly the head's turn is limited
    /// (0 free, 1 within <see cref="LookAtLimitDegrees"/>). Only the head bone turns, by overall × head; the body and
    /// eye weights are kept for callers that read them back.
    /// </summary>
    public void SetLookAtWeight(float weight, float bodyWeight = 0f, float headWeight = 1f, float eyesWeight = 0f, float clampWeight = 0.5f)
    {
        if (!InLookAtPass()) return;
        _lookAt.Weight = Unit(weight);
        _lookAt.Body = Unit(bodyWeight);
        _lookAt.Head = Unit(headWeight);
        _lookAt.Eyes = Unit(eyesWeight);
        _lookAt.Clamp = Unit(clampWeight);
    }

    public void SetLookAtPosition(Vector3 position)
    {
        if (InLookAtPass() && float.IsFinite(position.X) && float.IsFinite(position.Y) && float.IsFinite(position.Z)) _lookAt.Position = position;
    }

    // Lifecycle and sampling ---------------------------------------------------------------------

    protected internal override void OnEnable()
    {
        if (!_registered) { Engine.Animation.Add(this); _registered = true; }
    }

    protected internal override void OnDisable()
    {
        if (_registered) { Engine.Animation.Remove(this); _registered = false; }
    }

    void IFrameSampled.Sample(float deltaTime, float unscaledDeltaTime)
    {
        var controller = _controller;
        if (controller != null)
        {
            EnsureBound(controller);
            _machine.Step((UseUnscaledTime ? unscaledDeltaTime : deltaTime) * _speed, _values, controller);
            _machine.BuildPose(Pose);
            Pose.Apply();
        }
        RunLookAtPass();
    }

    private void EnsureBound(AnimatorController controller)
    {
        controller.Prepare();
        if (_boundController != controller || _boundVersion != controller.Version)
        {
            _values.Sync(controller);
            Pose.Bind(this, controller);
            _machine.Reserve(controller);
            _boundController = controller;
            _boundVersion = controller.Version;
        }
        _machine.EnsureStarted(controller);
    }

    private void RunLookAtPass()
    {
        if (Object.Components.Count != _ikComponentCount)
        {
            _ikHandlers.Clear();
            Object.GetComponents(_ikHandlers);
            _ikComponentCount = Object.Components.Count;
        }
        _lookAt.BeginPass();
        for (int i = 0; i < _ikHandlers.Count; i++)
        {
            var h = _ikHandlers[i];
            if (h is Component c && !c.IsActiveAndEnabled) continue;
            try { h.OnAnimatorIK(this); }
            catch (Exception ex) { Log.Error("Animator on '{0}': the look-at pass of {1} failed: {2}", Name, h.GetType().Name, ex.ToString()); }
        }
        _lookAt.EndPass();
        _lookAt.Apply(HeadBone, _lookAtLimit);
    }

    private bool InLookAtPass()
    {
        if (_lookAt.InPass) return true;
        if (!_reportedLookAtOutsidePass)
        {
            _reportedLookAtOutsidePass = true;
            Log.Error("Animator on '{0}': look-at goals are set in the look-at pass (OnAnimatorIK) only; ignored.", Name);
        }
        return false;
    }

    private bool Switch(string stateName, float seconds, float normalizedTime, string what)
    {
        var state = _controller?.FindState(stateName ?? "");
        if (state == null)
        {
            Log.Error("Animator on '{0}': {1} of '{2}', which is no state{3}.", Name, what, stateName, _controller == null ? " (no controller)" : " of '" + _controller.Name + "'");
            return false;
        }
        if (!float.IsFinite(normalizedTime)) normalizedTime = 0f;
        if (!(seconds >= 0f) || float.IsInfinity(seconds)) seconds = 0f;
        EnsureBound(_controller!);
        PlayId++;
        _machine.Begin(state, seconds, normalizedTime);
        return true;
    }

    private bool Find(string name, AnimatorParameterType type, bool acceptTrigger, out int index)
    {
        if (_controller != null && _values.Count != _controller.Parameters.Count) _values.Sync(_controller);
        return _values.TryFind(this, name, type, acceptTrigger, out index);
    }

    private static float Unit(float v) => v > 0f ? (v < 1f ? v : 1f) : 0f;
}
