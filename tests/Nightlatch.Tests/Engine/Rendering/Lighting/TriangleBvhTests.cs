using System.Numerics;
using Nightlatch.Engine.Rendering.Lighting;

namespace Nightlatch.Tests.Engine.Rendering.Lighting;

public sealed class TriangleBvhTests
{
    // Möller–Trumbore over every triangle: what the tree's culling must never change.
    private static float BruteNearest(List<Vector3> corners, Vector3 o, Vector3 d, float maxT)
    {
        float best = maxT;
        for (int i = 0; i < corners.Count; i += 3)
        {
            Vector3 a = corners[i], e1 = corners[i + 1] - a, e2 = corners[i + 2] - a;
            var p = Vector3.Cross(d, e2);
            float det = Vector3.Dot(e1, p);
            if (MathF.Abs(det) < 1e-12f) continue;
            var s = o - a;
            float u = Vector3.Dot(s, p) / det;
            var q = Vector3.Cross(s, e1);
            float v = Vector3.Dot(d, q) / det, t = Vector3.Dot(e2, q) / det;
            if (u >= 0f && v >= 0f && u + v <= 1f && t > 1e-4f && t < best) best = t;
        }
        return best;
    }

    [Fact]
    public void A_bundle_of_rays_finds_the_same_nearest_hits_as_trying_every_triangle()
    {
        // A clutter of small triangles (enough for the tree to build its big subtrees on other threads), a few big ones
        // (floor and wall sized), and points among them.
        var random = new Random(11);
        float R(float lo, float hi) => lo + (float)random.NextDouble() * (hi - lo);
        var corners = new List<Vector3>();
        for (int i = 0; i < 5000; i++)
        {
            var c = new Vector3(R(0f, 3f), R(0f, 2.5f), R(0f, 3f));
            for (int k = 0; k < 3; k++) corners.Add(c + new Vector3(R(-0.08f, 0.08f), R(-0.08f, 0.08f), R(-0.08f, 0.08f)));
        }
        corners.AddRange([new(0, 0, 0), new(3, 0, 3), new(3, 0, 0), new(0, 0, 0), new(0, 0, 3), new(3, 0, 3)]);
        corners.AddRange([new(0, 0, 0), new(0, 2.5f, 0), new(0, 2.5f, 3)]);
        var bvh = new TriangleBvh(corners);
        Assert.Equal(corners.Count / 3, bvh.TriangleCount);

        const float reach = 0.6f;
        int width = Vector<float>.Count, groups = (16 + width - 1) / width;
        var dx = new Vector<float>[groups]; var dy = new Vector<float>[groups]; var dz = new Vector<float>[groups];
        var hits = new Vector<float>[groups];
        var x = new float[width]; var y = new float[width]; var z = new float[width];
        int hitCount = 0;
        for (int point = 0; point < 300; point++)
        {
            var origin = new Vector3(R(0.05f, 2.95f), R(0.05f, 2.4f), R(0.05f, 2.95f));
            var normal = Vector3.Normalize(new Vector3(R(-1f, 1f), R(-1f, 1f), R(-1f, 1f)));
            var dirs = new Vector3[groups * width];
            for (int i = 0; i < dirs.Length; i++)
            {
                var d = Vector3.Normalize(new Vector3(R(-1f, 1f), R(-1f, 1f), R(-1f, 1f)));
                dirs[i] = Vector3.Dot(d, normal) > 0.05f ? d : Vector3.Normalize(d + normal * (0.1f - Vector3.Dot(d, normal)));
            }
            for (int g = 0; g < groups; g++)
            {
                for (int lane = 0; lane < width; lane++) { var d = dirs[g * width + lane]; x[lane] = d.X; y[lane] = d.Y; z[lane] = d.Z; }
                dx[g] = new Vector<float>(x); dy[g] = new Vector<float>(y); dz[g] = new Vector<float>(z);
            }
            bool any = bvh.NearestHits(origin, normal, dx, dy, dz, reach, hits);
            for (int i = 0; i < dirs.Length; i++)
            {
                float expected = BruteNearest(corners, origin, dirs[i], reach), got = hits[i / width][i % width];
                Assert.Equal(expected, got, 1e-4f);
                if (expected < reach) { hitCount++; Assert.True(any, "a hit reported as nothing near"); }
            }
        }
        Assert.InRange(hitCount, 500, 4000); // the scene is neither empty nor solid: hits and misses were both tried
    }
}
