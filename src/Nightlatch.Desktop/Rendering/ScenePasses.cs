using System.Numerics;
using Nightlatch.Engine.Rendering;
using Raylib_cs;
using Camera = Nightlatch.Engine.Rendering.Camera;
using EngineMaterial = Nightlatch.Engine.Rendering.Material;

namespace Nightlatch.Desktop.Rendering;

/// <summary>
/// One frame's 3D passes, in order: static chunks, moving renderers, outlines of highlighted ones, see-through
/// surfaces, then the overlay (held item) over a cleared depth buffer. Allocates nothing.
/// </summary>
internal sealed class ScenePasses : IDisposable
{
    private const int CullFront = 0, CullBack = 1;
    private static readonly Matrix4x4 IdentityRaylib = Matrix4x4.Identity;

    private readonly SceneRenderer _owner;
    private LitShader _lit;
    private readonly MaterialCache _materials;
    private readonly LightSelection _lights;
    private readonly DirectGl _gl;
    private readonly StaticChunks _statics;
    private Frustum _frustum;
    private RenderStats _stats;
    private RenderOptions _options = new();
    private readonly Shader _depthShader;
    private Raylib_cs.Material _depthMaterial;
    private GpuMesh? _warmMesh;
    private readonly TorchShadow _shadow;
    private readonly DustMotes _motes = new(RenderQuality.High.Motes);
    private float _time;
    private RenderQuality _quality = RenderQuality.Medium;
    private Vector3 _eye, _forward, _up;
    private SlabOcclusion _slabs = SlabOcclusion.None;
    private RenderWorld? _slabWorld;
    private int _slabVersion = -1;
    private float _fov, _near, _far;

