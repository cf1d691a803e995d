/// <summary>
/// Draws the HUD icons on white rounded panels over the gallery while its last view is shown (and in every
/// view when <see cref="always"/> is set). The gallery has no UI canvases, so this owns the frame's 2D list.
/// </summary>
public sealed class GalleryIcons : Behaviour
{
    public GalleryViews? views;
    public bool always;

    private Texture2D[] icons = Array.Empty<Texture2D>();

    protected override void Start()
    {
        var all = IconArt.All;
        icons = new Texture2D[all.Count];
        for (int i = 0; i < all.Count; i++) icons[i] = all[i].Texture;
    }

    protected override void OnGui()
    {
        var list = DrawList2D.Frame;
        list.Clear();
        if (!always && (views == null || views.Current != views.positions.Length - 1)) return;
        const float Cell = 116f, Gap = 16f, Icon = 96f, Small = 48f;
        int perRow = 7;
        float width = perRow * Cell + (perRow - 1) * Gap;
        float left = (Screen.Width - width) * 0.5f;
        for (int i = 0; i < icons.Length; i++)
        {
            int row = i / perRow, col = i % perRow;
            float x = left + col * (Cell + Gap), y = Screen.Height - 60f - (row + 1) * (Cell + Gap + 60f);
            // the dark tile under the white glyphs lets them show; the others sit on white, as on the HUD
            bool glyph = icons[i] == IconArt.Pause || icons[i] == IconArt.SoundOn || icons[i] == IconArt.SoundOff || icons[i] == IconArt.Arrow || icons[i] == IconArt.JoystickBase || icons[i] == IconArt.JoystickKnob;
            list.Add(new DrawCommand2D
            {
                Kind = DrawCommandKind.Rect, Rect = new Rect(x, y, Cell, Cell + 60f), Color = glyph ? Palette.AccentOrange : Color.White,
                CornerRadius = 18f, FillAmount = 1f, ShadowColor = new Color(0f, 0f, 0f, 0.25f), ShadowOffsetX = 3f, ShadowOffsetY = -4f,
            });
            list.AddImage(new Rect(x + (Cell - Icon) * 0.5f, y + 60f + (Cell - Icon) * 0.5f - 6f, Icon, Icon), icons[i], Color.White);
            list.AddImage(new Rect(x + (Cell - Small) * 0.5f, y + 8f, Small, Small), icons[i], Color.White);
        }
    }
}
