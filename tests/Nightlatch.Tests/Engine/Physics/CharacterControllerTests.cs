/*
 * Drives a character controller through small floor, wall, stair, ramp and pillar layouts and
 * checks where it ends up and how steadily it gets there. Each test builds a PhysicsScene, places
 * a controller, attaches a Walker through Walk, runs simulated time, then reads the controller's
 * final state and the lists the Walker filled. Jitter is judged from those recorded positions by
 * AssertStill and AssertSteadyZ, since a final position alone can't show it. Expected ranges come
 * from the layout's faces, the 0.3 radius and a small contact gap.
 */
using System.Numerics;
using Nightlatch.Engine.Physics;

namespace Nightlatch.Tests.Engine.Physics;

public class CharacterControllerTests
{
    /// <summary>
    /// The Walker is returned so a test can change Speed midway and read its Positions, Grounded
    /// and Bottoms records afterwards.
    /// </summary>
    private static Walker Walk(PhysicsScene s, CharacterController cc, Vector3 speed)
        => cc.Object.AddComponent<Walker>(w => { w.Controller = cc; w.Speed = speed; });

    [Fact]
    public void StandsStillAndGroundedOnAFloor()
    {
        using var s = new PhysicsScene(t => t.Floor());
        // Starts 0.3 m up, so the controller has to drop and settle before the checks mean
        // anything.
        var cc = s.Controller(new Vector3(0f, 0.3f, 0f));
        var w = Walk(s, cc, Vector3.Zero);
        s.Seconds(2f);
        Assert.True(cc.IsGrounded);
        Assert.InRange(cc.Transform.Position.Y, -0.001f, 0.03f);
        // Two seconds are 120 frames, so the last 60 leave the first second for landing.
        AssertStill(w.Positions, 60);
    }

    [Theory]
    [InlineData(0f)]     // straight into the wall
    [InlineData(30f)]    // at an angle: slides along it
    public void StopsAtAWallWithoutJitter(float angle)
    {
        using var s = new PhysicsScene(t =>
        {
            t.Floor();
            t.Box("Wall", new Vector3(0f, 1.5f, 3.1f), new Vector3(20f, 3f, 0.2f));
        });
        var cc = s.Controller(Vector3.Zero);
        float a = angle * MathF.PI / 180f;
        // Sine and cosine keep the speed at 4 m/s for any angle: 0° gives (0, 0, 4), 30° gives
        // about (2, 0, 3.46).
        var w = Walk(s, cc, new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * 4f);
        s.Seconds(2f);

        var p = cc.Transform.Position;
        // Face at z = 3.0, radius 0.3, skin 0.02.
        Assert.InRange(p.Z, 3f - 0.3f - 0.03f, 3f - 0.3f - 0.015f);
        Assert.True(w.Grounded.TrueForAll(g => g));
        if (angle == 0f) AssertStill(w.Positions, 60);
        else
        {
            // At 30° the sideways part is 2 m/s, so two seconds of sliding can cover about 4 m; 3
            // m leaves room for losses at the wall.
            Assert.True(p.X > 3f, $"did not slide along the wall: {p}");
            // X is still growing along the wall here, so AssertStill would fail; just the distance
            // to the wall has to hold steady.
            AssertSteadyZ(w.Positions, 60);
        }
    }

    [Theory]
    [InlineData(45f)]   // into the corner's bisector
    [InlineData(20f)]
    [InlineData(70f)]
    public void StopsInACornerWithoutJitter(float angle)
    {
        using var s = new PhysicsScene(t =>
        {
            t.Floor();
            t.Box("WallZ", new Vector3(0f, 1.5f, 3.1f), new Vector3(10f, 3f, 0.2f));
            t.Box("WallX", new Vector3(2.1f, 1.5f, 0f), new Vector3(0.2f, 3f, 10f));
        });
        var cc = s.Controller(Vector3.Zero);
        float a = angle * MathF.PI / 180f;
        var w = Walk(s, cc, new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * 4f);
        // At 20° and 70° the slower axis moves at about 1.37 m/s and needs up to two seconds to
        // reach its wall, so four seconds leave a settled tail to inspect.
        s.Seconds(4f);
        var p = cc.Transform.Position;
        Assert.InRange(p.Z, 2.67f, 2.685f);
        // The wall face is at x = 2.0; less the 0.3 radius and a 0.015 to 0.03 gap, that gives
        // 1.67 to 1.685.
        Assert.InRange(p.X, 1.67f, 1.685f);
        AssertStill(w.Positions, 60);
    }

