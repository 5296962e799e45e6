using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Physics;

namespace Nightlatch.Tests.Engine.Physics;

public class ShapeQueryTests
{
    [Theory]
    [InlineData("box face")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    public void SphereCastStopsWhereTheSphereTouches(string kind)
    {
        using var s = new PhysicsScene();
        var o = s.Object("Target", new Vector3(0f, 0f, 5f));
        switch (kind)
        {
            case "box face": o.AddComponent<BoxCollider>(); break;
            case "sphere": o.AddComponent<SphereCollider>(); break;
            case "capsule": o.AddComponent<CapsuleCollider>(); break;
        }
        Assert.True(s.Physics.SphereCast(Vector3.Zero, 0.3f, Vector3.UnitZ, out var hit));
        Assert.Equal(4.2f, hit.Distance, 3);
        Assert.Equal(4.5f, hit.Point.Z, 3);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, hit.Normal) < 1e-3f, $"normal {hit.Normal}");
    }

    [Fact]
    public void SphereCastCatchesAnEdgeARayWouldMiss()
    {
        using var s = new PhysicsScene();
        // The box's edge is 0.2 to the side of the ray.
        s.Box("Post", new Vector3(0.7f, 0f, 5f), Vector3.One);
        Assert.False(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        Assert.True(s.Physics.SphereCast(Vector3.Zero, 0.3f, Vector3.UnitZ, out var hit));
        // Touches the vertical edge at x = 0.2: the centre is 0.3 from it.
        float expected = 4.5f - MathF.Sqrt(0.3f * 0.3f - 0.2f * 0.2f);
        Assert.Equal(expected, hit.Distance, 3);
        Assert.Equal(0.2f, hit.Point.X, 3);
        Assert.True(hit.Normal.X < 0f && hit.Normal.Z < 0f);
    }

    [Fact]
    public void SphereCastIgnoresWhatItStartsIn()
    {
        using var s = new PhysicsScene();
        s.Box("Touching", new Vector3(0f, 0f, 0.6f), Vector3.One);
        s.Box("Far", new Vector3(0f, 0f, 5f), Vector3.One);
        Assert.True(s.Physics.SphereCast(Vector3.Zero, 0.3f, Vector3.UnitZ, out var hit));
        Assert.Equal("Far", hit.Object.Name);
    }

    [Fact]
    public void OverlapSphereAndCheckCapsuleFindTouchingColliders()
    {
        using var s = new PhysicsScene();
        s.Box("Near", new Vector3(1f, 0f, 0f), Vector3.One);            // face at x = 0.5
        s.Box("Far", new Vector3(3f, 0f, 0f), Vector3.One);
        s.Box("Hidden", new Vector3(0f, 0.5f, 0f), Vector3.One, layer: Layers.IgnoreRaycast);
        s.Box("Zone", new Vector3(-1f, 0f, 0f), Vector3.One).IsTrigger = true;
        var found = new List<Collider>();

        Assert.Equal(1, s.Physics.OverlapSphere(Vector3.Zero, 0.6f, found));
        Assert.Equal("Near", found[0].Object.Name);
        Assert.Equal(3, s.Physics.OverlapSphere(Vector3.Zero, 0.6f, found, Layers.Everything, QueryTriggers.Collide));
        Assert.Equal(0, s.Physics.OverlapSphere(Vector3.Zero, 0.4f, found));

        Assert.False(s.Physics.CheckCapsule(new Vector3(0f, 0f, -1f), new Vector3(0f, 0f, 1f), 0.4f, Layers.DefaultRaycastMask));
        Assert.True(s.Physics.CheckCapsule(new Vector3(0f, 0f, -1f), new Vector3(0f, 0f, 1f), 0.55f, Layers.DefaultRaycastMask));
        Assert.True(s.Physics.CheckCapsule(new Vector3(0f, 0f, -1f), new Vector3(0f, 0f, 1f), 0.4f, Layers.Everything));
        Assert.True(s.Physics.CheckCapsule(new Vector3(2.1f, 0f, 0f), new Vector3(2.1f, 3f, 0f), 0.45f, Layers.DefaultRaycastMask));
    }

    [Fact]
    public void QueriesAllocateNothing()
    {
        using var s = new PhysicsScene(t =>
        {
            t.Floor();
            for (int i = 0; i < 200; i++) t.Box("Wall" + i, new Vector3(i % 20 - 10f, 1f, i / 20 * 2f - 10f), new Vector3(0.2f, 2f, 1.5f));
            var mover = t.Object("Mover", new Vector3(0f, 3f, 0f));
            mover.AddComponent<SphereCollider>();
            mover.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        });
        var results = new List<Collider>(64);
        void Run()
        {
            for (int i = 0; i < 200; i++)
            {
                var o = new Vector3(i * 0.1f - 10f, 1f, -12f);
                s.Physics.Raycast(o, new Vector3(0.1f, 0f, 1f), out _);
                s.Physics.Raycast(o, Vector3.UnitZ, out _, 20f, Layers.DefaultRaycastMask, QueryTriggers.Collide);
                s.Physics.SphereCast(o, 0.3f, Vector3.UnitZ, out _, 30f);
                s.Physics.OverlapSphere(new Vector3(0f, 1f, i * 0.1f - 10f), 1.5f, results);
                s.Physics.CheckCapsule(o, o + Vector3.UnitY, 0.4f, Layers.DefaultRaycastMask);
            }
        }
        Run();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
