namespace Yardwork.Engine.Loop;

/// <summary>Draws the frame (step 10): cameras by depth, then UI canvases, then the immediate-mode GUI.</summary>
public interface IRenderer
{
    /// <summary>Called once per frame after LateUpdate and the frame systems.</summary>
    void DrawFrame(GameLoop loop);
}