    [Fact]
    public void WalksUpAndDownAStaircaseStayingGrounded()
    {
        const int steps = 12;
        const float rise = 0.18f, tread = 0.3f;
        using var s = new PhysicsScene(t =>
        {
            t.Floor();
            for (int i = 0; i < steps; i++)
            {
                float top = (i + 1) * rise;
                // Each step is a solid block from the floor to its top, hence the centre at half
                // height. Step 0 spans z 2.0 to 2.3 with its top at 0.18; step 11 tops out at
                // 2.16.
                t.Box("Step" + i, new Vector3(0f, top * 0.5f, 2f + i * tread + tread * 0.5f), new Vector3(1.2f, top, tread));
            }
            // The landing's near edge is at z = 5.6, where the last step ends, and its top is
            // level with that step, so there is no extra rise to climb.
            t.Box("Landing", new Vector3(0f, steps * rise * 0.5f, 2f + steps * tread + 3f), new Vector3(1.2f, steps * rise, 6f));
        });
        var cc = s.Controller(Vector3.Zero);
        var w = Walk(s, cc, new Vector3(0f, 0f, 2.5f));
        s.Seconds(3f);
        var top = cc.Transform.Position;
        // Unhindered, three seconds at 2.5 m/s cover 7.5 m, so reaching z = 6.1 allows some loss
        // of speed on the steps.
        Assert.True(top.Z > 2f + steps * tread + 0.5f, $"stuck on the stairs at {top}");
        Assert.InRange(top.Y, steps * rise - 0.01f, steps * rise + 0.03f);
        int airborne = w.Grounded.FindAll(g => !g).Count;
        Assert.True(airborne <= 2, $"{airborne} frames airborne on the way up");

        w.Speed = new Vector3(0f, 0f, -2.5f);
        // Cleared so the second count covers the descent alone. Positions is kept, so the final
        // loop checks the climb as well.
        w.Grounded.Clear();
        s.Seconds(4f);
        var bottom = cc.Transform.Position;
        Assert.True(bottom.Z < 1.5f, $"stuck on the way down at {bottom}");
        Assert.InRange(bottom.Y, -0.01f, 0.03f);
        airborne = w.Grounded.FindAll(g => !g).Count;
        Assert.True(airborne <= 2, $"{airborne} frames airborne on the way down");
        // Never sank into a tread: each step's top is its floor.
        for (int i = 0; i < w.Positions.Count; i++) Assert.True(w.Positions[i].Y > -0.01f);
    }

