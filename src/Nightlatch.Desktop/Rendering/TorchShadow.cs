using System.Numerics;
using Nightlatch.Engine.Diagnostics;
using Raylib_cs;

namespace Nightlatch.Desktop.Rendering;

/// <summary>
/// The torch's shadow: one depth map rendered from the spot light each frame (depth only, back faces, a polygon
/// offset), sampled by the lit shader with hardware comparison. Near 0.1 m, far 10 m, faded out before its far end;
/// its field of view is the torch's outer cone plus a margin.
/// </summary>
internal sealed class TorchShadow : IDisposable
{
    public const int TextureSlot = 14;
    public const float Near = 0.1f, Far = 10f, FadeStart = 7.5f;
    private const float MarginDegrees = 4f;

    private readonly DirectGl _gl;
    private RenderTexture2D _map;
    private Frustum _frustum;

    public TorchShadow(DirectGl gl) { _gl = gl; }

    /// <summary>The map holds this frame's depths.</summary>
    public bool Ready { get; private set; }
    public int Size => _map.Id != 0 ? _map.Depth.Width : 0;
    /// <summary>Raylib's row-major world-to-map matrix of this frame (mirrored frame).</summary>
    public Matrix4x4 LightViewProjection { get; private set; } = Matrix4x4.Identity;
    /// <summary>x: on, y: half a texel, z: fade start, w: 1 / fade length (see the shader).</summary>
    public Vector4 Params => new(Ready ? 1f : 0f, Size > 0 ? 0.5f / Size : 0f, FadeStart, 1f / (Far - FadeStart));
    /// <summary>x: normal offset per metre from the torch (about a texel), y: a fixed offset.</summary>
    public Vector4 Bias { get; private set; }
    public int Casters { get; private set; }

    /// <summary>Makes the map <paramref name="size"/> square (0 lets it go).</summary>
    public bool Ensure(int size)
    {
        if (size <= 0) { Release(); return false; }
        if (_map.Id != 0 && _map.Depth.Width == size) return true;
        Release();
        uint fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return false;
        Rlgl.EnableFramebuffer(fbo);
        uint depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Log.Error("Renderer: the torch's shadow map could not be made; the torch casts no shadow.");
            Rlgl.UnloadFramebuffer(fbo); // takes its depth texture with it
            return false;
        }
        _map = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = 0, Width = size, Height = size, Mipmaps = 1 },
            Depth = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = (PixelFormat)19 },
        };
        // Linear filtering with comparison: one lookup blends four depth tests.
        Rlgl.EnableTexture(depth);
        _gl.TexParameter(DirectGl.TextureCompareMode, DirectGl.CompareRefToTexture);
        _gl.TexParameter(DirectGl.TextureCompareFunc, DirectGl.Lequal);
        _gl.TexParameter(DirectGl.TextureMinFilter, DirectGl.Linear);
        _gl.TexParameter(DirectGl.TextureMagFilter, DirectGl.Linear);
        _gl.TexParameter(DirectGl.TextureWrapS, DirectGl.ClampToEdge);
        _gl.TexParameter(DirectGl.TextureWrapT, DirectGl.ClampToEdge);
        Rlgl.DisableTexture();
        return true;
    }

    /// <summary>
    /// Starts the depth pass from the torch (engine-space position and direction) and returns the frustum casters are
    /// culled against; draw them, then <see cref="End"/>.
    /// </summary>
    public ref readonly Frustum Begin(Vector3 position, Vector3 direction, float outerAngleDegrees)
    {
        Ready = false;
        Casters = 0;
        float fov = Math.Clamp(outerAngleDegrees + MarginDegrees, 10f, 150f);
        var up = MathF.Abs(direction.Y) > 0.95f ? Vector3.UnitX : Vector3.UnitY;
        _frustum.Set(Matrix4x4.CreateLookAtLeftHanded(position, position + direction, up)
            * Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(fov * MathF.PI / 180f, 1f, Near, Far));
        float texel = 2f * MathF.Tan(fov * 0.5f * MathF.PI / 180f) / Math.Max(1, Size);
        Bias = new Vector4(texel * 1.5f, 0.004f, 0f, 0f);

        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(_map);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetClipPlanes(Near, Far);
        Raylib.BeginMode3D(new Camera3D(ZMirror.Point(position), ZMirror.Point(position + direction), ZMirror.Point(up), fov, CameraProjection.Perspective));
        LightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.DisableColorBlend();
        _gl.PolygonOffset(true, 1.6f, 3f);
        return ref _frustum;
    }

    public void Counted() => Casters++;

    /// <summary>No map this frame (no torch, or shadows off).</summary>
    public void Skip() { Ready = false; Casters = 0; }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        _gl.PolygonOffset(false, 0f, 0f);
        Rlgl.EnableColorBlend();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        // Hand the pass to software GL's workers while this thread goes on to the view.
        _gl.Flush();
        Ready = true;
    }

    /// <summary>Binds the map for the lit pass.</summary>
    public void Bind()
    {
        Rlgl.ActiveTextureSlot(TextureSlot);
        Rlgl.EnableTexture(Ready ? _map.Depth.Id : 0);
        Rlgl.ActiveTextureSlot(0);
    }

    private void Release()
    {
        Ready = false;
        if (_map.Id == 0) return;
        Rlgl.UnloadFramebuffer(_map.Id); // takes its depth texture with it
        _map = default;
    }

    public void Dispose() => Release();
}
