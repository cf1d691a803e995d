/// <summary>
/// How long the yard in play has been played, in game time (a pause stops it): from the level's placing, plus
/// what a resumed save had played before, and the par it is measured against. The completion card's stars and
/// the daily records both read it.
/// </summary>
public static class YardClock
{
    private static double startedAt = -1;
    private static float carried;

    /// <summary>The par time of the yard in play, in seconds (0 before one is placed).</summary>
    public static float ParSeconds { get; private set; }

    /// <summary>False until a level is placed in this run.</summary>
    public static bool Running => startedAt >= 0;

    /// <summary>Seconds played of the yard in play (0 before one is placed).</summary>
    public static float Seconds => Running ? carried + (float)(Time.ScaledTime - startedAt) : 0f;

    /// <summary>A level was placed: its time starts from nothing, against its par.</summary>
    public static void Start(float parSeconds)
    {
        startedAt = Time.ScaledTime;
        carried = 0f;
        ParSeconds = parSeconds;
    }

    /// <summary>A resumed yard had already been played for <paramref name="seconds"/>; a value that is not a time is ignored.</summary>
    public static void Carry(float seconds)
    {
        if (float.IsFinite(seconds) && seconds >= 0f) carried = seconds;
    }

    internal static void ResetRun()
    {
        startedAt = -1;
        carried = 0f;
        ParSeconds = 0f;
    }
}
