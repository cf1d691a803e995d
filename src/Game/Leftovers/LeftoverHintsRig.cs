/// <summary>Adds the hints of what is left to the gameplay scene: the edge arrow on the heads-up display, and a click on each task's pill.</summary>
public static class LeftoverHintsRig
{
    public const string ARROW = "LeftoverArrow";
    private const float ARROW_SIZE = 96f;

    public static LeftoverHints Build(Scene scene, GameplayHudParts hud)
    {
        var hints = scene.CreateObject("LeftoverHints").AddComponent<LeftoverHints>();
        // on the display's own layer, so it fades with it under panels and hides in photo mode
        var arrow = UiKit.Picture(hud.MainHud.Transform, ARROW, UiArt.Arrow, UiKit.BottomLeft, Vector2.Zero, ARROW_SIZE, UiPalette.Orange);
        arrow.ShadowColor = UiPalette.Shadow;
        hints.arrow = UiFactory.Rect(arrow);
        for (var t = hud.MainHud.Transform; t != null && hints.canvas == null; t = t.Parent) hints.canvas = t.SceneObject.GetComponent<Canvas>();
        for (int i = 0; i < hud.ProgressWidgets.Length; i++)
        {
            var pill = hud.ProgressWidgets[i];
            var face = pill.GetComponent<Image>();
            if (face == null) continue;
            face.RaycastTarget = true;
            var button = pill.AddComponent<Button>();
            button.TargetGraphic = face;
            int task = i;
            button.OnClick.AddListener(() => hints.ShowNow(task));
        }
        return hints;
    }
}
