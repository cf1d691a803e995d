/// <summary>
/// The progress of one placed level: a counter or flag for each registered task (<see cref="GameTasks"/>;
/// the game's four keep their own fields and handlers), the completion test, the interstitial after a
/// finished task, and the tutorial's task groups. Tasks report only through their static events.
/// </summary>
public class Level : Behaviour
{
    public LevelData? _levelData;
    public Transform? spawnPoint;

    /// <summary>The tutorial's way: its task groups are shown one at a time, in order.</summary>
    public bool HasIncrementalTasks;
    public SceneObject[] tasks = Array.Empty<SceneObject>();
    public SceneObject[] tasksToDisableOnStart = Array.Empty<SceneObject>();

    public int currentGarbageCollected;
    public int currentObjectsDemolished;
    public int currentObjectsSorted;
    public bool IsGarbageCollected;
    public bool IsObjectsDemolished;
    public bool IsObjectsSorted;
    public bool IsGrassCutComplete;
    public bool LevelCompleted;

    public const int GARBAGE_DONE_BEFORE_TARGET = 5;
    private const float INTERSTITIAL_DELAY = 2f;
    private const float DISABLE_TASKS_DELAY = 3f;

    public static Action? a_GrassCutComplete;
    public static Action? a_GarbageCollected;
    public static Action? a_ObjectDemolished;
    public static Action? a_ShelfSorted;
    public static Action? a_OnSwitchTask;
    /// <summary>One more of a task that has no event of its own (the game's four raise theirs).</summary>
    public static Action<GameTask>? a_TaskCounted;
    /// <summary>A task that has no event of its own is done.</summary>
    public static Action<GameTask>? a_TaskCompleted;

    // the counts and flags of tasks without fields of their own
    private readonly Dictionary<GameTask, int> counts = new();
    private readonly HashSet<GameTask> done = new();

    /// <summary>True when every registered task's flag is set (whether or not completion was announced).</summary>
    public bool IsLevelComplete
    {
        get
        {
            var tasks = GameTasks.All;
            for (int i = 0; i < tasks.Count; i++)
                if (!tasks[i].IsDone(this)) return false;
            return true;
        }
    }

    private static bool TutorialIsComplete => PrefKeys.TutorialComplete != 0;

    protected override void Listen(EventHooks hooks)
    {
        var tasks = GameTasks.All;
        for (int i = 0; i < tasks.Count; i++) tasks[i].Listen(this, hooks);
        hooks.Hook(ref a_OnSwitchTask, SwitchTask);
        hooks.Hook(ref a_TaskCounted, CountTask);
        hooks.Hook(ref a_TaskCompleted, CompleteTask);
    }

    protected override void Start()
    {
        if (_levelData == null) Log.Error("Level: {0} has no level data; its progress cannot be shown", Name);
        else
        {
            if (_levelData.garbageToCollect < GARBAGE_DONE_BEFORE_TARGET + 1)
                Log.Warning("Level: {0} asks for {1} garbage pieces; fewer than 6 can never finish the garbage task", Name, _levelData.garbageToCollect);
            YardClock.Start(_levelData.ParSeconds);
            GamePlayManager.a_RegisterLevelData?.Invoke(_levelData);
        }
        Invoke(nameof(DisableTasksOnStart), DISABLE_TASKS_DELAY);
    }

    private void DisableTasksOnStart()
    {
        foreach (var obj in tasksToDisableOnStart)
            if (obj.IsAlive()) obj.SetActive(false);
    }

    public void GarbageCollected()
    {
        currentGarbageCollected++;
        GamePlayManager.a_UpdateGarbageProgress?.Invoke(currentGarbageCollected);
        int target = _levelData?.garbageToCollect ?? 0;
        if (currentGarbageCollected == target) VacuumTask.Instance.PlayDoneSound();
        if (currentGarbageCollected == target - GARBAGE_DONE_BEFORE_TARGET)
        {
            IsGarbageCollected = true;
            AfterTaskDone(VacuumTask.Instance);
        }
    }

