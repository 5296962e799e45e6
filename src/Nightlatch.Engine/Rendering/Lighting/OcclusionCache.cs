/*
 * Puts a disk cache in front of OcclusionBaker, so a scene whose geometry and settings are
 * unchanged skips the ray casting. Load hashes its input, hands the hash to TryRead, and on a null
 * answer bakes and passes the result to TryWrite. TryRead and TryWrite share one binary layout, a
 * header of magic, hash and chunk count followed by one record per chunk, so a change to either
 * must be matched in the other. Chunks are stored by position in the list, and materials, props
 * and mesh names come from the caller's batches, not from the file. Read and write failures of the
 * expected kinds are logged and end in baked chunks, not in an exception.
 */
using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Nightlatch.Engine.Diagnostics;

namespace Nightlatch.Engine.Rendering.Lighting;

/// <summary>
/// The occlusion bake kept on disk: one file per scene holding the refined chunks, under a hash of the chunks'
/// geometry and materials' opacity, the bake settings and the bake's version. A changed house hashes differently and
/// is baked again; a file that cannot be read is one log line and a fresh bake. Written to a temporary file, flushed
/// and renamed over the old one, so a crash leaves either the old cache or the new one.
/// </summary>
public static class OcclusionCache
{
    private const uint Magic = 0x4F41_4C4E; // "NLAO"

    /// <summary>What the last call did, for the tests and the log.</summary>
    public enum Outcome { Baked, Read, NothingToBake }

    /// <summary>
    /// The baked chunks for <paramref name="batches"/>: read from <paramref name="path"/> when it holds this very
    /// geometry, baked (and stored there) otherwise. A null path bakes without storing.
    /// </summary>
    public static IReadOnlyList<StaticBatch> Load(IReadOnlyList<StaticBatch> batches, OcclusionSettings settings, string? path, out Outcome outcome) =>
        Load(batches, settings, path, out outcome, out _);

    /// <inheritdoc cref="Load(IReadOnlyList{StaticBatch}, OcclusionSettings, string?, out Outcome)"/>
    /// <param name="stats">What the bake did (all zero when nothing was baked).</param>
    public static IReadOnlyList<StaticBatch> Load(IReadOnlyList<StaticBatch> batches, OcclusionSettings settings, string? path, out Outcome outcome, out OcclusionBakeStats stats)
    {
        // Stays all zero on the read path too, since only BakeWithStats fills it in.
        stats = default;
        var watch = Stopwatch.StartNew();
        bool any = false;
        // One opaque chunk is enough to go on. With none, the caller gets its own list back and
        // the disk is not touched.
        foreach (var b in batches) any |= OcclusionBaker.Casts(b);
        if (!any) { outcome = Outcome.NothingToBake; return batches; }

        byte[] hash = Hash(batches, settings);
        if (path != null && File.Exists(path))
        {
            // Null covers both a stale hash and a damaged file; either way control falls through
            // to the bake, and the write below replaces the file.
            var read = TryRead(path, hash, batches);
            if (read != null)
            {
                outcome = Outcome.Read;
                Log.Info("Light: ambient occlusion read from {0} in {1:0} ms.", Path.GetFileName(path), watch.Elapsed.TotalMilliseconds);
                return read;
            }
        }
        var baked = OcclusionBaker.BakeWithStats(batches, settings, out stats);
        Log.Info("Light: baked ambient occlusion over {0} vertices ({1} triangles added at corners and contacts, {2:0.0} M rays) in {3:0} ms (tree {4:0} ms, rays {5:0} ms).",
            stats.Vertices, stats.AddedTriangles, stats.Rays / 1e6, watch.Elapsed.TotalMilliseconds, stats.TreeMilliseconds, stats.SampleMilliseconds);
        // The caller gets the baker's full-precision floats, while a later read gives the values
        // rounded to 255 steps, so the two runs can differ by up to about 0.002 per vertex.
        if (path != null) TryWrite(path, hash, baked);
        outcome = Outcome.Baked;
        return baked;
    }

