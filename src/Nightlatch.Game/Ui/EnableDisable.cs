/*
 * Sends both lifecycle callbacks through one guarded call, so an exception thrown by a scene event
 * is logged with this component's name and goes no further, and an unset event does nothing.
 */
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Game.Ui;

/// <summary>Runs one scene event when enabled and another when disabled.</summary>
public sealed class EnableDisable : Component
{
    public Action? onEnable;
    public Action? onDisable;

    protected override void OnEnable() => Run(onEnable, "enable");
    protected override void OnDisable() => Run(onDisable, "disable");

    private void Run(Action? action, string what)
    {
        try { action?.Invoke(); }
        catch (Exception ex) { Log.Error("EnableDisable on '{0}': the {1} event failed: {2}", Name, what, ex.Message); }
    }
}
