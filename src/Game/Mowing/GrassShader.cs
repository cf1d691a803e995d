/// <summary>
/// The lawn shader "VaroGrass". Each triangle of a lawn mesh is a tuft of three blades cut out in the fragment
/// stage; its vertices carry the root's mask coordinate as uv, a tint in the colour's rgb, the height fraction in
/// its alpha (0 at the root, 1 at the tip) and the tuft coordinate (across, up) in the normal's xy. The vertex
/// stage reads the cut mask ("_NoGrassTex") to shrink cut tufts to stubble, the bend mask ("_WindTex") to lay the
/// trail's edges down away from it, and bends tips away from "_CutterPosition". The ground triangles under the
/// tufts (tuft coordinate (0, -1)) take the mask per pixel, so the mown trail is drawn sharp.
/// </summary>
public static class GrassShader
{
    public const string NAME = "VaroGrass";
    public const string NO_GRASS_TEX = "_NoGrassTex";
    public const string GRASS_TEX = "_GrassTex";
    public const string WIND_TEX = "_WindTex";
    public const string CUT_COLOR = "_CutColor";
    public const string GROUND_COLOR = "_GroundColor";
    /// <summary>The lawn's rectangle in the mesh's local XZ (min x, min z, size x, size z), for finding a tuft's root.</summary>
    public const string PATCH_RECT = "_PatchRect";
    /// <summary>Mask texel size (1 / width, 1 / height), for the bend mask's slope.</summary>
    public const string MASK_TEXEL = "_MaskTexel";
    public const string CUTTER_POSITION = "_CutterPosition";
    public const string DISPLACEMENT_RADIUS = "_DisplacementRadius";
    public const string DISPLACEMENT_INTENSITY = "_DisplacementIntensity";
    public const string HEIGHT_INFLUENCE = "_HeightInfluence";
    /// <summary>0 to 1: uncut tufts shimmer in "_ShimmerColor" with a slow wave, to show what is left to mow.</summary>
    public const string SHIMMER = "_Shimmer";
    public const string SHIMMER_COLOR = "_ShimmerColor";

    /// <summary>Height kept by a cut tuft, as a share of its full height.</summary>
    public const float STUBBLE_HEIGHT = 0.16f;

    public const string VERTEX = """
        #version 330
        // drawn as cut where the patch counts it cut: one stamp of the cut brush's rim lifts a texel to 0.3
        #define CUT_FROM 0.05
        #define CUT_TO 0.3
        layout(location = 0) in vec3 aPosition;
        layout(location = 1) in vec2 aUv;
        layout(location = 2) in vec3 aNormal;
        layout(location = 3) in vec4 aColor;
        uniform mat4 uModel;
        uniform mat4 uViewProj;
        uniform mat4 uLightViewProj;
        uniform float uTime;
        uniform sampler2D _NoGrassTex;
        uniform sampler2D _WindTex;
        uniform vec4 _PatchRect;
        uniform vec4 _MaskTexel;
        uniform vec4 _CutterPosition;
        uniform float _DisplacementRadius;
        uniform float _DisplacementIntensity;
        uniform float _HeightInfluence;
        uniform float _Shimmer;
        out float vShimmer;
        out vec3 vNormal;
        out vec2 vUv;
        out vec4 vColor;
        out vec4 vLightPos;
        out vec3 vWorld;
        out vec2 vTuft;
        out float vCut;

        void main() {
            float h = aColor.a;
            float cut = smoothstep(CUT_FROM, CUT_TO, textureLod(_NoGrassTex, aUv, 0.0).r);
            vec3 p = aPosition;
            if (h > 0.0) {
                vec2 root = _PatchRect.xy + aUv * _PatchRect.zw;
                // cut tufts sink to stubble toward their root
                float keep = mix(1.0, 0.16, cut);
                p.y *= keep;
                p.xz = root + (p.xz - root) * keep;
                // the trail's edges lie down away from the trail (down the bend mask's slope)
                float wind = textureLod(_WindTex, aUv, 0.0).r;
                if (wind > 0.02 && cut < 0.99) {
                    vec2 e = _MaskTexel.xy * 3.0;
                    vec2 slope = vec2(textureLod(_WindTex, aUv + vec2(e.x, 0.0), 0.0).r - textureLod(_WindTex, aUv - vec2(e.x, 0.0), 0.0).r,
                                      textureLod(_WindTex, aUv + vec2(0.0, e.y), 0.0).r - textureLod(_WindTex, aUv - vec2(0.0, e.y), 0.0).r);
                    vec2 away = length(slope) > 1e-4 ? -normalize(slope) : vec2(0.0);
                    float lean = wind * (1.0 - cut) * h * p.y * 0.9;
                    p.xz += away * lean;
                    p.y *= 1.0 - 0.45 * wind * h;
                }
            }
            vec4 world = uModel * vec4(p, 1.0);
            if (h > 0.0) {
                // a light breeze, and the push away from the mower
                world.x += sin(uTime * 1.7 + world.x * 0.9 + world.z * 0.6) * 0.018 * h;
                world.z += cos(uTime * 1.3 + world.x * 0.5 - world.z * 0.8) * 0.012 * h;
                vec2 d = world.xz - _CutterPosition.xz;
                float dist = length(d);
                float radius = max(_DisplacementRadius, 0.1);
                if (dist < radius && dist > 1e-4) {
                    float push = (1.0 - dist / radius) * _DisplacementIntensity * pow(h, max(_HeightInfluence, 0.0));
                    world.xz += d / dist * push * 0.22;
                    world.y -= push * 0.07;
                }
            }
            vWorld = world.xyz;
            vNormal = vec3(0.0, 1.0, 0.0);
            vUv = aUv;
            vColor = aColor;
            vTuft = aNormal.xy;
            vCut = cut;
            vShimmer = _Shimmer * (1.0 - cut) * (0.3 + 0.7 * h) * (0.45 + 0.55 * sin(uTime * 3.0 - (world.x + world.z) * 1.2));
            vLightPos = uLightViewProj * world;
            gl_Position = uViewProj * world;
        }
        """;

