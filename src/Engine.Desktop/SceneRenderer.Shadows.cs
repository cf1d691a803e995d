using System.Numerics;
using Raylib_cs;

namespace Yardwork.Engine.Desktop;

using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Rendering;

// The sun never moves, so the depth of the casters that keep still is drawn once and kept; each frame copies it
// and draws only the moving casters over it. A caster counts as still once its pose and mesh have not changed
// for STILL_FRAMES frames; a new or re-enabled one starts as moving. The kept depth is drawn again when a kept
// caster moves, stops casting or goes away, when a moving one comes to rest, and when the camera walks far
// enough that the area the map covers has to move.
internal sealed partial class SceneRenderer
{
    private const int STILL_FRAMES = 90;
    private const int CASTERS_ALL = 0, CASTERS_KEPT = 1, CASTERS_MOVING = 2;

    private uint keptFbo, keptDepth;
    private bool keptValid;
    private Quaternion keptLightRotation;
    private Vector3 keptFocus;
    private float keptDistance;
    private int keptRemovals;

    /// <summary>Keeps the still casters' shadow depth from frame to frame; false draws every caster each frame. Default true.</summary>
    public bool KeepStillShadows { get; set; } = true;
    /// <summary>Times the kept shadow depth was drawn, for tests and benchmarks.</summary>
    public int KeptShadowDraws { get; private set; }
    /// <summary>Casters drawn into the shadow map in the last frame (all of them when nothing is kept).</summary>
    public int ShadowCastersLastFrame { get; private set; }

    private void RenderShadowMap(Light light, Camera main, int frame)
    {
        int size = Math.Clamp(ShadowMapSize, 256, 8192);
        // a quarter more texels than asked, at the same texel size: the margin lets the covered area stand
        // still while the camera walks a quarter of the shadow distance
        int mapSize = size + size / 4;
        if (!EnsureShadowTarget(mapSize)) { shadowsThisFrame = false; return; }
        var rot = light.Transform.Rotation;
        var fwd = MathEx.NormalizeSafe(light.Transform.Forward);
        if (fwd == Vector3.Zero) { shadowsThisFrame = false; return; }
        float distance = main.ShadowDistance > 0f ? main.ShadowDistance : ShadowDistance;
        float reach = distance * 0.5f * mapSize / size;
        var focus = main.Transform.Position + main.Transform.Forward * (distance * 0.5f);
        // the focus moves in steps of a quarter of the distance in light space (whole texels, so nothing crawls)
        var lightView0 = Camera.MakeView(Vector3.Zero, rot);
        var ls = Vector3.Transform(focus, lightView0);
        float step = distance / 4f;
        ls = new Vector3(MathF.Round(ls.X / step) * step, MathF.Round(ls.Y / step) * step, MathF.Round(ls.Z / step) * step);
        Matrix4x4.Invert(lightView0, out var invView0);
        focus = Vector3.Transform(ls, invView0);
        float depthRange = distance * 3f;
        var view = Camera.MakeView(focus - fwd * depthRange * 0.5f, rot);
        var proj = Camera.MakeOrthographic(reach, reach, 0.1f, depthRange);
        lightViewProj = view * proj;
        var frustum = new Frustum(lightViewProj);

        if (!KeepStillShadows || !Gl.Loaded)
        {
            keptValid = false;
            BeginDepthPass(shadowFbo, clear: true);
            ShadowCastersLastFrame = DrawCasters(frustum, CASTERS_ALL, frame);
            EndDepthPass();
            return;
        }
        bool stale = NoteCasters(frame) || !keptValid || keptLightRotation != rot || keptFocus != focus
                     || keptDistance != distance || keptRemovals != RenderRegistry.CachedCastersRemoved;
        if (stale)
        {
            BeginDepthPass(keptFbo, clear: true);
            DrawCasters(frustum, CASTERS_KEPT, frame);
            EndDepthPass();
            keptValid = true;
            keptLightRotation = rot; keptFocus = focus; keptDistance = distance;
            keptRemovals = RenderRegistry.CachedCastersRemoved;
            KeptShadowDraws++;
        }
        Rlgl.EnableDepthMask();
        Gl.BindFramebuffer(Gl.READ_FRAMEBUFFER, keptFbo);
        Gl.BindFramebuffer(Gl.DRAW_FRAMEBUFFER, shadowFbo);
        Gl.BlitDepth(shadowSize, shadowSize);
        BeginDepthPass(shadowFbo, clear: false);
        ShadowCastersLastFrame = DrawCasters(frustum, CASTERS_MOVING, frame);
        EndDepthPass();
    }

    private static bool IsCaster(MeshRenderer rend, out Mesh? mesh)
    {
        mesh = rend.CastShadows ? rend.DrawnMesh : null;
        return mesh != null && (rend.SharedMaterial?.RenderQueue ?? 0) < OPAQUE_QUEUE_END;
    }

    // notes which casters moved; true when the kept depth no longer matches the still ones
    private static bool NoteCasters(int frame)
    {
        bool stale = false;
        var list = RenderRegistry.Renderers;
        for (int i = 0; i < list.Count; i++)
        {
            var rend = list[i];
            if (!IsCaster(rend, out var mesh)) { stale |= rend.InShadowCache; continue; }
            int pose = rend.Transform.PoseVersion;
            if (pose != rend.ShadowPose || mesh != rend.ShadowMesh || mesh!.Version != rend.ShadowMeshVersion)
            {
                rend.ShadowPose = pose;
                rend.ShadowMesh = mesh;
                rend.ShadowMeshVersion = mesh!.Version;
                rend.ShadowStillSince = frame;
                stale |= rend.InShadowCache;
            }
            else if (!rend.InShadowCache && frame - rend.ShadowStillSince >= STILL_FRAMES) stale = true;
        }
        return stale;
    }

    private void BeginDepthPass(uint fbo, bool clear)
    {
        Rlgl.EnableFramebuffer(fbo);
        Rlgl.Viewport(0, 0, shadowSize, shadowSize);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        if (clear) Rlgl.ClearScreenBuffers();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(1); // casters write their far sides, which keeps acne off lit faces
        Rlgl.EnableShader(depthProgram!.Id);
        boundProgram = null;
        GpuProgram.SetMatrix(depthProgram.ViewProj, lightViewProj);
    }

    private static void EndDepthPass()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableFramebuffer();
    }

    // draws the casters of one set; drawing the kept set also decides which casters are kept
    private int DrawCasters(in Frustum frustum, int set, int frame)
    {
        int drawn = 0;
        var list = RenderRegistry.Renderers;
        for (int i = 0; i < list.Count; i++)
        {
            var rend = list[i];
            if (!IsCaster(rend, out var mesh)) { rend.InShadowCache = false; continue; }
            if (set == CASTERS_KEPT) rend.InShadowCache = rend.ShadowPose >= 0 && frame - rend.ShadowStillSince >= STILL_FRAMES;
            if (set == CASTERS_KEPT && !rend.InShadowCache) continue;
            if (set == CASTERS_MOVING && rend.InShadowCache) continue;
            if (!frustum.Intersects(rend.Bounds)) continue;
            var gm = gpu.Get(mesh!, frame);
            if (gm == null) continue;
            GpuProgram.SetMatrix(depthProgram!.Model, rend.Transform.LocalToWorldMatrix);
            gm.Draw();
            drawn++;
        }
        return drawn;
    }
}
