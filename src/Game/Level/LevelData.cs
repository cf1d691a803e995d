/// <summary>A level's targets, shared by every copy of the level.</summary>
public class LevelData : DataAsset
{
    /// <summary>Objects that must be demolished.</summary>
    public int objectsToDemolish;
    /// <summary>Sorting stations that must be completed.</summary>
    public int objectsToSort;
    /// <summary>Garbage pieces placed in the level (at least 6).</summary>
    public int garbageToCollect;
    /// <summary>The yard's par time in seconds for the level-complete stars; 0 works it out from the tasks.</summary>
    public float parSeconds;

    // a calm player's pace: the lawn, then each piece, object and shelf
    private const float PAR_LAWN = 150f, PAR_PER_GARBAGE = 5f, PAR_PER_OBJECT = 50f, PAR_PER_SHELF = 70f;

    /// <summary>The par time: <see cref="parSeconds"/> when set, else one worked out from the tasks.</summary>
    public float ParSeconds => parSeconds > 0f ? parSeconds : PAR_LAWN + PAR_PER_GARBAGE * garbageToCollect + PAR_PER_OBJECT * objectsToDemolish + PAR_PER_SHELF * objectsToSort;
}
