/*
 * Keeps one animator's values in parallel arrays that share the controller's parameter indices.
 * Sync must run before lookups whenever the controller or its parameter list changes, because
 * TryFind takes an index from the controller and reads Types with it. AnimatorStateMachine reads
 * the arrays to test conditions and resets triggers in Bools.
 */
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Engine.Animation;

/// <summary>One animator's parameter values, indexed like the controller's parameters.</summary>
internal sealed class AnimatorParameterValues
{
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private AnimatorController? _controller;

    public float[] Floats = Array.Empty<float>();
    public int[] Ints = Array.Empty<int>();
    public bool[] Bools = Array.Empty<bool>();
    public AnimatorParameterType[] Types = Array.Empty<AnimatorParameterType>();
    public int Count { get; private set; }

    /// <summary>A new controller starts from its defaults; parameters added to the same controller join with theirs.</summary>
    public void Sync(AnimatorController? controller)
    {
        int from = Count;
        // A switch restarts at index 0 and lets names be reported afresh, as they now refer to
        // other parameters.
        if (controller != _controller)
        {
            _controller = controller;
            from = 0;
            _reported.Clear();
        }
        int n = controller?.Parameters.Count ?? 0;
        if (n == Count && from == Count) return;
        // The arrays only grow, so after a switch to a smaller controller they can be longer than
        // Count. Count is the valid range, not Length.
        if (Floats.Length < n)
        {
            Array.Resize(ref Floats, n);
            Array.Resize(ref Ints, n);
            Array.Resize(ref Bools, n);
            Array.Resize(ref Types, n);
        }
        // For the same controller only the tail is filled: going from 3 to 5 parameters writes
        // indices 3 and 4, and values set at run time survive.
        for (int i = from; i < n; i++)
        {
            var p = controller!.Parameters[i];
            Types[i] = p.Type;
            Floats[i] = p.DefaultFloat;
            Ints[i] = p.DefaultInt;
            Bools[i] = p.DefaultBool;
        }
        Count = n;
    }

    /// <summary>Finds a parameter of an accepted type; an unknown or mistyped name is logged once per animator.</summary>
    public bool TryFind(Animator owner, string name, AnimatorParameterType want, bool acceptTrigger, out int index)
    {
        index = _controller?.ParameterIndexOf(name ?? "") ?? -1;
        if (index >= 0 && (Types[index] == want || (acceptTrigger && Types[index] == AnimatorParameterType.Trigger))) return true;
        string key = name ?? "";
        // The name alone is the key, shared with ReportOnce, so a name is logged once whatever the
        // reason.
        if (_reported.Add(key))
        {
            if (index < 0) Log.Error("Animator on '{0}' has no parameter '{1}'.", owner.Name, key);
            else Log.Error("Animator on '{0}': parameter '{1}' is of type {2}, not {3}.", owner.Name, key, Types[index], want);
        }
        index = -1;
        return false;
    }

    public void ReportOnce(Animator owner, string name, string message)
    {
        if (_reported.Add(name)) Log.Error(message, owner.Name, name);
    }
}
