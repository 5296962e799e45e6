using System.Numerics;

namespace Nightlatch.Engine.Rendering;

/// <summary>How a surface looks: a tint, an optional procedural texture tiled in metres, emission.</summary>
public sealed class Material
{
    public Material(string name) { Name = name; }

    public string Name { get; }
    public Vector4 Color { get; set; } = Vector4.One;
    public ProceduralTexture Texture { get; set; } = ProceduralTexture.None;
    /// <summary>Metres of surface per texture repeat (with <see cref="MeshFactory"/> boxes, whose UVs are in metres).</summary>
    public float TextureScale { get; set; } = 1f;
    public Vector3 Emission { get; set; }
    /// <summary>
    /// How the torch catches the surface, 0 (not specially) to 1: a brighter highlight and a thin rim where the beam
    /// grazes its edges. For the things the story needs, so they flash when the torch passes over them.
    /// </summary>
    public float Glint { get; set; }
    /// <summary>Drawn without lighting (moonlit windows, bulbs).</summary>
    public bool Unlit { get; set; }
    public bool Transparent { get; set; }
    public object? BackendData { get; set; }

    public override string ToString() => Name;
}

/// <summary>
/// Textures the renderer paints at start-up, so no image files are shipped. They come in their own colours (old
/// varnished boards, faded olive damask, off-white plaster, ...): a white <see cref="Material.Color"/> shows them as
/// painted, any other colour tints them. Colours are read as sRGB, like the textures.
/// </summary>
public enum ProceduralTexture
{
    None,
    WoodFloor,
    Wallpaper,
    Plaster,
    Tiles,
    Brick,
    Fabric,
    Metal,
    Planks,
    Concrete,
    Grass,
    Skin,
}
