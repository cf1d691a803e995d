namespace Yardwork.Engine.Loop;

using Yardwork.Engine.Core;
using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Input;
using Yardwork.Engine.Routines;
using Yardwork.Engine.Scenes;
using Yardwork.Engine.Services;
using Yardwork.Engine.Timing;

/// <summary>
/// The engine's frame loop. One <see cref="Step"/> runs one frame in this order:
/// 1 time and input (then the systems' AfterInput), 2 scene switch, 3 fixed steps (FixedUpdate, physics, triggers), 4 Start,
/// 5 Update, 6 routines and delayed calls, 7 tweens, 8 animation and IK, 9 LateUpdate,
/// 10 draw, 11 pending destroys and the frame count. Creating a loop resets the engine's static state.
/// </summary>
public sealed class GameLoop
{
    private const int UPDATE_LIST = 0, LATE_LIST = 1, FIXED_LIST = 2, GUI_LIST = 3;

    private readonly IPlatform platform;
    private readonly List<FrameSystem> systems = new();
    // each system's allocation parts, by hook (AFTER_INPUT .. END_OF_FRAME)
    private readonly List<int[]> systemParts = new();
    private const int AFTER_INPUT = 0, FIXED_STEP = 1, AFTER_ROUTINES = 2, ANIMATION_PASS = 3, AFTER_LATE_UPDATE = 4, END_OF_FRAME = 5;
    private readonly BehaviourList[] lists = { new(UPDATE_LIST), new(LATE_LIST), new(FIXED_LIST), new(GUI_LIST) };
    private readonly List<Behaviour> pendingStart = new();
    private readonly List<Behaviour> startBuffer = new();
    private readonly List<(EngineObject Target, double Due)> destroyQueue = new();
    private readonly List<Behaviour> allLive = new();
    private double fixedAccumulator;

    /// <summary>Behaviours play may start, and objects it may destroy, in one frame without the loop's lists growing.</summary>
    public const int RESERVED_FOR_PLAY = 256;
    private bool wasFocused = true;

    /// <summary>The loop that is running, or null before one is created.</summary>
    public static GameLoop? Current { get; private set; }

    /// <summary>Creates the loop and resets the run's statics (<see cref="RunStatics"/>): time, input, scenes, application state and what the game registered.</summary>
    public GameLoop(IPlatform platform)
    {
        this.platform = platform;
        Current?.Shutdown();
        Current = this;
        Scheduler = new Scheduler(this);
        MainThread = new LoopSynchronizationContext(this);
        RunStatics.ResetAll(platform.Clock);
    }

    internal Scheduler Scheduler { get; }

    /// <summary>The loop's synchronisation context: where service callbacks and task continuations run (step 6).</summary>
    public LoopSynchronizationContext MainThread { get; }

    /// <summary>The wall time of each frame step of this loop (the report's frameMs).</summary>
    public FrameTimes FrameTimes { get; } = new();

    /// <summary>What each frame allocates on the loop's thread, by part of the frame (the report's playAllocations).</summary>
    public FrameAllocations Allocations { get; } = new();

    /// <summary>
    /// A level was placed behind its card: every system sizes its pools for play (<see cref="FrameSystem.PrepareForPlay"/>),
    /// and play is counted by <see cref="Allocations"/> from the frames after this one and the next (named <paramref name="name"/>).
    /// </summary>
    public void BeginPlay(string name)
    {
        // what play adds, starts and destroys goes through these lists
        pendingStart.EnsureCapacity(RESERVED_FOR_PLAY);
        startBuffer.EnsureCapacity(RESERVED_FOR_PLAY);
        destroyQueue.EnsureCapacity(RESERVED_FOR_PLAY);
        for (int i = 0; i < systems.Count; i++)
        {
            try { systems[i].PrepareForPlay(); }
            catch (Exception e) { ReportException(e, null, systems[i].GetType().Name + ".PrepareForPlay"); }
        }
        Allocations.BeginPlay(name);
    }

    /// <summary>The platform this loop runs on.</summary>
    public IPlatform Platform => platform;

    /// <summary>Exceptions caught from callbacks, in order (the report lists them).</summary>
    public List<CaughtException> CaughtExceptions { get; } = new();

    /// <summary>Behaviours between OnEnable and OnDisable, in the order they were enabled.</summary>
    public int LiveBehaviourCount => allLive.Count;

