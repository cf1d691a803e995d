/// <summary>
/// The task model of one placed level: four task counters or flags, the completion test, the
/// interstitial after a finished task, and the tutorial's task groups. Tasks report only through
/// the static events below.
/// </summary>
public class Level : Behaviour
{
    // Data Container
    public LevelData? _levelData;
    public Transform? spawnPoint;

    // Only For Tutorial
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

    /// <summary>True when all four task flags are set (whether or not completion was announced).</summary>
    public bool IsLevelComplete => IsGarbageCollected && IsObjectsDemolished && IsObjectsSorted && IsGrassCutComplete;

    private static bool TutorialIsComplete => PrefKeys.TutorialComplete != 0;

    protected override void OnEnable()
    {
        a_GrassCutComplete += GrassCutComplete;
        a_GarbageCollected += GarbageCollected;
        a_ObjectDemolished += ObjectDemolished;
        a_ShelfSorted += ShelfSorted;
        a_OnSwitchTask += SwitchTask;
    }

    protected override void OnDisable()
    {
        a_GrassCutComplete -= GrassCutComplete;
        a_GarbageCollected -= GarbageCollected;
        a_ObjectDemolished -= ObjectDemolished;
        a_ShelfSorted -= ShelfSorted;
        a_OnSwitchTask -= SwitchTask;
    }

    protected override void Start()
    {
        if (_levelData == null) Log.Error("Level: {0} has no level data; its progress cannot be shown", Name);
        else
        {
            if (_levelData.garbageToCollect < GARBAGE_DONE_BEFORE_TARGET + 1)
                Log.Warning("Level: {0} asks for {1} garbage pieces; fewer than 6 can never finish the garbage task", Name, _levelData.garbageToCollect);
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
        if (currentGarbageCollected == target) SoundManager.a_PlayTaskComplete?.Invoke();
        if (currentGarbageCollected == target - GARBAGE_DONE_BEFORE_TARGET)
        {
            IsGarbageCollected = true;
            AfterTaskDone(AdManager.instance != null && AdManager.instance.ShowTask2Inter);
        }
    }

    public void GrassCutComplete()
    {
        if (IsGrassCutComplete) return;
        IsGrassCutComplete = true;
        SoundManager.a_PlayTaskComplete?.Invoke();
        AfterTaskDone(AdManager.instance != null && AdManager.instance.ShowTask1Inter);
    }

    public void ObjectDemolished()
    {
        currentObjectsDemolished++;
        GamePlayManager.a_UpdateDemolishProgress?.Invoke(currentObjectsDemolished);
        if (currentObjectsDemolished < (_levelData?.objectsToDemolish ?? 0)) return;
        SoundManager.a_PlayTaskComplete?.Invoke();
        IsObjectsDemolished = true;
        AfterTaskDone(AdManager.instance != null && AdManager.instance.ShowTask3Inter);
    }

    public void ShelfSorted()
    {
        currentObjectsSorted++;
        GamePlayManager.a_UpdateShelfProgress?.Invoke(currentObjectsSorted);
        if (currentObjectsSorted < (_levelData?.objectsToSort ?? 0)) return;
        SoundManager.a_PlayTaskComplete?.Invoke();
        IsObjectsSorted = true;
        AfterTaskDone(AdManager.instance != null && AdManager.instance.ShowTask4Inter);
    }

    // After a task is done: the level's own completion test once the tutorial is over, the tutorial's next step before.
    private void AfterTaskDone(bool showInterstitial)
    {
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
