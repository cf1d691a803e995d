/// <summary>Which kind of controls the shortcut hints name.</summary>
public enum HintDevice { None, Keyboard, Pad }

/// <summary>
/// A small key cap beside a button that names its keyboard key or pad button. Hidden until the player
/// has used a shortcut; from then on every hint shows the keys of the device used last.
/// </summary>
public class KeyHint : Behaviour
{
    private static readonly List<KeyHint> live = new();

    /// <summary>The name of the key cap object under its button.</summary>
    public const string OBJECT_NAME = "KeyHint";

    /// <summary>The device whose keys the hints show; None hides them.</summary>
    public static HintDevice Shown { get; private set; }

    public SceneObject? badge;
    public Text? label;
    public string keyText = "";
    public string padText = "";

    /// <summary>Shows every hint for <paramref name="device"/> (and the ones created later).</summary>
    public static void ShowFor(HintDevice device)
    {
        if (device == Shown) return;
        Shown = device;
        for (int i = 0; i < live.Count; i++) live[i].Apply();
    }

    protected override void OnEnable()
    {
        live.Add(this);
        Apply();
    }

    protected override void OnDisable() => live.Remove(this);

    private void Apply()
    {
        string text = Shown == HintDevice.Keyboard ? keyText : Shown == HintDevice.Pad ? padText : "";
        if (label != null && label.Content != text) label.Content = text;
        if (badge.IsAlive()) badge.SetActive(text.Length > 0);
    }

    /// <summary>How far <paramref name="button"/>'s shown key cap hangs below the button's bottom edge, in canvas units; 0 when it hangs nowhere.</summary>
    public static float RoomUnder(RectTransform button)
    {
        var children = button.Children; // read every frame by the layout: no path lookup
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform cap || cap.SceneObject.Name != OBJECT_NAME) continue;
            if (!cap.SceneObject.ActiveSelf || cap.AnchorMin.Y > 0f) return 0f;
            return MathF.Max(0f, cap.SizeDelta.Y * 0.5f - cap.AnchoredPosition.Y);
        }
        return 0f;
    }

    /// <summary>Forgets the device (a new run).</summary>
    public static void ResetShown() => Shown = HintDevice.None;
}
