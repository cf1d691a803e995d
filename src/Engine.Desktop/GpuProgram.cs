using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Yardwork.Engine.Desktop;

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
    }

    public string Name { get; }
    public uint Id { get; }
    public readonly int Model, NormalMatrix, ViewProj, LightViewProj, LightDir, LightColor, Ambient, CameraPos;
    public readonly int FogColor, FogRange, ShadowOn, ShadowStrength, ShadowTexel, ShadowMap, MainTex, Color, MainTexST;

    /// <summary>Compiles and links; null (with the error in the log) when the driver refuses.</summary>
    public static GpuProgram? Compile(string name, string vertex, string fragment)
    {
        var vs = Marshal.StringToCoTaskMemUTF8(vertex);
        var fs = Marshal.StringToCoTaskMemUTF8(fragment);
        try
        {
            uint id = Rlgl.LoadShaderCode((sbyte*)vs, (sbyte*)fs);
            if (id == 0 || id == Rlgl.GetShaderIdDefault())
            {
                Log.Error("Shader {0}: the GLSL program did not compile or link; drawing with the fallback", name);
                return null;
            }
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
