/// <summary>
/// Shows on a tool button whether its tool is out: a tinted face with a coloured ring, a coloured
/// label and a small pop when it turns on; back to plain when the tool is put away.
/// </summary>
public class ToolButtonState : Behaviour
{
    public enum Tool { GrassCutter, Vacuum }

    public Tool tool;
    public Image? face;
    public Text? label;
    public Color onFace = UiPalette.ToolOn;
    public Color onRing = UiPalette.Teal;
    public Color onEdge = UiPalette.TealDark;
    public float ringWidth = 10f;
    public float popScale = 1.12f;
    public float popSeconds = 0.12f;

    private bool on;
    private Color restFace, restEdge, restLabelOutline;

    /// <summary>True while the button shows its tool as out.</summary>
    public bool ShowsOn => on;

    protected override void Start()
    {
        if (face != null) { restFace = face.Color; restEdge = face.ShadowColor; }
        if (label != null) restLabelOutline = label.OutlineColor;
    }

    protected override void LateUpdate()
    {
        bool equipped = tool == Tool.GrassCutter ? ControllerManager.IsGrassCutterEquipped : ControllerManager.IsVacuumEquipped;
        if (equipped == on) return;
        on = equipped;
        if (face != null)
        {
            face.Color = on ? onFace : restFace;
            face.ShadowColor = on ? onEdge : restEdge;
            face.OutlineColor = onRing;
            face.OutlineWidth = on ? ringWidth : 0f;
        }
        if (label != null) label.OutlineColor = on ? onEdge : restLabelOutline;
        if (on && Transform is RectTransform rt)
        {
            rt.LocalScale = Vector3.One;
            rt.DoScale(popScale, popSeconds).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo);
        }
    }
}
