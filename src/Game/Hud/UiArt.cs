/// <summary>
/// The UI's pictures, drawn in code once and shared by every scene: task icons, button icons, the hand
/// pointer, stars, the logo badge and background gradients.
/// </summary>
public static class UiArt
{
    /// <summary>
    /// Side of an icon in pixels. Shapes are placed in fractions of the square, with (0, 0) at the
    /// bottom left, so another size needs no change to the drawings.
    /// </summary>
    private const int ICON_SIZE = 128;
    private const int LOGO_SIZE = 256;

    /// <summary>Makes every one now (on any thread: each is made once, and a caller that needs one still being made waits for it).</summary>
    public static void Prepare()
    {
        // Reading a property forces its Lazy, and the result is thrown away. A picture added to
        // this class must be listed here too, or it is painted only when something first asks for
        // it.
        _ = SkyGradient;
        _ = Disc;
        _ = Cloud;
        _ = Logo;
        _ = Shield;
        _ = Mower;
        _ = Vacuum;
        _ = Grass;
        _ = Garbage;
        _ = Demolition;
        _ = Shelf;
        _ = Pause;
        _ = HandPointer;
        _ = Screwdriver;
        _ = Sort;
        _ = Star;
        _ = Restart;
        _ = Next;
        _ = Arrow;
        _ = Tick;
        _ = TealGradient;
    }

    public static Sprite Grass => grass.Value;
    /// <summary>
    /// A Lazy made from a factory alone lets one thread paint while others wait. If the painting
    /// throws, the exception is kept and thrown again on each later read, with no second try.
    /// </summary>
    private static readonly Lazy<Sprite> grass = new(() => Paint("Grass", ICON_SIZE, c =>
    {
        var dark = UiPalette.LawnDark;
        var lawn = UiPalette.Lawn;
        var light = Color.Lerp(UiPalette.Lawn, Color.White, 0.25f);
        c.Polygon(dark, new(0.16f, 0.2f), new(0.32f, 0.2f), new(0.18f, 0.7f));
        c.Polygon(lawn, new(0.3f, 0.2f), new(0.5f, 0.2f), new(0.4f, 0.9f));
        c.Polygon(light, new(0.46f, 0.2f), new(0.66f, 0.2f), new(0.68f, 0.8f));
        c.Polygon(dark, new(0.62f, 0.2f), new(0.82f, 0.2f), new(0.86f, 0.6f));
        // The soil comes last: it reaches up to 0.24 and so covers the flat feet of the blades,
        // which stand at 0.2.
        c.RoundRect(0.1f, 0.1f, 0.9f, 0.24f, 0.07f, UiPalette.Dirt);
    }));

    public static Sprite Garbage => garbage.Value;
    private static readonly Lazy<Sprite> garbage = new(() => Paint("Garbage", ICON_SIZE, c =>
    {
        var body = Color.FromHex("#4F7CAC");
        var dark = Color.FromHex("#35587F");
        c.RoundRect(0.26f, 0.1f, 0.74f, 0.7f, 0.07f, body);
        // Three pale ribs at x = 0.38, 0.5 and 0.62, evenly spaced around the middle of the bin.
        for (int i = 0; i < 3; i++) c.Line(0.38f + i * 0.12f, 0.2f, 0.38f + i * 0.12f, 0.6f, 0.045f, new Color(1, 1, 1, 0.55f));
        // The lid starts at 0.68, below the body's top at 0.7, and the handle at 0.78, below the
        // lid's top at 0.8; the overlaps leave no gap between the parts.
        c.RoundRect(0.18f, 0.68f, 0.82f, 0.8f, 0.05f, dark);
        c.RoundRect(0.41f, 0.78f, 0.59f, 0.89f, 0.04f, dark);
    }));

