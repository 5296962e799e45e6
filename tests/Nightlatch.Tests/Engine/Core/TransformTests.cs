/*
 * Checks the transform hierarchy against poses worked out by hand: axis directions, parent and
 * child composition, reparenting, lookup by name, and movement in self and world space. Each test
 * builds its own fixture, creates objects whose transforms it sets, and compares vectors through
 * AssertNear, because rotations go through floating-point quaternions. The expected values fix the
 * conventions: +Z is forward, +X is right, +Y is up, and angles are degrees in the order pitch,
 * yaw, roll. A wrong sign or a swapped order of multiplication shows up as a different axis.
 */
using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Mathematics;
using Nightlatch.Tests.TestSupport;

namespace Nightlatch.Tests.Engine.Core;

public class TransformTests
{
    /// <summary>
    /// The last row tells the rotation orders apart. Pitch 45 tips forward from +Z to (0, -0.7071,
    /// 0.7071), then yaw 90 carries the Z part to +X, giving (0.7071, -0.7071, 0). With yaw first,
    /// a pitch about world X would leave forward at +X.
    /// </summary>
    [Theory]
    // pitch, yaw, roll → forward, right, up
    [InlineData(0, 0, 0, 0, 0, 1, 1, 0, 0, 0, 1, 0)]
    [InlineData(0, 90, 0, 1, 0, 0, 0, 0, -1, 0, 1, 0)]    // positive yaw turns right
    [InlineData(0, -90, 0, -1, 0, 0, 0, 0, 1, 0, 1, 0)]
    [InlineData(0, 180, 0, 0, 0, -1, -1, 0, 0, 0, 1, 0)]
    [InlineData(90, 0, 0, 0, -1, 0, 1, 0, 0, 0, 0, 1)]    // positive pitch looks down
    [InlineData(-90, 0, 0, 0, 1, 0, 1, 0, 0, 0, 0, -1)]
    [InlineData(0, 0, 90, 0, 0, 1, 0, 1, 0, -1, 0, 0)]    // roll about forward
    [InlineData(45, 90, 0, 0.7071f, -0.7071f, 0, 0, 0, -1, 0.7071f, 0.7071f, 0)]   // pitch applies before yaw
    public void Axes_for_known_rotations(float pitch, float yaw, float roll,
        float fx, float fy, float fz, float rx, float ry, float rz, float ux, float uy, float uz)
    {
        using var f = new EngineFixture();
        var t = f.Create("Body").Transform;
        t.EulerAngles = new Vector3(pitch, yaw, roll);
        AssertNear(new Vector3(fx, fy, fz), t.Forward);
        AssertNear(new Vector3(rx, ry, rz), t.Right);
        AssertNear(new Vector3(ux, uy, uz), t.Up);
    }

