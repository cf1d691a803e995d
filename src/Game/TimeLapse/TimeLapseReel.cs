/// <summary>
/// The yard's snapshots from above, taken every few seconds of game time into slots made once: when all
/// slots are full every other snapshot is dropped and the gap between snapshots doubles, so the reel always
/// spans the whole play evenly and never grows.
/// </summary>
public sealed class TimeLapseReel
{
    public const int MAX_SHOTS = 60;
    public const float FIRST_INTERVAL = 3f;
    /// <summary>Cells on each side of a snapshot's grid.</summary>
    public const int GRID = 48;

    public const byte GROUND = 0, UNCUT = 1, CUT = 2, PIECE = 3;

    private readonly byte[][] shots = new byte[MAX_SHOTS][];
    private float sinceShot;

    public TimeLapseReel()
    {
        for (int i = 0; i < MAX_SHOTS; i++) shots[i] = new byte[GRID * GRID];
    }

    /// <summary>Snapshots kept so far.</summary>
    public int Count { get; private set; }
    /// <summary>Game seconds between snapshots now.</summary>
    public float Interval { get; private set; } = FIRST_INTERVAL;

    /// <summary>Snapshot <paramref name="index"/>: <see cref="GRID"/> x <see cref="GRID"/> cells, row 0 at the yard's low z.</summary>
    public ReadOnlySpan<byte> Shot(int index) => shots[index];

    /// <summary>Forgets every snapshot (a new yard begins).</summary>
    public void Clear()
    {
        Count = 0;
        sinceShot = 0f;
        Interval = FIRST_INTERVAL;
    }

    /// <summary>Advances game time; true when a snapshot is due now, its cells to fill given by <paramref name="cells"/>.</summary>
    public bool Advance(float deltaTime, out byte[] cells)
    {
        cells = null!;
        bool first = Count == 0 && sinceShot == 0f;
        sinceShot += deltaTime;
        if (!first && sinceShot < Interval) return false;
        sinceShot = first ? 0f : sinceShot - Interval;
        cells = NextSlot();
        return true;
    }

    /// <summary>The slot of the next snapshot, thinning the reel first when it is full.</summary>
    public byte[] NextSlot()
    {
        if (Count == MAX_SHOTS) Thin();
        return shots[Count++];
    }

    private void Thin()
    {
        int kept = 0;
        for (int i = 0; i < Count; i += 2)
        {
            (shots[kept], shots[i]) = (shots[i], shots[kept]);
            kept++;
        }
        Count = kept;
        Interval *= 2f;
    }
}
