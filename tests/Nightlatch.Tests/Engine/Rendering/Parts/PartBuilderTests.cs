/*
 * Exercises PartBuilder, which gathers boxes, bevelled boxes, panels, lathed profiles and swept
 * profiles and turns them into one mesh on Build. Make builds one named part so that a single
 * theory can hold all of them to the same rules: closed, well shaped, facing outwards and within a
 * triangle budget. The other tests measure bevel cuts, placement by the Place frame, and sweeps
 * along a closed loop and an open run. Expected positions are worked out by hand from the inputs.
 */
using System.Numerics;
using Nightlatch.Engine.Rendering;
using Nightlatch.Engine.Rendering.Parts;
using Nightlatch.Tests.TestSupport;

namespace Nightlatch.Tests.Engine.Rendering.Parts;

public class PartBuilderTests
{
    /// <summary>
    /// Each point is a radius and a height along the axis, listed from the bottom up. Both ends
    /// have a radius above zero, so the lathe has to close them for the solid to pass as closed.
    /// </summary>
    private static readonly Vector2[] Leg =
    {
        new(0.02f, 0f), new(0.03f, 0.05f), new(0.025f, 0.2f), new(0.035f, 0.3f), new(0.025f, 0.4f), new(0.03f, 0.42f),
    };

    /// <summary>
    /// This profile starts and ends at radius 0, so it closes on the axis by itself.
    /// </summary>
    private static readonly Vector2[] Knob = { new(0f, 0f), new(0.008f, 0f), new(0.01f, 0.02f), new(0.02f, 0.035f), new(0f, 0.045f) };

    /// <summary>
    /// The number is the most triangles the part may use. A bevelled box needs two for each of 6
    /// faces and 12 edge strips and one for each of 8 corners: 12 + 24 + 8 = 44.
    /// </summary>
    public static TheoryData<string, int> Solids => new()
    {
        { "Box", 12 },
        { "BevelBox", 44 },
        { "ThinBevel", 44 },
        { "Panel", 20 },
        { "Leg", 130 },
        { "Knob", 80 },
        { "TurnedLeg", 130 },
        { "SideLathe", 130 },
        { "Ring", 60 },
    };

    private static Mesh Make(string part)
    {
        var b = new PartBuilder();
        switch (part)
        {
            case "Box": b.Box(new(-0.5f, 0f, 0f), new(0.5f, 0.3f, 2f)); break;
            case "BevelBox": b.BevelBox(new(-0.5f, 0f, 0f), new(0.5f, 0.3f, 2f), 0.02f); break;
            // A bevel wider than the board is clamped, never turned inside out.
            case "ThinBevel": b.BevelBox(new(0f, 0f, 0f), new(1f, 0.01f, 0.4f), 0.05f); break;
            case "Panel": b.Panel(new(-0.3f, 0.2f, 0f), new(0.3f, 0.9f, 0.03f), 0.06f); break;
            case "Leg": b.Lathe(Vector3.Zero, Leg, 10); break;
            case "Knob": b.Lathe(new(0.2f, 1f, 0f), Knob, 10); break;
            // The frame is set before the lathe runs, and the turned leg must meet the same checks
            // and budget as the upright one.
            case "TurnedLeg": b.Place = PartBuilder.Turned(new(3f, 0f, 5f), 1); b.Lathe(Vector3.Zero, Leg, 10); break;
            case "SideLathe": b.Lathe(Vector3.Zero, Leg, 10, Vector3.UnitX); break;
            // A closed profile turns into a ring with its hole open.
            case "Ring": b.Lathe(Vector3.Zero, new Vector2[] { new(0.1f, 0f), new(0.2f, 0f), new(0.2f, 0.03f), new(0.1f, 0.03f), new(0.1f, 0f) }, 6); break;
            default: throw new ArgumentException(part);
        }
        return b.Build(part);
    }

    [Theory, MemberData(nameof(Solids))]
    public void Parts_are_closed_well_shaped_face_out_and_within_budget(string part, int maxTriangles)
    {
        var mesh = Make(part);
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.Equal(mesh.VertexCount, mesh.Uvs.Length);
        Assert.InRange(mesh.Indices.Length / 3, 4, maxTriangles);
        MeshChecks.WellShaped(mesh, 1e-9f);
        // Faces that meet at a sharp edge may hold separate vertices for their own normals and
        // uvs. Welding joins them by position first, otherwise such edges would count as open.
        MeshChecks.Closed(MeshChecks.Welded(mesh));
        // The sign carries the test: a solid wound inside out has the same size of volume but a
        // negative one.
        Assert.True(MeshChecks.SignedVolume(mesh) > 0f, $"{part} faces inwards");
    }

    [Theory]
    [InlineData(0.02f, 0.02f)]
    [InlineData(0.5f, 0.45f)]   // clamped to 0.9 of the half-thickness (0.5 m box side)
    public void A_bevelled_box_keeps_its_corners_and_cuts_its_edges(float bevel, float expectedCut)
    {
        var b = new PartBuilder();
        b.BevelBox(Vector3.Zero, Vector3.One, bevel);
        var mesh = b.Build("Bevel");
        var (min, max) = mesh.Bounds();
        // The bevel cuts only edges and corners. The six faces stay in their planes, so the bounds
        // are still the full box.
        AssertNear(Vector3.Zero, min);
        AssertNear(Vector3.One, max);
        // No corner of the box is reached: the nearest vertex to it lies a cut away on each of two axes.
        float nearest = mesh.Vertices.Min(p => Vector3.Distance(p, Vector3.One));
        // The nearest vertices have the form (1, 1 - cut, 1 - cut). A cut of 0.02 puts them 0.0283
        // from the corner, and the clamped 0.45 puts them 0.636 away.
        Assert.Equal(MathF.Sqrt(2f) * expectedCut, nearest, 3);
    }

