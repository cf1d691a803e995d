using System.Text.Json.Nodes;

/// <summary>
/// For each task of each level placed this run: when work on it began (when the task done before it was
/// done, or when the level was placed, at its first progress), when it first reached 90 % of the way to done,
/// and when it was done, in game seconds: the measure of how long the last bit of a task takes to find.
/// </summary>
public static class TaskTimeline
{
    public const float NEAR_DONE = 0.9f;

    /// <summary>One task of one level as played; times are NaN until they happen.</summary>
    public sealed class Entry
    {
        public int LevelIndex;
        public string LevelName = "";
        public GameTask Task = null!;
        public float StartedAt = float.NaN, NearDoneAt = float.NaN, DoneAt = float.NaN;

        /// <summary>Seconds from the start of work on it to done; NaN until done.</summary>
        public float TaskSeconds => DoneAt - StartedAt;
        /// <summary>Seconds from 90 % to done; NaN until done.</summary>
        public float LastTenthSeconds => DoneAt - NearDoneAt;
    }

    private static readonly List<Entry> entries = new();
    private static Level? current;
    private static float lastDoneAt;
    private static readonly List<Entry> open = new();

    /// <summary>Every task of every level placed this run, in order.</summary>
    public static IReadOnlyList<Entry> Entries => entries;

    /// <summary>Called each frame with task number <paramref name="task"/>'s share of the way to done on <paramref name="level"/>, level number <paramref name="levelIndex"/>.</summary>
    public static void Note(Level level, int levelIndex, int task, float fraction, bool done)
    {
        if (level != current) StartLevel(level, levelIndex);
        if ((uint)task >= (uint)open.Count) return;
        var e = open[task];
        if (!float.IsNaN(e.DoneAt)) return;
        float now = (float)Time.ScaledTime;
        if (float.IsNaN(e.StartedAt) && (fraction > 0f || done)) e.StartedAt = lastDoneAt;
        if (float.IsNaN(e.NearDoneAt) && (fraction >= NEAR_DONE || done)) e.NearDoneAt = now;
        if (done) e.DoneAt = lastDoneAt = now;
    }

    private static void StartLevel(Level level, int index)
    {
        current = level;
        lastDoneAt = (float)Time.ScaledTime;
        open.Clear();
        var tasks = GameTasks.All;
        for (int t = 0; t < tasks.Count; t++)
        {
            var e = new Entry { LevelIndex = index, LevelName = level.Name, Task = tasks[t] };
            open.Add(e);
            entries.Add(e);
        }
    }

    /// <summary>The report's "taskTimes": per level and task, seconds from the first progress to done and from 90 % to done (null until done).</summary>
    public static JsonArray ToJson()
    {
        var all = new JsonArray();
        foreach (var e in entries)
            all.Add((JsonNode)new JsonObject
            {
                ["level"] = e.LevelIndex,
                ["name"] = e.LevelName,
                ["task"] = e.Task.Id,
                ["taskSeconds"] = Seconds(e.TaskSeconds),
                ["lastTenthSeconds"] = Seconds(e.LastTenthSeconds),
            });
        return all;
    }

    private static JsonNode? Seconds(float s) => float.IsNaN(s) ? null : JsonValue.Create(Math.Round(s, 2));

    internal static void Reset()
    {
        entries.Clear();
        current = null;
        open.Clear();
    }
}
