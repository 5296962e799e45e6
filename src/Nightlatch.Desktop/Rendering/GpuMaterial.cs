namespace Nightlatch.Desktop.Rendering;

/// <summary>The Raylib material made for one engine material: its texture and the grime layer.</summary>
internal sealed class GpuMaterial
{
    public GpuMaterial(SceneRenderer owner, Nightlatch.Engine.Rendering.Material source, Raylib_cs.Material handle,
        Nightlatch.Engine.Rendering.ProceduralTexture texture)
    {
        Owner = owner;
        Source = source;
        Handle = handle;
        Texture = texture;
    }

    public SceneRenderer Owner { get; }
    /// <summary>The engine material, so the cache can clear its backend slot when it lets go.</summary>
    public Nightlatch.Engine.Rendering.Material Source { get; }
    /// <summary>The texture the handle shows, to notice when the engine material switches to another.</summary>
    public Nightlatch.Engine.Rendering.ProceduralTexture Texture;
    public Raylib_cs.Material Handle;
}
