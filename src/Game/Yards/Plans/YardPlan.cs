/// <summary>
/// Everything one yard holds, as a player can write it in a file: the fenced rectangle and its gate, the
/// spawn point, the scenery and the tasks. Positions on the ground are [x, z] in metres, headings (yaw)
/// in degrees. One builder (<see cref="YardBuilder"/>) makes the playable level from it.
/// </summary>
public sealed class YardPlan
{
    /// <summary>The version of the file's layout; only <see cref="CURRENT_FORMAT"/> is read.</summary>
    public const int CURRENT_FORMAT = 1;

    public int Format { get; set; }
    public string Name { get; set; } = "";
    /// <summary>The yard's look: one of <see cref="YardThemes.Names"/>.</summary>
    public string Theme { get; set; } = YardThemes.BACK_GARDEN;
    /// <summary>A colour (#RRGGBB) laid over the ground inside the fence, or none for the plain lawn green.</summary>
    public string? Ground { get; set; }
    public FencePlan Fence { get; set; } = new();
    public PlacePlan Spawn { get; set; } = new();

    public PavingPlan[] Paving { get; set; } = [];
    public HousePlan[] Houses { get; set; } = [];
    public PathPlan[] Paths { get; set; } = [];
    public PatchPlan[] Patches { get; set; } = [];
    public PlantPlan[] Trees { get; set; } = [];
    public PlantPlan[] Bushes { get; set; } = [];
    public PlacePlan[] FlowerBeds { get; set; } = [];
    public PlacePlan[] Benches { get; set; } = [];
    public PlacePlan[] Lamps { get; set; } = [];

    public LawnPlan[] Lawns { get; set; } = [];
    public GarbagePlan[] Garbage { get; set; } = [];
    public DemolitionPlan[] Demolitions { get; set; } = [];
    public StationPlan[] Stations { get; set; } = [];

    /// <summary>The tutorial only: its four steps (mow, vacuum, take apart, sort), each a group shown in turn.</summary>
    public TutorialStepPlan[]? Tutorial { get; set; }
    /// <summary>The tutorial only: a mat at the start that is gone 3 s after the level starts.</summary>
    public PatchPlan? WelcomeMat { get; set; }
}
