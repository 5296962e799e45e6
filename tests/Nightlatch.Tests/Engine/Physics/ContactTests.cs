/*
 * Checks which contact callbacks the physics world raises and how bodies and steps behave around
 * them. Tests attach a ContactProbe to one or both objects of a pair, run the scene, and compare
 * what the probes collected with the expected contacts. Other cases cover continuous collision,
 * kinematic bodies that follow their transform, and the number of fixed steps taken per frame.
 * Expected speeds and positions are worked out from the drop height, the speed and the box sizes.
 */
using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Physics;

namespace Nightlatch.Tests.Engine.Physics;

public class ContactTests
{
    [Fact]
    public void AFallingBodyEntersATriggerOnceAndBothSidesHearIt()
    {
        using var s = new PhysicsScene(t => t.Floor());
        var zone = s.Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(2f, 1f, 2f));
        zone.IsTrigger = true;
        var zoneProbe = zone.Object.AddComponent<ContactProbe>();
        var crate = s.Object("Crate", new Vector3(0f, 3f, 0f));
        var box = crate.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.3f));
        crate.AddComponent<Rigidbody>();
        var crateProbe = crate.AddComponent<ContactProbe>();

        s.Seconds(3f);

        // Comparing the whole list proves both the collider's identity and that it was reported
        // just once.
        Assert.Equal(new[] { (Collider)box }, zoneProbe.Triggers);
        Assert.Equal(new[] { (Collider)zone }, crateProbe.Triggers);
        // The trigger took no part in the fall: the crate rests on the floor, not on the zone.
        Assert.InRange(crate.Transform.Position.Y, 0.13f, 0.16f);
    }

    [Fact]
    public void AControllerEntersATriggerOnEachVisit()
    {
        using var s = new PhysicsScene(t => t.Floor());
        var zone = s.Box("Zone", new Vector3(0f, 1f, 3f), new Vector3(2f, 2f, 1f));
        zone.IsTrigger = true;
        var zoneProbe = zone.Object.AddComponent<ContactProbe>();
        var cc = s.Controller(Vector3.Zero);
        var probe = cc.Object.AddComponent<ContactProbe>();
        var walker = cc.Object.AddComponent<Walker>(w => { w.Controller = cc; w.Speed = new Vector3(0f, 0f, 3f); });

        // The zone spans z 2.5 to 3.5, and 3.3 m of walking ends inside it.
        s.Seconds(1.1f);   // walks into the zone and stays in it
        Assert.Single(zoneProbe.Triggers);
        Assert.Same(cc, zoneProbe.Triggers[0]);
        Assert.Single(probe.Triggers);
        walker.Speed = Vector3.Zero;
        s.Seconds(1f);
        // A second spent standing inside must not raise the enter callback again.
        Assert.Single(zoneProbe.Triggers);
        walker.Speed = new Vector3(0f, 0f, 3f);
        s.Seconds(1f);     // out the far side
        walker.Speed = new Vector3(0f, 0f, -3f);
        // Leaving took the controller to about z = 6.3, clear of the zone; 3.6 m back ends near
        // 2.7, inside again, which makes the second visit.
        s.Seconds(1.2f);   // and back in
        Assert.Equal(2, zoneProbe.Triggers.Count);
        Assert.Equal(2, probe.Triggers.Count);
    }

    [Fact]
    public void ACollisionCarriesTheVelocityFromBeforeTheStepOnBothObjects()
    {
        using var s = new PhysicsScene(t => t.Floor());
        var floorProbe = s.Scene.Find("Floor")!.AddComponent<ContactProbe>();
        const float drop = 1.5f;   // the crate's underside starts 1.5 m above the floor
        var crate = s.Object("Crate", new Vector3(0f, drop + 0.2f, 0f));
        crate.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.4f));
        crate.AddComponent<Rigidbody>();
        var crateProbe = crate.AddComponent<ContactProbe>();

        s.Seconds(2f);

        // The fall takes about 0.55 s and the crate then lies on the floor for the rest of the
        // run, so lasting contact must not be reported as new collisions.
        Assert.Single(crateProbe.Collisions);
        Assert.Single(floorProbe.Collisions);
        var (other, relative, normal, _) = crateProbe.Collisions[0];
        Assert.Equal("Floor", other.Object.Name);
        // From v = sqrt(2 g h), 1.5 m gives about 5.4 m/s. A velocity read after the contact was
        // solved would be close to zero and miss the range.
        float impact = MathF.Sqrt(2f * 9.81f * drop);
        Assert.InRange(-relative.Y, impact * 0.9f, impact * 1.1f);
        Assert.True(MathF.Abs(relative.X) < 0.05f && MathF.Abs(relative.Z) < 0.05f);
        Assert.True(normal.Y > 0.99f, $"normal on the crate should point up, was {normal}");
        var floorSide = floorProbe.Collisions[0];
        Assert.Same(crate, floorSide.Other.Object);
        // Each side sees the other's motion relative to itself, so the two vectors are exact
        // opposites, and the normals point opposite ways too.
        Assert.Equal(-relative, floorSide.RelativeVelocity);
        Assert.True(floorSide.Normal.Y < -0.99f);
    }

    [Fact]
    public void AFastThinPropWithContinuousCollisionDoesNotPassThroughAWall()
    {
        using var s = new PhysicsScene(t =>
        {
            t.Floor();
            t.Box("Wall", new Vector3(0f, 1f, 3f), new Vector3(4f, 2f, 0.05f));
        });
        // Without gravity the plate flies level and meets the wall at z = 3 instead of dropping to
        // the floor.
        s.Physics.Gravity = Vector3.Zero;
        var plate = s.Object("Plate", new Vector3(0f, 1f, 0f));
        plate.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.2f, 0.2f, 0.02f));
        // The plate is 2 cm thick and the wall 5 cm, far less than the metre covered in one step,
        // so checking end positions alone could skip the wall.
        var rb = plate.AddComponent<Rigidbody>(r => r.ContinuousCollision = true);
        var probe = plate.AddComponent<ContactProbe>();
        rb.Velocity = new Vector3(0f, 0f, 60f);   // a metre per step
        s.Seconds(0.5f);
        Assert.True(plate.Transform.Position.Z < 3f, $"went through the wall: {plate.Transform.Position}");
        Assert.Contains(probe.Collisions, c => c.Other.Object.Name == "Wall");
    }

    [Fact]
    public void AKinematicBodyFollowsItsTransformAndShovesDynamicOnes()
    {
        using var s = new PhysicsScene(t => t.Floor());
        var crate = s.Object("Crate", new Vector3(0f, 0.2f, 1f));
        crate.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.4f));
        crate.AddComponent<Rigidbody>();
        var pusher = s.Object("Pusher", new Vector3(0f, 0.5f, -1f));
        pusher.AddComponent<BoxCollider>(b => b.Size = new Vector3(1f, 1f, 0.2f));
        var kinematic = pusher.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        s.Seconds(2f);
        // The crate has to be asleep first, so that the push also shows a moving kinematic body
        // waking it.
        Assert.True(crate.GetComponent<Rigidbody>()!.IsSleeping);

        for (int i = 0; i < 90; i++)
        {
            pusher.Transform.Position += new Vector3(0f, 0f, 1.5f / 60f);
            s.Frames(1);
        }
        // 90 frames at 0.025 m make 2.25 m, from -1 to 1.25: the crate's resistance must not hold
        // the pusher back.
        Assert.Equal(-1f + 1.5f * 1.5f, pusher.Transform.Position.Z, 3);
        // The pusher's front ends at z = 1.35, and half the crate adds 0.2, so a pushed crate is
        // centred near 1.55 or beyond.
        Assert.True(crate.Transform.Position.Z > 1.2f + 0.3f, $"the crate was not pushed: {crate.Transform.Position}");
        // The test moves only the transform, so this velocity has to be derived from that
        // movement.
        Assert.Equal(1.5f, kinematic.Velocity.Z, 1);
    }

    [Fact]
    public void AHeldItemLetGoFallsAndLands()
    {
        using var s = new PhysicsScene(t => t.Floor());
        var hand = s.Object("Hand", new Vector3(0f, 1.2f, 0f));
        var item = s.Object("Key", new Vector3(0f, 1.2f, 0f));
        item.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.1f, 0.02f, 0.05f));
        var rb = item.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        item.Transform.SetParent(hand.Transform);
        s.Seconds(0.5f);
        // The item neither fell nor shifted when parented; keeping 1.2 as a local height would
        // have put it at 2.4.
        Assert.Equal(1.2f, item.Transform.Position.Y, 4);

        rb.IsKinematic = false;
        item.Transform.SetParent(null);
        s.Seconds(2f);
        Assert.InRange(item.Transform.Position.Y, 0f, 0.05f);
    }

    [Fact]
    public void StepsFollowScaledTimeWithAtMostFivePerFrame()
    {
        using var s = new PhysicsScene(t => t.Floor());
        var crate = s.Object("Crate", new Vector3(0f, 5f, 0f));
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>();
        s.Frames(1);
        Assert.Equal(1, s.Physics.StepsLastFrame);

        s.Host.Time.TimeScale = 0f;
        var y = crate.Transform.Position.Y;
        s.Frames(30);
        Assert.Equal(0, s.Physics.StepsLastFrame);
        // Exact equality is intended: with no steps run, nothing may move the crate.
        Assert.Equal(y, crate.Transform.Position.Y);

        s.Host.Time.TimeScale = 1f;
        s.Frames(1, 0.1f);                 // six steps' worth: capped at five
        Assert.Equal(5, s.Physics.StepsLastFrame);
        s.Frames(1, 1f / 120f);            // half a step: waits for the rest
        // This also shows that the sixth step cut off by the cap is dropped. Had it been carried
        // over, this frame would have run it.
        Assert.Equal(0, s.Physics.StepsLastFrame);
        s.Frames(1, 1f / 120f);
        // The two half steps add up to one full step.
        Assert.Equal(1, s.Physics.StepsLastFrame);
    }
}