    public ScenePasses(SceneRenderer owner, LitShader lit, MaterialCache materials, LightSelection lights, DirectGl gl)
    {
        _owner = owner;
        _lit = lit;
        _materials = materials;
        _lights = lights;
        _gl = gl;
        _statics = new StaticChunks(owner);
        _depthShader = Raylib.LoadShaderFromMemory(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        _depthMaterial = Raylib.LoadMaterialDefault();
        _depthMaterial.Shader = _depthShader;
        _warmMesh = new GpuMesh(owner, MeshFactory.Quad(Vector2.One));
        if (!MeshUploader.Upload(_warmMesh)) _warmMesh = null;
        _shadow = new TorchShadow(gl);
    }

    /// <summary>The lit shader's builds for the current quality (they change with it).</summary>
    public LitShader Lit { set => _lit = value; }

    public RenderStats Stats => _stats;
    /// <summary>The Raylib camera of the last drawn frame, for placing labels over it.</summary>
    public Camera3D LastCamera { get; private set; }

    /// <summary>Static renderers go into the merged chunks; overlay ones never do.</summary>
    public static bool IsBatched(MeshRenderer r) => r.IsStatic && !r.DrawsAsOverlay;

    public void SetStatics(IReadOnlyList<StaticBatch> batches) => _statics.Set(batches);
    public void AdoptStatics(List<GpuMesh> meshes, List<Nightlatch.Engine.Rendering.Material> materials) => _statics.Adopt(meshes, materials);

    public void SetTimes(double submit, double compose)
    {
        _stats.SubmitMilliseconds = submit;
        _stats.ComposeMilliseconds = compose;
    }

    public void ClearStats(int w, int h) => _stats = new RenderStats { TargetWidth = w, TargetHeight = h };

    /// <summary>
    /// Before the view's own pass (outside its render target): the view frustum, the frame's lights and the torch's
    /// shadow map.
    /// </summary>
    public void Prepare(RenderWorld world, Camera camera, int w, int h, double time, RenderOptions options, RenderQuality quality)
    {
        _options = options;
        _quality = quality;
        ClearStats(w, h);
        ReadOccluders(world);
        var t = camera.Transform;
        _eye = t.Position; _forward = t.Forward; _up = t.Up;
        _fov = Math.Clamp(camera.FieldOfView, 1f, 170f);
        _near = MathF.Max(0.005f, camera.NearClip);
        _far = MathF.Max(_near + 0.01f, camera.FarClip);
        _frustum.Set(Matrix4x4.CreateLookAtLeftHanded(_eye, _eye + _forward, _up)
            * Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(_fov * MathF.PI / 180f, camera.Aspect > 0f && float.IsFinite(camera.Aspect) ? camera.Aspect : (float)w / h, _near, _far));
        _lights.Pick(world.Lights, _eye, Math.Min(options.MaxPointLights, quality.MaxPointLights), time);
        _stats.PointLights = _lights.PointCount;
        _stats.Torch = _lights.HasSpot;
        _time = (float)(time % 10000.0);
        _statics.Sort(_eye);
        DrawShadow(world.Renderers);
    }

    public void Draw(RenderWorld world, int w, int h, long frame)
    {
        var pos = _eye;
        Rlgl.SetClipPlanes(_near, _far);
        LastCamera = new Camera3D(ZMirror.Point(pos), ZMirror.Point(pos + _forward), ZMirror.Point(_up), _fov, CameraProjection.Perspective);
        Raylib.BeginMode3D(LastCamera);
        bool shadowed = _lit.ShadowTaps > 0 && _shadow.Ready;
        if (_lit.ShadowTaps > 0) _shadow.Bind();
        // With edge smoothing on, the grain goes on after it, so the smoothing doesn't smear it.
        _lit.BeginFrame(pos, world.AmbientColor, world.FogColor, MathF.Max(0f, world.FogDensity), _lights,
            new ScreenGrade(w, h, _options, frame, grain: !_quality.Fxaa), shadowed ? _shadow : null, _options.DustDensity);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var renderers = world.Renderers;
        // Flushes hand finished work to software GL's workers so they rasterise while this thread submits the rest.
        if (_options.DepthPrepass) { DepthPrepass(); _gl.Flush(); }
        DrawStatics(transparent: false);
        _gl.Flush();
        DrawMoving(renderers, overlay: false, transparent: false);
        DrawOutlines(renderers, overlay: false);
        WarmUpOneBuild();
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        DrawStatics(transparent: true);
        DrawMoving(renderers, overlay: false, transparent: true);
        if (_quality.Motes > 0)
        {
            var right = Vector3.Normalize(Vector3.Cross(_up, _forward));
            _motes.Draw(_lights, _eye, right, Vector3.Normalize(Vector3.Cross(_forward, right)), _time, _quality.Motes);
        }
        Rlgl.EnableDepthMask();
        DebugOverlay.DrawLines(world.Debug);

        if (AnyOverlay(renderers))
        {
            if (_gl.CanClearDepth) _gl.ClearDepth();
            else Rlgl.DisableDepthTest();
            Rlgl.DisableColorBlend();
            DrawMoving(renderers, overlay: true, transparent: false);
            DrawOutlines(renderers, overlay: true);
            Rlgl.EnableColorBlend();
            Rlgl.DisableDepthMask();
            DrawMoving(renderers, overlay: true, transparent: true);
            Rlgl.EnableDepthMask();
            Rlgl.EnableDepthTest();
        }
        Raylib.EndMode3D();
    }

    /// <summary>
    /// The benchmark's yardstick: every static chunk and every moving renderer in view, drawn once each with a
    /// minimal lit shader (one texture, one light at the eye): what a bare program drawing the same geometry pays.
    /// </summary>
    public void DrawBare(RenderWorld world, Camera camera, int w, int h, double time, ref BareShader? bare)
    {
        ClearStats(w, h);
        var t = camera.Transform;
        var pos = t.Position;
        _lights.Pick(world.Lights, pos, Math.Min(_options.MaxPointLights, _quality.MaxPointLights), time);
        // As many lamp slots as the game's build would take for this frame.
        int slots = _lights.PointCount == 0 ? 0 : _lights.PointCount <= 1 ? 1 : _lights.PointCount <= 2 ? 2 : _lights.PointCount <= 4 ? 4 : 8;
        if (bare == null || bare.PointLights != slots) { bare?.Dispose(); bare = new BareShader(slots); }
        float fov = Math.Clamp(camera.FieldOfView, 1f, 170f);
        float near = MathF.Max(0.005f, camera.NearClip), far = MathF.Max(near + 0.01f, camera.FarClip);
        _frustum.Set(Matrix4x4.CreateLookAtLeftHanded(pos, pos + t.Forward, t.Up)
            * Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(fov * MathF.PI / 180f, (float)w / h, near, far));
        Rlgl.SetClipPlanes(near, far);
        Raylib.BeginMode3D(new Camera3D(ZMirror.Point(pos), ZMirror.Point(pos + t.Forward), ZMirror.Point(t.Up), fov, CameraProjection.Perspective));
        bare.BeginFrame(world.AmbientColor, _lights);
        // The same geometry as the game's frame draws: what the frustum and the floors and ceilings leave.
        ReadOccluders(world);
        for (int k = 0; k < _statics.Count; k++)
        {
            var chunk = _statics.MeshAt(k);
            if (!_frustum.Intersects(chunk.Centre, chunk.Radius) || _slabs.Hides(pos, chunk.BoundsMin, chunk.BoundsMax)) continue;
            var m = _materials.Get(_statics.MaterialAt(k));
            m.Shader = bare.Shader;
            Raylib.DrawMesh(chunk.Handle, m, IdentityRaylib);
            _stats.DrawCalls++;
        }
        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh == null || IsBatched(r) || r.DrawsAsOverlay || !r.IsActiveAndEnabled) continue;
            var g = _owner.Resolve(r.Mesh);
            if (g == null) continue;
            var model = r.Transform.LocalToWorld;
            var centre = Vector3.Transform(g.Centre, model);
            float radius = g.Radius * MaxScale(model);
            if (!_frustum.Intersects(centre, radius) || Occluded(pos, centre, radius)) continue;
            var m = r.Material != null ? _materials.Get(r.Material) : _materials.Plain;
            m.Shader = bare.Shader;
            Raylib.DrawMesh(g.Handle, m, ZMirror.ToRaylib(model));
            _stats.DrawCalls++;
        }
        Raylib.EndMode3D();
    }

    // The floors and ceilings, read again only when the scene's set of them changes.
    private void ReadOccluders(RenderWorld world)
    {
        if (world == _slabWorld && world.OccluderVersion == _slabVersion) return;
        _slabWorld = world;
        _slabVersion = world.OccluderVersion;
        _slabs = world.Occluders.Count == 0 ? SlabOcclusion.None : SlabOcclusion.Build(world.Occluders);
    }

    // Behind a floor or ceiling from this eye: not drawn.
    private bool Occluded(Vector3 eye, Vector3 centre, float radius) => _slabs.Hides(eye, centre - new Vector3(radius), centre + new Vector3(radius));

    // The torch's depth map: opaque static chunks and moving renderers inside its frustum, never the held item or
    // anything on the player (beside the torch, they would black out the view).
    private void DrawShadow(IReadOnlyList<MeshRenderer> renderers)
    {
        _shadow.Skip();
        if (!_lights.HasSpot || _quality.ShadowSize <= 0 || _lit.ShadowTaps <= 0 || !_gl.CanCompareDepth || !_shadow.Ensure(_quality.ShadowSize))
        {
            if (_quality.ShadowSize <= 0) _shadow.Ensure(0);
            return;
        }
        ref readonly var frustum = ref _shadow.Begin(_lights.SpotPosition, _lights.SpotDirection, _lights.SpotAngleDegrees);
        var m = _depthMaterial;
        Rlgl.SetCullFace(CullFront);
        for (int k = 0; k < _statics.Count; k++)
        {
            if (IsTransparent(_statics.MaterialAt(k))) continue;
            var g = _statics.MeshAt(k);
            if (!frustum.Intersects(g.Centre, g.Radius) || _slabs.Hides(_lights.SpotPosition, g.BoundsMin, g.BoundsMax)) continue;
            Raylib.DrawMesh(g.Handle, m, IdentityRaylib);
            _shadow.Counted();
            _stats.ShadowTriangles += g.Handle.TriangleCount;
        }
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh == null || IsBatched(r) || r.DrawsAsOverlay || IsTransparent(r.Material) || r.Material?.Unlit == true) continue;
            if (!r.IsActiveAndEnabled || r.Object.Layer == Nightlatch.Game.GameLayers.Player) continue;
            var g = _owner.Resolve(r.Mesh);
            if (g == null) continue;
            var model = r.Transform.LocalToWorld;
            var centre = Vector3.Transform(g.Centre, model);
            float radius = g.Radius * MaxScale(model) * (r.Skin != null ? 1.25f : 1f);
            if (!frustum.Intersects(centre, radius) || Occluded(_lights.SpotPosition, centre, radius)) continue;
            // A skinned caster casts this frame's pose (the lit pass then finds it already skinned).
            if (r.Skin != null && r.Skin.Apply()) g = _owner.Resolve(r.Mesh) ?? g;
            Raylib.DrawMesh(g.Handle, m, ZMirror.ToRaylib(model));
            _shadow.Counted();
            _stats.ShadowTriangles += g.Handle.TriangleCount;
        }
        Rlgl.SetCullFace(CullBack);
        _shadow.End();
        _stats.ShadowCasters = _shadow.Casters;
    }

    // Software GL compiles a shader for its pipeline state at the first draw that uses it: a hitch of a few
    // milliseconds from its disk cache, hundreds the first time on a machine. So that a room with more lamps doesn't
    // stutter later, each early frame draws one not yet used build of the lit shader once, as a single degenerate
    // triangle in the opaque pass's state.
    private void WarmUpOneBuild()
    {
        if (_warmMesh == null || _lit.AllBuildsUsed || _lit.CompiledThisFrame) return;
        var m = _materials.Plain;
        m.Shader = _lit.UseUnusedBuild().Shader;
        _lit.SetSurface(1f, Vector3.Zero, unlit: false);
        Raylib.DrawMesh(_warmMesh.Handle, m, Matrix4x4.CreateScale(0f));
    }

    // Depth only, in a flat shader: the lit pass that follows (depth test less-or-equal) then shades each pixel about once.
    private void DepthPrepass()
    {
        var m = _depthMaterial;
        for (int k = 0; k < _statics.Count; k++)
        {
            // Small dense pieces cost more to lay down twice than the shading they would save.
            if (IsTransparent(_statics.MaterialAt(k)) || _statics.PropsAt(k)) continue;
            var g = _statics.MeshAt(k);
            if (!_frustum.Intersects(g.Centre, g.Radius) || _slabs.Hides(_eye, g.BoundsMin, g.BoundsMax)) continue;
            Raylib.DrawMesh(g.Handle, m, IdentityRaylib);
            _stats.DrawCalls++;
            _stats.Triangles += g.Handle.TriangleCount;
        }
    }

    private void DrawStatics(bool transparent)
    {
        for (int n = 0; n < _statics.Count; n++)
        {
            // See-through chunks go far to near instead.
            int k = transparent ? _statics.Count - 1 - n : n;
            var material = _statics.MaterialAt(k);
            if (IsTransparent(material) != transparent) continue;
            var g = _statics.MeshAt(k);
            if (!_frustum.Intersects(g.Centre, g.Radius)) continue;
            if (_slabs.Hides(_eye, g.BoundsMin, g.BoundsMax)) { _stats.Occluded++; continue; }
            DrawSurface(g, material, Matrix4x4.Identity, _lights.MaskFor(g.BoundsMin, g.BoundsMax));
            _stats.StaticBatches++;
        }
    }

    private void DrawMoving(IReadOnlyList<MeshRenderer> renderers, bool overlay, bool transparent)
    {
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh == null || IsBatched(r) || r.DrawsAsOverlay != overlay || IsTransparent(r.Material) != transparent) continue;
            if (!r.IsActiveAndEnabled) continue;
            var g = _owner.Resolve(r.Mesh);
            if (g == null) continue;
            var model = r.Transform.LocalToWorld;
            var centre = Vector3.Transform(g.Centre, model);
            // A skinned mesh's bounds are last drawn pose's: a margin covers a frame's move.
            float radius = g.Radius * MaxScale(model) * (r.Skin != null ? 1.25f : 1f);
            if (!_frustum.Intersects(centre, radius))
            {
                _stats.MovingCulled++;
                continue;
            }
            // The held item is drawn over everything; the rest not when a floor or ceiling hides it.
            if (!overlay && Occluded(_eye, centre, radius))
            {
                _stats.Occluded++;
                continue;
            }
            // Skinned only when seen; the refresh rewrites its buffers in place.
            if (r.Skin != null && r.Skin.Apply()) g = _owner.Resolve(r.Mesh) ?? g;
            DrawSurface(g, r.Material, model, _lights.MaskFor(centre, radius));
            if (overlay) _stats.OverlayDrawn++; else _stats.MovingDrawn++;
        }
    }

    // An inverted hull: the mesh grown by the outline width about its centre, drawn inside out in a flat colour.
    private void DrawOutlines(IReadOnlyList<MeshRenderer> renderers, bool overlay)
    {
        bool any = false;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.Highlighted || r.Mesh == null || r.DrawsAsOverlay != overlay || !r.IsActiveAndEnabled) continue;
            var g = _owner.Resolve(r.Mesh);
            if (g == null) continue;
            var model = r.Transform.LocalToWorld;
            var centre = Vector3.Transform(g.Centre, model);
            float radius = g.Radius * MaxScale(model) + _options.OutlineWidth;
            if (!_frustum.Intersects(centre, radius) || (!overlay && Occluded(_eye, centre, radius))) continue;
            if (!any) { Rlgl.SetCullFace(CullFront); any = true; }
            var scale = new Vector3(
                new Vector3(model.M11, model.M12, model.M13).Length(),
                new Vector3(model.M21, model.M22, model.M23).Length(),
                new Vector3(model.M31, model.M32, model.M33).Length());
            var size = (g.BoundsMax - g.BoundsMin) * scale;
            float width = MathF.Max(0f, _options.OutlineWidth);
            var grow = new Vector3(Grow(size.X, width), Grow(size.Y, width), Grow(size.Z, width));
            var hull = Matrix4x4.CreateTranslation(-g.Centre) * Matrix4x4.CreateScale(grow) * Matrix4x4.CreateTranslation(g.Centre) * model;
            var m = _materials.Plain;
            m.Shader = _lit.Use(0).Shader;
            unsafe { m.Maps[0].Color = SceneRenderer.ToColor(new Vector4(_options.OutlineColor, 1f)); }
            _lit.SetSurface(1f, Vector3.Zero, unlit: true);
            Raylib.DrawMesh(g.Handle, m, ZMirror.ToRaylib(hull));
            _stats.DrawCalls++;
            _stats.Outlines++;
        }
        if (any) Rlgl.SetCullFace(CullBack);
    }

    private static float Grow(float size, float width) => size > 1e-4f ? (size + 2f * width) / size : 1f;

    private unsafe void DrawSurface(GpuMesh g, EngineMaterial? material, in Matrix4x4 model, int lightMask)
    {
        Raylib_cs.Material m;
        bool unlit = material?.Unlit == true;
        var shader = _lit.Use(unlit ? 0 : lightMask).Shader;
        if (material == null)
        {
            m = _materials.Plain;
            m.Maps[0].Color = Color.White;
            _lit.SetSurface(1f, Vector3.Zero, unlit: false);
        }
        else
        {
            m = _materials.Get(material);
            m.Maps[0].Color = SceneRenderer.ToColor(material.Color);
            _lit.SetSurface(1f / MathF.Max(1e-3f, material.TextureScale), material.Emission, material.Unlit, material.Glint, SurfaceRelief.Of(material));
        }
        m.Shader = shader;
        Raylib.DrawMesh(g.Handle, m, ZMirror.ToRaylib(model));
        _stats.DrawCalls++;
        _stats.Triangles += g.Handle.TriangleCount;
    }

    private static bool AnyOverlay(IReadOnlyList<MeshRenderer> renderers)
    {
        for (int i = 0; i < renderers.Count; i++) if (renderers[i].DrawsAsOverlay && renderers[i].Mesh != null) return true;
        return false;
    }

    private static bool IsTransparent(EngineMaterial? m) => m != null && (m.Transparent || m.Color.W < 0.999f);

    private static float MaxScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Max(
        new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));

    public unsafe void Dispose()
    {
        _statics.Dispose();
        _shadow.Dispose();
        if (_warmMesh != null) MeshUploader.Release(_warmMesh);
        Raylib.MemFree(_depthMaterial.Maps);
        if (Raylib.IsShaderValid(_depthShader) && _depthShader.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(_depthShader);
    }
}
