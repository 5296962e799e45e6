/*
 * Bakes lists of box obstacles into a walkable surface and then asks it where there is floor, what
 * is connected and how a path runs. Some tests use the test house that the fixture bakes; others
 * create the fixture without a bake, lay out a few boxes and vary one setting or dimension, so
 * that a single baking rule decides the result. Queries answer from the latest bake, so each Bake
 * call has to come before the questions about it.
 */
using System.Numerics;
using Nightlatch.Engine.Navigation;

namespace Nightlatch.Tests.Engine.Navigation;

public sealed class NavBakeTests
{
    [Fact]
    public void The_house_bakes_into_three_levels_with_the_sealed_room_apart()
    {
        using var f = new NavFixture();
        var grid = f.Mesh.Grid!;
        Assert.True(f.Mesh.IsBaked);
        // One component is all the floors joined by the stairs, the other is the sealed room.
        Assert.Equal(2, grid.ComponentCount);
        // The bounds run exactly from the cellar floor to the upper floor, so nothing walkable is
        // left above or below them.
        Assert.Equal(TestHouse.Cellar, f.Mesh.Bounds.Min.Y, 3);
        Assert.Equal(TestHouse.Upper, f.Mesh.Bounds.Max.Y, 3);

        Assert.True(f.Mesh.AreConnected(TestHouse.CellarFloor, TestHouse.UpperFloor));
        Assert.True(f.Mesh.AreConnected(TestHouse.RoomA, TestHouse.RoomB));
        Assert.False(f.Mesh.AreConnected(TestHouse.RoomA, TestHouse.SealedRoom));
        // The ground floor under the upper floor is a level of its own, not a ledge of it.
        Assert.True(f.Mesh.SamplePosition(new Vector3(8, 1.2f, 8), out var ground, 1.25f));
        Assert.Equal(0f, ground.Position.Y, 3);
    }

    [Fact]
    public void No_walkable_cell_lies_within_the_radius_of_a_wall_but_the_surface_reaches_close_to_it()
    {
        using var f = new NavFixture();
        var grid = f.Mesh.Grid!;
        // Starting from infinity makes the range check at the end fail if the loop met no ground
        // floor cell, so the test cannot pass on an empty floor.
        float nearest = float.PositiveInfinity;
        for (int n = 0; n < grid.NodeCount; n++)
        {
            var c = grid.NodeCenter(n);
            if (MathF.Abs(c.Y) > 0.01f) continue;
            float d = TestHouse.WallDistance(c);
            // 0.3 is the agent radius, and the 1e-3 only absorbs rounding.
            Assert.True(d >= 0.3f - 1e-3f, $"cell at {c} is {d} from a wall");
            nearest = MathF.Min(nearest, d);
        }
        // Erosion takes what the radius needs and no more than a cell of it.
        Assert.InRange(nearest, 0.3f - 1e-3f, 0.3f + 0.2f);
    }