    public static Sprite Demolition => demolition.Value;
    private static readonly Lazy<Sprite> demolition = new(() => Paint("Demolition", ICON_SIZE, c =>
    {
        // a dark head with a light cross: the shelf's icon shares its size and, in grey, a light steel face's shade
        c.Circle(0.5f, 0.5f, 0.4f, Color.FromHex("#454A53"));
        // With a radius 0.05 smaller than the disc beneath, this one leaves a dark rim of that
        // width.
        c.Circle(0.5f, 0.5f, 0.35f, UiPalette.SteelDark);
        // The gloss goes on before the cross, so the cross's bars stay unbroken where they meet
        // it.
        c.Circle(0.44f, 0.58f, 0.12f, new Color(1, 1, 1, 0.25f));
        c.Line(0.3f, 0.5f, 0.7f, 0.5f, 0.09f, UiPalette.Steel);
        c.Line(0.5f, 0.3f, 0.5f, 0.7f, 0.09f, UiPalette.Steel);
    }));

    public static Sprite Shelf => shelf.Value;
    private static readonly Lazy<Sprite> shelf = new(() => Paint("Shelf", ICON_SIZE, c =>
    {
        c.RoundRect(0.12f, 0.1f, 0.88f, 0.9f, 0.06f, UiPalette.WoodDark);
        // The lighter back is inset by 0.06 on each side, which leaves the darker wood showing as
        // a frame.
        c.RoundRect(0.18f, 0.16f, 0.82f, 0.84f, 0.03f, Color.FromHex("#E8C08A"));
        // The board runs 0.02 into the frame at both ends. Its top at 0.53 is the floor for the
        // upper goods, and 0.16, the inner bottom edge, is the floor for the lower ones.
        c.RoundRect(0.16f, 0.46f, 0.84f, 0.53f, 0.02f, UiPalette.Wood);
        c.Circle(0.31f, 0.63f, 0.09f, UiPalette.Red);
        c.Line(0.31f, 0.71f, 0.34f, 0.77f, 0.03f, UiPalette.LawnDark);
        c.RoundRect(0.44f, 0.53f, 0.6f, 0.76f, 0.02f, UiPalette.Teal);
        c.RoundRect(0.64f, 0.53f, 0.76f, 0.72f, 0.03f, UiPalette.Orange);
        c.RoundRect(0.24f, 0.16f, 0.46f, 0.38f, 0.02f, UiPalette.Gold);
        c.Circle(0.62f, 0.26f, 0.1f, UiPalette.Orange);
        c.Line(0.54f, 0.26f, 0.7f, 0.26f, 0.025f, Color.White);
    }));

    public static Sprite Pause => pause.Value;
    private static readonly Lazy<Sprite> pause = new(() => Paint("Pause", ICON_SIZE, c =>
    {
        // The two bars mirror each other about x = 0.5, each 0.13 wide with 0.14 between them.
        c.RoundRect(0.3f, 0.24f, 0.43f, 0.76f, 0.05f, Color.White);
        c.RoundRect(0.57f, 0.24f, 0.7f, 0.76f, 0.05f, Color.White);
    }));

    /// <summary>A white glove pointing up; the fingertip is at the top centre of the picture.</summary>
    public static Sprite HandPointer => hand.Value;
    private static readonly Lazy<Sprite> hand = new(() => Paint("HandPointer", ICON_SIZE, c =>
    {
        // Draws the whole hand, with each part pushed out by grow on all sides and its corner
        // radius raised by the same amount, so the enlarged shape keeps an even margin around the
        // plain one.
        void Hand(float grow, Color col)
        {
            // The pointing finger: its radius is half its width, so the tip is round. Grown by
            // 0.035 it tops out at 0.995, just inside the square; a larger margin would be cut
            // off.
            c.RoundRect(0.41f - grow, 0.4f - grow, 0.57f + grow, 0.96f + grow, 0.08f + grow, col);
            c.RoundRect(0.3f - grow, 0.14f - grow, 0.8f + grow, 0.58f + grow, 0.14f + grow, col);
            c.RoundRect(0.55f - grow, 0.38f - grow, 0.69f + grow, 0.62f + grow, 0.07f + grow, col);
            c.RoundRect(0.66f - grow, 0.34f - grow, 0.8f + grow, 0.56f + grow, 0.07f + grow, col);
            c.RoundRect(0.16f - grow, 0.3f - grow, 0.4f + grow, 0.47f + grow, 0.085f + grow, col);
        }
        // The complete ink hand goes down before the complete white one. Outlining part by part
        // would leave ink lines inside the hand where fingers and palm overlap.
        Hand(0.035f, UiPalette.Ink);
        Hand(0f, Color.White);
        // The cuff is drawn over the hand to hide the rounded bottom of the palm.
        c.RoundRect(0.3f, 0.02f, 0.8f, 0.16f, 0.04f, UiPalette.Ink);
        c.RoundRect(0.33f, 0.04f, 0.77f, 0.13f, 0.03f, UiPalette.Orange);
    }));

