using System.Numerics;
using Nightlatch.Engine.Rendering;

namespace Nightlatch.Game.Enemy;

/// <summary>
/// The granny's four skins in shop order; row 0 is free. Each call makes fresh materials, so every scene that shows
/// her owns its own. Colours stay pale enough to read in torchlight down a corridor.
/// </summary>
public static class GrannySkins
{
    public const int Count = 4;

    public static IReadOnlyList<GrannySkin> Create() => new[]
    {
        new GrannySkin("Nightgown", 0, "SkinNightgown",
            Fabric("GrannyNightgown", 0.70f, 0.68f, 0.61f), Skin("GrannyFaceNightgown", 0.70f, 0.66f, 0.62f)),
        new GrannySkin("Widow", 500, "SkinWidow",
            Fabric("GrannyWidow", 0.20f, 0.18f, 0.22f), Skin("GrannyFaceWidow", 0.74f, 0.74f, 0.77f))
        {
            // Thin and gaunt, a long hooked nose and a high bun.
            Figure = new GrannyFigure(Width: 0.86f, Gaunt: 1.4f, Nose: 1.6f, Hump: 0.8f, Bun: 1.3f, Jaw: 0.85f),
        },
        new GrannySkin("Butcher", 1500, "SkinButcher",
            Fabric("GrannyButcher", 0.46f, 0.17f, 0.13f), Skin("GrannyFaceButcher", 0.76f, 0.56f, 0.49f))
        {
            // Broad and heavy-jawed, a great hump, a short flat nose.
            Figure = new GrannyFigure(Width: 1.2f, Gaunt: 0.7f, Nose: 0.5f, Hump: 1.35f, Bun: 0.8f, Jaw: 1.4f),
        },
        new GrannySkin("Porcelain", 3000, "SkinPorcelain",
            new Material("GrannyPorcelain") { Color = new Vector4(0.86f, 0.85f, 0.81f, 1f) },
            new Material("GrannyFacePorcelain") { Color = new Vector4(0.93f, 0.91f, 0.87f, 1f), Emission = new Vector3(0.04f, 0.04f, 0.04f) })
        {
            // A doll's face: round, small-nosed, a big bun.
            Figure = new GrannyFigure(Width: 0.95f, Gaunt: 0.75f, Nose: 0.2f, Hump: 1f, Bun: 1.6f, Jaw: 0.7f),
        },
    };

    private static Material Fabric(string name, float r, float g, float b)
        => new(name) { Texture = ProceduralTexture.Fabric, Color = new Vector4(r, g, b, 1f), TextureScale = 0.4f };

    private static Material Skin(string name, float r, float g, float b)
        => new(name) { Texture = ProceduralTexture.Skin, Color = new Vector4(r, g, b, 1f) };
}
