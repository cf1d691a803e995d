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

    /// <summary>Where the placed yard came from: "designed", "generated", "file" or "daily".</summary>
    public string PlacedSource { get; private set; } = YardChoice.DESIGNED;

    /// <summary>The generated yard's seed (a daily yard's: its date's number); null for the others.</summary>
    public int? PlacedSeed { get; private set; }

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
        var template = ChosenYard(stored) ?? NewYard(stored) ?? DesignedLevel(stored, out stored);
        if (template == null) return;
        currentLevel = stored;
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
        // the engine's pools sized for play, and play counted from the frame after the level's Start, behind the card
        GameLoop.Current?.BeginPlay("level placed");
    }

    // a yard the command line asked for at this stored level, built now
    private Level? ChosenYard(int stored)
    {
        var plan = YardChoice.For(stored);
        if (plan == null) return null;
        PlacedSource = YardChoice.Source;
        PlacedSeed = YardChoice.Seed;
        return YardBuilder.Build(plan);
    }

    // past the last designed level, when the player asked for new yards: the generated yard numbered as the level badge
    private Level? NewYard(int stored)
    {
        if (stored < totalLevels || !GameSettings.NewYardsAfterLastLevel) return null;
        PlacedSource = YardChoice.GENERATED;
        PlacedSeed = stored + 1;
        return YardBuilder.Build(YardGenerator.Generate(stored + 1));
    }

    // the designed level of the stored number, or after the last one a random one of them (never the tutorial)
    private Level? DesignedLevel(int stored, out int index)
    {
        index = stored < totalLevels ? stored : GameRandom.Range(1, totalLevels);
        if (index >= 0 && index < levels.Length && levels[index] == null && LevelSource != null) levels[index] = LevelSource(index);
        if (index < 0 || index >= levels.Length || !levels[index].IsAlive())
        {
            Log.Error("LevelInitializer: no level template for index {0} ({1} templates, totalLevels {2})", index, levels.Length, totalLevels);
            return null;
        }
        PlacedSource = YardChoice.DESIGNED;
        PlacedSeed = null;
        return levels[index];
    }
}
