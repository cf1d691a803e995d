/// <summary>
/// A tutorial hand that points at one button: it follows the button wherever the layout puts it, shows
/// only while the button itself is shown and its tutorial step runs, and goes once the button has been pressed. It pokes down from
/// above, or in from the left when another button sits above its own.
/// </summary>
public class HandPointerCue : Behaviour
{
    public Button? target;
    /// <summary>The picture that bobs; hidden while the target is hidden or done with. Its fingertip is at its top.</summary>
    public SceneObject? hand;
    /// <summary>The tutorial step it belongs to; the hand goes when another step begins. -1: any step.</summary>
    public int tutorialStep = -1;
    public float pointerSize = 150f;
    public float bob = 22f;
    public float bobTime = 0.55f;

    private bool pressed;
    private Action? onPressed;

    protected override void OnEnable()
    {
        pressed = false;
        if (target == null) return;
        onPressed ??= () => pressed = true;
        target.OnClick.AddListener(onPressed);
        Follow();
    }

    protected override void OnDisable()
    {
        if (target != null && onPressed != null) target.OnClick.RemoveListener(onPressed);
    }

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (target == null || hand == null) return;
        bool inStep = tutorialStep < 0 || TutorialManager.currTutorialStep == tutorialStep;
        bool shown = !pressed && inStep && target.SceneObject.ActiveInHierarchy;
        if (hand.ActiveSelf != shown) hand.SetActive(shown);
        if (!shown || target.Transform is not RectTransform t || Transform is not RectTransform me || hand.Transform is not RectTransform h) return;
        float scale = t.LayoutScale;
        var size = t.SizeDelta * scale;
        float reach = pointerSize * scale * 0.5f - 5f * scale;
        bool fromLeft = ButtonAbove(t);
        // off centre on wide buttons, clear of their text
        var offset = fromLeft
            ? new Vector2(-(size.X * 0.5f + reach), 0f)
            : new Vector2(size.X > size.Y * 1.5f ? size.X * 0.3f : 10f * scale, size.Y * 0.5f + reach);
        me.SetAnchors(t.AnchorMin, t.AnchorMax);
        me.Pivot = new Vector2(0.5f, 0.5f);
        me.SizeDelta = new Vector2(pointerSize, pointerSize);
        me.LayoutScale = scale;
        me.AnchoredPosition = t.AnchoredPosition + offset;
        var toward = fromLeft ? Vector2.UnitX : -Vector2.UnitY;
        float phase = 0.5f - 0.5f * MathF.Cos((float)(Time.UnscaledTime * Math.PI / bobTime));
        h.AnchoredPosition = toward * (bob * Motion.SwingScale * phase);
        h.LocalRotation = MathEx.Euler(0f, 0f, fromLeft ? -90f : 180f);
    }

    // another shown button of the same panel right above this one (tools stacked in a column)
    private static bool ButtonAbove(RectTransform t)
    {
        if (t.Parent == null) return false;
        foreach (var c in t.Parent.Children)
        {
            if (c == t || c is not RectTransform o || !o.SceneObject.ActiveSelf || o.SceneObject.GetComponent<Button>() == null) continue;
            if (MathF.Abs(o.AnchoredPosition.X - t.AnchoredPosition.X) < t.SizeDelta.X * 0.5f && o.AnchoredPosition.Y > t.AnchoredPosition.Y) return true;
        }
        return false;
    }
}
