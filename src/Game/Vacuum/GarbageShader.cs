/// <summary>
/// The shader "Garbage": lit like Standard, plus a warm rim and body glow scaled by "_HighlightIntensity"
/// (0 plain, 1 a clear glow that says "the vacuum can take this"), with a slow pulse so it reads as alive.
/// "_HighlightColor" sets the glow's colour (default the art palette's highlight). Registered on first use.
/// </summary>
public static class GarbageShader
{
    public const string NAME = "Garbage";
    public const string HIGHLIGHT_INTENSITY = "_HighlightIntensity";
    public const string HIGHLIGHT_COLOR = "_HighlightColor";

    /// <summary>The fragment stage; the vertex stage is the backend's shared one.</summary>
    public const string FRAGMENT = """
        #version 330
        #include "fragment-inputs"
        uniform vec4 _HighlightColor;
        uniform float _HighlightIntensity;
        #include "surface"

        void main() {
            vec4 albedo = texture(_MainTex, vUv) * _Color * vColor;
            vec3 n = normalize(vNormal);
            vec3 c = surfaceLight(albedo.rgb, n);
            float h = clamp(_HighlightIntensity, 0.0, 1.0);
            if (h > 0.0) {
                vec3 toEye = normalize(uCameraPos - vWorld);
                float rim = pow(1.0 - max(dot(n, toEye), 0.0), 1.6);
                float pulse = 0.75 + 0.25 * sin(uTime * 5.0);
                vec3 warm = _HighlightColor.rgb;
                // brighten the body in its own colours, add a little warmth, then a bright warm rim around the silhouette
                c = mix(c * (1.0 + 0.35 * h), warm, 0.2 * h) + warm * h * pulse * (0.1 + 1.8 * rim);
            }
            fragColor = vec4(surfaceFog(c), albedo.a);
        }
        """;

    private static Shader? shader;

    /// <summary>The registered shader (registered the first time it is asked for).</summary>
    public static Shader Shader => shader ??= Shader.RegisterGlsl(NAME, null, FRAGMENT, HIGHLIGHT_INTENSITY, HIGHLIGHT_COLOR);
}
