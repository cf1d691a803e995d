namespace Yardwork.Engine.Diagnostics;

/// <summary>
/// The named parts of a frame that <see cref="FrameAllocations"/> charges bytes to: the loop's phases, each
/// frame system's hooks, and each behaviour type's callbacks ("Update PlayerMovement"). A part is known once
/// per process (names are the same in every run) and is the engine's or the game's, by who wrote the code
/// that runs in it. Registered from the loop's thread; what registering allocates is not charged to a frame.
/// </summary>
public static class AllocationParts
{
    private static readonly object gate = new();
    private static readonly Dictionary<string, int> byName = new(StringComparer.Ordinal);
    private static readonly Dictionary<(string Phase, Type Type), int> byType = new();
    private static string[] names = new string[256];
    private static bool[] gameCode = new bool[256];
    private static int count;

    /// <summary>What runs between the named parts: the loop itself.</summary>
    public static readonly int Loop = Engine("frame loop");
    /// <summary>Step 1: time and reading input.</summary>
    public static readonly int Input = Engine("input");
    /// <summary>Step 2: building and switching scenes.</summary>
    public static readonly int SceneLoad = Engine("scene load");
    /// <summary>Step 6: service callbacks and task continuations posted to the loop.</summary>
    public static readonly int PostedCallbacks = Game("posted callbacks");
    /// <summary>Step 10: drawing (the renderer).</summary>
    public static readonly int Draw = Engine("draw");
    /// <summary>Step 11: pending destroys.</summary>
    public static readonly int Destroys = Engine("destroys");

    /// <summary>Parts known so far; ids are 0..Count-1.</summary>
    public static int Count => Volatile.Read(ref count);

    /// <summary>The part's name.</summary>
    public static string Name(int part) => part >= 0 && part < Count ? names[part] : "?";

    /// <summary>True when game code runs in the part (a behaviour's callback, a listener, a routine); false for the engine's own.</summary>
    public static bool IsGame(int part) => part >= 0 && part < Count && gameCode[part];

    /// <summary>The engine's part of that name, registered on first use.</summary>
    public static int Engine(string name) => Named(name, game: false);

    /// <summary>A part of that name where game code runs, registered on first use.</summary>
    public static int Game(string name) => Named(name, game: true);

    /// <summary>
    /// The part of <paramref name="phase"/> run by <paramref name="type"/> ("Update PlayerMovement"); a lambda's
    /// closure counts as the type that wrote it. Game or engine by the type's assembly.
    /// </summary>
    public static int Of(string phase, Type type)
    {
        lock (gate)
        {
            if (byType.TryGetValue((phase, type), out int known)) return known;
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        var shown = type;
        while (shown.DeclaringType != null && shown.Name.StartsWith('<')) shown = shown.DeclaringType;
        int part;
        lock (gate)
        {
            part = Add(phase + " " + shown.Name, shown.Assembly != typeof(AllocationParts).Assembly);
            byType[(phase, type)] = part;
        }
        FrameAllocations.Active?.Ignore(GC.GetAllocatedBytesForCurrentThread() - before);
        return part;
    }

    private static int Named(string name, bool game)
    {
        lock (gate)
        {
            if (byName.TryGetValue(name, out int known)) return known;
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        int part;
        lock (gate) part = Add(name, game);
        FrameAllocations.Active?.Ignore(GC.GetAllocatedBytesForCurrentThread() - before);
        return part;
    }

    // under the lock
    private static int Add(string name, bool game)
    {
        if (byName.TryGetValue(name, out int known)) return known;
        if (count == names.Length)
        {
            Array.Resize(ref names, count * 2);
            Array.Resize(ref gameCode, count * 2);
        }
        names[count] = name;
        gameCode[count] = game;
        byName[name] = count;
        Volatile.Write(ref count, count + 1);
        return count - 1;
    }
}
