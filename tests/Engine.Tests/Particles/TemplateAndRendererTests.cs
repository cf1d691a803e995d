/*
 * Checks that copies of a template are independent, that the registry of live systems follows what
 * is enabled, and how the renderer picks its texture and billboard axes. PuffTemplate builds an
 * object that is never added to a scene; Instantiate makes live copies of it, and the rig steps
 * them. ParticleLayer is static, so counts hold only because each test starts with a new rig,
 * which empties it.
 */
using System.Numerics;

namespace Yardwork.Engine.Tests;

using Yardwork.Engine.Core;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Particles;
using Yardwork.Engine.Rendering;

public class TemplateAndRendererTests
{
    /// <summary>
    /// Fills the settings that hold objects of their own: a size curve, a colour gradient and a
    /// burst list. Those are what a shallow copy would share. Quiet is called directly because the
    /// template does not go through the rig's Make.
    /// </summary>
    private static SceneObject PuffTemplate()
    {
        var template = new SceneObject("Puff");
        var ps = template.AddComponent<ParticleSystem>();
        ParticleRig.Quiet(ps);
        ps.Main.Loop = false;
        ps.Main.Duration = 0.5f;
        ps.Main.StartSize = new MinMaxCurve(1f, AnimationCurve.Linear(0f, 1f, 1f, 2f));
        ps.Emission.SetBursts(new[] { new ParticleBurst(0f, 6) });
        ps.ColorOverLifetime.Enabled = true;
        ps.ColorOverLifetime.Color = Gradient.Between(Color.White, Color.Black);
        ps.Renderer.RenderMode = ParticleSystemRenderMode.HorizontalBillboard;
        return template;
    }

    [Fact]
    public void CopiesOfATemplateHaveTheirOwnSettingsAndPlayOnTheirOwn()
    {
        var rig = new ParticleRig();
        var template = PuffTemplate();
        var a = EngineObject.Instantiate(template, new Vector3(1f, 0f, 0f), Quaternion.Identity).GetComponent<ParticleSystem>()!;
        var b = EngineObject.Instantiate(template, new Vector3(2f, 0f, 0f), Quaternion.Identity).GetComponent<ParticleSystem>()!;
        var source = template.GetComponent<ParticleSystem>()!;

        Assert.NotSame(source.Main, a.Main);
        Assert.NotSame(a.Main.StartSize, b.Main.StartSize);
        Assert.Equal(ParticleSystemRenderMode.HorizontalBillboard, a.Renderer.RenderMode);
        Assert.Same(a.Renderer, a.GetComponent<ParticleSystemRenderer>());

        // Each edit reaches into a nested object of one copy. The curve of the source must keep
        // its 2 keys, and the other copy its burst of 6 and its blend mode, which fails if any of
        // these is shared.
        a.Main.StartSize.Curve!.AddKey(0.5f, 10f);
        a.Emission.SetBurst(0, new ParticleBurst(0f, 2));
        a.ColorOverLifetime.Color.Gradient!.Mode = GradientMode.Fixed;
        Assert.Equal(2, source.Main.StartSize.Curve!.Length);
        Assert.Equal(6, b.Emission.GetBurst(0).MaxCount);
        Assert.Equal(GradientMode.Blend, b.ColorOverLifetime.Color.Gradient!.Mode);

        rig.Step();
        Assert.Equal(2, a.ParticleCount);
        Assert.Equal(6, b.ParticleCount);
        Assert.Equal(0, source.ParticleCount); // the template stays outside the simulation
        Assert.Equal(2, ParticleLayer.LiveCount);
    }

    [Fact]
    public void PooledCopyReplaysEachTimeItIsShownAndHidesItselfWhenDone()
    {
        var rig = new ParticleRig();
        var template = PuffTemplate();
        // Set on the template before it is copied, since a copy keeps its own settings afterwards.
        template.GetComponent<ParticleSystem>()!.Main.StartLifetime = 0.3f;
        template.GetComponent<ParticleSystem>()!.Main.StopAction = ParticleSystemStopAction.Disable;
        var copy = EngineObject.Instantiate(template);
        var ps = copy.GetComponent<ParticleSystem>()!;
        for (int round = 0; round < 3; round++)
        {
            copy.SetActive(true);
            rig.Step();
            Assert.Equal(6, ps.ParticleCount);
            // One step plus 36 frames is about 0.62 s, past both the 0.5 s duration and the 0.3 s
            // lifetime, so the stop action has hidden the copy. Activating it in the next round
            // must start a fresh burst of exactly 6.
            rig.Run(0.6f);
            Assert.False(copy.ActiveSelf);
        }
    }