    /// <summary>The cache key: every chunk's channels, whether it is see-through, the settings and the version.</summary>
    public static byte[] Hash(IReadOnlyList<StaticBatch> batches, OcclusionSettings settings)
    {
        using var h = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        Span<int> head = stackalloc int[9];
        // Each setting the baker reads must have a slot here. One left out could change without
        // changing the hash, and an old bake would be taken as current.
        head[0] = OcclusionSettings.Version; head[1] = settings.Rays; head[2] = settings.Rounds; head[3] = settings.MaxAddedTriangles;
        // Floats go in by their bits, so the smallest change of a value gives another key.
        head[4] = BitConverter.SingleToInt32Bits(settings.Reach); head[5] = BitConverter.SingleToInt32Bits(settings.MinEdge);
        head[6] = BitConverter.SingleToInt32Bits(settings.Threshold); head[7] = batches.Count;
        head[8] = BitConverter.SingleToInt32Bits(settings.Spacing);
        h.AppendData(MemoryMarshal.AsBytes(head));
        Span<int> counts = stackalloc int[6];
        foreach (var b in batches)
        {
            var m = b.Mesh;
            // The lengths go in ahead of the data, so the same bytes divided differently between
            // channels or chunks cannot hash alike.
            counts[0] = m.Vertices.Length; counts[1] = m.Normals.Length; counts[2] = m.Uvs.Length;
            // Only the baker's opaque test enters the key. Recolouring an opaque material keeps
            // the cache valid; taking its alpha from 1 to 0.5 does not.
            counts[3] = m.Colors.Length; counts[4] = m.Indices.Length; counts[5] = OcclusionBaker.Casts(b) ? 1 : 0;
            h.AppendData(MemoryMarshal.AsBytes(counts));
            h.AppendData(MemoryMarshal.AsBytes(m.Vertices.AsSpan()));
            h.AppendData(MemoryMarshal.AsBytes(m.Normals.AsSpan()));
            h.AppendData(MemoryMarshal.AsBytes(m.Uvs.AsSpan()));
            h.AppendData(MemoryMarshal.AsBytes(m.Colors.AsSpan()));
            h.AppendData(MemoryMarshal.AsBytes(m.Indices.AsSpan()));
        }
        return h.GetHashAndReset();
    }

