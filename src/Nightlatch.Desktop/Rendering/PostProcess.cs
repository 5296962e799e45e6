using System.Numerics;
using Nightlatch.Engine.Diagnostics;
using Raylib_cs;

namespace Nightlatch.Desktop.Rendering;

/// <summary>Scales the finished 3D image up into the window, opaque (the screen effects are already in it).</summary>
internal sealed class PostProcess : IDisposable
{
    private readonly Shader _shader;
    private readonly bool _valid;

    public PostProcess()
    {
        _shader = Raylib.LoadShaderFromMemory(ShaderSources.ComposeVertex, ShaderSources.ComposeFragment);
        _valid = Raylib.IsShaderValid(_shader) && _shader.Id != Rlgl.GetShaderIdDefault();
        if (!_valid) Log.Error("The compose shader did not compile; the 3D image is copied with Raylib's default shader.");
    }

    public void Compose(Texture2D image, int windowWidth, int windowHeight)
    {
        var src = new Rectangle(0, 0, image.Width, -image.Height);
        var dst = new Rectangle(0, 0, windowWidth, windowHeight);
        // Blending would read back every window pixel for nothing.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        if (_valid) Raylib.BeginShaderMode(_shader);
        Raylib.DrawTexturePro(image, src, dst, Vector2.Zero, 0f, Color.White);
        if (_valid) Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (_valid) Raylib.UnloadShader(_shader);
    }
}
