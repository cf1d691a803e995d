using System.Globalization;

/// <summary>
/// The HUD's progress texts made once and kept: "0%" to "100%", and "count / target" for every count up to a
/// target, so a number changing while the player works builds no new string.
/// </summary>
public static class ProgressTexts
{
    private const int MAX_PERCENT = 100;

    private static readonly string[] percents = MakePercents();
    private static readonly Dictionary<int, string[]> countsByTarget = new();

    /// <summary>"n%" for a whole number 0..100, else null.</summary>
    public static string? Percent(int percent) => (uint)percent <= MAX_PERCENT ? percents[percent] : null;

    /// <summary>Makes the texts for <paramref name="target"/> ahead of play.</summary>
    public static void Prepare(int target)
    {
        if (target < 0 || countsByTarget.ContainsKey(target)) return;
        var texts = new string[target + 1];
        for (int i = 0; i <= target; i++) texts[i] = Make(i, target);
        countsByTarget[target] = texts;
    }

    /// <summary>"count / target": kept when the count is within a prepared target, else made now.</summary>
    public static string Count(int count, int target)
    {
        if (countsByTarget.TryGetValue(target, out var texts) && (uint)count < (uint)texts.Length) return texts[count];
        return Make(count, target);
    }

    private static string Make(int count, int target) =>
        count.ToString(CultureInfo.InvariantCulture) + " / " + target.ToString(CultureInfo.InvariantCulture);

    private static string[] MakePercents()
    {
        var texts = new string[MAX_PERCENT + 1];
        for (int i = 0; i <= MAX_PERCENT; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture) + "%";
        return texts;
    }
}
