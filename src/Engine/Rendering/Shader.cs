namespace Yardwork.Engine.Rendering;

using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Services;

/// <summary>
/// A shader as the engine knows it: a name, the properties it declares (so materials can answer
/// <see cref="Material.HasProperty"/>) and, for a game's own shader, its GLSL 330 code. The backend
/// compiles the code a shader brings, or else maps the name to a program of its own, and draws with
/// "Standard" (one warning) when there is neither or the code does not compile. Built in: "Standard"
/// (lit) and "Unlit"; the game registers its own at start-up with <see cref="RegisterGlsl"/>. Main thread only.
/// </summary>
/// <remarks>
/// What GLSL code receives. Vertex attributes: 0 aPosition (vec3), 1 aUv (vec2), 2 aNormal (vec3),
/// 3 aColor (vec4). Frame uniforms: uModel, uNormalMatrix, uViewProj, uLightViewProj (mat4), uCameraPos,
/// uLightDir, uLightColor, uAmbient (vec3), uFogColor (vec4, alpha 0 without fog), uFogRange (vec2),
/// uTime (float, scaled seconds, wrapping every hour), the shadow map uShadowMap (a sampler2DShadow: a lookup with a light-space depth answers how lit it is) with
/// uShadowOn, uShadowStrength and uShadowTexel; SOFT_SHADOWS is defined where the quality filters shadows softly.
/// The shared vertex stage (used when a shader brings only a fragment stage) passes vNormal, vUv (with
/// "_MainTex_ST" applied), vColor, vLightPos and vWorld; a fragment stage's line <c>#include "fragment-inputs"</c>
/// declares them with "_MainTex", "_Color" and the output fragColor. A line <c>#include "surface"</c> in either stage
/// brings in those uniforms and the lighting of "Standard": <c>surfaceLight(albedo, normal)</c> (ambient
/// and the sun with its soft shadow) and <c>surfaceFog(colour)</c>. Material properties bind to uniforms of
/// the same name: floats to float, colours and vectors to vec4, textures to sampler2D; a property neither
/// the material nor the renderer's block sets reads zero.
/// </remarks>
public sealed class Shader
{
    /// <summary>The lit shader's name.</summary>
    public const string STANDARD_NAME = "Standard";
    /// <summary>The unlit shader's name.</summary>
    public const string UNLIT_NAME = "Unlit";

    private static readonly Dictionary<string, Shader> registry = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, int> propertyIds = new(StringComparer.Ordinal);
    private static readonly List<string> propertyNames = new();
    private readonly HashSet<string> properties;

    private Shader(string name, IEnumerable<string> properties, string? vertexSource = null, string? fragmentSource = null)
    {
        Name = name;
        VertexSource = vertexSource;
        FragmentSource = fragmentSource;
        this.properties = new HashSet<string>(properties, StringComparer.Ordinal);
        PropertyNames = this.properties.ToArray();
    }

    static Shader() => RegisterBuiltIns();

    /// <summary>The name the backend picks its program by.</summary>
    public string Name { get; }

    /// <summary>The GLSL 330 vertex stage this shader brings, or null for the backend's shared surface stage. Default null.</summary>
    public string? VertexSource { get; }

    /// <summary>The GLSL 330 fragment stage this shader brings, or null when the backend supplies the program by name (the built-ins). Default null.</summary>
    public string? FragmentSource { get; }

    /// <summary>True when the shader brings its own GLSL (<see cref="FragmentSource"/> is set).</summary>
    public bool HasSource => FragmentSource != null;

    /// <summary>The declared property names (for example "_Color", "_MainTex").</summary>
    public IReadOnlyList<string> PropertyNames { get; }

    /// <summary>True when the shader declares the property.</summary>
    public bool HasProperty(string name) => properties.Contains(name);

    /// <summary>The lit default, always registered.</summary>
    public static Shader Standard => registry[STANDARD_NAME];

    /// <summary>The unlit built-in (texture × colour × vertex colour, with fog), always registered.</summary>
    public static Shader Unlit => registry[UNLIT_NAME];

    /// <summary>The shader registered under <paramref name="name"/>, or null with a warning.</summary>
    public static Shader? Find(string name)
    {
        if (registry.TryGetValue(name, out var s)) return s;
        Log.Warning("Shader.Find: no shader named {0}", name);
        return null;
    }

    /// <summary>
    /// Registers (or replaces) a shader with its property names, at start-up. "_Color", "_MainTex" and
    /// "_MainTex_ST" are always declared, since every program takes them.
    /// </summary>
    public static Shader Register(string name, params string[] propertyNames) => Add(name, null, null, propertyNames);

    /// <summary>
    /// Registers (or replaces) a game shader that brings its own GLSL 330 code, at start-up: a fragment stage
    /// and optionally a vertex stage (null: the backend's shared surface stage). See the remarks of
    /// <see cref="Shader"/> for what the code receives. The backend compiles it on first use; code that does
    /// not compile draws with "Standard" and one warning. An empty fragment stage is refused with a warning
    /// and registers the name without code.
    /// </summary>
    public static Shader RegisterGlsl(string name, string? vertexGlsl, string fragmentGlsl, params string[] propertyNames)
    {
        if (string.IsNullOrWhiteSpace(fragmentGlsl))
        {
            Log.Warning("Shader {0}: no fragment code given; it draws as Standard", name);
            return Add(name, null, null, propertyNames);
        }
        return Add(name, string.IsNullOrWhiteSpace(vertexGlsl) ? null : vertexGlsl, fragmentGlsl, propertyNames);
    }

    private static Shader Add(string name, string? vertex, string? fragment, string[] propertyNames)
    {
        if (string.IsNullOrEmpty(name))
        {
            Log.Warning("Shader: a shader needs a name; Standard is used instead");
            return Standard;
        }
        propertyNames ??= Array.Empty<string>();
        var all = new List<string> { "_Color", "_MainTex", "_MainTex_ST" };
        foreach (var p in propertyNames) if (!string.IsNullOrEmpty(p) && !all.Contains(p)) all.Add(p);
        var s = new Shader(name, all, vertex, fragment);
        registry[name] = s;
        return s;
    }

    /// <summary>
    /// A number standing for a property name, the same for the whole run (resolve once, keep it in a static).
    /// Materials and property blocks take it wherever they take the name. Main thread only.
    /// </summary>
    public static int PropertyToID(string name)
    {
        name ??= "";
        if (propertyIds.TryGetValue(name, out int id)) return id;
        id = propertyNames.Count;
        propertyNames.Add(name);
        propertyIds[name] = id;
        return id;
    }

    /// <summary>The property name of an id from <see cref="PropertyToID"/>; "" for an unknown id.</summary>
    public static string PropertyName(int id) => (uint)id < (uint)propertyNames.Count ? propertyNames[id] : "";

    /// <summary>Forgets the game's shaders and keeps the built-in ones (a fresh run or test).</summary>
    internal static void Reset()
    {
        registry.Clear();
        RegisterBuiltIns();
    }

    private static void RegisterBuiltIns()
    {
        Register(STANDARD_NAME, "_EmissionColor");
        Register(UNLIT_NAME);
    }

    public override string ToString() => $"Shader {Name}";
}
