using System.Diagnostics;
using System.Numerics;
using Nightlatch.Engine.Core;
using Nightlatch.Engine.Diagnostics;
using Nightlatch.Engine.Rendering;
using Nightlatch.Engine.Rendering.Lighting;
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

    private LitShader _lit;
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
    private OcclusionJob? _occlusion;
    private string? _dataFolder;
    private BareShader? _bare;
    private long _frame;
    private bool _disposed;

    public SceneRenderer(RenderOptions? options = null, TexturePainting? painting = null)
    {
        Options = options ?? new RenderOptions();
        var watch = Stopwatch.StartNew();
        _textures = new TextureBank(Options.TextureSize, Options.Trilinear, painting);
        var quality = RenderQuality.For(Options.Quality);
        _lit = new LitShader(quality.ShadowTaps, quality.DustSteps, quality.Relief);
        _post = new PostProcess();
        _materials = new MaterialCache(this, _textures);
        _passes = new ScenePasses(this, _lit, _materials, _lights, _gl);
        Log.Info($"Renderer: ready in {watch.Elapsed.TotalMilliseconds:0} ms.");
    }

    public RenderOptions Options { get; }

    /// <summary>How the occlusion bake samples; part of its cache key.</summary>
    public OcclusionSettings Occlusion { get; init; } = new();

    /// <summary>The quality level the last frame was drawn at.</summary>
    public RenderQuality Quality => _quality ?? RenderQuality.For(Options.Quality);
    private RenderQuality? _quality;

    /// <summary>Still meshes merged and uploaded while a scene loaded; taken over when they match what goes live.</summary>
    internal StaticPreparation? Prepared { get; set; }

    /// <summary>What the last <see cref="Render"/> drew.</summary>
    public RenderStats Stats => _passes.Stats;

    /// <summary>The size of the offscreen 3D image of the last frame.</summary>
    public (int Width, int Height) TargetSize => (_target.Texture.Width, _target.Texture.Height);

    /// <summary>
    /// Begins the window frame (BeginDrawing), draws the main camera's view of <paramref name="host"/>'s render world and
    /// composes it into the window. The caller then paints the UI over it and calls EndDrawing. While
    /// <paramref name="covered"/> (an opaque panel over the whole window, as the loading screen's) the view is not drawn.
    /// </summary>
    public void Render(EngineHost host, int windowWidth, int windowHeight, bool covered = false)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _frame++;
        Raylib.BeginDrawing();
        if (windowWidth <= 0 || windowHeight <= 0) return;
        if (host.Scenes.Active != _scene) LetGoOfScene(host.Scenes.Active);
        _dataFolder = host.Prefs.FolderProblem == null && !string.IsNullOrEmpty(host.Application.PersistentDataPath) ? host.Application.PersistentDataPath : null;
        var world = host.Render;
        float scale = host.Screen.ResolutionScale;
        scale = float.IsFinite(scale) ? Math.Clamp(scale, 0.5f, 1f) : 0.75f;
        int w = Math.Max(1, (int)(windowWidth * scale + 0.5f)), h = Math.Max(1, (int)(windowHeight * scale + 0.5f));
        EnsureTarget(w, h);
        if (world != _batchedWorld || world.StaticVersion != _batchedVersion) RebuildStatics(world, host);
        if (_occlusion != null && _occlusion.TryTake(out var baked))
        {
            _occlusion = null;
            if (baked != null) _passes.SetStatics(baked);
            StaticsInstalled++;
        }
        var quality = ApplyQuality();
        if (covered)
        {
            // Nothing of the view would show; the scene's housekeeping above still runs.
            Raylib.ClearBackground(Color.Black);
            _passes.ClearStats(w, h);
            _passes.SetTimes(0, 0);
            return;
        }

        var camera = world.MainCamera;
        long start = Stopwatch.GetTimestamp();
        bool bare = Options.BareDraw && camera != null;
        if (camera != null && !bare) _passes.Prepare(world, camera, w, h, host.Time.RealElapsed, Options, quality);
        Raylib.BeginTextureMode(_target);
        var clear = camera?.ClearColor ?? Vector3.Zero;
        Raylib.ClearBackground(ToColor(new Vector4(clear, 1f)));
        if (bare) _passes.DrawBare(world, camera!, w, h, host.Time.RealElapsed, ref _bare);
        else if (camera != null) _passes.Draw(world, w, h, _frame);
        else _passes.ClearStats(w, h);
        Raylib.EndTextureMode();
        var image = _target.Texture;
        if (quality.Fxaa && !bare) image = _post.Smooth(image, Options.Grain, ScreenGrade.NoiseOffset(_frame));
        long submitted = Stopwatch.GetTimestamp();
        _post.Compose(image, windowWidth, windowHeight);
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

    // A new quality level with another shadow or dust build swaps the lit shader's builds (compiled as they are first
    // used, one a frame, as at start); dropping edge smoothing lets its image go.
    private RenderQuality ApplyQuality()
    {
        var q = Options.QualityOverride ?? RenderQuality.For(Options.Quality);
        if (q == _quality) return q;
        if (q.ShadowTaps != _lit.ShadowTaps || q.DustSteps != _lit.DustSteps || q.Relief != _lit.Relief)
        {
            _lit.Dispose();
            _lit = new LitShader(q.ShadowTaps, q.DustSteps, q.Relief);
            _passes.Lit = _lit;
        }
        if (!q.Fxaa) _post.DropSmoothing();
        Log.Info("Renderer: quality {0} (shadow map {1}, {2} dust steps, edge smoothing {3}, up to {4} lamps).",
            q.Name, q.ShadowSize > 0 ? q.ShadowSize + "²" : "off", q.DustSteps, q.Fxaa ? "on" : "off", q.MaxPointLights);
        _quality = q;
        return q;
    }

    private void RebuildStatics(RenderWorld world, EngineHost host)
    {
        _batchedWorld = world;
        _batchedVersion = world.StaticVersion;
        _staticScratch.Clear();
        var all = world.Renderers;
        for (int i = 0; i < all.Count; i++)
            if (ScenePasses.IsBatched(all[i])) _staticScratch.Add(all[i]);
        _occlusion = null;
        // Chunks merged ahead come baked already; otherwise the bake (or its cache read) runs on a worker and the chunks
        // draw unbaked until it is done. A job for chunks since replaced is dropped.
        if (Prepared != null && Prepared.TryTake(this, _staticScratch, _preparedMeshes, _preparedMaterials))
            _passes.AdoptStatics(_preparedMeshes, _preparedMaterials);
        else
        {
            var batches = StaticBatcher.Build(_staticScratch, Options.StaticCellSize, Options.PropCellSize);
            _passes.SetStatics(batches);
            _occlusion = new OcclusionJob(batches, Occlusion, OcclusionCachePath(host.Scenes.Active.Name));
        }
        _preparedMeshes.Clear();
        _preparedMaterials.Clear();
        _staticScratch.Clear();
        StaticsInstalled++;
    }

    /// <summary>Counts the times the scene's still meshes were put on the GPU (merged, or baked later).</summary>
    public int StaticsInstalled { get; private set; }
    /// <summary>No bake of the still meshes is still running on a worker.</summary>
    public bool StaticsSettled => _occlusion == null;

    /// <summary>One occlusion cache per scene under the data folder; none when the folder can't be used.</summary>
    internal string? OcclusionCachePath(string sceneName)
    {
        if (_dataFolder == null) return null;
        var name = new System.Text.StringBuilder();
        foreach (char c in sceneName) name.Append(char.IsAsciiLetterOrDigit(c) ? c : '_');
        return Path.Combine(_dataFolder, "light", "occlusion-" + name + ".bin");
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
    /// <summary>Uploads a mesh of a scene still loading, so its first draw finds it there and the switch keeps it.</summary>
    internal void UploadAhead(Mesh mesh, Nightlatch.Engine.Scenes.Scene scene)
    {
        var g = Resolve(mesh);
        if (g != null) g.PreparedFor = scene;
    }

    private void LetGoOfScene(Nightlatch.Engine.Scenes.Scene next)
    {
        var previous = _scene;
        _scene = next;
        if (previous == null) return;
        int meshes = ReleaseMeshes(usedBefore: long.MaxValue, keepFor: next);
        int materials = _materials.ReleaseAll();
        Log.Info("Renderer: scene '{0}' left; let go of {1} meshes and {2} materials.", previous.Name, meshes, materials);
    }

    private void ReleaseUnused() => ReleaseMeshes(usedBefore: _frame - UnusedFramesBeforeRelease + 1);

    private int ReleaseMeshes(long usedBefore, Nightlatch.Engine.Scenes.Scene? keepFor = null)
    {
        int released = 0;
        for (int i = _meshes.Count - 1; i >= 0; i--)
        {
            var g = _meshes[i];
            if (g.LastUsedFrame >= usedBefore || (keepFor != null && g.PreparedFor == keepFor)) continue;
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
        _bare?.Dispose();
        _lit.Dispose();
        _textures.Dispose();
    }
}