    [Fact]
    public void World_pose_composes_parent_scale_rotation_and_position()
    {
        using var f = new EngineFixture();
        var parent = f.Create("Parent").Transform;
        var child = f.Create("Child", parent).Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalRotation = Euler.ToQuaternion(new Vector3(0, 90, 0));
        parent.LocalScale = new Vector3(2, 2, 2);
        // The child's offset (0, 1, 1) is scaled to (0, 2, 2), turned by the parent's yaw to (2,
        // 2, 0), then moved by (10, 0, 0) to (12, 2, 0). Scale has to come before rotation, and
        // rotation before position.
        child.LocalPosition = new Vector3(0, 1, 1);
        child.LocalEulerAngles = new Vector3(0, 90, 0);

        // Local +Z of the parent is world +X; scaled by 2.
        AssertNear(new Vector3(12, 2, 0), child.Position);
        AssertNear(-Vector3.UnitZ, child.Forward);   // two right turns
        // Angles are compared in degrees with a looser tolerance, since reading them back from a
        // quaternion loses precision.
        AssertNear(new Vector3(0, 180, 0), child.EulerAngles, 1e-2f);
        AssertNear(new Vector3(2, 2, 2), child.LossyScale);
        AssertNear(child.Position, parent.TransformPoint(child.LocalPosition));
        AssertNear(child.LocalPosition, parent.InverseTransformPoint(child.Position));
        // Directions are only rotated: the result keeps length 1 although the parent's scale is 2.
        AssertNear(-Vector3.UnitZ, parent.TransformDirection(Vector3.UnitX));
        AssertNear(Vector3.UnitX, parent.InverseTransformDirection(-Vector3.UnitZ));

        // Setting the world pose writes the local one through the parent.
        child.Position = new Vector3(10, 4, 4);
        // Runs the composition backwards: (10, 4, 4) less the parent's position is (0, 4, 4),
        // undoing the yaw gives (-4, 4, 0), and dividing by the scale gives (-2, 2, 0).
        AssertNear(new Vector3(-2, 2, 0), child.LocalPosition);
        child.Rotation = Quaternion.Identity;
        // To cancel the parent's yaw of 90 the local yaw must be -90, which is read back as 270.
        AssertNear(new Vector3(0, 270, 0), child.LocalEulerAngles, 1e-2f);

        // Moving the parent moves the child and bumps its version.
        int version = child.Version;
        parent.Position += Vector3.UnitY;
        AssertNear(new Vector3(10, 5, 4), child.Position);
        Assert.True(child.Version > version);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_the_world_pose_or_the_local_one(bool worldPositionStays)
    {
        using var f = new EngineFixture();
        var parent = f.Create("Parent").Transform;
        parent.Position = new Vector3(5, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 1, 1);
        var t = f.Create("Item").Transform;
        t.Position = new Vector3(1, 2, 3);
        t.EulerAngles = new Vector3(0, 30, 0);

        t.SetParent(parent, worldPositionStays);
        Assert.Same(parent, t.Parent);
        Assert.Same(t, parent.GetChild(0));
        // A transform is listed either under its parent or among the scene roots, so parenting has
        // to take it out of the root list.
        Assert.DoesNotContain(t.Object, f.Scene.RootObjects);
        if (worldPositionStays)
        {
            AssertNear(new Vector3(1, 2, 3), t.Position);
            AssertNear(new Vector3(0, 30, 0), t.EulerAngles, 1e-2f);
            // The parent's scale of (2, 1, 1) must be cancelled in the local scale for the world
            // scale to stay at one.
            AssertNear(Vector3.One, t.LossyScale);
        }
        else
        {
            AssertNear(new Vector3(1, 2, 3), t.LocalPosition);
            // The local yaw of 30 is kept and now adds to the parent's 90.
            AssertNear(new Vector3(0, 120, 0), t.EulerAngles, 1e-2f);
            AssertNear(parent.TransformPoint(new Vector3(1, 2, 3)), t.Position);
        }

        var world = t.Position;
        // Called without the second argument, SetParent keeps the world pose. The position is
        // captured just before, so one check serves both cases.
        t.SetParent(null);
        AssertNear(world, t.Position);
        Assert.Contains(t.Object, f.Scene.RootObjects);
        Assert.Equal(0, parent.ChildCount);
    }

    [Fact]
    public void Parenting_under_a_descendant_is_refused()
    {
        using var f = new EngineFixture();
        var a = f.Create("A").Transform;
        var b = f.Create("B", a).Transform;
        // Either call would make a loop in the hierarchy. The refusal has to come before anything
        // is changed, so the parent is still null afterwards.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        Assert.Throws<InvalidOperationException>(() => a.SetParent(a));
        Assert.Null(a.Parent);
    }

    [Fact]
    public void Find_walks_child_names_and_children_keep_their_order()
    {
        using var f = new EngineFixture();
        var root = f.Create("Root").Transform;
        var first = f.Create("First", root).Transform;
        f.Create("Second", root);
        var leaf = f.Create("Leaf", first).Transform;
        Assert.Same(leaf, root.Find("First/Leaf"));
        Assert.Null(root.Find("First/Nope"));
        Assert.Null(root.Find("Leaf"));               // children only, not grandchildren
        // Sibling indexes start at 0 and follow creation order, so the second child has index 1.
        Assert.Equal(1, root.Find("Second")!.GetSiblingIndex());
        Assert.True(leaf.IsChildOf(root));
        Assert.False(root.IsChildOf(leaf));
    }

    [Fact]
    public void Rotate_and_translate_in_self_and_world_space()
    {
        using var f = new EngineFixture();
        var t = f.Create("Body").Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        // With no space given, Translate uses the object's own axes; the world-space call below
        // ignores the yaw and adds +Z as it is.
        t.Translate(Vector3.UnitZ);                   // along its own forward (+X)
        AssertNear(Vector3.UnitX, t.Position);
        t.Translate(Vector3.UnitZ, Space.World);
        AssertNear(new Vector3(1, 0, 1), t.Position);

        t.Rotate(Vector3.UnitX, 90f);                 // pitch about its own right: looks down
        AssertNear(-Vector3.UnitY, t.Forward);
        // Puts back the plain yaw of 90, so the world-space turn starts with forward at +X, which
        // a quarter turn about world Z carries to +Y.
        t.Rotation = Euler.ToQuaternion(new Vector3(0, 90, 0));
        t.Rotate(Vector3.UnitZ, 90f, Space.World);    // about world forward
        AssertNear(Vector3.UnitY, t.Forward);

        t.Position = Vector3.Zero;
        t.LookAt(new Vector3(0, 0, -5));
        AssertNear(-Vector3.UnitZ, t.Forward);
        AssertNear(Vector3.UnitY, t.Up);
    }

    [Fact]
    public void An_unset_rotation_is_refused_with_an_error()
    {
        using var f = new EngineFixture();
        var parent = f.Create("Parent").Transform;
        var child = f.Create("Child", parent).Transform;
        child.LocalPosition = Vector3.UnitZ;
        parent.EulerAngles = new Vector3(0, 90, 0);
        // A default quaternion is all zeros and is no rotation. It is refused with one logged
        // error and the yaw of 90 stays.
        parent.Rotation = default;
        // Only the rotation half is refused; the position is still written. The child's local +Z
        // therefore points to world +X, and (0, 1, 0) + (1, 0, 0) gives (1, 1, 0).
        parent.SetLocalPositionAndRotation(Vector3.UnitY, new Quaternion(float.NaN, 0, 0, 1));
        AssertNear(new Vector3(1, 1, 0), child.Position);
        Assert.Equal(2, f.Errors.Count);
    }

    /// <summary>
    /// Measures the distance between the points, so the tolerance bounds the whole vector and not
    /// each component. A NaN fails too, because its comparison is false.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
