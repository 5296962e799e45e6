using Nightlatch.Engine.Audio;
using Nightlatch.Engine.Input;
using Nightlatch.Engine.Physics;
using Nightlatch.Engine.Scenes;
using Nightlatch.Engine.Storage;
using Nightlatch.Engine.Timing;

namespace Nightlatch.Engine.Core;

/// <summary>
/// A behaviour attached to a scene object. The engine calls, in this order:
/// <see cref="Awake"/> when the component is created (or, for an object that starts inactive, when it is first activated;
/// inside a scene build, once the build has finished, in creation order) →
/// <see cref="OnEnable"/> whenever it becomes enabled in an active object →
/// <see cref="Start"/> once, at the start of the first frame after that →
/// each frame <see cref="Update"/> then <see cref="LateUpdate"/> →
/// <see cref="OnDisable"/> when disabled, deactivated or destroyed →
/// <see cref="OnDestroy"/> at the end of the frame in which it was destroyed.
/// Contacts arrive as <see cref="OnTriggerEnter"/> and <see cref="OnCollisionEnter"/>;
/// process events as <see cref="OnApplicationPause"/> and <see cref="OnApplicationQuit"/>.
/// Timed sequences stop when the object is deactivated; delayed calls die with the component only.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private SceneObject? _object;

    public SceneObject Object => _object ?? throw new InvalidOperationException("The component is not attached.");
    public Transform Transform => Object.Transform;
    public string Name => Object.Name;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool IsLiveEnabled { get; set; }
    internal bool PendingStart { get; set; }
    public bool IsDestroyed { get; internal set; }

    /// <summary>The engine this component lives in.</summary>
    public EngineHost Engine => Object.Scene.Host;
    public Time Time => Engine.Time;
    public InputSystem Input => Engine.Input;
    public PhysicsWorld Physics => Engine.Physics;
    public AudioSystem Audio => Engine.Audio;
    public SceneManager Scenes => Engine.Scenes;
    public PreferenceStore Prefs => Engine.Prefs;
    public Application Application => Engine.Application;
    public Screen Screen => Engine.Screen;

    /// <summary>Whether the component wants its callbacks; independent of its object's active state.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_object != null) Engine.Lifecycle.EnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && _object != null && _object.ActiveInHierarchy && !IsDestroyed;

    internal void Bind(SceneObject owner) => _object = owner;

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    // Timed sequences ------------------------------------------------------------------------

    /// <summary>Starts a timed sequence; it runs up to its first wait at once.</summary>
    public Sequence StartSequence(IEnumerator<Wait> routine) => Engine.Sequences.Start(this, routine);
    public void StopSequence(Sequence? sequence) { if (sequence != null) Engine.Sequences.Stop(sequence); }
    public void StopAllSequences() => Engine.Sequences.StopAll(this);

    // Delayed calls by name --------------------------------------------------------------------

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delaySeconds"/> of scaled time.</summary>
    public void Schedule(string name, Action action, float delaySeconds) => Engine.Scheduler.Schedule(this, name, action, delaySeconds, -1f);
    public void ScheduleRepeating(string name, Action action, float firstDelaySeconds, float intervalSeconds)
        => Engine.Scheduler.Schedule(this, name, action, firstDelaySeconds, intervalSeconds);
    public void CancelScheduled(string name) => Engine.Scheduler.Cancel(this, name);
    public void CancelAllScheduled() => Engine.Scheduler.CancelAll(this);
    public bool IsScheduled(string name) => Engine.Scheduler.IsScheduled(this, name);

    // Objects ------------------------------------------------------------------------------------

    public static void Destroy(SceneObject obj) => obj.Scene.Host.Lifecycle.Destroy(obj);
    public static void Destroy(Component component) => component.Engine.Lifecycle.Destroy(component);

    public override string ToString() => $"{GetType().Name} on {_object?.Name}";
}