    public static Sprite Mower => mower.Value;
    private static readonly Lazy<Sprite> mower = new(() => Paint("Mower", ICON_SIZE, c =>
    {
        // The handle is painted before the body, which then covers its lower end.
        c.Line(0.6f, 0.5f, 0.84f, 0.86f, 0.055f, UiPalette.SteelDark);
        c.Line(0.78f, 0.87f, 0.94f, 0.87f, 0.08f, UiPalette.Ink);
        c.RoundRect(0.12f, 0.28f, 0.7f, 0.54f, 0.09f, UiPalette.Red);
        c.RoundRect(0.24f, 0.48f, 0.58f, 0.62f, 0.06f, Color.FromHex("#B42B36"));
        c.Circle(0.26f, 0.26f, 0.11f, UiPalette.Ink);
        c.Circle(0.26f, 0.26f, 0.045f, UiPalette.Steel);
        c.Circle(0.6f, 0.26f, 0.11f, UiPalette.Ink);
        c.Circle(0.6f, 0.26f, 0.045f, UiPalette.Steel);
    }));

    public static Sprite Vacuum => vacuum.Value;
    private static readonly Lazy<Sprite> vacuum = new(() => Paint("Vacuum", ICON_SIZE, c =>
    {
        // The hose bends around the centre at radius 0.2. At 60 degrees it is at (0.6, 0.673),
        // where the tube on the next line starts, and at 170 degrees it is at (0.303, 0.535),
        // touching the top of the body. Moving the arc means moving the tube with it.
        c.Arc(0.5f, 0.5f, 0.2f, 0.06f, 60f, 170f, UiPalette.SteelDark);
        c.Line(0.6f, 0.67f, 0.82f, 0.2f, 0.055f, UiPalette.Steel);
        c.RoundRect(0.7f, 0.1f, 0.95f, 0.2f, 0.04f, UiPalette.Ink);
        c.RoundRect(0.08f, 0.2f, 0.5f, 0.52f, 0.13f, UiPalette.Teal);
        c.RoundRect(0.14f, 0.38f, 0.3f, 0.46f, 0.04f, new Color(1, 1, 1, 0.5f));
        c.Circle(0.18f, 0.2f, 0.075f, UiPalette.Ink);
        c.Circle(0.42f, 0.2f, 0.075f, UiPalette.Ink);
    }));

    public static Sprite Screwdriver => screwdriver.Value;
    private static readonly Lazy<Sprite> screwdriver = new(() => Paint("Screwdriver", ICON_SIZE, c =>
    {
        c.Line(0.44f, 0.44f, 0.8f, 0.8f, 0.06f, UiPalette.Steel);
        // The tip starts at 0.78, short of the shaft's end at 0.8, so the two overlap along the
        // diagonal.
        c.Line(0.78f, 0.78f, 0.86f, 0.86f, 0.09f, UiPalette.SteelDark);
        c.Line(0.16f, 0.16f, 0.44f, 0.44f, 0.2f, UiPalette.Orange);
        // The shine runs parallel to the handle, shifted about 0.057 from its middle line, and
        // stays within the handle's half width of 0.1.
        c.Line(0.2f, 0.28f, 0.34f, 0.42f, 0.04f, new Color(1, 1, 1, 0.5f));
    }));

