using System.Numerics;
using Raylib_cs;

namespace Nightlatch.Desktop.Rendering;

/// <summary>
/// The one lit shader, kept in builds for 0, 1, 2, 4 and 8 point lights (software GL pays for every light slot on every
/// pixel). Each frame uses the smallest build that holds the frame's lights. Positions and directions arrive mirrored.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private static readonly int[] Builds = { 0, 1, 2, 4, 8 };
    private readonly LitProgram[] _programs = new LitProgram[Builds.Length];
    private float _lastUvScale = float.NaN, _lastUnlit = float.NaN;
    private Vector3 _lastEmission = new(float.NaN);

    public LitShader()
    {
        for (int i = 0; i < Builds.Length; i++) _programs[i] = new LitProgram(Builds[i]);
        Current = _programs[^1];
    }

    /// <summary>The build in use this frame.</summary>
    public LitProgram Current { get; private set; }

    public void SetFrame(Vector3 viewPos, Vector3 ambient, Vector3 fogColor, float fogDensity, LightSelection lights,
        in ScreenGrade grade)
    {
        int pick = 0;
        while (Builds[pick] < lights.PointCount) pick++;
        var p = Current = _programs[pick];
        var s = p.Shader;
        SetVec3(s, p.ViewPos, ZMirror.Point(viewPos));
        SetVec3(s, p.Ambient, ambient);
        SetVec3(s, p.FogColor, fogColor);
        // The shader fades with exp2: fold in log2(e).
        float density = fogDensity * 1.4426950f;
        Raylib.SetShaderValue(s, p.FogDensity, &density, ShaderUniformDataType.Float);
        SetVec3(s, p.SpotPos, ZMirror.Point(lights.SpotPosition));
        SetVec3(s, p.SpotDir, ZMirror.Point(lights.SpotDirection));
        SetVec3(s, p.SpotColor, lights.SpotColor);
        var spot = lights.SpotParams;
        Raylib.SetShaderValue(s, p.SpotParams, &spot, ShaderUniformDataType.Vec4);
        int count = Math.Min(lights.PointCount, p.PointLights);
        if (count > 0)
        {
            fixed (Vector4* pos = lights.PointPositions) Raylib.SetShaderValueV(s, p.PointPos, pos, ShaderUniformDataType.Vec4, count);
            fixed (Vector3* col = lights.PointColors) Raylib.SetShaderValueV(s, p.PointColor, col, ShaderUniformDataType.Vec3, count);
        }
        var screen = grade.Screen;
        var g = grade.Grade;
        Raylib.SetShaderValue(s, p.Screen, &screen, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(s, p.Grade, &g, ShaderUniformDataType.Vec3);
        // Per-draw values are cached to skip repeats; a new frame may use another build, so start afresh.
        _lastUvScale = float.NaN; _lastUnlit = float.NaN; _lastEmission = new Vector3(float.NaN);
    }

    public void SetSurface(float uvScale, Vector3 emission, bool unlit)
    {
        var p = Current;
        if (uvScale != _lastUvScale) { _lastUvScale = uvScale; Raylib.SetShaderValue(p.Shader, p.UvScale, &uvScale, ShaderUniformDataType.Float); }
        float u = unlit ? 1f : 0f;
        if (u != _lastUnlit) { _lastUnlit = u; Raylib.SetShaderValue(p.Shader, p.Unlit, &u, ShaderUniformDataType.Float); }
        if (emission != _lastEmission) { _lastEmission = emission; SetVec3(p.Shader, p.Emission, emission); }
    }

    private static void SetVec3(Shader s, int loc, Vector3 v) => Raylib.SetShaderValue(s, loc, &v, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        foreach (var p in _programs) p.Dispose();
    }
}
