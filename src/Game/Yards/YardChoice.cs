/// <summary>
/// A yard the command line asked for (a plan file or a generated seed): it is played instead of the stored
/// level's while the stored level stays the one it was asked at, so RESTART plays it again and NEXT goes on.
/// </summary>
public static class YardChoice
{
    public const string DESIGNED = "designed", GENERATED = "generated", FILE = "file", DAILY = "daily";

    public static YardPlan? Plan { get; private set; }
    /// <summary>"generated", "file" or "daily".</summary>
    public static string Source { get; private set; } = DESIGNED;
    public static int? Seed { get; private set; }
    private static int forLevel = -1;

    /// <summary>Plays <paramref name="plan"/> at the stored level <paramref name="storedLevel"/>.</summary>
    public static void Choose(YardPlan plan, string source, int? seed, int storedLevel)
    {
        Plan = plan;
        Source = source;
        Seed = seed;
        forLevel = storedLevel;
    }

    /// <summary>The chosen plan when <paramref name="storedLevel"/> is the level it was chosen at.</summary>
    public static YardPlan? For(int storedLevel) => storedLevel == forLevel ? Plan : null;

    public static void Reset()
    {
        Plan = null;
        Source = DESIGNED;
        Seed = null;
        forLevel = -1;
    }
}
