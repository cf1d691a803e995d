namespace Yardwork.Engine;

/// <summary>
/// A shader as the engine knows it: a name and the properties it declares, so materials can answer
/// <see cref="Material.HasProperty"/>. The backend maps the name to a GPU program (and falls back to
/// "Standard" for a name it has no program for). Built in: "Standard" (lit) and "Unlit"; the game
/// registers its own at start-up. Main thread only.
/// </summary>
public sealed class Shader
{
    /// <summary>The lit shader's name.</summary>
    public const string StandardName = "Standard";
    /// <summary>The unlit shader's name.</summary>
    public const string UnlitName = "Unlit";

    private static readonly Dictionary<string, Shader> registry = new(StringComparer.Ordinal);
    private readonly HashSet<string> properties;

    private Shader(string name, IEnumerable<string> properties)
    {
        Name = name;
        this.properties = new HashSet<string>(properties, StringComparer.Ordinal);
        PropertyNames = this.properties.ToArray();
    }

    static Shader() => RegisterBuiltIns();

    /// <summary>The name the backend picks its program by.</summary>
    public string Name { get; }

    /// <summary>The declared property names (for example "_Color", "_MainTex").</summary>
    public IReadOnlyList<string> PropertyNames { get; }

    /// <summary>True when the shader declares the property.</summary>
    public bool HasProperty(string name) => properties.Contains(name);

    /// <summary>The lit default, always registered.</summary>
    public static Shader Standard => registry[StandardName];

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
    public static Shader Register(string name, params string[] propertyNames)
    {
        var all = new List<string> { "_Color", "_MainTex", "_MainTex_ST" };
        foreach (var p in propertyNames) if (!string.IsNullOrEmpty(p) && !all.Contains(p)) all.Add(p);
        var s = new Shader(name, all);
        registry[name] = s;
        return s;
    }

    /// <summary>Forgets the game's shaders and keeps the built-in ones (a fresh run or test).</summary>
    internal static void Reset()
    {
        registry.Clear();
        RegisterBuiltIns();
    }

    private static void RegisterBuiltIns()
    {
        Register(StandardName, "_EmissionColor");
        Register(UnlitName);
    }

    public override string ToString() => $"Shader {Name}";
}
