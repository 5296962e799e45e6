/*
 * Checks raycasts against the physics world: distance, point and normal per shape, filtering by
 * layer and trigger, and colliders that change between queries. Most tests place a few colliders
 * along +Z, cast from the origin or at a fixed height, and compare the hit with the geometry. They
 * need no frames to run first, so a query must see colliders as they stand when it is made. The
 * last test compares full-scene casts with casts limited to one collider at a time.
 */
using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Physics;

namespace Nightlatch.Tests.Engine.Physics;

public class RaycastTests
{
    [Theory]
    [InlineData("box", 4.5f)]
    [InlineData("sphere", 4.5f)]
    [InlineData("capsule", 4.5f)]
    [InlineData("scaled box", 4f)]
    public void RayHitsTheNearSurfaceWithItsNormal(string kind, float expected)
    {
        using var s = new PhysicsScene();
        var o = s.Object("Target", new Vector3(0f, 1f, 5f));
        switch (kind)
        {
            case "box": o.AddComponent<BoxCollider>(); break;
            case "sphere": o.AddComponent<SphereCollider>(); break;
            case "capsule": o.AddComponent<CapsuleCollider>(); break;
            // Scaling by 2 turns the default box's half size of 0.5 into 1, so the near face moves
            // from z = 4.5 to 4.
            case "scaled box": o.Transform.LocalScale = new Vector3(2f); o.AddComponent<BoxCollider>(); break;
        }

        Assert.True(s.Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, out var hit));
        Assert.Equal(expected, hit.Distance, 3);
        Assert.Equal(new Vector3(0f, 1f, expected), hit.Point);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, hit.Normal) < 1e-4f);
        Assert.Same(o, hit.Object);
    }

    [Fact]
    public void RotatedBoxIsHitOnItsSlantedFace()
    {
        using var s = new PhysicsScene();
        s.Box("Slab", new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 0.2f), new Vector3(0f, 45f, 0f));
        Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        float expectedNormal = MathF.Sqrt(0.5f);
        Assert.Equal(-expectedNormal, hit.Normal.Z, 3);
        Assert.Equal(-expectedNormal, hit.Normal.X, 3);
        // At 45° the ray crosses the 0.1 half thickness on a slant, 0.1 * sqrt(2) or about 0.141,
        // so it hits at about 4.859.
        Assert.Equal(5f - 0.1f * MathF.Sqrt(2f), hit.Distance, 3);
    }

    [Fact]
    public void LayerMasksSelectWhatTheRaySees()
    {
        using var s = new PhysicsScene();
        // The three cubes stand in line on one ray, so the name of the hit shows which layers the
        // mask let through.
        s.Box("IgnoreMe", new Vector3(0f, 0f, 2f), Vector3.One, layer: Layers.IgnoreRaycast);
        s.Box("Wall8", new Vector3(0f, 0f, 4f), Vector3.One, layer: 8);
        s.Box("Back", new Vector3(0f, 0f, 6f), Vector3.One);

        // With no mask given, the nearest cube is passed over because of its layer.
        Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("Wall8", hit.Object.Name);
        Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, layerMask: Layers.Everything));
        Assert.Equal("IgnoreMe", hit.Object.Name);
        // Clearing bit 8 from the default mask removes Wall8 as well, leaving the cube at the
        // back.
        Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, layerMask: Layers.DefaultRaycastMask & ~(1 << 8)));
        Assert.Equal("Back", hit.Object.Name);
        Assert.False(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, layerMask: 1 << 9));
        // Wall8 is in the mask, but its near face is at 3.5, past the 3 m limit.
        Assert.False(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, maxDistance: 3f, layerMask: 1 << 8));
    }

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    public void RayStartingInsideAColliderIgnoresIt(string kind)
    {
        using var s = new PhysicsScene();
        var o = s.Object("Around", Vector3.Zero);
        switch (kind)
        {
            case "box": o.AddComponent<BoxCollider>(b => b.Size = new Vector3(2f)); break;
            case "sphere": o.AddComponent<SphereCollider>(); break;
            case "capsule": o.AddComponent<CapsuleCollider>(); break;
        }
        s.Box("Behind", new Vector3(0f, 0f, 5f), Vector3.One);

        Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("Behind", hit.Object.Name);
        // Nothing lies on this side except the wall of the surrounding collider, so a hit here
        // would mean its inner surface was counted.
        Assert.False(s.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out _));
    }

    [Fact]
    public void TriggersAreSeenOnlyWhenAskedFor()
    {
        using var s = new PhysicsScene();
        s.Box("Zone", new Vector3(0f, 0f, 2f), Vector3.One).IsTrigger = true;
        s.Box("Wall", new Vector3(0f, 0f, 4f), Vector3.One);

        Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("Wall", hit.Object.Name);
        // The zone is nearer than the wall, so it wins as soon as triggers are included.
        Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, triggers: QueryTriggers.Collide));
        Assert.Equal("Zone", hit.Object.Name);
    }

    [Fact]
    public void DisabledAndMovedCollidersAreKeptInStep()
    {
        using var s = new PhysicsScene(t => t.Floor());
        var wall = s.Box("Wall", new Vector3(0f, 1f, 3f), new Vector3(2f, 2f, 0.2f));
        var from = new Vector3(0f, 1f, 0f);

        wall.Enabled = false;
        // Queried straight after the change with no frame between, so disabling has to take effect
        // at once. The level ray at y = 1 can't touch the floor, so a miss is a true miss.
        Assert.False(s.Physics.Raycast(from, Vector3.UnitZ, out _, 10f));
        wall.Enabled = true;
        Assert.True(s.Physics.Raycast(from, Vector3.UnitZ, out var hit, 10f));
        // Half the wall's 0.2 thickness puts the near face at z = 2.9.
        Assert.Equal(2.9f, hit.Distance, 3);

        // A still collider moved by a script is found at its new place, before and after the next step.
        wall.Transform.Position = new Vector3(0f, 1f, 6f);
        Assert.True(s.Physics.Raycast(from, Vector3.UnitZ, out hit, 10f));
        Assert.Equal(5.9f, hit.Distance, 3);
        s.Frames(1);
        Assert.True(s.Physics.Raycast(from, Vector3.UnitZ, out hit, 10f));
        // Repeated after a frame to show that the step does not bring back the old place.
        Assert.Equal(5.9f, hit.Distance, 3);
        wall.Object.SetActive(false);
        Assert.False(s.Physics.Raycast(from, Vector3.UnitZ, out _, 10f));
    }

    [Fact]
    public void BroadphaseAgreesWithTestingEveryCollider()
    {
        // The fixed seed repeats the same layout and rays, so a failure can be reproduced.
        var random = new Random(7);
        using var s = new PhysicsScene();
        var all = new List<Collider>();
        for (int i = 0; i < 400; i++)
        {
            var p = new Vector3(Next(random, -20f, 20f), Next(random, 0f, 6f), Next(random, -20f, 20f));
            var size = new Vector3(Next(random, 0.1f, 3f), Next(random, 0.1f, 3f), Next(random, 0.1f, 3f));
            // Turning the boxes about Y makes their world bounds larger than the boxes, so some
            // rays cross the bounds without hitting the shape.
            all.Add(s.Box("B" + i, p, size, new Vector3(0f, Next(random, 0f, 90f), 0f)));
        }
        for (int i = 0; i < 30; i++)
        {
            var o = s.Object("S" + i, new Vector3(Next(random, -20f, 20f), Next(random, 0f, 6f), Next(random, -20f, 20f)));
            all.Add(o.AddComponent<SphereCollider>(c => c.Radius = Next(random, 0.2f, 1f)));
        }
        for (int k = 0; k < 300; k++)
        {
            var origin = new Vector3(Next(random, -25f, 25f), Next(random, 0f, 6f), Next(random, -25f, 25f));
            var dir = Vector3.Normalize(new Vector3(Next(random, -1f, 1f), Next(random, -0.3f, 0.3f), Next(random, -1f, 1f)));
            bool found = s.Physics.Raycast(origin, dir, out var hit, 30f);

            // Infinity stands for no hit and loses to any real distance in Min.
            float best = float.PositiveInfinity;
            foreach (var c in all)
            {
                // Each collider alone: only its own layer is in the mask.
                int layer = c.Object.Layer;
                // Layer 9 is otherwise empty here, so the mask 1 << 9 sees this collider alone.
                // The old layer is put back before the next one is tried, or both would answer.
                c.Object.Layer = 9;
                if (s.Physics.Raycast(origin, dir, out var single, 30f, 1 << 9)) best = MathF.Min(best, single.Distance);
                c.Object.Layer = layer;
            }
            // The full cast must hit exactly when some single cast does, which catches colliders
            // wrongly skipped as well as false hits.
            Assert.Equal(float.IsPositiveInfinity(best), !found);
            // The nearest single hit must match the full cast's distance to four decimals;
            // stopping at a farther collider would fail here.
            if (found) Assert.Equal(best, hit.Distance, 4);
        }
    }

    /// <summary>
    /// Scales a fraction from [0, 1) onto the range from min to max.
    /// </summary>
    private static float Next(Random r, float min, float max) => min + (float)r.NextDouble() * (max - min);
}