    [Fact]
    public void A_placed_part_turns_with_its_frame_and_keeps_world_uvs()
    {
        var local = new PartBuilder();
        local.Box(new(-0.5f, 0f, 0f), new(0.5f, 1f, 0.2f));
        var turned = new PartBuilder { Place = PartBuilder.Turned(new(4f, 0f, 2f), 1) };
        turned.Box(new(-0.5f, 0f, 0f), new(0.5f, 1f, 0.2f));
        var (min, max) = turned.Build("Turned").Bounds();
        // A quarter turn: local +Z becomes world +X, local +X becomes world -Z.
        AssertNear(new Vector3(4f, 0f, 1.5f), min);
        // Local z from 0 to 0.2 lands on x 4 to 4.2, and local x from -0.5 to 0.5 lands on z 2.5
        // to 1.5.
        AssertNear(new Vector3(4.2f, 1f, 2.5f), max);
        // The same shape as a box of the factory at that place wraps its texture the same way.
        var box = MeshFactory.Box(max - min, (min + max) * 0.5f);
        // This is the second Build on the same builder, so the test relies on Build keeping the
        // gathered geometry.
        var mesh = turned.Build("Turned");
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var (p, n, uv) = (mesh.Vertices[i], mesh.Normals[i], mesh.Uvs[i]);
            // Three faces share each corner position, so the normal is needed to pick the right
            // vertex. First throws if the factory box has no such vertex, which also fails the
            // test.
            int k = Enumerable.Range(0, box.VertexCount).First(q => Vector3.Distance(box.Vertices[q], p) < 1e-5f && Vector3.Distance(box.Normals[q], n) < 1e-4f);
            AssertNear(box.Uvs[k], uv);
        }
    }

    [Fact]
    public void A_swept_loop_keeps_its_thickness_round_mitred_corners_and_never_faces_the_wall()
    {
        // Skirting round a 3 × 2 m room, run so that Cross(up, along) points into it.
        var loop = new[] { new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 2f), new Vector3(3f, 0f, 2f), new Vector3(3f, 0f, 0f) };
        // X is the distance out from the wall and Y the height. On the first side, Cross(+Y, +Z)
        // is +X, which points from the wall at x = 0 into the room.
        var profile = new[] { new Vector2(0f, 0f), new Vector2(0.02f, 0f), new Vector2(0.02f, 0.1f), new Vector2(0.01f, 0.12f), new Vector2(0f, 0.13f) };
        var b = new PartBuilder();
        b.Sweep(loop, profile, Vector3.UnitY, closed: true);
        var mesh = b.Build("Skirting");
        MeshChecks.WellShaped(mesh, 1e-9f);
        var outs = profile.Select(p => p.X).ToArray();
        foreach (var p in mesh.Vertices)
        {
            Assert.InRange(p.X, -1e-5f, 3f + 1e-5f);
            Assert.InRange(p.Z, -1e-5f, 2f + 1e-5f);
            float toWall = MathF.Min(MathF.Min(p.X, 3f - p.X), MathF.Min(p.Z, 2f - p.Z));
            // The distance to the nearest wall must be one of the profile's own: 0, 0.01 or 0.02.
            // A corner pushed out by only 0.02 along the diagonal would lie 0.014 from both walls
            // and fail.
            Assert.Contains(outs, o => MathF.Abs(o - toWall) < 1e-4f);
        }
        var centre = new Vector3(1.5f, 0f, 1f);
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            Vector3 a = mesh.Vertices[mesh.Indices[t]], c1 = mesh.Vertices[mesh.Indices[t + 1]], c2 = mesh.Vertices[mesh.Indices[t + 2]];
            var face = Vector3.Cross(c1 - a, c2 - a);
            // Height is dropped so that only the sideways direction counts. Level faces such as
            // the underside then give about zero, which the small negative limit below lets
            // through.
            var toRoom = (centre - (a + c1 + c2) / 3f) with { Y = 0f };
            Assert.True(Vector3.Dot(face, toRoom) > -1e-7f, $"triangle {t / 3} faces the wall");
        }
    }

    [Fact]
    public void An_open_sweep_caps_its_ends()
    {
        var profile = new[] { new Vector2(0f, 0f), new Vector2(0.02f, 0f), new Vector2(0.02f, 0.1f), new Vector2(0f, 0.12f) };
        var b = new PartBuilder();
        b.Sweep(new[] { new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 1.5f) }, profile, Vector3.UnitY);
        var mesh = b.Build("Run");
        MeshChecks.WellShaped(mesh, 1e-9f);
        // With the wall's own face the run is a closed solid: only the edges along the wall stay open.
        var welded = MeshChecks.Welded(mesh);
        // Edges are stored with their direction. In a closed mesh two neighbouring triangles run
        // their shared edge in opposite ways, so an edge without its reverse is open.
        var edges = new HashSet<(int, int)>();
        for (int t = 0; t < welded.Indices.Length; t += 3)
        for (int e = 0; e < 3; e++) edges.Add((welded.Indices[t + e], welded.Indices[t + (e + 1) % 3]));
        // The wall side lies at x = 0, where the open profile leaves a gap. A missing end cap
        // would leave open edges out at x = 0.02 and be caught here.
        foreach (var (a, c) in edges)
            if (!edges.Contains((c, a)))
                Assert.True(welded.Vertices[a].X < 1e-5f && welded.Vertices[c].X < 1e-5f, $"open edge {welded.Vertices[a]} -> {welded.Vertices[c]} off the wall");
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-4f)
        => Assert.True(Vector2.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
