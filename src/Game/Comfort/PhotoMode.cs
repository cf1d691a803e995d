using System.Globalization;

/// <summary>
/// Photo mode: H (in the walking view, no panel shown) hides the heads-up display and the tutorial's layer
/// and circles the camera slowly round the character; H or Escape brings them back. P saves a picture of
/// the screen into the data folder at any time, as "photo-NNN.png" with the next free number.
/// </summary>
public class PhotoMode : Behaviour
{
    public const string OBJECT_NAME = "PhotoMode";
    /// <summary>Degrees a second the camera circles; half that with reduced motion.</summary>
    public const float ORBIT_SPEED = 12f;
    public const Key TOGGLE_KEY = Key.H, PICTURE_KEY = Key.P;

    /// <summary>The canvases hidden while the photo is framed.</summary>
    public Canvas[] hidden = Array.Empty<Canvas>();
    /// <summary>Panels that end photo mode and keep it from starting while shown.</summary>
    public SceneObject[] panels = Array.Empty<SceneObject>();

    public SimpleFollowCamera? followCamera;

    /// <summary>True while the display is hidden and the camera circles.</summary>
    public bool IsOn { get; private set; }

    /// <summary>Adds photo mode to the gameplay scene for the screen <paramref name="hud"/> built.</summary>
    public static PhotoMode Build(Scene scene, GameplayHudParts hud, SimpleFollowCamera followCamera)
    {
        var photo = scene.CreateObject(OBJECT_NAME).AddComponent<PhotoMode>();
        photo.followCamera = followCamera;
        photo.hidden = new[] { CanvasOf(hud.MainHud), CanvasOf(hud.InstructionsPopup) }.Where(c => c != null).Select(c => c!).ToArray();
        photo.panels = new[] { hud.PausePanel, hud.LevelCompletePanel, hud.LoadingPanel };
        return photo;
    }

    private static Canvas? CanvasOf(SceneObject? obj)
    {
        for (var t = obj?.Transform; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<Canvas>() is { } c) return c;
        return null;
    }

    protected override void Start()
    {
        if (followCamera == null) Log.Warning("PhotoMode: no follow camera; the camera will not circle");
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(PICTURE_KEY)) TakePicture();
        if (IsOn && (!CanFrame() || Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(TOGGLE_KEY))) { SetOn(false); return; }
        if (!IsOn && Input.GetKeyDown(TOGGLE_KEY) && CanFrame()) SetOn(true);
        if (IsOn && followCamera != null)
            followCamera.orbitDegrees = (followCamera.orbitDegrees + ORBIT_SPEED * Motion.SwingScale * Time.UnscaledDeltaTime) % 360f;
    }

    protected override void OnDisable()
    {
        if (IsOn) SetOn(false);
    }

    // the walking view with nothing over it
    private bool CanFrame()
    {
        if (followCamera == null || !followCamera.IsFollowing) return false;
        for (int i = 0; i < panels.Length; i++)
            if (panels[i].IsAlive() && panels[i].ActiveInHierarchy) return false;
        return true;
    }

    private void SetOn(bool on)
    {
        IsOn = on;
        for (int i = 0; i < hidden.Length; i++)
            if (hidden[i].IsAlive()) hidden[i].Enabled = !on;
        if (followCamera != null && !on) followCamera.orbitDegrees = 0f; // the follow smoothing carries it back
        Log.Info("PhotoMode: {0}", on ? "on" : "off");
    }

    /// <summary>Asks for a picture of the next frame as the next free "photo-NNN.png" in the data folder; null without a data folder.</summary>
    public static string? TakePicture()
    {
        string folder = Application.DataPath;
        if (string.IsNullOrEmpty(folder))
        {
            Log.Warning("PhotoMode: no data folder; no picture");
            return null;
        }
        string path = NextFreeName(folder);
        return ScreenCapture.Capture(path) ? path : null;
    }

    private static string NextFreeName(string folder)
    {
        for (int n = 1; ; n++)
        {
            string path = Path.Combine(folder, "photo-" + n.ToString("D3", CultureInfo.InvariantCulture) + ".png");
            if (!File.Exists(path)) return path;
        }
    }
}
