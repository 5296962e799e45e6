using System.Collections.Concurrent;
using System.Numerics;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Rendering;
using static Nightlatch.Game.Enemy.GrannyShapes;

namespace Nightlatch.Game.Enemy;

/// <summary>
/// Her body sculpted as signed distance fields, one per bone, each in that bone's own space, meshed and thinned once
/// per figure and kept, in memory and in the data folder's mesh cache: every later build shares the arrays. Pieces overlap at the joints (the gown over the legs, the collar
/// over the neck, the cuffs over the wrists), so no seam opens as the bones turn.
/// </summary>
public static class GrannyMeshes
{
    /// <summary>Grid cells, metres: fine where a player looks (face, hands), coarse where cloth hides detail.</summary>
    public const float HeadCell = 0.012f, HandCell = 0.0095f, BodyCell = 0.04f, LimbCell = 0.028f;

    private static readonly ConcurrentDictionary<GrannyFigure, Lazy<Mesh[]>> Cache = new();

    public enum Piece { Gown, Bodice, Face, Hair, SleeveLeft, SleeveRight, HandLeft, HandRight, Leg, Club }

    public static Mesh Get(GrannyFigure figure, Piece piece)
    {
        var built = Cache.GetOrAdd(figure, f => new Lazy<Mesh[]>(() => LoadOrBuild(f))).Value[(int)piece];
        // A fresh mesh per scene, since the renderer keeps its buffers on the mesh; the arrays are never written.
        return new Mesh(built.Name)
        {
            Vertices = built.Vertices, Normals = built.Normals, Uvs = built.Uvs, Colors = built.Colors, Indices = built.Indices,
        };
    }

    /// <summary>Raise whenever a sculpt, a grid or the thinning changes what is built.</summary>
    public const int BuilderVersion = 2;
    public const string CacheFolderName = "mesh-cache";

    /// <summary>Where built figures are kept between runs (the data folder's "mesh-cache"); null keeps them in memory only.</summary>
    public static string? CacheFolder { get; set; }

    /// <summary>The cache file of a figure: one per figure, so a stale one is written over rather than left beside.</summary>
    public static string? CachePath(GrannyFigure f)
        => CacheFolder == null ? null : Path.Combine(CacheFolder, $"granny-{Hash(f, 0):x16}.bin");

    /// <summary>
    /// What the built meshes depend on: the figure, the builder's version, and the code that sculpts, meshes and
    /// thins them (the game's and the engine's build), so a changed build never reads an old figure.
    /// </summary>
    public static ulong CacheKey(GrannyFigure f)
    {
        Span<byte> ids = stackalloc byte[32];
        typeof(GrannyMeshes).Assembly.ManifestModule.ModuleVersionId.TryWriteBytes(ids);
        typeof(SurfaceNets).Assembly.ManifestModule.ModuleVersionId.TryWriteBytes(ids[16..]);
        return MeshCacheFile.Checksum(ids, Hash(f, BuilderVersion));
    }

    private static ulong Hash(GrannyFigure f, int version)
    {
        Span<float> values = stackalloc float[] { f.Width, f.Gaunt, f.Nose, f.Hump, f.Bun, f.Jaw, version };
        return MeshCacheFile.Checksum(System.Runtime.InteropServices.MemoryMarshal.AsBytes(values));
    }

