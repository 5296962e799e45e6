/*
 * Bakes navigation from the colliders of loaded scenes and checks which of them count as geometry.
 * Room registers a scene builder and loads it at once, after which a test bakes and probes the
 * surface with CalculatePath and SamplePosition. The fixture is created without its own bake, so
 * the surface comes only from the scenes. The remaining tests cover how long a surface lives
 * across scene loads and what happens when the ignore rule throws.
 */
using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Mathematics;
using Nightlatch.Engine.Navigation;
using Nightlatch.Engine.Physics;
using Nightlatch.Engine.Scenes;

namespace Nightlatch.Tests.Engine.Navigation;

/// <summary>
/// A room of colliders: a floor 10 × 6 m, a wall along x = 0 with a 1 m gap at z -0.5..0.5 closed by a door, and
/// whatever a test adds. The way from (-3, 0, 0) to (3, 0, 0) leads through the gap.
/// </summary>
public sealed class NavSceneBakeTests : IDisposable
{
    private static readonly Vector3 West = new(-3, 0, 0), East = new(3, 0, 0);
    private readonly NavFixture _f = new(bake: false);
    private readonly NavPath _path = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Takes the centre and the full size: the floor, centred at y -0.1 and 0.2 high, has its top
    /// at 0.
    /// </summary>
    private static BoxCollider Box(Scene scene, string name, Vector3 center, Vector3 size)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = center;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>
    /// The extra objects are added inside the build, after the basic room, so they are in place
    /// when the load returns and the test bakes. A test that loads two rooms must give them
    /// different names or reckon with registering one twice.
    /// </summary>
    private Scene Room(string name, Action<Scene>? extra = null)
    {
        _f.Host.Scenes.Register(new DelegateSceneBuilder(name, scene =>
        {
            Box(scene, "Floor", new(0, -0.1f, 0), new(10, 0.2f, 6));
            Box(scene, "WallSouth", new(0, 1.25f, -1.75f), new(0.2f, 2.5f, 2.5f));
            Box(scene, "WallNorth", new(0, 1.25f, 1.75f), new(0.2f, 2.5f, 2.5f));
            Box(scene, "Door", new(0, 1.05f, 0), new(0.1f, 2.1f, 1f));
            extra?.Invoke(scene);
        }));
        return _f.Host.Scenes.LoadNow(name);
    }

    [Fact]
    public void A_closed_door_blocks_the_bake_unless_the_ignore_rule_leaves_it_out()
    {
        Room("Room");
        Assert.True(_f.Mesh.Bake(new NavBakeSettings()));
        Assert.False(_f.Mesh.CalculatePath(West, East, _path));

        // Bakes the same scene again; the new surface takes the place of the one with the closed
        // door.
        Assert.True(_f.Mesh.Bake(new NavBakeSettings { Ignore = c => c.Object.Name == "Door" }));
        Assert.True(_f.Mesh.CalculatePath(West, East, _path));
        // The half gap of 0.5 less the radius of 0.3 lets the second corner lie at most 0.2 off
        // the axis, whether it is in the gap or already the destination.
        Assert.InRange(MathF.Abs(_path.Corners[1].Z), 0f, 0.5f - 0.3f + 1e-3f);
    }

    [Fact]
    public void Moving_bodies_triggers_disabled_colliders_and_inactive_objects_are_not_geometry()
    {
        Room("Room", scene =>
        {
            Box(scene, "Crate", new(2.5f, 0.5f, 0), Vector3.One).Object.AddComponent<Rigidbody>();
            // A kinematic body is left out too, just like the freely moving crate above.
            Box(scene, "DoorOnHinge", new(-2.5f, 1f, 1.5f), new(1, 2, 1)).Object.AddComponent<Rigidbody>().IsKinematic = true;
            Box(scene, "Scare", new(2.5f, 1f, 2f), new(1, 2, 1)).IsTrigger = true;
            Box(scene, "Off", new(-2.5f, 1f, -1.5f), new(1, 2, 1)).Enabled = false;
            var parent = scene.CreateObject("Hidden");
            var child = Box(scene, "Shelf", new(2.5f, 1f, -2f), new(1, 2, 1));
            // The shelf itself isn't switched off; it is inactive only through its parent.
            child.Transform.SetParent(parent.Transform);
            parent.SetActive(false);
            // The counterpart to the others: static, active and solid, so it has to block.
            Box(scene, "Pillar", new(-2.5f, 1f, 0), new(1, 2, 1));
        });
        Assert.True(_f.Mesh.Bake(new NavBakeSettings { Ignore = c => c.Object.Name == "Door" }));
        // These are the centres of the five objects left out. The radius of 0.05 is too small to
        // reach past an object that was baked by mistake.
        foreach (var free in new[] { new Vector3(2.5f, 0, 0), new Vector3(-2.5f, 0, 1.5f), new Vector3(2.5f, 0, 2f), new Vector3(-2.5f, 0, -1.5f), new Vector3(2.5f, 0, -2f) })
            Assert.True(_f.Mesh.SamplePosition(free, out _, 0.05f), $"{free} should be floor");
        // From the pillar's centre the nearest floor is 0.5 + 0.3 = 0.8 m away, beyond the search
        // radius.
        Assert.False(_f.Mesh.SamplePosition(new Vector3(-2.5f, 0, 0), out _, 0.5f), "the static pillar takes up room");
    }

