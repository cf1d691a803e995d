using System.Numerics;

namespace Yardwork.Engine.Rendering;

using Yardwork.Engine.Mathematics;

/// <summary>
/// Per-renderer property overrides laid over the material at draw time without copying it
/// (floats, vectors, colours, textures by name). Reuse one block; <see cref="Clear"/> empties it.
/// Main thread only.
/// </summary>
public sealed class MaterialPropertyBlock
{
    internal readonly Dictionary<string, float> Floats = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, Vector4> Vectors = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, Texture?> Textures = new(StringComparer.Ordinal);

    /// <summary>True when no override is set.</summary>
    public bool IsEmpty => Floats.Count == 0 && Vectors.Count == 0 && Textures.Count == 0;

    /// <summary>Changes on every edit.</summary>
    public int Version { get; private set; }

    /// <summary>Overrides a float property for the renderers this block is set on.</summary>
    public void SetFloat(string name, float value) { Floats[name] = value; Version++; }
    /// <summary>Overrides a vector property.</summary>
    public void SetVector(string name, Vector4 value) { Vectors[name] = value; Version++; }
    /// <summary>Colours are stored as vectors (r, g, b, a).</summary>
    public void SetColor(string name, Color value) { Vectors[name] = value.ToVector4(); Version++; }
    /// <summary>Overrides a texture property; null samples as white.</summary>
    public void SetTexture(string name, Texture? value) { Textures[name] = value; Version++; }

    /// <summary>Overrides a float property by id (<see cref="Shader.PropertyToID"/>).</summary>
    public void SetFloat(int id, float value) => SetFloat(Shader.PropertyName(id), value);
    /// <summary>Overrides a vector property by id.</summary>
    public void SetVector(int id, Vector4 value) => SetVector(Shader.PropertyName(id), value);
    /// <summary>Overrides a texture property by id.</summary>
    public void SetTexture(int id, Texture? value) => SetTexture(Shader.PropertyName(id), value);

    /// <summary>The override, or <paramref name="fallback"/> when this block does not set it.</summary>
    public float GetFloat(string name, float fallback = 0f) => Floats.TryGetValue(name, out var v) ? v : fallback;
    /// <summary>The vector override, or <paramref name="fallback"/>.</summary>
    public Vector4 GetVector(string name, Vector4 fallback = default) => Vectors.TryGetValue(name, out var v) ? v : fallback;
    /// <summary>The colour override, or <paramref name="fallback"/>.</summary>
    public Color GetColor(string name, Color fallback = default) =>
        Vectors.TryGetValue(name, out var v) ? new Color(v.X, v.Y, v.Z, v.W) : fallback;
    /// <summary>The texture override, or null.</summary>
    public Texture? GetTexture(string name) => Textures.TryGetValue(name, out var v) ? v : null;

    /// <summary>True when this block overrides the float.</summary>
    public bool HasFloat(string name) => Floats.ContainsKey(name);
    /// <summary>True when this block overrides the vector or colour.</summary>
    public bool HasVector(string name) => Vectors.ContainsKey(name);
    /// <summary>True when this block overrides the texture.</summary>
    public bool HasTexture(string name) => Textures.ContainsKey(name);

    /// <summary>Removes every override.</summary>
    public void Clear() { Floats.Clear(); Vectors.Clear(); Textures.Clear(); Version++; }

    internal void CopyFrom(MaterialPropertyBlock other)
    {
        Floats.Clear(); Vectors.Clear(); Textures.Clear();
        foreach (var kv in other.Floats) Floats[kv.Key] = kv.Value;
        foreach (var kv in other.Vectors) Vectors[kv.Key] = kv.Value;
        foreach (var kv in other.Textures) Textures[kv.Key] = kv.Value;
        Version++;
    }
}
