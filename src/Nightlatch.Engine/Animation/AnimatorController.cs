/*
 * Builds and stores the graph in insertion order, with dictionaries that turn names into list
 * positions. Nothing is ever removed, so a parameter's or state's index stays valid for the
 * controller's life and can address the arrays of each animator. Each addition raises Version
 * through Changed, and Prepare uses that number to decide whether names must be resolved again.
 * Prepare writes its results into the conditions and blend trees themselves, so
 * AnimatorStateMachine tests plain indices while running. Run Prepare after a change and before
 * stepping, because a new condition has index -1 and cannot hold until then.
 */
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Engine.Animation;

/// <summary>
/// The state machine an <see cref="Animator"/> runs, built in code: parameters, states (a clip, a 1D blend or nothing),
/// transitions between them and from any state. One controller can drive many animators; each keeps its own values and state.
/// Tests that name a missing parameter, or one of the wrong kind, are logged once and never hold.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    /// <summary>
    /// Maps a name to its position in _parameters, which is also that parameter's Index. Ordinal
    /// comparison makes names case-sensitive.
    /// </summary>
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> _states = new();
    private readonly Dictionary<string, AnimatorState> _stateByName = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _anyState = new();
    private AnimatorState? _defaultState;
    /// <summary>
    /// Starts at -1 because Version starts at 0, so the first Prepare does its work.
    /// </summary>
    private int _preparedVersion = -1;

    public AnimatorController(string name) { Name = name; }

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    /// <summary>Grows with every change to the graph, so animators know to bind again.</summary>
    internal int Version { get; private set; }

    /// <summary>The state an animator starts in: the first one added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => _defaultState;
        set
        {
            // Null is accepted and clears the default, after which the next new state takes its
            // place in Add. A foreign state is refused because its Index counts in another
            // controller's list, and AnimatorPose would look up the wrong clip maps with it.
            if (value != null && !Owns(value)) { Log.Error("Animator controller '{0}': state '{1}' belongs to another controller; the default stays '{2}'.", Name, value.Name, _defaultState?.Name); return; }
            _defaultState = value;
            Changed();
        }
    }

    public AnimatorParameter AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue, 0, false);
    public AnimatorParameter AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, 0f, defaultValue, false);
    public AnimatorParameter AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, 0f, 0, defaultValue);
    public AnimatorParameter AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f, 0, false);

    public AnimatorParameter? FindParameter(string name) => _parameterIndex.TryGetValue(name, out int i) ? _parameters[i] : null;

    /// <summary>A state that plays <paramref name="clip"/> (or, without one, holds the pose it is entered with).</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null) => Add(name, clip, null);

    /// <summary>A state that blends <paramref name="clips"/> by the float <paramref name="parameter"/> at their thresholds.</summary>
    public AnimatorState AddBlendState(string name, string parameter, params (float threshold, AnimationClip clip)[] clips)
    {
        // A caller can pass an explicit null for a params array, which is treated as no children.
        clips ??= Array.Empty<(float, AnimationClip)>();
        int valid = 0;
        // Counts first so that the kept array has the exact size. NaN and infinite thresholds are
        // dropped along with missing clips: of three children with one NaN threshold, valid is 2
        // and the other two keep their order.
        foreach (var c in clips) if (c.clip != null && float.IsFinite(c.threshold)) valid++;
        if (valid != clips.Length) Log.Error("Animator controller '{0}': blend state '{1}' has children without a clip or threshold; they were dropped.", Name, name);
        var kept = new (float, AnimationClip)[valid];
        int n = 0;
        foreach (var c in clips) if (c.clip != null && float.IsFinite(c.threshold)) kept[n++] = c;
        // If the name is already taken, Add returns the existing state and this new tree is
        // discarded.
        return Add(name, null, new AnimatorBlendTree(parameter, kept));
    }

    public AnimatorState? FindState(string name) => _stateByName.GetValueOrDefault(name);

    /// <summary>A transition checked from whichever state plays, before that state's own (the strikes).</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(this, null, destination);
        // A transition to a foreign state is only marked broken. It still joins the list and is
        // returned, so the caller can go on configuring it without a null check.
        CheckOwned(t);
        _anyState.Add(t);
        Changed();
        return t;
    }

    internal bool Owns(AnimatorState state) => state.Controller == this;

    internal void CheckOwned(AnimatorTransition t)
    {
        if (Owns(t.Destination)) return;
        // AnimatorStateMachine.Passes checks this flag before anything else, so the foreign state
        // is never entered.
        t.Broken = true;
        Log.Error("Animator controller '{0}': the transition {1} leads to a state of another controller; it is never taken.", Name, t);
    }

    /// <summary>
    /// AnimatorState.AddTransition calls this too, so a transition added to any state also makes
    /// the next Prepare run in full.
    /// </summary>
    internal void Changed() => Version++;

    internal int ParameterIndexOf(string name) => _parameterIndex.TryGetValue(name, out int i) ? i : -1;

    /// <summary>Resolves the parameters that conditions and blends name; logs each one that cannot apply, once per change of the graph.</summary>
    internal void Prepare()
    {
        // Makes repeated calls cheap and keeps the errors below from being logged again while the
        // graph stands still.
        if (_preparedVersion == Version) return;
        _preparedVersion = Version;
        for (int s = 0; s < _states.Count; s++)
        {
            var state = _states[s];
            if (state.BlendTree is { } tree)
            {
                int i = ParameterIndexOf(tree.Parameter);
                // An int, bool or trigger of that name gives -1 just as a missing name does, since
                // blending reads a float.
                tree.ParameterIndex = i >= 0 && _parameters[i].Type == AnimatorParameterType.Float ? i : -1;
                if (tree.ParameterIndex < 0)
                    Log.Error("Animator controller '{0}': blend state '{1}' blends by '{2}', which is no float parameter; it plays its first clip.", Name, state.Name, tree.Parameter);
            }
            for (int t = 0; t < state.Transitions.Count; t++) Prepare(state.Transitions[t]);
        }
        for (int t = 0; t < _anyState.Count; t++) Prepare(_anyState[t]);
    }

    private void Prepare(AnimatorTransition t)
    {
        for (int c = 0; c < t.Conditions.Count; c++)
        {
            var cond = t.Conditions[c];
            int i = ParameterIndexOf(cond.Parameter);
            // Clears what an earlier Prepare may have stored, so both early exits below leave the
            // condition unresolved. Holds answers false for a negative index, and as all
            // conditions must hold, one unresolved condition blocks the whole transition.
            cond.ParameterIndex = -1;
            cond.ConsumesTrigger = false;
            if (i < 0)
            {
                Log.Error("Animator controller '{0}': the transition {1} tests '{2}', which is no parameter; it is never taken.", Name, t, cond.Parameter);
                continue;
            }
            var type = _parameters[i].Type;
            if (!Applies(cond.Mode, type))
            {
                Log.Error("Animator controller '{0}': the transition {1} tests the {2} '{3}' with {4}, which does not apply to it; it is never taken.", Name, t, type, cond.Parameter, cond.Mode);
                continue;
            }
            cond.ParameterIndex = i;
            // AnimatorStateMachine.Take reads this to reset the trigger, and only for the
            // transition that is really taken.
            cond.ConsumesTrigger = type == AnimatorParameterType.Trigger;
        }
    }

    /// <summary>
    /// Triggers can only be tested with If, and equality is kept to ints. Equals on a float
    /// parameter therefore gives false here, and Prepare logs it and leaves the condition
    /// unresolved.
    /// </summary>
    private static bool Applies(AnimatorConditionMode mode, AnimatorParameterType type) => mode switch
    {
        AnimatorConditionMode.If => type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger,
        AnimatorConditionMode.IfNot => type == AnimatorParameterType.Bool,
        AnimatorConditionMode.Greater or AnimatorConditionMode.Less => type is AnimatorParameterType.Float or AnimatorParameterType.Int,
        AnimatorConditionMode.Equals or AnimatorConditionMode.NotEquals => type == AnimatorParameterType.Int,
        _ => false,
    };

    private AnimatorParameter AddParameter(string name, AnimatorParameterType type, float f, int i, bool b)
    {
        // Nameless parameters share one substitute name, so a second one counts as a duplicate
        // below and gets the first one back.
        if (string.IsNullOrEmpty(name)) { Log.Error("Animator controller '{0}': a {1} parameter has no name.", Name, type); name = "(unnamed)"; }
        // The returned parameter may have another type than the one asked for: AddInt after
        // AddFloat with the same name returns the float parameter and ignores the int default.
        if (_parameterIndex.TryGetValue(name, out int existing))
        {
            Log.Error("Animator controller '{0}' already has a parameter '{1}'; the first one stays.", Name, name);
            return _parameters[existing];
        }
        // The count before the Add is the position the parameter is about to get, so the index
        // must be taken before the list grows.
        var p = new AnimatorParameter(name, type, _parameters.Count, f, i, b);
        _parameterIndex[name] = p.Index;
        _parameters.Add(p);
        Changed();
        return p;
    }

    private AnimatorState Add(string name, AnimationClip? clip, AnimatorBlendTree? blend)
    {
        if (string.IsNullOrEmpty(name)) { Log.Error("Animator controller '{0}': a state has no name.", Name); name = "(unnamed)"; }
        if (_stateByName.TryGetValue(name, out var existing))
        {
            Log.Error("Animator controller '{0}' already has a state '{1}'; the first one stays.", Name, name);
            return existing;
        }
        // Index is the state's position in _states, and AnimatorPose.MapOf relies on that to find
        // the state's clip maps.
        var s = new AnimatorState(this, name, _states.Count, clip, blend);
        _states.Add(s);
        _stateByName[name] = s;
        // Fills the default only when there is none, so later states do not displace the first one
        // or one set by the caller.
        _defaultState ??= s;
        Changed();
        return s;
    }

    public override string ToString() => Name;
}
