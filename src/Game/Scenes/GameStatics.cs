using Varo.Garden;

/// <summary>
/// The game's statics that live for a whole run: put back to their first values at every new loop
/// (registered with <see cref="RunStatics"/> when the scenes are), so a second run in one process plays
/// exactly as the first, and no test host resets them by hand.
/// </summary>
public static class GameStatics
{
    /// <summary>Flags, counters, singletons and caches start over. The static events (a_…) keep their
    /// subscribers: each component leaves them as it is disabled, which the old loop's shutdown does.</summary>
    public static void Reset()
    {
        TutorialManager.currTutorialStep = -1;
        TriggerDetector.inHouseCounter = 0;
        AdManager.instance = null;
        AudioManager.Instance = null;
        InternetManager.Instance = null;
        SimpleFollowCamera.GetMainCameraFunc = null;
        Item.cachedActiveCamera = null;
        Item.lastCameraCheckTime = 0f;
        KeyHint.ResetShown();
        GameSettings.ResetAuto();
        FrameRateWatch.ResetMeasured();
        ControllerManager.ResetRun();
        VacuumSuctionZone.ResetRun();
        GrassPatchActivator.ResetRun();
        YardChoice.Reset();
        DailyRecords.Reset();
        GameTasks.Reset();
        TaskTimeline.Reset();
        YardResume.ResetRun();
        YardClock.ResetRun();
    }
}
