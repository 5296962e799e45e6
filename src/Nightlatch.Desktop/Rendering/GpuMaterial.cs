namespace Nightlatch.Desktop.Rendering;

/// <summary>The Raylib material made for one engine material: its texture and the grime layer.</summary>
internal sealed class GpuMaterial
{
    public GpuMaterial(SceneRenderer owner, Raylib_cs.Material handle)
    {
        Owner = owner;
        Handle = handle;
    }

    public SceneRenderer Owner { get; }
    public Raylib_cs.Material Handle;
}
