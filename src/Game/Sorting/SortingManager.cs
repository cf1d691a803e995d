/// <summary>
/// The glue between the yard and the shelf puzzle: shows the sorting button inside a station, starts the
/// puzzle when it is pressed and, after the win, shrinks the station away, restores the walking view and
/// counts the station on the level. Reached only through its static events.
/// </summary>
public class SortingManager : Behaviour
{
    public Button? b_sorting;
    private SortingTrigger? currTrigger;
#pragma warning disable IDE1006 // the design's own field names
    private SortingObject? _currSortingObject;
#pragma warning restore IDE1006

    public static Action<bool>? a_OnToggleSortingButton;
    public static Action<SortingTrigger, SortingObject>? a_OnRegisterItem;
    public static Action? a_OnUnregisterItem;
    public static Action? a_OnSortingComplete;

    private bool shelfFailed;

    /// <summary>The station volume the character stands in, or null.</summary>
    public SortingTrigger? CurrentTrigger => currTrigger;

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
        shelfFailed = false;
        GameManager.a_OnSpawnShelf?.Invoke();
        if (shelfFailed)
        {
            // nothing to play: the station stays as it was, to be tried again
            trigger.SceneObject.SetActive(true);
            ToggleSortingButton(true);
            return;
        }
        if (ControllerManager.a_OnToggleSortingControls != null) ControllerManager.a_OnToggleSortingControls(true);
        else Log.Error("SortingManager: nothing switches to the sorting view");
    }

    private void ShelfFailed() => shelfFailed = true;

    /// <summary>After the win: the station shrinks away, the walking view returns, the level counts it.</summary>
    public void SortingComplete()
    {
        if (_currSortingObject.IsAlive()) _currSortingObject.HideObject();
        else Log.Warning("SortingManager: a puzzle was won without a station to hide");
        if (ControllerManager.a_OnToggleSortingControls != null) ControllerManager.a_OnToggleSortingControls(false);
        else Log.Error("SortingManager: nothing switches back to the walking view");
        Level.a_ShelfSorted?.Invoke();
    }
}
