using System.Numerics;
using Nightlatch.Engine.Core;
using Raylib_cs;

namespace Nightlatch.Desktop.Rendering;

/// <summary>
/// The scene renderer, made when a scene first has something to draw. The privacy gate draws no 3D, so its first frame
/// does not wait for the shaders and the surface textures; until then a frame is the camera's clear colour.
/// </summary>
internal sealed class LazySceneRenderer : IDisposable
{
    private readonly RenderOptions _options;
    private readonly TexturePainting? _painting;
    private SceneRenderer? _renderer;

    public LazySceneRenderer(RenderOptions options, TexturePainting? painting)
    {
        _options = options;
        _painting = painting;
    }

    /// <summary>Begins the window frame and draws the scene (see <see cref="SceneRenderer.Render"/>).</summary>
    public void Render(EngineHost host, int windowWidth, int windowHeight)
    {
        if (_renderer == null && host.Render.Renderers.Count == 0)
        {
            Raylib.BeginDrawing();
            var clear = host.Render.MainCamera?.ClearColor ?? Vector3.Zero;
            Raylib.ClearBackground(SceneRenderer.ToColor(new Vector4(clear, 1f)));
            return;
        }
        _renderer ??= new SceneRenderer(_options, _painting);
        _renderer.Render(host, windowWidth, windowHeight);
    }

    public void Dispose() => _renderer?.Dispose();
}
