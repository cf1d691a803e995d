/// <summary>
/// Keyboard and gamepad play for the screen's buttons. Every shortcut presses a button as a touch at its
/// centre would, so a shortcut does nothing while its button is hidden or a panel covers it:
/// Escape pauses and resumes, backs out of the settings and out of the take-apart and sorting close-ups
/// (pad Start pauses and resumes, pad B backs out); 1 / pad X the mower, 2 / pad Y the vacuum, Q the next
/// tool (mower, vacuum, none); E or Enter (pad A) the shown interaction button (take apart, sort) or the
/// next level. While the pad's own cursor is shown, A presses
/// at the cursor instead. Lives across scene loads; a later copy removes itself.
/// </summary>
public class DesktopControls : Behaviour
{
    public const string OBJECT_NAME = "DesktopControls";

    private static DesktopControls? instance;
    private bool fullscreen;

    // first reachable button wins
    private static readonly string[] Back = { QuitConfirmRig.CANCEL_BUTTON, "SettingsBackButton", "ResumeButton", "AdCloseButton", DemolishViewRig.BACK_BUTTON, SortingStage.BACK_BUTTON };
    private static readonly string[] EscapeKey = { QuitConfirmRig.CANCEL_BUTTON, "SettingsBackButton", "ResumeButton", "AdCloseButton", DemolishViewRig.BACK_BUTTON, SortingStage.BACK_BUTTON, "PauseButton" };
    private static readonly string[] PauseOrBack = { QuitConfirmRig.CANCEL_BUTTON, "SettingsBackButton", "ResumeButton", "AdCloseButton", "PauseButton" };
    private static readonly string[] Confirm = { "DemolishButton", "SortingButton", "NextButton", "ConsentAcceptButton" };
    private const string MOWER = "GrassCutterButton", VACUUM = "VacuumButton";

    /// <summary>Adds the shortcuts to <paramref name="scene"/> unless a live copy already came from an earlier scene.</summary>
    public static void Ensure(Scene scene)
    {
        if (instance.IsAlive()) return;
        var obj = scene.CreateObject(OBJECT_NAME);
        obj.AddComponent<DesktopControls>();
        obj.AddComponent<BackgroundPause>();
    }

    protected override void Awake()
    {
        if (instance.IsAlive() && instance != this) { Destroy(SceneObject); return; }
        instance = this;
        SceneManager.KeepAcrossLoads(SceneObject);
        fullscreen = Screen.FullScreen;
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
        if (Input.GetKeyDown(Key.Escape)) Used(PressFirst(EscapeKey), HintDevice.Keyboard);
        if (Input.GetKeyDown(Key.Alpha1)) Used(UiReport.PressReachable(MOWER), HintDevice.Keyboard);
        if (Input.GetKeyDown(Key.Alpha2)) Used(UiReport.PressReachable(VACUUM), HintDevice.Keyboard);
        if (Input.GetKeyDown(Key.Q)) Used(UiReport.PressReachable(NextTool()), HintDevice.Keyboard);
        if (Input.GetKeyDown(Key.E) || Input.GetKeyDown(Key.Enter)) Used(PressFirst(Confirm), HintDevice.Keyboard);

        if (!Input.PadConnected) return;
        if (Input.GetPadButtonDown(PadButton.Start)) Used(PressFirst(PauseOrBack), HintDevice.Pad);
        if (Input.GetPadButtonDown(PadButton.B)) Used(PressFirst(Back), HintDevice.Pad);
        if (Input.GetPadButtonDown(PadButton.X)) Used(UiReport.PressReachable(MOWER), HintDevice.Pad);
        if (Input.GetPadButtonDown(PadButton.Y)) Used(UiReport.PressReachable(VACUUM), HintDevice.Pad);
        if (Input.GetPadButtonDown(PadButton.A) && !PadCursor.Visible) Used(PressFirst(Confirm), HintDevice.Pad);
        if (Input.PadLeftStick != System.Numerics.Vector2.Zero && KeyHint.Shown == HintDevice.Keyboard) KeyHint.ShowFor(HintDevice.Pad);
    }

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
