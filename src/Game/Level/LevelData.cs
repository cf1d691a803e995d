/// <summary>A level's targets, shared by every copy of the level.</summary>
public class LevelData : DataAsset
{
    /// <summary>Objects that must be demolished.</summary>
    public int objectsToDemolish;
    /// <summary>Sorting stations that must be completed.</summary>
    public int objectsToSort;
    /// <summary>Garbage pieces placed in the level (at least 6).</summary>
    public int garbageToCollect;
}
