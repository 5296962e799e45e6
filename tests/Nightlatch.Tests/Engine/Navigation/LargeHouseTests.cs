using System.Numerics;
using Nightlatch.Engine.Navigation;

namespace Nightlatch.Tests.Engine.Navigation;

public sealed class LargeHouseTests
{
    [Fact]
    public void Every_room_on_every_level_of_a_full_size_house_is_reached_through_its_doors_and_stairs()
    {
        var mesh = new NavMesh();
        Assert.True(mesh.Bake(LargeHouse.Build(), new NavBakeSettings()));
        // The house, and its flat roof which nothing climbs to.
        Assert.Equal(2, mesh.Grid!.ComponentCount);

        var path = new NavPath();
        for (int level = -1; level <= 1; level++)
        {
            for (int room = 0; room < 9; room++)
            {
                // The middle of each room's free floor (rooms are 4 m wide, 5 m deep; the last row 6 m).
                var centre = new Vector3(room % 3 * 4f + 2f, level * LargeHouse.Level, room / 3 * 5f + 2.6f);
                Assert.True(mesh.SamplePosition(centre, out var hit, 1.5f), $"no floor near {centre}");
                Assert.True(mesh.CalculatePath(LargeHouse.CellarCorner, hit.Position, path), $"no way from the cellar to {hit.Position}");
            }
        }

        Assert.True(mesh.CalculatePath(LargeHouse.CellarCorner, LargeHouse.UpperCorner, path));
        // Two flights and half a dozen doors, in straight legs: not a corner per cell.
        Assert.InRange(path.Corners.Count, 8, 30);
        Assert.InRange(path.Length, 35f, 55f);
    }
}
