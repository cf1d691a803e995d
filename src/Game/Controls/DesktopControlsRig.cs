/// <summary>The keyboard and pad shortcuts of a scene, and the key caps beside the buttons they press.</summary>
public static class DesktopControlsRig
{
    private const float HINT_HEIGHT = 50f, HINT_CHAR_WIDTH = 22f, HINT_PADDING = 30f, HINT_FONT = 30f, HINT_UNDER_GAP = 14f;

    /// <summary>Each button with a shortcut: its name, the key and the pad button that press it.</summary>
    public static readonly (string button, string key, string pad)[] Hints =
    {
        ("GrassCutterButton", "1", "X"),
        ("VacuumButton", "2", "Y"),
        ("DemolishButton", "E", "A"),
        ("SortingButton", "E", "A"),
        ("PauseButton", "Esc", "Start"),
        ("ResumeButton", "Esc", "B"),
        ("NextButton", "Enter", "A"),
        ("SettingsBackButton", "Esc", "B"),
        (DemolishViewRig.BACK_BUTTON, "Esc", "B"),
        (QuitConfirmRig.CANCEL_BUTTON, "Esc", "B"),
        (SortingStage.BACK_BUTTON, "Esc", "B"),
    };

    /// <summary>Adds the shortcuts (once per run) and a hint to each of the scene's buttons that has one. Call after the scene's UI is built.</summary>
    public static void Build(Scene scene)
    {
        DesktopControls.Ensure(scene);
        PadCursor.Size = 56f;
        PadCursor.MovementKeys = true; // screws and goods without a mouse: the keys steer the cursor where they do not walk
        var roots = scene.RootObjects;
        for (int r = 0; r < roots.Count; r++)
        {
            // the sorting stage's canvas hangs under its camera, not at a root
            if (roots[r].GetComponent<Canvas>() == null && roots[r].Name != "SortingStage") continue;
            foreach (var (button, key, pad) in Hints)
            {
                var b = FindDeep(roots[r].Transform, button);
                if (b != null) Attach(b, key, pad);
            }
        }
    }

    /// <summary>
    /// A key cap naming <paramref name="key"/> or <paramref name="pad"/>: at the button's top-right corner, or
    /// hanging under it when the cap would cover most of a small button's face.
    /// </summary>
    public static KeyHint Attach(SceneObject button, string key, string pad)
    {
        int chars = Math.Max(key.Length, pad.Length);
        float width = MathF.Max(HINT_HEIGHT, chars * HINT_CHAR_WIDTH + HINT_PADDING);
        var cap = UiFactory.Image(button.Transform, KeyHint.OBJECT_NAME, UiPalette.Panel, 12f);
        cap.RaycastTarget = false;
        cap.ShadowColor = UiPalette.SteelDark;
        cap.ShadowOffset = new Vector2(0f, -5f);
        float buttonWidth = button.Transform is RectTransform br ? br.SizeDelta.X : float.MaxValue;
        if (width > buttonWidth * 0.5f)
            UiFactory.Rect(cap).Place(UiKit.BottomCenter, new Vector2(0f, -HINT_HEIGHT * 0.5f - HINT_UNDER_GAP), new Vector2(width, HINT_HEIGHT), UiKit.Center);
        else
            // the top-right corner: a pill button's icon sits at its left, and the cap must not hide it
            UiFactory.Rect(cap).Place(UiKit.TopRight, new Vector2(-width * 0.25f, -HINT_HEIGHT * 0.25f), new Vector2(width, HINT_HEIGHT), UiKit.Center);
        var text = UiFactory.Text(cap.Transform, "Key", "", HINT_FONT, UiPalette.Ink);
        UiFactory.Rect(text).Stretch();
        cap.SceneObject.SetActive(false);
        var hint = button.AddComponent<KeyHint>();
        hint.badge = cap.SceneObject;
        hint.label = text;
        hint.keyText = key;
        hint.padText = pad;
        return hint;
    }

    private static SceneObject? FindDeep(Transform t, string name)
    {
        if (t.SceneObject.Name == name) return t.SceneObject;
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindDeep(children[i], name);
            if (found != null) return found;
        }
        return null;
    }
}