    public void GrassCutComplete()
    {
        if (IsGrassCutComplete) return;
        IsGrassCutComplete = true;
        MowTask.Instance.PlayDoneSound();
        AfterTaskDone(MowTask.Instance);
    }

    public void ObjectDemolished()
    {
        currentObjectsDemolished++;
        GamePlayManager.a_UpdateDemolishProgress?.Invoke(currentObjectsDemolished);
        if (currentObjectsDemolished < (_levelData?.objectsToDemolish ?? 0)) return;
        DemolishTask.Instance.PlayDoneSound();
        IsObjectsDemolished = true;
        AfterTaskDone(DemolishTask.Instance);
    }

    public void ShelfSorted()
    {
        currentObjectsSorted++;
        GamePlayManager.a_UpdateShelfProgress?.Invoke(currentObjectsSorted);
        if (currentObjectsSorted < (_levelData?.objectsToSort ?? 0)) return;
        SortTask.Instance.PlayDoneSound();
        IsObjectsSorted = true;
        AfterTaskDone(SortTask.Instance);
    }

    /// <summary>One more of <paramref name="task"/> (a task without a handler of its own): shown on its pill, and the task is done at its target.</summary>
    public void CountTask(GameTask task)
    {
        counts.TryGetValue(task, out int count);
        counts[task] = ++count;
        GamePlayManager.a_UpdateTaskProgress?.Invoke(task, count);
        if (_levelData != null && count >= task.Target(_levelData)) CompleteTask(task);
    }

    /// <summary>Sets the flag of <paramref name="task"/> (a task without a handler of its own), once.</summary>
    public void CompleteTask(GameTask task)
    {
        if (!done.Add(task)) return;
        task.PlayDoneSound();
        AfterTaskDone(task);
    }

    /// <summary>The count of a task without a field of its own.</summary>
    public int CountOf(GameTask task) => counts.TryGetValue(task, out int count) ? count : 0;

    /// <summary>The flag of a task without a field of its own.</summary>
    public bool IsDone(GameTask task) => done.Contains(task);

    // After a task is done: the level's own completion test once the tutorial is over, the tutorial's next step before.
    private void AfterTaskDone(GameTask task)
    {
        bool showInterstitial = AdManager.instance != null && task.ShowsInterstitial(AdManager.instance);
        if (TutorialIsComplete)
        {
            CheckForLevelComplete();
            if (showInterstitial) StartRoutine(ShowInterRoutine());
        }
        else
        {
            TutorialManager.a_OnGoToNextStep?.Invoke();
        }
    }

    public void CheckForLevelComplete()
    {
        if (!IsLevelComplete || LevelCompleted) return;
        LevelCompleted = true;
        GamePlayManager.a_OnLevelComplete?.Invoke();
    }

    public IEnumerator ShowInterRoutine()
    {
        var panel = AdManager.instance != null ? AdManager.instance.adLoadingPanel : null;
        if (panel.IsAlive()) panel.SetActive(true);
        yield return GameConstants.GetWait(INTERSTITIAL_DELAY);
        if (AdManager.instance != null) AdManager.instance.ShowInterstitialAd();
    }

    /// <summary>Hides the task groups of the steps before <paramref name="step"/>: a resumed tutorial comes straight to its step.</summary>
    public void HideTaskGroupsBefore(int step)
    {
        for (int i = 0; i < step && i < tasks.Length; i++)
            if (tasks[i].IsAlive()) tasks[i].SetActive(false);
    }

    public void SwitchTask()
    {
        int step = TutorialManager.currTutorialStep;
        if (!HasIncrementalTasks || step <= 0) return;
        if (step >= tasks.Length)
        {
            Log.Warning("Level: tutorial step {0} has no task group on {1} ({2} groups)", step, Name, tasks.Length);
            return;
        }
        if (tasks[step - 1].IsAlive()) tasks[step - 1].SetActive(false);
        if (tasks[step].IsAlive()) tasks[step].SetActive(true);
    }
}
