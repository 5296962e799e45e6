/*
 * Builds closed solids from distance functions with SurfaceNets, thins them with MeshSimplifier
 * and compares the result with the mesh it came from. The checks cover closedness, triangle
 * quality, topology, volume and where the remaining vertices sit. Simplify takes a number of
 * triangles, whereas Indices holds three entries for each, hence the divisions by 3 throughout.
 */
using System.Numerics;
using Nightlatch.Engine.Rendering;
using Nightlatch.Tests.TestSupport;

namespace Nightlatch.Tests.Engine.Rendering;

/// <summary>Thinning a closed mesh: it stays closed, of its own shape and topology, and flat parts give way first.</summary>
public sealed class MeshSimplifierTests
{
    /// <summary>
    /// Each function is negative inside the solid and positive outside. At the middle of the box q
    /// is (-0.3, -0.2, -0.1), which gives -0.1, the distance to the nearest face.
    /// </summary>
    private static readonly Dictionary<string, Func<Vector3, float>> Shapes = new()
    {
        ["sphere"] = p => p.Length() - 0.3f,
        ["box"] = p => { var q = Vector3.Abs(p) - new Vector3(0.3f, 0.2f, 0.1f); return Vector3.Max(q, Vector3.Zero).Length() + MathF.Min(MathF.Max(q.X, MathF.Max(q.Y, q.Z)), 0f); },
        ["ring"] = p => new Vector2(new Vector2(p.X, p.Z).Length() - 0.25f, p.Y).Length() - 0.08f,
    };

    private static Mesh Solid(string shape, float cell = 0.02f)
        => SurfaceNets.Build(shape, Shapes[shape], new Vector3(-0.5f), new Vector3(0.5f), cell, occlusion: false);

    [Theory]
    [InlineData("sphere", 0.3f)]
    [InlineData("box", 0.1f)]
    [InlineData("ring", 0.25f)]
    public void A_thinned_solid_is_still_closed_of_its_shape_and_topology_and_near_its_volume(string shape, float share)
    {
        var mesh = Solid(shape);
        int target = (int)(mesh.Indices.Length / 3 * share);
        var thin = MeshSimplifier.Simplify(mesh, target);

        // The target is an upper limit, and the lower bound catches a simplifier that stops well
        // below it.
        Assert.InRange(thin.Indices.Length / 3, target * 0.9f, target);
        MeshChecks.Closed(thin);
        MeshChecks.WellShaped(thin, 1e-9f);
        // A ball or box has the value 2 and a ring 0, so closing the ring's hole or tearing a new
        // one changes the number.
        Assert.Equal(MeshChecks.EulerCharacteristic(mesh), MeshChecks.EulerCharacteristic(thin));
        Assert.InRange(Volume(thin) / Volume(mesh), 0.96f, 1.02f);
        // Every kept vertex is one of the originals, normal and all.
        var original = mesh.Vertices.Select((v, i) => (v, mesh.Normals[i])).ToHashSet();
        Assert.All(thin.Vertices.Select((v, i) => (v, thin.Normals[i])), pair => Assert.Contains(pair, original));
    }

    [Fact]
    public void Flat_faces_give_way_before_curves_and_the_result_is_the_same_every_time()
    {
        // A box with a ball on its top face: the box's flat sides need few triangles, the ball many.
        Func<Vector3, float> field = p => MathF.Min(Shapes["box"](p), (p - new Vector3(0f, 0.2f, 0f)).Length() - 0.09f);
        var mesh = SurfaceNets.Build("boxball", field, new Vector3(-0.5f), new Vector3(0.5f), 0.015f, occlusion: false);
        var thin = MeshSimplifier.Simplify(mesh, mesh.Indices.Length / 3 / 5);
        // The ball's centre lies in the box's top face at y = 0.2. Asking for more than 0.205
        // leaves out the flat top around it and counts only the dome.
        static float OnBall(Mesh m) => m.Vertices.Count(v => (v - new Vector3(0f, 0.2f, 0f)).Length() < 0.1f && v.Y > 0.205f) / (float)m.VertexCount;
        Assert.True(OnBall(thin) > OnBall(mesh) * 1.5f, $"ball share {OnBall(mesh):P0} before, {OnBall(thin):P0} after");
        MeshChecks.Same(thin, MeshSimplifier.Simplify(mesh, mesh.Indices.Length / 3 / 5));
    }

    [Fact]
    public void A_mesh_already_within_the_count_comes_back_unchanged()
    {
        var mesh = Solid("sphere", 0.05f);
        var same = MeshSimplifier.Simplify(mesh, mesh.Indices.Length / 3);
        MeshChecks.Same(mesh, same);
    }

    private static float Volume(Mesh m)
    {
        double sum = 0;
        var v = m.Vertices; var idx = m.Indices;
        // Each triangle and the origin span a tetrahedron, and this product is six times its
        // signed volume. On a closed mesh the parts outside the solid cancel out.
        for (int t = 0; t < idx.Length; t += 3) sum += Vector3.Dot(v[idx[t]], Vector3.Cross(v[idx[t + 1]], v[idx[t + 2]]));
        return (float)Math.Abs(sum / 6.0);
    }
}
