using System.Collections.Concurrent;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Rendering;
using Nightlatch.Game.Enemy;

namespace Nightlatch.Game.Scenes.House.Cutscenes;

/// <summary>
/// The films' people sculpted as smooth surfaces with the granny's tools (<see cref="GrannyShapes"/>,
/// <see cref="SurfaceNets"/>, thinned by <see cref="MeshSimplifier"/>), one rigid piece per joint of
/// <see cref="FilmRig.Person"/>, each in that joint's own space at the nominal 1.75 m (the cast scales them). Built
/// once per figure and kept in memory and in the data folder's mesh cache beside hers.
/// </summary>
public static class PersonMeshes
{
    public enum Figure { Wife, Officer }

    /// <summary>Hips: skirt or coat tails. Torso: chest and shoulders. Face: head and neck. Hair: hair or cap.</summary>
    public enum Piece { Hips, Torso, Face, Hair, Arm, Hand, Leg, Foot }

    /// <summary>Raise whenever a sculpt, a grid or the thinning changes what is built.</summary>
    public const int BuilderVersion = 3;

    private static readonly ConcurrentDictionary<Figure, Lazy<Mesh[]>> Cache = new();

    public static Mesh Get(Figure figure, Piece piece)
    {
        var built = Cache.GetOrAdd(figure, f => new Lazy<Mesh[]>(() => LoadOrBuild(f))).Value[(int)piece];
        // A fresh mesh per scene (the renderer keeps its buffers on the mesh); the arrays are shared, never written.
        return new Mesh(built.Name)
        {
            Vertices = built.Vertices, Normals = built.Normals, Uvs = built.Uvs, Colors = built.Colors, Indices = built.Indices,
        };
    }

    /// <summary>Triangles each piece is thinned to, about 6k a person with both arms and legs: most go to the face.</summary>
    public static int TriangleTarget(Piece piece) => piece switch
    {
        Piece.Face => 1600,
        Piece.Hips or Piece.Torso => 800,
        Piece.Hair => 500,
        Piece.Hand => 300,
        Piece.Arm or Piece.Leg => 260,
        _ => 200,
    };

    /// <summary>Triangles of a whole person: the arm, hand, leg and foot pieces are drawn twice.</summary>
    public static int Triangles(Figure figure)
    {
        int total = 0;
        foreach (var piece in Enum.GetValues<Piece>())
            total += Get(figure, piece).Indices.Length / 3 * (piece is Piece.Arm or Piece.Hand or Piece.Leg or Piece.Foot ? 2 : 1);
        return total;
    }

    public static string? CachePath(Figure f)
        => GrannyMeshes.CacheFolder == null ? null : Path.Combine(GrannyMeshes.CacheFolder, $"person-{f.ToString().ToLowerInvariant()}.bin");

    /// <summary>What the meshes depend on: the figure, this builder's version, and the build of the code that sculpts and meshes them.</summary>
    public static ulong CacheKey(Figure f)
    {
        Span<byte> ids = stackalloc byte[40];
        typeof(PersonMeshes).Assembly.ManifestModule.ModuleVersionId.TryWriteBytes(ids);
        typeof(SurfaceNets).Assembly.ManifestModule.ModuleVersionId.TryWriteBytes(ids[16..]);
        BitConverter.TryWriteBytes(ids[32..], (int)f);
        BitConverter.TryWriteBytes(ids[36..], BuilderVersion);
        return MeshCacheFile.Checksum(ids);
    }

    /// <summary>Every piece of a figure, read from the mesh cache if it holds them, else built (and written there).</summary>
    public static Mesh[] LoadOrBuild(Figure f)
    {
        var pieces = Enum.GetValues<Piece>();
        string? path = CachePath(f);
        ulong key = CacheKey(f);
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        if (path != null && MeshCacheFile.TryRead(path, key) is { } cached && cached.Length == pieces.Length
            && cached.All(m => m.Indices.Length > 0 && m.Normals.Length == m.Vertices.Length))
        {
            Log.Info("Film figure {0} read from the mesh cache in {1:0.0} ms.", f, System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            return cached;
        }
        var meshes = new Mesh[pieces.Length];
        Parallel.For(0, pieces.Length, i => meshes[i] = MeshSimplifier.Simplify(Sculpt(f, pieces[i]), TriangleTarget(pieces[i])));
        double built = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (path != null) MeshCacheFile.Write(path, key, meshes);
        Log.Info("Film figure {0} built in {1:0} ms{2}.", f, built, path != null ? ", kept in the mesh cache" : "");
        return meshes;
    }

    private static Mesh Sculpt(Figure f, Piece piece)
    {
        var (field, min, max, cell) = f == Figure.Wife ? WifeSculpt.Of(piece) : OfficerSculpt.Of(piece);
        return SurfaceNets.Build($"{f}{piece}", field, min, max, cell);
    }
}
