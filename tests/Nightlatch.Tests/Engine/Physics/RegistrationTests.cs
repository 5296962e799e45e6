using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Physics;

namespace Nightlatch.Tests.Engine.Physics;

public class RegistrationTests
{
    [Fact]
    public void ARigidbodyAddedLaterTakesOverTheCollidersAndGivesThemBackWhenRemoved()
    {
        using var s = new PhysicsScene(t => t.Floor());
        var shelf = s.Box("Shelf", new Vector3(0f, 1f, 0f), new Vector3(1f, 0.1f, 0.4f));
        var vase = s.Object("Vase", new Vector3(0f, 1.3f, 0f));
        var body = s.Object("Body", Vector3.Zero, parent: vase.Transform);
        body.Transform.LocalPosition = Vector3.Zero;
        var collider = body.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.2f, 0.4f, 0.2f));
        s.Frames(10);
        Assert.Null(collider.AttachedRigidbody);
        Assert.Equal(1.3f, vase.Transform.Position.Y, 4);

        var rb = vase.AddComponent<Rigidbody>();
        Assert.Same(rb, collider.AttachedRigidbody);
        s.Seconds(2f);
        // Fell onto the shelf (top at 1.05) and stands on it.
        Assert.InRange(vase.Transform.Position.Y, 1.05f + 0.2f - 0.02f, 1.05f + 0.2f + 0.01f);

        Component.Destroy(rb);
        s.Frames(2);
        Assert.Null(collider.AttachedRigidbody);
        var y = vase.Transform.Position.Y;
        s.Seconds(1f);
        Assert.Equal(y, vase.Transform.Position.Y);
        Assert.True(s.Physics.Raycast(new Vector3(0f, 3f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(collider, hit.Collider);
        Assert.True(shelf.IsRegistered);
    }

    [Fact]
    public void ANonFinitePoseIsReportedOnceAndIgnored()
    {
        using var s = new PhysicsScene(t => t.Floor());
        var broken = s.Box("Broken", new Vector3(0f, 1f, 2f), Vector3.One);
        broken.Transform.Position = new Vector3(float.NaN, 1f, 2f);
        Assert.True(s.Physics.Raycast(new Vector3(0f, 1f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal("Floor", hit.Object.Name);
        Assert.False(s.Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, out _));
        s.Frames(5);
        int reports = 0;
        foreach (var e in Log.RecentEntries) if (e.Level == LogLevel.Error && e.Message.Contains("'Broken'")) reports++;
        Assert.Equal(1, reports);

        broken.Transform.Position = new Vector3(0f, 1f, 2f);
        Assert.True(s.Physics.Raycast(new Vector3(0f, 1f, 0f), Vector3.UnitZ, out hit));
        Assert.Equal("Broken", hit.Object.Name);
    }

    [Fact]
    public void BadRigidbodySettingsAreRefusedWithAnError()
    {
        using var s = new PhysicsScene(t => t.Floor());
        var o = s.Object("Crate", new Vector3(0f, 0.5f, 0f));
        o.AddComponent<BoxCollider>();
        var rb = o.AddComponent<Rigidbody>();
        rb.Mass = -2f;
        rb.Velocity = new Vector3(float.PositiveInfinity, 0f, 0f);
        Assert.Equal(1f, rb.Mass);
        Assert.True(float.IsFinite(rb.Velocity.X));
        Assert.True(Log.Contains("mass must be positive"));
        s.Seconds(1f);
        Assert.InRange(o.Transform.Position.Y, 0.48f, 0.51f);
    }

    [Fact]
    public void AFrameOfTheWalkingPlayerAndASwingingDoorAllocatesNothing()
    {
        using var s = new PhysicsScene(t =>
        {
            t.Floor();
            for (int i = 0; i < 100; i++) t.Box("Wall" + i, new Vector3(i % 10 * 2f - 9f, 1.4f, i / 10 * 2f - 9f + 0.7f), new Vector3(1.2f, 2.8f, 0.15f));
            t.Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f)).IsTrigger = true;
            var item = t.Object("Item", new Vector3(3f, 0.05f, 3f));
            item.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.2f, 0.1f, 0.2f));
            item.AddComponent<Rigidbody>();
            var hinge = t.Object("Door", new Vector3(-4f, 0f, 4f));
            hinge.AddComponent<Rigidbody>(r => r.IsKinematic = true);
            var panel = t.Object("Panel", new Vector3(-3.5f, 1f, 4f), parent: hinge.Transform);
            panel.AddComponent<BoxCollider>(b => b.Size = new Vector3(1f, 2f, 0.05f));
            hinge.AddComponent<Swing>(w => w.Seconds = 100f);
        });
        var cc = s.Controller(new Vector3(0.5f, 0f, 0.3f));
        var walker = cc.Object.AddComponent<Walker>(w => { w.Controller = cc; w.Speed = new Vector3(0.3f, 0f, 0.2f); });
        walker.Positions.Capacity = 1000;
        walker.Grounded.Capacity = 1000;
        walker.Bottoms.Capacity = 1000;
        s.Seconds(3f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        s.Frames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