    public static Sprite Sort => sort.Value;
    private static readonly Lazy<Sprite> sort = new(() => Paint("Sort", ICON_SIZE, c =>
    {
        c.RoundRect(0.12f, 0.12f, 0.48f, 0.46f, 0.05f, UiPalette.Teal);
        c.RoundRect(0.52f, 0.12f, 0.88f, 0.46f, 0.05f, UiPalette.Orange);
        // The third box is centred over the 0.04 gap between the lower two.
        c.RoundRect(0.32f, 0.5f, 0.68f, 0.84f, 0.05f, UiPalette.Gold);
        c.Line(0.3f, 0.2f, 0.3f, 0.38f, 0.05f, new Color(1, 1, 1, 0.6f));
        c.Line(0.7f, 0.2f, 0.7f, 0.38f, 0.05f, new Color(1, 1, 1, 0.6f));
        c.Line(0.5f, 0.58f, 0.5f, 0.76f, 0.05f, new Color(1, 1, 1, 0.6f));
    }));

    public static Sprite Star => star.Value;
    private static readonly Lazy<Sprite> star = new(() => Paint("Star", ICON_SIZE, c =>
    {
        // Two stars share one centre: the darker, larger one shows around the gold as an edge,
        // 0.07 longer at the points and 0.035 at the inner corners.
        c.Star(0.5f, 0.47f, 0.48f, 0.22f, UiPalette.GoldDark);
        c.Star(0.5f, 0.47f, 0.41f, 0.185f, UiPalette.Gold);
        c.Circle(0.42f, 0.56f, 0.06f, new Color(1, 1, 1, 0.5f));
    }));

    public static Sprite Shield => shield.Value;
    private static readonly Lazy<Sprite> shield = new(() => Paint("Shield", ICON_SIZE, c =>
    {
        // The points follow the outline clockwise from the top, and the left side mirrors the
        // right about x = 0.5.
        c.Polygon(UiPalette.Teal, new(0.5f, 0.92f), new(0.84f, 0.78f), new(0.8f, 0.4f), new(0.5f, 0.08f), new(0.2f, 0.4f), new(0.16f, 0.78f));
        // Both strokes of the tick meet at (0.47, 0.38), so that point must be changed in both
        // lines.
        c.Line(0.35f, 0.52f, 0.47f, 0.38f, 0.08f, Color.White);
        c.Line(0.47f, 0.38f, 0.67f, 0.66f, 0.08f, Color.White);
    }));

    public static Sprite Restart => restart.Value;
    private static readonly Lazy<Sprite> restart = new(() => Paint("Restart", ICON_SIZE, c =>
    {
        c.Arc(0.5f, 0.5f, 0.27f, 0.1f, 100f, 35f, Color.White);
        // The point where the arc ends, at 35 degrees on radius 0.27: about (0.721, 0.655). The
        // arrowhead sits here, so the angle and radius must match the arc's.
        var p = new Vector2(0.5f + 0.27f * MathF.Cos(35f * MathEx.DEG2_RAD), 0.5f + 0.27f * MathF.Sin(35f * MathEx.DEG2_RAD));
        // The arrowhead's direction is the arc's end angle plus 90 degrees, the tangent going
        // counter-clockwise. A new end angle needs this one changed as well.
        var d = new Vector2(MathF.Cos(125f * MathEx.DEG2_RAD), MathF.Sin(125f * MathEx.DEG2_RAD));
        var n = new Vector2(-d.Y, d.X);
        // The tip lies 0.15 ahead, near (0.635, 0.778). The base reaches 0.13 to each side along
        // the radius, wider than the arc's 0.1 stroke, so it reads as a head.
        c.Polygon(Color.White, p + d * 0.15f, p + n * 0.13f, p - n * 0.13f);
    }));

    public static Sprite Next => next.Value;
    /// <summary>
    /// The corners' mean x is about 0.507, so the triangle looks centred although its tip is nearer
    /// the edge than its base.
    /// </summary>
    private static readonly Lazy<Sprite> next = new(() => Paint("Next", ICON_SIZE, c =>
        c.Polygon(Color.White, new(0.36f, 0.22f), new(0.36f, 0.78f), new(0.8f, 0.5f))));