    /// <summary>
    /// The values 0.19 and 0.15 enclose the height of the house's risers closely, so the limit
    /// itself is tested and not just a generous step.
    /// </summary>
    [Theory]
    [InlineData(0.35f, true)]
    [InlineData(0.19f, true)]
    [InlineData(0.15f, false)]
    public void Stairs_join_the_floors_only_when_their_risers_are_within_a_step(float maxStep, bool joined)
    {
        using var f = new NavFixture(new NavBakeSettings { MaxStepHeight = maxStep });
        Assert.Equal(joined, f.Mesh.AreConnected(TestHouse.RoomA, TestHouse.UpperFloor));
        Assert.Equal(joined, f.Mesh.AreConnected(TestHouse.RoomA, TestHouse.CellarFloor));
        // Rooms on one level need no step, so they stay connected in every case. This shows that a
        // low limit cuts only the stairs.
        Assert.True(f.Mesh.AreConnected(TestHouse.RoomA, TestHouse.RoomB));
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(40f, true)]
    [InlineData(55f, false)]
    public void A_ramp_is_floor_up_to_the_slope_limit(float degrees, bool walkable)
    {
        using var f = new NavFixture(bake: false);
        var obstacles = new List<NavObstacle> { NavObstacle.FromMinMax(new(-5, -0.2f, -5), new(5, 0, 5)) };
        // A wide board tilted about Z, resting on the floor, its middle at x = 0.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        // The second argument holds half sizes, so the board is 3 m long, 0.1 m thick and 6 m
        // wide.
        obstacles.Add(new NavObstacle(new(0, 0.5f, 0), new(1.5f, 0.05f, 3f), tilt));
        // With cells of 0.2 m, a 40° board rises 0.2 × tan 40° ≈ 0.17 m per cell, still within
        // this step. At 55° it rises about 0.29 m.
        Assert.True(f.Mesh.Bake(obstacles, new NavBakeSettings { MaxStepHeight = 0.2f }));

        // Measured straight up, half the thickness of a tilted board grows by 1 / cos. At 40° the
        // top lies at 0.5 + 0.05 / 0.766 ≈ 0.565.
        float topY = 0.5f + 0.05f / MathF.Cos(degrees * MathF.PI / 180f);
        // The reach of 0.15 is far less than the height above the floor at y = 0, so only the
        // board itself can answer.
        bool found = f.Mesh.SamplePosition(new Vector3(0, topY, 0), out _, 0.15f);
        Assert.Equal(walkable, found);
    }

    /// <summary>
    /// Each thickness is below the 0.2 m cell size, so a wall may cover no cell completely and must
    /// part the floor all the same.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0f)]
    [InlineData(0.1f, 0f)]
    [InlineData(0.15f, 0.1f)]
    public void A_wall_thinner_than_a_cell_still_parts_the_floor_and_its_door_still_opens(float thickness, float x)
    {
        using var f = new NavFixture(bake: false);
        var floor = NavObstacle.FromMinMax(new(-3, -0.2f, -2), new(3, 0, 2));
        var half = thickness * 0.5f;
        var wall = NavObstacle.FromMinMax(new(x - half, 0, -2), new(x + half, 2.5f, 2));
        Assert.True(f.Mesh.Bake(new List<NavObstacle> { floor, wall }, new NavBakeSettings()));
        Assert.False(f.Mesh.AreConnected(new Vector3(-2, 0, 0), new Vector3(2, 0, 0)));

        // The two pieces leave a door 0.9 m wide. Taking the 0.3 m radius from both sides leaves a
        // strip of 0.3 m for the agent's centre, from z = -0.15 to 0.15.
        var south = NavObstacle.FromMinMax(new(x - half, 0, -2), new(x + half, 2.5f, -0.45f));
        var north = NavObstacle.FromMinMax(new(x - half, 0, 0.45f), new(x + half, 2.5f, 2));
        Assert.True(f.Mesh.Bake(new List<NavObstacle> { floor, south, north }, new NavBakeSettings()));
        var path = new NavPath();
        // The straight line passes through the middle of the door, but at a slant. With the
        // thinnest wall it is at |z| ≈ 0.24 where it comes within 0.3 m of the wall's face,
        // outside the 0.15 allowed, so the path has to bend.
        Assert.True(f.Mesh.CalculatePath(new Vector3(-2, 0, 1.5f), new Vector3(2, 0, -1.5f), path));
        // A corner is good if it is more than the radius away from the wall's faces along x, or if
        // it lies within the free strip of the door.
        foreach (var p in path.Corners)
            Assert.True(MathF.Abs(p.X - x) > half + 0.3f - 1e-3f || MathF.Abs(p.Z) <= 0.45f - 0.3f + 1e-3f, $"corner {p} grazes the wall");
    }

