/// <summary>What <see cref="GameplayHud.Build"/> made, handed on to the builders after it and to tests.</summary>
public sealed class GameplayHudParts
{
    public GamePlayManager Manager = null!;
    public TutorialManager Tutorial = null!;
    public SceneObject MainHud = null!;
    public SceneObject Controls = null!;
    public SceneObject JoystickPanel = null!;
    public Joystick Joystick = null!;
    /// <summary>The tension arrows around the joystick: up, down, right, left.</summary>
    public Image TensionUp = null!, TensionDown = null!, TensionRight = null!, TensionLeft = null!;
    public SceneObject ToolsPanel = null!;
    public Button GrassCutterButton = null!;
    public Button VacuumButton = null!;
    public Button DemolishButton = null!;
    public Button SortingButton = null!;
    public SceneObject ProgressPanel = null!;
    /// <summary>Each registered task's pill and its text, in the order of <see cref="GameTasks.All"/>.</summary>
    public SceneObject[] ProgressWidgets = Array.Empty<SceneObject>();
    public Text[] ProgressTexts = Array.Empty<Text>();
    public Image LevelBadge = null!;
    public Text LevelText = null!;
    public Button PauseButton = null!;
    /// <summary>The pause card's settings button; the settings panel's rig gives it what to open.</summary>
    public Button SettingsButton = null!;
    /// <summary>The DAILY buttons of the pause card and of the completion card; the daily yard's rig wires them.</summary>
    public Button DailyButton = null!, LevelCompleteDailyButton = null!, LevelCompleteTimeLapseButton = null!;
    /// <summary>The pause card's restart button.</summary>
    public Button RestartButton = null!;
    public SceneObject PausePanel = null!;
    public SceneObject LevelCompletePanel = null!;
    public SceneObject LoadingPanel = null!;
    public SceneObject TransitionPanel = null!;
    public SceneObject InstructionsPopup = null!;
    public Text InstructionsText = null!;
    public Text TransitionSubtitle = null!;
    /// <summary>Each task's tutorial hand; null for a task with no button to point at.</summary>
    public SceneObject?[] HandPointers = Array.Empty<SceneObject?>();
    public HudLayout Layout = null!;
    public LevelIntroCard LevelIntro = null!;
}