    /// <summary>The game's badge: a house on a freshly mown hill under a sunny sky.</summary>
    public static Sprite Logo => logo.Value;
    private static readonly Lazy<Sprite> logo = new(() => Paint("Logo", LOGO_SIZE, c =>
    {
        // The shadow sits 0.02 lower than the badge and is drawn before the clip is set, which
        // would otherwise cut off the part that shows below.
        c.Circle(0.5f, 0.48f, 0.49f, UiPalette.Shadow);
        c.ClipCircle(0.5f, 0.5f, 0.47f);
        c.Circle(0.5f, 0.5f, 0.5f, UiPalette.Sky);
        c.Circle(0.74f, 0.76f, 0.09f, UiPalette.Gold);
        // Only the top of this large circle is in the picture: its crown is at -0.55 + 0.95 = 0.4,
        // which makes a gently curved hill.
        c.Circle(0.5f, -0.55f, 0.95f, UiPalette.Lawn);
        for (int i = 0; i < 4; i++)
        {
            // The mown stripes start at x = 0.1, 0.32, 0.54 and 0.76; each is 0.1 wide and leans
            // 0.06 to the right.
            float x = 0.1f + i * 0.22f;
            c.Polygon(UiPalette.Stubble, new(x, 0f), new(x + 0.1f, 0f), new(x + 0.16f, 0.34f), new(x + 0.06f, 0.34f));
        }
        // The house is painted after the stripes and covers them. The roof's foot at 0.52 lies
        // below the walls' top at 0.54, and it overhangs them by 0.05 on each side.
        c.RoundRect(0.33f, 0.3f, 0.67f, 0.54f, 0.01f, UiPalette.Walls);
        c.Polygon(UiPalette.Roof, new(0.28f, 0.52f), new(0.72f, 0.52f), new(0.5f, 0.72f));
        c.RoundRect(0.46f, 0.3f, 0.55f, 0.44f, 0.02f, UiPalette.Wood);
        c.RoundRect(0.37f, 0.4f, 0.43f, 0.47f, 0.008f, UiPalette.SkyLight);
        c.RoundRect(0.58f, 0.4f, 0.64f, 0.47f, 0.008f, UiPalette.SkyLight);
        // The clip ends before the ring, whose line at 0.465 lies almost on the clip's edge at
        // 0.47 and would lose its outer part.
        c.ClearClip();
        c.Ring(0.5f, 0.5f, 0.465f, 0.04f, Color.White);
        c.Star(0.24f, 0.74f, 0.07f, 0.028f, Color.White);
        c.Star(0.82f, 0.3f, 0.05f, 0.02f, Color.White);
    }));

    /// <summary>A white disc with a smooth edge, tinted for big round shapes (the splash's hills).</summary>
    /// <summary>A rounded chevron pointing up; the joystick's tension arrows turn it to each side.</summary>
    public static Sprite Arrow => arrow.Value;
    private static readonly Lazy<Sprite> arrow = new(() => Paint("Arrow", ICON_SIZE, c =>
    {
        // The outline goes from the tip to the right foot, in to the notch at (0.5, 0.56), and
        // back by the left foot. The notch makes the shape concave, so the order of the points
        // matters.
        c.Polygon(Color.White, new Vector2(0.5f, 0.86f), new Vector2(0.86f, 0.34f), new Vector2(0.64f, 0.34f),
            new Vector2(0.5f, 0.56f), new Vector2(0.36f, 0.34f), new Vector2(0.14f, 0.34f));
    }));

    public static Sprite Disc => disc.Value;
    /// <summary>
    /// The radius stops 0.005 short of the edge, about 2.5 of the 512 pixels, which leaves room for
    /// the smooth rim.
    /// </summary>
    private static readonly Lazy<Sprite> disc = new(() => Paint("Disc", 512, c => c.Circle(0.5f, 0.5f, 0.495f, Color.White)));