    /// <summary>Adds an engine layer; its hooks run from the next frame on.</summary>
    public void AddSystem(FrameSystem system)
    {
        if (systems.Contains(system)) return;
        systems.Add(system);
        var type = system.GetType();
        systemParts.Add(new[]
        {
            AllocationParts.Of(nameof(FrameSystem.AfterInput), type), AllocationParts.Of(nameof(FrameSystem.FixedStep), type),
            AllocationParts.Of(nameof(FrameSystem.AfterRoutines), type), AllocationParts.Of(nameof(FrameSystem.AnimationPass), type),
            AllocationParts.Of(nameof(FrameSystem.AfterLateUpdate), type), AllocationParts.Of(nameof(FrameSystem.EndOfFrame), type),
        });
    }

    /// <summary>The first added system of type T, or null.</summary>
    public T? GetSystem<T>() where T : FrameSystem
    {
        foreach (var s in systems) if (s is T t) return t;
        return null;
    }

    /// <summary>Runs one frame, with the loop's synchronisation context current while it runs.</summary>
    public void Step()
    {
        var outer = SynchronizationContext.Current;
        MainThread.MainThreadId = Environment.CurrentManagedThreadId;
        SynchronizationContext.SetSynchronizationContext(MainThread);
        try { RunFrame(); }
        finally { SynchronizationContext.SetSynchronizationContext(outer); }
    }

    private void RunFrame()
    {
        FrameTimes.BeginFrame();
        Allocations.BeginFrame(Time.FrameCount);
        // 1. time and input
        int outside = Allocations.Enter(AllocationParts.Input);
        Time.BeginFrame();
        Input.BeginFrame(platform.Input);
        if (Input.Raw.Focused != wasFocused)
        {
            wasFocused = Input.Raw.Focused;
            Application.IsFocused = wasFocused;
            NotifyPause(!wasFocused);
        }
        Allocations.Exit(outside);
        for (int i = 0; i < systems.Count; i++) Guard(i, AFTER_INPUT, static (s, _) => s.AfterInput(), 0f, "AfterInput");

        // 2. scene switch
        outside = Allocations.Enter(AllocationParts.SceneLoad);
        SceneManager.ProcessLoads(this);
        Allocations.Exit(outside);

        // 3. fixed steps
        fixedAccumulator += Time.DeltaTime;
        float fdt = Time.FixedDeltaTime;
        if (fdt > 0f)
        {
            while (fixedAccumulator >= fdt - 1e-7)
            {
                fixedAccumulator -= fdt;
                Time.InFixedStep = true;
                try
                {
                    lists[FIXED_LIST].Run(this, static b => b.FixedUpdate(), "FixedUpdate");
                    for (int i = 0; i < systems.Count; i++) Guard(i, FIXED_STEP, static (s, dt) => s.FixedStep(dt), fdt, "FixedStep");
                }
                finally { Time.InFixedStep = false; }
            }
        }

        // 4. Start
        RunStarts();

        // 5. Update
        lists[UPDATE_LIST].Run(this, static b => b.Update(), "Update");

        // 6. routines and delayed calls (service callbacks first)
        outside = Allocations.Enter(AllocationParts.PostedCallbacks);
        MainThread.RunPending();
        Allocations.Exit(outside);
        Scheduler.Tick();

        // 7. tweens
        for (int i = 0; i < systems.Count; i++) Guard(i, AFTER_ROUTINES, static (s, _) => s.AfterRoutines(), 0f, "AfterRoutines");

        // 8. animation and IK
        for (int i = 0; i < systems.Count; i++) Guard(i, ANIMATION_PASS, static (s, _) => s.AnimationPass(), 0f, "AnimationPass");

        // 9. LateUpdate
        lists[LATE_LIST].Run(this, static b => b.LateUpdate(), "LateUpdate");
        for (int i = 0; i < systems.Count; i++) Guard(i, AFTER_LATE_UPDATE, static (s, _) => s.AfterLateUpdate(), 0f, "AfterLateUpdate");

        // 10. draw
        if (platform.Renderer != null)
        {
            outside = Allocations.Enter(AllocationParts.Draw);
            try { platform.Renderer.DrawFrame(this); }
            catch (Exception e) { ReportException(e, null, "drawing"); }
            Allocations.Exit(outside);
        }

        // 11. end of frame
        outside = Allocations.Enter(AllocationParts.Destroys);
        RunDestroys();
        Allocations.Exit(outside);
        for (int i = 0; i < systems.Count; i++) Guard(i, END_OF_FRAME, static (s, _) => s.EndOfFrame(), 0f, "EndOfFrame");
        Time.EndFrame();
        Allocations.EndFrame();
        FrameTimes.EndFrame();
    }

