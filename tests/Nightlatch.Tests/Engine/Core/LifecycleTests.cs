/*
 * Pins when components receive their lifecycle callbacks: on scene build, on creation during a
 * frame, on activation, on enabling and on destruction. Probes write each callback into one list,
 * and the tests compare that list after running a known number of frames. Waking happens as soon
 * as an object is active outside a build, Start waits for a frame's start phase, and destruction
 * waits for the end of the frame. Many tests clear the list first so that only the frames of
 * interest are compared.
 */
using Nightlatch.Engine.Core;
using Nightlatch.Tests.TestSupport;

namespace Nightlatch.Tests.Engine.Core;

public class LifecycleTests
{
    private readonly List<string> _log = new();

    /// <summary>
    /// The configure callback runs before Awake, so even the first entry reaches the shared list
    /// under the right label. Without a label the object's name is used, which is why two probes on
    /// one object need labels.
    /// </summary>
    private Probe AddProbe(SceneObject obj, string? label = null)
        => obj.AddComponent<Probe>(p => { p.Log = _log; p.Label = label ?? obj.Name; });

    [Fact]
    public void Callbacks_run_in_order_from_awake_to_destroy()
    {
        Probe? a = null;
        using var f = new EngineFixture(s => a = AddProbe(s.CreateObject("A")));
        Assert.Equal(new[] { "A.Awake", "A.OnEnable" }, _log);
        f.Frames(2);
        Component.Destroy(a!.Object);
        // Destroy only queues the object here; the flag stays false until the end of the next
        // frame run.
        Assert.False(a.IsDestroyed);
        f.Frames(1);
        Assert.Equal(new[]
        {
            "A.Awake", "A.OnEnable",
            "A.Start", "A.Update", "A.LateUpdate",
            "A.Update", "A.LateUpdate",
            "A.Update", "A.LateUpdate", "A.OnDisable", "A.OnDestroy",   // destroyed at the end of the frame
        }, _log);
        Assert.True(a.IsDestroyed && a.Object.IsDestroyed);
        Assert.Empty(f.Scene.RootObjects);
        f.Frames(1);
        // The list above holds 2 + 3 + 2 + 4 = 11 entries, so an unchanged count shows that a
        // destroyed component gets no more callbacks.
        Assert.Equal(11, _log.Count);
    }

    [Fact]
    public void A_scene_build_wakes_its_components_after_the_build_in_creation_order()
    {
        // Starting at -1 lets the later check for 0 also prove that the build callback ran.
        int loggedDuringBuild = -1;
        using var f = new EngineFixture(s =>
        {
            var a = s.CreateObject("A");
            AddProbe(a, "A1");
            var b = s.CreateObject("B", a.Transform);
            AddProbe(b, "B1");
            AddProbe(a, "A2");
            var hidden = s.CreateObject("Hidden");
            AddProbe(hidden);
            // The probe is added while the object is still active, yet it never wakes, because
            // waking is held back until the build has ended and looks at the state then.
            hidden.SetActive(false);
            loggedDuringBuild = _log.Count;
        });
        Assert.Equal(0, loggedDuringBuild);
        // A2 comes after B1 although it sits on the parent object: the order follows when
        // components were added, not the hierarchy.
        Assert.Equal(new[] { "A1.Awake", "A1.OnEnable", "B1.Awake", "B1.OnEnable", "A2.Awake", "A2.OnEnable" }, _log);
        _log.Clear();
        f.Frames(1);
        Assert.Equal(new[] { "A1.Start", "B1.Start", "A2.Start", "A1.Update", "B1.Update", "A2.Update", "A1.LateUpdate", "B1.LateUpdate", "A2.LateUpdate" }, _log);
    }

