/// <summary>
/// The demolish mode. Inside a demolition point the demolish button shows; pressing it hides the
/// character, its controls and the progress panel and brings the object in front of the camera, where
/// touches turn its screws out. When the object's last part falls the mode ends by itself: the object
/// shrinks away and the walking view comes back. BACK (Escape, pad B) leaves earlier with the screws that
/// are out kept out; pressing the demolish button again carries on.
/// </summary>
public class DemolishManager : Behaviour
{
    public DemolishCamera? _demolishCamera;
    public DemolishView? view;
    [EditorField] internal Button? demolishBtn;
    public DemolishTrigger? currTrigger;

    private const float REMOVE_DURATION = 0.5f;

    public static Action<bool>? a_OnToggleDemolishButton;
    public static Action<DemolishTrigger>? a_OnRegisterItem;
    public static Action? a_OnUnregisterItem;
    public static Action? a_OnRemoveItem;
    public static Action? a_OnExitDemolish;

    private Transform? removing;
    private DragRotateObject? turning;
    private Action? removed;

    /// <summary>True while the mode is on (touches pick screws).</summary>
    public bool IsDemolishing => _demolishCamera.IsAlive() && _demolishCamera.IsActive;

    protected override void Awake()
    {
        removed = Removed;
        if (_demolishCamera == null) Log.Error("DemolishManager: _demolishCamera is not set; screws cannot be touched");
    }

    protected override void Listen(EventHooks hooks)
    {
        hooks.Hook(ref a_OnToggleDemolishButton, ToggleDemolishButton);
        hooks.Hook(ref a_OnRegisterItem, RegisterItem);
        hooks.Hook(ref a_OnUnregisterItem, UnregisterItem);
        hooks.Hook(ref a_OnRemoveItem, RemoveItem);
        hooks.Hook(ref a_OnExitDemolish, ExitDemolish);
    }

    protected override void Start()
    {
        if (demolishBtn == null) Log.Error("DemolishManager: demolishBtn is not set; the demolish mode cannot be entered");
        else demolishBtn.OnClick.AddListener(EnterDemolish);
        if (view == null) Log.Warning("DemolishManager: view is not set; the close-up shows no count and no way back");
        else if (view.backButton != null) view.backButton.OnClick.AddListener(BackOutOfDemolish);
    }

    /// <summary>The demolish button: takes the current point's object in front of the camera.</summary>
    public void EnterDemolish()
    {
        if (!currTrigger.IsAlive())
        {
            Log.Warning("DemolishManager: the demolish button was pressed outside a demolition point");
            return;
        }
        var target = currTrigger._target;
        if (!target.IsAlive())
        {
            // entering would hide the character with nothing to take apart and no way back
            Log.Error("DemolishManager: {0} names no object to take apart", currTrigger.Name);
            return;
        }
        SoundManager.a_PlayBtnClick?.Invoke();
        if (_demolishCamera.IsAlive()) _demolishCamera.IsActive = true;
        // the point and the character go in one call: the point's leave report then finds no character
        // to tell, so the current trigger survives the mode
        currTrigger.SceneObject.SetActive(false);
        if (demolishBtn.IsAlive()) demolishBtn.SceneObject.SetActive(false);
        ControllerManager.a_OnToggleCharacterControls?.Invoke(false);
        ControllerManager.a_OnToggleCharacter?.Invoke(false);
        ControllerManager.a_OnToggleProgressUI?.Invoke(false);
        turning = target.SceneObject.GetComponent<DragRotateObject>();
        if (turning != null)
        {
            turning.grabAnywhere = true;
            turning.Enabled = true;
        }
        SimpleFollowCamera.a_OnSnapToCamera?.Invoke(target);
        ClearView(target);
        var parts = currTrigger.Transform.Parent?.SceneObject.GetComponent<DemolishParts>();
        if (view != null) view.Show(target, _demolishCamera.IsAlive() ? _demolishCamera.MainCamera : null, parts != null ? parts.TotalScrews : 0);
    }

    /// <summary>BACK: the walking view returns with the progress kept; the point is there to enter again.</summary>
    public void BackOutOfDemolish()
    {
        if (!IsDemolishing) return;
        SoundManager.a_PlayBtnClick?.Invoke();
        ExitDemolish();
        if (!currTrigger.IsAlive()) return;
        currTrigger.SceneObject.SetActive(true);
        ToggleDemolishButton(true);
    }

    /// <summary>Gives the walking view back.</summary>
    public void ExitDemolish()
    {
        ControllerManager.a_OnToggleCharacterControls?.Invoke(true);
        ControllerManager.a_OnToggleCharacter?.Invoke(true);
        ControllerManager.a_OnToggleProgressUI?.Invoke(true);
        SimpleFollowCamera.a_OnUnSnapCamera?.Invoke();
        if (_demolishCamera.IsAlive()) _demolishCamera.IsActive = false;
        // the object turns under the finger only while it is in front of the camera
        if (turning.IsAlive()) turning.Enabled = false;
        turning = null;
        if (view != null) view.Hide();
        ClearView(null);
    }

    // scenery between the camera and the held object is not drawn while it is held
    private void ClearView(Transform? held)
    {
        var camera = _demolishCamera.IsAlive() ? _demolishCamera.MainCamera : null;
        var clearing = camera.IsAlive() ? camera.SceneObject.GetComponent<SeeThroughOccluders>() : null;
        if (clearing != null) clearing.ClearFor(held);
    }

    /// <summary>Shrinks the current point's object away and removes it.</summary>
    public void RemoveItem()
    {
        if (!currTrigger.IsAlive() || !currTrigger._target.IsAlive()) return;
        currTrigger.IsTakenApart = true;
        removing = currTrigger._target;
        removing.DoScale(0f, REMOVE_DURATION).OnComplete(removed);
    }

    private void Removed()
    {
        if (!removing.IsAlive()) return;
        SoundManager.a_PlayObjectDemolished?.Invoke();
        Destroy(removing.SceneObject);
        removing = null;
    }

    public void ToggleDemolishButton(bool _toggle)
    {
        if (demolishBtn.IsAlive()) demolishBtn.SceneObject.SetActive(_toggle);
    }

    public void RegisterItem(DemolishTrigger _trigger) => currTrigger = _trigger;

    public void UnregisterItem() => currTrigger = null;
}
