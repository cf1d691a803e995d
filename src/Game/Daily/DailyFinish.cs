/// <summary>
/// Keeps a daily yard's finish: the time from the yard's start to its last task and the stars it earned
/// against its par, into the daily records (the faster time and the more stars of this and the kept best).
/// </summary>
public class DailyFinish : Behaviour
{
    public LevelInitializer? levels;

    /// <summary>The day's kept best after this run's finish; null before a daily yard finished.</summary>
    public DailyRecord? Kept { get; private set; }

    protected override void Listen(EventHooks hooks)
    {
        hooks.Hook(ref GamePlayManager.a_OnLevelComplete, LevelFinished);
    }

    private void LevelFinished()
    {
        if (levels == null) { Log.Warning("DailyFinish: levels is not set; a daily finish is not kept"); return; }
        if (levels.PlacedSource != YardChoice.DAILY || levels.PlacedSeed is not int number || DailyYard.DateOf(number) is not DateOnly date) return;
        if (!YardClock.Running) { Log.Warning("DailyFinish: a daily yard finished that never started; its time is not kept"); return; }
        float seconds = YardClock.Seconds;
        Kept = DailyRecords.Record(date, seconds, LevelCompleteStars.StarsFor(seconds, YardClock.ParSeconds));
        Log.Info("DailyFinish: {0} finished in {1:0.0} s; best {2:0.0} s, {3} stars", DailyYard.Text(date), seconds, Kept.Value.BestSeconds, Kept.Value.Stars);
    }
}
