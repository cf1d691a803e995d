/// <summary>
/// Lays the heads-up display out for the window's shape, every frame before it is drawn: the level badge
/// and pause button in their top corners, the shown progress pills in one row between them when it fits,
/// else in balanced rows below them (shrunk when even one is too wide); the tool buttons in a row at the
/// bottom right, or in a column when a row would reach the joystick; the mode buttons (any other button
/// of the controls) between joystick and tools when there is room, else above them; the instruction
/// pop-up under the top band. Places whatever buttons the panels hold, by their role. When a large UI
/// scale leaves too little height for the top band, the shown pop-up and the bottom band, it raises the
/// canvases' <see cref="Canvas.MinHeight"/> just enough, so the screen shrinks back only as far as it must.
/// </summary>
public class HudLayout : Behaviour
{
    public Canvas? canvas;
    /// <summary>Canvases laid out in the same units as <see cref="canvas"/> (the pop-up's); they get the same height floor.</summary>
    public Canvas[] linkedCanvases = Array.Empty<Canvas>();
    public RectTransform? levelBadge;
    public RectTransform? pauseButton;
    /// <summary>Holds the progress pills; each shown child is one pill.</summary>
    public RectTransform? progressPanel;
    /// <summary>Holds the tool buttons; each shown child is one tool.</summary>
    public RectTransform? toolsPanel;
    /// <summary>The controls; its own shown buttons are mode buttons (take apart, sort, ...).</summary>
    public RectTransform? controls;
    public RectTransform? joystick;
    public RectTransform? instructionsPopup;

    public float edge = 40f;
    public float gap = 18f;
    /// <summary>The smallest scale at which the pills still go in one row between the corners.</summary>
    public float minBetweenScale = 0.85f;
    public float toolGap = 26f;
    /// <summary>Room under each tool button for its label.</summary>
    public float toolLabelRoom = 74f;
    public float toolRightInset = 58f;
    public float toolBottom = 108f;
    public float popupWidth = 1240f;
    public float popupHeight = 132f;
    public float narrowPopupHeight = 176f;
    /// <summary>Room kept over the joystick for its tension arrows.</summary>
    public float joystickHalo = 80f;
    /// <summary>The narrowest room for the ad banner between joystick and tools (canvas units) before it may reach under the joystick.</summary>
    public float narrowestBanner = 540f;

    /// <summary>Canvas units from the top edge down to the bottom of the badge, pause and pill rows, after the last layout.</summary>
    public float TopBandBottom { get; private set; }
    /// <summary>Canvas units from the bottom edge up to the top of the joystick, tools and mode buttons, after the last layout.</summary>
    public float BottomBandTop { get; private set; }
    /// <summary>The free strip along the bottom edge between the joystick and the tools, in canvas units, after the last layout; the ad banner keeps to it.</summary>
    public Rect BottomRoom { get; private set; }

    // the services' overlay, told where the banner may go; looked up again when the layout is fitted anew
    private AdOverlay? adOverlay;

    protected override void LateUpdate() => Layout();

    // what the height floor was found for: it is searched again only when one of these changes
    private int fitWidth = -1, fitHeight = -1, fitPills = -1, fitTools = -1, fitModes = -1;
    private float fitScale = -1f;
    private bool fitPopup;

    /// <summary>Places every widget for the current screen size.</summary>
    public void Layout()
    {
        if (canvas == null) return;
        bool popup = instructionsPopup != null && instructionsPopup.SceneObject.ActiveSelf;
        int pills = ShownChildren(progressPanel, false), tools = ShownChildren(toolsPanel, false), modes = ShownChildren(controls, true);
        if (Screen.Width != fitWidth || Screen.Height != fitHeight || Canvas.UiScale != fitScale || popup != fitPopup || pills != fitPills || tools != fitTools || modes != fitModes)
        {
            fitWidth = Screen.Width; fitHeight = Screen.Height; fitScale = Canvas.UiScale; fitPopup = popup;
            fitPills = pills; fitTools = tools; fitModes = modes;
            if (!adOverlay.IsAlive()) adOverlay = FindObjectOfType<AdOverlay>();
            SetMinHeight(0f);
            // more height means more width, which never needs more height: a few rounds settle it
            for (int i = 0; i < 4; i++)
            {
                float needed = PlaceAll(popup);
                if (needed <= canvas.CanvasSize.Y + 0.5f) break;
                SetMinHeight(needed);
            }
        }
        PlaceAll(popup);
        if (adOverlay.IsAlive())
        {
            var room = BottomRoom;
            float px = canvas.ScaleFactor;
            adOverlay.BannerRoom = new Rect(room.X * px, room.Y * px, room.Width * px, room.Height * px);
        }
    }

