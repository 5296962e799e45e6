using Nightlatch.Engine.Rendering;
using Nightlatch.Game.Enemy;
using Nightlatch.Tests.TestSupport;

namespace Nightlatch.Tests.Game.Enemy;

/// <summary>Her sculpted pieces, for every skin's figure: sound solids, within the triangle budget, the same each build.</summary>
public sealed class GrannyMeshTests
{
    // What the renderer can afford when she fills the view (see the frame budget in the bench): about 7k, most in the face.
    private const int TriangleBudget = 7500;

    public static TheoryData<int> Skins() => new() { 0, 1, 2, 3 };

    [Theory]
    [MemberData(nameof(Skins))]
    public void Every_piece_is_a_closed_outward_solid_and_she_fits_the_triangle_budget(int skin)
    {
        var figure = GrannySkins.Create()[skin].Figure;
        int triangles = 0;
        foreach (var piece in Enum.GetValues<GrannyMeshes.Piece>())
        {
            var mesh = GrannyMeshes.Get(figure, piece);
            Assert.NotEmpty(mesh.Indices);
            MeshChecks.Closed(mesh);
            // The mouth and the gaps between her fingers are finer than the grid: a handful of triangles fold there
            // (under 1 % of the sculpted piece). Thinning never adds one, but keeps those among fewer triangles.
            MeshChecks.WellShaped(mesh, 1e-10f, foldedShare: 0.02f);
            triangles += mesh.Indices.Length / 3 * (piece is GrannyMeshes.Piece.Leg ? 2 : 1);
        }
        Assert.InRange(triangles, 6000, TriangleBudget);
        Assert.True(GrannyMeshes.Get(figure, GrannyMeshes.Piece.Face).Indices.Length / 3 >= 1800, "the face lost its detail");
    }

    [Fact]
    public void The_four_skins_are_four_different_women_and_each_is_built_the_same_every_time()
    {
        var faces = GrannySkins.Create().Select(s => GrannyMeshes.Get(s.Figure, GrannyMeshes.Piece.Face)).ToList();
        for (int i = 0; i < faces.Count; i++)
        for (int j = i + 1; j < faces.Count; j++)
            Assert.NotEqual(faces[i].Vertices, faces[j].Vertices);
        // Each scene gets its own mesh object (the renderer hangs its buffers on it) with the same geometry.
        var again = GrannyMeshes.Get(GrannySkins.Create()[1].Figure, GrannyMeshes.Piece.Face);
        Assert.NotSame(faces[1], again);
        MeshChecks.Same(faces[1], again);
    }
}
