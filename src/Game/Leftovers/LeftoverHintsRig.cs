/// <summary>Adds the hints of what is left to the gameplay scene: the edge arrow on the heads-up display, and a click on each task's pill.</summary>
public static class LeftoverHintsRig
{
    public const string ARROW = "LeftoverArrow";
    /// <summary>
    /// In canvas units; the parts below scale from it, so the disc is 0.72 * 150 = 108 across,
    /// which leaves 16 between two discs at LeftoverHints.ARROW_SPACING.
    /// </summary>
    private const float ARROW_SIZE = 150f;

    /// <summary>
    /// The arrays must be filled before the component's Start runs, since it sizes its per-task
    /// state from the length of leftovers.
    /// </summary>
    public static LeftoverHints Build(Scene scene, GameplayHudParts hud, LevelInitializer initializer, SimpleFollowCamera followCamera)
    {
        var hints = scene.CreateObject("LeftoverHints").AddComponent<LeftoverHints>();
        hints.initializer = initializer;
        hints.followCamera = followCamera;
        // Climbs from the display to the nearest ancestor with a Canvas; if none has one, canvas
        // stays null and PlaceArrow works with a scale of 1.
        for (var t = hud.MainHud.Transform; t != null && hints.canvas == null; t = t.Parent) hints.canvas = t.SceneObject.GetComponent<Canvas>();
        // a layer of the display's canvas over its buttons: it fades with the display under panels and hides in photo mode
        var layer = UiKit.Layer(hints.canvas != null ? hints.canvas.Transform : hud.MainHud.Transform, "LeftoverArrows");
        hints.keepClearOf = KeepClearOf(hud);
        var tasks = GameTasks.All;
        hints.leftovers = new Leftover?[tasks.Count];
        hints.arrows = new RectTransform?[tasks.Count];
        for (int i = 0; i < tasks.Count; i++)
        {
            hints.leftovers[i] = tasks[i].CreateLeftover();
            // Both slots stay null and the pill gets no click, but the index still counts, so slot
            // i matches task i.
            if (hints.leftovers[i] == null) continue;
            hints.arrows[i] = Arrow(layer.Transform, ARROW + tasks[i].Id, tasks[i].Icon);
            if (i < hud.ProgressWidgets.Length) ClickToShow(hud.ProgressWidgets[i], hints, i);
        }
        return hints;
    }

    /// <summary>
    /// An entry is null where the transform is no RectTransform; IsClear skips those and inactive
    /// ones.
    /// </summary>
    private static RectTransform?[] KeepClearOf(GameplayHudParts hud)
    {
        var list = new List<RectTransform?>();
        foreach (var pill in hud.ProgressWidgets) list.Add(pill.Transform as RectTransform);
        foreach (var b in new Component?[] { hud.GrassCutterButton, hud.VacuumButton, hud.DemolishButton, hud.SortingButton, hud.PauseButton, hud.LevelBadge })
            if (b != null) list.Add(b.Transform as RectTransform);
        if (hud.Joystick != null) list.Add(hud.Joystick.Transform as RectTransform);
        return list.ToArray();
    }

    private static void ClickToShow(SceneObject pill, LeftoverHints hints, int task)
    {
        var face = pill.GetComponent<Image>();
        if (face == null) return;
        face.RaycastTarget = true;
        var button = pill.AddComponent<Button>();
        button.TargetGraphic = face;
        // The lambda captures this call's own parameter, so each pill keeps its number; capturing
        // the loop's i would give all of them its final value.
        button.OnClick.AddListener(() => hints.ShowNow(task));
    }

    // the task's icon in a disc tells whose arrow it is; the pointer turns round it
    private static RectTransform Arrow(Transform layer, string name, Sprite icon)
    {
        // Anchored bottom left because PlaceArrow sets the position as screen pixels over the
        // canvas scale, counted from that corner.
        var holder = UiKit.Group(layer, name, UiKit.BottomLeft, Vector2.Zero, new Vector2(ARROW_SIZE, ARROW_SIZE));
        var disc = UiFactory.Image(holder.Transform, "Disc", Color.White, ARROW_SIZE * 0.36f);
        disc.RaycastTarget = false;
        disc.ShadowColor = UiPalette.Shadow;
        disc.ShadowOffset = new Vector2(0f, -4f);
        UiFactory.Rect(disc).Place(UiKit.Center, Vector2.Zero, new Vector2(ARROW_SIZE * 0.72f, ARROW_SIZE * 0.72f), UiKit.Center);
        UiKit.Picture(disc.Transform, "Icon", icon, UiKit.Center, Vector2.Zero, ARROW_SIZE * 0.5f);
        // PlaceArrow finds this child by name and turns it: 0 points up, 90 left.
        var pointer = UiKit.Group(holder.Transform, "Pointer", UiKit.Center, Vector2.Zero, new Vector2(ARROW_SIZE, ARROW_SIZE));
        // Set 93 units off the pivot, so turning the group swings it round the disc, whose radius
        // is 54.
        UiKit.Picture(pointer.Transform, "Arrow", UiArt.Arrow, UiKit.Center, new Vector2(0f, ARROW_SIZE * 0.62f), ARROW_SIZE * 0.5f, UiPalette.Orange);
        return (RectTransform)holder.Transform;
    }
}