    /// <summary>
    /// Ends the run: every object of the active scene and of the kept scene is disabled and destroyed
    /// (so subscriptions to static events are removed), routines stop. Called when the app ends or a new loop replaces this one.
    /// </summary>
    public void Shutdown()
    {
        if (IsShutDown) return;
        IsShutDown = true;
        foreach (var scene in new[] { SceneManager.ActiveScene, SceneManager.KeptScene })
            foreach (var root in scene.RootObjects.ToArray()) Lifecycle.DestroyNow(root);
        Scheduler.Clear();
        MainThread.Close();
        destroyQueue.Clear();
    }

    /// <summary>True after <see cref="Shutdown"/>.</summary>
    public bool IsShutDown { get; private set; }

    /// <summary>Runs the immediate-mode GUI callbacks; called by the renderer in step 10.</summary>
    public void RunOnGui() => lists[GUI_LIST].Run(this, static b => b.OnGui(), "OnGui");

    private void RunStarts()
    {
        if (pendingStart.Count == 0) return;
        startBuffer.Clear();
        startBuffer.AddRange(pendingStart);
        pendingStart.Clear();
        foreach (var b in startBuffer)
        {
            b.PendingStart = false;
            if (b.Started || !b.Live) continue;
            b.Started = true;
            int outside = Allocations.Enter(b.TypeInfo.StartPart);
            try { b.Start(); }
            catch (Exception e) { ReportException(e, b, "Start"); }
            Allocations.Exit(outside);
        }
        startBuffer.Clear();
    }

    private void RunDestroys()
    {
        if (destroyQueue.Count == 0) return;
        double now = Time.ScaledTime;
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var (target, due) = destroyQueue[i];
            if (due > now) continue;
            destroyQueue.RemoveAt(i--);
            if (!target.IsDestroyed) Lifecycle.DestroyNow(target);
        }
    }

    internal void ScheduleDestroy(EngineObject target, float delay) =>
        destroyQueue.Add((target, Time.ScaledTime + Math.Max(0f, delay)));

    internal void Register(Behaviour b)
    {
        var flags = b.TypeInfo;
        if (flags.Update) lists[UPDATE_LIST].Add(b);
        if (flags.LateUpdate) lists[LATE_LIST].Add(b);
        if (flags.FixedUpdate) lists[FIXED_LIST].Add(b);
        if (flags.OnGui) lists[GUI_LIST].Add(b);
        allLive.Add(b);
        if (!b.Started && !b.PendingStart) { b.PendingStart = true; pendingStart.Add(b); }
    }

    internal void Unregister(Behaviour b)
    {
        foreach (var l in lists) l.Remove(b);
        allLive.Remove(b);
    }

    internal void OnSceneSwitched(Scene oldScene, Scene newScene)
    {
        fixedAccumulator = 0;
        Allocations.EndPlay("scene switched");
        for (int i = 0; i < systems.Count; i++)
        {
            try { systems[i].SceneSwitched(oldScene, newScene); }
            catch (Exception e) { ReportException(e, null, "SceneSwitched"); }
        }
    }

    /// <summary>Tells every live behaviour that the app lost (true) or regained (false) the foreground.</summary>
    public void NotifyPause(bool paused)
    {
        foreach (var b in allLive.ToArray())
        {
            if (!BehaviourTypeInfo.Of(b).OnApplicationPause || !b.Live) continue;
            try { b.OnApplicationPause(paused); }
            catch (Exception e) { ReportException(e, b, "OnApplicationPause"); }
        }
    }

    // errors already logged with their stack: one that comes back every frame is a line, not a page
    private readonly HashSet<string> stacksLogged = new(StringComparer.Ordinal);

    /// <summary>Logs an exception from a callback (the first time from its place with its stack) and keeps it for the report; the loop goes on.</summary>
    public void ReportException(Exception e, Behaviour? source, string where)
    {
        string src = source != null ? $"{source.GetType().Name}.{where} on {source.Name}" : where;
        string stack = e.StackTrace ?? "";
        CaughtExceptions.Add(new CaughtException(Time.FrameCount, src, e.GetType().Name, e.Message, stack));
        if (stack.Length > 0 && stacksLogged.Add(src + "|" + e.GetType().FullName + "|" + stack))
            Log.Write(LogLevel.Error, $"{src}: {e.GetType().Name}: {LogText.Cut(e.Message)}\n{stack}");
        else Log.Error("{0}: {1}: {2}", src, e.GetType().Name, e.Message);
    }

    private void Guard(int system, int hook, Action<FrameSystem, float> call, float dt, string where)
    {
        var s = systems[system];
        int outside = Allocations.Enter(systemParts[system][hook]);
        try { call(s, dt); }
        catch (Exception e) { ReportException(e, null, s.GetType().Name + "." + where); }
        Allocations.Exit(outside);
    }
}
