using System.Numerics;
using Nightlatch.Engine.Diagnostics;
using Raylib_cs;

namespace Nightlatch.Desktop.Rendering;

/// <summary>
/// After the 3D pass: edge smoothing (FXAA) on the image at its own size when the quality asks for it, with the film
/// grain after it, then the upscale into the window, opaque (the other screen effects are already in the image).
/// </summary>
internal sealed class PostProcess : IDisposable
{
    private readonly Shader _shader;
    private readonly bool _valid;
    private readonly Shader _fxaa;
    private readonly bool _fxaaValid;
    private readonly int _fxaaTexel, _fxaaGrade;
    private RenderTexture2D _smoothed;

    public PostProcess()
    {
        _shader = Raylib.LoadShaderFromMemory(ShaderSources.ComposeVertex, ShaderSources.ComposeFragment);
        _valid = Raylib.IsShaderValid(_shader) && _shader.Id != Rlgl.GetShaderIdDefault();
        if (!_valid) Log.Error("The compose shader did not compile; the 3D image is copied with Raylib's default shader.");
        _fxaa = Raylib.LoadShaderFromMemory(ShaderSources.ComposeVertex, ShaderSources.FxaaFragment);
        _fxaaValid = Raylib.IsShaderValid(_fxaa) && _fxaa.Id != Rlgl.GetShaderIdDefault();
        if (!_fxaaValid) Log.Error("The edge-smoothing shader did not compile; edges are left as drawn.");
        _fxaaTexel = Raylib.GetShaderLocation(_fxaa, "uTexel");
        _fxaaGrade = Raylib.GetShaderLocation(_fxaa, "uGrade");
    }

    /// <summary>
    /// Smooths the edges of <paramref name="image"/> into an image of the same size and returns it (the input itself if
    /// smoothing can't run). <paramref name="grain"/> and the frame's noise offset go on after the smoothing.
    /// </summary>
    public unsafe Texture2D Smooth(Texture2D image, float grain, float noiseOffset)
    {
        if (!_fxaaValid) return image;
        if (_smoothed.Id == 0 || _smoothed.Texture.Width != image.Width || _smoothed.Texture.Height != image.Height)
        {
            if (_smoothed.Id != 0) Raylib.UnloadRenderTexture(_smoothed);
            _smoothed = Raylib.LoadRenderTexture(image.Width, image.Height);
            Raylib.SetTextureFilter(_smoothed.Texture, TextureFilter.Bilinear);
        }
        var texel = new Vector2(1f / image.Width, 1f / image.Height);
        var grade = new Vector4(0f, Math.Clamp(grain, 0f, 0.5f), noiseOffset, 0f);
        Raylib.BeginTextureMode(_smoothed);
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(_fxaa);
        Raylib.SetShaderValue(_fxaa, _fxaaTexel, &texel, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_fxaa, _fxaaGrade, &grade, ShaderUniformDataType.Vec4);
        Raylib.DrawTexturePro(image, new Rectangle(0, 0, image.Width, -image.Height), new Rectangle(0, 0, image.Width, image.Height), Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndTextureMode();
        return _smoothed.Texture;
    }

    /// <summary>Lets go of the smoothing's image (the quality no longer smooths).</summary>
    public void DropSmoothing()
    {
        if (_smoothed.Id != 0) Raylib.UnloadRenderTexture(_smoothed);
        _smoothed = default;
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
        DropSmoothing();
        if (_valid) Raylib.UnloadShader(_shader);
        if (_fxaaValid) Raylib.UnloadShader(_fxaa);
    }
}
