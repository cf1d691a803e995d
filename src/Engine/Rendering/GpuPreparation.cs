namespace Yardwork.Engine.Rendering;

/// <summary>
/// Asks the drawing backend to put every mesh and texture of the live scenes (shown or hidden, in view or
/// not) on the GPU before the next frame is drawn, so nothing uploads the first time it comes into view.
/// A scene switch asks by itself; call <see cref="Request"/> after placing content (a level) at run time.
/// Main thread; headless runs ignore it.
/// </summary>
public static class GpuPreparation
{
    /// <summary>Moves on with every request; the backend prepares when it sees a new value.</summary>
    public static int Version { get; private set; }

    /// <summary>Prepare the live scenes before the next frame is drawn.</summary>
    public static void Request() => Version++;
}
