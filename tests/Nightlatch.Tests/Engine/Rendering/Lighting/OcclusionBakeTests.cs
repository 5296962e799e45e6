using System.Numerics;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Rendering;
using Nightlatch.Engine.Rendering.Lighting;

namespace Nightlatch.Tests.Engine.Rendering.Lighting;

public sealed class OcclusionBakeTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "nl-ao-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    // A 3 m floor with a 40 cm crate standing on it at (crateX, 0, 0): the smallest house with a contact and open floor.
    private static StaticBatch[] Room(float crateX = 0.5f, float crateSize = 0.4f)
    {
        var floor = MeshFactory.Box(new Vector3(3f, 0.1f, 3f), new Vector3(0f, -0.05f, 0f));
        var crate = MeshFactory.Box(new Vector3(crateSize), new Vector3(crateX, crateSize * 0.5f, 0f));
        return [new StaticBatch(new Material("Floor"), floor), new StaticBatch(new Material("Crate"), crate)];
    }

    private static float OcclusionNear(Mesh m, Vector3 p)
    {
        int best = 0;
        for (int i = 1; i < m.Vertices.Length; i++)
            if (Vector3.DistanceSquared(m.Vertices[i], p) < Vector3.DistanceSquared(m.Vertices[best], p)) best = i;
        return m.Occlusion[best];
    }

    [Fact]
    public void The_floor_darkens_at_the_foot_of_a_crate_and_stays_open_away_from_it_with_vertices_added_there()
    {
        var room = Room();
        var baked = OcclusionBaker.Bake(room, new OcclusionSettings(), out int added);
        var floor = baked[0].Mesh;
        Assert.Equal(floor.Vertices.Length, floor.Occlusion.Length);
        Assert.True(added > 0);
        // The open floor's top corners see nothing within reach; by the crate's foot the floor is shut in a good part.
        Assert.InRange(OcclusionNear(floor, new Vector3(-1.5f, 0f, -1.5f)), 0f, 0.05f);
        float darkest = 0f;
        for (int i = 0; i < floor.Vertices.Length; i++)
            if (MathF.Abs(floor.Vertices[i].Y) < 1e-4f && Vector3.Distance(floor.Vertices[i], new Vector3(0.5f, 0f, 0f)) < 0.6f)
                darkest = MathF.Max(darkest, floor.Occlusion[i]);
        Assert.InRange(darkest, 0.15f, 1f);
        // New floor vertices crowd round the crate; out in the open they are only the coarse grid every big face gets.
        int nearCrate = 0, farOut = 0;
        foreach (var v in floor.Vertices)
        {
            if (MathF.Abs(v.Y) > 1e-4f) continue;
            if (MathF.Abs(v.X - 0.5f) < 0.45f && MathF.Abs(v.Z) < 0.45f) nearCrate++;
            if (v.X < -0.6f && MathF.Abs(v.X) < 1.4f && MathF.Abs(v.Z) < 1.4f) farOut++;
        }
        Assert.True(nearCrate >= 4, $"{nearCrate} floor vertices by the crate");
        Assert.True(nearCrate / 0.81f > 3f * farOut / 2.24f, $"{nearCrate} by the crate, {farOut} out in the open");
    }

    [Fact]
    public void Splitting_keeps_every_triangle_facing_its_way_with_nothing_degenerate_and_the_same_area()
    {
        var room = Room();
        var baked = OcclusionBaker.Bake(room, new OcclusionSettings(), out _);
        for (int b = 0; b < room.Length; b++)
        {
            Mesh before = room[b].Mesh, after = baked[b].Mesh;
            Assert.Equal(Area(before), Area(after), 3);
            for (int t = 0; t < after.Indices.Length; t += 3)
            {
                Vector3 p = after.Vertices[after.Indices[t]], q = after.Vertices[after.Indices[t + 1]], r = after.Vertices[after.Indices[t + 2]];
                var n = Vector3.Cross(q - p, r - p);
                Assert.True(n.Length() > 1e-6f, "degenerate triangle");
                Assert.True(Vector3.Dot(Vector3.Normalize(n), after.Normals[after.Indices[t]]) > 0.99f, "a triangle turned over");
            }
        }
    }

    private static double Area(Mesh m)
    {
        double sum = 0;
        for (int t = 0; t < m.Indices.Length; t += 3)
        {
            Vector3 p = m.Vertices[m.Indices[t]], q = m.Vertices[m.Indices[t + 1]], r = m.Vertices[m.Indices[t + 2]];
            sum += Vector3.Cross(q - p, r - p).Length() * 0.5;
        }
        return sum;
    }

    [Fact]
    public void The_same_chunks_bake_to_the_same_result_and_glass_is_passed_through()
    {
        var glass = new StaticBatch(new Material("Glass") { Transparent = true }, MeshFactory.Box(new Vector3(0.5f), new Vector3(-0.5f, 0.25f, 0f)));
        var input = Room().Append(glass).ToArray();
        var a = OcclusionBaker.Bake(input, new OcclusionSettings(), out _);
        var b = OcclusionBaker.Bake(input, new OcclusionSettings(), out _);
        for (int i = 0; i < 2; i++)
        {
            Assert.Equal(a[i].Mesh.Vertices, b[i].Mesh.Vertices);
            Assert.Equal(a[i].Mesh.Indices, b[i].Mesh.Indices);
            Assert.Equal(a[i].Mesh.Occlusion, b[i].Mesh.Occlusion);
        }
        Assert.Same(glass, a[2]);
        // The glass block casts nothing: the floor around it stays as open as the floor's far corner.
        Assert.InRange(OcclusionNear(a[0].Mesh, new Vector3(-0.5f - 0.25f, 0f, 0f)), 0f, 0.05f);
    }

    [Fact]
    public async Task The_bake_on_one_thread_matches_the_bake_on_all_of_them()
    {
        // Enough crates for the points to spread over many threads.
        var room = new List<StaticBatch> { Room()[0] };
        for (int i = 0; i < 6; i++)
            room.Add(new StaticBatch(new Material("Crate"), MeshFactory.Box(new Vector3(0.3f + 0.05f * i), new Vector3(-1.2f + 0.45f * i, 0.2f, 0.4f * (i % 3 - 1)))));
        var all = OcclusionBaker.Bake(room, new OcclusionSettings(), out int added);
        var single = new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, maxConcurrencyLevel: 1).ConcurrentScheduler;
        var one = await Task.Factory.StartNew(() => OcclusionBaker.Bake(room, new OcclusionSettings(), out _), CancellationToken.None, TaskCreationOptions.None, single);
        Assert.True(added > 0);
        for (int i = 0; i < room.Count; i++)
        {
            Assert.Equal(all[i].Mesh.Vertices, one[i].Mesh.Vertices);
            Assert.Equal(all[i].Mesh.Indices, one[i].Mesh.Indices);
            Assert.Equal(all[i].Mesh.Occlusion, one[i].Mesh.Occlusion);
        }
    }

    [Fact]
    public void The_cache_is_read_back_for_the_same_house_and_baked_again_when_the_house_changes()
    {
        string path = Path.Combine(_dir, "light", "occlusion-House.bin");
        var settings = new OcclusionSettings();
        var first = OcclusionCache.Load(Room(), settings, path, out var outcome);
        Assert.Equal(OcclusionCache.Outcome.Baked, outcome);
        Assert.True(File.Exists(path));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(path)!, "*.tmp"));

        var again = OcclusionCache.Load(Room(), settings, path, out outcome);
        Assert.Equal(OcclusionCache.Outcome.Read, outcome);
        for (int i = 0; i < first.Count; i++)
        {
            Assert.Equal(first[i].Mesh.Vertices, again[i].Mesh.Vertices);
            Assert.Equal(first[i].Mesh.Indices, again[i].Mesh.Indices);
            Assert.Equal(first[i].Mesh.Normals, again[i].Mesh.Normals);
            for (int v = 0; v < first[i].Mesh.Occlusion.Length; v++)
                Assert.Equal(first[i].Mesh.Occlusion[v], again[i].Mesh.Occlusion[v], 1f / 255f);
        }

        // Each change of the house, or of how it is baked, is a new key.
        (StaticBatch[] house, OcclusionSettings how)[] changes =
        [
            (Room(crateX: 0.6f), settings),
            (Room(crateSize: 0.5f), settings),
            (Room(), settings with { Rays = 16 }),
            (Room().Take(1).ToArray(), settings),
        ];
        foreach (var (house, how) in changes)
        {
            OcclusionCache.Load(house, how, path, out outcome);
            Assert.Equal(OcclusionCache.Outcome.Baked, outcome);
            OcclusionCache.Load(house, how, path, out outcome);
            Assert.Equal(OcclusionCache.Outcome.Read, outcome);
        }
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("cut short")]
    [InlineData("empty")]
    public void A_cache_that_cannot_be_read_is_one_log_line_and_a_fresh_bake(string damage)
    {
        string path = Path.Combine(_dir, "occlusion-" + damage.Replace(' ', '-') + ".bin");
        OcclusionCache.Load(Room(), new OcclusionSettings(), path, out _);
        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, damage switch
        {
            "garbage" => Enumerable.Repeat((byte)0x5A, bytes.Length).ToArray(),
            "cut short" => bytes[..(bytes.Length / 2)],
            _ => [],
        });
        var lines = new List<string>();
        void Listen(LogEntry e) { if (e.Message.Contains(path, StringComparison.Ordinal)) lock (lines) lines.Add(e.Message); }
        Log.Written += Listen;
        try
        {
            var baked = OcclusionCache.Load(Room(), new OcclusionSettings(), path, out var outcome);
            Assert.Equal(OcclusionCache.Outcome.Baked, outcome);
            Assert.Equal(baked[0].Mesh.Vertices.Length, baked[0].Mesh.Occlusion.Length);
        }
        finally { Log.Written -= Listen; }
        Assert.Single(lines);
        // The fresh bake was stored over the damaged file.
        OcclusionCache.Load(Room(), new OcclusionSettings(), path, out var next);
        Assert.Equal(OcclusionCache.Outcome.Read, next);
    }
}
