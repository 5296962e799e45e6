using System.Numerics;
using Nightlatch.Engine.Rendering;

namespace Nightlatch.Game.Content.Materials;

/// <summary>The people of the house: the chained officer, the boy, the wife at the window, the body in the attic.</summary>
public sealed class FigureMaterials
{
    public Material Uniform { get; } = Make("Uniform", ProceduralTexture.Fabric, 0.12f, 0.15f, 0.24f, 0.4f);
    public Material Skin { get; } = Make("FigureSkin", ProceduralTexture.Skin, 0.68f, 0.55f, 0.47f, 0.3f);
    public Material PaleSkin { get; } = Make("PaleSkin", ProceduralTexture.Skin, 0.70f, 0.70f, 0.68f, 0.3f);
    public Material DeadSkin { get; } = Make("DeadSkin", ProceduralTexture.Skin, 0.45f, 0.47f, 0.40f, 0.3f);
    public Material Hair { get; } = Make("Hair", ProceduralTexture.Fabric, 0.10f, 0.08f, 0.06f, 0.2f);
    public Material Pyjamas { get; } = Make("Pyjamas", ProceduralTexture.Fabric, 0.40f, 0.45f, 0.55f, 0.3f);
    public Material Rags { get; } = Make("Rags", ProceduralTexture.Fabric, 0.28f, 0.25f, 0.20f, 0.3f);
    public Material Boots { get; } = Make("Boots", ProceduralTexture.Metal, 0.08f, 0.07f, 0.06f, 0.3f);

    /// <summary>The wife's nightgown: it catches the moonlight and glows faintly in the dark.</summary>
    public Material Nightgown { get; } = new("WifeNightgown")
    {
        Texture = ProceduralTexture.Fabric,
        Color = new Vector4(0.80f, 0.82f, 0.85f, 1f),
        Emission = new Vector3(0.10f, 0.12f, 0.16f),
        TextureScale = 0.4f,
    };

    /// <summary>Eyes that shine in the torchlight.</summary>
    public Material Eyes { get; } = new("GlowingEyes")
    {
        Color = new Vector4(0.9f, 0.85f, 0.5f, 1f),
        Emission = new Vector3(0.8f, 0.7f, 0.3f),
        Unlit = true,
    };

    private static Material Make(string name, ProceduralTexture texture, float r, float g, float b, float metresPerRepeat)
        => new(name) { Texture = texture, Color = new Vector4(r, g, b, 1f), TextureScale = metresPerRepeat };
}
