/// <summary>
/// The glue between the yard and the shelf puzzle: shows the sorting button inside a station, starts the
/// puzzle when it is pressed and, after the win, shrinks the station away, restores the walking view and
/// counts the station on the level. BACK (Escape, pad B) walks away with the puzzle left as it is; the
/// same station's button carries on with it, another station's deals afresh. Reached only through its
/// static events and its buttons.
/// </summary>
public class SortingManager : Behaviour
{
    public Button? b_sorting;
    public Button? b_back;
    public GameManager? shelfGame;
    private SortingTrigger? currTrigger;
#pragma warning disable IDE1006 // the design's own field names
    private SortingObject? _currSortingObject;
#pragma warning restore IDE1006

    public static Action<bool>? a_OnToggleSortingButton;
    public static Action<SortingTrigger, SortingObject>? a_OnRegisterItem;
    public static Action? a_OnUnregisterItem;
    public static Action? a_OnSortingComplete;

    private bool shelfFailed;
    private bool inView;
    private SortingObject? openStation;

    /// <summary>True while the shelf puzzle fills the screen.</summary>
    public bool IsSorting => inView;

    /// <summary>The station volume the character stands in, or null.</summary>
    public SortingTrigger? CurrentTrigger => currTrigger;

    /// <summary>The station whose puzzle is open on the stage (played or walked away from), or null.</summary>
    public SortingObject? OpenStation => shelfGame != null && shelfGame.IsPuzzleOpen && openStation.IsAlive() ? openStation : null;

    /// <summary>A kept yard's open puzzle was placed again: it is <paramref name="station"/>'s, to carry on with from its button.</summary>
    public void ResumePuzzle(SortingObject station) => openStation = station;

    /// <summary>The station entered last; it is the one a win hides.</summary>
    public SortingObject? CurrentSortingObject => _currSortingObject;

    protected override void Listen(EventHooks hooks)
    {
        hooks.Hook(ref a_OnToggleSortingButton, ToggleSortingButton);
        hooks.Hook(ref a_OnRegisterItem, RegisterItem);
        hooks.Hook(ref a_OnUnregisterItem, UnregisterItem);
        hooks.Hook(ref a_OnSortingComplete, SortingComplete);
        hooks.Hook(ref GameManager.a_OnShelfFailed, ShelfFailed);
    }

    protected override void Start()
    {
        if (b_sorting != null) b_sorting.OnClick.AddListener(SortingButtonClick);
        else Log.Error("SortingManager: b_sorting is not set; no station can be started");
        if (b_back != null) b_back.OnClick.AddListener(BackOutOfSorting);
        else Log.Info("SortingManager: no back button; a puzzle is left only when it is won");
    }

    public void ToggleSortingButton(bool _toggle)
    {
        if (b_sorting.IsAlive()) b_sorting.SceneObject.SetActive(_toggle);
    }

    public void RegisterItem(SortingTrigger _sTrigger, SortingObject _object)
    {
        currTrigger = _sTrigger;
        _currSortingObject = _object;
    }

    public void UnregisterItem() => currTrigger = null;

    /// <summary>The sorting button: hides the station's volume and opens its shelf puzzle.</summary>
    public void SortingButtonClick()
    {
        var trigger = currTrigger;
        ToggleSortingButton(false);
        if (!trigger.IsAlive())
        {
            Log.Warning("SortingManager: the sorting button was pressed outside any station");
            return;
        }
        trigger.SceneObject.SetActive(false);
        bool open = shelfGame != null && shelfGame.IsPuzzleOpen;
        if (open && openStation == _currSortingObject)
        {
            SwitchView(true);
            return;
        }
        if (open) shelfGame!.ClearPuzzle(); // another station: its puzzle waits for nobody
        shelfFailed = false;
        GameManager.a_OnSpawnShelf?.Invoke();
        if (shelfFailed)
        {
            // nothing to play: the station stays as it was, to be tried again
            trigger.SceneObject.SetActive(true);
            ToggleSortingButton(true);
            return;
        }
        openStation = _currSortingObject;
        SwitchView(true);
    }

    /// <summary>BACK: the walking view returns; the puzzle stays on its stage as it was left.</summary>
    public void BackOutOfSorting()
    {
        if (!inView) return;
        SoundManager.a_PlayBtnClick?.Invoke();
        SwitchView(false);
        if (currTrigger.IsAlive()) currTrigger.SceneObject.SetActive(true);
        ToggleSortingButton(true);
    }

    private void SwitchView(bool sorting)
    {
        inView = sorting;
        if (ControllerManager.a_OnToggleSortingControls != null) ControllerManager.a_OnToggleSortingControls(sorting);
        else Log.Error("SortingManager: nothing switches between the walking and the sorting view");
    }

    private void ShelfFailed() => shelfFailed = true;

    /// <summary>After the win: the station shrinks away, the walking view returns, the level counts it.</summary>
    public void SortingComplete()
    {
        var station = openStation.IsAlive() ? openStation : _currSortingObject;
        if (station.IsAlive()) station.HideObject();
        else Log.Warning("SortingManager: a puzzle was won without a station to hide");
        openStation = null;
        SwitchView(false);
        Level.a_ShelfSorted?.Invoke();
    }
}
