namespace Yardwork.Engine.Diagnostics;

/// <summary>
/// What the loop's thread allocates in each frame of play, charged to the part of the frame that allocated it
/// (<see cref="AllocationParts"/>: a phase, a frame system's hook, a behaviour type's callback). The loop marks
/// where each part begins and ends; a part nested in another (a listener inside the UI's input pass) is charged
/// its own bytes only. Counting reads the thread's allocated-bytes counter at each change of part and allocates
/// nothing itself, so it is always on unless <see cref="Enabled"/> is turned off.
/// Play runs from <see cref="BeginPlay"/> (a level placed) to the next scene switch; frames behind a card in
/// between are named with <see cref="MarkLoadFrame"/> and kept apart.
/// </summary>
public sealed class FrameAllocations
{
    /// <summary>How many of the worst play frames are kept.</summary>
    public const int WORST_KEPT = 10;

    /// <summary>How many load frames are kept by name (all are counted).</summary>
    public const int LOADS_KEPT = 64;

    private long[] frameBytes = new long[256];
    private int[] touched = new int[256];
    private int touchedCount;
    private long[] partBytes = new long[256];
    private int[] partFrames = new int[256];
    private int[] partWorstFrame = new int[256];
    private long[] partWorstBytes = new long[256];
    private readonly AllocatingFrame[] worst = new AllocatingFrame[WORST_KEPT];
    private int worstCount;
    private readonly LoadFrame[] loads = new LoadFrame[LOADS_KEPT];
    private int loadsKept;
    private int current = AllocationParts.Loop;
    private long last;
    private bool inFrame;
    private int frame;
    private int collectionsAtStart;
    private string? loadName;
    private string? startingName;
    private bool playing;
    private bool playEndedThisFrame;

    /// <summary>The loop's counter now in use: the one whose frame runs on this thread.</summary>
    [ThreadStatic] private static FrameAllocations? active;

    internal static FrameAllocations? Active => active;

    /// <summary>False stops the counting (frames pass uncounted); true by default.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>True between <see cref="BeginPlay"/> and the next scene switch.</summary>
    public bool Playing => playing;

    /// <summary>Play frames counted, load frames left out.</summary>
    public int PlayFrames { get; private set; }

    /// <summary>Play frames that allocated at all.</summary>
    public int AllocatingFrames { get; private set; }

    /// <summary>Bytes allocated in all play frames.</summary>
    public long PlayBytes { get; private set; }

    /// <summary>Gen-0 collections that happened inside play frames.</summary>
    public int Collections { get; private set; }

    /// <summary>Load frames counted during play (behind a card).</summary>
    public int LoadFrameCount { get; private set; }

    /// <summary>Bytes <paramref name="part"/> allocated over all play frames.</summary>
    public long PartBytes(int part) => part >= 0 && part < partBytes.Length ? partBytes[part] : 0;

    /// <summary>Play frames in which <paramref name="part"/> allocated.</summary>
    public int PartFrames(int part) => part >= 0 && part < partFrames.Length ? partFrames[part] : 0;

    /// <summary>The play frame in which <paramref name="part"/> allocated most, and how much; (-1, 0) when it never did.</summary>
    public (int Frame, long Bytes) PartWorst(int part) =>
        part >= 0 && part < partWorstBytes.Length && partWorstBytes[part] > 0 ? (partWorstFrame[part], partWorstBytes[part]) : (-1, 0);

    /// <summary>The play frames that allocated most, most first.</summary>
    public ReadOnlySpan<AllocatingFrame> WorstFrames => worst.AsSpan(0, worstCount);

    /// <summary>The first <see cref="LOADS_KEPT"/> load frames, in order.</summary>
    public ReadOnlySpan<LoadFrame> LoadFrames => loads.AsSpan(0, loadsKept);

    /// <summary>
    /// A level was placed: this frame is a load frame named <paramref name="name"/>, and so is the next, where what
    /// was placed runs its Start (the level card still covers both); play is counted from the frame after.
    /// </summary>
    public void BeginPlay(string name)
    {
        playing = true;
        playEndedThisFrame = false;
        loadName = name;
        startingName = name + ", its Start";
    }

    /// <summary>This frame of play is behind a card: its bytes are kept under <paramref name="name"/>, not held against play.</summary>
    public void MarkLoadFrame(string name) => loadName ??= name;

    /// <summary>The scene that was played is gone: this frame is a load frame named <paramref name="name"/>, and play ends with it.</summary>
    internal void EndPlay(string name)
    {
        if (!playing) return;
        loadName ??= name;
        startingName = null;
        playing = false;
        playEndedThisFrame = true;
    }

