using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Engine.Core;

/// <summary>
/// A list of operations bound by the scene (a solved puzzle, a trigger volume, a use of the interaction ray).
/// <see cref="Invoke"/> calls them in the order they were added; one that throws is logged and the rest still run.
/// Operations of destroyed components or objects are skipped. Listeners changed during an invoke take effect on the next one.
/// </summary>
public sealed class SceneEvent
{
    // Copy-on-write: binding happens at build time, invoking every use, so invoking walks a stable array and allocates nothing.
    private Action[] _listeners = Array.Empty<Action>();

    public SceneEvent(string? name = null) { Name = name ?? "event"; }

    /// <summary>For the log when an operation fails.</summary>
    public string Name { get; }
    public int Count => _listeners.Length;

    public void AddListener(Action listener)
    {
        if (listener == null) { Log.Error("Scene event '{0}': a listener to add is missing; ignored.", Name); return; }
        var next = new Action[_listeners.Length + 1];
        Array.Copy(_listeners, next, _listeners.Length);
        next[^1] = listener;
        _listeners = next;
    }

    /// <summary>Removes the last binding of <paramref name="listener"/> (as removing a delegate from an event does). False when absent.</summary>
    public bool RemoveListener(Action listener)
    {
        var old = _listeners;
        int at = -1;
        for (int i = old.Length - 1; i >= 0; i--)
            if (old[i] == listener) { at = i; break; }
        if (at < 0) return false;
        var next = new Action[old.Length - 1];
        Array.Copy(old, 0, next, 0, at);
        Array.Copy(old, at + 1, next, at, old.Length - at - 1);
        _listeners = next;
        return true;
    }

    public void RemoveAllListeners() => _listeners = Array.Empty<Action>();

    public void Invoke()
    {
        var listeners = _listeners;
        for (int i = 0; i < listeners.Length; i++)
        {
            var listener = listeners[i];
            if (IsGone(listener.Target)) continue;
            try { listener(); }
            catch (Exception ex)
            {
                Log.Error("Scene event '{0}': {1} failed: {2}", Name, Describe(listener), ex.ToString());
            }
        }
    }

    private static bool IsGone(object? target) => target switch
    {
        Component c => c.IsDestroyed,
        SceneObject o => o.IsDestroyed,
        _ => false,
    };

    private static string Describe(Action listener)
        => listener.Target is Component c ? c.GetType().Name + "." + listener.Method.Name + " on '" + c.Name + "'" : listener.Method.Name;

    public override string ToString() => Name;
}
