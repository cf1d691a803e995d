/// <summary>A draggable good of the shelf game. Holds the shared camera cache until the goods are built.</summary>
public class Item : Behaviour
{
    /// <summary>The camera last used for picking goods.</summary>
    public static Camera? cachedActiveCamera;

    /// <summary>When the cached camera was last looked up (game time in seconds).</summary>
    public static float lastCameraCheckTime;
}
