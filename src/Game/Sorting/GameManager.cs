/// <summary>
/// The shelf game's flow: places the scene's shelf layout when a station starts, sizes the progress bar
/// to the merges the layout needs, moves the bar smoothly after each merge and, when it is full, clears
/// the goods, removes the layout and tells the station it is sorted.
/// </summary>
public class GameManager : Behaviour
{
    public ItemsManager? _itemsManager;
    public SceneObject? retryPanel;
    public SceneObject? startPanel;
    public SceneObject? gamePanel;
    public Slider? slider;
    private bool isWin;
    private bool isRetry;
    public float increaseSpeed = 1f;
    private float targetValue;
    private float elapsedTime;
    private bool startUpdateSlider;
    private int levelNo;

    public static Action? a_OnSpawnShelf;

    /// <summary>Raised when a station's shelf could not be placed or dealt; the station stays playable.</summary>
    public static Action? a_OnShelfFailed;

    /// <summary>Raised at each merge credited to the bar: the open puzzle has changed for good.</summary>
    public static Action? a_OnMerged;

    private const int FIRST_LAYOUT = 1, RANDOM_LAYOUT_MIN = 2, RANDOM_LAYOUT_END = 91;
    private const float WIN_DELAY = 0.7f, RETRY_DELAY = 1f, RETRY_PANEL_SCALE_TIME = 0.5f;
    private const string CLICK = "Click", WIN = "Win", RETRY = "Retry", LEVEL_KEY = "Level";

    private int merges;
    private ShelfSpawner? spawner;
    // the open layout's boxes as ReadGoods walks them (each yard save reads the goods)
    private readonly List<ShelfBoxManager> readBoxes = new(ShelfLayouts.MAX_DEALT + 1);

    /// <summary>The shelf layout number every station of this scene plays.</summary>
    public int LevelNo => levelNo;

    /// <summary>Merges credited to the bar in the current puzzle.</summary>
    public int Merges => merges;

    /// <summary>True while a shelf layout is placed (from a station's start until its win).</summary>
    public bool IsPuzzleOpen => spawner != null && spawner.CurrentShelf.IsAlive();

    protected override void Awake()
    {
        levelNo = PrefKeys.TutorialComplete != 0 ? GameRandom.Range(RANDOM_LAYOUT_MIN, RANDOM_LAYOUT_END) : FIRST_LAYOUT;
        if (_itemsManager == null) Log.Error("GameManager: _itemsManager is not set; no goods can be dealt");
        if (slider == null) Log.Error("GameManager: slider is not set; no puzzle can be won");
    }

    protected override void Listen(EventHooks hooks)
    {
        hooks.Hook(ref a_OnSpawnShelf, SpawnSortingShelf);
        hooks.Hook(ref ControllerManager.a_OnLevelIsLoaded, PrepareShelves);
    }

    /// <summary>The level is placed: a sleeping copy of the scene's layout for each of its stations, made behind the card.</summary>
    public void PrepareShelves()
    {
        var found = FindObjectOfType<ShelfSpawner>();
        if (found == null) return;
        int stations = FindObjectsOfType<SortingObject>().Length;
        found.Prepare(levelNo, stations);
        var layout = levelNo >= 1 && levelNo <= found.shelfsPrefab.Count ? found.shelfsPrefab[levelNo - 1] : null;
        if (layout != null && _itemsManager != null) _itemsManager.Prepare(SlotsToDeal(layout), stations);
    }

    // the slots a deal fills on a layout: every box's but the staging box's (the first)
    private static int SlotsToDeal(SceneObject layout)
    {
        var boxes = layout.GetComponentsInChildren<ShelfBoxManager>(includeInactive: true);
        int slots = 0;
        for (int b = 1; b < boxes.Length; b++) slots += boxes[b].SceneObject.GetComponentsInChildren<ShelfBoxPoint>(true).Length;
        return slots;
    }

    /// <summary>Places the scene's shelf layout, sizes the bar and deals the goods.</summary>
    public void SpawnSortingShelf()
    {
        spawner = FindObjectOfType<ShelfSpawner>();
        if (spawner == null)
        {
            Failed("there is no ShelfSpawner in the scene");
            return;
        }
        // every station starts with an empty bar, however the last one ended
        targetValue = 0f;
        elapsedTime = 0f;
        startUpdateSlider = false;
        merges = 0;
        if (slider != null) slider.Value = 0f;
        if (spawner.Spawn(levelNo) == null)
        {
            Failed("shelf layout " + levelNo + " could not be placed");
            return;
        }
        if (slider != null) slider.MaxValue = FindObjectsOfType<ShelfBoxManager>().Length - 1;
        if (_itemsManager == null || !_itemsManager.Init())
        {
            spawner.ToggleSortingShelf(false);
            Failed("the goods could not be dealt on shelf layout " + levelNo);
        }
    }

    private static void Failed(string why)
    {
        Log.Error("GameManager: " + why + "; the station stays open");
        a_OnShelfFailed?.Invoke();
    }

    protected override void Update()
    {
        if (!startUpdateSlider || slider == null) return;
        elapsedTime += Time.DeltaTime;
        float k = MathEx.Clamp01(elapsedTime * increaseSpeed);
        // at k = 1 the step lands on the target exactly: a rounding short of it would never end the puzzle
        float v = k >= 1f ? targetValue : slider.Value + (targetValue - slider.Value) * k;
        slider.Value = v;
        if (v < targetValue) return;
        elapsedTime = 0f;
        startUpdateSlider = false;
        if (slider.Value == slider.MaxValue) Win();
    }

    /// <summary>Called by a merge: the bar heads one step further.</summary>
    public void IncreaseSlider()
    {
        targetValue += 1f;
        merges++;
        startUpdateSlider = true;
        a_OnMerged?.Invoke();
    }

