/*
 * Checks the shapes of MeshFactory and its Merge by geometry rather than by lists of expected
 * vertices. Make turns a shape name into a mesh, so theories can run the same checks over boxes,
 * round shapes and a quad. Winding is tested throughout with Cross(b - a, c - a), which must point
 * the same way as the vertex normals. The Merge tests then ask that this still holds after
 * rotation, mirroring and shear, and that vertices, colours and indices land in the right place.
 */
using System.Numerics;
using Nightlatch.Engine.Rendering;

namespace Nightlatch.Tests.Engine.Rendering;

public class MeshFactoryTests
{
    public static TheoryData<string> Shapes => new() { "Box", "BoxOffCentre", "Quad", "Cylinder", "Sphere", "Capsule", "FlatCapsule", "OddCylinder" };

    /// <summary>
    /// The names are test data and not engine names. "FlatCapsule" asks for a height of 0.6 with a
    /// radius of 0.5, less than its two round ends need, and the size test expects it to come out 1
    /// high, as a ball.
    /// </summary>
    private static Mesh Make(string shape) => shape switch
    {
        "Box" => MeshFactory.Box(new Vector3(2, 1, 3)),
        "BoxOffCentre" => MeshFactory.Box(new Vector3(1, 2, 0.5f), new Vector3(4, 1, -2)),
        "Quad" => MeshFactory.Quad(new Vector2(2, 1)),
        "Cylinder" => MeshFactory.Cylinder(0.5f, 2f, 12),
        "OddCylinder" => MeshFactory.Cylinder(0.3f, 0.1f, 7),
        "Sphere" => MeshFactory.Sphere(0.7f, 12),
        "Capsule" => MeshFactory.Capsule(0.4f, 2f, 12),
        "FlatCapsule" => MeshFactory.Capsule(0.5f, 0.6f, 8),
        _ => throw new ArgumentException(shape),
    };

    [Theory, MemberData(nameof(Shapes))]
    public void Fronts_wind_clockwise_and_face_outwards(string shape)
    {
        var m = Make(shape);
        Assert.Equal(m.Vertices.Length, m.Normals.Length);
        Assert.Equal(m.Vertices.Length, m.Uvs.Length);
        Assert.True(m.Indices.Length > 0 && m.Indices.Length % 3 == 0);
        var (min, max) = m.Bounds();
        // In a convex shape the middle of the bounds lies inside, so the direction from it to a
        // triangle's middle tells outwards from inwards.
        var centre = (min + max) * 0.5f;
        for (int t = 0; t < m.Indices.Length; t += 3)
        {
            Vector3 a = m.Vertices[m.Indices[t]], b = m.Vertices[m.Indices[t + 1]], c = m.Vertices[m.Indices[t + 2]];
            var face = Vector3.Cross(b - a, c - a);
            // The cross product's length is twice the triangle's area. A sliver has no usable
            // direction, so it must be ruled out before the face is normalised below.
            Assert.True(face.Length() > 1e-7f, $"{shape}: degenerate triangle {t / 3}");
            var n = Vector3.Normalize(m.Normals[m.Indices[t]] + m.Normals[m.Indices[t + 1]] + m.Normals[m.Indices[t + 2]]);
            // A dot product of 0.5 allows 60 degrees between the flat face and the averaged
            // normals, which leaves room for the smooth shading of coarse round shapes.
            Assert.True(Vector3.Dot(Vector3.Normalize(face), n) > 0.5f, $"{shape}: triangle {t / 3} winds against its normals");
            // The quad is left out because its centre lies in its own plane, where this dot
            // product is zero whichever way it faces.
            if (shape != "Quad")
                Assert.True(Vector3.Dot(face, (a + b + c) / 3f - centre) > 0f, $"{shape}: triangle {t / 3} faces inwards");
        }
    }

