
/*
 * Checks when behaviours receive their lifecycle callbacks. A Recorder writes each callback to a
 * journal list, and the tests add, hide, disable or destroy objects, step the host frame by frame,
 * and compare the journal. Some callbacks come at once, inside the call that changes the state,
 * while others wait for the next step, so many tests look at the journal both before and after
 * stepping. The journal is often cleared in between to leave only the entries of interest.
 */
namespace Yardwork.Engine.Tests;

using Yardwork.Engine.Core;
using Yardwork.Engine.Services;

public class LifecycleTests
{
    /// <summary>
    /// The journal is attached before the object joins the scene, because Awake and OnEnable run
    /// during Add and would otherwise go unrecorded. With startActive false the object is hidden
    /// first, so Add wakes nothing.
    /// </summary>
    private static (EngineTestHost env, Recorder rec, List<string> journal) Fresh(bool startActive = true)
    {
        var env = new EngineTestHost();
        var journal = new List<string>();
        var obj = new SceneObject("obj");
        if (!startActive) obj.SetActive(false);
        var rec = obj.AddComponent<Recorder>();
        rec.journal = journal;
        env.Scene.Add(obj);
        return (env, rec, journal);
    }

    [Fact]
    public void FirstFrameRunsCallbacksInFrameOrder()
    {
        var (env, _, journal) = Fresh();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, journal);
        journal.Clear();
        env.Host.FrameTime = 0.02f; // exactly one fixed step per frame
        env.Step();
        // fixed steps come before Start in the frame, so a new behaviour's first FixedUpdate waits a frame
        Assert.Equal(new[] { "r.Start", "r.Update", "r.LateUpdate" }, journal);
        journal.Clear();
        env.Step();
        Assert.Equal(new[] { "r.FixedUpdate", "r.Update", "r.LateUpdate" }, journal);
    }

    [Fact]
    public void HidingAParentDisablesBehavioursBelowAndShowingRunsOnEnableAgainButNotStart()
    {
        var env = new EngineTestHost();
        var journal = new List<string>();
        var parent = env.Scene.CreateObject("parent");
        var child = new SceneObject("child", parent.Transform);
        var rec = child.AddComponent<Recorder>();
        rec.journal = journal;
        env.Step();
        journal.Clear();

        parent.SetActive(false);
        // OnDisable arrives inside SetActive, before any step. The child's own flag stays true;
        // only its state in the hierarchy changes.
        Assert.Equal(new[] { "r.OnDisable" }, journal);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        env.Step();
        Assert.Equal(new[] { "r.OnDisable" }, journal); // no Update while hidden

        journal.Clear();
        parent.SetActive(true);
        env.Step();
        // FixedUpdate is filtered out because the number of fixed steps in a frame depends on the
        // frame time, which this test does not set.
        Assert.Equal(new[] { "r.OnEnable", "r.Update", "r.LateUpdate" }, journal.Where(j => j != "r.FixedUpdate"));
    }

    [Fact]
    public void ObjectCreatedInactiveWakesOnlyWhenShown()
    {
        var (env, _, journal) = Fresh(startActive: false);
        env.Step(3);
        Assert.Empty(journal);
        journal.Clear();
        SceneObject.Find("obj"); // inactive objects are not found
        Assert.Null(SceneObject.Find("obj"));
        // Taken from the scene's root list, since Find does not return hidden objects.
        env.Scene.RootObjects[0].SetActive(true);
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, journal);
    }

    [Fact]
    public void DisabledBehaviourIsAwakenedButNeitherEnabledNorStartedUntilEnabled()
    {
        var env = new EngineTestHost();
        var journal = new List<string>();
        var obj = new SceneObject("obj");
        var rec = obj.AddComponent<Recorder>();
        rec.journal = journal;
        // Disabled before it joins the scene, so Awake still comes, as the object is active, but
        // OnEnable and Start are held back.
        rec.Enabled = false;
        env.Scene.Add(obj);
        env.Step(2);
        Assert.Equal(new[] { "r.Awake" }, journal);
        rec.Enabled = true;
        env.Step();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate" }, journal);
    }

    [Fact]
    public void TemplatesOutsideEveryScene_NeverRun()
    {
        var env = new EngineTestHost();
        var journal = new List<string>();
        var template = new SceneObject("template");
        // The object is never added to a scene, so its journal stays empty through all five
        // frames.
        template.AddComponent<Recorder>().journal = journal;
        env.Step(5);
        Assert.Empty(journal);
    }

    [Fact]
    public void DestroyTakesEffectAtTheEndOfTheFrame()
    {
        var (env, rec, journal) = Fresh();
        env.Step();
        journal.Clear();
        EngineObject.Destroy(rec.SceneObject);
        // Destroy only marks the object: right after the call nothing has changed and no callback
        // has run.
        Assert.False(rec.IsDestroyed);
        Assert.Empty(journal);
        env.Step();
        // it still took part in the frame it was destroyed in
        Assert.Equal(new[] { "r.Update", "r.LateUpdate", "r.OnDisable", "r.OnDestroy" }, journal.Where(j => j != "r.FixedUpdate"));
        Assert.True(rec.IsDestroyed);
        Assert.True(rec.SceneObject.IsDestroyed);
        Assert.Empty(env.Scene.RootObjects);
    }

    [Fact]
    public void DestroyWithDelayWaitsScaledTime()
    {
        var (env, rec, _) = Fresh();
        EngineObject.Destroy(rec.SceneObject, 1f);
        // The two waits come to 0.9 s and 1.1 s, a margin on each side of the 1 s delay, so frame
        // rounding cannot decide the result.
        env.StepSeconds(0.9);
        Assert.False(rec.IsDestroyed);
        env.StepSeconds(0.2);
        Assert.True(rec.IsDestroyed);
    }

    [Fact]
    public void DestroyingAComponentLeavesTheObject()
    {
        var (env, rec, journal) = Fresh();
        EngineObject.Destroy(rec);
        env.Step();
        Assert.Contains("r.OnDestroy", journal);
        Assert.False(rec.SceneObject.IsDestroyed);
        // Once destroyed, the component is also gone from its object's list, so a lookup gives
        // null.
        Assert.Null(rec.SceneObject.GetComponent<Recorder>());
    }

    [Fact]
    public void ExceptionsInCallbacksAreCaughtAndTheFrameGoesOn()
    {
        var env = new EngineTestHost();
        // Spawned before the good one, so the frame has to continue past the exception to reach
        // the Recorder.
        env.Spawn<Thrower>("bad");
        var journal = new List<string>();
        env.Spawn<Recorder>("good").journal = journal;
        env.Step(2);
        // One exception per frame: a behaviour that throws is still called in the next frame.
        Assert.Equal(2, env.Host.Loop.CaughtExceptions.Count);
        Assert.Contains("Thrower.Update on bad", env.Host.Loop.CaughtExceptions[0].Source);
        Assert.Equal(2, journal.Count(j => j == "r.Update"));
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void EnablingAnotherBehaviourDuringUpdateIsSafe()
    {
        var env = new EngineTestHost();
        var journal = new List<string>();
        var other = env.Spawn<Recorder>("other");
        other.journal = journal;
        other.Enabled = false;
        // Drops what the setup recorded, including the effect of switching other off, so the
        // counts below come from the toggler alone.
        journal.Clear();
        var toggler = env.Spawn<Toggler>("toggler");
        toggler.target = other;
        // The first frame enables the target, the second hides its object and the third changes
        // nothing, hence one OnEnable and one OnDisable.
        env.Step(3);
        Assert.Equal(1, journal.Count(j => j == "r.OnEnable"));
        Assert.Equal(1, journal.Count(j => j == "r.OnDisable"));
    }

    /// <summary>
    /// Changes another behaviour's state from within Update, while the loop is still running that
    /// frame's callbacks.
    /// </summary>
    private sealed class Toggler : Behaviour
    {
        public Behaviour? target;
        private int frame;
        protected internal override void Update()
        {
            // The frame count does not advance without a target, so the sequence starts at the
            // first Update after one is assigned.
            if (target == null) return;
            if (frame == 0) target.Enabled = true;
            // Hides the object instead of clearing Enabled, so OnDisable is reached through the
            // hierarchy.
            if (frame == 1) target.SceneObject.SetActive(false);
            frame++;
        }
    }
}
