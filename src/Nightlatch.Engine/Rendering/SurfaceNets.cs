using System.Numerics;

namespace Nightlatch.Engine.Rendering;

/// <summary>
/// Turns a signed distance field (negative inside) into a closed, smooth mesh: one vertex per grid cell the surface
/// crosses, pulled onto the surface by Newton steps, one quad per crossed grid edge, normals from the field's gradient.
/// Marching cubes would leave slivers; this keeps triangles even. Deterministic: the same field and grid give the same
/// mesh. A solid that runs past the box is cut off flat at its edge, so the mesh is always closed.
/// </summary>
public static class SurfaceNets
{
    /// <summary>How far the samples along the normal look for nearby surface, in cells, when shading creases.</summary>
    private const float OcclusionReach = 8f;
    private const int OcclusionSamples = 4;

    public static Mesh Build(string name, Func<Vector3, float> field, Vector3 min, Vector3 max, float cell, bool occlusion = true)
    {
        // One cell of margin each side, so a field positive at the box edge closes inside the grid.
        min -= new Vector3(cell); max += new Vector3(cell);
        int nx = (int)MathF.Ceiling((max.X - min.X) / cell) + 1;
        int ny = (int)MathF.Ceiling((max.Y - min.Y) / cell) + 1;
        int nz = (int)MathF.Ceiling((max.Z - min.Z) / cell) + 1;
        var values = new float[nx * ny * nz];
        Parallel.For(0, nz, k =>
        {
            for (int j = 0; j < ny; j++)
            for (int i = 0; i < nx; i++)
            {
                float value = field(min + new Vector3(i, j, k) * cell);
                bool edge = i == 0 || j == 0 || k == 0 || i == nx - 1 || j == ny - 1 || k == nz - 1;
                values[(k * ny + j) * nx + i] = edge ? MathF.Max(value, cell) : value;
            }
        });
        int Index(int i, int j, int k) => (k * ny + j) * nx + i;

        var cellVertex = new int[(nx - 1) * (ny - 1) * (nz - 1)];
        Array.Fill(cellVertex, -1);
        int CellIndex(int i, int j, int k) => (k * (ny - 1) + j) * (nx - 1) + i;
        var positions = new List<Vector3>();
        Span<float> corner = stackalloc float[8];
        for (int k = 0; k < nz - 1; k++)
        for (int j = 0; j < ny - 1; j++)
        for (int i = 0; i < nx - 1; i++)
        {
            int inside = 0;
            for (int c = 0; c < 8; c++)
            {
                corner[c] = values[Index(i + (c & 1), j + ((c >> 1) & 1), k + ((c >> 2) & 1))];
                if (corner[c] < 0f) inside++;
            }
            if (inside == 0 || inside == 8) continue;
            // The mean of the crossings on the cell's twelve edges.
            var sum = Vector3.Zero; int count = 0;
            for (int c = 0; c < 8; c++)
            for (int axis = 0; axis < 3; axis++)
            {
                int d = c | (1 << axis);
                if (d == c) continue;
                float a = corner[c], b = corner[d];
                if ((a < 0f) == (b < 0f)) continue;
                float t = a / (a - b);
                var pa = new Vector3(c & 1, (c >> 1) & 1, (c >> 2) & 1);
                var pb = new Vector3(d & 1, (d >> 1) & 1, (d >> 2) & 1);
                sum += Vector3.Lerp(pa, pb, t); count++;
            }
            var cellMin = min + new Vector3(i, j, k) * cell;
            var p = cellMin + sum / count * cell;
            cellVertex[CellIndex(i, j, k)] = positions.Count;
            // Kept a little inside its cell, so no two vertices meet and no triangle collapses.
            var inset = new Vector3(cell * 0.05f);
            positions.Add(Project(field, p, cellMin + inset, cellMin + new Vector3(cell) - inset, cell));
        }

        var vertices = positions.ToArray();
        var normals = new Vector3[vertices.Length];
        var uvs = new Vector2[vertices.Length];
        var colors = occlusion ? new Vector4[vertices.Length] : Array.Empty<Vector4>();
        Parallel.For(0, vertices.Length, v =>
        {
            var n = Gradient(field, vertices[v], cell * 0.1f);
            normals[v] = n;
            var p = vertices[v];
            // Cylindrical around the part's own Y: cloth grain runs down the body.
            uvs[v] = new Vector2(MathF.Atan2(p.X, p.Z) / MathF.Tau * 2f + 0.5f, -p.Y * 2f);
            if (occlusion)
            {
                // How much nearby surface faces back at this vertex: sockets, folds and creases darken.
                // Each sample out along the normal that finds surface nearer than its own distance is a blocked direction.
                float occluded = 0f, weights = 0f, weight = 1f;
                for (int s = 1; s <= OcclusionSamples; s++, weight *= 0.7f)
                {
                    float h = cell * OcclusionReach * s / OcclusionSamples;
                    occluded += weight * Math.Clamp((h - field(p + n * h)) / h, 0f, 1f);
                    weights += weight;
                }
                float shade = 1f - 0.75f * occluded / weights;
                colors[v] = new Vector4(shade, shade, shade, 1f);
            }
        });

        var indices = new List<int>(vertices.Length * 6);
        for (int k = 0; k < nz - 1; k++)
        for (int j = 0; j < ny - 1; j++)
        for (int i = 0; i < nx - 1; i++)
        {
            float here = values[Index(i, j, k)];
            // Each crossed edge from this sample in +X, +Y, +Z joins the four cells around it.
            if (j > 0 && k > 0 && (here < 0f) != (values[Index(i + 1, j, k)] < 0f))
                Quad(indices, vertices, here < 0f, cellVertex[CellIndex(i, j - 1, k - 1)], cellVertex[CellIndex(i, j, k - 1)],
                    cellVertex[CellIndex(i, j, k)], cellVertex[CellIndex(i, j - 1, k)]);
            if (i > 0 && k > 0 && (here < 0f) != (values[Index(i, j + 1, k)] < 0f))
                Quad(indices, vertices, here < 0f, cellVertex[CellIndex(i - 1, j, k - 1)], cellVertex[CellIndex(i - 1, j, k)],
                    cellVertex[CellIndex(i, j, k)], cellVertex[CellIndex(i, j, k - 1)]);
            if (i > 0 && j > 0 && (here < 0f) != (values[Index(i, j, k + 1)] < 0f))
                Quad(indices, vertices, here < 0f, cellVertex[CellIndex(i - 1, j - 1, k)], cellVertex[CellIndex(i, j - 1, k)],
                    cellVertex[CellIndex(i, j, k)], cellVertex[CellIndex(i - 1, j, k)]);
        }
        return new Mesh(name) { Vertices = vertices, Normals = normals, Uvs = uvs, Colors = colors, Indices = indices.ToArray() };
    }

