/*
 * Builds the palette of materials for the house and its grounds, each created once with its
 * HouseMaterials instance and handed out as the same object on every read. Plain surfaces go
 * through Make, which combines a procedural texture, a tint and a repeat length; surfaces that
 * glow, ignore lighting or are see-through set their properties directly. Because pieces share
 * these objects, changing one at run time changes every piece that uses it. LampGlow therefore
 * copies a material before it dims it.
 */
using System.Numerics;
using Nightlatch.Engine.Rendering;

namespace Nightlatch.Game.Content.Materials;

/// <summary>
/// The surfaces of the house: one set per built scene, shared by every piece so static batching merges them.
/// Tints are dull and dark; the torch does the rest.
/// </summary>
public sealed class HouseMaterials
{
    // Floors.
    public Material WoodFloor { get; } = Make("WoodFloor", ProceduralTexture.WoodFloor, 0.42f, 0.30f, 0.20f, 1.5f);
    /// <summary>
    /// Same texture and repeat as WoodFloor, with the tint at roughly 70 per cent, so the boards
    /// keep their size and only darken.
    /// </summary>
    public Material DarkFloor { get; } = Make("DarkFloor", ProceduralTexture.WoodFloor, 0.30f, 0.21f, 0.15f, 1.5f);
    /// <summary>
    /// The last argument is metres per repeat: at 0.6 a floor 3 m long shows the pattern five
    /// times.
    /// </summary>
    public Material KitchenTiles { get; } = Make("KitchenTiles", ProceduralTexture.Tiles, 0.60f, 0.58f, 0.52f, 0.6f);
    public Material BathroomFloor { get; } = Make("BathroomFloor", ProceduralTexture.Tiles, 0.48f, 0.50f, 0.50f, 0.4f);
    public Material Concrete { get; } = Make("Concrete", ProceduralTexture.Concrete, 0.35f, 0.34f, 0.33f, 2f);
    /// <summary>
    /// The tile texture again, but at 1.6 m a repeat is four times as long as on BathroomFloor,
    /// which makes slabs of the tiles.
    /// </summary>
    public Material Flagstones { get; } = Make("Flagstones", ProceduralTexture.Tiles, 0.33f, 0.32f, 0.30f, 1.6f);

    // Walls.
    public Material Wallpaper { get; } = Make("Wallpaper", ProceduralTexture.Wallpaper, 0.45f, 0.50f, 0.38f, 1.2f);
    public Material BedroomWallpaper { get; } = Make("BedroomWallpaper", ProceduralTexture.Wallpaper, 0.52f, 0.40f, 0.42f, 1.0f);
    public Material LivingWallpaper { get; } = Make("LivingWallpaper", ProceduralTexture.Wallpaper, 0.50f, 0.42f, 0.30f, 1.4f);
    public Material StudyWallpaper { get; } = Make("StudyWallpaper", ProceduralTexture.Wallpaper, 0.26f, 0.36f, 0.30f, 0.9f);
    public Material WifeWallpaper { get; } = Make("WifeWallpaper", ProceduralTexture.Wallpaper, 0.55f, 0.50f, 0.52f, 0.8f);
    public Material NurseryWallpaper { get; } = Make("NurseryWallpaper", ProceduralTexture.Wallpaper, 0.40f, 0.46f, 0.55f, 0.7f);
    public Material Plaster { get; } = Make("Plaster", ProceduralTexture.Plaster, 0.55f, 0.53f, 0.48f, 2f);
    public Material StainedPlaster { get; } = Make("StainedPlaster", ProceduralTexture.Plaster, 0.42f, 0.38f, 0.32f, 1.5f);
    public Material WallTiles { get; } = Make("WallTiles", ProceduralTexture.Tiles, 0.50f, 0.56f, 0.55f, 0.3f);
    public Material Brick { get; } = Make("Brick", ProceduralTexture.Brick, 0.42f, 0.26f, 0.20f, 1.2f);
    public Material OldBrick { get; } = Make("OldBrick", ProceduralTexture.Brick, 0.30f, 0.27f, 0.25f, 1.4f);
    /// <summary>
    /// Uses the concrete texture at 0.8 m instead of the 2 m of Concrete, so its grain is 2.5 times
    /// finer.
    /// </summary>
    public Material Stone { get; } = Make("Stone", ProceduralTexture.Concrete, 0.38f, 0.37f, 0.35f, 0.8f);
    /// <summary>
    /// Equal red, green and blue give a neutral grey, so the tint adds no hue of its own to the
    /// planks.
    /// </summary>
    public Material Facade { get; } = Make("Facade", ProceduralTexture.Planks, 0.30f, 0.30f, 0.30f, 1.6f);
    public Material Roof { get; } = Make("Roof", ProceduralTexture.Tiles, 0.16f, 0.15f, 0.16f, 0.5f);

