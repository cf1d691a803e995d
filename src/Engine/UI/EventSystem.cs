namespace Yardwork.Engine.UI;

using Yardwork.Engine.Services;

/// <summary>
/// Game code's view of the pointer and the UI: whether a finger is over (or began on) a UI graphic, so
/// touches on the UI never reach the world. Updated in step 1 of the frame, before Update.
/// </summary>
public static class EventSystem
{
    /// <summary>True when the running loop has the UI layer.</summary>
    public static bool IsAvailable => UiSystem.Current != null;

    /// <summary>
    /// True when finger <paramref name="fingerId"/> (0, or -1 for the mouse, which is the same pointer)
    /// is over a UI graphic that catches touches, or is a touch that began on one and is still held
    /// (including the frame it ends). Other fingers: false.
    /// </summary>
    public static bool IsPointerOverUI(int fingerId = 0) => fingerId <= 0 && UiSystem.Current?.PointerOverUi == true;

    /// <summary>The topmost UI graphic under the pointer this frame, or null.</summary>
    public static Graphic? PointerOverGraphic => UiSystem.Current?.HoverGraphic;

    /// <summary>The control (or other pointer handler) that the held touch began on, or null.</summary>
    public static IPointerHandler? PressedHandler => UiSystem.Current?.Pressed;
}
