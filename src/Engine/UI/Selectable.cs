namespace Yardwork.Engine.UI;

using Yardwork.Engine.Core;
using Yardwork.Engine.Mathematics;

/// <summary>
/// Base of the controls (button, toggle, slider): takes the pointer when interactable and shows its
/// state on a target graphic (tint) and on its own rect (a pressed control shrinks a little).
/// </summary>
public abstract class Selectable : Behaviour, IPointerHandler
{
    [EditorField] private bool interactable = true;
    [EditorField] private Graphic? targetGraphic;
    [EditorField] private Color normalColor = Color.White;
    [EditorField] private Color pressedColor = new(0.82f, 0.82f, 0.82f);
    [EditorField] private Color disabledColor = new(0.7f, 0.7f, 0.7f, 0.6f);
    [EditorField] private float pressedScale = 0.94f;
    private bool pointerDown;
    private bool pointerInside;

    /// <summary>Whether it takes input; default true. Canvas groups above can also switch it off.</summary>
    public bool Interactable { get => interactable; set => interactable = value; }
    /// <summary>The graphic tinted by state; default the first graphic on this object.</summary>
    public Graphic? TargetGraphic { get => targetGraphic; set => targetGraphic = value; }
    /// <summary>Tint at rest; default white.</summary>
    public Color NormalColor { get => normalColor; set => normalColor = value; }
    /// <summary>Tint while held; default light grey.</summary>
    public Color PressedColor { get => pressedColor; set => pressedColor = value; }
    /// <summary>Tint when not interactable; default grey, partly transparent.</summary>
    public Color DisabledColor { get => disabledColor; set => disabledColor = value; }
    /// <summary>Scale of the control while held; default 0.94, 1 for none.</summary>
    public float PressedScale { get => pressedScale; set => pressedScale = value; }

    /// <summary>True while a touch that began on it is held over it.</summary>
    public bool IsPressed => pointerDown && pointerInside;

    /// <summary>True when enabled and active, its own flag is on and no canvas group above forbids input.</summary>
    public bool IsInteractable()
    {
        if (!interactable || !IsActiveAndEnabled) return false;
        for (var t = Transform; t != null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            bool stop = false;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.IsActiveAndEnabled) continue;
                if (!g.Interactable) return false;
                if (g.IgnoreParentGroups) stop = true;
            }
            if (stop) break;
        }
        return true;
    }

    /// <summary>
    /// True when a touch at the control's centre would reach it: interactable, drawn in the last UI pass
    /// and not covered by another graphic (a panel, a dimmer). Keyboard and pad shortcuts press only such controls.
    /// </summary>
    public bool IsReachable() => UiSystem.Current?.IsReachable(this) == true;

    /// <summary>Clicks the control as a touch would (a button runs its listeners, a toggle flips), if it is interactable; true when it was.</summary>
    public bool Press()
    {
        if (!IsInteractable()) return false;
        Click();
        return true;
    }

    /// <summary>Called by the UI pass: tints the target graphic and sets the pressed scale.</summary>
    internal void RefreshVisual(bool groupsInteractable)
    {
        var g = targetGraphic ?? GetComponent<Graphic>();
        bool on = interactable && groupsInteractable;
        var tint = !on ? disabledColor : IsPressed ? pressedColor : normalColor;
        if (g != null) g.StateTint = tint;
        if (Transform is RectTransform rt) rt.FeedbackScale = on && IsPressed ? pressedScale : 1f;
        OnRefreshVisual();
    }

    /// <summary>Lets a control lay out its parts (slider fill, toggle mark) in the UI pass.</summary>
    private protected virtual void OnRefreshVisual() { }

    protected internal override void OnDisable()
    {
        pointerDown = pointerInside = false;
        if (Transform is RectTransform rt) rt.FeedbackScale = 1f;
    }

    void IPointerHandler.OnPointerDown(in PointerEvent e)
    {
        if (!IsInteractable()) return;
        pointerDown = true;
        pointerInside = true;
        PointerDown(e);
    }

    void IPointerHandler.OnPointerDrag(in PointerEvent e)
    {
        if (!pointerDown) return;
        pointerInside = e.IsInside;
        if (IsInteractable()) PointerDrag(e);
    }

    void IPointerHandler.OnPointerUp(in PointerEvent e)
    {
        pointerDown = pointerInside = false;
    }

    void IPointerHandler.OnPointerClick(in PointerEvent e)
    {
        if (IsInteractable()) Click();
    }

    private protected virtual void PointerDown(in PointerEvent e) { }
    private protected virtual void PointerDrag(in PointerEvent e) { }
    private protected virtual void Click() { }
}
