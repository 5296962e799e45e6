using System.Diagnostics;
using Nightlatch.Engine.Rendering;
using Nightlatch.Engine.Rendering.Lighting;
using Nightlatch.Tests.Game;
using Xunit.Abstractions;

namespace Nightlatch.Tests.Engine.Rendering.Lighting;

public sealed class HouseOcclusionTests(ITestOutputHelper output)
{
    [Fact]
    public void The_house_bakes_within_its_triangle_budget_and_every_chunk_still_indexes_with_16_bits()
    {
        using var game = new GameTestHost();
        var renderers = new List<MeshRenderer>();
        game.Object("House").GetComponentsInChildren(renderers, includeInactive: true);
        var batches = StaticBatcher.Build(renderers);
        int before = batches.Sum(b => b.Mesh.Indices.Length / 3);
        var settings = new OcclusionSettings();
        var watch = Stopwatch.StartNew();
        var all = new List<System.Numerics.Vector3>();
        foreach (var b in batches) foreach (int i in b.Mesh.Indices) all.Add(b.Mesh.Vertices[i]);
        _ = new TriangleBvh(all);
        output.WriteLine($"bvh {watch.ElapsedMilliseconds} ms");
        watch.Restart();
        var baked = OcclusionBaker.Bake(batches, settings, out int added);
        output.WriteLine($"{before} triangles, {added} added, {baked.Sum(b => b.Mesh.Vertices.Length)} vertices, {watch.ElapsedMilliseconds} ms");
        Assert.InRange(added, 1, settings.MaxAddedTriangles);
        Assert.Equal(before + added, baked.Sum(b => b.Mesh.Indices.Length / 3));
        foreach (var b in baked)
        {
            Assert.InRange(b.Mesh.Vertices.Length, 1, StaticBatcher.MaxChunkVertices);
            if (OcclusionBaker.Casts(b)) Assert.Equal(b.Mesh.Vertices.Length, b.Mesh.Occlusion.Length);
            Assert.All(b.Mesh.Occlusion, v => Assert.InRange(v, 0f, 1f));
        }
    }
}
