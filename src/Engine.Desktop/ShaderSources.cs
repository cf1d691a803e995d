namespace Yardwork.Engine.Desktop;

using Yardwork.Engine.Rendering;

/// <summary>
/// GLSL 330 programs of the built-in shaders. Every program takes the same vertex layout (0 position,
/// 1 uv, 2 normal, 3 colour) and the same frame uniforms; material properties bind to uniforms of the
/// same name ("_Color", "_MainTex", "_MainTex_ST", or a game's "_HighlightIntensity"). A game shader
/// brings its own code through the engine's <see cref="Shader.RegisterGlsl"/>.
/// </summary>
public static class ShaderSources
{
    /// <summary>The vertex stage shared by the lit and unlit programs.</summary>
    public const string SURFACE_VERTEX = """
        #version 330
        layout(location = 0) in vec3 aPosition;
        layout(location = 1) in vec2 aUv;
        layout(location = 2) in vec3 aNormal;
        layout(location = 3) in vec4 aColor;
        uniform mat4 uModel;
        uniform mat4 uNormalMatrix;
        uniform mat4 uViewProj;
        uniform mat4 uLightViewProj;
        uniform vec4 _MainTex_ST;
        out vec3 vNormal;
        out vec2 vUv;
        out vec4 vColor;
        out vec4 vLightPos;
        out vec3 vWorld;
        void main() {
            vec4 world = uModel * vec4(aPosition, 1.0);
            vWorld = world.xyz;
            vNormal = mat3(uNormalMatrix) * aNormal;
            vUv = aUv * _MainTex_ST.xy + _MainTex_ST.zw;
            vColor = aColor;
            vLightPos = uLightViewProj * world;
            gl_Position = uViewProj * world;
        }
        """;

    /// <summary>The line a stage writes to bring in <see cref="SURFACE"/>.</summary>
    public const string SURFACE_INCLUDE = "#include \"surface\"";

    /// <summary>The line a fragment stage writes to bring in <see cref="FRAGMENT_INPUTS"/>.</summary>
    public const string FRAGMENT_INPUTS_INCLUDE = "#include \"fragment-inputs\"";

    /// <summary>What the shared vertex stage hands a fragment stage, the material's texture and colour, and the output.</summary>
    public const string FRAGMENT_INPUTS = """
        in vec3 vNormal;
        in vec2 vUv;
        in vec4 vColor;
        in vec4 vLightPos;
        in vec3 vWorld;
        uniform sampler2D _MainTex;
        uniform vec4 _Color;
        out vec4 fragColor;
        """;

    /// <summary>
    /// The lighting of "Standard" for game shaders: the frame's light, shadow and fog uniforms, and
    /// surfaceLight(albedo, normal) (hemisphere ambient plus the sun with its shadow: nine filtered taps under SOFT_SHADOWS, else one) and
    /// surfaceFog(colour). Needs the varyings vLightPos and vWorld of the shared vertex stage.
    /// </summary>
    public const string SURFACE = """
        uniform sampler2DShadow uShadowMap;
        uniform vec3 uLightDir;
        uniform vec3 uLightColor;
        uniform vec3 uAmbient;
        uniform vec3 uCameraPos;
        uniform vec4 uFogColor;
        uniform vec2 uFogRange;
        uniform float uShadowOn;
        uniform float uShadowStrength;
        uniform vec2 uShadowTexel;
        uniform float uTime;

        float surfaceShadow(vec3 n) {
            if (uShadowOn < 0.5) return 1.0;
            vec3 p = vLightPos.xyz / vLightPos.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float bias = max(0.004 * (1.0 - dot(n, -uLightDir)), 0.0012);
            // each tap compares the four nearest texels with the surface's depth and blends the answers
            float depth = p.z - bias;
        #ifdef SOFT_SHADOWS
            float lit = 0.0;
            for (int x = -1; x <= 1; x++)
                for (int y = -1; y <= 1; y++) lit += texture(uShadowMap, vec3(p.xy + vec2(x, y) * uShadowTexel, depth));
            return mix(1.0, lit / 9.0, uShadowStrength);
        #else
            return mix(1.0, texture(uShadowMap, vec3(p.xy, depth)), uShadowStrength);
        #endif
        }

        vec3 surfaceLight(vec3 albedo, vec3 n) {
            float ndl = max(dot(n, -uLightDir), 0.0);
            vec3 ambient = uAmbient * (0.8 + 0.2 * n.y);
            return albedo * (ambient + uLightColor * ndl * surfaceShadow(n));
        }

        vec3 surfaceFog(vec3 c) {
            float f = clamp((length(vWorld - uCameraPos) - uFogRange.x) / max(uFogRange.y - uFogRange.x, 0.001), 0.0, 1.0) * uFogColor.a;
            return mix(c, uFogColor.rgb, f);
        }
        """;

