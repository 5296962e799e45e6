/*
 * Compiles one GLSL program with its lamp count fixed at construction, then feeds it each frame's
 * lights. The constructor assembles the source and looks up the uniform locations once, and
 * BeginFrame uploads through them. Uniforms keep their last values, so call BeginFrame before
 * drawing with Shader whenever the lights change.
 */
using System.Numerics;
using Nightlatch.Engine.Diagnostics;
using Raylib_cs;

namespace Nightlatch.Desktop.Rendering;

/// <summary>
/// The benchmark yardstick's shader: the surface texture lit by the same torch cone and lamps the frame picked, by
/// plain N·L with a smooth falloff; no fog, grime, occlusion, shadow, dust, grading or pre-pass.
/// </summary>
internal sealed unsafe class BareShader : IDisposable
{
    /// <summary>
    /// The attribute and matrix names are raylib's defaults, which it binds by itself; renaming one
    /// breaks that link. The normal's w of 0 keeps translation out of it.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPos;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragPos = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// POINT_LIGHTS is defined by the constructor and must not exceed the arrays' 8 slots. A lamp
    /// fades by the square of 1 - d²/range²: at half range that is 0.75² = 0.5625, and from the
    /// full range on it is 0. The 1e-8 floor avoids dividing by zero at the lamp itself.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec3 fragPos;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 uAmbient;
        uniform vec3 uSpotPos;
        uniform vec3 uSpotDir;
        uniform vec3 uSpotColor;
        uniform vec4 uSpotParams;
        uniform vec4 uPointPos[8];
        uniform vec3 uPointColor[8];
        out vec4 finalColor;
        vec3 lamp(vec3 n, vec3 d, float invRange2, vec3 colour)
        {
            float d2 = dot(d, d);
            float w = clamp(1.0 - d2 * invRange2, 0.0, 1.0);
            return colour * (max(dot(n, d * inversesqrt(max(d2, 1e-8))), 0.0) * w * w);
        }
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 toL = uSpotPos - fragPos;
            float cone = smoothstep(uSpotParams.x, uSpotParams.y, dot(-normalize(toL), uSpotDir));
            vec3 light = uAmbient + lamp(n, toL, uSpotParams.w, uSpotColor) * cone;
            for (int i = 0; i < POINT_LIGHTS; i++) light += lamp(n, uPointPos[i].xyz - fragPos, uPointPos[i].w, uPointColor[i]);
            finalColor = vec4(texture(texture0, fragTexCoord).rgb * colDiffuse.rgb * light, 1.0);
        }
        """;

    private readonly int _ambient, _spotPos, _spotDir, _spotColor, _spotParams, _pointPos, _pointColor;

    /// <param name="pointLights">Lamp slots, as many as the game's shader build for the frame.</param>
    public BareShader(int pointLights)
    {
        PointLights = Math.Clamp(pointLights, 0, ShaderSources.MaxPointLights);
        // GLSL wants #version ahead of the define, so the slice drops Fragment's own first line;
        // that line must stay exactly as it is.
        Shader = Raylib.LoadShaderFromMemory(Vertex, "#version 330\n#define POINT_LIGHTS " + PointLights + "\n" + Fragment["#version 330\n".Length..]);
        if (!Raylib.IsShaderValid(Shader)) Log.Error("Renderer: the bench's bare shader did not compile.");
        _ambient = Loc("uAmbient"); _spotPos = Loc("uSpotPos"); _spotDir = Loc("uSpotDir"); _spotColor = Loc("uSpotColor");
        _spotParams = Loc("uSpotParams"); _pointPos = Loc("uPointPos"); _pointColor = Loc("uPointColor");
    }

    public int PointLights { get; }
    public Shader Shader { get; }

    /// <summary>
    /// Gives -1 for a uniform the compiled program doesn't use, and GL ignores uploads to that
    /// location.
    /// </summary>
    private int Loc(string name) => Raylib.GetShaderLocation(Shader, name);

    public void BeginFrame(Vector3 ambient, LightSelection l)
    {
        var s = Shader;
        Raylib.SetShaderValue(s, _ambient, &ambient, ShaderUniformDataType.Vec3);
        // The spot is mirrored to match the shader's world positions. Locals are needed because
        // the uploads take addresses.
        var pos = ZMirror.Point(l.SpotPosition); var dir = ZMirror.Point(l.SpotDirection); var col = l.SpotColor; var p = l.SpotParams;
        Raylib.SetShaderValue(s, _spotPos, &pos, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, _spotDir, &dir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, _spotColor, &col, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, _spotParams, &p, ShaderUniformDataType.Vec4);
        if (PointLights == 0) return;
        // The native call reads PointLights entries, so both arrays must hold at least that many;
        // they are sent as stored.
        fixed (Vector4* pp = l.PointPositions) Raylib.SetShaderValueV(s, _pointPos, pp, ShaderUniformDataType.Vec4, PointLights);
        fixed (Vector3* pc = l.PointColors) Raylib.SetShaderValueV(s, _pointColor, pc, ShaderUniformDataType.Vec3, PointLights);
    }

    public void Dispose()
    {
        // On a failed compile raylib can hand back its shared default shader, which isn't ours to
        // unload.
        if (Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(Shader);
    }
}
