
namespace Yardwork.Game.Tests;

/// <summary>
/// A headless run of the real game: fresh in-memory settings, the game's scenes registered, and (through
/// the new loop) the statics that outlive scenes put back to their first-run values.
/// </summary>
internal sealed class GameTestHost
{
    public HeadlessHost Host { get; }

    public GameTestHost(bool tutorialComplete = false, int currentLevel = 0, int seed = 1, SettingsStore? settings = null)
    {
        Host = new HeadlessHost(settings: settings); // shuts the previous test's loop down; the new loop resets the run's statics
        // what the platform tells at start-up: no renderer name, the desktop's vibration recorder
        QualitySettings.RendererName = "";
        Vibration.Service = new DesktopVibration();
        GameRandom.InitState(seed);
        if (tutorialComplete) PrefKeys.TutorialComplete = 1;
        if (currentLevel != 0) PrefKeys.CurrentLevel = currentLevel;
        GameScenes.RegisterAll();
    }

    /// <summary>Static flags only their owner writes; a test puts them back (or sets them as the owner would).</summary>
    public static void SetStaticFlag(Type owner, string property, bool value) =>
        owner.GetProperty(property)!.GetSetMethod(nonPublic: true)!.Invoke(null, new object[] { value });

    /// <summary>Loads the Gameplay scene and runs its first frame.</summary>
    public GameTestHost StartGameplay()
    {
        SceneManager.LoadScene(GameplayScene.NAME);
        Host.Step();
        return this;
    }

    /// <summary>An empty live scene for fixtures built by hand.</summary>
    public Scene StartEmptyScene()
    {
        SceneManager.Register("Fixture", 99, _ => { });
        SceneManager.LoadScene("Fixture");
        Host.Step();
        return SceneManager.ActiveScene;
    }

    /// <summary>Waits until the yard saves the game handed to the save's thread are on the disk, as the app's end does: call it before removing a data folder the run writes into.</summary>
    public static void WaitForSaves() => Behaviour.FindObjectOfType<YardResume>()?.FlushSave();

    public void Step(int frames = 1) => Host.StepFrames(frames);
    public void StepSeconds(double seconds) => Host.StepSeconds(seconds);

    /// <summary>Presses the key for one frame, lets it go, and gives the game two frames to answer.</summary>
    public void Tap(Key key)
    {
        Host.Script.SetKey(key, true);
        Step();
        Host.Script.SetKey(key, false);
        Step(2);
    }

    /// <summary>Presses the button on a connected pad for one frame, lets it go, and gives the game two frames to answer.</summary>
    public void Tap(PadButton button)
    {
        Host.Script.Pad.Connected = true;
        Host.Script.Pad.SetButton(button, true);
        Step();
        Host.Script.Pad.SetButton(button, false);
        Step(2);
    }
}

/// <summary>Counts what the level raises; unsubscribes when disposed.</summary>
internal sealed class LevelProbe : IDisposable
{
    public int taskCompleteSounds, nextSteps, levelCompletes, spawnMoves, levelsLoaded;
    public readonly List<int> garbageProgress = new(), demolishProgress = new(), shelfProgress = new();
    public readonly List<LevelData> registered = new();
    public Transform? spawnPoint;

    private readonly Action sound, next, complete, loaded;
    private readonly Action<int> garbage, demolish, shelf;
    private readonly Action<LevelData> register;
    private readonly Action<Transform> spawn;

    public LevelProbe()
    {
        sound = () => taskCompleteSounds++;
        next = () => nextSteps++;
        complete = () => levelCompletes++;
        loaded = () => levelsLoaded++;
        garbage = garbageProgress.Add;
        demolish = demolishProgress.Add;
        shelf = shelfProgress.Add;
        register = registered.Add;
        spawn = t => { spawnMoves++; spawnPoint = t; };
        SoundManager.a_PlayTaskComplete += sound;
        TutorialManager.a_OnGoToNextStep += next;
        GamePlayManager.a_OnLevelComplete += complete;
        GamePlayManager.a_UpdateGarbageProgress += garbage;
        GamePlayManager.a_UpdateDemolishProgress += demolish;
        GamePlayManager.a_UpdateShelfProgress += shelf;
        GamePlayManager.a_RegisterLevelData += register;
        ControllerManager.a_SetCleanerPosAndRot += spawn;
        ControllerManager.a_OnLevelIsLoaded += loaded;
    }

    public void Dispose()
    {
        SoundManager.a_PlayTaskComplete -= sound;
        TutorialManager.a_OnGoToNextStep -= next;
        GamePlayManager.a_OnLevelComplete -= complete;
        GamePlayManager.a_UpdateGarbageProgress -= garbage;
        GamePlayManager.a_UpdateDemolishProgress -= demolish;
        GamePlayManager.a_UpdateShelfProgress -= shelf;
        GamePlayManager.a_RegisterLevelData -= register;
        ControllerManager.a_SetCleanerPosAndRot -= spawn;
        ControllerManager.a_OnLevelIsLoaded -= loaded;
    }
}
