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

    private FrameStretch stretch;

    protected override void Start()
    {
        if (onlyInWindow && Application.IsHeadless) Enabled = false;
    }

    protected override void Update()
    {
        // a stretch starts again after a card that hid the yard: its frames drew no yard
        if (SceneCover.Hiding) { stretch.Restart(); return; }
        if (stretch.Count(Time.RealtimeSinceStartup, 0f, stretchSeconds, out float fps)) GameSettings.ReportFrameRate(fps);
    }
}
