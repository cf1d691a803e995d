namespace Yardwork.Engine.Desktop;

using Yardwork.Engine.Rendering;

/// <summary>
/// GLSL programs by engine shader name. "Standard" and "Unlit" are built in; code registered here with
/// <see cref="Register"/> (any time: it is compiled on first use) serves shaders that bring no code of their
/// own. Game code, which does not see this project, gives its code to the engine's Shader.RegisterGlsl
/// instead, which wins over a program registered here. A name without a program draws with "Standard", with
/// one warning.
/// </summary>
public static class ShaderLibrary
{
    private static readonly Dictionary<string, (string Vertex, string Fragment)> sources = new(StringComparer.Ordinal)
    {
        [Shader.STANDARD_NAME] = (ShaderSources.SURFACE_VERTEX, ShaderSources.STANDARD_FRAGMENT),
        [Shader.UNLIT_NAME] = (ShaderSources.SURFACE_VERTEX, ShaderSources.UNLIT_FRAGMENT),
    };

    /// <summary>Registers GLSL 330 code for a shader name (see <see cref="ShaderSources"/> for the inputs and uniforms).</summary>
    public static void Register(string shaderName, string vertexGlsl, string fragmentGlsl) => sources[shaderName] = (vertexGlsl, fragmentGlsl);

    /// <summary>True when code is registered for the name.</summary>
    public static bool Has(string shaderName) => sources.ContainsKey(shaderName);

    internal static bool TryGet(string shaderName, out (string Vertex, string Fragment) code) => sources.TryGetValue(shaderName, out code);
}