    /// <summary>Every piece of a figure, read from the mesh cache if it holds them, else built (and written there).</summary>
    public static Mesh[] LoadOrBuild(GrannyFigure f)
    {
        var pieces = Enum.GetValues<Piece>();
        string? path = CachePath(f);
        ulong key = CacheKey(f);
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        if (path != null && MeshCacheFile.TryRead(path, key) is { } cached && Matches(cached, pieces))
        {
            Log.Info("Granny figure read from the mesh cache in {0:0.0} ms.", System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            return cached;
        }
        var meshes = new Mesh[pieces.Length];
        Parallel.For(0, pieces.Length, i => meshes[i] = Build(f, pieces[i]));
        double built = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (path != null) MeshCacheFile.Write(path, key, meshes);
        Log.Info("Granny figure built in {0:0} ms{1}.", built, path != null ? ", kept in the mesh cache" : "");
        return meshes;
    }

    private static bool Matches(Mesh[] cached, Piece[] pieces)
    {
        if (cached.Length != pieces.Length) return false;
        foreach (var m in cached) if (m.Indices.Length == 0 || m.Normals.Length != m.Vertices.Length) return false;
        return true;
    }

    /// <summary>
    /// Triangles each piece is thinned to, about 7k for the whole woman (the leg twice): most go to the face a player
    /// looks into, and to the hands; the gown and bodice are broad cloth that holds its shape on few.
    /// </summary>
    public static int TriangleTarget(Piece piece) => piece switch
    {
        Piece.Face => 2000,
        Piece.Gown or Piece.Bodice => 950,
        Piece.HandLeft or Piece.HandRight => 540,
        Piece.Leg => 400,
        Piece.SleeveLeft or Piece.SleeveRight => 350,
        Piece.Hair => 350,
        _ => 300,
    };

    private static Mesh Build(GrannyFigure f, Piece piece) => MeshSimplifier.Simplify(Sculpt(f, piece), TriangleTarget(piece));

    private static Mesh Sculpt(GrannyFigure f, Piece piece) => piece switch
    {
        Piece.Gown => SurfaceNets.Build("GrannyGown", p => Gown(p, f), new(-0.42f, -0.8f, -0.42f), new(0.42f, 0.36f, 0.44f), BodyCell * 1.2f),
        Piece.Bodice => SurfaceNets.Build("GrannyBodice", p => Bodice(p, f), new(-0.32f, -0.08f, -0.32f), new(0.32f, 0.68f, 0.28f), BodyCell * 0.85f),
        Piece.Face => SurfaceNets.Build("GrannyFace", p => Face(p, f), new(-0.12f, -0.08f, -0.13f), new(0.12f, 0.2f, 0.16f), HeadCell),
        Piece.Hair => SurfaceNets.Build("GrannyHair", p => Hair(p, f), new(-0.12f, -0.02f, -0.2f), new(0.12f, 0.26f, 0.1f), HeadCell * 1.6f),
        Piece.SleeveLeft => SurfaceNets.Build("GrannySleeve", p => Sleeve(p, -1f), new(-0.1f, -0.6f, -0.1f), new(0.1f, 0.1f, 0.1f), LimbCell),
        Piece.SleeveRight => SurfaceNets.Build("GrannySleeve", p => Sleeve(p, 1f), new(-0.1f, -0.6f, -0.1f), new(0.1f, 0.1f, 0.1f), LimbCell),
        Piece.HandLeft => SurfaceNets.Build("GrannyHand", p => Hand(p, -1f, f), new(-0.05f, -0.77f, -0.05f), new(0.05f, -0.45f, 0.08f), HandCell),
        Piece.HandRight => SurfaceNets.Build("GrannyHand", p => Hand(p, 1f, f), new(-0.05f, -0.77f, -0.05f), new(0.05f, -0.45f, 0.08f), HandCell),
        Piece.Leg => SurfaceNets.Build("GrannyLeg", Leg, new(-0.08f, -0.8f, -0.08f), new(0.08f, -0.25f, 0.2f), LimbCell * 0.8f),
        _ => SurfaceNets.Build("GrannyClub", Club, new(-0.09f, -0.1f, -0.09f), new(0.09f, 0.75f, 0.09f), LimbCell),
    };

    // Hips space, origin at the hip bone: a long heavy skirt, flared to the hem, with folds that deepen downwards.
    private static float Gown(Vector3 p, GrannyFigure f)
    {
        float w = f.Width;
        float skirt = Cone(p, new Vector3(0f, 0.14f, 0f), new Vector3(0f, -0.74f, 0.02f), 0.19f * w, 0.3f * w);
        float down = Math.Clamp((0.1f - p.Y) / 0.84f, 0f, 1f);
        float angle = MathF.Atan2(p.X, p.Z);
        skirt -= 0.016f * down * MathF.Sin(angle * 7f + p.Y * 4f);
        float belly = Ellipsoid(p, new Vector3(0f, 0.02f, 0.06f), new Vector3(0.19f, 0.16f, 0.16f) * w);
        float body = Blend(skirt, belly, 0.06f);
        // Cut flat just above the hem so the hem has an edge.
        return MathF.Max(body, -0.76f - p.Y);
    }

    // Spine space (bent forward by the stoop): a narrow chest, a hump high on the back, bony shoulders, a thin neck.
    private static float Bodice(Vector3 p, GrannyFigure f)
    {
        float w = f.Width;
        float chest = Cone(p, new Vector3(0f, 0.04f, 0.0f), new Vector3(0f, 0.42f, 0.01f), 0.17f * w, 0.15f * w);
        chest = MathF.Max(chest, MathF.Abs(p.Z - 0.0f) - 0.15f * w);
        float hump = Ellipsoid(p, new Vector3(0f, 0.44f, -0.07f - 0.02f * f.Hump), new Vector3(0.16f, 0.15f, 0.13f) * new Vector3(w, 1f, f.Hump));
        float shoulders = Cone(p, new Vector3(-0.21f * w, 0.5f, 0.02f), new Vector3(0.21f * w, 0.5f, 0.02f), 0.065f, 0.065f);
        float breasts = MathF.Min(
            Ellipsoid(p, new Vector3(-0.075f, 0.26f, 0.12f), new Vector3(0.07f, 0.08f, 0.05f)),
            Ellipsoid(p, new Vector3(0.075f, 0.26f, 0.12f), new Vector3(0.07f, 0.08f, 0.05f)));
        float neck = Cone(p, new Vector3(0f, 0.5f, 0.03f), new Vector3(0f, 0.66f, 0.08f), 0.055f, 0.038f / f.Gaunt);
        float collar = Cone(p, new Vector3(0f, 0.54f, 0.03f), new Vector3(0f, 0.57f, 0.04f), 0.085f, 0.08f);
        float d = Blend(chest, hump, 0.08f);
        d = Blend(d, shoulders, 0.07f);
        d = Blend(d, breasts, 0.05f);
        d = Blend(d, collar, 0.02f);
        return Blend(d, neck, 0.03f);
    }

    // Head space, looking along +Z: a long skull, a jutting brow over deep sockets, hollow cheeks, a hooked nose, a
    // thin-lipped mouth and a narrow chin. The eyes themselves are separate glints set in the sockets.
    private static float Face(Vector3 p, GrannyFigure f)
    {
        float skull = Ellipsoid(p, new Vector3(0f, 0.085f, -0.01f), new Vector3(0.082f, 0.1f, 0.098f));
        float jaw = Cone(p, new Vector3(0f, 0.05f, 0.03f), new Vector3(0f, -0.02f, 0.07f + 0.01f * f.Jaw), 0.066f, 0.026f * f.Jaw);
        float d = Blend(skull, jaw, 0.04f);
        float brow = Cone(p, new Vector3(-0.048f, 0.105f, 0.083f), new Vector3(0.048f, 0.105f, 0.083f), 0.017f, 0.017f);
        d = Blend(d, brow, 0.02f);
        float cheekbones = MathF.Min(Sphere(p, new Vector3(-0.052f, 0.062f, 0.07f), 0.018f), Sphere(p, new Vector3(0.052f, 0.062f, 0.07f), 0.018f));
        d = Blend(d, cheekbones, 0.015f);
        float hollows = MathF.Min(Sphere(p, new Vector3(-0.07f, 0.025f, 0.05f), 0.026f * f.Gaunt), Sphere(p, new Vector3(0.07f, 0.025f, 0.05f), 0.026f * f.Gaunt));
        d = Carve(d, hollows, 0.015f);
        float sockets = MathF.Min(Sphere(p, new Vector3(-0.035f, 0.082f, 0.1f), 0.023f), Sphere(p, new Vector3(0.035f, 0.082f, 0.1f), 0.023f));
        d = Carve(d, sockets, 0.012f);
        float n = f.Nose;
        float bridge = Cone(p, new Vector3(0f, 0.098f, 0.097f), new Vector3(0f, 0.05f, 0.128f + 0.02f * n), 0.01f, 0.014f);
        float tip = Sphere(p, new Vector3(0f, 0.04f + 0.004f * n, 0.126f + 0.018f * n), 0.0135f);
        float nostrils = Ellipsoid(p, new Vector3(0f, 0.045f, 0.108f), new Vector3(0.022f, 0.012f, 0.013f));
        d = Blend(d, MathF.Min(MathF.Min(bridge, tip), nostrils), 0.01f);
        float lips = Cone(p, new Vector3(-0.026f, 0.016f, 0.093f), new Vector3(0.026f, 0.016f, 0.093f), 0.009f, 0.009f);
        d = Blend(d, lips, 0.008f);
        float mouth = Cone(p, new Vector3(-0.024f, 0.015f, 0.104f), new Vector3(0.024f, 0.013f, 0.104f), 0.0045f, 0.0045f);
        d = Carve(d, mouth, 0.004f);
        float ears = MathF.Min(Ellipsoid(p, new Vector3(-0.083f, 0.07f, 0.0f), new Vector3(0.012f, 0.03f, 0.018f)),
            Ellipsoid(p, new Vector3(0.083f, 0.07f, 0.0f), new Vector3(0.012f, 0.03f, 0.018f)));
        return Blend(d, ears, 0.008f);
    }

    // Thin grey hair scraped back over the skull into a bun; a shell a little outside the skull, cut away at the face.
    private static float Hair(Vector3 p, GrannyFigure f)
    {
        float shell = Ellipsoid(p, new Vector3(0f, 0.09f, -0.014f), new Vector3(0.089f, 0.107f, 0.104f));
        // Back from a high forehead, down to the nape; the face mesh shows everywhere else.
        shell = MathF.Max(shell, p.Z + 0.01f - (p.Y - 0.13f) * 0.9f);
        shell = MathF.Max(shell, 0.035f - p.Y + MathF.Max(p.Z, 0f) * 0.5f);
        float bun = Ellipsoid(p, new Vector3(0f, 0.16f, -0.095f), new Vector3(0.05f, 0.045f, 0.045f) * f.Bun);
        return Blend(shell, bun, 0.02f);
    }

    // Shoulder space, hanging down: a loose sleeve narrowing to a cuff that flares over the wrist.
    private static float Sleeve(Vector3 p, float side)
    {
        var elbow = new Vector3(0.01f * side, -0.29f, -0.015f);
        float upper = Cone(p, new Vector3(0f, -0.02f, 0f), elbow, 0.068f, 0.052f);
        float lower = Cone(p, elbow, new Vector3(0f, -0.5f, 0.01f), 0.052f, 0.047f);
        float cuff = Cone(p, new Vector3(0f, -0.47f, 0.01f), new Vector3(0f, -0.52f, 0.012f), 0.05f, 0.056f);
        return Blend(Blend(upper, lower, 0.03f), cuff, 0.01f);
    }

    // Shoulder space: a bony wrist out of the cuff, a narrow palm turned inwards, long knuckled fingers half curled.
    private static float Hand(Vector3 p, float side, GrannyFigure f)
    {
        float inward = -side;
        float wrist = Cone(p, new Vector3(0f, -0.49f, 0.01f), new Vector3(0f, -0.575f, 0.012f), 0.024f, 0.02f);
        float palm = Ellipsoid(p, new Vector3(0.002f * inward, -0.605f, 0.018f), new Vector3(0.015f, 0.04f, 0.036f));
        float d = Blend(wrist, palm, 0.015f);
        for (int finger = 0; finger < 4; finger++)
        {
            float z = 0.04f - finger * 0.0155f;
            float length = finger == 1 ? 1f : finger == 3 ? 0.8f : 0.92f;
            var knuckle = new Vector3(0f, -0.64f, z);
            var mid = knuckle + new Vector3(0.009f * inward, -0.04f * length, 0.004f);
            var end = mid + new Vector3(0.018f * inward, -0.028f * length, 0.002f);
            float bone = MathF.Min(Cone(p, knuckle, mid, 0.0095f, 0.008f), Cone(p, mid, end, 0.008f, 0.0072f));
            float joints = MathF.Min(Sphere(p, knuckle, 0.0105f), Sphere(p, mid, 0.0085f));
            d = Blend(d, MathF.Min(bone, joints), 0.006f);
        }
        float thumb = Cone(p, new Vector3(0.006f * inward, -0.59f, 0.04f), new Vector3(0.016f * inward, -0.64f, 0.062f), 0.011f, 0.0075f);
        return Blend(d, thumb, 0.008f);
    }

    // Leg space: below the knee (the gown hides the rest), a thin stockinged shin down to a bony ankle in a flat black shoe.
    private static float Leg(Vector3 p)
    {
        float shin = Cone(p, new Vector3(0f, -0.32f, 0f), new Vector3(0f, -0.68f, 0f), 0.048f, 0.03f);
        float ankle = Sphere(p, new Vector3(0f, -0.68f, 0.005f), 0.034f);
        float shoe = RoundBox(p, new Vector3(0f, -0.725f, 0.045f), new Vector3(0.042f, 0.028f, 0.1f), 0.026f);
        float heel = RoundBox(p, new Vector3(0f, -0.745f, -0.025f), new Vector3(0.035f, 0.018f, 0.035f), 0.01f);
        return Blend(Blend(shin, ankle, 0.02f), MathF.Min(shoe, heel), 0.015f);
    }

    // Grip space: a rough rolling-pin of a club, thin at the grip and swelling to a knotted head.
    private static float Club(Vector3 p)
    {
        float shaft = Cone(p, new Vector3(0f, -0.06f, 0f), new Vector3(0f, 0.46f, 0f), 0.022f, 0.034f);
        float head = Ellipsoid(p, new Vector3(0f, 0.58f, 0f), new Vector3(0.058f, 0.15f, 0.058f));
        float knots = MathF.Min(Sphere(p, new Vector3(0.045f, 0.6f, 0.02f), 0.022f), Sphere(p, new Vector3(-0.03f, 0.54f, -0.04f), 0.02f));
        knots = MathF.Min(knots, Sphere(p, new Vector3(0.0f, 0.66f, 0.05f), 0.018f));
        float bark = 0.003f * MathF.Sin(p.Y * 90f + MathF.Atan2(p.X, p.Z) * 3f);
        return Blend(Blend(shaft, head, 0.05f), knots, 0.015f) + bark;
    }
}
