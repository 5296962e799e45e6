/*
 * Walks real agents through the baked house, frame by frame, and checks where they stand, how fast
 * they go and when they plan. A test places an agent with the fixture, gives it a destination,
 * steps frames and then reads its transform, velocity and path. Destinations are taken at the
 * call, but movement needs frames, so the order of setter, frame and check matters throughout. The
 * tests class owns one fixture, and disposing it ends the engine.
 */
using System.Numerics;
using Nightlatch.Engine.Navigation;

namespace Nightlatch.Tests.Engine.Navigation;

public sealed class NavMeshAgentTests : IDisposable
{
    private readonly NavFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Leaves Y out, so a difference in height doesn't count.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1.5f)]
    public void The_agent_walks_through_the_door_and_stops_within_its_stopping_distance(float stopping)
    {
        var agent = _f.Agent(TestHouse.RoomA);
        agent.StoppingDistance = stopping;
        Assert.True(agent.SetDestination(TestHouse.RoomB));
        Assert.True(_f.RunUntilArrived(agent, 15f));

        var at = agent.Transform.Position;
        float d = Vector3.Distance(at, TestHouse.RoomB);
        // The agent must halt at the rim of its stopping distance, not walk on to the target: 1.5
        // allows 1.4 to 1.501 m, while 0 allows no more than 1 mm.
        Assert.InRange(d, MathF.Max(0f, stopping - 0.1f), stopping + 1e-3f);
        Assert.True(agent.RemainingDistance <= stopping);
        Assert.Equal(0f, at.Y, 4);
        // It stays put once there.
        _f.Frames(30);
        Assert.Equal(at, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void It_speeds_up_at_its_acceleration_never_passes_its_speed_and_keeps_off_the_walls()
    {
        var agent = _f.Agent(TestHouse.RoomA);
        agent.SetDestination(TestHouse.RoomB);
        _f.Frames(1);
        // After a single frame from rest, the speed can't exceed acceleration times Dt; the lower
        // bound proves that the agent has set off at all.
        Assert.InRange(agent.Velocity.Length(), 0.01f, agent.Acceleration * NavFixture.Dt + 1e-3f);
        float top = 0f;
        // Ends when the agent stands still again, or after 600 frames (10 s). The frame stepped
        // above has already given it a velocity, so the loop is entered.
        for (int i = 0; i < 600 && agent.Velocity != Vector3.Zero; i++)
        {
            _f.Frames(1);
            var v = agent.Velocity;
            top = MathF.Max(top, new Vector2(v.X, v.Z).Length());
            Assert.True(TestHouse.WallDistance(agent.Transform.Position) >= 0.3f - 1e-3f);
        }
        // Both bounds matter: the top speed must be reached, to within 0.01, and not passed.
        Assert.InRange(top, agent.Speed - 0.01f, agent.Speed + 1e-3f);
    }

    [Fact]
    public void Up_the_stairs_its_feet_follow_the_steps_smoothly_to_the_upper_floor()
    {
        // Starts north of the flight, whose foot is at z = 1, so the agent has to walk round
        // before it climbs.
        var agent = _f.Agent(new Vector3(4, 0, 8));
        agent.Speed = 2f;
        agent.StoppingDistance = 0.1f;
        Assert.True(agent.SetDestination(TestHouse.UpperFloor));
        float lastY = 0f;
        bool arrived = false;
        // Steps by hand for up to 30 s instead of using RunUntilArrived, because the height has to
        // be checked after every frame.
        for (int i = 0; i < 60 * 30 && !arrived; i++)
        {
            _f.Frames(1);
            var p = agent.Transform.Position;
            Assert.InRange(p.Y, -1e-3f, TestHouse.Upper + 1e-3f);
            // No jumps of a whole riser between frames: the height is blended across the steps.
            Assert.True(MathF.Abs(p.Y - lastY) < 0.06f, $"height jumped from {lastY} to {p.Y} at {p}");
            lastY = p.Y;
            arrived = agent.RemainingDistance <= agent.StoppingDistance && agent.Velocity == Vector3.Zero;
        }
        Assert.True(arrived);
        Assert.Equal(TestHouse.Upper, agent.Transform.Position.Y, 3);
    }

    [Fact]
    public void It_turns_toward_where_it_walks_at_its_angular_speed_unless_told_not_to()
    {
        var agent = _f.Agent(new Vector3(2, 0, 7));
        agent.SetDestination(new Vector3(5, 0, 7));   // due +X, a quarter turn from facing +Z
        _f.Frames(1);
        float first = Vector3.Dot(agent.Transform.Forward, Vector3.UnitZ);
        // The cosine falls as the angle grows, so cos 7° is the lower bound. One frame must turn
        // the agent by 5 to 7 degrees, which is 300 to 420 degrees a second.
        Assert.InRange(first, MathF.Cos(7f * MathF.PI / 180f), MathF.Cos(5f * MathF.PI / 180f));
        // Even at 5 degrees a frame, the quarter turn is done in 18 frames, so 30 are enough.
        _f.Frames(30);
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitX) > 0.999f);

        var still = _f.Agent(new Vector3(2, 0, 8), "Still");
        still.UpdateRotation = false;
        still.SetDestination(new Vector3(5, 0, 8));
        _f.Frames(30);
        Assert.Equal(Vector3.UnitZ, still.Transform.Forward);
        // Shows that the agent did walk; otherwise an unchanged facing would prove nothing.
        Assert.True(still.Transform.Position.X > 2.2f);
    }

