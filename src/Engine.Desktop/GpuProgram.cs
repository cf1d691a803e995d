using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Yardwork.Engine.Desktop;

using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Rendering;
using Yardwork.Engine.Timing;
using Yardwork.Engine.UI;

/// <summary>A linked GLSL program with its uniform locations looked up once by name.</summary>
internal sealed unsafe class GpuProgram
{
    private readonly Dictionary<string, int> locations = new(StringComparer.Ordinal);

    private GpuProgram(string name, uint id)
    {
        Name = name;
        Id = id;
        Model = Location("uModel");
        NormalMatrix = Location("uNormalMatrix");
        ViewProj = Location("uViewProj");
        LightViewProj = Location("uLightViewProj");
        LightDir = Location("uLightDir");
        LightColor = Location("uLightColor");
        Ambient = Location("uAmbient");
        CameraPos = Location("uCameraPos");
        FogColor = Location("uFogColor");
        FogRange = Location("uFogRange");
        ShadowOn = Location("uShadowOn");
        ShadowStrength = Location("uShadowStrength");
        ShadowTexel = Location("uShadowTexel");
        ShadowMap = Location("uShadowMap");
        MainTex = Location("_MainTex");
        Color = Location("_Color");
        MainTexST = Location("_MainTex_ST");
        Time = Location("uTime");
    }

    public string Name { get; }
    public uint Id { get; }
    public readonly int Model, NormalMatrix, ViewProj, LightViewProj, LightDir, LightColor, Ambient, CameraPos;
    public readonly int FogColor, FogRange, ShadowOn, ShadowStrength, ShadowTexel, ShadowMap, MainTex, Color, MainTexST, Time;

    // A program keeps its uniforms between draws: what one renderer's material or block set would stay for
    // the next renderer that does not set it (a glowing piece of garbage would light up its neighbours). The
    // locations the last draw set are kept here and put back to zero before a draw that sets other values.
    private readonly List<int> setFloats = new();
    private readonly List<int> setVectors = new();
    private Material? lastMaterial;
    private int lastMaterialVersion;
    private bool lastHadBlock;

    /// <summary>
    /// Starts a draw's material values: true when they are exactly the last draw's (same material, same version,
    /// no block before or now), so nothing needs clearing; otherwise clears what the last draw set.
    /// </summary>
    public bool BeginProperties(Material? material, bool hasBlock)
    {
        bool same = material == lastMaterial && material != null && material.Version == lastMaterialVersion && !hasBlock && !lastHadBlock;
        lastMaterial = material;
        lastMaterialVersion = material?.Version ?? 0;
        lastHadBlock = hasBlock;
        if (same) return true;
        for (int i = 0; i < setFloats.Count; i++) SetFloat(setFloats[i], 0f);
        for (int i = 0; i < setVectors.Count; i++) SetVector4(setVectors[i], Vector4.Zero);
        setFloats.Clear();
        setVectors.Clear();
        return false;
    }

    /// <summary>Sets a material or block float and remembers it for the next draw's clearing.</summary>
    public void SetPropertyFloat(string name, float value, bool remember)
    {
        int loc = Location(name);
        if (loc < 0) return;
        SetFloat(loc, value);
        if (remember && !setFloats.Contains(loc)) setFloats.Add(loc);
    }

    /// <summary>Sets a material or block vector or colour and remembers it (except the two every draw resets itself).</summary>
    public void SetPropertyVector(string name, Vector4 value, bool remember)
    {
        int loc = Location(name);
        if (loc < 0) return;
        SetVector4(loc, value);
        if (remember && loc != Color && loc != MainTexST && !setVectors.Contains(loc)) setVectors.Add(loc);
    }

    /// <summary>Compiles and links; null when the driver refuses (raylib logs the driver's message, the caller the fallback).</summary>
    public static GpuProgram? Compile(string name, string vertex, string fragment)
    {
        var vs = Marshal.StringToCoTaskMemUTF8(vertex);
        var fs = Marshal.StringToCoTaskMemUTF8(fragment);
        try
        {
            uint id = Rlgl.LoadShaderCode((sbyte*)vs, (sbyte*)fs);
            if (id == 0 || id == Rlgl.GetShaderIdDefault()) return null;
            return new GpuProgram(name, id);
        }
        finally
        {
            Marshal.FreeCoTaskMem(vs);
            Marshal.FreeCoTaskMem(fs);
        }
    }

    /// <summary>The uniform's location, -1 when the program has none of that name (cached).</summary>
    public int Location(string uniform)
    {
        if (locations.TryGetValue(uniform, out int loc)) return loc;
        var bytes = Encoding.UTF8.GetBytes(uniform + "\0");
        fixed (byte* p = bytes) loc = Rlgl.GetLocationUniform(Id, (sbyte*)p);
        locations[uniform] = loc;
        return loc;
    }

    // Our matrices are row-vector (v * M); GLSL multiplies M * v, and rlgl transposes on the way.
    public static void SetMatrix(int loc, in Matrix4x4 m) { if (loc >= 0) Rlgl.SetUniformMatrix(loc, Matrix4x4.Transpose(m)); }
    public static void SetVector4(int loc, Vector4 v) { if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec4, 1); }
    public static void SetVector3(int loc, Vector3 v) { if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1); }
    public static void SetVector2(int loc, Vector2 v) { if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec2, 1); }
    public static void SetFloat(int loc, float v) { if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Float, 1); }
    public static void SetInt(int loc, int v) { if (loc >= 0) Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Int, 1); }

    public void Unload() => Rlgl.UnloadShaderProgram(Id);
}
