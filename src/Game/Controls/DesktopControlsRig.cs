/// <summary>The keyboard and pad shortcuts of a scene, and the key caps beside the buttons they press.</summary>
public static class DesktopControlsRig
{
    private const float HINT_FONT = 30f;

    /// <summary>Each button with a shortcut: its name, the action whose key and pad button press it, and a fixed key shown instead.</summary>
    public static readonly (string button, ControlAction action, string fixedKey)[] Hints =
    {
        ("GrassCutterButton", ControlAction.Mower, ""),
        ("VacuumButton", ControlAction.Vacuum, ""),
        ("DemolishButton", ControlAction.Confirm, ""),
        ("SortingButton", ControlAction.Confirm, ""),
        ("PauseButton", ControlAction.PauseOrBack, ""),
        ("ResumeButton", ControlAction.PauseOrBack, ""),
        ("NextButton", ControlAction.Confirm, "Enter"),
        ("SettingsBackButton", ControlAction.PauseOrBack, ""),
        ("ControlsBackButton", ControlAction.PauseOrBack, ""),
        ("ComfortBackButton", ControlAction.PauseOrBack, ""),
        (DemolishViewRig.BACK_BUTTON, ControlAction.PauseOrBack, ""),
        (SortingStage.BACK_BUTTON, ControlAction.PauseOrBack, ""),
        (QuitConfirmRig.CANCEL_BUTTON, ControlAction.PauseOrBack, ""),
        (DailyRig.BACK_BUTTON, ControlAction.PauseOrBack, ""),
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
            foreach (var (button, action, fixedKey) in Hints)
            {
                var b = FindDeep(roots[r].Transform, button);
                if (b != null) Attach(b, action, fixedKey);
            }
        }
    }

    /// <summary>
    /// A key cap naming the key or pad button of <paramref name="action"/> (or <paramref name="fixedKey"/>): at the button's
    /// top-right corner, or hanging under it when the cap would cover most of a small button's face.
    /// </summary>
    public static KeyHint Attach(SceneObject button, ControlAction action, string fixedKey = "")
    {
        var cap = UiFactory.Image(button.Transform, KeyHint.OBJECT_NAME, UiPalette.Panel, 12f);
        cap.RaycastTarget = false;
        cap.ShadowColor = UiPalette.SteelDark;
        cap.ShadowOffset = new Vector2(0f, -5f);
        var text = UiFactory.Text(cap.Transform, "Key", "", HINT_FONT, UiPalette.Ink);
        UiFactory.Rect(text).Stretch();
        cap.SceneObject.SetActive(false);
        var hint = button.AddComponent<KeyHint>();
        hint.badge = cap.SceneObject;
        hint.cap = UiFactory.Rect(cap);
        hint.label = text;
        hint.action = action;
        hint.fixedKey = fixedKey;
        hint.rank = DesktopControls.RankOf(button.Name);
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
