using System.Numerics;
using BenchmarkDotNet.Attributes;
using Varo.Garden;

namespace Yardwork.Benchmarks;

using Yardwork.Engine.Core;
using Yardwork.Engine.Hosting;
using Yardwork.Engine.Painting;
using Yardwork.Engine.Physics;
using Yardwork.Engine.Rendering;
using Yardwork.Engine.Scenes;

/// <summary>
/// The mowing work on the largest mask (256 × 256, an 8 × 8 m lawn), each against a memcpy of the same mask in the
/// same run: one cut-brush stamp, a measuring pass with nothing changed, a fresh stamp with the pass that counts it
/// (about 490 newly cut texels, each raising its progress event, and 8 effects), and a whole steady frame of
/// mowing (the head moving over the lawn, painting every frame and measuring every other). Allocated bytes should
/// read 0.
/// </summary>
[MemoryDiagnoser]
public class GrassBenchmarks : GrassBench
{
    /// <summary>The baseline: one copy of the mask's bytes.</summary>
    [Benchmark(Baseline = true)]
    public void MaskMemcpy() => mask.Bytes.AsSpan().CopyTo(copy);

    /// <summary>T1: one stamp of the cut brush (25 × 25 texels) into the mask.</summary>
    [Benchmark]
    public bool BrushStamp()
    {
        float t = (spot++ & 63) / 64f;
        return canvas.Paint(brush, new Vector3(-3f + 6f * t, 0f, 1f));
    }

    /// <summary>T2: a measuring pass (copy, compare, walk, copy back) when nothing changed.</summary>
    [Benchmark]
    public void PassNothingChanged() => patch.RunPass();

    /// <summary>A whole steady frame with the head circling over the lawn.</summary>
    [Benchmark]
    public void MowingFrame()
    {
        angle += 0.02f;
        head.Position = new Vector3(MathF.Cos(angle) * 2.5f, 0.1f, MathF.Sin(angle) * 2.5f);
        host.Step();
    }
}

/// <summary>
/// T3 on a fresh lawn for every iteration of 64 operations: each stamps uncut grass (about 490 newly cut texels) and
/// runs the pass that counts them, against the mask memcpy under the same invocation count.
/// </summary>
[MemoryDiagnoser]
public class GrassFreshCutBenchmarks : GrassBench
{
    private const int FRESH_SPOTS = 64;

    [IterationSetup]
    public void FreshLawn() => NewLawn();

    [Benchmark(Baseline = true)]
    [InvocationCount(FRESH_SPOTS)]
    public void MaskMemcpy() => mask.Bytes.AsSpan().CopyTo(copy);

    /// <summary>T3: a stamp on uncut grass and the pass that counts it.</summary>
    [Benchmark]
    [InvocationCount(FRESH_SPOTS)]
    public void FreshStampAndPass()
    {
        int i = spot++ % FRESH_SPOTS;
        float step = LAWN_SIDE / 8f;
        canvas.Paint(brush, new Vector3(-LAWN_SIDE * 0.5f + step * (i % 8 + 0.5f), 0f, -LAWN_SIDE * 0.5f + step * (i / 8 + 0.5f)));
        patch.RunPass();
    }
}

/// <summary>The bench yard: an 8 × 8 m lawn (256 × 256 mask) and the mower's head standing in it, the mower out.</summary>
public abstract class GrassBench
{
    protected const float LAWN_SIDE = 8f;

    protected HeadlessHost host = null!;
    protected readonly byte[] copy = new byte[256 * 256];
    protected GrassPatchActivator patch = null!;
    protected PaintCanvas canvas = null!;
    protected RenderTexture mask = null!;
    protected Brush brush = null!;
    protected Transform head = null!;
    private Transform yard = null!;
    protected int spot;
    protected float angle;
    private readonly Action<float> onProgress = _ => { };

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(captureLog: false);
        SceneManager.Register("Mowing", 0, scene =>
        {
            yard = scene.CreateObject("Yard").Transform;
            var h = scene.CreateObject("Head");
            h.Transform.Position = new Vector3(0f, 0.1f, 0f);
            var trigger = h.AddComponent<SphereCollider>();
            trigger.IsTrigger = true;
            trigger.Radius = PlayerRig.CUTTER_HEAD_RADIUS;
            h.AddComponent<Rigidbody>().IsKinematic = true;
            var displacement = h.AddComponent<GrassCutterDisplacement>();
            displacement.cutterTransform = h.Transform;
            var painter = h.AddComponent<PositionPainter>();
            painter._removeBrush = new Brush { BrushTexture = CutterBrushes.Cut, Scale = PlayerRig.CUT_BRUSH_SIZE, ColorBlend = BrushColorBlend.UseBrush };
            painter._bendBrush = new Brush { BrushTexture = CutterBrushes.Bend, Scale = PlayerRig.BEND_BRUSH_SIZE, ColorBlend = BrushColorBlend.UseBrush };
            painter._cutterDisplacement = displacement;
            brush = painter._removeBrush;
            head = h.Transform;
        });
        SceneManager.LoadScene("Mowing");
        typeof(ControllerManager).GetProperty(nameof(ControllerManager.IsGrassCutterEquipped))!.GetSetMethod(true)!.Invoke(null, new object[] { true });
        GamePlayManager.a_UpdateGrassProgress += onProgress;
        host.Step();
        NewLawn();
    }

    // A fresh lawn: its mask blank, nothing counted yet.
    protected void NewLawn()
    {
        if (patch != null) EngineObject.Destroy(patch.SceneObject);
        patch = GrassLawn.Build(yard, Vector3.Zero, new Vector2(LAWN_SIDE, LAWN_SIDE)).GetComponent<GrassPatchActivator>()!;
        canvas = patch._removeCanvas!;
        host.StepFrames(3); // set up, and the head has entered
        mask = canvas.PaintTexture!;
        if (mask.Width != 256 || !patch.HasCutterInside) throw new InvalidOperationException($"the bench lawn is not ready ({mask.Width} texels, head inside: {patch.HasCutterInside})");
        // the first stamp must be counted, or every figure below measures nothing
        canvas.Paint(brush, new Vector3(LAWN_SIDE * 0.5f - 0.2f, 0f, LAWN_SIDE * 0.5f - 0.2f));
        patch.RunPass();
        if (!(patch.CutProgress > 0f)) throw new InvalidOperationException($"the bench lawn counts nothing (mask {patch.MaskWidth}, stamps {canvas.StampCount})");
        spot = 0;
    }

    [GlobalCleanup]
    public void Cleanup() => GamePlayManager.a_UpdateGrassProgress -= onProgress;
}
