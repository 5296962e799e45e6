using System.Numerics;

namespace Nightlatch.Tests.Engine.Navigation;

public sealed class NavSampleTests : IDisposable
{
    private readonly NavFixture _f = new();

    public void Dispose() => _f.Dispose();

    public static TheoryData<Vector3, float, bool, Vector3> Cases => new()
    {
        // A point 1 m above the ground floor: found within 1.1, not within 0.9.
        { new Vector3(3, 1, 3), 1.1f, true, new Vector3(3, 0, 3) },
        { new Vector3(3, 1, 3), 0.9f, false, default },
        // Between the ground and the upper floor the nearer one wins (1.2 above against 1.5 below).
        { new Vector3(8, 1.5f, 8), 2f, true, new Vector3(8, 2.7f, 8) },
        { new Vector3(8, -1.5f, 4), 1.5f, true, new Vector3(8, -2.7f, 4) },
        // On the surface the point itself comes back.
        { new Vector3(4.37f, 0, 6.81f), 0.5f, true, new Vector3(4.37f, 0, 6.81f) },
        // Walkable but unreachable still counts as surface.
        { new Vector3(10.5f, 0, 8.5f), 0.2f, true, new Vector3(10.5f, 0, 8.5f) },
        { new Vector3(30, 0, 30), 5f, false, default },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void SamplePosition_finds_the_nearest_surface_point_within_the_radius(Vector3 query, float radius, bool found, Vector3 expected)
    {
        Assert.Equal(found, _f.Mesh.SamplePosition(query, out var hit, radius));
        Assert.Equal(found, hit.Hit);
        if (!found) return;
        Assert.True(Vector3.Distance(hit.Position, expected) < 1e-3f, $"got {hit.Position}");
        Assert.Equal(Vector3.Distance(query, hit.Position), hit.Distance, 4);
    }

    [Theory]
    [InlineData(0.05f, 3f)]    // against the outer wall
    [InlineData(5.8f, 3f)]     // against the dividing wall
    [InlineData(6f, 5f)]       // in the door gap
    [InlineData(8.95f, 8f)]    // against the sealed room, outside
    public void A_point_against_a_wall_snaps_out_to_where_the_agent_keeps_its_radius(float x, float z)
    {
        Assert.True(_f.Mesh.SamplePosition(new Vector3(x, 0, z), out var hit, 1f));
        Assert.True(TestHouse.WallDistance(hit.Position) >= 0.3f - 1e-3f, $"{hit.Position} is too close");
        Assert.True(hit.Distance < 0.5f, $"{hit.Position} is {hit.Distance} away");
    }
}
