/// <summary>
/// The shelf puzzle's panel in the window it is seen in. Wide: the progress card and the hint at the top between
/// the level badge and the pause button, BACK under the badge. Narrow (a tall or small window): the card and the
/// hint drop below the badge row, the card shrunk to the window's width, and BACK goes to the bottom-left corner.
/// <see cref="SortingCameraFit"/> keeps the shelves out of whatever the panel takes.
/// </summary>
public class SortingPanelLayout : Behaviour
{
    /// <summary>Canvas units the top row needs for the card between the badge and the pause button.</summary>
    public const float WIDE_FROM = 1480f;
    public const float CARD_WIDTH = 760f, CARD_TOP = 86f, HINT_TOP = 168f, BACK_TOP = 200f;
    /// <summary>How far the card and the hint drop in a narrow window: below the level badge and the pause button.</summary>
    public const float NARROW_DROP = 120f;
    public const float BACK_EDGE = 40f;
    public static readonly Vector2 BackSize = new(300f, 100f);

    public Canvas? canvas;
    public RectTransform? card, hint, back;

    private int laidWidth = -1, laidHeight = -1;
    private float laidScale = -1f;

    /// <summary>True when <paramref name="canvas"/> leaves no room for the card beside the badge and the pause button.</summary>
    public static bool IsNarrow(Canvas? canvas) => canvas != null && canvas.CanvasSize.X < WIDE_FROM;

    /// <summary>Share of the window's height the panel takes at the top, and at the bottom, that the shelves must keep clear of.</summary>
    public static (float Top, float Bottom) Reserved(Canvas? canvas)
    {
        float height = canvas != null ? MathF.Max(canvas.CanvasSize.Y, 1f) : 1080f;
        return IsNarrow(canvas)
            ? ((HINT_TOP + NARROW_DROP + 70f) / height, (2f * BACK_EDGE + BackSize.Y) / height)
            : ((BACK_TOP + BackSize.Y * 0.5f + 20f) / height, BACK_EDGE * 0.8f / height);
    }

    protected override void LateUpdate()
    {
        if (canvas == null) return;
        if (Screen.Width == laidWidth && Screen.Height == laidHeight && Canvas.UiScale == laidScale) return;
        laidWidth = Screen.Width;
        laidHeight = Screen.Height;
        laidScale = Canvas.UiScale;
        bool narrow = IsNarrow(canvas);
        float drop = narrow ? NARROW_DROP : 0f;
        if (card != null)
        {
            // the bar inside is laid out for the full width: a narrow window shrinks the whole card
            card.LayoutScale = MathF.Min(1f, (canvas.CanvasSize.X - 2f * BACK_EDGE) / CARD_WIDTH);
            card.Place(UiKit.TopCenter, new Vector2(0f, -CARD_TOP - drop), card.SizeDelta, UiKit.Center);
        }
        if (hint != null) hint.Place(UiKit.TopCenter, new Vector2(0f, -HINT_TOP - drop), hint.SizeDelta, UiKit.Center);
        if (back != null)
        {
            if (narrow) back.Place(UiKit.BottomLeft, new Vector2(BACK_EDGE + BackSize.X * 0.5f, BACK_EDGE + BackSize.Y * 0.5f), BackSize, UiKit.Center);
            else back.Place(UiKit.TopLeft, new Vector2(BACK_EDGE + BackSize.X * 0.5f, -BACK_TOP), BackSize, UiKit.Center);
        }
    }
}
