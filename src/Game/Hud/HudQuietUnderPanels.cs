/// <summary>
/// Fades the heads-up display out while one of the covering panels (pause, level complete) is shown, and back in when it
/// goes, so the card stands alone over the dimmed yard. Fades in real time, so any time scale serves.
/// </summary>
public class HudQuietUnderPanels : Behaviour
{
    public CanvasGroup[] groups = Array.Empty<CanvasGroup>();
    public SceneObject[] panels = Array.Empty<SceneObject>();
    public float quietAlpha = 0f;
    public float fadeSeconds = 0.2f;

    protected override void LateUpdate()
    {
        bool covered = false;
        for (int i = 0; i < panels.Length; i++)
            if (panels[i].IsAlive() && panels[i].ActiveInHierarchy) { covered = true; break; }
        float target = covered ? quietAlpha : 1f;
        float rate = fadeSeconds > 0f ? (1f - quietAlpha) / fadeSeconds : float.MaxValue;
        for (int i = 0; i < groups.Length; i++)
            if (groups[i] != null) groups[i].Alpha = MathEx.MoveTowards(groups[i].Alpha, target, rate * Time.UnscaledDeltaTime);
    }
}
