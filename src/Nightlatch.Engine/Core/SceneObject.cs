/*
 * Holds an object's components and works out whether it is effectively active. That state combines
 * its own flag with its parent's effective state or, for a root, with whether the scene is live;
 * it is cached and pushed down the tree by RefreshActive whenever an input changes. Each change is
 * reported to Lifecycle, which makes the component callbacks. The silent variants alter the cached
 * flag alone, for callers that handle the callbacks themselves.
 */
using Nightlatch.Engine.Scenes;

namespace Nightlatch.Engine.Core;

/// <summary>An object of a scene: a name, a tag, a layer, an active flag, a transform and components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    /// <summary>
    /// Starts false even though _activeSelf is true; it becomes true only when a refresh finds the
    /// parent or live scene active.
    /// </summary>
    private bool _activeInHierarchy;

    internal SceneObject(string name, Scene scene)
    {
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;
    public bool IsDestroyed { get; internal set; }
    internal bool PendingDestroy { get; set; }
    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>
    /// On an active object in a live scene, Awake and OnEnable have run by the time this returns,
    /// so fields set afterwards come too late for them. Use the overload with configure for those.
    /// </summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    /// <summary>Adds a component, lets the caller set its fields, then wakes it (the way a scene's stored fields are set before creation runs).</summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var c = new T();
        // Bound first so configure can reach the object and engine. The component has not awoken
        // yet, so setting Enabled there only stores the value.
        c.Bind(this);
        configure(c);
        _components.Add(c);
        Scene.Host.Lifecycle.Attached(c);
        return c;
    }

    private void Attach(Component c)
    {
        c.Bind(this);
        _components.Add(c);
        Scene.Host.Lifecycle.Attached(c);
    }

    /// <summary>
    /// Returns the first match in the order of attachment; T may be an interface. Inactive objects
    /// and disabled components are searched as well.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // When this returns false, component is null despite its non-nullable type.
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>
    /// Appends to results without clearing it, which GetComponentsInChildren relies on to gather a
    /// whole tree in one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole branch, since nothing below it can be
        // effectively active.
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var t = Transform;
        // Depth first: a match deep under the first child beats one directly on the second.
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = t.GetChild(i).Object.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        GetComponents(results);
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).Object.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts with this object itself, then climbs to the root, whatever the active states.
        for (var p = Transform; p != null; p = p.Parent)
        {
            var c = p.Object.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Activates or deactivates; components below are enabled or disabled as their effective state changes.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        _activeSelf = active;
        // Under an inactive parent only the own flag changes; the effective state stays false and
        // no callbacks run.
        RefreshActive();
    }

    internal void RefreshActive()
    {
        bool parentActive = Transform.Parent == null ? Scene.IsLive : Transform.Parent.Object._activeInHierarchy;
        bool now = _activeSelf && parentActive && !IsDestroyed;
        // Children depend on this object only through this value, so an unchanged result ends the
        // walk. For example, a child with its own flag off stays inactive when its parent is
        // activated, and its subtree is not visited.
        if (now == _activeInHierarchy) return;
        // Stored before the callbacks, because Lifecycle.Wake reads ActiveInHierarchy to decide
        // whether to enable.
        _activeInHierarchy = now;
        var lifecycle = Scene.Host.Lifecycle;
        if (now)
        {
            for (int i = 0; i < _components.Count; i++) lifecycle.ObjectActivated(_components[i]);
        }
        else
        {
            for (int i = 0; i < _components.Count; i++) lifecycle.ObjectDeactivated(_components[i]);
        }
        var t = Transform;
        // Children come after this object's own components, so a parent is woken or disabled
        // before what lies below it, and each child reads the value just stored.
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).Object.RefreshActive();
    }

    internal void OnParentChanged()
    {
        // The scene is switched first, because the root update and the refresh below both work
        // with the object's current Scene.
        if (Transform.Parent != null && Transform.Parent.Object.Scene != Scene)
            Scene.Host.Scenes.MoveToScene(this, Transform.Parent.Object.Scene);
        Scene.RootChanged(this);
        RefreshActive();
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    internal void MarkInactiveSilently() => _activeInHierarchy = false;

    /// <summary>Sets the hierarchy flag for a scene going live without calling anything; the scene then wakes components in creation order.</summary>
    internal void RefreshActiveSilently()
    {
        bool parentActive = Transform.Parent == null ? Scene.IsLive : Transform.Parent.Object._activeInHierarchy;
        // Must be set before the loop: each child reads its parent's flag.
        _activeInHierarchy = _activeSelf && parentActive && !IsDestroyed;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).Object.RefreshActiveSilently();
    }

    internal void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        // The whole subtree moves along, so a child does not stay in a different scene from its
        // parent.
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).Object.SetSceneRecursive(scene);
    }

    public override string ToString() => Name;
}
