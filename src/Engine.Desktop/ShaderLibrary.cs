namespace Yardwork.Engine.Desktop;

/// <summary>
/// GLSL programs by engine shader name. "Standard" and "Unlit" are built in; a game adds its own with
/// <see cref="Register"/> before the window opens (or any time: it is compiled on first use). A name
/// without a program draws with "Standard", with one warning.
/// </summary>
public static class ShaderLibrary
{
    private static readonly Dictionary<string, (string Vertex, string Fragment)> sources = new(StringComparer.Ordinal)
    {
        [Shader.StandardName] = (ShaderSources.SurfaceVertex, ShaderSources.StandardFragment),
        [Shader.UnlitName] = (ShaderSources.SurfaceVertex, ShaderSources.UnlitFragment),
    };

    /// <summary>Registers GLSL 330 code for a shader name (see <see cref="ShaderSources"/> for the inputs and uniforms).</summary>
    public static void Register(string shaderName, string vertexGlsl, string fragmentGlsl) => sources[shaderName] = (vertexGlsl, fragmentGlsl);

    /// <summary>True when code is registered for the name.</summary>
    public static bool Has(string shaderName) => sources.ContainsKey(shaderName);

    internal static bool TryGet(string shaderName, out (string Vertex, string Fragment) code) => sources.TryGetValue(shaderName, out code);
}