    /// <summary>The line <see cref="Expand"/> adds under a stage's version line for the filtered 3×3 shadow.</summary>
    public const string SOFT_SHADOWS_DEFINE = "#define SOFT_SHADOWS";

    /// <summary>
    /// A stage with its include lines (<see cref="FRAGMENT_INPUTS_INCLUDE"/>, <see cref="SURFACE_INCLUDE"/>) replaced by
    /// what they name (unchanged without one); with <paramref name="softShadows"/> it also defines SOFT_SHADOWS. The
    /// shadow filter is chosen as the program is compiled, not by a uniform: a software rasteriser runs both sides of
    /// a branch on a uniform, so the cheap filter would pay for the soft one too.
    /// </summary>
    public static string Expand(string stage, bool softShadows = true)
    {
        var expanded = ExpandOne(ExpandOne(stage, FRAGMENT_INPUTS_INCLUDE, FRAGMENT_INPUTS), SURFACE_INCLUDE, SURFACE);
        if (!softShadows || !expanded.StartsWith("#version", StringComparison.Ordinal)) return expanded;
        int end = expanded.IndexOf('\n');
        return end < 0 ? expanded : expanded.Insert(end + 1, SOFT_SHADOWS_DEFINE + "\n");
    }

    private static string ExpandOne(string stage, string include, string text) =>
        stage.Contains(include, StringComparison.Ordinal) ? stage.Replace(include, text, StringComparison.Ordinal) : stage;

    /// <summary>Lit: the main directional light with a soft shadow (3×3 filtered map), hemisphere ambient and fog.</summary>
    public const string STANDARD_FRAGMENT = """
        #version 330
        #include "fragment-inputs"
        uniform vec4 _EmissionColor;
        #include "surface"

        void main() {
            vec4 albedo = texture(_MainTex, vUv) * _Color * vColor;
            vec3 c = surfaceLight(albedo.rgb, normalize(vNormal)) + _EmissionColor.rgb;
            fragColor = vec4(surfaceFog(c), albedo.a);
        }
        """;

    /// <summary>Unlit: texture × colour × vertex colour, with fog.</summary>
    public const string UNLIT_FRAGMENT = """
        #version 330
        in vec2 vUv;
        in vec4 vColor;
        in vec3 vWorld;
        uniform sampler2D _MainTex;
        uniform vec4 _Color;
        uniform vec3 uCameraPos;
        uniform vec4 uFogColor;
        uniform vec2 uFogRange;
        out vec4 fragColor;
        void main() {
            vec4 c = texture(_MainTex, vUv) * _Color * vColor;
            float f = clamp((length(vWorld - uCameraPos) - uFogRange.x) / max(uFogRange.y - uFogRange.x, 0.001), 0.0, 1.0) * uFogColor.a;
            fragColor = vec4(mix(c.rgb, uFogColor.rgb, f), c.a);
        }
        """;

    /// <summary>Depth only, for the shadow map.</summary>
    public const string DEPTH_VERTEX = """
        #version 330
        layout(location = 0) in vec3 aPosition;
        uniform mat4 uModel;
        uniform mat4 uViewProj;
        void main() { gl_Position = uViewProj * uModel * vec4(aPosition, 1.0); }
        """;

    /// <summary>The depth pass writes no colour.</summary>
    public const string DEPTH_FRAGMENT = """
        #version 330
        out vec4 fragColor;
        void main() { fragColor = vec4(1.0); }
        """;
}
