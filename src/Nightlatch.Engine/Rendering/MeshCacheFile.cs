using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Engine.Rendering;

/// <summary>
/// A set of built meshes kept on disk, so that what is costly to build at load (sculpted, thinned figures) is read
/// back in a millisecond next time. The file names the key it was built for (a hash of everything that shapes the
/// meshes, the builder's version among it) and ends in a checksum; a file for another key, of another format, cut
/// short or damaged, is not used: the caller builds afresh and writes it again. Written crash-safely: a temporary
/// file of its own, flushed to disk, renamed over the old one, so a crash leaves the old file or the new, never half.
/// </summary>
public static class MeshCacheFile
{
    private const uint Magic = 0x434D4C4E; // "NLMC"
    private const int Format = 1;
    private const int MaxCount = 1 << 22;

    /// <summary>The meshes of <paramref name="path"/> if it holds a sound set for <paramref name="key"/>; null otherwise
    /// (no file is quiet; a file that cannot be used says why in one log line).</summary>
    public static Mesh[]? TryRead(string path, ulong key)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return null;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Info("Mesh cache {0} could not be read ({1}); building afresh.", path, ex.Message);
            return null;
        }
        try
        {
            if (bytes.Length < 12 || Checksum(bytes.AsSpan(0, bytes.Length - 8)) != BitConverter.ToUInt64(bytes, bytes.Length - 8))
                throw new InvalidDataException("its checksum does not match: it is damaged or cut short");
            using var reader = new BinaryReader(new MemoryStream(bytes, 0, bytes.Length - 8), Encoding.UTF8);
            if (reader.ReadUInt32() != Magic || reader.ReadInt32() != Format) throw new InvalidDataException("it is not a mesh cache of this format");
            // Another key is a stale file (the figure or the builder changed), not a fault: replaced quietly.
            if (reader.ReadUInt64() != key) return null;
            int count = Count(reader);
            var meshes = new Mesh[count];
            for (int m = 0; m < count; m++)
            {
                var mesh = new Mesh(reader.ReadString())
                {
                    Vertices = Read<Vector3>(reader), Normals = Read<Vector3>(reader), Uvs = Read<Vector2>(reader),
                    Colors = Read<Vector4>(reader), Indices = Read<int>(reader),
                };
                foreach (int i in mesh.Indices)
                    if ((uint)i >= (uint)mesh.Vertices.Length) throw new InvalidDataException($"mesh '{mesh.Name}' indexes past its vertices");
                meshes[m] = mesh;
            }
            return meshes;
        }
        catch (Exception ex) when (ex is InvalidDataException or EndOfStreamException or IOException)
        {
            Log.Info("Mesh cache {0} is not used ({1}); building afresh.", path, ex.Message);
            return null;
        }
    }

    /// <summary>Writes <paramref name="meshes"/> for <paramref name="key"/>. False (and one log line) if it could not.</summary>
    public static bool Write(string path, ulong key, IReadOnlyList<Mesh> meshes)
    {
        var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Magic);
            writer.Write(Format);
            writer.Write(key);
            writer.Write(meshes.Count);
            foreach (var mesh in meshes)
            {
                writer.Write(mesh.Name);
                Write(writer, mesh.Vertices); Write(writer, mesh.Normals); Write(writer, mesh.Uvs);
                Write(writer, mesh.Colors); Write(writer, mesh.Indices);
            }
        }
        var body = buffer.GetBuffer().AsSpan(0, (int)buffer.Length);
        ulong sum = Checksum(body);
        // A name of its own, so two copies of the game writing at once never share a half-written file.
        string temp = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null) Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
            {
                stream.Write(body);
                stream.Write(BitConverter.GetBytes(sum));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Info("Mesh cache {0} could not be written ({1}); the meshes are built again next time.", path, ex.Message);
            try { File.Delete(temp); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }

    /// <summary>FNV-1a, 64 bits: the cache's keys and checksums.</summary>
    public static ulong Checksum(ReadOnlySpan<byte> data, ulong hash = 14695981039346656037UL)
    {
        foreach (byte b in data) { hash ^= b; hash *= 1099511628211UL; }
        return hash;
    }

    private static int Count(BinaryReader reader)
    {
        int n = reader.ReadInt32();
        if (n < 0 || n > MaxCount) throw new InvalidDataException($"a count of {n} is out of range");
        return n;
    }

    private static T[] Read<T>(BinaryReader reader) where T : unmanaged
    {
        int n = Count(reader);
        var array = new T[n];
        var bytes = MemoryMarshal.AsBytes(array.AsSpan());
        if (reader.Read(bytes) != bytes.Length) throw new EndOfStreamException();
        return array;
    }

    private static void Write<T>(BinaryWriter writer, T[] array) where T : unmanaged
    {
        writer.Write(array.Length);
        writer.Write(MemoryMarshal.AsBytes(array.AsSpan()));
    }
}
