namespace Nightlatch.Desktop.Rendering;

/// <summary>
/// GLSL 330 for the lit scene pass and the compose pass. Lighting happens in linear light (textures and tints squared on
/// read), the result is gamma-encoded and dithered before it lands in the 8-bit target, so dark gradients don't band.
/// </summary>
internal static class ShaderSources
{
    public const int MaxPointLights = 8;

    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPos;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        // Vertex colours tint whole parts (merged props), so they need not be interpolated: flat is cheaper.
        flat out vec4 fragColor;
        // The depth pre-pass and the lit pass must land on the very same depths.
        invariant gl_Position;
        void main()
        {
            fragPos = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The lit fragment shader for a fixed number of point lights: software GL runs every light slot for every pixel,
    /// so the renderer keeps one build per light count and uses the smallest that fits the frame.
    /// </summary>
    public static string LitFragment(int pointLights) => "#version 330\n#define POINT_LIGHTS " + pointLights + "\n" + LitFragmentBody;

    private const string LitFragmentBody = """
        in vec3 fragPos;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        flat in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec4 colDiffuse;
        uniform float uUvScale;
        uniform vec3 uEmission;
        uniform float uUnlit;
        uniform float uGlint;
        uniform vec3 uViewPos;
        uniform vec3 uAmbient;
        uniform vec3 uFogColor;
        uniform float uFogDensity;
        uniform vec3 uSpotPos;
        uniform vec3 uSpotDir;
        uniform vec3 uSpotColor;
        uniform vec4 uSpotParams;
        uniform vec4 uPointPos[8];
        uniform vec3 uPointColor[8];
        uniform vec4 uScreen;
        uniform vec4 uGrade;
        out vec4 finalColor;

        // Smooth to zero at the range, softly inverse-square inside it; from the squared distance, so no square root.
        float falloff(float d2, float invRange2, float k)
        {
            float x2 = d2 * invRange2;
            float w = clamp(1.0 - x2 * x2, 0.0, 1.0);
            return w * w / (1.0 + k * d2);
        }

        vec3 pointLight(int i, vec3 n)
        {
            vec3 pl = uPointPos[i].xyz - fragPos;
            float d2 = dot(pl, pl);
            float wrap = dot(n, pl) * inversesqrt(max(d2, 1e-8)) * 0.8 + 0.2;
            return uPointColor[i] * (max(wrap, 0.0) * falloff(d2, uPointPos[i].w, 0.6));
        }

        void main()
        {
            vec4 tex = texture(texture0, fragTexCoord * uUvScale);
            float grime = texture(texture1, fragTexCoord * 0.13 + vec2(0.37, 0.11)).r;
            vec3 tint = colDiffuse.rgb * fragColor.rgb;
            vec3 albedo = tex.rgb * tex.rgb * tint * tint * (0.45 + 1.1 * grime);
            vec3 toEye = uViewPos - fragPos;
            float dist2 = dot(toEye, toEye);
            vec3 n = normalize(fragNormal);
            vec3 diffuse = uAmbient;

            // The torch: a soft-edged cone with a brighter core and a faint spill around it.
            vec3 toL = uSpotPos - fragPos;
            float dl2 = dot(toL, toL);
            vec3 l = toL * inversesqrt(max(dl2, 1e-8));
            float cosA = dot(-l, uSpotDir);
            float beam = smoothstep(uSpotParams.x, uSpotParams.y, cosA) * (0.75 + 0.25 * smoothstep(uSpotParams.y, 1.0, cosA))
                + 0.05 * smoothstep(uSpotParams.z, uSpotParams.x, cosA);
            float ndl = max(dot(n, l), 0.0);
            float att = falloff(dl2, uSpotParams.w, 0.12) * beam;
            diffuse += uSpotColor * (att * ndl);
            // Blinn highlight, power 32 by squaring.
            vec3 h = normalize(l + toEye * inversesqrt(max(dist2, 1e-8)));
            float s = max(dot(n, h), 0.0) * step(0.0, ndl);
            s *= s; s *= s; s *= s; s *= s; s *= s;
            // Story items glint: a stronger highlight, and a rim where the beam grazes their edges.
            float rim = 1.0 - abs(dot(n, toEye * inversesqrt(max(dist2, 1e-8))));
            rim *= rim; rim *= rim;
            vec3 specular = uSpotColor * (att * (s * (0.25 + 1.5 * uGlint) + uGlint * 0.6 * rim));

        #if POINT_LIGHTS > 0
            diffuse += pointLight(0, n);
        #endif
        #if POINT_LIGHTS > 1
            diffuse += pointLight(1, n);
        #endif
        #if POINT_LIGHTS > 2
            diffuse += pointLight(2, n) + pointLight(3, n);
        #endif
        #if POINT_LIGHTS > 4
            diffuse += pointLight(4, n) + pointLight(5, n) + pointLight(6, n) + pointLight(7, n);
        #endif

            vec3 col = mix(albedo * diffuse + specular, albedo, uUnlit) + uEmission;
            col = mix(uFogColor, col, exp2(-uFogDensity * sqrt(dist2)));
            col = sqrt(max(col, vec3(0.0)));

            // Screen effects, applied here rather than in a pass of their own over the window. uScreen: aspect, vignette,
            // 1 / target size. uGrade: brightness curve, grain amount, frame offset, 1 / gamma. Interleaved gradient noise moves each
            // frame: at 1/255 it dithers away banding, above that it is film grain.
            vec2 p = gl_FragCoord.xy * uScreen.zw - 0.5;
            p.x *= uScreen.x;
            col *= 1.0 - uScreen.y * smoothstep(0.09, 0.9, dot(p, p));
            col = pow(col, vec3(uGrade.w));
            col = col * (1.0 + uGrade.x) / (1.0 + uGrade.x * col);
            float noise = fract(52.9829189 * fract(dot(gl_FragCoord.xy + uGrade.z, vec2(0.06711056, 0.00583715))));
            col += (noise - 0.5) * (uGrade.y * (0.3 + col) + 1.0 / 255.0);
            finalColor = vec4(col, tex.a * colDiffuse.a * fragColor.a);
        }
        """;

    public const string ComposeVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Depth-only pre-pass, position alone: no varyings for software GL to set up per triangle.</summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        invariant gl_Position;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Depth-only pre-pass: fills the depth buffer so the lit pass shades each pixel about once.</summary>
    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(0.0);
        }
        """;

    /// <summary>The upscale into the window: a plain copy, since the screen effects happen in the lit pass.</summary>
    public const string ComposeFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(texture(texture0, fragTexCoord).rgb, 1.0);
        }
        """;
}
