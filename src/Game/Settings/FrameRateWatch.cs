/// <summary>
/// Counts the frames of the first seconds of play in the window and tells <see cref="GameSettings"/> how
/// fast they ran, once a run, so a machine that cannot keep up starts on a lower quality.
/// </summary>
public class FrameRateWatch : Behaviour
{
    /// <summary>Seconds skipped first (loading hitches), then seconds measured.</summary>
    public float settleSeconds = 1f;
    public float measureSeconds = 3f;
    /// <summary>Headless runs have no drawing to measure.</summary>
    public bool onlyInWindow = true;

    private static bool measured;
    private FrameStretch stretch;

    protected override void Start()
    {
        if (measured || (onlyInWindow && Application.IsHeadless)) Enabled = false;
    }

    protected override void Update()
    {
        // frames under a card that hides the yard draw no yard: they say nothing of how fast play will run
        if (SceneCover.Hiding) { stretch.Restart(); return; }
        if (!stretch.Count(Time.RealtimeSinceStartup, settleSeconds, measureSeconds, out float fps)) return;
        measured = true;
        Enabled = false;
        GameSettings.ReportEarlyFrameRate(fps);
    }

    /// <summary>Lets the next run measure again (tests).</summary>
    public static void ResetMeasured() => measured = false;
}
