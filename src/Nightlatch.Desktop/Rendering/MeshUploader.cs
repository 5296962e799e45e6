using System.Numerics;
using Nightlatch.Engine.Diagnostics;
using Raylib_cs;

namespace Nightlatch.Desktop.Rendering;

/// <summary>
/// Copies an engine mesh into Raylib buffers: Z negated on positions and normals and each triangle's winding
/// reversed, so the engine's clockwise fronts become OpenGL's anticlockwise fronts in the mirrored frame.
/// </summary>
internal static class MeshUploader
{
    public const int MaxVertices = ushort.MaxValue;

    /// <summary>Uploads (or re-uploads) <paramref name="gpu"/> from its source mesh. Returns false if it cannot be drawn.</summary>
    public static unsafe bool Upload(GpuMesh gpu)
    {
        var src = gpu.Source;
        Release(gpu);
        gpu.Version = src.Version;
        int vc = src.Vertices.Length, tc = src.Indices.Length / 3;
        if (vc == 0 || tc == 0) return false;
        if (vc > MaxVertices)
        {
            Log.Error($"Mesh '{src.Name}' has {vc} vertices, more than {MaxVertices} that one draw can index; it is not drawn.");
            return false;
        }
        for (int i = 0; i < tc * 3; i++)
        {
            if ((uint)src.Indices[i] >= (uint)vc)
            {
                Log.Error($"Mesh '{src.Name}' has an index {src.Indices[i]} outside its {vc} vertices; it is not drawn.");
                return false;
            }
        }

        var (min, max) = src.Bounds();
        gpu.BoundsMin = min; gpu.BoundsMax = max;
        gpu.Centre = (min + max) * 0.5f;
        gpu.Radius = (max - min).Length() * 0.5f;

        var m = new Mesh(vc, tc);
        m.AllocVertices(); m.AllocNormals(); m.AllocTexCoords(); m.AllocIndices();
        var pos = m.VerticesAs<Vector3>();
        var nrm = m.NormalsAs<Vector3>();
        var uv = m.TexCoordsAs<Vector2>();
        bool normals = src.Normals.Length == vc, uvs = src.Uvs.Length == vc, colors = src.Colors.Length == vc;
        for (int i = 0; i < vc; i++)
        {
            pos[i] = ZMirror.Point(src.Vertices[i]);
            nrm[i] = normals ? ZMirror.Point(src.Normals[i]) : Vector3.UnitY;
            uv[i] = uvs ? src.Uvs[i] : Vector2.Zero;
        }
        // Baked occlusion rides in the second texture coordinate, which is blended smoothly (colours are flat).
        if (src.Occlusion.Length == vc)
        {
            m.AllocTexCoords2();
            var ao = m.TexCoords2As<Vector2>();
            for (int i = 0; i < vc; i++) ao[i] = new Vector2(src.Occlusion[i], 0f);
        }
        if (colors)
        {
            m.AllocColors();
            var col = m.ColorsAs<Color>();
            for (int i = 0; i < vc; i++)
            {
                var c = Vector4.Clamp(src.Colors[i], Vector4.Zero, Vector4.One) * 255f + new Vector4(0.5f);
                col[i] = new Color((byte)c.X, (byte)c.Y, (byte)c.Z, (byte)c.W);
            }
        }
        var idx = m.IndicesAs<ushort>();
        for (int t = 0; t < tc; t++)
        {
            idx[t * 3] = (ushort)src.Indices[t * 3];
            idx[t * 3 + 1] = (ushort)src.Indices[t * 3 + 2];
            idx[t * 3 + 2] = (ushort)src.Indices[t * 3 + 1];
        }
        Raylib.UploadMesh(ref m, src.Dynamic);
        // Raylib draws indexed only while the CPU index array is set; the rest is no longer needed here.
        Raylib.MemFree(m.Vertices); m.Vertices = null;
        Raylib.MemFree(m.Normals); m.Normals = null;
        Raylib.MemFree(m.TexCoords); m.TexCoords = null;
        if (m.Colors != null) { Raylib.MemFree(m.Colors); m.Colors = null; }
        if (m.TexCoords2 != null) { Raylib.MemFree(m.TexCoords2); m.TexCoords2 = null; }
        gpu.Handle = m;
        gpu.Uploaded = true;
        return true;
    }

    /// <summary>
    /// Rewrites the positions and normals of an uploaded dynamic mesh in place (a skinned one, each drawn frame), with
    /// its bounds. False when its shape changed otherwise (another vertex count): then it must be uploaded again.
    /// </summary>
    public static unsafe bool Refresh(GpuMesh gpu)
    {
        var src = gpu.Source;
        int vc = src.Vertices.Length;
        if (!gpu.Uploaded || vc != gpu.Handle.VertexCount || src.Normals.Length != vc) return false;
        if (gpu.Scratch.Length != vc) gpu.Scratch = new Vector3[vc];
        var scratch = gpu.Scratch;
        var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
        for (int i = 0; i < vc; i++)
        {
            var v = src.Vertices[i];
            min = Vector3.Min(min, v); max = Vector3.Max(max, v);
            scratch[i] = ZMirror.Point(v);
        }
        fixed (Vector3* p = scratch) Raylib.UpdateMeshBuffer(gpu.Handle, 0, p, vc * sizeof(Vector3), 0);
        for (int i = 0; i < vc; i++) scratch[i] = ZMirror.Point(src.Normals[i]);
        fixed (Vector3* p = scratch) Raylib.UpdateMeshBuffer(gpu.Handle, 2, p, vc * sizeof(Vector3), 0);
        gpu.BoundsMin = min; gpu.BoundsMax = max;
        gpu.Centre = (min + max) * 0.5f;
        gpu.Radius = (max - min).Length() * 0.5f;
        gpu.Version = src.Version;
        return true;
    }

    public static void Release(GpuMesh gpu)
    {
        if (!gpu.Uploaded) return;
        Raylib.UnloadMesh(gpu.Handle);
        gpu.Handle = default;
        gpu.Uploaded = false;
    }
}
