namespace Nightlatch.Desktop.Rendering;

/// <summary>
/// GLSL 330 for the lit scene pass and the compose pass. Lighting happens in linear light (textures and tints squared on
/// read), the result is gamma-encoded and dithered before it lands in the 8-bit target, so dark gradients don't band.
/// </summary>
internal static class ShaderSources
{
    public const int MaxPointLights = 8;

    /// <summary>The lit vertex shader; with a shadow it also carries each vertex into the torch's depth map.</summary>
    public static string LitVertex(int shadowTaps) => "#version 330\n#define SHADOW_TAPS " + shadowTaps + "\n" + LitVertexBody;

    private const string LitVertexBody = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        // x: baked ambient occlusion (0 open, 1 shut in); meshes without it read 0.
        in vec2 vertexTexCoord2;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPos;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out float fragOcclusion;
        // Interpolated: merged props carry one colour per part (the same either way), her meshes carry crease and
        // socket shading that must blend across faces or it shows every triangle.
        out vec4 fragColor;
        #if SHADOW_TAPS > 0
        uniform mat4 uLightVP;
        uniform vec3 uSpotPos;
        uniform vec4 uShadowBias;
        out vec4 fragShadow;
        #endif
        // The depth pre-pass and the lit pass must land on the very same depths.
        invariant gl_Position;
        void main()
        {
            fragPos = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragColor = vertexColor;
            fragOcclusion = vertexTexCoord2.x;
        #if SHADOW_TAPS > 0
            // Per vertex rather than per pixel: the projection is linear, so interpolating it is exact. The point moves
            // off the surface by about a shadow-map texel at its distance, so lit faces don't shadow themselves.
            vec3 n = normalize(fragNormal);
            float reach = length(uSpotPos - fragPos) * uShadowBias.x + uShadowBias.y;
            fragShadow = uLightVP * vec4(fragPos + n * reach, 1.0);
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The lit fragment shader for a fixed number of point lights: software GL runs every light slot for every pixel,
    /// so the renderer keeps one build per light count and uses the smallest that fits the frame.
    /// </summary>
    public static string LitFragment(int pointLights, int shadowTaps = 0, int dustSteps = 0, bool relief = false) =>
        "#version 330\n#define POINT_LIGHTS " + pointLights + "\n#define SHADOW_TAPS " + shadowTaps + "\n#define DUST_STEPS " + dustSteps
        + "\n#define RELIEF " + (relief ? 1 : 0) + "\n" + LitFragmentBody;

    private const string LitFragmentBody = """
        in vec3 fragPos;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in float fragOcclusion;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec4 colDiffuse;
        uniform float uUvScale;
        uniform vec3 uEmission;
        uniform float uUnlit;
        uniform float uGlint;
        // Metres of relief the texture's brightness stands for (0: flat).
        uniform float uRelief;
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
        #if SHADOW_TAPS > 0
        uniform sampler2DShadow uShadowMap;
        // x: 1 with a map this frame, y: half a texel, z: depth where the shadow starts to fade out, w: 1 / fade length.
        uniform vec4 uShadowParams;
        in vec4 fragShadow;

        // Hardware compare with linear filtering: each tap is already a 2×2 blend.
        float torchShadow()
        {
            vec3 s = fragShadow.xyz / fragShadow.w * 0.5 + 0.5;
        #if SHADOW_TAPS == 1
            float lit = texture(uShadowMap, s);
        #else
            float o = uShadowParams.y;
            float lit = 0.25 * (texture(uShadowMap, s + vec3(-o, -o, 0.0)) + texture(uShadowMap, s + vec3(o, -o, 0.0))
                + texture(uShadowMap, s + vec3(-o, o, 0.0)) + texture(uShadowMap, s + vec3(o, o, 0.0)));
        #endif
            // Behind the torch, past the map's edges and toward its far end the torch is unshadowed.
            vec3 inside = step(vec3(0.0), s) * step(s, vec3(1.0));
            float weight = inside.x * inside.y * inside.z * step(0.0, fragShadow.w)
                * (1.0 - clamp((fragShadow.w - uShadowParams.z) * uShadowParams.w, 0.0, 1.0)) * uShadowParams.x;
            return mix(1.0, lit, weight);
        }
        #endif
        #if DUST_STEPS > 0
        // x: in-scatter strength per metre, y: the longest stretch of the view ray marched, metres.
        uniform vec4 uDust;
        #endif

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
            // Interleaved gradient noise, moving each frame: dither, film grain and the dust march's jitter.
            float noise = fract(52.9829189 * fract(dot(gl_FragCoord.xy + uGrade.z, vec2(0.06711056, 0.00583715))));
            vec4 tex = texture(texture0, fragTexCoord * uUvScale);
            float grime = texture(texture1, fragTexCoord * 0.13 + vec2(0.37, 0.11)).r;
            vec3 tint = colDiffuse.rgb * fragColor.rgb;
            vec3 albedo = tex.rgb * tex.rgb * tint * tint * (0.45 + 1.1 * grime);
            vec3 toEye = uViewPos - fragPos;
            float dist2 = dot(toEye, toEye);
            vec3 n = normalize(fragNormal);
        #if RELIEF
            // Relief from the painted texture itself: brightness as height (joints, grain and gaps sit low), the normal
            // tilted by its slope across the screen (after Mikkelsen, "Bump Mapping Unparametrized Surfaces on the GPU").
            float height = dot(tex.rgb, vec3(0.3, 0.59, 0.11)) * uRelief;
            vec3 dpx = dFdx(fragPos), dpy = dFdy(fragPos);
            vec3 r1 = cross(dpy, n), r2 = cross(n, dpx);
            float det = dot(dpx, r1);
            n = normalize(abs(det) * n - sign(det) * (dFdx(height) * r1 + dFdy(height) * r2));
        #endif
            // Baked occlusion darkens the room's own light fully and the torch, which comes from the eye, by half.
            float open = 1.0 - 0.85 * fragOcclusion;
            vec3 room = uAmbient;

            // The torch: a soft-edged cone with a brighter core and a faint spill around it.
            vec3 toL = uSpotPos - fragPos;
            float dl2 = dot(toL, toL);
            vec3 l = toL * inversesqrt(max(dl2, 1e-8));
            float cosA = dot(-l, uSpotDir);
            float beam = smoothstep(uSpotParams.x, uSpotParams.y, cosA) * (0.75 + 0.25 * smoothstep(uSpotParams.y, 1.0, cosA))
                + 0.05 * smoothstep(uSpotParams.z, uSpotParams.x, cosA);
            float ndl = max(dot(n, l), 0.0);
            float att = falloff(dl2, uSpotParams.w, 0.12) * beam * (0.5 + 0.5 * open);
        #if SHADOW_TAPS > 0
            att *= torchShadow();
        #endif
            vec3 torch = uSpotColor * (att * ndl);
            // Blinn highlight, power 32 by squaring.
            vec3 h = normalize(l + toEye * inversesqrt(max(dist2, 1e-8)));
            float s = max(dot(n, h), 0.0) * step(0.0, ndl);
            s *= s; s *= s; s *= s; s *= s; s *= s;
            // Story items glint: a stronger highlight, and a rim where the beam grazes their edges.
            float rim = 1.0 - abs(dot(n, toEye * inversesqrt(max(dist2, 1e-8))));
            rim *= rim; rim *= rim;
            vec3 specular = uSpotColor * (att * (s * (0.25 + 1.5 * uGlint) + uGlint * 0.6 * rim));

        #if POINT_LIGHTS > 0
            room += pointLight(0, n);
        #endif
        #if POINT_LIGHTS > 1
            room += pointLight(1, n);
        #endif
        #if POINT_LIGHTS > 2
            room += pointLight(2, n) + pointLight(3, n);
        #endif
        #if POINT_LIGHTS > 4
            room += pointLight(4, n) + pointLight(5, n) + pointLight(6, n) + pointLight(7, n);
        #endif

            vec3 diffuse = room * open + torch;
            vec3 col = mix(albedo * diffuse + specular, albedo, uUnlit) + uEmission;
            col = mix(uFogColor, col, exp2(-uFogDensity * sqrt(dist2)));
        #if DUST_STEPS > 0
            // Light scattered toward the eye by dust in the beam: a few jittered steps along the view ray through the
            // cone (no shadow: shadowed shafts cost several times more for a faint gain).
            float rayLen = min(sqrt(dist2), uDust.y);
            vec3 rd = -toEye * inversesqrt(max(dist2, 1e-8));
            float stepLen = rayLen / float(DUST_STEPS);
            float scatter = 0.0;
            for (int i = 0; i < DUST_STEPS; i++)
            {
                vec3 q = uViewPos + rd * ((float(i) + noise) * stepLen) - uSpotPos;
                float q2 = dot(q, q);
                float c = dot(q, uSpotDir) * inversesqrt(max(q2, 1e-6));
                scatter += smoothstep(uSpotParams.x, uSpotParams.y, c) * falloff(q2, uSpotParams.w, 0.5);
            }
            col += uSpotColor * (scatter * stepLen * uDust.x);
        #endif
            col = sqrt(max(col, vec3(0.0)));

            // Screen effects, applied here rather than in a pass of their own over the window. uScreen: aspect, vignette,
            // 1 / target size. uGrade: brightness curve, grain amount, frame offset, 1 / gamma. Interleaved gradient noise moves each
            // frame: at 1/255 it dithers away banding, above that it is film grain.
            vec2 p = gl_FragCoord.xy * uScreen.zw - 0.5;
            p.x *= uScreen.x;
            col *= 1.0 - uScreen.y * smoothstep(0.09, 0.9, dot(p, p));
            col = pow(col, vec3(uGrade.w));
            col = col * (1.0 + uGrade.x) / (1.0 + uGrade.x * col);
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

    /// <summary>
    /// Edge smoothing on the 3D image before it is scaled up (after Lottes's FXAA): where the four diagonal
    /// neighbours show an edge, blend along it, and fall back to the shorter blend if the longer one overshoots the
    /// local contrast. The film grain goes on here, after the smoothing. uGrade: unused, grain, noise offset, unused.
    /// </summary>
    public const string FxaaFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 uTexel;
        uniform vec4 uGrade;
        out vec4 finalColor;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        void main()
        {
            vec2 uv = fragTexCoord;
            vec3 m = texture(texture0, uv).rgb;
            float lNW = luma(texture(texture0, uv + vec2(-1.0, -1.0) * uTexel).rgb);
            float lNE = luma(texture(texture0, uv + vec2(1.0, -1.0) * uTexel).rgb);
            float lSW = luma(texture(texture0, uv + vec2(-1.0, 1.0) * uTexel).rgb);
            float lSE = luma(texture(texture0, uv + vec2(1.0, 1.0) * uTexel).rgb);
            float lM = luma(m);
            float lMin = min(lM, min(min(lNW, lNE), min(lSW, lSE)));
            float lMax = max(lM, max(max(lNW, lNE), max(lSW, lSE)));
            vec2 dir = vec2(-((lNW + lNE) - (lSW + lSE)), (lNW + lSW) - (lNE + lSE));
            float reduce = max((lNW + lNE + lSW + lSE) * (0.25 / 8.0), 1.0 / 128.0);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * uTexel;
            vec3 a = 0.5 * (texture(texture0, uv + dir * (1.0 / 3.0 - 0.5)).rgb + texture(texture0, uv + dir * (2.0 / 3.0 - 0.5)).rgb);
            vec3 b = a * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lB = luma(b);
            vec3 col = (lB < lMin || lB > lMax) ? a : b;
            // Below the threshold of an edge keep the pixel: flat areas stay sharp and cost no blur.
            col = (lMax - lMin) < max(0.0312, lMax * 0.125) ? m : col;
            float noise = fract(52.9829189 * fract(dot(gl_FragCoord.xy + uGrade.z, vec2(0.06711056, 0.00583715))));
            col += (noise - 0.5) * (uGrade.y * (0.3 + col));
            finalColor = vec4(col, 1.0);
        }
        """;
}
