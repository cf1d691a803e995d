/// <summary>The names a plan file uses for garbage kinds and objects to take apart.</summary>
public static class YardNames
{
    public static readonly string[] GarbageKinds = { "can", "bottle", "paper", "box", "bananaPeel", "pizzaBox", "appleCore", "cup" };
    public static readonly string[] Demolishables = { "chair", "table", "shed" };

    public static bool IsGarbageKind(string name) => Array.IndexOf(GarbageKinds, name) >= 0;

    public static bool IsDemolishable(string name) => Array.IndexOf(Demolishables, name) >= 0;

    /// <summary>The kind a checked plan names (an unknown name reads as the first kind).</summary>
    public static GarbageKind Garbage(string name) => (GarbageKind)Math.Max(0, Array.IndexOf(GarbageKinds, name));

    public static string Name(GarbageKind kind) => GarbageKinds[(int)kind];

    /// <summary>The model maker of an object to take apart.</summary>
    public static Func<SceneObject> Demolishable(string name) => name switch
    {
        "table" => PropArt.GardenTable,
        "shed" => PropArt.Shed,
        _ => PropArt.GardenChair,
    };
}