    internal void BeginFrame(int frameNumber)
    {
        active = this;
        inFrame = Enabled;
        if (!inFrame) return;
        frame = frameNumber;
        current = AllocationParts.Loop;
        collectionsAtStart = GC.CollectionCount(0);
        if (startingName != null && loadName == null)
        {
            loadName = startingName;
            startingName = null;
        }
        last = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>From here on bytes go to <paramref name="part"/>; returns the part to give back to <see cref="Exit"/>.</summary>
    internal int Enter(int part)
    {
        if (!inFrame) return current;
        Flush();
        int previous = current;
        if (part >= frameBytes.Length) Grow(part);
        current = part;
        return previous;
    }

    /// <summary>The part entered last is over; bytes go to <paramref name="previous"/> again.</summary>
    internal void Exit(int previous)
    {
        if (!inFrame) return;
        Flush();
        current = previous;
    }

    /// <summary><see cref="Enter"/> on this thread's counter, if there is one (for callbacks that do not see the loop); -1 without.</summary>
    internal static int EnterOnThread(int part) => active?.Enter(part) ?? -1;

    /// <summary><see cref="Exit"/> after <see cref="EnterOnThread"/>.</summary>
    internal static void ExitOnThread(int previous)
    {
        if (previous >= 0) active?.Exit(previous);
    }

    /// <summary>Bytes the counting's own bookkeeping allocated just now: no part is charged for them.</summary>
    internal void Ignore(long bytes)
    {
        if (inFrame) last += bytes;
    }

    internal void EndFrame()
    {
        if (!inFrame)
        {
            loadName = null;
            startingName = null;
            playEndedThisFrame = false;
            return;
        }
        Flush();
        inFrame = false;
        bool counted = playing || playEndedThisFrame;
        if (counted) Count();
        for (int i = 0; i < touchedCount; i++) frameBytes[touched[i]] = 0;
        touchedCount = 0;
        loadName = null;
        playEndedThisFrame = false;
    }

    private void Count()
    {
        long bytes = 0;
        int top = touchedCount > 0 ? touched[0] : AllocationParts.Loop;
        for (int i = 0; i < touchedCount; i++)
        {
            int part = touched[i];
            bytes += frameBytes[part];
            if (frameBytes[part] > frameBytes[top]) top = part;
        }
        if (loadName != null)
        {
            LoadFrameCount++;
            if (loadsKept < LOADS_KEPT) loads[loadsKept++] = new LoadFrame(frame, loadName, bytes, top, frameBytes[top]);
            return;
        }
        PlayFrames++;
        Collections += GC.CollectionCount(0) - collectionsAtStart;
        if (bytes == 0) return;
        AllocatingFrames++;
        PlayBytes += bytes;
        for (int i = 0; i < touchedCount; i++)
        {
            int part = touched[i];
            partBytes[part] += frameBytes[part];
            partFrames[part]++;
            if (frameBytes[part] > partWorstBytes[part])
            {
                partWorstBytes[part] = frameBytes[part];
                partWorstFrame[part] = frame;
            }
        }
        KeepIfWorst(new AllocatingFrame(frame, bytes, top, frameBytes[top]));
    }

    private void KeepIfWorst(AllocatingFrame f)
    {
        if (worstCount == WORST_KEPT && worst[WORST_KEPT - 1].Bytes >= f.Bytes) return;
        int at = worstCount < WORST_KEPT ? worstCount++ : WORST_KEPT - 1;
        while (at > 0 && worst[at - 1].Bytes < f.Bytes)
        {
            worst[at] = worst[at - 1];
            at--;
        }
        worst[at] = f;
    }

    private void Flush()
    {
        long now = GC.GetAllocatedBytesForCurrentThread();
        long bytes = now - last;
        last = now;
        if (bytes == 0) return;
        if (frameBytes[current] == 0) touched[touchedCount++] = current;
        frameBytes[current] += bytes;
    }

    // a part registered after the arrays were made (a behaviour type first seen)
    private void Grow(int part)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        int size = frameBytes.Length;
        while (size <= part) size *= 2;
        Array.Resize(ref frameBytes, size);
        Array.Resize(ref touched, size);
        Array.Resize(ref partBytes, size);
        Array.Resize(ref partFrames, size);
        Array.Resize(ref partWorstFrame, size);
        Array.Resize(ref partWorstBytes, size);
        last += GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
