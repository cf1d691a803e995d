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
    private double startTime = -1;
    private int frames;

    protected override void Start()
    {
        if (measured || (onlyInWindow && Application.IsHeadless)) Enabled = false;
    }

    protected override void Update()
    {
        double now = Time.RealtimeSinceStartup;
        // frames under a card that hides the yard draw no yard: they say nothing of how fast play will run
        if (SceneCover.Hiding) { startTime = -1; frames = 0; return; }
        if (startTime < 0) { startTime = now + settleSeconds; return; }
        if (now < startTime) return;
        frames++;
        double elapsed = now - startTime;
        if (elapsed < measureSeconds) return;
        measured = true;
        Enabled = false;
        GameSettings.ReportEarlyFrameRate((float)(frames / elapsed));
    }

    /// <summary>Lets the next run measure again (tests).</summary>
    public static void ResetMeasured() => measured = false;
}
