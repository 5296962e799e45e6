/*
 * Records lifecycle callbacks as text so that tests can compare their order across several
 * components that share one list. Each callback writes its entry first and then runs its hook, if
 * it has one, so a hook that throws still leaves its entry behind.
 */
using Nightlatch.Engine.Core;

namespace Nightlatch.Tests.Engine.Core;

/// <summary>Writes "Name.Callback" into a shared log for every lifecycle callback, and runs optional hooks.</summary>
public sealed class Probe : Component
{
    /// <summary>
    /// Starts as a private list, so a probe whose log was never set can still write.
    /// </summary>
    public List<string> Log { get; set; } = new();
    public string Label { get; set; } = "";
    public Action<Probe>? OnAwakeHook { get; set; }
    public Action<Probe>? OnStartHook { get; set; }
    public Action<Probe>? OnUpdateHook { get; set; }
    public Action<Probe>? OnLateUpdateHook { get; set; }
    public int Updates { get; private set; }

    private string Id => Label.Length > 0 ? Label : Name;
    private void Write(string what) => Log.Add(Id + "." + what);

    protected internal override void Awake() { Write("Awake"); OnAwakeHook?.Invoke(this); }
    protected internal override void OnEnable() => Write("OnEnable");
    protected internal override void Start() { Write("Start"); OnStartHook?.Invoke(this); }
    /// <summary>
    /// The count goes up before the hook, so a hook sees 1 during the first Update.
    /// </summary>
    protected internal override void Update() { Updates++; Write("Update"); OnUpdateHook?.Invoke(this); }
    protected internal override void LateUpdate() { Write("LateUpdate"); OnLateUpdateHook?.Invoke(this); }
    protected internal override void OnDisable() => Write("OnDisable");
    protected internal override void OnDestroy() => Write("OnDestroy");
}