    public const string FRAGMENT = """
        #version 330
        // drawn as cut where the patch counts it cut: one stamp of the cut brush's rim lifts a texel to 0.3
        #define CUT_FROM 0.05
        #define CUT_TO 0.3
        #include "fragment-inputs"
        in vec2 vTuft;
        in float vCut;
        in float vShimmer;
        uniform vec4 _ShimmerColor;
        uniform sampler2D _NoGrassTex;
        uniform sampler2D _GrassTex;
        uniform vec4 _CutColor;
        uniform vec4 _GroundColor;
        #include "surface"

        // three blades in one triangle: s across (-1..1 at the root, 0 at the tip), t up (0..1)
        float blade(float s, float t, float c, float w, float top) {
            if (t > top) return 0.0;
            float k = t / top;
            float centre = c * (1.0 - 0.45 * k);
            return step(abs(s - centre), w * (1.0 - k));
        }

        void main() {
            float h = vColor.a;
            vec3 fresh = _Color.rgb * texture(_GrassTex, vUv).rgb * 1.6;
            if (vTuft.y < -0.5) {
                // the ground between the tufts: darker grass, or bright stubble where the mask says cut
                float cut = smoothstep(CUT_FROM, CUT_TO, texture(_NoGrassTex, vUv).r);
                vec3 ground = mix(fresh * _GroundColor.rgb, _CutColor.rgb * 0.92, cut);
                fragColor = vec4(surfaceFog(surfaceLight(ground, vec3(0.0, 1.0, 0.0))), 1.0);
                return;
            }
            float t = vTuft.y;
            float s = vTuft.x;
            float inside = max(blade(s, t, 0.0, 0.34, 1.0), max(blade(s, t, -0.6, 0.3, 0.66), blade(s, t, 0.62, 0.28, 0.58)));
            if (inside < 0.5) discard;
            vec3 tint = vColor.rgb;
            vec3 tip = mix(fresh * tint, _CutColor.rgb * (0.85 + 0.3 * tint.g), vCut);
            vec3 albedo = mix(tip * mix(0.5, 1.12, h), _ShimmerColor.rgb, clamp(vShimmer, 0.0, 1.0) * 0.9);
            vec3 c = surfaceLight(albedo, normalize(vNormal));
            fragColor = vec4(surfaceFog(c), 1.0);
        }
        """;

    private static Shader? shader;

    /// <summary>The registered shader (registered the first time it is asked for).</summary>
    public static Shader Shader => shader ??= Shader.RegisterGlsl(NAME, VERTEX, FRAGMENT,
        NO_GRASS_TEX, GRASS_TEX, WIND_TEX, CUT_COLOR, GROUND_COLOR, PATCH_RECT, MASK_TEXEL,
        CUTTER_POSITION, DISPLACEMENT_RADIUS, DISPLACEMENT_INTENSITY, HEIGHT_INFLUENCE, SHIMMER, SHIMMER_COLOR);
}
