/// <summary>Which kind of controls the shortcut hints name.</summary>
public enum HintDevice { None, Keyboard, Pad }

/// <summary>
/// A small key cap beside a button that names its keyboard key or pad button, as the player bound them. On a
/// desktop the keyboard's show from the start; from then on every hint shows the keys of the device used last.
/// </summary>
public class KeyHint : Behaviour
{
    private static readonly List<KeyHint> live = new();

    /// <summary>The name of the key cap object under its button.</summary>
    public const string OBJECT_NAME = "KeyHint";

    /// <summary>The device whose keys the hints show; None hides them.</summary>
    public static HintDevice Shown { get; private set; }

    private const float HEIGHT = 50f, CHAR_WIDTH = 22f, PADDING = 30f, UNDER_GAP = 14f;

    public SceneObject? badge;
    /// <summary>The cap's rectangle, sized to its name.</summary>
    public RectTransform? cap;
    public Text? label;
    /// <summary>The action whose key and pad button the cap names.</summary>
    public ControlAction action;
    /// <summary>A key that always presses the button, shown instead of the action's (Enter for next), or empty.</summary>
    public string fixedKey = "";
    /// <summary>
    /// Where the button stands in its key's order (lower is pressed first; see <see cref="DesktopControls.RankOf"/>): while a
    /// button of the same action that comes first is shown, the key presses that one, so this cap hides.
    /// </summary>
    public int rank = int.MaxValue;
    private int shownVersion = -1, shownLive = -1;
    // changes whenever a cap comes or goes, so the others can see whether one of theirs now outranks them
    private static int liveVersion;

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
        liveVersion++;
        Apply();
    }

    protected override void OnDisable()
    {
        live.Remove(this);
        liveVersion++;
    }

    // a rebinding changes the names; a button of the same key coming or going changes which one it presses
    protected override void Update()
    {
        if (shownVersion != ControlBindings.Version || shownLive != liveVersion) Apply();
    }

    private void Apply()
    {
        shownVersion = ControlBindings.Version;
        shownLive = liveVersion;
        string text = Outranked() ? "" : Shown == HintDevice.Keyboard ? KeyText() : Shown == HintDevice.Pad ? PadText() : "";
        if (label != null && label.Content != text) label.Content = text;
        if (text.Length > 0) Fit(text.Length);
        if (badge.IsAlive()) badge.SetActive(text.Length > 0);
    }

    // at the button's top-left corner, or hanging under it when the cap would cover most of a small button's face
    private void Fit(int chars)
    {
        if (cap == null) return;
        float width = MathF.Max(HEIGHT, chars * CHAR_WIDTH + PADDING);
        float buttonWidth = Transform is RectTransform br ? br.SizeDelta.X : float.MaxValue;
        if (width > buttonWidth * 0.5f)
            cap.Place(UiKit.BottomCenter, new Vector2(0f, -HEIGHT * 0.5f - UNDER_GAP), new Vector2(width, HEIGHT), UiKit.Center);
        else
            cap.Place(UiKit.TopRight, new Vector2(-width * 0.25f, -HEIGHT * 0.25f), new Vector2(width, HEIGHT), UiKit.Center); // a pill's icon sits at its left: the cap must not hide it
    }

    private bool Outranked()
    {
        for (int i = 0; i < live.Count; i++)
            if (live[i] != this && live[i].action == action && live[i].fixedKey == fixedKey && live[i].rank < rank) return true;
        return false;
    }

    private string KeyText()
    {
        if (fixedKey.Length > 0) return fixedKey;
        var key = ControlBindings.KeyOf(action);
        return key == Key.None ? "" : ControlBindings.KeyName(key);
    }

    private string PadText()
    {
        var pad = ControlBindings.PadOf(action);
        return pad == ControlBindings.NO_PAD ? "" : ControlBindings.PadName(pad);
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
