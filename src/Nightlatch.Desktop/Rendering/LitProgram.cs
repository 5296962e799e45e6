using System.Numerics;
using Nightlatch.Engine.Diagnostics;
using Raylib_cs;

namespace Nightlatch.Desktop.Rendering;

/// <summary>One build of the lit shader (for a fixed number of point lights, shadow taps and dust steps) and its uniform locations.</summary>
internal sealed class LitProgram : IDisposable
{
    public LitProgram(int pointLights, int shadowTaps = 0, int dustSteps = 0, bool relief = false)
    {
        PointLights = pointLights;
        Shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex(shadowTaps), ShaderSources.LitFragment(pointLights, shadowTaps, dustSteps, relief));
        Valid = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        if (!Valid) Log.Error($"The lit shader for {pointLights} point lights did not compile; that build draws with Raylib's default shader.");
        UvScale = Loc("uUvScale"); Emission = Loc("uEmission"); Unlit = Loc("uUnlit"); Glint = Loc("uGlint"); Relief = Loc("uRelief");
        ViewPos = Loc("uViewPos"); Ambient = Loc("uAmbient"); FogColor = Loc("uFogColor"); FogDensity = Loc("uFogDensity");
        SpotPos = Loc("uSpotPos"); SpotDir = Loc("uSpotDir"); SpotColor = Loc("uSpotColor"); SpotParams = Loc("uSpotParams");
        PointPos = Loc("uPointPos"); PointColor = Loc("uPointColor"); Screen = Loc("uScreen"); Grade = Loc("uGrade");
        LightViewProjection = Loc("uLightVP"); ShadowParams = Loc("uShadowParams"); ShadowBias = Loc("uShadowBias"); Dust = Loc("uDust");
        int shadowMap = Loc("uShadowMap");
        if (Valid && shadowMap >= 0) unsafe
        {
            int slot = TorchShadow.TextureSlot;
            Raylib.SetShaderValue(Shader, shadowMap, &slot, ShaderUniformDataType.Int);
        }
        // Raylib binds material map 1 to this slot; the shader calls it "texture1" (the grime layer).
        if (Valid) unsafe { Shader.Locs[(int)ShaderLocationIndex.MapSpecular] = Loc("texture1"); }
    }

    public int PointLights { get; }
    public Shader Shader { get; }
    public bool Valid { get; }
    public readonly int UvScale, Emission, Unlit, Glint, Relief, ViewPos, Ambient, FogColor, FogDensity;
    public readonly int SpotPos, SpotDir, SpotColor, SpotParams, PointPos, PointColor, Screen, Grade;
    public readonly int LightViewProjection, ShadowParams, ShadowBias, Dust;

    /// <summary>The renderer's frame these uniforms were last set for, and the lamps (selection bits) now uploaded.</summary>
    public long FrameStamp = -1;
    public bool Used;
    public int UploadedMask = -1;
    public float LastUvScale = float.NaN, LastUnlit = float.NaN, LastGlint = float.NaN, LastRelief = float.NaN;
    public Vector3 LastEmission = new(float.NaN);

    private int Loc(string name) => Raylib.GetShaderLocation(Shader, name);

    public void Dispose()
    {
        if (Valid) Raylib.UnloadShader(Shader);
    }
}