    /// <summary>
    /// The goods of the open puzzle into <paramref name="kinds"/>: each box of the layout in order (the staging
    /// box first), each of its slots, the kind of goods in it or -1 for none; a box merging counts as empty, since
    /// its goods are on their way out. False, with nothing listed, while no puzzle is open.
    /// </summary>
    public bool ReadGoods(List<int> kinds)
    {
        kinds.Clear();
        if (!IsPuzzleOpen) return false;
        spawner!.CurrentShelf!.GetComponentsInChildren(readBoxes);
        foreach (var box in readBoxes)
        {
            bool leaving = box.IsMerging || IsThreeOfAKind(box);
            foreach (var slot in box.points) kinds.Add(leaving || slot == null || slot.IsFree ? -1 : slot.filledItem!.Id);
        }
        return true;
    }

    private static bool IsThreeOfAKind(ShelfBoxManager box)
    {
        if (box.points.Length == 0) return false;
        foreach (var slot in box.points)
            if (slot == null || slot.IsFree || slot.filledItem!.Id != box.points[0].filledItem!.Id) return false;
        return true;
    }

    /// <summary>
    /// Places shelf layout <paramref name="layout"/> again with the goods <paramref name="kinds"/> as
    /// <see cref="ReadGoods"/> listed them, and the bar at the merges they leave done (every good dealt comes in
    /// threes, one box's worth for each merge). False, with nothing placed, when they do not fit the layout.
    /// </summary>
    public bool RestorePuzzle(int layout, IReadOnlyList<int> kinds)
    {
        spawner = FindObjectOfType<ShelfSpawner>();
        if (spawner == null || _itemsManager == null || slider == null || layout < 1 || layout > spawner.shelfsPrefab.Count) return false;
        if (IsPuzzleOpen) ClearPuzzle();
        var shelf = spawner.Spawn(layout);
        if (shelf == null) return false;
        var boxes = shelf.GetComponentsInChildren<ShelfBoxManager>();
        int goods = 0;
        foreach (int kind in kinds) if (kind >= 0) goods++;
        if (goods % 3 != 0 || !_itemsManager.Lay(boxes, kinds))
        {
            spawner.ToggleSortingShelf(false);
            return false;
        }
        levelNo = layout;
        merges = boxes.Length - 1 - goods / 3;
        targetValue = merges;
        elapsedTime = 0f;
        startUpdateSlider = false;
        slider.MaxValue = boxes.Length - 1;
        slider.Value = merges;
        return true;
    }

    /// <summary>Clears the goods and finishes the station a moment later, unless the puzzle was given up.</summary>
    public void Win()
    {
        if (isRetry) return;
        DestroyAllItems();
        isWin = true;
        Invoke(nameof(InvokeWinGame), WIN_DELAY);
    }

    private void InvokeWinGame()
    {
        Play(WIN);
        targetValue = 0f;
        if (_itemsManager != null) _itemsManager.ReInit();
        ShelfSpawner.a_OnToggleShelf?.Invoke(false);
        SortingManager.a_OnSortingComplete?.Invoke();
    }

    /// <summary>Clears the goods and shows the retry panel a moment later, unless the puzzle was won.</summary>
    public void Retry()
    {
        if (isWin) return;
        DestroyAllItems();
        isRetry = true;
        Invoke(nameof(InvokeRetryGame), RETRY_DELAY);
    }

    private void InvokeRetryGame()
    {
        Log.Info("Failed");
        Play(RETRY);
        if (!retryPanel.IsAlive())
        {
            Log.Warning("GameManager: retryPanel is not set; nothing to show");
            return;
        }
        retryPanel.SetActive(true);
        retryPanel.Transform.DoScale(Vector3.One, RETRY_PANEL_SCALE_TIME);
    }

    /// <summary>Takes away a puzzle left unfinished (its goods and its layout), so another station can deal.</summary>
    public void ClearPuzzle()
    {
        DestroyAllItems();
        if (_itemsManager != null) _itemsManager.ReInit();
        if (spawner != null) spawner.ToggleSortingShelf(false);
        targetValue = 0f;
        startUpdateSlider = false;
    }

    private static void DestroyAllItems()
    {
        foreach (var item in FindObjectsOfType<Item>()) Destroy(item.SceneObject);
    }

    public void StartGame()
    {
        Play(CLICK);
        if (startPanel.IsAlive()) startPanel.SetActive(false);
        else Log.Warning("GameManager: startPanel is not set");
        if (gamePanel.IsAlive()) gamePanel.SetActive(true);
        else Log.Warning("GameManager: gamePanel is not set");
    }

    /// <summary>Stores the next layout number and reloads the gameplay scene behind the loading panel.</summary>
    public void Next()
    {
        Play(CLICK);
        Settings.SetInt(LEVEL_KEY, levelNo + 1);
        ReloadGameplay();
    }

    public void Reload()
    {
        Play(CLICK);
        ReloadGameplay();
    }

    public void SoundToggle()
    {
        Play(CLICK);
        if (AudioManager.Instance != null) AudioManager.Instance.SoundToggle();
    }

    public void Home() => ReloadGameplay();

    // the first scene of the build is the splash: going "home" means playing the gameplay scene again
    private static void ReloadGameplay()
    {
        var screen = FindObjectOfType<GamePlayManager>();
        if (screen == null)
        {
            Log.Error("GameManager: no GamePlayManager to reload the gameplay scene");
            return;
        }
        screen.LoadScene(SceneManager.ActiveScene.Name);
    }

    private static void Play(string clip)
    {
        if (AudioManager.Instance != null) AudioManager.Instance.Play(clip);
    }
}
