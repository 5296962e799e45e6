using System.Numerics;
using Nightlatch.Engine.Core;
using Raylib_cs;

namespace Nightlatch.Desktop.Rendering;

/// <summary>
/// The scene renderer, made when a scene first has something to draw. The privacy gate draws no 3D, so its first frame
/// does not wait for the shaders and the surface textures; until then a frame is the camera's clear colour. The surface
/// textures are painted on another core, begun at start-up or, when the first screen draws no 3D, after its first frame
/// (<see cref="BeginPainting"/>), so they do not compete with the window for the processor.
/// </summary>
internal sealed class LazySceneRenderer : IDisposable
{
    private readonly RenderOptions _options;
    private TexturePainting? _painting;
    private SceneRenderer? _renderer;

    public LazySceneRenderer(RenderOptions options, TexturePainting? painting)
    {
        _options = options;
        _painting = painting;
        Preparation = new StaticPreparation(() => _renderer);
    }

    /// <summary>The scene loads' preparation of the still meshes, for the scene manager; nothing to do until the renderer exists.</summary>
    public StaticPreparation Preparation { get; }

    /// <summary>Begins the window frame and draws the scene (see <see cref="SceneRenderer.Render"/>).</summary>
    public void Render(EngineHost host, int windowWidth, int windowHeight, bool covered = false)
    {
        if (_renderer == null && host.Render.Renderers.Count == 0)
        {
            Raylib.BeginDrawing();
            var clear = host.Render.MainCamera?.ClearColor ?? Vector3.Zero;
            Raylib.ClearBackground(SceneRenderer.ToColor(new Vector4(clear, 1f)));
            return;
        }
        _renderer ??= new SceneRenderer(_options, _painting) { Prepared = Preparation };
        _renderer.Render(host, windowWidth, windowHeight, covered);
    }

    /// <summary>See <see cref="SceneRenderer.StaticsInstalled"/>; 0 before the renderer exists.</summary>
    public int StaticsInstalled => _renderer?.StaticsInstalled ?? 0;
    public bool StaticsSettled => _renderer?.StaticsSettled ?? true;
    /// <summary>What the last frame drew (nothing before the renderer exists).</summary>
    public RenderStats Stats => _renderer?.Stats ?? default;

    /// <summary>Starts painting the surface textures on another core, unless that has begun or the renderer exists.</summary>
    public void BeginPainting()
    {
        if (_renderer == null) _painting ??= TextureBank.BeginPainting(_options.TextureSize);
    }

    public void Dispose()
    {
        Preparation.Dispose();
        _renderer?.Dispose();
    }
}