    [Fact]
    public void ALedgeTallerThanTheStepOffsetBlocks()
    {
        using var s = new PhysicsScene(t =>
        {
            t.Floor();
            // The top is at 0.5 m and the near face at z = 2. The controller would cover 6 m if
            // nothing stopped it, so ending at 1.67 to 1.685 means the face held it.
            t.Box("Ledge", new Vector3(0f, 0.25f, 3f), new Vector3(4f, 0.5f, 2f));
        });
        var cc = s.Controller(Vector3.Zero);
        Walk(s, cc, new Vector3(0f, 0f, 3f));
        s.Seconds(2f);
        Assert.InRange(cc.Transform.Position.Z, 1.67f, 1.685f);
        // Still at floor height, so it was not lifted part of the way up the face either.
        Assert.InRange(cc.Transform.Position.Y, -0.01f, 0.03f);
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void ClimbsSlopesUpToTheLimit(float slope, bool climbs)
    {
        using var s = new PhysicsScene(t =>
        {
            t.Floor();
            // A long slab tilted about X; its upper surface rises towards +Z.
            t.Box("Ramp", new Vector3(0f, 0f, 1.2f), new Vector3(3f, 0.2f, 12f), new Vector3(-slope, 0f, 0f));
        });
        // The slab comes out of the floor near z = 1, so there are about 3 m of flat approach. At
        // 2 m/s for three seconds the controller can reach z = 4, where the 30° surface is about
        // 1.7 m high.
        var cc = s.Controller(new Vector3(0f, 0f, -2f));
        Walk(s, cc, new Vector3(0f, 0f, 2f));
        s.Seconds(3f);
        float y = cc.Transform.Position.Y;
        // The two angles lie either side of the controller's slope limit, which the test leaves at
        // its default. The 0.35 m allowance lets the capsule ride up slightly at the foot of the
        // steep ramp.
        if (climbs) Assert.True(y > 1.5f, $"did not walk up the {slope}° ramp: y = {y}");
        else Assert.True(y < 0.35f, $"climbed the {slope}° ramp: y = {y}");
    }

    [Theory]
    [InlineData(true)]   // crouch keeps the feet: centre moves down with the height
    [InlineData(false)]  // crouch keeps the centre: the capsule shrinks from both ends and stands back up into the floor
    public void CrouchingAndStandingNeverFallsThroughTheFloor(bool keepFeet)
    {
        using var s = new PhysicsScene(t => t.Floor());
        var cc = s.Controller(Vector3.Zero);
        var w = Walk(s, cc, new Vector3(0.5f, 0f, 0f));
        s.Seconds(0.5f);
        for (int cycle = 0; cycle < 3; cycle++)
        {
            cc.Height = 1f;
            // Half the height plus 0.02 keeps the capsule's bottom 0.02 above the object's origin:
            // 0.52 - 0.5 when crouched, 0.92 - 0.9 when standing.
            if (keepFeet) cc.Center = new Vector3(0f, 0.52f, 0f);
            s.Seconds(0.5f);
            Assert.True(cc.IsGrounded);
            // With the centre left alone, crouching lifts the bottom by 0.4 m and the body drops;
            // growing back then pushes the bottom 0.4 m down into the floor, which the controller
            // has to resolve.
            cc.Height = 1.8f;
            if (keepFeet) cc.Center = new Vector3(0f, 0.92f, 0f);
            s.Seconds(0.5f);
            Assert.True(cc.IsGrounded);
        }
        // Checked over the whole recording, because a brief dip below the floor could be gone by
        // the time the run ends.
        for (int i = 0; i < w.Bottoms.Count; i++) Assert.True(w.Bottoms[i] > -1e-3f, $"frame {i}: the capsule's bottom is {w.Bottoms[i]} under the floor");
        Assert.InRange(cc.WorldBounds.Min.Y, -0.001f, 0.03f);
    }

    [Fact]
    public void VelocityIsTheDisplacementOverTheFrame()
    {
        using var s = new PhysicsScene(t => t.Floor());
        var cc = s.Controller(Vector3.Zero);
        Walk(s, cc, new Vector3(1.5f, 0f, 0f));
        s.Seconds(1f);
        Assert.Equal(1.5f, cc.Velocity.X, 3);
        Assert.Equal(0f, cc.Velocity.Y, 3);
    }

    [Fact]
    public void FallsWithGravityAndLands()
    {
        using var s = new PhysicsScene(t => t.Floor());
        var cc = s.Controller(new Vector3(0f, 3f, 0f));
        var w = Walk(s, cc, Vector3.Zero);
        // Half a second of falling covers about 1.2 m of the 3 m drop, so the controller must
        // still be in the air.
        s.Frames(30);
        Assert.False(cc.IsGrounded);
        // After half a second of free fall: v = g t.
        Assert.Equal(-9.81f * 0.5f, cc.Velocity.Y, 0);
        s.Seconds(1.5f);
        Assert.True(cc.IsGrounded);
        Assert.InRange(cc.Transform.Position.Y, -0.001f, 0.03f);
        AssertStill(w.Positions, 30);
    }

    [Fact]
    public void IgnoresCollidersOnItsOwnChildren()
    {
        using var s = new PhysicsScene(t => t.Floor());
        var cc = s.Controller(Vector3.Zero);
        var held = s.Object("Held", new Vector3(0f, 1.2f, 0.5f), parent: cc.Transform);
        // The box spans z 0.35 to 0.65, directly in front of the 0.3 radius and within the
        // capsule's height, so colliding with it would block the walk.
        held.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.3f));
        Walk(s, cc, new Vector3(0f, 0f, 2f));
        s.Seconds(1f);
        Assert.True(cc.Transform.Position.Z > 1.9f);
    }

    [Fact]
    public void StopsAgainstAnotherControllerAndSlidesRoundAPillar()
    {
        using var s = new PhysicsScene(t =>
        {
            t.Floor();
            var pillar = t.Object("Pillar", new Vector3(3f, 1.5f, 3f));
            pillar.AddComponent<CapsuleCollider>(c => { c.Radius = 0.25f; c.Height = 3f; });
        });
        var other = s.Controller(new Vector3(0f, 0f, 2f));
        var otherWalker = Walk(s, other, Vector3.Zero);
        var cc = s.Controller(Vector3.Zero);
        var w = Walk(s, cc, new Vector3(0f, 0f, 2f));
        s.Seconds(2f);
        // Two radii of 0.3 make 0.6, and the rest is the gap kept between the capsules.
        Assert.InRange(other.Transform.Position.Z - cc.Transform.Position.Z, 0.6f + 0.015f, 0.6f + 0.03f);
        // The standing controller must not be shoved by the one walking into it.
        Assert.Equal(2f, other.Transform.Position.Z, 4);
        AssertStill(w.Positions, 30);

        // From the side, aimed a little off the pillar's axis: it slides round and carries on.
        cc.Transform.Position = new Vector3(3.1f, 0f, 0f);
        s.Frames(1);
        w.Speed = new Vector3(0f, 0f, 2f);
        s.Seconds(3f);
        var p = cc.Transform.Position;
        Assert.True(p.Z > 4f, $"stuck behind the pillar at {p}");
        // The radii add up to 0.55, so a capsule that went round must be at least that far from
        // the axis at x = 3; 0.5 leaves a margin.
        Assert.True(MathF.Abs(p.X - 3f) > 0.5f, $"went through the pillar: {p}");
        Assert.True(otherWalker.Grounded.TrueForAll(g => g));
    }

    [Fact]
    public void WalkingOffALedgeFallsInsteadOfSnappingDown()
    {
        using var s = new PhysicsScene(t =>
        {
            t.Floor();
            t.Box("Platform", new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 2f));
        });
        var cc = s.Controller(new Vector3(0f, 1f, 0f));
        var w = Walk(s, cc, new Vector3(0f, 0f, 2f));
        s.Seconds(0.5f);
        // Half a second at 2 m/s brings the centre to the platform's edge at z = 1, where it still
        // counts as supported.
        Assert.True(cc.IsGrounded);
        int airborne = 0;
        for (int i = 0; i < 60; i++)
        {
            s.Frames(1);
            if (!cc.IsGrounded) airborne++;
        }
        // Falling one metre takes about 0.45 s, or 27 frames; a snap to the floor would leave
        // almost none in the air.
        Assert.True(airborne >= 10, $"only {airborne} frames in the air off a one-metre ledge");
        Assert.True(cc.IsGrounded);
        Assert.InRange(cc.Transform.Position.Y, -0.001f, 0.03f);
        // The fall is gravity's, not a snap: no frame drops more than the fall speed allows.
        for (int i = 1; i < w.Positions.Count; i++) Assert.True(w.Positions[i - 1].Y - w.Positions[i].Y < 0.15f);
    }

    /// <summary>
    /// Measures the spread of the last positions around their mean, so both shaking and slow drift
    /// fail. The limit of 1e-10 is a squared distance, about 0.01 mm of typical deviation. The list
    /// must hold at least lastFrames entries or GetRange throws.
    /// </summary>
    private static void AssertStill(List<Vector3> positions, int lastFrames)
    {
        var tail = positions.GetRange(positions.Count - lastFrames, lastFrames);
        var mean = Vector3.Zero;
        foreach (var p in tail) mean += p;
        mean /= tail.Count;
        float variance = 0f;
        foreach (var p in tail) variance += (p - mean).LengthSquared();
        variance /= tail.Count;
        Assert.True(variance < 1e-10f, $"position varies: variance {variance}, mean {mean}");
    }

    /// <summary>
    /// Compares each of the last Z values with the final one, leaving X and Y free to change.
    /// </summary>
    private static void AssertSteadyZ(List<Vector3> positions, int lastFrames)
    {
        for (int i = positions.Count - lastFrames; i < positions.Count; i++)
            Assert.True(MathF.Abs(positions[i].Z - positions[^1].Z) < 1e-5f, $"z wobbles: {positions[i].Z} vs {positions[^1].Z}");
    }
}
