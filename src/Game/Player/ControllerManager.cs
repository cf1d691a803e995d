/// <summary>
/// Owns the player's two tools and the switches between the walking view and the other modes.
/// Other parts reach it only through its static events and equip flags.
/// </summary>
public class ControllerManager : Behaviour
{
    public SceneObject? m_controller;
    public SceneObject? grassCutter;
    public SceneObject? vacuumCleaner;
    public SceneObject? m_playerCamera;
    public SceneObject? m_sortingCamera;
    public SceneObject? panel_characterControls;
    public SceneObject? equipTools_panel;
    public SceneObject? panel_progressUI;
    public Varo.Garden.GrassCutterDisplacement? _cutterDisplacement;

    private const int TARGET_FRAME_RATE = 60;

    public static Action? a_OnLevelIsLoaded;
    public static Action<Transform>? a_SetCleanerPosAndRot;
    public static Action? a_OnUnequipEverything;
    public static Action<bool>? a_OnToggleCharacterControls;
    public static Action<bool>? a_OnToggleCharacter;
    public static Action<bool, bool>? a_OnToggleCameras;
    public static Action<bool>? a_OnToggleSortingControls;
    public static Action<bool>? a_OnToggleProgressUI;
    public static Action<MeshRenderer>? a_OnAssignCutterTarget;

    /// <summary>True while the grass cutter is equipped.</summary>
    public static bool IsGrassCutterEquipped { get; private set; }

    /// <summary>True while the vacuum is equipped.</summary>
    public static bool IsVacuumEquipped { get; private set; }

    /// <summary>A new run starts with no tool out (<see cref="GameStatics"/>).</summary>
    internal static void ResetRun() => IsGrassCutterEquipped = IsVacuumEquipped = false;

    protected override void Awake()
    {
        Application.TargetFrameRate = TARGET_FRAME_RATE;
        // the scene starts with both tools hidden; flags left over from the previous level would disagree
        IsGrassCutterEquipped = false;
        IsVacuumEquipped = false;
        ReportMissing(m_controller, nameof(m_controller));
        ReportMissing(grassCutter, nameof(grassCutter));
        ReportMissing(vacuumCleaner, nameof(vacuumCleaner));
        ReportMissing(m_playerCamera, nameof(m_playerCamera));
        ReportMissing(panel_characterControls, nameof(panel_characterControls));
        ReportMissing(equipTools_panel, nameof(equipTools_panel));
        ReportMissing(panel_progressUI, nameof(panel_progressUI));
    }

    private static void ReportMissing(SceneObject? obj, string field)
    {
        if (obj == null) Log.Error("ControllerManager: {0} is not set", field);
    }

    protected override void Listen(EventHooks hooks)
    {
        hooks.Hook(ref a_OnLevelIsLoaded, LevelIsLoaded);
        hooks.Hook(ref a_SetCleanerPosAndRot, SetCleanerPosAndRot);
        hooks.Hook(ref a_OnUnequipEverything, UnEquipEverything);
        hooks.Hook(ref a_OnToggleCharacterControls, ToggleCharacterControls);
        hooks.Hook(ref a_OnToggleCharacter, ToggleCharacter);
        hooks.Hook(ref a_OnToggleCameras, ToggleCamera);
        hooks.Hook(ref a_OnToggleSortingControls, ToggleSortingControls);
        hooks.Hook(ref a_OnToggleProgressUI, ToggleProgressUI);
        hooks.Hook(ref a_OnAssignCutterTarget, AssignCutterTarget);
    }

    private static void Show(SceneObject? obj, bool shown)
    {
        if (obj.IsAlive()) obj.SetActive(shown);
    }

    /// <summary>The grass cutter button: equips it, or puts it away when it is already equipped.</summary>
    public void EquipGrassCutter()
    {
        SoundManager.a_PlayBtnClick?.Invoke();
        if (TriggerDetector.inHouseCounter == 1) return;
        IsVacuumEquipped = false;
        Show(vacuumCleaner, false);
        IsGrassCutterEquipped = !IsGrassCutterEquipped;
        Show(grassCutter, IsGrassCutterEquipped);
    }

    /// <summary>The vacuum button: equips it, or puts it away when it is already equipped.</summary>
    public void EquipVacuumCleaner()
    {
        SoundManager.a_PlayBtnClick?.Invoke();
        if (TriggerDetector.inHouseCounter == 1) return;
        IsGrassCutterEquipped = false;
        Show(grassCutter, false);
        IsVacuumEquipped = !IsVacuumEquipped;
        Show(vacuumCleaner, IsVacuumEquipped);
    }

    /// <summary>Puts both tools away.</summary>
    public void UnEquipEverything()
    {
        SoundManager.a_PlayBtnClick?.Invoke();
        Show(vacuumCleaner, false);
        Show(grassCutter, false);
        IsVacuumEquipped = false;
        IsGrassCutterEquipped = false;
    }

    /// <summary>The level's grass renderer goes to the cutter displacement, which lists it when it next collects renderers.</summary>
    public void AssignCutterTarget(MeshRenderer _rend)
    {
        if (_cutterDisplacement != null) _cutterDisplacement._renderer = _rend;
    }

    public void LevelIsLoaded() => Show(m_controller, true);

    public void SetCleanerPosAndRot(Transform _spawnpoint)
    {
        if (!m_controller.IsAlive() || !_spawnpoint.IsAlive()) return;
        m_controller.Transform.SetPositionAndRotation(_spawnpoint.Position, _spawnpoint.Rotation);
    }

    public void ToggleCharacter(bool _toggle) => Show(m_controller, _toggle);

    public void ToggleCharacterControls(bool _toggle)
    {
        Show(panel_characterControls, _toggle);
        Show(equipTools_panel, _toggle);
    }

    public void ToggleCamera(bool _playerCam, bool _sortingCam)
    {
        Show(m_playerCamera, _playerCam);
        Show(m_sortingCamera, _sortingCam);
    }

    public void ToggleProgressUI(bool _toggle) => Show(panel_progressUI, _toggle);

    public void ToggleSortingControls(bool _status)
    {
        bool walking = !_status;
        Show(m_controller, walking);
        ToggleCamera(walking, _status);
        ToggleCharacterControls(walking);
        Show(panel_progressUI, walking);
    }
}