    /// <summary>Bright sky fading to a pale horizon, for the splash.</summary>
    public static Sprite SkyGradient => skyGradient.Value;
    private static readonly Lazy<Sprite> skyGradient = new(() => Gradient("SkyGradient", UiPalette.Sky, UiPalette.SkyLight));

    /// <summary>Teal fading to lawn green, for full-screen panels.</summary>
    /// <summary>A white cloud of three puffs painted as one shape, so its overlaps do not show; it fills the middle 40 % of the square.</summary>
    public static Sprite Cloud => cloud.Value;
    private static readonly Lazy<Sprite> cloud = new(() => Paint("Cloud", LOGO_SIZE, c =>
    {
        // puffs in a 360 × 150 box centred in the square, kept a little inside its edges
        (float x, float y, float w, float h)[] puffs = { (-90, -20, 180, 100), (0, 10, 200, 150), (95, -15, 170, 110) };
        // The puffs span -180 to 180, the full 360 of the box, so scaled by 0.95 the cloud runs
        // from 0.025 to 0.975 of the square.
        const float BOX = 360f, INSET = 0.95f;
        foreach (var (x, y, w, h) in puffs)
        {
            // Heights are divided by the box's width as well, which keeps the proportions. The
            // first puff gets cx = 0.2625 and hw = 0.2375, so it spans 0.025 to 0.5.
            float cx = 0.5f + x / BOX * INSET, cy = 0.5f + y / BOX * INSET, hw = w / BOX * INSET * 0.5f, hh = h / BOX * INSET * 0.5f;
            // A corner radius of half the height gives round ends; each puff is wider than it is
            // high, so the radius fits.
            c.RoundRect(cx - hw, cy - hh, cx + hw, cy + hh, hh, Color.White);
        }
    }));

    /// <summary>A white tick on a green disc: a finished task.</summary>
    public static Sprite Tick => tick.Value;
    private static readonly Lazy<Sprite> tick = new(() => Paint("Tick", ICON_SIZE, c =>
    {
        c.Circle(0.5f, 0.5f, 0.47f, UiPalette.Done);
        c.Line(0.27f, 0.52f, 0.43f, 0.35f, 0.11f, Color.White);
        c.Line(0.43f, 0.35f, 0.74f, 0.68f, 0.11f, Color.White);
    }));

    public static Sprite TealGradient => tealGradient.Value;
    /// <summary>
    /// The lower colour is lawn green moved 35 % of the way to teal, not the plain green.
    /// </summary>
    private static readonly Lazy<Sprite> tealGradient = new(() => Gradient("TealGradient", UiPalette.Teal, Color.Lerp(UiPalette.Lawn, UiPalette.Teal, 0.35f)));

    /// <summary>
    /// Runs the drawing on a fresh square canvas and turns it into a sprite. Later shapes cover
    /// earlier ones, so the order of calls in a drawing is part of the picture.
    /// </summary>
    private static Sprite Paint(string name, int size, Action<IconCanvas> draw)
    {
        var canvas = new IconCanvas(size);
        draw(canvas);
        return new Sprite(canvas.ToTexture(name), null, name);
    }

    private static Sprite Gradient(string name, Color top, Color bottom)
    {
        const int HEIGHT = 256;
        var tex = new Texture2D(2, HEIGHT, name);
        for (int y = 0; y < HEIGHT; y++)
        {
            // Row 0 is the bottom. Dividing by 255 rather than 256 makes the last row exactly the
            // top colour, and the cast prevents an integer division, which would give 0 for all
            // rows but the last.
            var c = Color.Lerp(bottom, top, y / (float)(HEIGHT - 1));
            tex.SetPixel(0, y, c);
            tex.SetPixel(1, y, c);
        }
        tex.Apply();
        // The sprite takes the middle half of the two-pixel width, from the centre of one column
        // to the centre of the other. Both columns hold the same colours, so stretching it
        // sideways shows no change.
        return new Sprite(tex, new Rect(0.25f, 0f, 0.5f, 1f), name);
    }
}
