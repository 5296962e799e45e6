namespace Nightlatch.Desktop.Rendering;

/// <summary>
/// What one picture-quality level spends: the torch's shadow map (size, taps), the dust march in its beam, edge
/// smoothing, the lamps a frame may use and the surfaces' relief (<see cref="SurfaceRelief"/>). Each lit-shader build
/// is compiled for one level's shadow, dust and relief.
/// </summary>
public sealed record RenderQuality(string Name, int ShadowSize, int ShadowTaps, int DustSteps, bool Fxaa, int Motes, int MaxPointLights, bool Relief = true)
{
    public static readonly RenderQuality Low = new("Low", 0, 0, 0, false, 0, 2, Relief: false);
    // Measured in the cellar corridor: the dust march cost about as much as the shadow and showed less, so Medium keeps
    // the shadow and leaves the dust, the motes and the edge smoothing to High.
    public static readonly RenderQuality Medium = new("Medium", 512, 1, 0, false, 0, 4);
    public static readonly RenderQuality High = new("High", 1024, 4, 8, true, 300, 8);

    /// <summary>The level for a stored index (0 low, 1 medium, 2 high); anything else is medium.</summary>
    public static RenderQuality For(int level) => level switch { 0 => Low, 2 => High, _ => Medium };
}