    [Fact]
    public void Objects_created_during_a_frame_start_on_the_next()
    {
        using var f = new EngineFixture(s =>
        {
            var spawner = AddProbe(s.CreateObject("Spawner"));
            spawner.OnUpdateHook = p =>
            {
                // The check on Updates keeps the spawner from creating another object in the
                // second frame.
                if (p.Updates == 1) AddProbe(p.Engine.CreateObject("Spawned"));
            };
        });
        _log.Clear();
        f.Frames(1);
        // Awake and OnEnable run inside AddComponent, so they land between the spawner's Update
        // and LateUpdate. Start, Update and LateUpdate of the new object wait for the next frame.
        Assert.Equal(new[] { "Spawner.Start", "Spawner.Update", "Spawned.Awake", "Spawned.OnEnable", "Spawner.LateUpdate" }, _log);
        _log.Clear();
        f.Frames(1);
        Assert.Equal(new[] { "Spawned.Start", "Spawner.Update", "Spawned.Update", "Spawner.LateUpdate", "Spawned.LateUpdate" }, _log);
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_takes_the_children()
    {
        Probe? victim = null;
        using var f = new EngineFixture(s =>
        {
            var killer = AddProbe(s.CreateObject("Killer"));
            victim = AddProbe(s.CreateObject("Victim"));
            AddProbe(s.CreateObject("Child", victim.Transform));
            killer.OnUpdateHook = p => { if (p.Updates == 2) Component.Destroy(victim.Object); };
        });
        f.Frames(1);
        _log.Clear();
        f.Frames(1);
        // Disabling goes from parent to child, while destroying goes from child to parent, so a
        // child's OnDestroy runs before its parent's.
        Assert.Equal(new[]
        {
            "Killer.Update", "Victim.Update", "Child.Update",       // the victim still runs out its frame
            "Killer.LateUpdate", "Victim.LateUpdate", "Child.LateUpdate",
            "Victim.OnDisable", "Child.OnDisable", "Child.OnDestroy", "Victim.OnDestroy",
        }, _log);
        Assert.Single(f.Scene.RootObjects);
    }

    [Fact]
    public void Destroying_a_component_keeps_its_object()
    {
        using var f = new EngineFixture(s => AddProbe(s.CreateObject("A")));
        var obj = f.Scene.Find("A")!;
        var probe = obj.GetComponent<Probe>()!;
        f.Frames(1);
        Component.Destroy(probe);
        // The component can still be found until the end of the frame, so code that runs later in
        // the same frame still sees it.
        Assert.Same(probe, obj.GetComponent<Probe>());
        f.Frames(1);
        Assert.Null(obj.GetComponent<Probe>());
        Assert.False(obj.IsDestroyed);
        Assert.Equal(new[] { "A.OnDisable", "A.OnDestroy" }, _log.GetRange(_log.Count - 2, 2));
    }

    [Fact]
    public void Inactive_objects_wake_on_their_first_activation()
    {
        using var f = new EngineFixture(s =>
        {
            var parent = s.CreateObject("Parent");
            parent.SetActive(false);
            AddProbe(s.CreateObject("Child", parent.Transform));
        });
        var parent = f.Scene.Find("Parent")!;
        f.Frames(2);
        // Neither Awake nor OnEnable runs while a parent is inactive, even though the child itself
        // was never switched off.
        Assert.Empty(_log);

        parent.SetActive(true);
        Assert.Equal(new[] { "Child.Awake", "Child.OnEnable" }, _log);
        f.Frames(1);
        parent.SetActive(false);
        // Switching off and on between frames calls OnDisable and OnEnable at once, without a
        // second Awake or Start.
        parent.SetActive(true);
        f.Frames(1);
        Assert.Equal(new[] { "Child.Awake", "Child.OnEnable", "Child.Start", "Child.Update", "Child.LateUpdate",
            "Child.OnDisable", "Child.OnEnable", "Child.Update", "Child.LateUpdate" }, _log);

        // A component added to an inactive object at run time waits too.
        _log.Clear();
        var later = f.Create("Later");
        // The object must be inactive before the probe is added, or the probe would wake inside
        // AddComponent.
        later.SetActive(false);
        AddProbe(later);
        f.Frames(1);
        Assert.DoesNotContain(_log, e => e.StartsWith("Later."));
        later.SetActive(true);
        Assert.Contains("Later.Awake", _log);
    }

    [Fact]
    public void A_disabled_component_skips_updates_and_starts_once_enabled()
    {
        Probe? p = null;
        // Enabled is cleared in the configure callback, before waking. Awake depends only on the
        // object being active and still runs, while OnEnable and Start wait for the component to
        // be enabled.
        using var f = new EngineFixture(s => p = s.CreateObject("A").AddComponent<Probe>(x => { x.Log = _log; x.Enabled = false; }));
        f.Frames(2);
        Assert.Equal(new[] { "A.Awake" }, _log);
        p!.Enabled = true;
        f.Frames(1);
        p.Enabled = false;
        f.Frames(1);
        p.Enabled = true;
        f.Frames(1);
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate", "A.OnDisable",
            "A.OnEnable", "A.Update", "A.LateUpdate" }, _log);
        Assert.True(p.IsActiveAndEnabled);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_frame_goes_on()
    {
        using var f = new EngineFixture(s =>
        {
            AddProbe(s.CreateObject("Bad")).OnUpdateHook = _ => throw new InvalidOperationException("kaput");
            AddProbe(s.CreateObject("Good"));
        });
        f.Frames(2);
        // Bad is created first and so updates first; two updates of Good show that the exception
        // did not cut the phase short.
        Assert.Equal(2, _log.FindAll(e => e == "Good.Update").Count);
        // One error per frame shows that a throwing component is not disabled and is called again
        // in the next frame.
        Assert.Equal(2, f.Errors.FindAll(e => e.Contains("kaput") && e.Contains("Update")).Count);
    }
}