    [Fact]
    public void Head_room_under_a_low_slab_is_not_floor()
    {
        using var f = new NavFixture(bake: false);
        var obstacles = new List<NavObstacle>
        {
            NavObstacle.FromMinMax(new(-5, -0.2f, -5), new(5, 0, 5)),
            // A shelf 1.2 m up over the left half: no room to stand under it, but its top is a (small) floor.
            NavObstacle.FromMinMax(new(-5, 1.2f, -5), new(0, 1.3f, 5)),
        };
        Assert.True(f.Mesh.Bake(obstacles, new NavBakeSettings()));
        // The reach of 0.5 is too short for the shelf's top at 1.3 and for the open half 2.5 m
        // away, so only floor under the shelf could be found.
        Assert.False(f.Mesh.SamplePosition(new Vector3(-2.5f, 0, 0), out _, 0.5f));
        Assert.True(f.Mesh.SamplePosition(new Vector3(2.5f, 0, 0), out _, 0.1f));
        Assert.True(f.Mesh.SamplePosition(new Vector3(-2.5f, 1.3f, 0), out _, 0.1f));
    }

    [Fact]
    public void Pieces_smaller_than_the_minimum_region_are_dropped()
    {
        using var f = new NavFixture(bake: false);
        var obstacles = new List<NavObstacle>
        {
            NavObstacle.FromMinMax(new(-5, -0.2f, -5), new(5, 0, 5)),
            NavObstacle.FromMinMax(new(-0.7f, 0, -0.4f), new(0.7f, 0.75f, 0.4f)),   // a small table
        };
        Assert.True(f.Mesh.Bake(obstacles, new NavBakeSettings()));
        // The table top is at 0.75 and the reach is 0.3, so the floor below cannot be taken for
        // it.
        Assert.False(f.Mesh.SamplePosition(new Vector3(0, 0.75f, 0), out _, 0.3f));
        // The same boxes with no minimum area. Finding the table now proves that its size, and not
        // its height or edges, removed it before.
        Assert.True(f.Mesh.Bake(obstacles, new NavBakeSettings { MinRegionArea = 0f }));
        Assert.True(f.Mesh.SamplePosition(new Vector3(0, 0.75f, 0), out _, 0.3f));
    }

    [Fact]
    public void A_bad_box_is_reported_once_and_left_out_and_bad_settings_fall_back()
    {
        using var f = new NavFixture(bake: false);
        var obstacles = TestHouse.Build();
        // One box has a centre that is not a number and the other an infinite size. Both must be
        // left out without spoiling the rest of the house.
        obstacles.Add(new NavObstacle(new(float.NaN, 0, 0), Vector3.One, Quaternion.Identity));
        obstacles.Add(new NavObstacle(new(1, 0, 1), new(float.PositiveInfinity, 1, 1), Quaternion.Identity));
        Assert.True(f.Mesh.Bake(obstacles, new NavBakeSettings { CellSize = 0f }));
        // A cell size of zero cannot make a grid, so the bake uses 0.2 in its place and still
        // succeeds.
        Assert.Equal(0.2f, f.Mesh.Settings.CellSize);
        // One error is for the settings and one covers both boxes together. The texts are joined
        // below so that their order does not matter.
        Assert.Equal(2, f.Errors.Count);
        Assert.Contains("2 obstacle(s)", f.Errors[0] + f.Errors[1]);
        Assert.True(f.Mesh.AreConnected(TestHouse.RoomA, TestHouse.UpperFloor));
    }

    [Fact]
    public void Nothing_to_walk_on_leaves_the_mesh_unbaked_and_queries_fail_quietly()
    {
        using var f = new NavFixture(bake: false);
        // An empty list is no exception: Bake returns false, and the queries below must then
        // return false as well instead of throwing.
        Assert.False(f.Mesh.Bake(new List<NavObstacle>(), new NavBakeSettings()));
        Assert.False(f.Mesh.IsBaked);
        Assert.False(f.Mesh.SamplePosition(Vector3.Zero, out _, 10f));
        var path = new NavPath();
        Assert.False(f.Mesh.CalculatePath(Vector3.Zero, Vector3.One, path));
        // A failed query still writes its status into the path, so a caller who looks only at the
        // path sees that it is unusable.
        Assert.Equal(NavPathStatus.Invalid, path.Status);
        Assert.Empty(path.Corners);
    }
}
