namespace Yardwork.Engine.UI;

/// <summary>
/// A component that takes touches that begin on its object's graphics (or its children's, when no
/// nearer handler claims them). Called by the UI layer in step 1 of the frame, before Update.
/// </summary>
public interface IPointerHandler
{
    /// <summary>The touch began on this object.</summary>
    void OnPointerDown(in PointerEvent e);
    /// <summary>The touch that began here moved (or held still); <see cref="PointerEvent.IsInside"/> tells whether it is still over this handler.</summary>
    void OnPointerDrag(in PointerEvent e);
    /// <summary>The touch that began here ended or was cancelled.</summary>
    void OnPointerUp(in PointerEvent e);
    /// <summary>The touch that began here ended over this handler: a click.</summary>
    void OnPointerClick(in PointerEvent e);
}
