/*
 * Checks that running tweens, with a new sequence started every frame, allocate nothing once
 * warmed up. The rig holds 40 objects with endless move and rotate tweens plus one endless value
 * tween; Burst then adds a short scale sequence before each host step.
 */
using System.Numerics;
using Yardwork.Tests;

namespace Yardwork.Engine.Tests.Tweening;

using Yardwork.Engine.Core;
using Yardwork.Engine.Tweening;

public class TweenAllocationTests
{
    private float value;

    [Fact]
    public void Running_tweens_and_pooled_new_ones_do_not_allocate()
    {
        var rig = new TweenRig(1f / 60f);
        var objects = new SceneObject[40];
        for (int i = 0; i < objects.Length; i++) objects[i] = rig.Object("O" + i);
        Func<float> get = () => value;
        Action<float> set = v => value = v;
        // Built once, outside Burst, so that starting a sequence does not itself allocate a
        // delegate.
        Action onComplete = () => { };
        for (int i = 0; i < objects.Length; i++)
        {
            objects[i].Transform.DoMove(new Vector3(i, 1, 0), 0.7f).SetLoops(-1, LoopType.Yoyo);
            objects[i].Transform.DoLocalRotate(new Vector3(0, 360, 0), 1.3f, RotateMode.FastBeyond360).SetLoops(-1, LoopType.Incremental);
        }
        Tween.To(get, set, 1f, 0.4f).SetLoops(-1, LoopType.Yoyo);

        // warm up the pool with the short-lived ones we will keep creating
        void Burst(int frame)
        {
            var o = objects[frame % objects.Length].Transform;
            Tweens.Sequence()
                .Append(o.DoScale(1.2f, 0.1f).SetEase(Ease.OutBack))
                .Append(o.DoScale(1f, 0.1f))
                .OnComplete(onComplete);
        }
        // A sequence lasts 0.2 s, or 12 frames at 1/60 s, so bursts overlap and the pool must hold
        // several at once before measuring.
        Allocations.AssertNone(300, f => { Burst(f); rig.Host.Step(); }, warmUp: 120);
    }
}
