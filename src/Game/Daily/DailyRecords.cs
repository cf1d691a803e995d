using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>
/// Each daily yard's best time and stars, kept beside the settings as "daily.json". No streak: a day
/// played stays played. Replaced in one step on every write and kept to the newest
/// <see cref="MAX_DAYS"/> days; a file that cannot be read gives one warning and an empty calendar.
/// </summary>
public static class DailyRecords
{
    public const string FILE_NAME = "daily.json";
    public const int MAX_DAYS = 1000;
    private const long MAX_BYTES = 1L << 20;

    private static SortedDictionary<DateOnly, DailyRecord>? days;
    private static string? loadedFrom;

    /// <summary>Where the records live: beside the settings file; null while the settings are kept in memory only.</summary>
    public static string? FilePath =>
        Settings.Store.FilePath is { } settings && Path.GetDirectoryName(settings) is { Length: > 0 } folder ? Path.Combine(folder, FILE_NAME) : null;

    /// <summary>The best of <paramref name="date"/>, or null when that day was never finished.</summary>
    public static DailyRecord? For(DateOnly date) => Days.TryGetValue(date, out var r) ? r : null;

    /// <summary>True when the day's yard was finished at least once.</summary>
    public static bool Played(DateOnly date) => Days.ContainsKey(date);

    /// <summary>Keeps a finish of <paramref name="date"/>'s yard: the faster time and the more stars of this and the kept best.</summary>
    public static DailyRecord Record(DateOnly date, float seconds, int stars)
    {
        var all = Days;
        var best = all.TryGetValue(date, out var old)
            ? new DailyRecord(Math.Min(old.BestSeconds, seconds), Math.Max(old.Stars, stars))
            : new DailyRecord(seconds, stars);
        all[date] = best;
        while (all.Count > MAX_DAYS) all.Remove(all.Keys.First());
        Save(all);
        return best;
    }

    /// <summary>Forgets what was read, so the next use reads the file again (a new run in the same process).</summary>
    public static void Reset()
    {
        days = null;
        loadedFrom = null;
    }

    private static SortedDictionary<DateOnly, DailyRecord> Days
    {
        get
        {
            string? path = FilePath;
            if (days == null || loadedFrom != path)
            {
                days = Load(path);
                loadedFrom = path;
            }
            return days;
        }
    }

    private static SortedDictionary<DateOnly, DailyRecord> Load(string? path)
    {
        var all = new SortedDictionary<DateOnly, DailyRecord>();
        if (path == null || !File.Exists(path)) return all;
        if (!BoundedFile.TryReadText(path, MAX_BYTES, out string text, out string why))
        {
            Log.Warning("DailyRecords: cannot read {0} ({1}); the calendar starts empty", path, why);
            return all;
        }
        try
        {
            if (JsonNode.Parse(text)?["days"] is not JsonObject list) throw new JsonException("no \"days\" object");
            foreach (var (key, node) in list)
            {
                if (!DailyYard.TryParse(key, out var date) || node is not JsonObject day
                    || day["best"] is not JsonValue b || !b.TryGetValue(out float best) || !float.IsFinite(best) || best < 0
                    || day["stars"] is not JsonValue s || !s.TryGetValue(out int stars) || stars < 1 || stars > 3)
                    throw new JsonException($"day {key} is not a date with a time and 1 to 3 stars");
                all[date] = new DailyRecord(best, stars);
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or ArgumentException)
        {
            Log.Warning("DailyRecords: {0} is not a daily record ({1}); the calendar starts empty", path, e.Message);
            all.Clear();
        }
        while (all.Count > MAX_DAYS) all.Remove(all.Keys.First());
        return all;
    }

    private static void Save(SortedDictionary<DateOnly, DailyRecord> all)
    {
        string? path = FilePath;
        if (path == null) return;
        var list = new JsonObject();
        foreach (var (date, r) in all)
            list[DailyYard.Text(date)] = new JsonObject { ["best"] = MathF.Round(r.BestSeconds, 2), ["stars"] = r.Stars };
        var file = new JsonObject { ["format"] = 1, ["days"] = list };
        if (!BoundedFile.TryWriteTextAtomically(path, file.ToJsonString(), out string why))
            Log.Warning("DailyRecords: could not write {0}: {1}", path, why);
    }
}