    [Fact]
    public void A_turned_box_keeps_the_radius_off_its_turned_footprint_and_a_sphere_counts_as_its_box()
    {
        Room("Room", scene =>
        {
            var pillar = Box(scene, "Pillar", new(-2.5f, 1f, 0), new(1, 2, 1));
            pillar.Transform.Rotation = Euler.ToQuaternion(new Vector3(0, 45, 0));
            var ball = scene.CreateObject("Ball");
            ball.Transform.Position = new Vector3(2.5f, 0.5f, 0);
            ball.AddComponent<SphereCollider>().Radius = 0.5f;
        });
        Assert.True(_f.Mesh.Bake(new NavBakeSettings()));
        float half = MathF.Sqrt(0.5f);   // the turned square's corners lie on the axes
        // Beside a face of the diamond: too close. Off its corner on the axis: free.
        Assert.False(_f.Mesh.SamplePosition(new Vector3(-2.5f + 0.5f, 0, 0.5f), out _, 0.01f));
        Assert.True(_f.Mesh.SamplePosition(new Vector3(-2.5f + half + 0.45f, 0, 0), out _, 0.01f));
        // Off the corner of the ball's box: 0.21 from the box, though 0.42 from the ball itself.
        Assert.False(_f.Mesh.SamplePosition(new Vector3(3.15f, 0, 0.65f), out _, 0.01f));
        // Here the gaps to the box are 0.4 and 0.15, about 0.43 together, so the point is free.
        Assert.True(_f.Mesh.SamplePosition(new Vector3(3.4f, 0, 0.65f), out _, 0.01f));
        var grid = _f.Mesh.Grid!;
        for (int n = 0; n < grid.NodeCount; n++)
        {
            var c = grid.NodeCenter(n);
            // Turns each node into the pillar's own frame, where its distance is that to an
            // upright square of half size 0.5. A node 1.1 m from the centre along X becomes
            // (0.778, 0.778), which leaves 0.278 on both axes and a distance of 0.393. For a
            // square, turning 45 degrees either way gives the same distance.
            var local = Vector2.Transform(new Vector2(c.X + 2.5f, c.Z), Matrix3x2.CreateRotation(MathF.PI / 4f));
            float du = MathF.Max(MathF.Abs(local.X) - 0.5f, 0f), dv = MathF.Max(MathF.Abs(local.Y) - 0.5f, 0f);
            Assert.True(MathF.Sqrt(du * du + dv * dv) >= 0.3f - 1e-3f, $"{c} is inside the pillar's margin");
        }
    }

    [Fact]
    public void The_surface_goes_with_its_scene_but_a_bake_inside_the_build_of_the_next_one_stays()
    {
        Room("First");
        Assert.True(_f.Mesh.Bake(new NavBakeSettings()));
        _f.Host.Scenes.Register(new DelegateSceneBuilder("Empty", _ => { }));
        _f.Host.Scenes.LoadNow("Empty");
        // Loading the next scene is enough to drop the surface; nothing clears it by hand.
        Assert.False(_f.Mesh.IsBaked);

        _f.Host.Scenes.Register(new DelegateSceneBuilder("Built", scene =>
        {
            Box(scene, "Floor", new(0, -0.1f, 0), new(10, 0.2f, 6));
            // Baked while the scene is still being built, so the scene is passed in. The surface
            // must outlast the rest of the load.
            Assert.True(_f.Mesh.BakeFromScene(scene, new NavBakeSettings()));
        }));
        _f.Host.Scenes.LoadNow("Built");
        Assert.True(_f.Mesh.IsBaked);
        Assert.True(_f.Mesh.CalculatePath(West, East, _path));
    }

    [Fact]
    public void A_failing_ignore_rule_is_reported_once_and_the_bake_goes_on()
    {
        Room("Room");
        // Throws for the door alone and answers false for everything else. The door then stays in
        // the bake, which is why no path leads through the gap below.
        Assert.True(_f.Mesh.Bake(new NavBakeSettings { Ignore = c => c.Object.Name == "Door" ? throw new InvalidOperationException("boom") : false }));
        Assert.Single(_f.Errors);
        Assert.Contains("boom", _f.Errors[0]);
        Assert.False(_f.Mesh.CalculatePath(West, East, _path));
    }
}
