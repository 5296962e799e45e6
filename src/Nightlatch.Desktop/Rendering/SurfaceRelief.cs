using Nightlatch.Engine.Rendering;

namespace Nightlatch.Desktop.Rendering;

/// <summary>
/// How deep the lit shader reads a surface texture's relief, in metres per unit of brightness: boards, brick, tiles
/// and stone show their joints and grain in the light; painted, papered and soft surfaces (and skin) stay smooth, since
/// their brightness is colour, not shape.
/// </summary>
internal static class SurfaceRelief
{
    public static float Of(Material material) => material.Unlit ? 0f : Of(material.Texture);

    public static float Of(ProceduralTexture texture) => texture switch
    {
        ProceduralTexture.Brick => 0.005f,
        ProceduralTexture.Planks => 0.0025f,
        ProceduralTexture.WoodFloor => 0.0025f,
        ProceduralTexture.Tiles => 0.004f,
        ProceduralTexture.Concrete => 0.002f,
        ProceduralTexture.Metal => 0.0012f,
        _ => 0f,
    };
}
