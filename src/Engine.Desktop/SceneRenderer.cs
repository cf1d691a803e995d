using System.Numerics;
using Raylib_cs;

namespace Yardwork.Engine.Desktop;

using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Particles;
using Yardwork.Engine.Rendering;
using Yardwork.Engine.Timing;

/// <summary>
/// Draws the 3D part of a frame: the main light's shadow map, then every enabled camera by depth
/// into a multisampled target that is resolved onto the window. Our world is left-handed; the cameras'
/// view matrices mirror Z, which turns our clockwise front faces into GL's back faces, so the culled
/// side is swapped while drawing. Main thread, inside BeginDrawing.
/// </summary>
internal sealed partial class SceneRenderer
{
    private const int OPAQUE_QUEUE_END = Material.TRANSPARENT_QUEUE;

    private readonly GpuResources gpu;
    private readonly ParticleDrawer particles;
    private readonly Action<int, Texture?, int> bindTexture;
    // by shader object (a name registered again with new code gets its own program), one set for each shadow filter
    private readonly Dictionary<Shader, GpuProgram?> softPrograms = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Shader, GpuProgram?> hardPrograms = new(ReferenceEqualityComparer.Instance);
    private readonly List<Camera> cameras = new();
    private readonly List<MeshRenderer> transparent = new();
    private readonly OpaqueOrder opaque = new();
    private readonly DistanceComparer byDistance = new();
    private GpuProgram? depthProgram;
    private GpuProgram? boundProgram;
    private readonly uint[] boundTextures = new uint[8];

    private uint shadowFbo, shadowDepth;
    private int shadowSize;
    private Matrix4x4 lightViewProj = Matrix4x4.Identity;
    private bool shadowsThisFrame;
    private Light? shadowLight;

    private uint noShadowFbo, noShadowDepth;
    private uint msaaFbo, msaaColor, msaaDepth;
    private int msaaWidth, msaaHeight, msaaSamples;

    public SceneRenderer(GpuResources gpu)
    {
        this.gpu = gpu;
        particles = new ParticleDrawer(gpu);
        bindTexture = BindTexture; // one delegate for the renderer's life, not one per frame
    }

    /// <summary>Particles drawn in the last frame.</summary>
    public int ParticlesDrawnLastFrame => particles.DrawnLastFrame;

    /// <summary>Samples per pixel of the 3D view (0 or 1: none); default 4.</summary>
    public int Msaa { get; set; } = 4;
    /// <summary>Shadow map edge in texels; default 2048.</summary>
    public int ShadowMapSize { get; set; } = 2048;
    /// <summary>Filters shadows over 3×3 taps (soft edges); false takes one tap. Default true.</summary>
    public bool SoftShadows { get; set; } = true;
    /// <summary>Metres around the main camera that receive shadows; default 45.</summary>
    public float ShadowDistance { get; set; } = 45f;
    /// <summary>Renderers drawn in the last frame, for tests and benchmarks.</summary>
    public int DrawnLastFrame { get; private set; }

    public void Init()
    {
        depthProgram = GpuProgram.Compile("ShadowDepth", ShaderSources.DEPTH_VERTEX, ShaderSources.DEPTH_FRAGMENT);
        if (depthProgram == null) Log.Warning("Window: the shadow depth program did not compile; shadows are off");
        if (!Gl.Load()) { Msaa = 0; Log.Info("Window: no multisampled targets; edges are not smoothed"); }
    }

