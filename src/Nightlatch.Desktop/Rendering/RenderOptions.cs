using System.Numerics;
using Nightlatch.Game.Scenes.House;

namespace Nightlatch.Desktop.Rendering;

/// <summary>How the scene renderer looks and what it may spend. Post-effect values may change between frames.</summary>
public sealed class RenderOptions
{
    /// <summary>Width and height of each painted surface texture.</summary>
    public int TextureSize { get; init; } = 256;
    /// <summary>Blend between mip levels too: smoother in the distance, dearer on software GL.</summary>
    public bool Trilinear { get; init; }
    /// <summary>
    /// Static geometry merges per material within cells of this size (metres); zero merges each material whole. A
    /// storey high, so each storey's walls and floors are chunks of their own that the floors and ceilings can hide.
    /// </summary>
    public Vector3 StaticCellSize { get; set; } = new(6f, HouseLayout.StoreyHeight, 6f);
    /// <summary>
    /// Static pieces that fit in a cell of this size (furniture, trim, things on shelves) merge per material and cell,
    /// so only the parts of the house in view are drawn; zero merges them with the rest.
    /// </summary>
    public Vector3 PropCellSize { get; set; } = new(4f, HouseLayout.StoreyHeight, 4f);
    /// <summary>Lay down the static geometry's depth first, so hidden surfaces are not lit: cheaper on software GL.</summary>
    public bool DepthPrepass { get; set; } = true;
    /// <summary>At most this many point lights (nearest to the camera) light a frame; 0–8. Each costs on every pixel.</summary>
    public int MaxPointLights { get; set; } = 8;

    /// <summary>The picture-quality level (0 low, 1 medium, 2 high): see <see cref="RenderQuality"/>. May change between frames.</summary>
    public int Quality { get; set; }
    /// <summary>The benchmark's own quality for a phase, over <see cref="Quality"/>; null in play.</summary>
    public RenderQuality? QualityOverride { get; set; }
    /// <summary>The benchmark's yardstick: draw the same geometry with a minimal lit shader and nothing else.</summary>
    public bool BareDraw { get; set; }
    /// <summary>How strongly dust in the torch's beam scatters its light toward the eye, per metre.</summary>
    public float DustDensity { get; set; } = 0.004f;

    /// <summary>Outline thickness around highlighted objects, metres.</summary>
    public float OutlineWidth { get; set; } = 0.012f;
    public Vector3 OutlineColor { get; set; } = new(0.95f, 0.78f, 0.45f);

    /// <summary>Darkening towards the corners, 0 (none) to 1.</summary>
    public float Vignette { get; set; } = 0.6f;
    /// <summary>Brightness curve over the final image: 0 leaves it, above 0 lifts the shadows, below 0 deepens them.</summary>
    public float Brightness { get; set; }
    /// <summary>Display gamma correction over the final image: 1 leaves it, above 1 opens up the darks.</summary>
    public float Gamma { get; set; } = 1f;
    /// <summary>Amount of moving film grain, 0 for none.</summary>
    public float Grain { get; set; } = 0.02f;
}
