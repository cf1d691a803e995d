/*
 * Creates, resizes and deletes the textures and framebuffers SceneRenderer draws into besides the
 * window. The Ensure methods keep a target that still fits and otherwise build one. When a shadow
 * or offscreen target fails, the setting that asked for it is switched off, so the next frame does
 * not try again. Draw has them run before it binds the scene's target, because creating one
 * changes the framebuffer binding.
 */
using System.Numerics;
using Raylib_cs;

namespace Yardwork.Engine.Desktop;

using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Particles;
using Yardwork.Engine.Rendering;
using Yardwork.Engine.Timing;

// The light's shadow maps and the offscreen target the scene is drawn into (multisampled, or smaller for a render scale).
internal sealed partial class SceneRenderer
{
    // the frame's shadow map and the kept depth of the still casters, both the map's size plus the margin
    private bool EnsureShadowTarget(int size)
    {
        // The size includes RenderShadowMap's margin: a ShadowMapSize of 2048 arrives here as
        // 2560.
        if (shadowFbo != 0 && shadowSize == size) return true;
        ReleaseShadowTarget();
        // The checks stop at the first failure, so some ids may be set and others still zero;
        // ReleaseShadowTarget copes with both.
        if (!Gl.Loaded || !CreateDepthTarget(size, out shadowFbo, out shadowDepth) || !CreateDepthTarget(size, out keptFbo, out keptDepth))
        {
            Log.Warning("Window: the shadow map could not be created; shadows are off");
            ReleaseShadowTarget();
            // Draw asks for shadows only while this is above zero, so the warning is not repeated
            // each frame.
            ShadowMapSize = 0;
            return false;
        }
        shadowSize = size;
        // The new kept texture holds no caster depth yet, so RenderShadowMap has to draw it before
        // copying from it.
        keptValid = false;
        return true;
    }

    /// <summary>
    /// On failure both ids are still handed out, and deleting them is left to the caller.
    /// </summary>
    private static bool CreateDepthTarget(int size, out uint fbo, out uint depth)
    {
        fbo = Rlgl.LoadFramebuffer();
        // The false asks for a texture instead of a renderbuffer, since shaders sample this depth.
        depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(fbo)) return false;
        Rlgl.TextureParameters(depth, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(depth, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        // Clamping keeps lookups past the edge from wrapping round to the opposite side of the
        // map.
        Rlgl.TextureParameters(depth, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(depth, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
        Gl.CompareDepth(depth);
        return true;
    }

    // what unit 1 holds when no shadow map was drawn: one texel at the far plane, so every lookup answers lit
    private void EnsureNoShadowTexture()
    {
        if (noShadowDepth != 0 || !Gl.Loaded) return;
        if (!CreateDepthTarget(1, out noShadowFbo, out noShadowDepth)) { Log.Warning("Window: no texture for surfaces without shadows"); return; }
        Rlgl.EnableFramebuffer(noShadowFbo);
        // A clear leaves depth untouched while depth writes are masked off.
        Rlgl.EnableDepthMask();
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableFramebuffer();
    }

    private void ReleaseNoShadowTexture()
    {
        if (noShadowFbo != 0) Rlgl.UnloadFramebuffer(noShadowFbo);
        if (noShadowDepth != 0) Rlgl.UnloadTexture(noShadowDepth);
        noShadowFbo = noShadowDepth = 0;
    }

    /// <summary>
    /// Skips ids that are zero, so it also cleans up a half-built pair and may be called
    /// repeatedly.
    /// </summary>
    private void ReleaseShadowTarget()
    {
        if (shadowFbo != 0) Rlgl.UnloadFramebuffer(shadowFbo);
        if (shadowDepth != 0) Rlgl.UnloadTexture(shadowDepth);
        if (keptFbo != 0) Rlgl.UnloadFramebuffer(keptFbo);
        if (keptDepth != 0) Rlgl.UnloadTexture(keptDepth);
        shadowFbo = shadowDepth = keptFbo = keptDepth = 0;
        shadowSize = 0;
        keptValid = false;
    }

    // the offscreen target: multisampled (samples > 1) or plain (0, for a render scale below 1)
    private bool EnsureOffscreenTarget(int width, int height, int samples)
    {
        if (!Gl.Loaded || width <= 0 || height <= 0) return false;
        // Clamping comes before the comparison below: a request for 16 samples with a limit of 8
        // matches the stored 8 instead of rebuilding every frame.
        if (samples > 1) samples = Math.Min(samples, Math.Max(1, Gl.GetInteger(Gl.MAX_SAMPLES)));
        if (msaaFbo != 0 && msaaWidth == width && msaaHeight == height && msaaSamples == samples) return true;
        ReleaseMsaaTarget();
        msaaFbo = Gl.GenFramebuffer();
        msaaColor = Gl.GenRenderbuffer();
        msaaDepth = Gl.GenRenderbuffer();
        Gl.BindRenderbuffer(msaaColor);
        Gl.RenderbufferStorageMultisample(samples, Gl.RGBA8, width, height);
        Gl.BindRenderbuffer(msaaDepth);
        // Colour and depth need the same sample count, or the framebuffer is incomplete.
        Gl.RenderbufferStorageMultisample(samples, Gl.DEPTH_COMPONENT24, width, height);
        Gl.BindRenderbuffer(0);
        Gl.BindFramebuffer(Gl.FRAMEBUFFER, msaaFbo);
        Gl.FramebufferRenderbuffer(Gl.COLOR_ATTACHMENT0, msaaColor);
        Gl.FramebufferRenderbuffer(Gl.DEPTH_ATTACHMENT, msaaDepth);
        bool ok = Gl.CheckFramebufferStatus() == Gl.FRAMEBUFFER_COMPLETE;
        // The target is left unbound; Draw binds msaaFbo itself once this returns true.
        Gl.BindFramebuffer(Gl.FRAMEBUFFER, 0);
        if (!ok)
        {
            ReleaseMsaaTarget();
            // Draw falls back to the window at full size for this frame; the changed setting stops
            // the same request from the next one on.
            if (samples > 1) { Log.Warning("Window: no {0}x multisampled target; edges are not smoothed", samples); Msaa = 0; }
            else { Log.Warning("Window: no target for the render scale; the scene is drawn at full size"); RenderScale = 1f; }
            return false;
        }
        msaaWidth = width; msaaHeight = height; msaaSamples = samples;
        return true;
    }

    /// <summary>
    /// GL ignores deletion of id 0, so no checks are needed, but the Gl functions must be loaded,
    /// which both callers test first.
    /// </summary>
    private void ReleaseMsaaTarget()
    {
        Gl.DeleteFramebuffer(msaaFbo);
        Gl.DeleteRenderbuffer(msaaColor);
        Gl.DeleteRenderbuffer(msaaDepth);
        msaaFbo = msaaColor = msaaDepth = 0;
        msaaWidth = msaaHeight = msaaSamples = 0;
    }
}