    private static StaticBatch[]? TryRead(string path, byte[] hash, IReadOnlyList<StaticBatch> batches)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            using var r = new BinaryReader(stream);
            if (r.ReadUInt32() != Magic) return Bad(path, "not an occlusion cache");
            // ReadBytes returns fewer bytes at the end of the file, so a file cut off inside the
            // hash fails the comparison and is baked again without an error line.
            var stored = r.ReadBytes(hash.Length);
            if (!stored.AsSpan().SequenceEqual(hash)) return null; // another house: bake it again
            int count = r.ReadInt32();
            if (count != batches.Count) return Bad(path, "the wrong number of chunks");
            var result = new StaticBatch[count];
            for (int i = 0; i < count; i++)
            {
                var src = batches[i];
                // A zero byte marks a chunk stored without data, and the caller's own chunk takes
                // its place.
                if (r.ReadByte() == 0) { result[i] = src; continue; }
                int vc = r.ReadInt32(), ic = r.ReadInt32();
                // Checked before any array is allocated, so a corrupt count cannot ask for a huge
                // block of memory.
                if (vc < 0 || vc > StaticBatcher.MaxChunkVertices || ic < 0 || ic % 3 != 0 || ic > 64 * StaticBatcher.MaxChunkVertices)
                    return Bad(path, "a chunk of impossible size");
                // Bit 1 is normals, 2 is UVs, 4 is colours: flags of 5 mean normals and colours
                // follow, with no UVs. The initialisers below run in written order, which has to
                // be the file's order.
                int flags = r.ReadByte();
                var mesh = new Mesh(src.Mesh.Name)
                {
                    Vertices = ReadArray<Vector3>(r, vc),
                    Normals = (flags & 1) != 0 ? ReadArray<Vector3>(r, vc) : Array.Empty<Vector3>(),
                    Uvs = (flags & 2) != 0 ? ReadArray<Vector2>(r, vc) : Array.Empty<Vector2>(),
                    Colors = (flags & 4) != 0 ? ReadArray<Vector4>(r, vc) : Array.Empty<Vector4>(),
                    Indices = ReadArray<int>(r, ic),
                };
                var ao = r.ReadBytes(vc);
                if (ao.Length != vc) return Bad(path, "cut short");
                var occlusion = new float[vc];
                for (int v = 0; v < vc; v++) occlusion[v] = ao[v] / 255f;
                mesh.Occlusion = occlusion;
                // The cast to uint turns a negative index into a very large one (-1 becomes
                // 4294967295), so one comparison covers both ends of the range.
                foreach (int index in mesh.Indices)
                    if ((uint)index >= (uint)vc) return Bad(path, "an index outside its chunk");
                result[i] = new StaticBatch(src.Material, mesh, src.Props);
            }
            return result;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or EndOfStreamException)
        {
            return Bad(path, ex.Message);
        }
    }

    private static StaticBatch[]? Bad(string path, string why)
    {
        // Returns null as well as logging, so TryRead can reject a file in a single return
        // statement.
        Log.Error("Light: the occlusion cache {0} cannot be read ({1}); baking it again.", path, why);
        return null;
    }

    private static T[] ReadArray<T>(BinaryReader r, int count) where T : unmanaged
    {
        var array = new T[count];
        var bytes = MemoryMarshal.AsBytes(array.AsSpan());
        int got = 0;
        // A stream may hand over fewer bytes than asked for, so reading goes on until the array is
        // full. A count of zero skips the loop and gives an empty array.
        while (got < bytes.Length)
        {
            int n = r.Read(bytes[got..]);
            if (n <= 0) throw new EndOfStreamException("cut short");
            got += n;
        }
        return array;
    }

    private static void TryWrite(string path, byte[] hash, IReadOnlyList<StaticBatch> baked)
    {
        // The temporary file sits beside the target, which keeps the final move a rename within
        // one folder, and the random part keeps two writers from sharing a name.
        string temp = path + "." + Guid.NewGuid().ToString("N")[..12] + ".tmp";
        try
        {
            // GetFullPath gives a bare file name a folder, which GetDirectoryName alone would
            // return as empty.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
            using (var w = new BinaryWriter(stream))
            {
                w.Write(Magic);
                w.Write(hash);
                w.Write(baked.Count);
                foreach (var b in baked)
                {
                    var m = b.Mesh;
                    // False for chunks that carry no occlusion, such as see-through ones the baker
                    // passed along.
                    bool has = m.Occlusion.Length == m.Vertices.Length && m.Vertices.Length > 0;
                    w.Write((byte)(has ? 1 : 0));
                    if (!has) continue;
                    int vc = m.Vertices.Length;
                    w.Write(vc);
                    w.Write(m.Indices.Length);
                    int flags = (m.Normals.Length == vc ? 1 : 0) | (m.Uvs.Length == vc ? 2 : 0) | (m.Colors.Length == vc ? 4 : 0);
                    w.Write((byte)flags);
                    w.Write(MemoryMarshal.AsBytes(m.Vertices.AsSpan()));
                    if ((flags & 1) != 0) w.Write(MemoryMarshal.AsBytes(m.Normals.AsSpan()));
                    if ((flags & 2) != 0) w.Write(MemoryMarshal.AsBytes(m.Uvs.AsSpan()));
                    if ((flags & 4) != 0) w.Write(MemoryMarshal.AsBytes(m.Colors.AsSpan()));
                    w.Write(MemoryMarshal.AsBytes(m.Indices.AsSpan()));
                    var ao = new byte[vc];
                    // One byte per vertex: 0.5 becomes 127.5, rounds to 128, and reads back as 128
                    // / 255, about 0.502.
                    for (int v = 0; v < vc; v++) ao[v] = (byte)MathF.Round(Math.Clamp(m.Occlusion[v], 0f, 1f) * 255f);
                    w.Write(ao);
                }
                // The writer is emptied into the stream first, then the stream to the disk, so the
                // contents are stored before the rename makes them the cache.
                w.Flush();
                stream.Flush(flushToDisk: true);
            }
            // Runs after the using block has closed the file, which was opened with no sharing and
            // could not be moved on Windows while open.
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("Light: the occlusion cache {0} could not be written ({1}); it is baked again next time.", path, ex.Message);
            // A failed delete only leaves a stray temporary file, and the caller still gets its
            // baked chunks.
            try { File.Delete(temp); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }
}