    /// <summary>Draws all cameras; returns false when no camera drew (none is on, or a <see cref="SceneCover"/> hides the view: the window is just cleared).</summary>
    public bool Draw(int frame, int width, int height)
    {
        DrawnLastFrame = 0;
        particles.BeginFrame();
        cameras.Clear();
        cameras.AddRange(RenderRegistry.Cameras);
        if (cameras.Count == 0 || SceneCover.Hiding) return false;
        SortByDepth(cameras);

        Rlgl.DrawRenderBatchActive();
        // one shadow map a frame, for the main camera's light; views lit by another light go without
        var main = Camera.Main ?? cameras[0];
        var light = main.ViewLight;
        shadowLight = light;
        shadowsThisFrame = light != null && light.Shadows != LightShadows.None && depthProgram != null && ShadowMapSize > 0;
        ShadowCastersLastFrame = 0;
        if (shadowsThisFrame) RenderShadowMap(light!, main, frame);
        if (!shadowsThisFrame) EnsureNoShadowTexture(); // made before the scene's target is bound

        // the 3D scene at the render scale; a multisampled target cannot be scaled as it is copied, so a
        // scaled one is plain
        int sw = Scaled(width), sh = Scaled(height);
        bool scaled = sw != width || sh != height;
        int samples = scaled ? 0 : (Msaa > 1 ? Msaa : 0);
        bool offscreen = (scaled || samples > 1) && EnsureOffscreenTarget(sw, sh, samples);
        if (!offscreen) { sw = width; sh = height; }
        DrawnWidth = sw;
        if (offscreen) Gl.BindFramebuffer(Gl.FRAMEBUFFER, msaaFbo);
        Rlgl.Viewport(0, 0, sw, sh);
        if (offscreen)
        {
            // the window was cleared by the caller; the offscreen target starts from the first camera's background
            var bg = cameras[0].BackgroundColor;
            Rlgl.ClearColor(ToByte(bg.R), ToByte(bg.G), ToByte(bg.B), 255);
            Rlgl.ClearScreenBuffers();
        }
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        foreach (var cam in cameras) DrawCamera(cam, cam.ViewLight, frame, sw, sh);
        Rlgl.DisableVertexArray();
        UnbindTextures();
        Rlgl.DisableShader();
        boundProgram = null;
        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthTest();
        Rlgl.DisableScissorTest();
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
        if (offscreen)
        {
            Gl.BindFramebuffer(Gl.READ_FRAMEBUFFER, msaaFbo);
            Gl.BindFramebuffer(Gl.DRAW_FRAMEBUFFER, 0);
            Gl.BlitColor(sw, sh, width, height);
            Gl.BindFramebuffer(Gl.FRAMEBUFFER, 0);
        }
        Rlgl.Viewport(0, 0, width, height);
        return true;
    }

    /// <summary>Share of the window's width and height the 3D scene is drawn at (0.5–1); default 1.</summary>
    public float RenderScale { get; set; } = 1f;

    /// <summary>Width in pixels the 3D scene was drawn at in the last frame.</summary>
    public int DrawnWidth { get; private set; }

    private int Scaled(int size) => Math.Max(1, (int)MathF.Round(size * Math.Clamp(RenderScale, QualitySettings.MIN_RENDER_SCALE, QualitySettings.MAX_RENDER_SCALE)));

    private static byte ToByte(float v) => (byte)MathF.Round(MathEx.Clamp01(v) * 255f);

