using System.Text.Json.Nodes;

/// <summary>
/// Keeps the yard in play so a new run comes back to it: after each task event (a piece of garbage, each
/// whole percent of lawn, an object taken apart, a merge on a shelf, a station sorted) and when the scene ends, never every frame,
/// each registered task saves its own state through the task model, with the character's place. When the
/// same level is placed again in the same version, the save is put back once its lawns are ready. A finished
/// level, or a restart, drops the save. The tutorial keeps its step too and comes back on it.
/// </summary>
public class YardResume : Behaviour
{
    public LevelInitializer? initializer;
    public Transform? character;
    public TutorialManager? tutorial;

    /// <summary>True once this run put a saved yard back (the report's "resumed").</summary>
    public static bool Resumed { get; private set; }

    // the save of the run that placed the level: a loop shut down by the next one must not write into the next one's folder
    private string? savePath;
    private Level? level;
    private YardPieces? pieces;
    private JsonObject? pending;
    private bool dirty, discarded;
    private int lastGrassPercent = -1;
    // the character's place as last seen: when the app ends, the character may go before this does
    private Vector3 characterAt;
    private float characterHeading;
    private bool characterSeen;

    protected override void Listen(EventHooks hooks)
    {
        hooks.Hook(ref Level.a_GarbageCollected, MarkDirty);
        hooks.Hook(ref Level.a_ObjectDemolished, MarkDirty);
        hooks.Hook(ref Level.a_ShelfSorted, MarkDirty);
        hooks.Hook(ref GameManager.a_OnMerged, MarkDirty); // the open shelf puzzle moved on
        hooks.Hook(ref Level.a_GrassCutComplete, MarkDirty);
        hooks.Hook(ref Level.a_TaskCounted, TaskEvent);
        hooks.Hook(ref Level.a_TaskCompleted, TaskEvent);
        hooks.Hook(ref GamePlayManager.a_UpdateGrassProgress, GrassProgress);
        hooks.Hook(ref Level.a_OnSwitchTask, MarkDirty); // the tutorial came to its next step
    }

    private void MarkDirty() => dirty = true;
    private void TaskEvent(GameTask task) => dirty = true;

    private void GrassProgress(float percent)
    {
        int whole = (int)percent;
        if (whole == lastGrassPercent) return;
        lastGrassPercent = whole;
        dirty = true;
    }

    /// <summary>The restart button: the level starts afresh, so its save goes.</summary>
    public void Discard()
    {
        discarded = true;
        YardSave.Delete(savePath);
    }

    protected override void Update()
    {
        var placed = initializer != null ? initializer.PlacedLevel : null;
        if (placed != level && placed.IsAlive())
        {
            level = placed;
            savePath = YardSave.FilePath;
            pieces = YardPieces.Of(level!);
            pending = YardSave.ReadFor(savePath, initializer!.currentLevel, level.Name);
            dirty = false;
        }
        if (pending != null && LawnsReady()) Restore();
    }

    private bool LawnsReady()
    {
        foreach (var lawn in pieces!.Lawns)
            if (lawn.IsAlive() && lawn.SceneObject.ActiveInHierarchy && !lawn.IsReady) return false;
        return true;
    }

    private void Restore()
    {
        var save = pending!;
        pending = null;
        int step = save["tutorialStep"] is JsonValue sv && sv.TryGetValue(out int s) ? s : -1;
        if (level!.HasIncrementalTasks && !(tutorial.IsAlive() && tutorial!.HasStep(step)))
        {
            Log.Warning("YardResume: the saved tutorial step {0} does not fit; the tutorial starts afresh", step);
            return;
        }
        var states = save["tasks"] as JsonObject;
        var tasks = GameTasks.All;
        for (int i = 0; i < tasks.Count; i++)
        {
            var state = states?[tasks[i].Id];
            if (state != null && !tasks[i].RestoreState(level!, state, pieces!))
                Log.Warning("YardResume: the saved {0} does not fit level {1}; it starts afresh", tasks[i].Id, level!.Name);
        }
        // the step comes back after the task states, so a step the save counts done goes on to the next
        if (level.HasIncrementalTasks) tutorial!.ResumeAt(step, level);
        if (TryVector(save["position"], out var at) && character != null)
        {
            var spot = new SceneObject("ResumeSpot");
            spot.Transform.Position = at;
            spot.Transform.Rotation = MathEx.Euler(0f, save["heading"] is JsonValue h && h.TryGetValue(out float y) ? y : 0f, 0f);
            ControllerManager.a_SetCleanerPosAndRot?.Invoke(spot.Transform);
        }
        // a save from before the time was kept has none: the yard's time then starts at this run's placing
        if (save["playedSeconds"] is JsonValue played && played.TryGetValue(out float seconds)) YardClock.Carry(seconds);
        Resumed = true;
        Log.Info("YardResume: level {0} \"{1}\" resumed where it was left", initializer!.currentLevel, level!.Name);
    }

    protected override void LateUpdate()
    {
        if (character.IsAlive() && character!.SceneObject.ActiveInHierarchy)
        {
            characterAt = character.Position;
            characterHeading = MathEx.ToEuler(character.Rotation).Y;
            characterSeen = true;
        }
        if (!dirty) return;
        dirty = false;
        Save();
    }

    protected override void OnDisable() => Save();

    private void Save()
    {
        if (discarded || !level.IsAlive() || pending != null || pieces == null) return;
        // before the first step shows there is nothing to come back to
        if (level!.HasIncrementalTasks && TutorialManager.currTutorialStep < 0) return;
        if (level.IsLevelComplete) { YardSave.Delete(savePath); return; }
        var states = new JsonObject();
        var tasks = GameTasks.All;
        for (int i = 0; i < tasks.Count; i++)
            if (tasks[i].SaveState(level, pieces) is { } state) states[tasks[i].Id] = state;
        var save = new JsonObject
        {
            ["version"] = YardSave.GameVersion,
            ["level"] = initializer!.currentLevel,
            ["levelName"] = level.Name,
            ["tasks"] = states,
        };
        if (level.HasIncrementalTasks) save["tutorialStep"] = TutorialManager.currTutorialStep;
        save["playedSeconds"] = YardClock.Seconds;
        if (characterSeen)
        {
            save["position"] = new JsonArray(JsonValue.Create(characterAt.X), JsonValue.Create(characterAt.Y), JsonValue.Create(characterAt.Z));
            save["heading"] = characterHeading;
        }
        YardSave.Write(savePath, save);
    }

    private static bool TryVector(JsonNode? node, out Vector3 v)
    {
        v = default;
        if (node is not JsonArray a || a.Count != 3) return false;
        float[] c = new float[3];
        for (int i = 0; i < 3; i++)
            if (a[i] is not JsonValue jv || !jv.TryGetValue(out c[i]) || !float.IsFinite(c[i])) return false;
        v = new Vector3(c[0], c[1], c[2]);
        return true;
    }

    internal static void ResetRun() => Resumed = false;
}
