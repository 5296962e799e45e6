using Nightlatch.Engine.Core;

namespace Nightlatch.Engine.Scenes;

/// <summary>A loaded scene: its root objects. Objects are created through <see cref="CreateObject"/>.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(EngineHost host, string name, int buildIndex)
    {
        Host = host; Name = name; BuildIndex = buildIndex;
    }

    public string Name { get; }
    public int BuildIndex { get; }
    public EngineHost Host { get; }
    /// <summary>False while the scene is being built: components wait to wake until it goes live.</summary>
    public bool IsLive { get; private set; }
    public bool IsUnloaded { get; internal set; }
    public IReadOnlyList<SceneObject> RootObjects => _roots;
    internal List<Component> PendingAwake { get; } = new();

    /// <summary>
    /// The components of type <typeparamref name="T"/> that wake when the scene goes live, in the order they will wake
    /// (the order they were added in); empty once it is live.
    /// </summary>
    public void GetComponentsAwaitingWake<T>(List<T> results) where T : class
    {
        foreach (var c in PendingAwake)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new SceneObject(name, this);
        _roots.Add(obj);
        if (parent != null) obj.Transform.SetParent(parent, false);
        else obj.RefreshActive();
        return obj;
    }

    /// <summary>Finds an object by name anywhere in the scene, inactive ones included.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var r in _roots)
        {
            var f = FindIn(r, name);
            if (f != null) return f;
        }
        return null;
    }

    private static SceneObject? FindIn(SceneObject o, string name)
    {
        if (o.Name == name) return o;
        for (int i = 0; i < o.Transform.ChildCount; i++)
        {
            var f = FindIn(o.Transform.GetChild(i).Object, name);
            if (f != null) return f;
        }
        return null;
    }

    public void GetComponentsInScene<T>(List<T> results, bool includeInactive = true) where T : class
    {
        foreach (var r in _roots) r.GetComponentsInChildren(results, includeInactive);
    }

    internal void RootChanged(SceneObject obj)
    {
        bool isRoot = obj.Transform.Parent == null;
        bool listed = _roots.Contains(obj);
        if (isRoot && !listed) _roots.Add(obj);
        else if (!isRoot && listed) _roots.Remove(obj);
    }

    internal void AddRoot(SceneObject obj) { if (!_roots.Contains(obj)) _roots.Add(obj); }
    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    /// <summary>Makes the scene live: every component created during its build wakes, in creation order.</summary>
    internal void GoLive()
    {
        if (IsLive) return;
        IsLive = true;
        foreach (var r in _roots.ToArray()) r.RefreshActiveSilently();
        var pending = PendingAwake.ToArray();
        PendingAwake.Clear();
        // Objects the build moved to another scene (kept across loads) still wake with this build.
        foreach (var c in pending)
        {
            if (c.Object.Scene == this || c.IsDestroyed) continue;
            var root = c.Object.Transform;
            while (root.Parent != null) root = root.Parent;
            root.Object.RefreshActiveSilently();
        }
        foreach (var c in pending)
        {
            if (c.IsDestroyed || !c.Object.ActiveInHierarchy) continue;
            Host.Lifecycle.Wake(c);
        }
    }

    internal void MarkLive() => IsLive = true;

    public override string ToString() => Name;
}
