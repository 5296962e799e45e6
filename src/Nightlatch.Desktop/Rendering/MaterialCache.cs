using Nightlatch.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = Nightlatch.Engine.Rendering.Material;
using RlMaterial = Raylib_cs.Material;

namespace Nightlatch.Desktop.Rendering;

/// <summary>
/// Makes one Raylib material per engine material on first use and keeps it in the material's backend slot.
/// The shader is set at each draw (the lit shader's build changes with the frame's lights). When a scene goes,
/// <see cref="ReleaseAll"/> lets go of every one, so the cache never holds a scene's materials past its life.
/// </summary>
internal sealed unsafe class MaterialCache : IDisposable
{
    private readonly SceneRenderer _owner;
    private readonly TextureBank _textures;
    private readonly List<GpuMaterial> _made = new();

    public MaterialCache(SceneRenderer owner, TextureBank textures)
    {
        _owner = owner;
        _textures = textures;
        Plain = Make(ProceduralTexture.None);
    }

    /// <summary>White, untextured: outlines and anything without a material.</summary>
    public RlMaterial Plain { get; }

    public RlMaterial Get(EngineMaterial material)
    {
        if (material.BackendData is GpuMaterial g && g.Owner == _owner)
        {
            if (g.Texture != material.Texture)
            {
                g.Texture = material.Texture;
                g.Handle.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures.Get(material.Texture);
            }
            return g.Handle;
        }
        var made = new GpuMaterial(_owner, material, Make(material.Texture), material.Texture);
        _made.Add(made);
        material.BackendData = made;
        return made.Handle;
    }

    private RlMaterial Make(ProceduralTexture texture)
    {
        var m = Raylib.LoadMaterialDefault();
        m.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures.Get(texture);
        m.Maps[(int)MaterialMapIndex.Metalness].Texture = _textures.Grime;
        return m;
    }

    /// <summary>How many engine materials have a Raylib material now.</summary>
    public int Count => _made.Count;

    /// <summary>Frees every made material and clears its engine material's slot; returns how many went.</summary>
    public int ReleaseAll()
    {
        int released = _made.Count;
        foreach (var g in _made)
        {
            // UnloadMaterial would also unload the shared shader and textures: free only the map arrays.
            Raylib.MemFree(g.Handle.Maps);
            g.Handle.Maps = null;
            if (g.Source.BackendData == g) g.Source.BackendData = null;
        }
        _made.Clear();
        return released;
    }

    public void Dispose()
    {
        ReleaseAll();
        Raylib.MemFree(Plain.Maps);
    }
}
