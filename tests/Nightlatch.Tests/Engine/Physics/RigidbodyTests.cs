using System.Numerics;
using Nightlatch.Engine.Physics;

namespace Nightlatch.Tests.Engine.Physics;

public class RigidbodyTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(35f, 20f, 10f)]
    [InlineData(80f, 0f, 45f)]
    public void DroppedBoxComesToRestOnAFace(float pitch, float yaw, float roll)
    {
        using var s = new PhysicsScene(t => t.Floor());
        var o = s.Object("Crate", new Vector3(0f, 2f, 0f), new Vector3(pitch, yaw, roll));
        o.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.4f));
        var rb = o.AddComponent<Rigidbody>();

        s.Seconds(5f);

        var up = Vector3.UnitY;
        var t = o.Transform;
        float alignment = MathF.Max(MathF.Abs(Vector3.Dot(t.Right, up)), MathF.Max(MathF.Abs(Vector3.Dot(t.Up, up)), MathF.Abs(Vector3.Dot(t.Forward, up))));
        Assert.True(alignment > 0.999f, $"not resting on a face: alignment {alignment}");
        Assert.InRange(t.Position.Y, 0.2f - 0.02f, 0.2f + 0.01f);
        Assert.True(rb.Velocity.Length() < 0.05f, $"still moving at {rb.Velocity}");
        Assert.True(rb.IsSleeping);
    }
}
