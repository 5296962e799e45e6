/*
 * Carries each component from attachment to destruction, calling its callbacks and keeping the
 * lists that drive them. Attaching or activating leads to Wake, then Enable, which queues the
 * component for RunStarts; only there does it join the update lists. Destroy merely records a
 * request, and RunDestructions carries it out at the end of the frame. Exceptions from callbacks
 * are caught and logged, so one failing component does not stop the others.
 */
using System.Reflection;
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Engine.Core;

/// <summary>
/// Runs the component lifecycle: wakes, enables, starts, updates and destroys components.
/// Adds and removes are committed once per frame so the update lists never change under iteration.
/// </summary>
public sealed class Lifecycle
{
    /// <summary>
    /// Caches which types override Update or LateUpdate. The answer depends on the type alone, so
    /// it stays valid across engine boots.
    /// </summary>
    private static readonly Dictionary<Type, (bool update, bool late)> Overrides = new();

    private readonly EngineHost _host;
    /// <summary>
    /// Swapped with _startingNow in RunStarts, so a Start that enables new components adds to one
    /// list while the other is walked.
    /// </summary>
    private List<Component> _pendingStart = new();
    private List<Component> _startingNow = new();
    private readonly List<Component> _updates = new();
    private readonly List<Component> _lateUpdates = new();
    private readonly List<Component> _all = new();
    private readonly List<SceneObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();
    private bool _needsCompact;

    internal Lifecycle(EngineHost host) { _host = host; }

    internal int LiveComponentCount => _all.Count;

    internal void Attached(Component c)
    {
        _all.Add(c);
        var obj = c.Object;
        // In a scene that is not live yet the component only waits in PendingAwake; no callback
        // runs here.
        if (!obj.Scene.IsLive) { obj.Scene.PendingAwake.Add(c); return; }
        if (obj.ActiveInHierarchy) Wake(c);
    }

    internal void Wake(Component c)
    {
        if (!c.Awoken)
        {
            // Set before the call, so an Awake that leads back into Wake cannot run twice.
            c.Awoken = true;
            try { c.Awake(); } catch (Exception ex) { Report(c, nameof(Component.Awake), ex); }
        }
        // Tested after Awake, which may itself have disabled the component, deactivated its object
        // or already caused the enable.
        if (c.Enabled && c.Object.ActiveInHierarchy && !c.IsLiveEnabled && !c.IsDestroyed) Enable(c);
    }

