using System.Numerics;
using Nightlatch.Engine.Physics;

namespace Nightlatch.Tests.Engine.Physics;

public class DoorPushTests
{
    [Theory]
    [InlineData(true, true, 1f)]     // a kinematic door on a clip, the player walking script running
    [InlineData(true, false, 1f)]    // nobody moves the controller: the physics step pushes it
    [InlineData(false, true, 1f)]    // a door with a plain collider, no rigidbody
    [InlineData(true, true, 0.4f)]   // slammed
    public void SwingingDoorPushesTheControllerWithoutJitterOrTunnelling(bool kinematicBody, bool walking, float seconds)
    {
        const float halfThickness = 0.025f, radius = 0.3f;
        using var s = new PhysicsScene(t => t.Floor());
        var hinge = s.Object("Door", Vector3.Zero);
        if (kinematicBody) hinge.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        var panel = s.Object("Panel", new Vector3(0.5f, 1f, 0f), parent: hinge.Transform);
        var box = panel.AddComponent<BoxCollider>(b => b.Size = new Vector3(1f, 2f, 2f * halfThickness));
        var cc = s.Controller(new Vector3(0.6f, 0f, 0.45f), radius: radius);
        if (walking) cc.Object.AddComponent<Walker>(w => w.Controller = cc);
        s.Frames(5);
        var start = cc.Transform.Position;
        hinge.AddComponent<Swing>(w => w.Seconds = seconds);

        var positions = new List<Vector3>();
        for (int i = 0; i < (int)(seconds * 60f) + 60; i++)
        {
            s.Frames(1);
            var p = cc.Transform.Position;
            positions.Add(p);
            // It must stay on the side it started on and clear of the panel by about the skin; the door turns
            // after the push, so allow one frame of the tip's travel.
            var local = hinge.Transform.InverseTransformPoint(p);
            Assert.True(local.Z > 0f, $"frame {i}: the capsule went through the door, local {local}");
            var centre = p + new Vector3(0f, 0.9f, 0f);
            float clearance = Vector3.Distance(centre, box.ClosestPoint(centre));
            float tipStep = MathF.PI / 2f / seconds / 60f;
            Assert.True(clearance >= radius - tipStep - 1e-3f, $"frame {i}: capsule {radius - clearance:F4} into the door");
        }

        Assert.True(Vector3.Distance(start, positions[^1]) > 0.2f, "the door did not push the capsule");
        for (int i = 2; i < positions.Count; i++)
        {
            var d0 = positions[i - 1] - positions[i - 2];
            var d1 = positions[i] - positions[i - 1];
            Assert.True(Vector3.Dot(d0, d1) >= -1e-7f, $"frame {i}: the capsule reversed direction ({d0} then {d1})");
        }
        var tail = positions.GetRange(positions.Count - 30, 30);
        foreach (var p in tail) Assert.True(Vector3.Distance(p, tail[^1]) < 1e-5f, "still moving after the door stopped");
        Assert.InRange(positions[^1].Y, -0.01f, 0.03f);
    }
}