    private void SetMinHeight(float h)
    {
        if (canvas != null) canvas.MinHeight = h;
        for (int i = 0; i < linkedCanvases.Length; i++)
            if (linkedCanvases[i] != null) linkedCanvases[i].MinHeight = h;
    }

    private static int ShownChildren(RectTransform? panel, bool buttonsOnly)
    {
        int n = 0;
        if (panel != null)
            foreach (var c in panel.Children)
                if (c.SceneObject.ActiveSelf && (!buttonsOnly || c.SceneObject.GetComponent<Button>() != null)) n++;
        return n;
    }

    // places everything at the canvas's current size; returns the height that would leave every band clear
    private float PlaceAll(bool popupShown)
    {
        var size = canvas!.CanvasSize;
        float top = LayoutTop(size.X);
        TopBandBottom = top;
        BottomBandTop = LayoutBottom(size.X);
        if (instructionsPopup != null)
        {
            float w = MathF.Min(popupWidth, size.X - 2f * edge);
            float h = size.X < popupWidth + 2f * edge ? narrowPopupHeight : popupHeight;
            instructionsPopup.Place(UiKit.TopCenter, new Vector2(0f, -(top + gap + h * 0.5f)), new Vector2(w, h), UiKit.Center);
            if (popupShown) top += gap + h;
        }
        return top + gap + BottomBandTop + (instructionsPopup != null && popupShown ? gap : 0f);
    }

    private float LayoutTop(float width)
    {
        float badgeW = 0f, bandBottom = edge;
        if (levelBadge != null)
        {
            badgeW = levelBadge.SizeDelta.X;
            levelBadge.Place(UiKit.TopLeft, new Vector2(edge, -edge), levelBadge.SizeDelta);
            bandBottom = MathF.Max(bandBottom, edge + levelBadge.SizeDelta.Y);
        }
        float pauseW = 0f;
        if (pauseButton != null)
        {
            var s = pauseButton.SizeDelta;
            pauseW = s.X;
            pauseButton.Place(UiKit.TopRight, new Vector2(-edge - s.X * 0.5f, -edge - s.Y * 0.5f), s, UiKit.Center);
            bandBottom = MathF.Max(bandBottom, edge + s.Y + KeyHint.RoomUnder(pauseButton));
        }
        if (progressPanel == null) return bandBottom;

        int n = 0;
        float pillW = 0f, pillH = 0f;
        foreach (var c in progressPanel.Children)
        {
            if (!c.SceneObject.ActiveSelf || c is not RectTransform r) continue;
            n++;
            pillW = MathF.Max(pillW, r.SizeDelta.X);
            pillH = MathF.Max(pillH, r.SizeDelta.Y);
        }
        if (n == 0) return bandBottom;

        float left = edge + badgeW + gap, right = width - edge - pauseW - gap;
        float rowW = n * pillW + (n - 1) * gap;
        // a little smaller still fits between the corners: better than a second band
        float between = MathF.Min(1f, (right - left - (n - 1) * gap) / (n * pillW));
        if (between >= minBetweenScale)
        {
            rowW = n * pillW * between + (n - 1) * gap;
            float cx = Math.Clamp(width * 0.5f, left + rowW * 0.5f, right - rowW * 0.5f);
            PlacePills(0, n, cx - rowW * 0.5f, edge + pillH * (1f - between) * 0.5f, pillW * between, pillH * between, between);
            return MathF.Max(bandBottom, edge + pillH);
        }

        // below the corners: as few rows as fit, balanced (2 + 2, not 3 + 1)
        float usable = width - 2f * edge;
        // two a row at the least: four rows would push everything else off a narrow screen
        float scale = n > 1 ? MathF.Min(1f, (usable - gap) / (2f * pillW)) : MathF.Min(1f, usable / pillW);
        int perRowMax = Math.Max(1, (int)((usable + gap) / (pillW * scale + gap)));
        int rows = (n + perRowMax - 1) / perRowMax;
        int perRow = (n + rows - 1) / rows;
        float y = bandBottom + gap;
        for (int row = 0, first = 0; row < rows; row++, first += perRow)
        {
            int count = Math.Min(perRow, n - first);
            float w = count * pillW * scale + (count - 1) * gap;
            PlacePills(first, count, (width - w) * 0.5f, y, pillW * scale, pillH * scale, scale);
            y += pillH * scale + gap;
        }
        return y - gap;
    }

    // Places shown pills first .. first + count - 1 left to right from x, their tops at y below the top edge.
    private void PlacePills(int first, int count, float x, float y, float w, float h, float scale)
    {
        int index = 0;
        foreach (var c in progressPanel!.Children)
        {
            if (!c.SceneObject.ActiveSelf || c is not RectTransform r) continue;
            if (index >= first && index < first + count)
            {
                float cx = x + (index - first) * (w + gap) + w * 0.5f;
                r.Place(UiKit.TopLeft, new Vector2(cx, -(y + h * 0.5f)), r.SizeDelta, UiKit.Center);
                r.LayoutScale = scale;
            }
            index++;
        }
    }

