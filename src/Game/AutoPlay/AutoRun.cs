/// <summary>
/// What an automatic run has played, across scene loads: one record per level placed, with whether
/// it was completed, the game time it took and its task flags. With <see cref="AllLevels"/> the
/// automatic player goes on through each level-complete panel's next button until the last level in
/// order is complete.
/// </summary>
public sealed class AutoRun
{
    /// <summary>One level as it was played.</summary>
    public sealed class LevelRecord
    {
        public int Index;
        public string Name = "";
        public bool Completed;
        /// <summary>True once its completion panel offered next.</summary>
        public bool PanelShown;
        public float StartedAt;
        /// <summary>The stored level number it was placed for: past the last level in order the index is drawn at random.</summary>
        public int StoredLevel;
        public float GameTime;
        /// <summary>Each registered task's flag, in order.</summary>
        public readonly bool[] TaskDone = new bool[GameTasks.All.Count];
        internal Level? Live;

        // the flags and time so far; frozen once the level is complete
        internal void Update(float now)
        {
            if (Completed || !Live.IsAlive()) return;
            GameTime = now - StartedAt;
            var tasks = GameTasks.All;
            for (int i = 0; i < TaskDone.Length && i < tasks.Count; i++) TaskDone[i] = tasks[i].IsDone(Live);
        }

        /// <summary>The flag of <paramref name="task"/>; false for a task registered after the level was placed.</summary>
        public bool IsDone(GameTask task)
        {
            int i = GameTasks.IndexOf(task);
            return i >= 0 && i < TaskDone.Length && TaskDone[i];
        }
    }

    /// <summary>True: press next on every completion panel until the last level in order is done.</summary>
    public readonly bool AllLevels;

    /// <summary>The number of levels played in order; the run is over once the last of them is complete.</summary>
    public readonly int TotalLevels;

    public readonly List<LevelRecord> Levels = new();

    public AutoRun(bool allLevels, int totalLevels)
    {
        AllLevels = allLevels;
        TotalLevels = totalLevels;
    }

    /// <summary>The level being played, or null before the first is placed.</summary>
    public LevelRecord? Current => Levels.Count > 0 ? Levels[^1] : null;

    /// <summary>True once the last level in order was completed and its panel offers next.</summary>
    public bool IsFinished { get; private set; }

    internal void LevelPlaced(int index, Level level)
    {
        Levels.Add(new LevelRecord { Index = index, Name = level.Name, StartedAt = (float)Time.ScaledTime, StoredLevel = PrefKeys.CurrentLevel, Live = level });
        Log.Info("AutoPlayer: level {0} \"{1}\" placed", index, level.Name);
    }

    internal void LevelCompleted()
    {
        var record = Current;
        if (record == null || record.Completed) return;
        record.Update((float)Time.ScaledTime);
        record.Completed = true;
        Log.Info("AutoPlayer: level {0} complete after {1:F1} s", record.Index, record.GameTime);
    }

    /// <summary>Called when the completion panel's next button is shown; true when the run goes on to the next level.</summary>
    internal bool NextShown()
    {
        var record = Current;
        if (record is { Completed: true }) record.PanelShown = true;
        if (record is { Completed: true } && record.StoredLevel >= TotalLevels - 1) IsFinished = true;
        return AllLevels && !IsFinished;
    }

    /// <summary>Brings the record in play up to date (for a report taken mid-level).</summary>
    public void Refresh() => Current?.Update((float)Time.ScaledTime);
}
