/*
 * Builds meshes from signed distance fields, which are negative inside a solid, and checks the
 * result. The shape table pairs each field with the Euler characteristic its surface must have,
 * and the theory runs its cases through SurfaceNets.Build and the MeshChecks helpers. The facts
 * then cover repeatability, normals, shading, a solid cut by the box, and a field with no solid in
 * it.
 */
using System.Numerics;
using Nightlatch.Engine.Rendering;
using Nightlatch.Tests.TestSupport;

namespace Nightlatch.Tests.Engine.Rendering;

/// <summary>Meshing a distance field: solids come out closed, on the surface, facing out, of the right shape, and the same every time.</summary>
public sealed class SurfaceNetsTests
{
    /// <summary>
    /// The second value is vertices minus edges plus faces: 2 for a closed surface without holes, 0
    /// for a ring, and a sum over separate pieces, so the pair needs 2 + 2 = 4. In the box field,
    /// the point (0.4, 0, 0) gives q = (0.1, -0.2, -0.1) and a distance of 0.1, while the centre
    /// gives -0.1.
    /// </summary>
    private static readonly Dictionary<string, (Func<Vector3, float> field, int euler)> Shapes = new()
    {
        ["sphere"] = (p => p.Length() - 0.3f, 2),
        ["box"] = (p => { var q = Vector3.Abs(p) - new Vector3(0.3f, 0.2f, 0.1f); return Vector3.Max(q, Vector3.Zero).Length() + MathF.Min(MathF.Max(q.X, MathF.Max(q.Y, q.Z)), 0f); }, 2),
        ["ring"] = (p => new Vector2(new Vector2(p.X, p.Z).Length() - 0.25f, p.Y).Length() - 0.08f, 0),
        // Two balls apart: two closed pieces in one mesh.
        ["pair"] = (p => MathF.Min((p - new Vector3(-0.2f, 0f, 0f)).Length() - 0.1f, (p - new Vector3(0.2f, 0f, 0f)).Length() - 0.1f), 4),
    };

    /// <summary>
    /// Cells stay well below the thinnest part of each shape: the pair's balls are 0.2 across,
    /// which is 8 cells at 0.025.
    /// </summary>
    public static TheoryData<string, float> Cases() => new() { { "sphere", 0.02f }, { "sphere", 0.05f }, { "box", 0.03f }, { "ring", 0.02f }, { "pair", 0.025f } };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_solid_meshes_closed_facing_out_and_of_its_own_shape(string shape, float cell)
    {
        var (field, euler) = Shapes[shape];
        var mesh = SurfaceNets.Build(shape, field, new Vector3(-0.5f), new Vector3(0.5f), cell);
        Assert.NotEmpty(mesh.Indices);
        MeshChecks.Closed(mesh);
        MeshChecks.WellShaped(mesh, 1e-9f);
        Assert.Equal(euler, MeshChecks.EulerCharacteristic(mesh));
        // Newton steps put every vertex on the surface, not a cell's width off it.
        Assert.All(mesh.Vertices, v => Assert.InRange(field(v), -cell * 0.1f, cell * 0.1f));
    }

    [Fact]
    public void The_same_field_gives_the_same_mesh_and_normals_point_away_from_the_centre()
    {
        Func<Vector3, float> sphere = p => (p - new Vector3(0.1f, 0f, 0f)).Length() - 0.3f;
        var a = SurfaceNets.Build("a", sphere, new Vector3(-0.5f), new Vector3(0.5f), 0.03f);
        var b = SurfaceNets.Build("b", sphere, new Vector3(-0.5f), new Vector3(0.5f), 0.03f);
        MeshChecks.Same(a, b);
        // The sphere's centre is off the origin, so normals taken from the origin would not pass.
        // A dot product above 0.99 allows about 8 degrees of error.
        for (int i = 0; i < a.VertexCount; i++)
            Assert.True(Vector3.Dot(a.Normals[i], Vector3.Normalize(a.Vertices[i] - new Vector3(0.1f, 0f, 0f))) > 0.99f);
    }

    [Fact]
    public void Creases_and_hollows_are_shaded_darker_than_open_surface()
    {
        // A ball with a narrow well bored into it: the well's floor sees little of the sky.
        Func<Vector3, float> field = p => MathF.Max(p.Length() - 0.3f, -MathF.Max(new Vector2(p.X, p.Y).Length() - 0.025f, 0.15f - p.Z));
        // The max with a negated field subtracts the well, which is 0.05 wide and runs from z =
        // 0.15 up through the ball's top. At this cell size it is 5 cells across.
        var mesh = SurfaceNets.Build("well", field, new Vector3(-0.5f), new Vector3(0.5f), 0.01f);
        // Reads the red channel of the vertex nearest the given point, since no vertex need lie
        // exactly there.
        float Shade(Vector3 near) => mesh.Colors[Enumerable.Range(0, mesh.VertexCount).MinBy(i => Vector3.Distance(mesh.Vertices[i], near))].X;
        float floor = Shade(new Vector3(0f, 0f, 0.15f)), open = Shade(new Vector3(0f, 0f, -0.3f));
        Assert.True(floor < open - 0.15f, $"the well's floor {floor:F2}, the open side {open:F2}");
        Assert.InRange(open, 0.97f, 1f);
    }

    [Fact]
    public void A_solid_larger_than_the_box_is_cut_off_closed()
    {
        // The box's corners are about 0.52 from the centre, inside the radius of 1, so the field
        // never changes sign within it. The whole surface has to come from closing the solid at
        // the box's sides.
        var mesh = SurfaceNets.Build("cut", p => p.Length() - 1f, new Vector3(-0.3f), new Vector3(0.3f), 0.05f);
        MeshChecks.Closed(mesh);
        Assert.Equal(2, MeshChecks.EulerCharacteristic(mesh));
    }

    [Fact]
    public void A_field_with_nothing_inside_gives_an_empty_mesh()
    {
        var mesh = SurfaceNets.Build("none", p => 1f, new Vector3(-0.2f), new Vector3(0.2f), 0.05f);
        Assert.Empty(mesh.Vertices);
        Assert.Empty(mesh.Indices);
    }
}
