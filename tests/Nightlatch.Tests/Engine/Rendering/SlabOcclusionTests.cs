/*
 * Asks SlabOcclusion whether a box is wholly hidden from an eye point by sets of thin solid boxes.
 * One set forms a ceiling in five pieces round a hole, the other a wall in three pieces round a
 * door gap. Both are built once and shared by all cases, which only query them through Hides. The
 * last test covers the empty set and occluders that Build must drop.
 */
using System.Numerics;
using Nightlatch.Engine.Rendering;

namespace Nightlatch.Tests.Engine.Rendering;

/// <summary>What a ceiling (two rooms' slabs meeting at x = 5, a stairwell hole in the second) hides from an eye.</summary>
public sealed class SlabOcclusionTests
{
    // Ceilings from y 2.6 to 2.75: the west room [0,5]×[0,10], the east room [5,10]×[0,10] cut round a hole [7,9]×[4,6].
    private static readonly SlabOcclusion Ceiling = SlabOcclusion.Build(new (Vector3, Vector3)[]
    {
        (new(0f, 2.6f, 0f), new(5f, 2.75f, 10f)),
        (new(5f, 2.6f, 0f), new(10f, 2.75f, 4f)),
        (new(5f, 2.6f, 6f), new(10f, 2.75f, 10f)),
        (new(5f, 2.6f, 4f), new(7f, 2.75f, 6f)),
        (new(9f, 2.6f, 4f), new(10f, 2.75f, 6f)),
    });

    /// <summary>
    /// In the seam case lines pass on both sides of x = 5, so neither ceiling covers the box alone
    /// and the pieces must count as one. In the slanted case the line from the eye to (9.2, 3.5, 5)
    /// crosses the ceiling between x 8.63 and 8.73, still short of the hole's edge at 9, so the box
    /// is seen although no part of it is above the hole.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, bool> Cases() => new()
    {
        // eye, box min, box max, hidden
        { "over the west room, seen from under it", new(2f, 1.6f, 5f), new(1f, 3f, 4f), new(3f, 4f, 6f), true },
        { "across the seam of the two ceilings", new(5f, 1.6f, 2f), new(4f, 3f, 1f), new(6f, 4f, 3f), true },
        { "straight over the hole", new(8f, 1.6f, 5f), new(7.5f, 3f, 4.5f), new(8.5f, 4f, 5.5f), false },
        { "beside the hole but seen through it at a slant", new(8f, 1.6f, 5f), new(9.2f, 3.5f, 4.5f), new(10f, 4.5f, 5.5f), false },
        { "beside the hole, seen from far off", new(2f, 1.6f, 5f), new(9.2f, 3f, 8f), new(9.8f, 3.5f, 9f), true },
        { "reaching down through the ceiling", new(2f, 1.6f, 5f), new(1f, 2.5f, 4f), new(3f, 4f, 6f), false },
        { "past the ceiling's edge", new(9f, 1.6f, 5f), new(11f, 3f, 4f), new(12f, 4f, 6f), false },
        { "under the ceiling, beside the eye", new(2f, 1.6f, 5f), new(3f, 0f, 4f), new(4f, 1f, 6f), false },
        { "below the ceiling, seen from above it", new(2f, 4.5f, 5f), new(1f, 0f, 4f), new(3f, 1f, 6f), true },
        { "below the hole, seen from above it", new(8f, 4.5f, 5f), new(7.8f, 0f, 4.8f), new(8.2f, 1f, 5.2f), false },
        { "at the eye's own height above the ceiling", new(2f, 3.5f, 5f), new(1f, 3f, 4f), new(3f, 4f, 6f), false },
    };

    /// <summary>
    /// The answer is compared both ways: calling a box hidden while part of it is in view fails,
    /// and so does missing one that is fully covered.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_box_is_hidden_only_when_every_line_to_it_crosses_solid_ceiling(string what, Vector3 eye, Vector3 min, Vector3 max, bool hidden)
        => Assert.True(Ceiling.Hides(eye, min, max) == hidden, $"{what}: expected {(hidden ? "hidden" : "seen")}");

    // A wall skin along x = 3 (its room's face at x = 3.075) from z 0 to 4, a door gap from z 1.5 to 2.4 below 2.1.
    private static readonly SlabOcclusion Wall = SlabOcclusion.Build(new (Vector3, Vector3)[]
    {
        (new(3f, 0f, 0f), new(3.075f, 2.6f, 1.5f)),
        (new(3f, 0f, 2.4f), new(3.075f, 2.6f, 4f)),
        (new(3f, 2.1f, 1.5f), new(3.075f, 2.6f, 2.4f)),
    });

    /// <summary>
    /// Through the door, the line from the eye to (2, 1.2, 2) meets the wall's near face at y 1.34
    /// and z 2, inside the gap. Past the wall's end, the line to (2, 1.2, 5) meets that face at z
    /// 4.46, beyond the last piece at 4.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, bool> WallCases() => new()
    {
        { "behind the wall, away from the door", new(5f, 1.6f, 0.8f), new(1f, 0.2f, 0.2f), new(2f, 1.2f, 1f), true },
        { "seen through the door gap", new(5f, 1.6f, 2f), new(1f, 0.2f, 1.6f), new(2f, 1.2f, 2.3f), false },
        { "in front of the wall", new(5f, 1.6f, 0.8f), new(3.5f, 0.2f, 0.2f), new(4f, 1.2f, 1f), false },
        { "behind the wall from the other side", new(1f, 1.6f, 0.8f), new(4f, 0.2f, 0.2f), new(5f, 1.2f, 1f), true },
        { "behind the wall but past its end", new(5f, 1.6f, 3.5f), new(1f, 0.2f, 4.5f), new(2f, 1.2f, 5f), false },
    };

    /// <summary>
    /// Build gets no hint that these pieces stand upright. It has to work from the boxes alone, and
    /// Hides must then work from either side of the wall.
    /// </summary>
    [Theory]
    [MemberData(nameof(WallCases))]
    public void A_wall_hides_what_is_behind_it_except_through_its_holes(string what, Vector3 eye, Vector3 min, Vector3 max, bool hidden)
        => Assert.True(Wall.Hides(eye, min, max) == hidden, $"{what}: expected {(hidden ? "hidden" : "seen")}");

    [Fact]
    public void Without_occluders_nothing_is_hidden_and_degenerate_boxes_are_left_out()
    {
        Assert.False(SlabOcclusion.None.Hides(new Vector3(0f, 1f, 0f), new Vector3(-1f, 5f, -1f), new Vector3(1f, 6f, 1f)));
        // The first box has no thickness and the second has a NaN side. Comparisons with NaN are
        // false, so a plain test for max below min would let the second one in.
        var flat = SlabOcclusion.Build(new (Vector3, Vector3)[] { (new(0f, 2f, 0f), new(10f, 2f, 10f)), (new(0f, 2f, 0f), new(float.NaN, 3f, 10f)) });
        // No level may remain, not even an empty one, although both boxes share the same lower
        // height.
        Assert.Equal(0, flat.LevelCount);
    }
}
