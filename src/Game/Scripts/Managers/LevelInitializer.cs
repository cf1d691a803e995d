/// <summary>Picks the level by the stored level number and places a copy of it two seconds after the scene starts.</summary>
public class LevelInitializer : Behaviour
{
    // Assign Levels Here
    public Level[] levels = Array.Empty<Level>();
    /// <summary>After total levels are completed, random levels will start instantiating.</summary>
    public int totalLevels;
    public int currentLevel;

    private const float INSTANTIATE_DELAY = 2f;

    /// <summary>The placed copy, once there is one.</summary>
    public Level? PlacedLevel { get; private set; }

    protected override void Start() => Invoke(nameof(InstantiateLevel), INSTANTIATE_DELAY);

    public void InstantiateLevel()
    {
        int stored = PrefKeys.CurrentLevel;
        if (stored < 0)
        {
            Log.Warning("LevelInitializer: stored level {0} is negative; playing level 0", stored);
            stored = 0;
        }
        int index = stored < totalLevels ? stored : GameRandom.Range(1, totalLevels);
        if (index < 0 || index >= levels.Length || !levels[index].IsAlive())
        {
            Log.Error("LevelInitializer: no level template for index {0} ({1} templates, totalLevels {2})", index, levels.Length, totalLevels);
            return;
        }
        currentLevel = index;
        var template = levels[index];
        var copy = Instantiate(template, template.Transform.Position, template.Transform.Rotation);
        copy.SceneObject.SetActive(true);
        PlacedLevel = copy;
        if (copy.spawnPoint.IsAlive()) ControllerManager.a_SetCleanerPosAndRot?.Invoke(copy.spawnPoint);
        ControllerManager.a_OnLevelIsLoaded?.Invoke();
    }
}
