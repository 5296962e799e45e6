using System.Numerics;
using Raylib_cs;

namespace Nightlatch.Desktop.Rendering;

/// <summary>
/// The one lit shader, kept in builds for 0, 1, 2, 4 and 8 point lights: software GL pays for every light slot on every
/// pixel, so each draw uses the smallest build that holds the lamps that can reach it. Compiling a build on software GL
/// is slow the first time (hundreds of milliseconds without a shader cache), so builds come in one per frame (see
/// <see cref="UseUnusedBuild"/>). Frame values are uploaded to a build the first time it is used in a frame, a draw's
/// lamps only when they differ from the build's last ones.
/// Positions and directions arrive mirrored.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private static readonly int[] Builds = { 0, 1, 2, 4, 8 };
    private readonly LitProgram[] _programs = new LitProgram[Builds.Length];
    private readonly Vector4[] _pointPos = new Vector4[ShaderSources.MaxPointLights];
    private readonly Vector3[] _pointColor = new Vector3[ShaderSources.MaxPointLights];
    private LightSelection? _lights;
    private Vector3 _viewPos, _ambient, _fogColor;
    private float _fogDensity;
    private ScreenGrade _grade;
    private long _frame;
    private long _compiledFrame = -1;

    private TorchShadow? _shadow;
    private Vector4 _dust;

    public LitShader(int shadowTaps = 0, int dustSteps = 0, bool relief = false)
    {
        ShadowTaps = shadowTaps;
        DustSteps = dustSteps;
        Relief = relief;
        for (int i = 0; i < Builds.Length; i++) _programs[i] = new LitProgram(Builds[i], shadowTaps, dustSteps, relief);
        Current = _programs[^1];
    }

    /// <summary>What these builds were compiled for.</summary>
    public int ShadowTaps { get; }
    public int DustSteps { get; }
    /// <summary>The builds tilt normals by the textures' relief.</summary>
    public bool Relief { get; }

    /// <summary>Every build has drawn at least once (so software GL has compiled them all).</summary>
    public bool AllBuildsUsed { get; private set; }

    /// <summary>Makes ready the smallest build not used yet (with no lamps), for warming it up.</summary>
    public LitProgram UseUnusedBuild()
    {
        for (int i = 0; i < _programs.Length; i++)
            if (!_programs[i].Used) return Use(_programs[i], 0);
        return Use(_programs[0], 0);
    }

    /// <summary>The build the last <see cref="Use"/> picked.</summary>
    public LitProgram Current { get; private set; }

    public void BeginFrame(Vector3 viewPos, Vector3 ambient, Vector3 fogColor, float fogDensity, LightSelection lights, in ScreenGrade grade,
        TorchShadow? shadow = null, float dustDensity = 0f)
    {
        _frame++;
        _shadow = shadow;
        _dust = new Vector4(dustDensity, 9f, 0f, 0f);
        _viewPos = ZMirror.Point(viewPos);
        _ambient = ambient;
        _fogColor = fogColor;
        // The shader fades with exp2: fold in log2(e).
        _fogDensity = fogDensity * 1.4426950f;
        _lights = lights;
        _grade = grade;
    }

    /// <summary>Makes ready the build for the point lights in <paramref name="lightMask"/> (bits of the frame's selection).</summary>
    public LitProgram Use(int lightMask)
    {
        // The smallest build that holds the lamps and has drawn before. Otherwise compile the one that fits, but at most
        // one build a frame, the cheapest first: until then the biggest compiled build stands in and the farthest lamps
        // wait a frame or two.
        int count = BitOperations.PopCount((uint)lightMask);
        for (int i = 0; i < _programs.Length; i++)
            if (Builds[i] >= count && _programs[i].Used) return Use(_programs[i], lightMask);
        if (_compiledFrame != _frame)
        {
            for (int i = 0; i < _programs.Length; i++)
                if (Builds[i] >= count || i == _programs.Length - 1) return Use(AnyUsed ? _programs[i] : _programs[0], lightMask);
        }
        for (int i = _programs.Length - 1; i >= 0; i--)
            if (_programs[i].Used) return Use(_programs[i], lightMask);
        return Use(_programs[0], lightMask);
    }

    private bool AnyUsed
    {
        get
        {
            foreach (var p in _programs) if (p.Used) return true;
            return false;
        }
    }

    /// <summary>A build was compiled this frame already (the warm-up waits then).</summary>
    public bool CompiledThisFrame => _compiledFrame == _frame;

    private LitProgram Use(LitProgram p, int lightMask)
    {
        Current = p;
        if (!p.Used)
        {
            _compiledFrame = _frame;
            p.Used = true;
            bool all = true;
            foreach (var q in _programs) all &= q.Used;
            AllBuildsUsed = all;
        }
        if (p.FrameStamp != _frame) UploadFrame(p);
        if (p.PointLights > 0 && p.UploadedMask != lightMask) UploadLights(p, lightMask);
        return p;
    }

    public void SetSurface(float uvScale, Vector3 emission, bool unlit, float glint = 0f, float relief = 0f)
    {
        var p = Current;
        var s = p.Shader;
        if (uvScale != p.LastUvScale) { p.LastUvScale = uvScale; Raylib.SetShaderValue(s, p.UvScale, &uvScale, ShaderUniformDataType.Float); }
        float u = unlit ? 1f : 0f;
        if (u != p.LastUnlit) { p.LastUnlit = u; Raylib.SetShaderValue(s, p.Unlit, &u, ShaderUniformDataType.Float); }
        if (emission != p.LastEmission) { p.LastEmission = emission; SetVec3(s, p.Emission, emission); }
        if (glint != p.LastGlint) { p.LastGlint = glint; Raylib.SetShaderValue(s, p.Glint, &glint, ShaderUniformDataType.Float); }
        if (relief != p.LastRelief && p.Relief >= 0) { p.LastRelief = relief; Raylib.SetShaderValue(s, p.Relief, &relief, ShaderUniformDataType.Float); }
    }

    private void UploadFrame(LitProgram p)
    {
        var l = _lights!;
        var s = p.Shader;
        p.FrameStamp = _frame;
        p.UploadedMask = -1;
        SetVec3(s, p.ViewPos, _viewPos);
        SetVec3(s, p.Ambient, _ambient);
        SetVec3(s, p.FogColor, _fogColor);
        float density = _fogDensity;
        Raylib.SetShaderValue(s, p.FogDensity, &density, ShaderUniformDataType.Float);
        SetVec3(s, p.SpotPos, ZMirror.Point(l.SpotPosition));
        SetVec3(s, p.SpotDir, ZMirror.Point(l.SpotDirection));
        SetVec3(s, p.SpotColor, l.SpotColor);
        var spot = l.SpotParams;
        Raylib.SetShaderValue(s, p.SpotParams, &spot, ShaderUniformDataType.Vec4);
        var screen = _grade.Screen;
        var grade = _grade.Grade;
        Raylib.SetShaderValue(s, p.Screen, &screen, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(s, p.Grade, &grade, ShaderUniformDataType.Vec4);
        if (p.ShadowParams >= 0)
        {
            var on = _shadow?.Params ?? Vector4.Zero;
            Raylib.SetShaderValue(s, p.ShadowParams, &on, ShaderUniformDataType.Vec4);
            if (_shadow != null)
            {
                var bias = _shadow.Bias;
                Raylib.SetShaderValue(s, p.ShadowBias, &bias, ShaderUniformDataType.Vec4);
                Raylib.SetShaderValueMatrix(s, p.LightViewProjection, _shadow.LightViewProjection);
            }
        }
        if (p.Dust >= 0)
        {
            var dust = _dust;
            Raylib.SetShaderValue(s, p.Dust, &dust, ShaderUniformDataType.Vec4);
        }
    }

    private void UploadLights(LitProgram p, int mask)
    {
        var l = _lights!;
        int n = 0;
        for (int i = 0; i < l.PointCount && n < p.PointLights; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            _pointPos[n] = l.PointPositions[i];
            _pointColor[n] = l.PointColors[i];
            n++;
        }
        for (; n < p.PointLights; n++) { _pointPos[n] = new Vector4(0f, -1e4f, 0f, 1f); _pointColor[n] = Vector3.Zero; }
        fixed (Vector4* pos = _pointPos) Raylib.SetShaderValueV(p.Shader, p.PointPos, pos, ShaderUniformDataType.Vec4, p.PointLights);
        fixed (Vector3* col = _pointColor) Raylib.SetShaderValueV(p.Shader, p.PointColor, col, ShaderUniformDataType.Vec3, p.PointLights);
        p.UploadedMask = mask;
    }

    private static void SetVec3(Shader s, int loc, Vector3 v) => Raylib.SetShaderValue(s, loc, &v, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        foreach (var p in _programs) p.Dispose();
    }
}
