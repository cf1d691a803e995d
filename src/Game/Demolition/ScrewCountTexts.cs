using System.Globalization;

/// <summary>
/// The take-apart view's "Screws n / total" texts, made when an object is placed and kept, so a screw coming
/// out builds no new string.
/// </summary>
public static class ScrewCountTexts
{
    private static readonly Dictionary<int, string[]> byTotal = new();

    /// <summary>Makes the texts for an object of <paramref name="total"/> screws ahead of play.</summary>
    public static void Prepare(int total)
    {
        if (total < 0 || byTotal.ContainsKey(total)) return;
        var texts = new string[total + 1];
        for (int i = 0; i <= total; i++) texts[i] = Make(i, total);
        byTotal[total] = texts;
    }

    /// <summary>"Screws n / total": kept when prepared for that total, else made now.</summary>
    public static string Text(int outCount, int total)
    {
        if (byTotal.TryGetValue(total, out var texts) && (uint)outCount < (uint)texts.Length) return texts[outCount];
        return Make(outCount, total);
    }

    private static string Make(int outCount, int total) =>
        "Screws " + outCount.ToString(CultureInfo.InvariantCulture) + " / " + total.ToString(CultureInfo.InvariantCulture);
}
