/*
 * Queries the baked house directly, with no agents, for paths and for straight lines along the
 * surface. CalculatePath fills a path object that the tests reuse, and they judge its status,
 * corners and length against the measures in TestHouse. One test takes random pairs of points and
 * checks each complete path with Raycast and WallDistance, so the queries also check one another.
 * The last test measures that repeated queries allocate nothing.
 */
using System.Numerics;
using Nightlatch.Engine.Navigation;

namespace Nightlatch.Tests.Engine.Navigation;

public sealed class NavPathTests : IDisposable
{
    /// <summary>
    /// The margin that paths are expected to keep from walls after a bake with default settings.
    /// </summary>
    private const float Radius = 0.3f;
    private readonly NavFixture _f = new();
    private readonly NavPath _path = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_path_between_the_rooms_goes_through_the_door_gap_in_few_straight_legs()
    {
        Assert.True(_f.Mesh.CalculatePath(TestHouse.RoomA, TestHouse.RoomB, _path));
        Assert.Equal(NavPathStatus.Complete, _path.Status);
        var c = _path.Corners;
        Assert.Equal(TestHouse.RoomA, c[0]);
        Assert.Equal(TestHouse.RoomB, c[^1]);
        // The straight line between the rooms would meet the wall at z = 2.55, well south of the
        // gap, so at least one corner must lie between the ends.
        Assert.InRange(c.Count, 3, 5);

        float crossZ = CrossingZ(c, 6f);
        // The gap less the radius on both sides leaves z 4.85 to 5.15 for crossing.
        Assert.InRange(crossZ, TestHouse.DoorMinZ + Radius, TestHouse.DoorMaxZ - Radius);
        // Straight to the door and straight on: hardly longer than the two legs via the gap's middle.
        float viaDoor = Vector3.Distance(TestHouse.RoomA, new Vector3(6, 0, 5)) + Vector3.Distance(new Vector3(6, 0, 5), TestHouse.RoomB);
        // The two legs are 4.24 and 3.20 m long, so about 7.44 m is expected.
        Assert.InRange(_path.Length, viaDoor - 0.5f, viaDoor + 0.5f);
    }

    [Fact]
    public void The_path_up_climbs_the_stairs_from_their_foot_and_its_corners_stand_on_the_steps()
    {
        var from = new Vector3(4, 0, 8);
        Assert.True(_f.Mesh.CalculatePath(from, TestHouse.UpperFloor, _path));
        var c = _path.Corners;
        Assert.Equal(TestHouse.Upper, c[^1].Y, 3);
        bool onStairs = false;
        foreach (var p in c)
        {
            // Every corner is on a floor or a step top: a whole number of risers.
            float risers = p.Y / TestHouse.Rise;
            Assert.True(MathF.Abs(risers - MathF.Round(risers)) < 1e-3f, $"corner {p} floats");
            // Picks out corners strictly between the two floors; they must keep the radius from
            // both sides of the flight, which leaves x 1.3 to 1.9.
            if (p.Y > 0.1f && p.Y < TestHouse.Upper - 0.1f)
            {
                onStairs = true;
                Assert.InRange(p.X, 1f + Radius - 1e-3f, 2.2f - Radius + 1e-3f);
            }
        }
        // Without this, a path with no corner on the steps would pass the loop unchecked.
        Assert.True(onStairs);
        // The flight climbs +Z from z = 1, so the way from the north goes round to its foot first.
        Assert.Contains(c, p => p.Y == 0f && p.Z < 1f);
        // Roughly 7.4 m to the foot, 5 m up the flight and 7 m across the upper floor, 19.4 m in
        // all.
        Assert.InRange(_path.Length, 15f, 22f);
    }

    [Fact]
    public void From_the_cellar_to_the_upper_floor_takes_both_flights()
    {
        Assert.True(_f.Mesh.CalculatePath(TestHouse.CellarFloor, TestHouse.UpperFloor, _path));
        var c = _path.Corners;
        // Each flight is recognised by a corner within its x range and strictly between the levels
        // it joins.
        Assert.Contains(c, p => p.X > 10.5f && p.X < 11.7f && p.Y < -0.1f && p.Y > TestHouse.Cellar + 0.1f);
        Assert.Contains(c, p => p.X > 1f && p.X < 2.2f && p.Y > 0.1f && p.Y < TestHouse.Upper - 0.1f);
        // Climbing never skips a level: heights change only between neighbouring corners on a flight.
        for (int i = 1; i < c.Count; i++)
            Assert.True(MathF.Abs(c[i].Y - c[i - 1].Y) <= Vector3.Distance(c[i], c[i - 1]), $"leg {i} jumps");
    }

    [Fact]
    public void A_sealed_room_has_no_path_but_a_partial_one_to_the_nearest_reachable_point()
    {
        // False means that the target wasn't reached, but a partial result still fills in the
        // corners used below.
        Assert.False(_f.Mesh.CalculatePath(TestHouse.RoomA, TestHouse.SealedRoom, _path));
        Assert.Equal(NavPathStatus.Partial, _path.Status);
        var end = _path.Corners[^1];
        Assert.False(end.X > 9.1f && end.Z > 7.1f, $"the path ends inside the sealed room at {end}");
        // Just outside its walls, where an agent would give up.
        Assert.InRange(Vector3.Distance(end, TestHouse.SealedRoom), 1f, 2.5f);
        Assert.True(TestHouse.WallDistance(end) >= Radius - 1e-3f);

        // The sealed room has a surface of its own, so a path that starts inside it is complete. A
        // target far from any surface gives Invalid instead of Partial.
        Assert.True(_f.Mesh.CalculatePath(new Vector3(10, 0, 8), TestHouse.SealedRoom, _path));
        Assert.False(_f.Mesh.CalculatePath(TestHouse.RoomA, new Vector3(40, 0, 40), _path));
        Assert.Equal(NavPathStatus.Invalid, _path.Status);
    }

