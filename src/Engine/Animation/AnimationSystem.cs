/*
 * Keeps a dense array of enabled animators and runs each one through animate, IK callbacks and
 * limb solving once per frame. Animators add and remove themselves, and each stores its own slot
 * in SystemIndex, with -1 meaning not listed. A removal during the pass only blanks the slot, so
 * the loop's indices stay valid, and Compact closes the gaps afterwards.
 */
namespace Yardwork.Engine.Animation;

using Yardwork.Engine.Core;
using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Loop;
using Yardwork.Engine.Timing;

/// <summary>
/// The animation layer of the loop (step 8): for each live animator, advances its rig, lets the object's
/// behaviours set IK goals in OnAnimatorIK(0), then bends the rig's limbs toward those goals. Main thread only.
/// </summary>
public sealed class AnimationSystem : FrameSystem
{
    private static GameLoop? cachedLoop;
    private static AnimationSystem? cachedSystem;

    private Animator?[] animators = new Animator?[16];
    private int count;
    private int holes;
    private bool running;

    /// <summary>The animation system of the running loop, or null when the loop has none.</summary>
    internal static AnimationSystem? Current
    {
        get
        {
            var loop = GameLoop.Current;
            // Looks the system up again when the loop changes, and also while none was found, so
            // one registered later is still picked up.
            if (loop != cachedLoop || cachedSystem == null)
            {
                cachedLoop = loop;
                cachedSystem = loop?.GetSystem<AnimationSystem>();
            }
            return cachedSystem;
        }
    }

    /// <summary>Animators taking part in the pass.</summary>
    public int AnimatorCount => count - holes;

    internal void Add(Animator a)
    {
        if (a.SystemIndex >= 0) return;
        if (count == animators.Length) Array.Resize(ref animators, count * 2);
        a.SystemIndex = count;
        animators[count++] = a;
    }

    internal void Remove(Animator a)
    {
        int i = a.SystemIndex;
        // The identity check keeps an index that does not belong to this array from clearing
        // another animator's slot.
        if (i < 0 || i >= count || animators[i] != a) return;
        animators[i] = null;
        a.SystemIndex = -1;
        holes++;
        if (!running) Compact();
    }

    /// <summary>Step 8: animation and the IK pass.</summary>
    public override void AnimationPass()
    {
        float dt = Time.DeltaTime;
        var loop = GameLoop.Current;
        running = true;
        try
        {
            // The count is fixed up front, so an animator added by a callback waits for the next
            // frame.
            int n = count;
            for (int i = 0; i < n; i++)
            {
                var a = animators[i];
                if (a == null || !a.IsActiveAndEnabled) continue;
                var rig = a.Rig;
                // Looked up again while missing or destroyed, so a rig added after the animator
                // was enabled is found.
                if (rig == null || rig.IsDestroyed) rig = a.Rig = a.GetComponent<CharacterRig>();
                // Each stage has its own catch, so one failure stops neither the later stages nor
                // the other animators.
                try { rig?.Animate(dt * a.Speed, a); }
                catch (Exception e) { loop?.ReportException(e, rig, "CharacterRig.Animate"); }
                CallIK(a, loop);
                try { rig?.SolveIK(a); }
                catch (Exception e) { loop?.ReportException(e, rig, "CharacterRig.SolveIK"); }
            }
        }
        finally { running = false; }
        if (holes > 0) Compact();
    }

    private static void CallIK(Animator a, GameLoop? loop)
    {
        var comps = a.SceneObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.Live || !b.Started || !b.TypeInfo.OnAnimatorIK) continue;
            // The returned value is handed back to ExitOnThread below, which is reached even after
            // a throw because the catch swallows it.
            int outside = FrameAllocations.EnterOnThread(b.TypeInfo.IKPart);
            try { b.OnAnimatorIK(0); }
            catch (Exception e)
            {
                if (loop != null) loop.ReportException(e, b, "OnAnimatorIK");
                else Log.Error("{0}.OnAnimatorIK: {1}", b.GetType().Name, e.Message);
            }
            FrameAllocations.ExitOnThread(outside);
        }
    }

    private void Compact()
    {
        // Slides live entries down in order and rewrites their indices: A, null, C becomes A, C,
        // with C moving from slot 2 to 1 and count from 3 to 2.
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            var a = animators[r];
            if (a == null) continue;
            animators[w] = a;
            a.SystemIndex = w;
            w++;
        }
        // Clears the stale tail so that removed or moved animators are not kept referenced.
        for (int i = w; i < count; i++) animators[i] = null;
        count = w;
        holes = 0;
    }
}
