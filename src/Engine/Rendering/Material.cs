using System.Numerics;

namespace Yardwork.Engine.Rendering;

using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Mathematics;

/// <summary>
/// A shader with property values: colours, floats, vectors and textures by name. Materials are shared
/// between renderers; a renderer's <see cref="MeshRenderer.Material"/> makes its own copy through the
/// copy constructor. The main colour is "_Color" (default white), the main texture "_MainTex" with its
/// scale and offset in "_MainTex_ST". Main thread only.
/// </summary>
public sealed class Material
{
    /// <summary>Render queue from which materials draw blended, after opaque ones, far to near.</summary>
    public const int TRANSPARENT_QUEUE = 3000;

    private static readonly Vector4 IdentityST = new(1, 1, 0, 0);

    internal readonly Dictionary<string, float> Floats = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, Vector4> Vectors = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, Texture?> Textures = new(StringComparer.Ordinal);
    private Shader shader;

    /// <summary>A material of <paramref name="shader"/> (the lit default when null), white, no texture.</summary>
    public Material(Shader? shader = null, string name = "")
    {
        this.shader = shader ?? Shader.Standard;
        Name = name;
        Vectors["_Color"] = Vector4.One;
    }

    /// <summary>A copy of <paramref name="source"/> with its own values (a renderer's own instance).</summary>
    public Material(Material source)
    {
        shader = source.shader;
        Name = source.Name + " (Instance)";
        RenderQueue = source.RenderQueue;
        DoubleSided = source.DoubleSided;
        foreach (var kv in source.Floats) Floats[kv.Key] = kv.Value;
        foreach (var kv in source.Vectors) Vectors[kv.Key] = kv.Value;
        foreach (var kv in source.Textures) Textures[kv.Key] = kv.Value;
    }

    /// <summary>A name for logs; a copy gets " (Instance)" appended.</summary>
    public string Name { get; set; }

    /// <summary>The shader; setting null keeps the current one and logs a warning.</summary>
    public Shader Shader
    {
        get => shader;
        set
        {
            if (value == null) { Log.Warning("Material {0}: a null shader was ignored", Name); return; }
            shader = value; Version++;
        }
    }

    /// <summary>Draw order: below 3000 opaque (default 2000), from 3000 on blended after the opaque ones.</summary>
    public int RenderQueue { get; set; } = 2000;

    /// <summary>Changes on every edit.</summary>
    public int Version { get; private set; } = 1;

    /// <summary>Draw both sides of every triangle (thin things such as grass blades); default false (back faces culled).</summary>
    public bool DoubleSided { get; set; }

    /// <summary>"_Color"; default white.</summary>
    public Color Color { get => GetColor("_Color"); set => SetColor("_Color", value); }

    /// <summary>"_MainTex"; default none (white).</summary>
    public Texture? MainTexture { get => GetTexture("_MainTex"); set => SetTexture("_MainTex", value); }

    /// <summary>Offset of the main texture's uvs; default (0, 0).</summary>
    public Vector2 MainTextureOffset { get => GetTextureOffset("_MainTex"); set => SetTextureOffset("_MainTex", value); }

    /// <summary>Scale (tiling) of the main texture's uvs; default (1, 1).</summary>
    public Vector2 MainTextureScale { get => GetTextureScale("_MainTex"); set => SetTextureScale("_MainTex", value); }

    /// <summary>True when the shader declares the property.</summary>
    public bool HasProperty(string name) => shader.HasProperty(name);

    /// <summary>Sets a float property (any name; the shader uses those it declares). Main thread.</summary>
    public void SetFloat(string name, float value) { Floats[name] = value; Version++; }
    /// <summary>The float property, 0 when unset.</summary>
    public float GetFloat(string name) => Floats.TryGetValue(name, out var v) ? v : 0f;
    /// <summary>Ints are stored as floats, as shaders read them.</summary>
    public void SetInt(string name, int value) => SetFloat(name, value);
    /// <summary>The property as an int (truncated), 0 when unset.</summary>
    public int GetInt(string name) => (int)GetFloat(name);
    /// <summary>Sets a vector property.</summary>
    public void SetVector(string name, Vector4 value) { Vectors[name] = value; Version++; }
    /// <summary>The vector property, zero when unset.</summary>
    public Vector4 GetVector(string name) => Vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;
    /// <summary>Sets a colour property (stored as a vector r, g, b, a).</summary>
    public void SetColor(string name, Color value) { Vectors[name] = value.ToVector4(); Version++; }

    /// <summary>The colour, or transparent black when unset.</summary>
    public Color GetColor(string name) => Vectors.TryGetValue(name, out var v) ? new Color(v.X, v.Y, v.Z, v.W) : Color.Clear;

    /// <summary>Sets a texture property; null samples as white.</summary>
    public void SetTexture(string name, Texture? value) { Textures[name] = value; Version++; }
    /// <summary>The texture property, null when unset.</summary>
    public Texture? GetTexture(string name) => Textures.TryGetValue(name, out var v) ? v : null;

    /// <summary>True when the shader declares the property of this id (<see cref="Shader.PropertyToID"/>).</summary>
    public bool HasProperty(int id) => shader.HasProperty(Shader.PropertyName(id));
    /// <summary>Sets a float property by id.</summary>
    public void SetFloat(int id, float value) => SetFloat(Shader.PropertyName(id), value);
    /// <summary>Sets a vector property by id.</summary>
    public void SetVector(int id, Vector4 value) => SetVector(Shader.PropertyName(id), value);
    /// <summary>Sets a texture property by id.</summary>
    public void SetTexture(int id, Texture? value) => SetTexture(Shader.PropertyName(id), value);
    /// <summary>The texture property of this id, null when unset.</summary>
    public Texture? GetTexture(int id) => GetTexture(Shader.PropertyName(id));

    /// <summary>Texture offset of a texture property (kept in "NAME_ST" as scale xy, offset zw).</summary>
    public Vector2 GetTextureOffset(string name) { var st = GetST(name); return new Vector2(st.Z, st.W); }
    /// <summary>Texture scale (tiling) of a texture property; default (1, 1).</summary>
    public Vector2 GetTextureScale(string name) { var st = GetST(name); return new Vector2(st.X, st.Y); }
    /// <summary>Sets the uv offset of a texture property, keeping its scale.</summary>
    public void SetTextureOffset(string name, Vector2 offset) { var st = GetST(name); SetVector(name + "_ST", new Vector4(st.X, st.Y, offset.X, offset.Y)); }
    /// <summary>Sets the uv scale of a texture property, keeping its offset.</summary>
    public void SetTextureScale(string name, Vector2 scale) { var st = GetST(name); SetVector(name + "_ST", new Vector4(scale.X, scale.Y, st.Z, st.W)); }

    private Vector4 GetST(string name) =>
        Vectors.TryGetValue(name == "_MainTex" ? MAIN_TEX_ST : name + "_ST", out var v) ? v : IdentityST;

    private const string MAIN_TEX_ST = "_MainTex_ST";

    /// <summary>Copies every property value of another material (the shader stays).</summary>
    public void CopyPropertiesFromMaterial(Material other)
    {
        Floats.Clear(); Vectors.Clear(); Textures.Clear();
        foreach (var kv in other.Floats) Floats[kv.Key] = kv.Value;
        foreach (var kv in other.Vectors) Vectors[kv.Key] = kv.Value;
        foreach (var kv in other.Textures) Textures[kv.Key] = kv.Value;
        Version++;
    }

    public override string ToString() => $"Material {Name} ({shader.Name})";
}
