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

    [Fact]
    public void A_figure_is_read_back_from_the_mesh_cache_and_rebuilt_when_its_file_is_damaged()
    {
        string folder = Path.Combine(Path.GetTempPath(), "nightlatch-granny-cache-" + Guid.NewGuid().ToString("N"));
        string? kept = GrannyMeshes.CacheFolder;
        try
        {
            GrannyMeshes.CacheFolder = folder;
            var figure = GrannySkins.Create()[2].Figure;
            var built = GrannyMeshes.LoadOrBuild(figure);
            string path = GrannyMeshes.CachePath(figure)!;
            Assert.True(File.Exists(path));
            var read = GrannyMeshes.LoadOrBuild(figure);
            for (int i = 0; i < built.Length; i++) MeshChecks.Same(built[i], read[i]);
            // What comes back is the file's, not a fresh build: a marked copy under the same key is what is read.
            var marked = read.Select(m => new Mesh("Marked" + m.Name) { Vertices = m.Vertices, Normals = m.Normals, Uvs = m.Uvs, Colors = m.Colors, Indices = m.Indices }).ToArray();
            Assert.True(MeshCacheFile.Write(path, GrannyMeshes.CacheKey(figure), marked));
            Assert.All(GrannyMeshes.LoadOrBuild(figure), m => Assert.StartsWith("Marked", m.Name));
            // Each skin's woman has a file of her own, and a key that a changed builder would not match.
            Assert.Equal(4, GrannySkins.Create().Select(s => GrannyMeshes.CachePath(s.Figure)).Distinct().Count());
            Assert.NotEqual(GrannyMeshes.CacheKey(figure), GrannyMeshes.CacheKey(GrannyFigure.Neutral));

            var bytes = File.ReadAllBytes(path);
            bytes[bytes.Length / 2] ^= 0xFF;
            File.WriteAllBytes(path, bytes);
            var rebuilt = GrannyMeshes.LoadOrBuild(figure);
            for (int i = 0; i < built.Length; i++) MeshChecks.Same(built[i], rebuilt[i]);
            Assert.NotNull(MeshCacheFile.TryRead(path, GrannyMeshes.CacheKey(figure)));
        }
        finally
        {
            GrannyMeshes.CacheFolder = kept;
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