    [Fact]
    public void Every_point_of_every_path_keeps_the_radius_off_the_walls_and_every_leg_is_walkable()
    {
        // The fixed seed draws the same pairs on every run, so a failure can be repeated.
        var random = new Random(7);
        int complete = 0;
        for (int i = 0; i < 300; i++)
        {
            var a = RandomPoint(random);
            var b = RandomPoint(random);
            // Points may fall into a wall or the sealed room; pairs without a complete path are
            // skipped, and the count at the end makes sure that enough remain.
            if (!_f.Mesh.CalculatePath(a, b, _path)) continue;
            complete++;
            var c = _path.Corners;
            for (int k = 1; k < c.Count; k++)
            {
                Assert.False(_f.Mesh.Raycast(c[k - 1], c[k], out var hit), $"leg {c[k - 1]} → {c[k]} is blocked at {hit.Position}");
                float len = Vector3.Distance(c[k - 1], c[k]);
                for (float s = 0; s <= len; s += 0.02f)
                {
                    var p = Vector3.Lerp(c[k - 1], c[k], s / len);
                    // Only points on the ground floor are measured, since the walls that
                    // WallDistance knows stand there.
                    if (MathF.Abs(p.Y) > 0.01f) continue;
                    Assert.True(TestHouse.WallDistance(p) >= Radius - 1e-3f, $"{p} on the path {a} → {b} is {TestHouse.WallDistance(p)} from a wall");
                }
            }
        }
        Assert.True(complete > 150, $"only {complete} paths");
    }

    [Fact]
    public void Raycast_runs_free_across_a_room_and_stops_at_the_eroded_edge_before_a_wall()
    {
        Assert.False(_f.Mesh.Raycast(new Vector3(1, 0, 7), new Vector3(5, 0, 7), out var free));
        Assert.False(free.Hit);
        Assert.Equal(5f, free.Position.X, 2);

        Assert.True(_f.Mesh.Raycast(new Vector3(3, 0, 7), new Vector3(9, 0, 7), out var wall));
        Assert.True(wall.Hit);
        // The wall's face is at 5.9, so the surface should end near 5.6; 5.4 to 5.7 is accepted.
        Assert.InRange(wall.Position.X, 5.9f - Radius - 0.2f, 5.9f - Radius + 0.1f);
        Assert.Equal(wall.Position.X - 3f, wall.Distance, 3);

        // Over the stairwell's side rim the upper floor simply ends (the steps below are far out of reach)...
        Assert.True(_f.Mesh.Raycast(new Vector3(4, TestHouse.Upper, 3), new Vector3(0.5f, TestHouse.Upper, 3), out var rim));
        // The opening ends at x = 2.2, which puts the eroded rim near 2.5.
        Assert.InRange(rim.Position.X, 2.2f + Radius - 0.15f, 2.2f + Radius + 0.05f);
        Assert.Equal(TestHouse.Upper, rim.Position.Y, 3);
        // ...while from the top of the flight a line runs on down the steps, as walking would.
        Assert.False(_f.Mesh.Raycast(new Vector3(1.6f, TestHouse.Upper, 8), new Vector3(1.6f, 0, 2), out var down));
        // The fourth step covers z 1.84 to 2.12, so at z = 2 the line ends on its top at 0.72,
        // although the target was given with height 0.
        Assert.Equal(4 * TestHouse.Rise, down.Position.Y, 2);
    }

    [Fact]
    public void Queries_allocate_nothing_once_the_path_has_grown()
    {
        void Run()
        {
            _f.Mesh.CalculatePath(TestHouse.CellarFloor, TestHouse.UpperFloor, _path);
            _f.Mesh.CalculatePath(TestHouse.RoomA, TestHouse.SealedRoom, _path);
            _f.Mesh.SamplePosition(new Vector3(3, 1, 3), out _, 1.5f);
            _f.Mesh.Raycast(TestHouse.RoomA, TestHouse.RoomB, out _);
        }
        // The first run grows the buffers and is left out of the measurement.
        Run();
        // The least of three measured runs: a steady allocation shows in every run, a one-off of the runtime's in one at most.
        long allocated = long.MaxValue;
        for (int run = 0; run < 3; run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 50; i++) Run();
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Picks one of the three levels with equal chance and a point within its outline. The point
    /// needn't be walkable.
    /// </summary>
    private static Vector3 RandomPoint(Random r) => r.Next(3) switch
    {
        0 => new Vector3((float)r.NextDouble() * 12f, 0f, (float)r.NextDouble() * 10f),
        1 => new Vector3((float)r.NextDouble() * 12f, TestHouse.Upper, (float)r.NextDouble() * 10f),
        _ => new Vector3(6.5f + (float)r.NextDouble() * 5.5f, TestHouse.Cellar, (float)r.NextDouble() * 6.5f),
    };

    /// <summary>
    /// Returns the Z at which the path first crosses the plane at x. A leg with both ends on the
    /// same side gives a positive product and is skipped; otherwise Z is interpolated, so a leg
    /// from (5, 4) to (7, 6) crosses x = 6 at t = 0.5, z = 5. With no crossing the result is NaN,
    /// which fails the caller's range check.
    /// </summary>
    private static float CrossingZ(List<Vector3> c, float x)
    {
        for (int i = 1; i < c.Count; i++)
        {
            if ((c[i - 1].X - x) * (c[i].X - x) > 0f) continue;
            float t = (x - c[i - 1].X) / (c[i].X - c[i - 1].X);
            return c[i - 1].Z + (c[i].Z - c[i - 1].Z) * t;
        }
        return float.NaN;
    }
}
