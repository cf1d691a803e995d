/// <summary>Picks the level by the stored level number and places a copy of it two seconds after the scene starts.</summary>
public class LevelInitializer : Behaviour
{
    public Level[] levels = Array.Empty<Level>();
    /// <summary>After total levels are completed, random levels will start instantiating.</summary>
    public int totalLevels;
    public int currentLevel;

    private const float INSTANTIATE_DELAY = 2f;

    /// <summary>Builds a template the first time its slot in <see cref="levels"/> is needed and still empty.</summary>
    public Func<int, Level>? LevelSource { get; set; }

    /// <summary>The placed copy, once there is one.</summary>
    public Level? PlacedLevel { get; private set; }

    /// <summary>The loop's frame (as counted by its frame times) the level was placed in; -1 before.</summary>
    public int PlacedAtFrame { get; private set; } = -1;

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
        if (index >= 0 && index < levels.Length && levels[index] == null && LevelSource != null) levels[index] = LevelSource(index);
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
        PlacedAtFrame = GameLoop.Current?.FrameTimes.Count ?? -1;
        if (copy.spawnPoint.IsAlive()) ControllerManager.a_SetCleanerPosAndRot?.Invoke(copy.spawnPoint);
        ControllerManager.a_OnLevelIsLoaded?.Invoke();
        // the level's shapes join the physics world now, behind the level card, not in the first frame of play
        Physics.SyncTransforms();
        // the whole level goes to the GPU behind the level card, not piece by piece as it comes into view
        GpuPreparation.Request();
    }
}
