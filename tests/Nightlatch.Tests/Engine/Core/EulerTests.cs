/*
 * Checks the Euler helpers for turning pitch, yaw and roll in degrees into quaternions and back,
 * wrapping angles, looking along a direction and turning by a limited step. Rotations are compared
 * by the angle between them, because near the poles different triples can describe the same pose.
 * The individual angles are compared only up to 89 degrees of pitch, through a helper that ignores
 * whole turns.
 */
using System.Numerics;
using Nightlatch.Engine.Mathematics;

namespace Nightlatch.Tests.Engine.Core;

public class EulerTests
{
    public static TheoryData<float, float, float> Angles => new()
    {
        { 0, 0, 0 }, { 30, 0, 0 }, { 0, 45, 0 }, { 0, 0, 60 }, { 10, 20, 30 }, { -10, -20, -30 },
        { 80, 170, 5 }, { -45, 270, 90 }, { 0, 180, 0 }, { 0, 359.5f, 0 }, { 15, 720 + 15, -15 },
        // Near and at the poles, where yaw and roll share an axis.
        { 89, 30, 20 }, { 89.5f, 30, 20 }, { 89.9f, 30, 20 }, { 89.99f, 30, 20 }, { 90, 30, 20 }, { 90, 0, 0 },
        { -89, 200, -40 }, { -89.9f, 200, -40 }, { -89.99f, 200, -40 }, { -90, 200, -40 }, { -90, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Angles))]
    public void Round_trips_to_the_same_rotation_read_back_in_0_to_360(float pitch, float yaw, float roll)
    {
        var q = Euler.ToQuaternion(new Vector3(pitch, yaw, roll));
        // The vector holds pitch in X, yaw in Y and roll in Z, while System.Numerics takes yaw
        // first and expects radians.
        var expected = Quaternion.CreateFromYawPitchRoll(yaw * Euler.Deg2Rad, pitch * Euler.Deg2Rad, roll * Euler.Deg2Rad);
        Assert.True(Euler.Angle(expected, q) < 1e-3f);

        var back = Euler.FromQuaternion(q);
        // The upper bound sits just under 360, so a result of exactly 360 fails and must come back
        // as 0.
        foreach (var a in new[] { back.X, back.Y, back.Z }) Assert.InRange(a, 0f, 359.9999f);
        float error = Euler.Angle(q, Euler.ToQuaternion(back));
        Assert.True(error < 0.01f, $"({pitch}, {yaw}, {roll}) read back as {back}, {error} degrees off");
        // A pose below the poles reads back with the same pitch, yaw and roll.
        if (MathF.Abs(pitch) <= 89f)
        {
            AssertAngle(pitch, back.X);
            AssertAngle(yaw, back.Y);
            AssertAngle(roll, back.Z);
        }
    }

    [Theory]
    [InlineData(-90f, 270f)]
    [InlineData(-0.001f, 359.999f)]
    [InlineData(360f, 0f)]
    [InlineData(725f, 5f)]
    [InlineData(-720f, 0f)]
    public void Wrap360_lands_in_0_to_360(float input, float expected)
        => Assert.Equal(expected, Euler.Wrap360(input), 3);

    /// <summary>
    /// The range leaves out -180 and keeps 180: both inputs give 180, while 190 becomes 190 - 360 =
    /// -170.
    /// </summary>
    [Theory]
    [InlineData(190f, -170f)]
    [InlineData(180f, 180f)]
    [InlineData(-180f, 180f)]
    [InlineData(-30f, -30f)]
    public void Wrap180_lands_in_minus_180_to_180(float input, float expected)
        => Assert.Equal(expected, Euler.Wrap180(input), 3);

    [Fact]
    public void Look_rotation_faces_the_direction_with_up_kept_up()
    {
        var dir = Vector3.Normalize(new Vector3(1, -1, 1));
        var q = Euler.LookRotation(dir);
        AssertNear(dir, Vector3.Transform(Vector3.UnitZ, q));
        // A rolled-over result could still face the right way, so up must keep a positive Y as
        // well.
        Assert.True(Vector3.Transform(Vector3.UnitY, q).Y > 0f);
        Assert.Equal(0f, Vector3.Transform(Vector3.UnitX, q).Y, 4);   // no roll
        // Straight up or down keeps the right-hand side where a pure pitch would put it.
        AssertNear(Vector3.UnitX, Vector3.Transform(Vector3.UnitX, Euler.LookRotation(Vector3.UnitY)));
        AssertNear(Vector3.UnitX, Vector3.Transform(Vector3.UnitX, Euler.LookRotation(-Vector3.UnitY)));
    }

    [Fact]
    public void Rotate_towards_moves_at_most_the_given_angle()
    {
        var from = Quaternion.Identity;
        var to = Euler.ToQuaternion(new Vector3(0, 90, 0));
        Assert.Equal(30f, Euler.Angle(from, Euler.RotateTowards(from, to, 30f)), 2);
        // The target is only 90 degrees away, so a limit of 120 must return it exactly, without
        // overshooting.
        Assert.Equal(to, Euler.RotateTowards(from, to, 120f));
        Assert.Equal(90f, Euler.Angle(Vector3.UnitZ, Vector3.UnitX), 3);
    }

    /// <summary>
    /// Wrapping the difference makes whole turns vanish: expected -10 and actual 350 differ by
    /// -360, which wraps to 0.
    /// </summary>
    private static void AssertAngle(float expected, float actual)
        => Assert.True(MathF.Abs(Euler.Wrap180(expected - actual)) < 0.01f, $"expected {Euler.Wrap360(expected)}, got {actual}");

    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
