/// <summary>
/// Shows a toggle's state beyond its check graphic: a switch knob that sits right when on and left when
/// off, and a label whose colour follows the state. Runs after Update, before the UI pass.
/// </summary>
public class ToggleLook : Behaviour
{
    public Toggle? toggle;
    public RectTransform? knob;
    public float knobTravel;
    public Text? label;
    public Color labelOn = Color.White;
    public Color labelOff = Color.White;

    protected override void LateUpdate()
    {
        if (toggle == null) return;
        bool on = toggle.IsOn;
        if (knob != null)
        {
            var p = new System.Numerics.Vector2(on ? knobTravel : -knobTravel, 0f);
            if (knob.AnchoredPosition != p) knob.AnchoredPosition = p;
        }
        if (label != null) label.Color = on ? labelOn : labelOff;
    }
}
