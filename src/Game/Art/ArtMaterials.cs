/// <summary>
/// The shared materials of the models made in code. Models bake their colours into vertex colours, so
/// nearly everything draws with <see cref="VertexLit"/> and garbage with <see cref="Garbage"/>; the few
/// glowing parts share one material per colour. Never one material per object.
/// </summary>
public static class ArtMaterials
{
    private static readonly Dictionary<Color, Material> glowing = new();
    private static Material? vertexLit, garbage;

    /// <summary>Lit, white: the colour comes from the mesh's vertex colours.</summary>
    public static Material VertexLit => vertexLit ??= new Material(Shader.Standard, "Art/VertexLit");

    /// <summary>The garbage glow shader, white, no glow until a renderer's property block sets "_HighlightIntensity".</summary>
    public static Material Garbage
    {
        get
        {
            if (garbage != null) return garbage;
            garbage = new Material(GarbageShader.Shader, "Art/Garbage");
            garbage.SetFloat(GarbageShader.HIGHLIGHT_INTENSITY, 0f);
            garbage.SetColor(GarbageShader.HIGHLIGHT_COLOR, ArtPalette.Highlight);
            return garbage;
        }
    }

    /// <summary>Lit with a glow of its own colour added (lamps, the interaction marker): one shared material per colour.</summary>
    public static Material Glowing(Color color, float glow = 0.45f)
    {
        var key = new Color(color.R, color.G, color.B, glow);
        if (glowing.TryGetValue(key, out var m)) return m;
        m = new Material(Shader.Standard, "Art/Glowing") { Color = Color.White };
        m.SetColor("_EmissionColor", new Color(color.R * glow, color.G * glow, color.B * glow, 1f));
        glowing[key] = m;
        return m;
    }
}
