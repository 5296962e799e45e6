/*
 * Each test loads a small room, bakes it from its colliders, and tells the surfaces apart by
 * whether a path from West to East exists. The door's collider never moves; only the Ignore filter
 * in the settings opens the gap. A background bake is worked out beside the frame loop and its
 * result is taken in during a frame, so a test has to run frames before it can see the new
 * surface.
 */
using System.Diagnostics;
using System.Numerics;
using Nightlatch.Engine.Navigation;
using Nightlatch.Engine.Physics;
using Nightlatch.Engine.Scenes;

namespace Nightlatch.Tests.Engine.Navigation;

/// <summary>
/// Re-bakes off the frame loop, and what never enters a bake: a floor with a wall across it whose 1 m gap a door
/// closes; the way from (-3, 0, 0) to (3, 0, 0) leads through the gap.
/// </summary>
public sealed class NavBackgroundBakeTests : IDisposable
{
    private static readonly Vector3 West = new(-3, 0, 0), East = new(3, 0, 0);
    /// <summary>
    /// The default settings count the door as geometry. The walls cover z from -3 to -0.5 and from
    /// 0.5 to 3, and the door fills the metre between, so the floor is cut in two.
    /// </summary>
    private static readonly NavBakeSettings DoorShut = new();
    private static readonly NavBakeSettings DoorOpen = new() { Ignore = c => c.Object.Name == "Door" };
    private readonly NavFixture _f = new(bake: false);
    private readonly NavPath _path = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The extra step runs inside the scene builder, so whatever it adds is already in the scene
    /// when a test bakes it.
    /// </summary>
    private Scene Room(Action<Scene>? extra = null)
    {
        _f.Host.Scenes.Register(new DelegateSceneBuilder("Room", scene =>
        {
            Box(scene, "Floor", new(0, -0.1f, 0), new(10, 0.2f, 6));
            Box(scene, "WallSouth", new(0, 1.25f, -1.75f), new(0.2f, 2.5f, 2.5f));
            Box(scene, "WallNorth", new(0, 1.25f, 1.75f), new(0.2f, 2.5f, 2.5f));
            Box(scene, "Door", new(0, 1.05f, 0), new(0.1f, 2.1f, 1f));
            extra?.Invoke(scene);
        }));
        return _f.Host.Scenes.LoadNow("Room");
    }

    /// <summary>
    /// The position is the middle of the box. The floor, centred at y = -0.1 and 0.2 thick,
    /// therefore has its top at y = 0, where the path ends lie.
    /// </summary>
    private static void Box(Scene scene, string name, Vector3 center, Vector3 size)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = center;
        obj.AddComponent<BoxCollider>(b => b.Size = size);
    }

    // Frames at real-time pace until the worker's result has been taken in (or a generous limit).
    private void FramesUntilLanded()
    {
        // The limit is in real time because the worker's speed does not depend on how many frames
        // run. The short sleep gives it room to work between them.
        var sw = Stopwatch.StartNew();
        while (_f.Mesh.BakePending && sw.Elapsed.TotalSeconds < 10)
        {
            Thread.Sleep(2);
            _f.Frames(1);
        }
        Assert.False(_f.Mesh.BakePending, "the background bake never landed");
    }

    [Fact]
    public void The_old_surface_answers_until_the_background_bake_lands_at_the_start_of_a_frame()
    {
        var scene = Room();
        Assert.True(_f.Mesh.BakeFromScene(scene, DoorShut));
        int version = _f.Mesh.Version;

        _f.Mesh.RebakeInBackground(scene, DoorOpen);
        Assert.True(_f.Mesh.BakePending);
        // No frame has run since the request, so the answer is the old one even if the worker has
        // already finished.
        Assert.False(_f.Mesh.CalculatePath(West, East, _path));
        Assert.Equal(version, _f.Mesh.Version);

        FramesUntilLanded();
        Assert.Equal(version + 1, _f.Mesh.Version);
        Assert.True(_f.Mesh.CalculatePath(West, East, _path));
    }

    [Fact]
    public void A_later_bake_supersedes_one_still_running_and_an_unloaded_scene_drops_it()
    {
        var scene = Room();
        _f.Mesh.RebakeInBackground(scene, DoorOpen);
        Assert.True(_f.Mesh.BakeFromScene(scene, DoorShut));
        Assert.False(_f.Mesh.BakePending);
        // The pause lets the dropped bake finish and the frames give it a chance to land. Had it
        // landed, the door would be open and the path below would exist.
        Thread.Sleep(200);
        _f.Frames(3);
        Assert.False(_f.Mesh.CalculatePath(West, East, _path));

        _f.Mesh.RebakeInBackground(scene, DoorOpen);
        _f.Host.Scenes.Register(new DelegateSceneBuilder("Elsewhere", _ => { }));
        // Loading another scene unloads the room, which must discard both the pending result and
        // the surface already in use.
        _f.Host.Scenes.LoadNow("Elsewhere");
        Thread.Sleep(200);
        _f.Frames(3);
        Assert.False(_f.Mesh.BakePending);
        Assert.False(_f.Mesh.IsBaked);
    }

    [Fact]
    public void An_agent_standing_in_the_gap_is_not_baked_into_its_own_surface()
    {
        var scene = Room(s =>
        {
            var walker = s.CreateObject("Walker");
            // The capsule stands in the middle of the gap. Baked in, it would leave only 0.5 - 0.3
            // = 0.2 m on either side, too little for an agent of radius 0.3, and the path would
            // fail.
            walker.AddComponent<CapsuleCollider>(c => { c.Radius = 0.3f; c.Height = 1.6f; c.Center = new Vector3(0f, 0.8f, 0f); });
            walker.AddComponent<NavMeshAgent>();
            var crate = s.CreateObject("Crate");
            crate.Transform.Position = new Vector3(3f, 0.8f, 2f);
            // The same capsule without an agent, as the counterpart: it must still be cut out of
            // the floor.
            crate.AddComponent<CapsuleCollider>(c => { c.Radius = 0.3f; c.Height = 1.6f; });
        });
        Assert.True(_f.Mesh.BakeFromScene(scene, DoorOpen));
        Assert.True(_f.Mesh.CalculatePath(West, East, _path));
        // A still capsule that is no agent's body is geometry as before.
        Assert.False(_f.Mesh.SamplePosition(new Vector3(3f, 0f, 2f), out var hit, 0.05f) && hit.Hit);
    }
}