    internal void ObjectActivated(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.Object.Scene.IsLive) return;
        Wake(c);
    }

    internal void ObjectDeactivated(Component c)
    {
        if (c.IsLiveEnabled) Disable(c);
        // Runs even for a component that was disabled, since its sequences may still be going.
        // Delayed calls are left alone until FinishComponent.
        _host.Sequences.StopAll(c);
    }

    internal void EnabledChanged(Component c)
    {
        // Before Awake the new value is only stored on the component; Wake reads it later.
        if (c.IsDestroyed || !c.Awoken || !c.Object.ActiveInHierarchy) return;
        if (c.Enabled && !c.IsLiveEnabled) Enable(c);
        else if (!c.Enabled && c.IsLiveEnabled) Disable(c);
    }

    private void Enable(Component c)
    {
        // Set before OnEnable, so a component that disables itself there passes through Disable
        // and is not queued for Start below.
        c.IsLiveEnabled = true;
        try { c.OnEnable(); } catch (Exception ex) { Report(c, nameof(Component.OnEnable), ex); }
        // Started is not cleared on disable, so Start runs once; PendingStart prevents a second
        // queue entry when the component is toggled while waiting.
        if (!c.Started && !c.PendingStart && c.IsLiveEnabled)
        {
            c.PendingStart = true;
            _pendingStart.Add(c);
        }
    }

    private void Disable(Component c)
    {
        c.IsLiveEnabled = false;
        try { c.OnDisable(); } catch (Exception ex) { Report(c, nameof(Component.OnDisable), ex); }
    }

    /// <summary>Runs Start for everything enabled since the last frame began.</summary>
    internal void RunStarts()
    {
        // Repeats until no Start has enabled another unstarted component, so objects created in
        // Start are themselves started in the same call.
        while (_pendingStart.Count > 0)
        {
            (_startingNow, _pendingStart) = (_pendingStart, _startingNow);
            for (int i = 0; i < _startingNow.Count; i++)
            {
                var c = _startingNow[i];
                c.PendingStart = false;
                // A component disabled while waiting is dropped, but its PendingStart is already
                // cleared, so enabling it again queues it anew.
                if (c.IsDestroyed || !c.IsLiveEnabled || c.Started) continue;
                c.Started = true;
                var (update, late) = OverridesOf(c.GetType());
                // Joined before Start is called, so a component whose Start throws still gets its
                // updates.
                if (update) _updates.Add(c);
                if (late) _lateUpdates.Add(c);
                try { c.Start(); } catch (Exception ex) { Report(c, nameof(Component.Start), ex); }
            }
            _startingNow.Clear();
        }
    }

    internal void RunUpdates()
    {
        int n = _updates.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _updates[i];
            // Disabled components keep their place in the list and are skipped. One with a pending
            // Destroy is still live and updates until the end of the frame.
            if (!c.IsLiveEnabled) continue;
            try { c.Update(); } catch (Exception ex) { Report(c, nameof(Component.Update), ex); }
        }
    }

    internal void RunLateUpdates()
    {
        int n = _lateUpdates.Count;
        for (int i = 0; i < n; i++)
        {
            var c = _lateUpdates[i];
            if (!c.IsLiveEnabled) continue;
            try { c.LateUpdate(); } catch (Exception ex) { Report(c, nameof(Component.LateUpdate), ex); }
        }
    }

    internal void Broadcast(Action<Component> call, string what)
    {
        // Copied because a callback may attach components and so grow _all. Disabled and inactive
        // components are called too, provided they have awoken.
        var snapshot = _all.ToArray();
        foreach (var c in snapshot)
        {
            if (c.IsDestroyed || !c.Awoken) continue;
            try { call(c); } catch (Exception ex) { Report(c, what, ex); }
        }
    }

    public void Destroy(SceneObject obj)
    {
        if (obj.PendingDestroy || obj.IsDestroyed) return;
        obj.PendingDestroy = true;
        _destroyObjects.Add(obj);
    }

    public void Destroy(Component c)
    {
        if (c.IsDestroyed || _destroyComponents.Contains(c)) return;
        _destroyComponents.Add(c);
    }

    /// <summary>Commits the destructions requested during the frame.</summary>
    internal void RunDestructions()
    {
        // Count is read again on each pass, so a component destroyed from OnDisable or OnDestroy
        // here goes in the same loop. Components come before objects: an object requested by those
        // callbacks still goes this frame, while a component requested during the object loop
        // waits for the next.
        for (int i = 0; i < _destroyComponents.Count; i++) DestroyComponentNow(_destroyComponents[i]);
        _destroyComponents.Clear();
        for (int i = 0; i < _destroyObjects.Count; i++) DestroyObjectNow(_destroyObjects[i]);
        _destroyObjects.Clear();
        if (_needsCompact) Compact();
    }

    internal void DestroyObjectNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        // Disable the whole subtree first, then destroy it, as a scene unload would.
        DisableTree(obj);
        DestroyTree(obj);
        obj.Transform.SetParentSilently(null);
        obj.Scene.RemoveRoot(obj);
    }

    private void DisableTree(SceneObject obj)
    {
        // Walks a copy, since OnDisable may add components to the object.
        foreach (var c in obj.Components.ToArray())
            if (c.IsLiveEnabled) Disable(c);
        for (int i = 0; i < obj.Transform.ChildCount; i++) DisableTree(obj.Transform.GetChild(i).Object);
    }

    private void DestroyTree(SceneObject obj)
    {
        // Children go before their parent, so a parent's OnDestroy runs when those below it are
        // already destroyed.
        for (int i = 0; i < obj.Transform.ChildCount; i++) DestroyTree(obj.Transform.GetChild(i).Object);
        foreach (var c in obj.Components.ToArray()) FinishComponent(c);
        obj.IsDestroyed = true;
        // Clears the flag without RefreshActive, because DisableTree has already made the
        // OnDisable calls.
        obj.MarkInactiveSilently();
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.IsLiveEnabled) Disable(c);
        FinishComponent(c);
        // Removed last, so OnDisable and OnDestroy run while the component is still in its
        // object's list.
        c.Object.RemoveComponent(c);
    }

    private void FinishComponent(Component c)
    {
        if (c.IsDestroyed) return;
        _host.Sequences.StopAll(c);
        _host.Scheduler.CancelAll(c);
        // A component that never awoke, such as one on an object that was never active, gets no
        // OnDestroy.
        if (c.Awoken)
        {
            try { c.OnDestroy(); } catch (Exception ex) { Report(c, nameof(Component.OnDestroy), ex); }
        }
        c.IsDestroyed = true;
        // The lists keep the dead entry until Compact, so indexes stay valid while destructions
        // run.
        _needsCompact = true;
    }

    private void Compact()
    {
        _updates.RemoveAll(static c => c.IsDestroyed);
        _lateUpdates.RemoveAll(static c => c.IsDestroyed);
        _all.RemoveAll(static c => c.IsDestroyed);
        _needsCompact = false;
    }

    private static (bool update, bool late) OverridesOf(Type t)
    {
        lock (Overrides)
        {
            if (Overrides.TryGetValue(t, out var o)) return o;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            // Reflection returns the most derived version, so an override in an intermediate base
            // class counts too. NonPublic is needed because the callbacks are protected internal,
            // and EmptyTypes passes over overloads with parameters.
            var u = t.GetMethod(nameof(Component.Update), flags, Type.EmptyTypes)!.DeclaringType != typeof(Component);
            var l = t.GetMethod(nameof(Component.LateUpdate), flags, Type.EmptyTypes)!.DeclaringType != typeof(Component);
            Overrides[t] = o = (u, l);
            return o;
        }
    }

    internal static void Report(Component c, string phase, Exception ex)
        => Log.Error("{0} failed in {1}: {2}", c.ToString(), phase, ex.ToString());
}