    // Two Newton steps onto the zero set, kept inside the cell so neighbours never swap places.
    private static Vector3 Project(Func<Vector3, float> field, Vector3 p, Vector3 cellMin, Vector3 cellMax, float cell)
    {
        for (int step = 0; step < 2; step++)
        {
            float d = field(p);
            var g = GradientRaw(field, p, cell * 0.25f);
            float g2 = g.LengthSquared();
            if (g2 < 1e-12f) break;
            p = Vector3.Clamp(p - g * (d / g2), cellMin, cellMax);
        }
        return p;
    }

    private static Vector3 Gradient(Func<Vector3, float> field, Vector3 p, float h)
    {
        var g = GradientRaw(field, p, h);
        float length = g.Length();
        return length > 1e-9f ? g / length : Vector3.UnitY;
    }

    private static Vector3 GradientRaw(Func<Vector3, float> field, Vector3 p, float h)
        => new Vector3(
            field(p + new Vector3(h, 0, 0)) - field(p - new Vector3(h, 0, 0)),
            field(p + new Vector3(0, h, 0)) - field(p - new Vector3(0, h, 0)),
            field(p + new Vector3(0, 0, h)) - field(p - new Vector3(0, 0, h))) / (2f * h);

    // a, b, c, d go round the crossed edge; the edge runs out of the solid when insideFirst, and the quad faces that way.
    private static void Quad(List<int> indices, Vector3[] v, bool insideFirst, int a, int b, int c, int d)
    {
        if (a < 0 || b < 0 || c < 0 || d < 0) return;
        // Split along the shorter diagonal: fewer thin triangles.
        bool acShorter = Vector3.DistanceSquared(v[a], v[c]) <= Vector3.DistanceSquared(v[b], v[d]);
        Span<int> t = acShorter ? stackalloc int[] { a, b, c, a, c, d } : stackalloc int[] { a, b, d, b, c, d };
        // The four cells go round the edge so that the quad faces along the edge's axis: right when the edge leaves the solid.
        bool flip = !insideFirst;
        for (int tri = 0; tri < 2; tri++)
        {
            if (flip) { indices.Add(t[tri * 3]); indices.Add(t[tri * 3 + 2]); indices.Add(t[tri * 3 + 1]); }
            else { indices.Add(t[tri * 3]); indices.Add(t[tri * 3 + 1]); indices.Add(t[tri * 3 + 2]); }
        }
    }
}
