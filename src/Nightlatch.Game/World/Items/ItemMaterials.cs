using System.Numerics;
using Nightlatch.Engine.Rendering;

namespace Nightlatch.Game.World.Items;

/// <summary>The surfaces of the pick-up items: a little brighter than the house and faintly glowing, so they read in torchlight and in the dark.</summary>
public sealed class ItemMaterials
{
    public Material Iron { get; } = Make("ItemIron", ProceduralTexture.Metal, 0.45f, 0.45f, 0.48f);
    public Material Rust { get; } = Make("ItemRust", ProceduralTexture.Metal, 0.42f, 0.24f, 0.14f);
    public Material Brass { get; } = Make("ItemBrass", ProceduralTexture.Metal, 0.78f, 0.62f, 0.30f);
    public Material Steel { get; } = Make("ItemSteel", ProceduralTexture.Metal, 0.70f, 0.72f, 0.75f);
    public Material Wood { get; } = Make("ItemWood", ProceduralTexture.Planks, 0.50f, 0.34f, 0.20f);
    public Material RedGrip { get; } = Make("ItemRedGrip", ProceduralTexture.None, 0.62f, 0.10f, 0.08f);
    public Material BlackPlastic { get; } = Make("ItemBlackPlastic", ProceduralTexture.None, 0.12f, 0.12f, 0.13f);
    public Material Porcelain { get; } = Make("ItemPorcelain", ProceduralTexture.None, 0.86f, 0.85f, 0.80f);
    public Material Glass { get; } = Make("ItemGlass", ProceduralTexture.None, 0.70f, 0.80f, 0.85f);
    public Material Rope { get; } = Make("ItemRope", ProceduralTexture.Fabric, 0.60f, 0.50f, 0.34f);
    public Material Cloth { get; } = Make("ItemCloth", ProceduralTexture.Fabric, 0.40f, 0.38f, 0.35f);
    public Material Skin { get; } = Make("ItemSkin", ProceduralTexture.Skin, 0.55f, 0.50f, 0.45f);

    /// <summary>The radio's little lamp.</summary>
    public Material Led { get; } = new("ItemLed") { Color = new Vector4(0.2f, 0.9f, 0.3f, 1f), Emission = new Vector3(0.1f, 0.6f, 0.15f), Unlit = true };

    // A faint glow of their own colour: the things the story needs catch the eye in the dark and stand out from the
    // drab house around them once the torch is on them.
    private const float Glow = 0.14f;

    private static Material Make(string name, ProceduralTexture texture, float r, float g, float b)
        => new(name) { Texture = texture, Color = new Vector4(r, g, b, 1f), TextureScale = 0.25f, Emission = new Vector3(r, g, b) * Glow, Glint = 1f };
}
