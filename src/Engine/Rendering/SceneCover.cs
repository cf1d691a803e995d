namespace Yardwork.Engine.Rendering;

using Yardwork.Engine.Core;

/// <summary>
/// Marks a UI element that hides the whole 3D view (an opaque card over the full screen). While a cover is enabled
/// on an active object the window does not draw the 3D view at all, nor the UI drawn before the element while
/// it is fully opaque: nobody sees them, and on a software rasteriser they are most of a frame's work. Switch the
/// cover off before the element starts to let the view through.
/// </summary>
public sealed class SceneCover : Behaviour
{
    /// <summary>True while an enabled cover hides the 3D view.</summary>
    public static bool Hiding => RenderRegistry.Covers.Count > 0;

    protected internal override void OnEnable() { if (!RenderRegistry.Covers.Contains(this)) RenderRegistry.Covers.Add(this); }

    protected internal override void OnDisable() => RenderRegistry.Covers.Remove(this);
}
