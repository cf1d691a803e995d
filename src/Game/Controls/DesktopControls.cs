/// <summary>
/// Keyboard and gamepad play for the screen's buttons. Every shortcut presses a button as a touch at its
/// centre would, so a shortcut does nothing while its button is hidden or a panel covers it:
/// Escape (pad Start) pauses and resumes, and backs out of the settings, the quit question and the take-apart and
/// sorting close-ups (the pause button still pauses inside them); 1 / pad X the mower, 2 / pad Y
/// the vacuum, Q the next tool (mower, vacuum, none); E or Enter (pad A) the shown interaction button
/// (take apart, sort) or the next level; pad B backs out. While the pad's own cursor is shown, A presses
/// at the cursor instead. The keys and pad buttons are the player's (<see cref="ControlBindings"/>; these are the
/// defaults), and stand still while the controls page waits for a new one. On a desktop the key caps show from the
/// start. Lives across scene loads; a later copy removes itself.
/// </summary>
public class DesktopControls : Behaviour
{
    public const string OBJECT_NAME = "DesktopControls";

    private static DesktopControls? instance;
    private bool fullscreen;

    // first reachable button wins
    private static readonly string[] Back = { QuitConfirmRig.CANCEL_BUTTON, "ComfortBackButton", "ControlsBackButton", "SettingsBackButton", DailyRig.BACK_BUTTON, "ResumeButton", "AdCloseButton", DemolishViewRig.BACK_BUTTON, SortingStage.BACK_BUTTON };
    private static readonly string[] PauseOrBack = { QuitConfirmRig.CANCEL_BUTTON, "ComfortBackButton", "ControlsBackButton", "SettingsBackButton", DailyRig.BACK_BUTTON, "ResumeButton", "AdCloseButton", DemolishViewRig.BACK_BUTTON, SortingStage.BACK_BUTTON, "PauseButton" };
    private static readonly string[] Confirm = { "DemolishButton", "SortingButton", "NextButton", "ConsentAcceptButton" };
    private const string MOWER = "GrassCutterButton", VACUUM = "VacuumButton";

    /// <summary>Where <paramref name="buttonName"/> stands in the order its shortcut tries buttons (the first reachable wins); int.MaxValue when no shared key presses it.</summary>
    public static int RankOf(string buttonName)
    {
        int i = Array.IndexOf(PauseOrBack, buttonName);
        if (i < 0) i = Array.IndexOf(Confirm, buttonName);
        return i < 0 ? int.MaxValue : i;
    }

    /// <summary>Adds the shortcuts to <paramref name="scene"/> unless a live copy already came from an earlier scene.</summary>
    public static void Ensure(Scene scene)
    {
        if (instance.IsAlive()) return;
        var obj = scene.CreateObject(OBJECT_NAME);
        obj.AddComponent<DesktopControls>();
        obj.AddComponent<BackgroundPause>(); // a desktop habit that lives as long as the shortcuts
    }

    protected override void Awake()
    {
        if (instance.IsAlive() && instance != this) { Destroy(SceneObject); return; }
        instance = this;
        SceneManager.KeepAcrossLoads(SceneObject);
        fullscreen = Screen.FullScreen;
        ControlBindings.Load();
        ControlBindings.Listening = false;
        // a desktop has a keyboard: its keys show before the first one is used (a pad's once it is used)
        if (!Application.IsHeadless && KeyHint.Shown == HintDevice.None) KeyHint.ShowFor(HintDevice.Keyboard);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        // F11 (the window's own key) switches too: keep the stored setting in step
        if (Screen.FullScreen != fullscreen)
        {
            fullscreen = Screen.FullScreen;
            GameSettings.Fullscreen = fullscreen;
        }
        if (ControlBindings.Listening) return; // the controls page takes the next key or button
        if (KeyDown(ControlAction.PauseOrBack)) Used(PressFirst(PauseOrBack), HintDevice.Keyboard);
        if (KeyDown(ControlAction.Back)) Used(PressFirst(Back), HintDevice.Keyboard);
        if (KeyDown(ControlAction.Mower)) Used(UiReport.PressReachable(MOWER), HintDevice.Keyboard);
        if (KeyDown(ControlAction.Vacuum)) Used(UiReport.PressReachable(VACUUM), HintDevice.Keyboard);
        if (KeyDown(ControlAction.NextTool)) Used(UiReport.PressReachable(NextTool()), HintDevice.Keyboard);
        if (KeyDown(ControlAction.Confirm) || Input.GetKeyDown(Key.Enter)) Used(PressFirst(Confirm), HintDevice.Keyboard);

        if (!Input.PadConnected) return;
        if (PadDown(ControlAction.PauseOrBack)) Used(PressFirst(PauseOrBack), HintDevice.Pad);
        if (PadDown(ControlAction.Back)) Used(PressFirst(Back), HintDevice.Pad);
        if (PadDown(ControlAction.Mower)) Used(UiReport.PressReachable(MOWER), HintDevice.Pad);
        if (PadDown(ControlAction.Vacuum)) Used(UiReport.PressReachable(VACUUM), HintDevice.Pad);
        if (PadDown(ControlAction.NextTool)) Used(UiReport.PressReachable(NextTool()), HintDevice.Pad);
        if (PadDown(ControlAction.Confirm) && !PadCursor.Visible) Used(PressFirst(Confirm), HintDevice.Pad);
        if (Input.PadLeftStick != System.Numerics.Vector2.Zero && KeyHint.Shown == HintDevice.Keyboard) KeyHint.ShowFor(HintDevice.Pad);
    }

    private static bool KeyDown(ControlAction action) => Input.GetKeyDown(ControlBindings.KeyOf(action));

    private static bool PadDown(ControlAction action) => Input.GetPadButtonDown(ControlBindings.PadOf(action));

    // mower, then vacuum, then put away (pressing the equipped vacuum's button puts it away)
    private static string NextTool() => ControllerManager.IsGrassCutterEquipped || ControllerManager.IsVacuumEquipped ? VACUUM : MOWER;

    private static bool PressFirst(string[] names)
    {
        for (int i = 0; i < names.Length; i++)
            if (UiReport.PressReachable(names[i])) return true;
        return false;
    }

    private static void Used(bool pressed, HintDevice device)
    {
        if (pressed) KeyHint.ShowFor(device);
    }
}