    // Wood, cloth and metal of the furniture.
    public Material Planks { get; } = Make("Planks", ProceduralTexture.Planks, 0.36f, 0.25f, 0.17f, 1f);
    public Material RawPlanks { get; } = Make("RawPlanks", ProceduralTexture.Planks, 0.45f, 0.36f, 0.25f, 0.9f);
    public Material DarkWood { get; } = Make("DarkWood", ProceduralTexture.Planks, 0.22f, 0.14f, 0.09f, 0.8f);
    public Material Fabric { get; } = Make("Fabric", ProceduralTexture.Fabric, 0.55f, 0.52f, 0.46f, 0.5f);
    public Material Blanket { get; } = Make("Blanket", ProceduralTexture.Fabric, 0.36f, 0.12f, 0.12f, 0.5f);
    public Material Upholstery { get; } = Make("Upholstery", ProceduralTexture.Fabric, 0.28f, 0.20f, 0.16f, 0.4f);
    public Material Sheet { get; } = Make("Sheet", ProceduralTexture.Fabric, 0.62f, 0.60f, 0.56f, 0.7f);
    /// <summary>
    /// Wallpaper's texture squeezed to 0.3 m, four repeats in the length where Wallpaper has one.
    /// </summary>
    public Material Books { get; } = Make("Books", ProceduralTexture.Wallpaper, 0.35f, 0.20f, 0.15f, 0.3f);
    public Material Metal { get; } = Make("Metal", ProceduralTexture.Metal, 0.40f, 0.40f, 0.42f, 0.5f);
    public Material Iron { get; } = Make("Iron", ProceduralTexture.Metal, 0.20f, 0.19f, 0.19f, 0.4f);
    /// <summary>
    /// Differs from Iron only in tint; texture and repeat are the same.
    /// </summary>
    public Material Rust { get; } = Make("Rust", ProceduralTexture.Metal, 0.36f, 0.20f, 0.12f, 0.4f);
    /// <summary>
    /// The brightest tint given to Make, so it stands out most among the textured surfaces under
    /// the same light.
    /// </summary>
    public Material Porcelain { get; } = Make("Porcelain", ProceduralTexture.Plaster, 0.75f, 0.74f, 0.70f, 0.6f);
    public Material Rope { get; } = Make("Rope", ProceduralTexture.Fabric, 0.45f, 0.38f, 0.25f, 0.2f);
    public Material Soot { get; } = Make("Soot", ProceduralTexture.Concrete, 0.08f, 0.07f, 0.07f, 1f);
    /// <summary>
    /// Opaque, as Make fixes alpha at 1: it covers what lies beneath it, unlike MoonPatch, which
    /// blends.
    /// </summary>
    public Material Bloodstain { get; } = Make("Bloodstain", ProceduralTexture.Concrete, 0.25f, 0.03f, 0.03f, 0.7f);

    // Outside.
    public Material Grass { get; } = Make("Grass", ProceduralTexture.Grass, 0.3f, 0.42f, 0.22f, 2f);
    /// <summary>
    /// Cloth texture tinted green stands in for foliage, as planks do for the trunk in Bark below.
    /// </summary>
    public Material Hedge { get; } = Make("Hedge", ProceduralTexture.Fabric, 0.14f, 0.26f, 0.12f, 0.6f);
    public Material Bark { get; } = Make("Bark", ProceduralTexture.Planks, 0.20f, 0.16f, 0.13f, 0.5f);
    public Material Gravel { get; } = Make("Gravel", ProceduralTexture.Concrete, 0.36f, 0.35f, 0.33f, 1f);

    /// <summary>Window panes: moonlight seen through dirty glass, not lit by the torch.</summary>
    public Material Moonlight { get; } = new("Moonlight")
    {
        Color = new Vector4(0.16f, 0.22f, 0.36f, 1f),
        Emission = new Vector3(0.09f, 0.13f, 0.24f),
        Unlit = true,
    };

    /// <summary>A bare bulb's glass.</summary>
    /// <summary>Moonlight lying on a floor under a window: pale, faint, see-through.</summary>
    public Material MoonPatch { get; } = new("MoonPatch")
    {
        Color = new Vector4(0.55f, 0.65f, 0.95f, 0.09f),
        Emission = new Vector3(0.02f, 0.03f, 0.06f),
        Unlit = true,
        Transparent = true,
    };

    /// <summary>
    /// If LampGlow follows a lamp with this glass, its copy scales emission by the light's level
    /// and colour by the square root of it. At level 0.25 the colour halves to (0.5, 0.425, 0.275)
    /// and the emission drops to a quarter, (0.225, 0.175, 0.1).
    /// </summary>
    public Material Bulb { get; } = new("Bulb")
    {
        Color = new Vector4(1f, 0.85f, 0.55f, 1f),
        Emission = new Vector3(0.9f, 0.7f, 0.4f),
        Unlit = true,
    };

    /// <summary>Embers behind the furnace grate and candle flames.</summary>
    public Material Embers { get; } = new("Embers")
    {
        Color = new Vector4(0.9f, 0.35f, 0.08f, 1f),
        Emission = new Vector3(0.8f, 0.3f, 0.05f),
        Unlit = true,
    };

    /// <summary>Silvered glass: lit by the torch like a pale sheen, with a faint cold gleam of its own, so a mirror reads as a mirror in the dark.</summary>
    public Material Mirror { get; } = new("Mirror")
    {
        Color = new Vector4(0.62f, 0.68f, 0.74f, 1f),
        Emission = new Vector3(0.05f, 0.06f, 0.075f),
        Texture = ProceduralTexture.None,
    };

    /// <summary>The black of a deep shaft: nothing the torch lights.</summary>
    public Material Void { get; } = new("Void")
    {
        Color = new Vector4(0.01f, 0.01f, 0.015f, 1f),
        Unlit = true,
    };

    /// <summary>
    /// Alpha is always 1, and Emission, Unlit and Transparent keep the defaults of Material, so a
    /// surface that needs any of them is built with its own initialiser, as Moonlight is. A larger
    /// metresPerRepeat stretches the pattern and a smaller one packs it tighter.
    /// </summary>
    private static Material Make(string name, ProceduralTexture texture, float r, float g, float b, float metresPerRepeat)
        => new(name) { Texture = texture, Color = new Vector4(r, g, b, 1f), TextureScale = metresPerRepeat };
}
