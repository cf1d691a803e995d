/// <summary>
/// Counts the frames drawn in the window in stretches of a few seconds of real time and hands each stretch's
/// frame rate to <see cref="GameSettings.ReportFrameRate"/>, which moves the automatic render scale.
/// </summary>
public class RenderScaleWatch : Behaviour
{
    /// <summary>Real seconds a stretch lasts.</summary>
    public float stretchSeconds = 2f;
    /// <summary>Headless runs have no drawing to measure.</summary>
    public bool onlyInWindow = true;

    private double stretchStart = -1;
    private int frames;

    protected override void Start()
    {
        if (onlyInWindow && Application.IsHeadless) Enabled = false;
    }

    protected override void Update()
    {
        double now = Time.RealtimeSinceStartup;
        // a stretch starts again after a card that hid the yard: its frames drew no yard
        if (SceneCover.Hiding) { stretchStart = -1; return; }
        if (stretchStart < 0) { stretchStart = now; frames = 0; return; }
        frames++;
        double elapsed = now - stretchStart;
        if (elapsed < stretchSeconds) return;
        GameSettings.ReportFrameRate((float)(frames / elapsed));
        stretchStart = now;
        frames = 0;
    }
}
