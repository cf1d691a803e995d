/// <summary>What <see cref="GameplayHud.Build"/> made, for wiring the player's controls and for tests.</summary>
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
    public SceneObject[] ProgressWidgets = Array.Empty<SceneObject>();
    public Button PauseButton = null!;
    public SceneObject PausePanel = null!;
    public SceneObject LevelCompletePanel = null!;
    public SceneObject LoadingPanel = null!;
    public SceneObject TransitionPanel = null!;
    public SceneObject InstructionsPopup = null!;
    public SceneObject[] HandPointers = Array.Empty<SceneObject>();
    public HudLayout Layout = null!;
    public LevelIntroCard LevelIntro = null!;
}
