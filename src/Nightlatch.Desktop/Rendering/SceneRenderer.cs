using System.Diagnostics;
using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Rendering;
using Raylib_cs;
using Camera = Nightlatch.Engine.Rendering.Camera;
using Mesh = Nightlatch.Engine.Rendering.Mesh;

namespace Nightlatch.Desktop.Rendering;

/// <summary>
/// Draws the engine's render world: the 3D scene into an offscreen image at <see cref="Screen.ResolutionScale"/>, then
/// that image scaled up into the window. Vignette, grain, dithering and the brightness curve are part of the 3D pass. Create it after the window exists (it paints and uploads
/// the textures and compiles the shaders), call <see cref="Render"/> once a frame, and dispose it before closing the window.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>Above this many frames unused, a mesh's GPU copy is dropped (a scene was left); it comes back if drawn again.</summary>
    private const int UnusedFramesBeforeRelease = 600;

    private readonly LitShader _lit;
    private readonly PostProcess _post;
    private readonly TextureBank _textures;
    private readonly MaterialCache _materials;
    private readonly DirectGl _gl = new();
    private readonly LightSelection _lights = new();
    private readonly ScenePasses _passes;
    private readonly List<GpuMesh> _meshes = new();
    private readonly List<MeshRenderer> _staticScratch = new();
    private readonly List<GpuMesh> _preparedMeshes = new();
    private readonly List<Nightlatch.Engine.Rendering.Material> _preparedMaterials = new();
    private RenderTexture2D _target;
    private RenderWorld? _batchedWorld;
    private Nightlatch.Engine.Scenes.Scene? _scene;
    private int _batchedVersion = -1;
    private long _frame;
    private bool _disposed;

    public SceneRenderer(RenderOptions? options = null, TexturePainting? painting = null)
    {
        Options = options ?? new RenderOptions();
        var watch = Stopwatch.StartNew();
        _textures = new TextureBank(Options.TextureSize, Options.Trilinear, painting);
        _lit = new LitShader();
        _post = new PostProcess();
        _materials = new MaterialCache(this, _textures);
        _passes = new ScenePasses(this, _lit, _materials, _lights, _gl);
        Log.Info($"Renderer: ready in {watch.Elapsed.TotalMilliseconds:0} ms.");
    }

    public RenderOptions Options { get; }

    /// <summary>Still meshes merged and uploaded while a scene loaded; taken over when they match what goes live.</summary>
    internal StaticPreparation? Prepared { get; set; }

    /// <summary>What the last <see cref="Render"/> drew.</summary>
    public RenderStats Stats => _passes.Stats;

    /// <summary>The size of the offscreen 3D image of the last frame.</summary>
    public (int Width, int Height) TargetSize => (_target.Texture.Width, _target.Texture.Height);

    /// <summary>
    /// Begins the window frame (BeginDrawing), draws the main camera's view of <paramref name="host"/>'s render world and
    /// composes it into the window. The caller then paints the UI over it and calls EndDrawing.
    /// </summary>
    public void Render(EngineHost host, int windowWidth, int windowHeight)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _frame++;
        Raylib.BeginDrawing();
        if (windowWidth <= 0 || windowHeight <= 0) return;
        if (host.Scenes.Active != _scene) LetGoOfScene(host.Scenes.Active);
        var world = host.Render;
        float scale = host.Screen.ResolutionScale;
        scale = float.IsFinite(scale) ? Math.Clamp(scale, 0.5f, 1f) : 0.75f;
        int w = Math.Max(1, (int)(windowWidth * scale + 0.5f)), h = Math.Max(1, (int)(windowHeight * scale + 0.5f));
        EnsureTarget(w, h);
        if (world != _batchedWorld || world.StaticVersion != _batchedVersion) RebuildStatics(world);

        var camera = world.MainCamera;
        long start = Stopwatch.GetTimestamp();
        Raylib.BeginTextureMode(_target);
        var clear = camera?.ClearColor ?? Vector3.Zero;
        Raylib.ClearBackground(ToColor(new Vector4(clear, 1f)));
        if (camera != null) _passes.Draw(world, camera, w, h, host.Time.RealElapsed, _frame, Options);
        else _passes.ClearStats(w, h);
        Raylib.EndTextureMode();
        long submitted = Stopwatch.GetTimestamp();
        _post.Compose(_target.Texture, windowWidth, windowHeight);
        if (camera != null) DebugOverlay.DrawLabels(world.Debug, _passes.LastCamera, windowWidth, windowHeight);
        _passes.SetTimes(Stopwatch.GetElapsedTime(start, submitted).TotalMilliseconds, Stopwatch.GetElapsedTime(submitted).TotalMilliseconds);
        if (_frame % UnusedFramesBeforeRelease == 0) ReleaseUnused();
    }

    /// <summary>The GPU copy of <paramref name="mesh"/>, uploaded again whenever its version changed; null if it can't be drawn.</summary>
    internal GpuMesh? Resolve(Mesh mesh)
    {
        if (mesh.BackendData is not GpuMesh g || g.Owner != this)
        {
            g = new GpuMesh(this, mesh);
            mesh.BackendData = g;
            _meshes.Add(g);
        }
        if (g.Version != mesh.Version && !(mesh.Dynamic && MeshUploader.Refresh(g))) MeshUploader.Upload(g);
        g.LastUsedFrame = _frame;
        return g.Uploaded ? g : null;
    }

    private void RebuildStatics(RenderWorld world)
    {
        _batchedWorld = world;
        _batchedVersion = world.StaticVersion;
        _staticScratch.Clear();
        var all = world.Renderers;
        for (int i = 0; i < all.Count; i++)
            if (ScenePasses.IsBatched(all[i])) _staticScratch.Add(all[i]);
        if (Prepared != null && Prepared.TryTake(this, _staticScratch, _preparedMeshes, _preparedMaterials))
            _passes.AdoptStatics(_preparedMeshes, _preparedMaterials);
        else
            _passes.SetStatics(StaticBatcher.Build(_staticScratch, Options.StaticCellSize));
        _preparedMeshes.Clear();
        _preparedMaterials.Clear();
        _staticScratch.Clear();
    }

    private void EnsureTarget(int w, int h)
    {
        if (_target.Id != 0 && _target.Texture.Width == w && _target.Texture.Height == h) return;
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
    }

    /// <summary>GPU copies cached in the engine meshes' and materials' backend slots, for the reload check.</summary>
    public (int Meshes, int Materials) CachedCounts => (_meshes.Count, _materials.Count);

    // A scene that is gone must not stay reachable from here: every cached copy goes with it (what the new scene
    // shares with the old is uploaded again on its first draw, once per load).
    private void LetGoOfScene(Nightlatch.Engine.Scenes.Scene next)
    {
        var previous = _scene;
        _scene = next;
        if (previous == null) return;
        int meshes = ReleaseMeshes(usedBefore: long.MaxValue);
        int materials = _materials.ReleaseAll();
        Log.Info("Renderer: scene '{0}' left; let go of {1} meshes and {2} materials.", previous.Name, meshes, materials);
    }

    private void ReleaseUnused() => ReleaseMeshes(usedBefore: _frame - UnusedFramesBeforeRelease + 1);

    private int ReleaseMeshes(long usedBefore)
    {
        int released = 0;
        for (int i = _meshes.Count - 1; i >= 0; i--)
        {
            var g = _meshes[i];
            if (g.LastUsedFrame >= usedBefore) continue;
            MeshUploader.Release(g);
            if (g.Source.BackendData == g) g.Source.BackendData = null;
            _meshes[i] = _meshes[^1];
            _meshes.RemoveAt(_meshes.Count - 1);
            released++;
        }
        return released;
    }

    internal static Color ToColor(Vector4 c)
    {
        var b = Vector4.Clamp(c, Vector4.Zero, Vector4.One) * 255f + new Vector4(0.5f);
        return new Color((byte)b.X, (byte)b.Y, (byte)b.Z, (byte)b.W);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _passes.Dispose();
        ReleaseMeshes(usedBefore: long.MaxValue);
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _materials.Dispose();
        _post.Dispose();
        _lit.Dispose();
        _textures.Dispose();
    }
}