    private float LayoutBottom(float width)
    {
        float stickRight = 0f, stickTop = 0f, stickBottom = 0f;
        if (joystick != null)
        {
            // placed from the bottom-left corner by its centre
            stickRight = joystick.AnchoredPosition.X + joystick.SizeDelta.X * 0.5f;
            stickTop = joystick.AnchoredPosition.Y + joystick.SizeDelta.Y * 0.5f;
            stickBottom = joystick.AnchoredPosition.Y - joystick.SizeDelta.Y * 0.5f;
        }

        // tools: a row from the right edge, or a column when the row would reach the joystick
        int n = 0;
        float size = 0f;
        if (toolsPanel != null)
            foreach (var c in toolsPanel.Children)
                if (c.SceneObject.ActiveSelf && c is RectTransform r) { n++; size = MathF.Max(size, r.SizeDelta.X); }
        float toolsLeft = width, toolsTop = 0f;
        if (n > 0)
        {
            float rowLeft = width - toolRightInset - n * size - (n - 1) * toolGap;
            bool column = rowLeft < stickRight + 2f * gap;
            int i = 0;
            foreach (var c in toolsPanel!.Children)
            {
                if (!c.SceneObject.ActiveSelf || c is not RectTransform r) continue;
                Vector2 centre = column
                    ? new Vector2(width - toolRightInset - size * 0.5f, toolBottom + size * 0.5f + (n - 1 - i) * (size + toolLabelRoom))
                    : new Vector2(rowLeft + i * (size + toolGap) + size * 0.5f, toolBottom + size * 0.5f);
                r.Place(UiKit.BottomLeft, centre, r.SizeDelta, UiKit.Center);
                i++;
            }
            toolsLeft = column ? width - toolRightInset - size : rowLeft;
            toolsTop = toolBottom + size + (column ? (n - 1) * (size + toolLabelRoom) : 0f);
        }
        float bandTop = MathF.Max(stickTop, toolsTop);
        // under the mode buttons and their key caps, clear of the joystick and of the tools with their labels
        float roomLeft = stickRight + gap, roomRight = (n > 0 ? toolsLeft : width - edge) - gap;
        float roomHeight = MathF.Max(0f, toolBottom - gap * 0.5f);
        // a narrow window leaves too little between them for a readable banner: it goes under the joystick too
        if (roomRight - roomLeft < narrowestBanner && stickBottom >= roomHeight) roomLeft = edge;
        BottomRoom = new Rect(roomLeft, 0f, MathF.Max(0f, roomRight - roomLeft), roomHeight);

        // mode buttons: between the joystick and the tools when they fit there, else above both
        if (controls != null)
            foreach (var c in controls.Children)
            {
                if (c is not RectTransform r || c.SceneObject.GetComponent<Button>() == null) continue;
                var s = r.SizeDelta;
                float spanLeft = stickRight + gap, spanRight = toolsLeft - gap;
                if (s.X <= spanRight - spanLeft)
                {
                    float cx = Math.Clamp(width * 0.5f, spanLeft + s.X * 0.5f, spanRight - s.X * 0.5f);
                    r.Place(UiKit.BottomLeft, new Vector2(cx, toolBottom + s.Y * 0.5f + 22f), s, UiKit.Center);
                    r.LayoutScale = 1f;
                    if (c.SceneObject.ActiveSelf) bandTop = MathF.Max(bandTop, toolBottom + s.Y + 22f);
                }
                else if (s.X <= toolsLeft - gap - edge)
                {
                    // over the joystick, beside a column of tools
                    float y = stickTop + joystickHalo + gap + s.Y * 0.5f;
                    r.Place(UiKit.BottomLeft, new Vector2(MathF.Min(width * 0.5f, toolsLeft - gap - s.X * 0.5f), y), s, UiKit.Center);
                    r.LayoutScale = 1f;
                    if (c.SceneObject.ActiveSelf) bandTop = MathF.Max(bandTop, y + s.Y * 0.5f);
                }
                else
                {
                    float scale = MathF.Min(1f, (width - 2f * edge) / s.X);
                    float y = MathF.Max(stickTop + joystickHalo, toolsTop) + gap + s.Y * scale * 0.5f;
                    r.Place(UiKit.BottomLeft, new Vector2(width * 0.5f, y), s, UiKit.Center);
                    r.LayoutScale = scale;
                    if (c.SceneObject.ActiveSelf) bandTop = MathF.Max(bandTop, y + s.Y * scale * 0.5f);
                }
            }
        return bandTop;
    }
}