    [Fact]
    public void TheRegistryListsOnlyEnabledSystemsOnActiveObjects()
    {
        var rig = new ParticleRig();
        var a = rig.Make(name: "a");
        var b = rig.Make(name: "b");
        // Systems are expected in the order they went live.
        Assert.Equal(new[] { a, b }, ParticleLayer.LiveSystems.ToArray());
        a.Enabled = false;
        Assert.Equal(new[] { b }, ParticleLayer.LiveSystems.ToArray());
        // Disabling a system takes it off the list at once, whereas a destroyed object is checked
        // only after a step.
        EngineObject.Destroy(b.SceneObject);
        rig.Step();
        Assert.Equal(0, ParticleLayer.LiveCount);
        a.Enabled = true;
        Assert.Equal(new[] { a }, ParticleLayer.LiveSystems.ToArray());
    }

    [Fact]
    public void ANewLoopStartsWithAnEmptyRegistry()
    {
        var first = new ParticleRig();
        first.Make();
        Assert.Equal(1, ParticleLayer.LiveCount);
        // Building the second rig is enough to empty the list, although the first rig's system was
        // never removed. This keeps tests from seeing each other's systems.
        _ = new ParticleRig();
        Assert.Equal(0, ParticleLayer.LiveCount);
    }

    [Fact]
    public void DefaultTextureIsASoftDotSharedByAllRenderers()
    {
        var rig = new ParticleRig();
        var a = rig.Make(name: "a").Renderer;
        var b = rig.Make(name: "b").Renderer;
        Assert.Same(a.EffectiveTexture, b.EffectiveTexture);
        var t = a.EffectiveTexture;
        Assert.True(t.GetPixel(t.Width / 2, t.Height / 2).A > 0.95f);
        Assert.True(t.GetPixel(0, 0).A < 0.01f);
        // The second point lies 0.3 of the height below the centre, about 60 % of the way to the
        // edge. Being fainter there shows a fall-off from the middle.
        Assert.True(t.GetPixel(t.Width / 2, t.Height / 2).A > t.GetPixel(t.Width / 2, t.Height * 4 / 5).A);
        var own = new Texture2D(4, 4);
        a.Texture = own;
        Assert.Same(own, a.EffectiveTexture);
    }

    /// <summary>
    /// A size of 2 makes each half axis 1 long. At 90° the right axis turns to up and up turns to
    /// left, a counter-clockwise turn as the camera sees it.
    /// </summary>
    public static TheoryData<ParticleSystemRenderMode, float, Vector3, Vector3> AxisCases() => new()
    {
        // mode, rotation, expected half right, expected half up (size 2, camera looking along +Z with a slight tilt ignored)
        { ParticleSystemRenderMode.Billboard, 0f, new(1, 0, 0), new(0, 1, 0) },
        { ParticleSystemRenderMode.Billboard, 90f, new(0, 1, 0), new(-1, 0, 0) },
        { ParticleSystemRenderMode.HorizontalBillboard, 0f, new(1, 0, 0), new(0, 0, 1) },
        { ParticleSystemRenderMode.VerticalBillboard, 0f, new(0.6f, 0, 0.8f), new(0, 1, 0) },
    };

    [Theory]
    [MemberData(nameof(AxisCases))]
    public void BillboardAxesFaceTheCameraAsTheModeSays(ParticleSystemRenderMode mode, float rotation, Vector3 right, Vector3 up)
    {
        var bb = new ParticleBillboard { Size = 2f, Rotation = rotation };
        // the vertical case uses a camera looking down at an angle; its right axis is kept level
        var camRight = mode == ParticleSystemRenderMode.VerticalBillboard ? Vector3.Normalize(new Vector3(0.6f, 0.3f, 0.8f)) : Vector3.UnitX;
        var camUp = Vector3.UnitY;
        // In the vertical case the tilted right axis loses its Y part and is brought back to
        // length 1: (0.6, 0.3, 0.8) becomes (0.6, 0, 0.8), as 0.36 + 0.64 = 1. Dropping Y without
        // that would leave it too short.
        bb.GetHalfAxes(mode, camRight, camUp, out var r, out var u);
        ParticleRig.Near(right, r, 1e-4f);
        ParticleRig.Near(up, u, 1e-4f);
    }
}
