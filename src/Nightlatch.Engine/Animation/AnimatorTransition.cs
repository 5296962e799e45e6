using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to <see cref="Destination"/>, taken when every condition holds
/// (and, with <see cref="HasExitTime"/>, once the source state has played to <see cref="ExitTime"/>).
/// The pose cross-fades over <see cref="Duration"/> seconds. Conditions chain: <c>t.If("HitPlayer").Equal("HitID", 2)</c>.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();
    private readonly AnimatorController _controller;
    private float _duration = 0.25f;
    private float _exitTime = 1f;
    private float _offset;

    internal AnimatorTransition(AnimatorController controller, AnimatorState? source, AnimatorState destination)
    {
        _controller = controller;
        Source = source;
        Destination = destination;
    }

    /// <summary>Null for an "any state" transition.</summary>
    public AnimatorState? Source { get; }
    public AnimatorState Destination { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>Cross-fade seconds; 0 switches at once.</summary>
    public float Duration
    {
        get => _duration;
        set { if (Valid(value, "duration")) _duration = value; }
    }

    public bool HasExitTime { get; set; }

    /// <summary>Normalized time of the source state (1 = its end) from which the transition may be taken; below 1 on a looping state, once per loop.</summary>
    public float ExitTime
    {
        get => _exitTime;
        set { if (Valid(value, "exit time")) _exitTime = value; }
    }

    /// <summary>Normalized time the destination starts at.</summary>
    public float Offset
    {
        get => _offset;
        set { if (Valid(value, "offset")) _offset = value; }
    }

    /// <summary>An "any state" transition may restart the state it leads to (off by default).</summary>
    public bool CanTransitionToSelf { get; set; }

    /// <summary>Leads to a state of another controller: never taken.</summary>
    internal bool Broken { get; set; }

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        if (string.IsNullOrEmpty(parameter)) { Log.Error("Animator controller '{0}': a condition of the transition to '{1}' names no parameter; dropped.", _controller.Name, Destination.Name); return this; }
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        _controller.Changed();
        return this;
    }

    /// <summary>A bool is true or a trigger is set.</summary>
    public AnimatorTransition If(string parameter) => When(parameter, AnimatorConditionMode.If);
    public AnimatorTransition IfNot(string parameter) => When(parameter, AnimatorConditionMode.IfNot);
    public AnimatorTransition Greater(string parameter, float threshold) => When(parameter, AnimatorConditionMode.Greater, threshold);
    public AnimatorTransition Less(string parameter, float threshold) => When(parameter, AnimatorConditionMode.Less, threshold);
    public AnimatorTransition Equal(string parameter, int value) => When(parameter, AnimatorConditionMode.Equals, value);
    public AnimatorTransition NotEqual(string parameter, int value) => When(parameter, AnimatorConditionMode.NotEquals, value);

    public AnimatorTransition Fade(float seconds) { Duration = seconds; return this; }

    public AnimatorTransition ExitAt(float normalizedTime)
    {
        ExitTime = normalizedTime;
        HasExitTime = true;
        return this;
    }

    private bool Valid(float value, string what)
    {
        if (value >= 0f && !float.IsInfinity(value)) return true;
        Log.Error("Animator controller '{0}': {1} {2} of the transition to '{3}' is not a time; ignored.", _controller.Name, what, value, Destination.Name);
        return false;
    }

    public override string ToString() => (Source?.Name ?? "Any State") + " -> " + Destination.Name;
}
