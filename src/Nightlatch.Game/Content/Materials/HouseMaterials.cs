using System.Numerics;
using Nightlatch.Engine.Rendering;

namespace Nightlatch.Game.Content.Materials;

/// <summary>
/// The surfaces of the house: one set per built scene, shared by every piece so static batching merges them.
/// Tints are dull and dark; the torch does the rest.
/// </summary>
public sealed class HouseMaterials
{
    public Material WoodFloor { get; } = Make("WoodFloor", ProceduralTexture.WoodFloor, 0.42f, 0.30f, 0.20f, 1.5f);
    public Material Wallpaper { get; } = Make("Wallpaper", ProceduralTexture.Wallpaper, 0.45f, 0.50f, 0.38f, 1.2f);
    public Material BedroomWallpaper { get; } = Make("BedroomWallpaper", ProceduralTexture.Wallpaper, 0.52f, 0.40f, 0.42f, 1.0f);
    public Material Plaster { get; } = Make("Plaster", ProceduralTexture.Plaster, 0.55f, 0.53f, 0.48f, 2f);
    public Material KitchenTiles { get; } = Make("KitchenTiles", ProceduralTexture.Tiles, 0.60f, 0.58f, 0.52f, 0.6f);
    public Material WallTiles { get; } = Make("WallTiles", ProceduralTexture.Tiles, 0.50f, 0.56f, 0.55f, 0.3f);
    public Material Planks { get; } = Make("Planks", ProceduralTexture.Planks, 0.36f, 0.25f, 0.17f, 1f);
    public Material DarkWood { get; } = Make("DarkWood", ProceduralTexture.Planks, 0.22f, 0.14f, 0.09f, 0.8f);
    public Material Fabric { get; } = Make("Fabric", ProceduralTexture.Fabric, 0.55f, 0.52f, 0.46f, 0.5f);
    public Material Blanket { get; } = Make("Blanket", ProceduralTexture.Fabric, 0.36f, 0.12f, 0.12f, 0.5f);
    public Material Metal { get; } = Make("Metal", ProceduralTexture.Metal, 0.40f, 0.40f, 0.42f, 0.5f);
    public Material Concrete { get; } = Make("Concrete", ProceduralTexture.Concrete, 0.35f, 0.34f, 0.33f, 2f);

    /// <summary>Window panes: moonlight seen through dirty glass, not lit by the torch.</summary>
    public Material Moonlight { get; } = new("Moonlight")
    {
        Color = new Vector4(0.20f, 0.28f, 0.45f, 1f),
        Emission = new Vector3(0.12f, 0.18f, 0.32f),
        Unlit = true,
    };

    /// <summary>A bare bulb's glass.</summary>
    public Material Bulb { get; } = new("Bulb")
    {
        Color = new Vector4(1f, 0.85f, 0.55f, 1f),
        Emission = new Vector3(0.9f, 0.7f, 0.4f),
        Unlit = true,
    };

    private static Material Make(string name, ProceduralTexture texture, float r, float g, float b, float metresPerRepeat)
        => new(name) { Texture = texture, Color = new Vector4(r, g, b, 1f), TextureScale = metresPerRepeat };
}
