/*
 * Checks the generated meshes of the wife and the officer, piece by piece for shape and as a whole
 * for triangle count, then checks the disk cache behind them. The cache test moves the shared
 * cache folder to a fresh temporary one, loads the same figure three times, the last after
 * damaging its file, and compares the meshes each time. That folder is static state on
 * GrannyMeshes, so it has to be put back whatever the outcome.
 */
using Nightlatch.Game.Enemy;
using Nightlatch.Game.Scenes.House.Cutscenes;
using Nightlatch.Tests.TestSupport;

namespace Nightlatch.Tests.Game.Story;

/// <summary>The films' sculpted people: sound solids, within their triangle budget, the same each build, cached on disk.</summary>
public sealed class FilmFigureMeshTests
{
    // A film figure shares the frame with the house and, in the last film, the granny: well under her 7.5k.
    private const int TriangleBudget = 6500;

    [Theory]
    [InlineData(PersonMeshes.Figure.Wife)]
    [InlineData(PersonMeshes.Figure.Officer)]
    public void Every_piece_is_a_closed_outward_solid_and_the_person_fits_the_triangle_budget(PersonMeshes.Figure figure)
    {
        foreach (var piece in Enum.GetValues<PersonMeshes.Piece>())
        {
            var mesh = PersonMeshes.Get(figure, piece);
            Assert.NotEmpty(mesh.Indices);
            MeshChecks.Closed(mesh);
            MeshChecks.WellShaped(mesh, 1e-10f, foldedShare: 0.02f);
        }
        Assert.InRange(PersonMeshes.Triangles(figure), 3000, TriangleBudget);
        // Three indices make one triangle, so the face needs at least 3600 indices. The total
        // alone could stay in range while the face was thinned out.
        Assert.True(PersonMeshes.Get(figure, PersonMeshes.Piece.Face).Indices.Length / 3 >= 1200, "the face lost its detail");
    }

    [Fact]
    public void The_wife_and_the_officer_differ_and_each_is_built_the_same_every_time_and_read_back_from_the_cache()
    {
        Assert.NotEqual(PersonMeshes.Get(PersonMeshes.Figure.Wife, PersonMeshes.Piece.Face).Vertices,
            PersonMeshes.Get(PersonMeshes.Figure.Officer, PersonMeshes.Piece.Face).Vertices);

        // A new GUID in the name gives an empty folder, so the first load cannot find a file left
        // by an earlier run.
        string folder = Path.Combine(Path.GetTempPath(), "nightlatch-film-cache-" + Guid.NewGuid().ToString("N"));
        string? kept = GrannyMeshes.CacheFolder;
        try
        {
            GrannyMeshes.CacheFolder = folder;
            var built = PersonMeshes.LoadOrBuild(PersonMeshes.Figure.Wife);
            string path = PersonMeshes.CachePath(PersonMeshes.Figure.Wife)!;
            Assert.True(File.Exists(path));
            Assert.NotEqual(path, PersonMeshes.CachePath(PersonMeshes.Figure.Officer));
            var read = PersonMeshes.LoadOrBuild(PersonMeshes.Figure.Wife);
            for (int i = 0; i < built.Length; i++) MeshChecks.Same(built[i], read[i]);
            // A damaged file is built again, the same.
            var bytes = File.ReadAllBytes(path);
            // XOR with 0xFF flips all eight bits, so the byte is sure to change whatever it held,
            // while the file keeps its length.
            bytes[bytes.Length / 2] ^= 0xFF;
            File.WriteAllBytes(path, bytes);
            var rebuilt = PersonMeshes.LoadOrBuild(PersonMeshes.Figure.Wife);
            for (int i = 0; i < built.Length; i++) MeshChecks.Same(built[i], rebuilt[i]);
            Assert.NotEqual(PersonMeshes.CacheKey(PersonMeshes.Figure.Wife), PersonMeshes.CacheKey(PersonMeshes.Figure.Officer));
        }
        finally
        {
            GrannyMeshes.CacheFolder = kept;
            // A missing folder raises DirectoryNotFoundException, which is an IOException, so a
            // test that failed before anything was written still reports its own failure.
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