    [Fact]
    public void A_disabled_agent_ignores_destinations_stands_still_and_reports_no_velocity()
    {
        var agent = _f.Agent(TestHouse.RoomA);
        agent.Enabled = false;
        Assert.False(agent.SetDestination(TestHouse.RoomB));
        _f.Frames(30);
        Assert.Equal(TestHouse.RoomA, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        // Disabled mid-walk: it stops at once and forgets its path; enabled again, it takes orders.
        agent.Enabled = true;
        Assert.True(agent.SetDestination(TestHouse.RoomB));
        _f.Frames(60);
        Assert.NotEqual(Vector3.Zero, agent.Velocity);
        agent.Enabled = false;
        // Read before another frame is stepped: disabling itself must clear the velocity and the
        // path.
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.False(agent.HasPath);
        var held = agent.Transform.Position;
        _f.Frames(30);
        Assert.Equal(held, agent.Transform.Position);
        agent.Enabled = true;
        Assert.True(agent.SetDestination(TestHouse.RoomB));
        Assert.True(_f.RunUntilArrived(agent, 15f));
    }

    [Fact]
    public void IsStopped_holds_the_agent_on_its_path()
    {
        var agent = _f.Agent(TestHouse.RoomA);
        agent.SetDestination(TestHouse.RoomB);
        _f.Frames(30);
        agent.IsStopped = true;
        // The position to hold is taken one frame after the flag is set, so the agent has that
        // frame to come to rest.
        _f.Frames(1);
        var held = agent.Transform.Position;
        _f.Frames(30);
        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Unlike disabling, stopping keeps the path, so the walk resumes below without a new
        // destination.
        Assert.True(agent.HasPath);
        agent.IsStopped = false;
        Assert.True(_f.RunUntilArrived(agent, 15f));
    }

    [Fact]
    public void Warp_puts_the_agent_on_the_surface_and_drops_its_path()
    {
        var agent = _f.Agent(TestHouse.RoomA);
        agent.SetDestination(TestHouse.RoomB);
        _f.Frames(10);
        // The target hangs 0.5 m above the upper floor at 2.7; the warp has to put the agent down
        // on the floor itself.
        Assert.True(agent.Warp(new Vector3(8, 3.2f, 8)));
        Assert.True(Vector3.Distance(new Vector3(8, TestHouse.Upper, 8), agent.Transform.Position) < 1e-4f);
        Assert.False(agent.HasPath);
        var warped = agent.Transform.Position;
        _f.Frames(10);
        Assert.Equal(warped, agent.Transform.Position);
        Assert.True(agent.SetDestination(new Vector3(10, TestHouse.Upper, 8)));
        Assert.True(_f.RunUntilArrived(agent, 10f));
        Assert.Equal(TestHouse.Upper, agent.Transform.Position.Y, 3);

        // There is no surface near this point, so the warp fails. Afterwards the agent refuses
        // even a destination on the floor it has just walked.
        Assert.False(agent.Warp(new Vector3(40, 0, 40)));
        Assert.False(agent.SetDestination(new Vector3(10, TestHouse.Upper, 8)));
    }

    [Fact]
    public void Moving_its_transform_from_outside_is_taken_as_a_warp_and_the_walk_goes_on_from_there()
    {
        var agent = _f.Agent(TestHouse.RoomA);
        agent.SetDestination(TestHouse.RoomB);
        _f.Frames(30);
        // On the far side of the dividing wall, so the path planned from the first room no longer
        // fits.
        var respawn = new Vector3(8, 0, 1);
        agent.Transform.Position = respawn;
        _f.Frames(1);
        // The 0.1 m allows for a step walked in this frame, yet would expose a snap back to the
        // old place.
        Assert.True(Flat(agent.Transform.Position, respawn) < 0.1f);
        Assert.True(_f.RunUntilArrived(agent, 15f));
        Assert.True(Vector3.Distance(agent.Transform.Position, TestHouse.RoomB) <= agent.StoppingDistance + 1e-3f);
    }

    [Fact]
    public void An_unreachable_destination_is_walked_to_its_nearest_reachable_point()
    {
        var agent = _f.Agent(TestHouse.RoomB);
        Assert.True(agent.SetDestination(TestHouse.SealedRoom));
        // SetDestination accepts a partial path as well; only the status tells that the target
        // itself can't be reached.
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        Assert.True(_f.RunUntilArrived(agent, 15f));
        var at = agent.Transform.Position;
        Assert.False(at.X > 9.1f && at.Z > 7.1f);
        Assert.True(Vector3.Distance(at, TestHouse.SealedRoom) < 2.5f);
    }

    [Fact]
    public void Chasing_a_target_that_moves_every_frame_replans_a_few_times_a_second_and_allocates_nothing()
    {
        var agent = _f.Agent(new Vector3(3, 0, 8));
        agent.Speed = 1.2f;
        var centre = new Vector3(4, 0, 7);
        float angle = 0f;
        // Called directly rather than through a delegate, so the helper adds no allocations of its
        // own to the measurement.
        void Frame()
        {
            angle += 1.5f * NavFixture.Dt;
            // The target circles at 2.25 m/s: faster than the agent, so the chase never ends.
            agent.SetDestination(centre + new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * 1.5f);
            _f.Host.Frame(NavFixture.Dt);
        }
        // Two seconds of warm-up let buffers grow and code get compiled before the counters are
        // read.
        for (int i = 0; i < 120; i++) Frame();
        int plansBefore = agent.PlanCount;
        // Counts this thread only, so tests running in parallel don't disturb the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        int plans = agent.PlanCount - plansBefore;

        Assert.Equal(0, allocated);
        // 10 s of chasing: about one plan per 0.2 s, not one per frame.
        Assert.InRange(plans, 40, 55);
        Assert.True(Flat(agent.Transform.Position, centre) < 2.5f);
    }

    [Fact]
    public void A_far_jump_of_the_target_replans_at_once()
    {
        var agent = _f.Agent(TestHouse.RoomA);
        agent.SetDestination(new Vector3(3, 0, 6));
        _f.Frames(1);
        int plans = agent.PlanCount;
        agent.SetDestination(new Vector3(3.2f, 0, 6));   // small: waits for the interval
        Assert.Equal(plans, agent.PlanCount);
        agent.SetDestination(new Vector3(8.5f, 0, 3));   // across the wall: now
        // No frame is stepped between the call and this check, so the plan must have been made
        // inside SetDestination.
        Assert.Equal(plans + 1, agent.PlanCount);
        Assert.True(Vector3.Distance(new Vector3(8.5f, 0, 3), agent.PathCorners[^1]) < 1e-4f);
    }
}