    [Fact]
    public void Quad_faces_a_camera_looking_along_forward()
    {
        var m = MeshFactory.Quad(Vector2.One);
        Assert.All(m.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }

    [Theory]
    [InlineData("Box", 2f, 1f, 3f)]
    [InlineData("Cylinder", 1f, 2f, 1f)]
    [InlineData("Sphere", 1.4f, 1.4f, 1.4f)]
    [InlineData("Capsule", 0.8f, 2f, 0.8f)]
    [InlineData("FlatCapsule", 1f, 1f, 1f)]
    public void Shapes_have_their_size_centred_on_the_origin(string shape, float x, float y, float z)
    {
        var (min, max) = Make(shape).Bounds();
        AssertNear(new Vector3(x, y, z), max - min, 0.02f);
        AssertNear(Vector3.Zero, (min + max) * 0.5f, 0.02f);
    }

    [Fact]
    public void Box_uvs_follow_metres_so_neighbours_continue_the_pattern()
    {
        // The box spans x 0 to 4 and y 0 to 2.6, so at 2 m per repeat its front runs from u 0 to 2
        // and from v 0 to -1.3.
        var m = MeshFactory.Box(new Vector3(4, 2.6f, 0.2f), new Vector3(2, 1.3f, 0), uvMetresPerRepeat: 2f);
        Assert.Equal(24, m.VertexCount);
        Assert.Equal(36, m.Indices.Length);
        for (int i = 0; i < m.VertexCount; i++)
        {
            if (m.Normals[i] != -Vector3.UnitZ) continue;
            // Front face: u is x in metres / 2, v is -y in metres / 2 (v grows downwards).
            Assert.Equal(m.Vertices[i].X / 2f, m.Uvs[i].X, 4);
            Assert.Equal(-m.Vertices[i].Y / 2f, m.Uvs[i].Y, 4);
        }
        // The two boxes touch at x = 1, so the largest u on the left front must equal the smallest
        // u on the right one.
        var left = MeshFactory.Box(Vector3.One, new Vector3(0.5f, 0, 0));
        var right = MeshFactory.Box(Vector3.One, new Vector3(1.5f, 0, 0));
        float maxU = left.Uvs.Where((_, i) => left.Normals[i] == -Vector3.UnitZ).Max(uv => uv.X);
        float minU = right.Uvs.Where((_, i) => right.Normals[i] == -Vector3.UnitZ).Min(uv => uv.X);
        Assert.Equal(maxU, minU, 4);
    }

    [Fact]
    public void Merge_bakes_transforms_and_keeps_fronts_of_mirrored_parts()
    {
        var box = MeshFactory.Box(Vector3.One);
        box.Colors = Enumerable.Repeat(new Vector4(1, 0, 0, 1), box.VertexCount).ToArray();
        var quad = MeshFactory.Quad(Vector2.One);
        // Row vectors apply the leftmost matrix first: scale, then turn, then move. The box ends
        // up from x 9 to 11, with y and z from -1 to 1.
        var moved = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(10, 0, 0);
        var mirrored = Matrix4x4.CreateScale(1, 1, -1) * Matrix4x4.CreateTranslation(0, 5, 0);
        var merged = MeshFactory.Merge("m", new[] { (box, moved), (quad, mirrored) });

        Assert.Equal(28, merged.VertexCount);
        Assert.Equal(42, merged.Indices.Length);
        var (min, max) = merged.Bounds();
        // The low x comes from the quad, the low y and z from the box.
        AssertNear(new Vector3(-0.5f, -1f, -1f), min, 1e-4f);
        // The high x and z come from the box, and 5.5 is the top of the quad, half a metre above
        // its centre at y = 5.
        AssertNear(new Vector3(11f, 5.5f, 1f), max, 1e-4f);
        Assert.Equal(new Vector4(1, 0, 0, 1), merged.Colors[0]);
        // Only the box was given colours. The quad's vertices must be filled in with white so that
        // the colour array still covers all 28.
        Assert.Equal(Vector4.One, merged.Colors[27]);
        // The mirrored quad now faces +Z, and its triangles still wind clockwise around that normal.
        for (int i = 24; i < 28; i++) AssertNear(Vector3.UnitZ, merged.Normals[i], 1e-5f);
        for (int t = 0; t < merged.Indices.Length; t += 3)
        {
            Vector3 a = merged.Vertices[merged.Indices[t]], b = merged.Vertices[merged.Indices[t + 1]], c = merged.Vertices[merged.Indices[t + 2]];
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), merged.Normals[merged.Indices[t]]) > 0f);
        }
        // The box takes the first 36 indices. The quad's six must be shifted by the box's 24
        // vertices, or they would draw corners of the box.
        Assert.All(merged.Indices.Skip(36), i => Assert.InRange(i, 24, 27));
    }

    [Fact]
    public void Merge_scales_normals_by_the_inverse_transpose()
    {
        var box = MeshFactory.Box(Vector3.One);
        // This leans the +X side over, so its true normal becomes (1, -1, 0) normalised.
        // Multiplying the old normal by the matrix itself would leave it at (1, 0, 0) and fail
        // below.
        var shear = new Matrix4x4(1, 0, 0, 0, 1, 1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 1); // x += y
        var merged = MeshFactory.Merge("s", new[] { (box, shear) });
        for (int t = 0; t < merged.Indices.Length; t += 3)
        {
            Vector3 a = merged.Vertices[merged.Indices[t]], b = merged.Vertices[merged.Indices[t + 1]], c = merged.Vertices[merged.Indices[t + 2]];
            var face = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            AssertNear(face, merged.Normals[merged.Indices[t]], 1e-4f);
        }
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
