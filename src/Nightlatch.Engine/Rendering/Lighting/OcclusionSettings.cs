namespace Nightlatch.Engine.Rendering.Lighting;

/// <summary>
/// How the static occlusion bake samples and refines. Short rays: unbounded occlusion would blacken closed rooms.
/// Part of the cache key, so a change rebakes.
/// </summary>
public sealed record OcclusionSettings
{
    /// <summary>Cosine-weighted rays per vertex.</summary>
    public int Rays { get; init; } = 16;
    /// <summary>Ray length, metres; a hit's weight falls off linearly to nothing here.</summary>
    public float Reach { get; init; } = 0.6f;
    /// <summary>Rounds of splitting where occlusion changes across a face (each round halves the edges it splits).</summary>
    public int Rounds { get; init; } = 4;
    /// <summary>How far apart a face is sampled to find where it needs splitting (a crate in the middle of a floor), metres.</summary>
    public float Spacing { get; init; } = 0.5f;
    /// <summary>Edges shorter than this are never split, metres.</summary>
    public float MinEdge { get; init; } = 0.3f;
    /// <summary>A triangle is split when a point inside reads differently from the blend of its corners by more.</summary>
    public float Threshold { get; init; } = 0.18f;
    /// <summary>At most this many triangles are added over the whole scene.</summary>
    public int MaxAddedTriangles { get; init; } = 10000;

    /// <summary>The bake's own version: bump it when the algorithm changes, so old caches are not read.</summary>
    public const int Version = 2;
}