    private static void SortByDepth(List<Camera> list)
    {
        // insertion sort: stable (equal depths keep enable order) and allocation-free
        for (int i = 1; i < list.Count; i++)
        {
            var c = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].Depth > c.Depth) { list[j + 1] = list[j]; j--; }
            list[j + 1] = c;
        }
    }

    private void DrawCamera(Camera cam, Light? light, int frame, int width, int height)
    {
        var r = cam.Rect;
        int x = (int)MathF.Round(r.X * width), y = (int)MathF.Round(r.Y * height);
        int w = (int)MathF.Round(r.Width * width), h = (int)MathF.Round(r.Height * height);
        if (w <= 0 || h <= 0) return;
        Rlgl.Viewport(x, y, w, h);
        if (cam.ClearFlags != CameraClearFlags.Nothing)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(x, y, w, h);
            if (cam.ClearFlags == CameraClearFlags.SolidColor)
            {
                var bg = cam.BackgroundColor;
                Rlgl.ClearColor(ToByte(bg.R), ToByte(bg.G), ToByte(bg.B), 255);
                Rlgl.ClearScreenBuffers();
            }
            else ClearDepthOnly();
            Rlgl.DisableScissorTest();
        }

        var view = cam.ViewMatrix;
        var viewProj = view * cam.ProjectionMatrix;
        var camPos = cam.Transform.Position;
        var frustum = new Frustum(viewProj);
        var list = RenderRegistry.Renderers;
        transparent.Clear();
        Rlgl.SetCullFace(0); // our front faces reach GL as its back faces: cull GL's front
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();
        opaque.Clear();
        for (int i = 0; i < list.Count; i++)
        {
            var rend = list[i];
            if (!Visible(rend, cam, frustum)) continue;
            var mat = rend.SharedMaterial;
            if (mat != null && mat.RenderQueue >= OPAQUE_QUEUE_END) { transparent.Add(rend); continue; }
            opaque.Add(rend, mat?.RenderQueue ?? 0, Vector3.DistanceSquared(rend.Transform.Position, camPos));
        }
        opaque.Sort();
        for (int i = 0; i < opaque.Count; i++) DrawRenderer(opaque[i], opaque[i].SharedMaterial, viewProj, camPos, light, frame);
        opaque.Clear();
        if (transparent.Count > 0)
        {
            byDistance.CameraPosition = camPos;
            transparent.Sort(byDistance);
            Rlgl.EnableColorBlend();
            Rlgl.SetBlendMode(BlendMode.Alpha);
            Rlgl.DisableDepthMask();
            for (int i = 0; i < transparent.Count; i++) DrawRenderer(transparent[i], transparent[i].SharedMaterial, viewProj, camPos, light, frame);
            Rlgl.EnableDepthMask();
        }
        transparent.Clear();
        if (ParticleLayer.LiveCount > 0)
        {
            var unlit = Program(Shader.Unlit);
            if (unlit != null)
            {
                if (unlit != boundProgram) BindProgram(unlit, viewProj, camPos, light);
                particles.Draw(cam, unlit, frame, bindTexture);
            }
            Rlgl.DisableColorBlend();
        }
    }

    private static void ClearDepthOnly()
    {
        // rlgl clears colour and depth together: mask colour writes for a depth-only clear
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    private static bool Visible(MeshRenderer rend, Camera cam, in Frustum frustum)
    {
        if ((cam.CullingMask & (1 << (rend.SceneObject.Layer & 31))) == 0) return false;
        var mesh = rend.DrawnMesh;
        if (mesh == null) return false;
        return frustum.Intersects(rend.Bounds);
    }

    private void DrawRenderer(MeshRenderer rend, Material? mat, in Matrix4x4 viewProj, Vector3 camPos, Light? light, int frame)
    {
        var mesh = rend.DrawnMesh;
        if (mesh == null) return;
        var gm = gpu.Get(mesh, frame);
        if (gm == null) return;
        var program = (mat != null ? Program(mat.Shader) : null) ?? Program(Shader.Standard);
        if (program == null) return;
        if (program != boundProgram) BindProgram(program, viewProj, camPos, light);

        var model = rend.Transform.LocalToWorldMatrix;
        GpuProgram.SetMatrix(program.Model, model);
        if (program.NormalMatrix >= 0)
        {
            Matrix4x4.Invert(model, out var inv);
            GpuProgram.SetMatrix(program.NormalMatrix, Matrix4x4.Transpose(inv));
        }
        GpuProgram.SetFloat(program.ShadowOn, shadowsThisFrame && light == shadowLight && rend.ReceiveShadows ? 1f : 0f);

        var block = rend.PropertyBlock;
        int unit = 2;
        // defaults first (what the last draw set goes back to zero), then the material, then the renderer's overrides
        bool remember = !program.BeginProperties(mat, block != null);
        GpuProgram.SetVector4(program.Color, Vector4.One);
        GpuProgram.SetVector4(program.MainTexST, new Vector4(1, 1, 0, 0));
        BindTexture(0, gpu.WhiteTexture);
        if (mat != null)
        {
            foreach (var kv in mat.Floats) program.SetPropertyFloat(kv.Key, kv.Value, remember);
            foreach (var kv in mat.Vectors) program.SetPropertyVector(kv.Key, kv.Value, remember);
            foreach (var kv in mat.Textures) unit = SetTexture(program, kv.Key, kv.Value, unit, frame);
        }
        if (block != null)
        {
            foreach (var kv in block.Floats) program.SetPropertyFloat(kv.Key, kv.Value, true);
            foreach (var kv in block.Vectors) program.SetPropertyVector(kv.Key, kv.Value, true);
            foreach (var kv in block.Textures) unit = SetTexture(program, kv.Key, kv.Value, unit, frame);
        }
        bool bothSides = mat is { DoubleSided: true };
        if (bothSides) Rlgl.DisableBackfaceCulling();
        gm.Draw();
        if (bothSides) Rlgl.EnableBackfaceCulling();
        DrawnLastFrame++;
    }

    private int SetTexture(GpuProgram program, string name, Texture? texture, int unit, int frame)
    {
        int loc = program.Location(name);
        if (loc < 0) return unit;
        if (loc == program.MainTex) { BindTexture(0, texture, frame); return unit; }
        if (unit >= boundTextures.Length) return unit;
        BindTexture(unit, texture, frame);
        GpuProgram.SetInt(loc, unit);
        return unit + 1;
    }

    // An upload binds the texture it fills to the active unit and leaves that unit changed (rlgl's load, update and
    // parameter calls do), so the unit the texture is meant for is made active first: the upload can only disturb
    // the binding that is replaced next.
    private void BindTexture(int unit, Texture? texture, int frame)
    {
        Rlgl.ActiveTextureSlot(unit);
        int uploads = gpu.TextureUploads;
        uint id = gpu.Get(texture, frame);
        if (gpu.TextureUploads != uploads) boundTextures[unit] = uint.MaxValue;
        BindTexture(unit, id);
    }

    private void BindTexture(int unit, uint id)
    {
        if (boundTextures[unit] == id) return;
        Rlgl.ActiveTextureSlot(unit);
        Rlgl.EnableTexture(id);
        boundTextures[unit] = id;
    }

    private void UnbindTextures()
    {
        for (int i = boundTextures.Length - 1; i >= 0; i--)
        {
            if (boundTextures[i] == 0) continue;
            Rlgl.ActiveTextureSlot(i);
            Rlgl.DisableTexture();
            boundTextures[i] = 0;
        }
        Rlgl.ActiveTextureSlot(0);
    }

    private void BindProgram(GpuProgram p, in Matrix4x4 viewProj, Vector3 camPos, Light? light)
    {
        Rlgl.EnableShader(p.Id);
        boundProgram = p;
        GpuProgram.SetMatrix(p.ViewProj, viewProj);
        GpuProgram.SetMatrix(p.LightViewProj, lightViewProj);
        var dir = light != null ? light.Transform.Forward : Vector3.Normalize(new Vector3(-0.3f, -1f, 0.4f));
        GpuProgram.SetVector3(p.LightDir, MathEx.NormalizeSafe(dir));
        var lc = light != null ? light.Color * light.Intensity : Color.Black;
        GpuProgram.SetVector3(p.LightColor, new Vector3(lc.R, lc.G, lc.B));
        var amb = RenderSettings.AmbientLight;
        GpuProgram.SetVector3(p.Ambient, new Vector3(amb.R, amb.G, amb.B));
        GpuProgram.SetVector3(p.CameraPos, camPos);
        var fog = RenderSettings.FogColor;
        GpuProgram.SetVector4(p.FogColor, new Vector4(fog.R, fog.G, fog.B, RenderSettings.Fog ? 1f : 0f));
        GpuProgram.SetVector2(p.FogRange, new Vector2(RenderSettings.FogStartDistance, RenderSettings.FogEndDistance));
        GpuProgram.SetFloat(p.ShadowStrength, light?.ShadowStrength ?? 0f);
        GpuProgram.SetFloat(p.Time, (float)(Time.ScaledTime % 3600.0));
        GpuProgram.SetVector2(p.ShadowTexel, new Vector2(shadowSize > 0 ? 1f / shadowSize : 0f));
        GpuProgram.SetInt(p.MainTex, 0);
        GpuProgram.SetInt(p.ShadowMap, 1);
        // the shadow map sits on unit 1 for the whole pass
        BindTexture(1, shadowsThisFrame ? shadowDepth : noShadowDepth);
    }

    /// <summary>
    /// The program of a shader for the frame's shadow filter, compiled on first use: the code the shader brings, else
    /// the code registered for its name in <see cref="ShaderLibrary"/>. Null (draw with Standard) when there is none or
    /// it does not compile, with one warning per shader and filter.
    /// </summary>
    private GpuProgram? Program(Shader shader)
    {
        var programs = SoftShadows ? softPrograms : hardPrograms;
        if (programs.TryGetValue(shader, out var p)) return p;
        string? vertex = null, fragment = null;
        if (shader.FragmentSource != null) { vertex = shader.VertexSource ?? ShaderSources.SURFACE_VERTEX; fragment = shader.FragmentSource; }
        else if (ShaderLibrary.TryGet(shader.Name, out var code)) (vertex, fragment) = code;
        if (fragment == null) Log.Warning("Shader {0}: no GLSL program; drawn with Standard", shader.Name);
        else
        {
            p = GpuProgram.Compile(shader.Name, ShaderSources.Expand(vertex!, SoftShadows), ShaderSources.Expand(fragment, SoftShadows));
            if (p == null && shader.Name == Shader.STANDARD_NAME) Log.Error("Window: the Standard program did not compile; lit surfaces are not drawn");
            else if (p == null) Log.Warning("Shader {0}: its GLSL did not compile or link; drawn with Standard", shader.Name);
        }
        programs[shader] = p;
        return p;
    }

    public void Release()
    {
        particles.Release();
        foreach (var p in softPrograms.Values) p?.Unload();
        foreach (var p in hardPrograms.Values) p?.Unload();
        softPrograms.Clear();
        hardPrograms.Clear();
        depthProgram?.Unload();
        depthProgram = null;
        ReleaseShadowTarget();
        ReleaseNoShadowTexture();
        if (Gl.Loaded) ReleaseMsaaTarget();
    }

    private sealed class DistanceComparer : IComparer<MeshRenderer>
    {
        public Vector3 CameraPosition;

        // far to near, so blended surfaces cover what lies behind them
        public int Compare(MeshRenderer? a, MeshRenderer? b)
        {
            float da = Vector3.DistanceSquared(a!.Transform.Position, CameraPosition);
            float db = Vector3.DistanceSquared(b!.Transform.Position, CameraPosition);
            return db.CompareTo(da);
        }
    }
}
