using System.Numerics;
using Raylib_cs;

namespace Yardwork.Engine.Desktop;

using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Particles;
using Yardwork.Engine.Rendering;
using Yardwork.Engine.Timing;

// The light's shadow map and the offscreen target the scene is drawn into (multisampled, or smaller for a render scale).
internal sealed partial class SceneRenderer
{
    private void RenderShadowMap(Light light, Camera main, int frame)
    {
        if (!EnsureShadowTarget()) { shadowsThisFrame = false; return; }
        var rot = light.Transform.Rotation;
        var fwd = MathEx.NormalizeSafe(light.Transform.Forward);
        if (fwd == Vector3.Zero) { shadowsThisFrame = false; return; }
        float distance = main.ShadowDistance > 0f ? main.ShadowDistance : ShadowDistance;
        float half = distance * 0.5f;
        var focus = main.Transform.Position + main.Transform.Forward * half;
        // snap the focus to whole texels in light space so shadows do not crawl while the camera moves
        var lightView0 = Camera.MakeView(Vector3.Zero, rot);
        var ls = Vector3.Transform(focus, lightView0);
        float texel = distance / shadowSize;
        ls.X = MathF.Floor(ls.X / texel) * texel;
        ls.Y = MathF.Floor(ls.Y / texel) * texel;
        Matrix4x4.Invert(lightView0, out var invView0);
        focus = Vector3.Transform(ls, invView0);
        float depthRange = distance * 3f;
        var view = Camera.MakeView(focus - fwd * depthRange * 0.5f, rot);
        var proj = Camera.MakeOrthographic(half, half, 0.1f, depthRange);
        lightViewProj = view * proj;

        Rlgl.EnableFramebuffer(shadowFbo);
        Rlgl.Viewport(0, 0, shadowSize, shadowSize);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(1); // casters write their far sides, which keeps acne off lit faces
        Rlgl.EnableShader(depthProgram!.Id);
        boundProgram = null;
        GpuProgram.SetMatrix(depthProgram.ViewProj, lightViewProj);
        var frustum = new Frustum(lightViewProj);
        var list = RenderRegistry.Renderers;
        for (int i = 0; i < list.Count; i++)
        {
            var rend = list[i];
            if (!rend.CastShadows) continue;
            var mesh = rend.DrawnMesh;
            if (mesh == null || (rend.SharedMaterial?.RenderQueue ?? 0) >= OPAQUE_QUEUE_END) continue;
            if (!frustum.Intersects(rend.Bounds)) continue;
            var gm = gpu.Get(mesh, frame);
            if (gm == null) continue;
            GpuProgram.SetMatrix(depthProgram.Model, rend.Transform.LocalToWorldMatrix);
            gm.Draw();
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableFramebuffer();
    }

    private bool EnsureShadowTarget()
    {
        int size = Math.Clamp(ShadowMapSize, 256, 8192);
        if (shadowFbo != 0 && shadowSize == size) return true;
        ReleaseShadowTarget();
        shadowFbo = Rlgl.LoadFramebuffer();
        shadowDepth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(shadowFbo, shadowDepth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(shadowFbo))
        {
            Log.Warning("Window: the shadow map could not be created; shadows are off");
            ReleaseShadowTarget();
            ShadowMapSize = 0;
            return false;
        }
        Rlgl.TextureParameters(shadowDepth, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(shadowDepth, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(shadowDepth, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(shadowDepth, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        shadowSize = size;
        return true;
    }

    private void ReleaseShadowTarget()
    {
        if (shadowFbo != 0) Rlgl.UnloadFramebuffer(shadowFbo);
        if (shadowDepth != 0) Rlgl.UnloadTexture(shadowDepth);
        shadowFbo = shadowDepth = 0;
        shadowSize = 0;
    }

    // the offscreen target: multisampled (samples > 1) or plain (0, for a render scale below 1)
    private bool EnsureOffscreenTarget(int width, int height, int samples)
    {
        if (!Gl.Loaded || width <= 0 || height <= 0) return false;
        if (samples > 1) samples = Math.Min(samples, Math.Max(1, Gl.GetInteger(Gl.MAX_SAMPLES)));
        if (msaaFbo != 0 && msaaWidth == width && msaaHeight == height && msaaSamples == samples) return true;
        ReleaseMsaaTarget();
        msaaFbo = Gl.GenFramebuffer();
        msaaColor = Gl.GenRenderbuffer();
        msaaDepth = Gl.GenRenderbuffer();
        Gl.BindRenderbuffer(msaaColor);
        Gl.RenderbufferStorageMultisample(samples, Gl.RGBA8, width, height);
        Gl.BindRenderbuffer(msaaDepth);
        Gl.RenderbufferStorageMultisample(samples, Gl.DEPTH_COMPONENT24, width, height);
        Gl.BindRenderbuffer(0);
        Gl.BindFramebuffer(Gl.FRAMEBUFFER, msaaFbo);
        Gl.FramebufferRenderbuffer(Gl.COLOR_ATTACHMENT0, msaaColor);
        Gl.FramebufferRenderbuffer(Gl.DEPTH_ATTACHMENT, msaaDepth);
        bool ok = Gl.CheckFramebufferStatus() == Gl.FRAMEBUFFER_COMPLETE;
        Gl.BindFramebuffer(Gl.FRAMEBUFFER, 0);
        if (!ok)
        {
            ReleaseMsaaTarget();
            if (samples > 1) { Log.Warning("Window: no {0}x multisampled target; edges are not smoothed", samples); Msaa = 0; }
            else { Log.Warning("Window: no target for the render scale; the scene is drawn at full size"); RenderScale = 1f; }
            return false;
        }
        msaaWidth = width; msaaHeight = height; msaaSamples = samples;
        return true;
    }

    private void ReleaseMsaaTarget()
    {
        Gl.DeleteFramebuffer(msaaFbo);
        Gl.DeleteRenderbuffer(msaaColor);
        Gl.DeleteRenderbuffer(msaaDepth);
        msaaFbo = msaaColor = msaaDepth = 0;
        msaaWidth = msaaHeight = msaaSamples = 0;
    }
}
