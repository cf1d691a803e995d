/// <summary>
/// The HUD's icons, drawn in code into textures the first time each is asked for (then cached): simple
/// filled shapes readable at 48 px, with anti-aliased edges and transparent surroundings. Object icons
/// (grass, garbage, demolition, shelf, mower, vacuum, hand pointer) are in colour with a dark outline; glyphs
/// (pause, sound, arrow) and the joystick are white so the UI can tint them.
/// </summary>
public static class IconArt
{
    /// <summary>Edge of the icons in pixels (the joystick base is <see cref="JoystickBaseSize"/>).</summary>
    public const int Size = 96;
    /// <summary>
    /// Shapes are given in units of 0..1, so this changes only the sharpness of the base, not its
    /// layout: a ring 0.035 thick covers about 4.5 px here and about 3.4 px at 96.
    /// </summary>
    public const int JoystickBaseSize = 128;

    /// <summary>
    /// The outline is not stroked. The whole silhouette is filled with this colour first, and the
    /// coloured parts laid over it are shrunk, so a dark rim is left showing.
    /// </summary>
    private static readonly Color Ink = Palette.UiText;
    /// <summary>
    /// Added to a signed distance, this moves a shape's edge inwards, by about 3.4 px at 96 px. A
    /// part must be thicker than twice this or its colour vanishes into the outline, which is why
    /// thin rods use a fraction of it.
    /// </summary>
    private const float Line = 0.035f;
    private static readonly Color Shade = new(0f, 0f, 0f, 0.28f);
    /// <summary>
    /// Since y points up, the negative value drops the shadow: about 1.2 px right and 2.4 px down
    /// at 96 px.
    /// </summary>
    private static readonly Vector2 Drop = new(0.012f, -0.025f);

    /// <summary>
    /// Each field stays null until its property is first read, then holds that one texture for
    /// good. Callers share the instance, so a change to its pixels shows everywhere, and
    /// GalleryIcons relies on it when it picks out the glyphs with ==.
    /// </summary>
    private static Texture2D? grass, garbage, demolish, shelf, pause, soundOn, soundOff, hand, mower, vacuum, joystickBase, joystickKnob, arrow;

    /// <summary>A tuft of grass (the mowing task).</summary>
    public static Texture2D Grass => grass ??= PaintGrass();
    /// <summary>A teal bin with its lid (the garbage task).</summary>
    public static Texture2D Garbage => garbage ??= PaintGarbage();
    /// <summary>A screwdriver (the demolition task and button).</summary>
    public static Texture2D Demolish => demolish ??= PaintDemolish();
    /// <summary>A shelf with three boxes (the sorting task and button).</summary>
    public static Texture2D Shelf => shelf ??= PaintShelf();
    /// <summary>Two white bars.</summary>
    public static Texture2D Pause => pause ??= PaintPause();
    /// <summary>A white speaker with sound waves.</summary>
    public static Texture2D SoundOn => soundOn ??= PaintSound(on: true);
    /// <summary>A white speaker with a cross.</summary>
    public static Texture2D SoundOff => soundOff ??= PaintSound(on: false);
    /// <summary>A white hand pointing up with its index finger (the tutorial's pointer); the fingertip is at the top centre.</summary>
    public static Texture2D HandPointer => hand ??= PaintHand();
    /// <summary>A red push mower from the side (the mower button).</summary>
    public static Texture2D Mower => mower ??= PaintMower();
    /// <summary>A teal stick vacuum from the side (the vacuum button).</summary>
    public static Texture2D Vacuum => vacuum ??= PaintVacuum();
    /// <summary>The joystick's base: a translucent white disc with a ring, 128 px.</summary>
    public static Texture2D JoystickBase => joystickBase ??= PaintJoystickBase();
    /// <summary>The joystick's knob: a white disc with a soft shadow.</summary>
    public static Texture2D JoystickKnob => joystickKnob ??= PaintJoystickKnob();
    /// <summary>A white arrow head pointing up (+y), for the joystick's tension arrows; rotate it to point.</summary>
    public static Texture2D Arrow => arrow ??= PaintArrow();

    /// <summary>Every icon with its name, for galleries and tests (paints any not made yet).</summary>
    public static IReadOnlyList<(string Name, Texture2D Texture)> All => new[]
    {
        (nameof(Grass), Grass), (nameof(Garbage), Garbage), (nameof(Demolish), Demolish), (nameof(Shelf), Shelf),
        (nameof(Pause), Pause), (nameof(SoundOn), SoundOn), (nameof(SoundOff), SoundOff), (nameof(HandPointer), HandPointer),
        (nameof(Mower), Mower), (nameof(Vacuum), Vacuum), (nameof(JoystickBase), JoystickBase), (nameof(JoystickKnob), JoystickKnob),
        (nameof(Arrow), Arrow),
    };

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Sets the order the outlined icons follow: shadow, dark silhouette, then coloured parts from
    /// back to front. The painter blends each call over the last, so a part moved earlier is
    /// covered by those after it.
    /// </summary>
    private static Texture2D PaintGrass()
    {
        var p = new IconPainter(Size);
        var fresh = Palette.LawnFresh;
        var deep = Palette.Foliage;
        var ground = IconPainter.Ellipse(V(0.5f, 0.2f), V(0.36f, 0.08f));
        // A triangle standing on y = 0.2, the middle line of the ground ellipse, so that blades
        // and ground join into one silhouette with no gap at the foot.
        Func<Vector2, float> Blade(float baseX, float tipX, float tipY, float width) =>
            IconPainter.Polygon(new[] { V(baseX - width, 0.2f), V(baseX + width, 0.2f), V(tipX, tipY) }, 0.012f);
        // The order is back to front: the dark outer blades, the fresh inner pair, then the
        // lightest in the middle, which overlaps its neighbours.
        var blades = new[]
        {
            (Blade(0.3f, 0.16f, 0.66f, 0.07f), deep), (Blade(0.7f, 0.85f, 0.68f, 0.07f), deep),
            (Blade(0.4f, 0.33f, 0.84f, 0.08f), fresh), (Blade(0.6f, 0.68f, 0.86f, 0.08f), fresh),
            (Blade(0.5f, 0.5f, 0.93f, 0.09f), ArtPalette.Shade(fresh, 1.15f)),
        };
        var all = IconPainter.Union(ground, blades[0].Item1, blades[1].Item1, blades[2].Item1, blades[3].Item1, blades[4].Item1);
        // The shadow must come before the fills, as it is also laid beneath the shape itself and
        // would darken any colour already there. Its edge fades from full to nothing over 0.03
        // units, about 3 px.
        p.Shadow(all, Drop, 0.03f, Shade);
        // The second fill shrinks the union as a whole, so it covers the ink where blades and
        // ground meet. Only the outer rim stays dark, and the gaps left between the shrunken
        // blades show green.
        p.Fill(all, Ink, 0f).Fill(p2 => all(p2) + Line, fresh);
        p.Fill(p2 => ground(p2) + Line, Palette.Dirt);
        foreach (var (shape, colour) in blades) p.Fill(p2 => shape(p2) + Line, colour);
        return p.ToTexture("Icon/Grass");
    }

    private static Texture2D PaintGarbage()
    {
        var p = new IconPainter(Size);
        var teal = Palette.AccentTeal;
        var body = IconPainter.Polygon(new[] { V(0.24f, 0.74f), V(0.76f, 0.74f), V(0.7f, 0.1f), V(0.3f, 0.1f) }, 0.03f);
        var lid = IconPainter.RoundRect(V(0.5f, 0.78f), V(0.32f, 0.055f), 0.04f);
        var knob = IconPainter.RoundRect(V(0.5f, 0.87f), V(0.09f, 0.04f), 0.03f);
        // One union gives one shadow. Separate translucent shadows would add up where parts
        // overlap: two at 0.28 make 1 - 0.72 * 0.72, about 0.48.
        var all = IconPainter.Union(body, lid, knob);
        p.Shadow(all, Drop, 0.03f, Shade);
        p.Fill(all, Ink);
        // Body, lid and knob are shrunk one by one, which leaves ink between them. The body's
        // colour ends at 0.74 + 0.03 - 0.035 = 0.735 and the lid's starts at 0.76, so a dark line
        // of about 2.4 px parts them.
        p.Fill(q => body(q) + Line, teal);
        for (int i = 0; i < 3; i++)
        {
            // The ribs stand at 0.38, 0.5 and 0.62. Their tops shift by -0.012, 0 and 0.012,
            // spreading outwards like the sides of the bin.
            float x = 0.38f + i * 0.12f;
            p.Fill(IconPainter.Capsule(V(x, 0.22f), V(x + (x - 0.5f) * 0.1f, 0.62f), 0.022f), ArtPalette.Shade(teal, 0.75f));
        }
        p.Fill(q => lid(q) + Line, ArtPalette.Shade(teal, 0.8f));
        p.Fill(q => knob(q) + Line, ArtPalette.Shade(teal, 0.8f));
        p.Fill(IconPainter.Capsule(V(0.3f, 0.79f), V(0.55f, 0.79f), 0.012f), ArtPalette.Shade(teal, 1.4f));
        return p.ToTexture("Icon/Garbage");
    }

    private static Texture2D PaintDemolish()
    {
        var p = new IconPainter(Size);
        // a screwdriver lying from the bottom left (handle) to the top right (tip)
        var handle = IconPainter.RoundRect(V(0.28f, 0.28f), V(0.2f, 0.11f), 0.1f, 45f);
        var collar = IconPainter.RoundRect(V(0.46f, 0.46f), V(0.05f, 0.085f), 0.02f, 45f);
        // Starts inside the collar, so the joint is hidden once the collar is painted over it.
        var shaft = IconPainter.Capsule(V(0.48f, 0.48f), V(0.8f, 0.8f), 0.045f);
        var tip = IconPainter.Polygon(new[] { V(0.76f, 0.7f), V(0.9f, 0.9f), V(0.7f, 0.76f) }, 0.012f);
        var all = IconPainter.Union(handle, collar, shaft, tip);
        p.Shadow(all, Drop, 0.03f, Shade);
        p.Fill(all, Ink);
        // Radius 0.045 less 0.035 leaves 0.01, a metal stripe about 2 px wide. A slightly thinner
        // shaft would show as ink alone.
        p.Fill(q => shaft(q) + Line, ArtPalette.Metal);
        p.Fill(q => tip(q) + Line, ArtPalette.Metal);
        p.Fill(q => collar(q) + Line, ArtPalette.DarkMetal);
        p.Fill(q => handle(q) + Line, Palette.AccentOrange);
        // This light stroke and the dark one after it have x and y swapped, which mirrors them
        // across the diagonal the handle lies on. Move both together.
        p.Fill(IconPainter.Capsule(V(0.18f, 0.28f), V(0.28f, 0.38f), 0.02f), ArtPalette.Shade(Palette.AccentOrange, 1.35f));
        p.Fill(IconPainter.Capsule(V(0.28f, 0.18f), V(0.38f, 0.28f), 0.02f), ArtPalette.Shade(Palette.AccentOrange, 0.8f));
        return p.ToTexture("Icon/Demolish");
    }

    private static Texture2D PaintShelf()
    {
        var p = new IconPainter(Size);
        var wood = Palette.Wood;
        var frame = IconPainter.RoundRect(V(0.5f, 0.5f), V(0.38f, 0.4f), 0.04f);
        var inside = IconPainter.RoundRect(V(0.5f, 0.5f), V(0.3f, 0.33f), 0.02f);
        // The frame alone serves as the silhouette, because the parts painted later all lie within
        // it.
        p.Shadow(frame, Drop, 0.03f, Shade);
        p.Fill(frame, Ink);
        p.Fill(q => frame(q) + Line, wood);
        p.Fill(inside, ArtPalette.Shade(Palette.HouseWall, 0.9f));
        // Half a width of 0.32 against 0.3 for the opening lets the board run into the frame on
        // both sides. Its top is at 0.53, where the upper boxes stand: 0.62 - 0.09.
        p.Fill(IconPainter.RoundRect(V(0.5f, 0.5f), V(0.32f, 0.03f), 0.01f), ArtPalette.Shade(wood, 0.9f));
        var boxes = new[] { (V(0.32f, 0.62f), Palette.AccentRed), (V(0.52f, 0.62f), Palette.AccentTeal), (V(0.36f, 0.28f), ArtPalette.FlowerYellow), (V(0.6f, 0.28f), Palette.AccentOrange) };
        foreach (var (c, colour) in boxes)
        {
            var box = IconPainter.RoundRect(c, V(0.075f, 0.09f), 0.02f);
            // Each box gets its own ink, as the shelf's silhouette is already covered here. The
            // rim is 0.022, about 2 px, because the full line would take nearly half of a box only
            // 0.15 wide.
            p.Fill(box, Ink).Fill(q => box(q) + 0.022f, colour);
        }
        return p.ToTexture("Icon/Shelf");
    }

    private static Texture2D PaintPause()
    {
        var p = new IconPainter(Size);
        var bars = IconPainter.Union(IconPainter.RoundRect(V(0.36f, 0.5f), V(0.09f, 0.3f), 0.06f), IconPainter.RoundRect(V(0.64f, 0.5f), V(0.09f, 0.3f), 0.06f));
        p.Shadow(bars, Drop, 0.03f, Shade);
        // The white glyphs have no ink step and are filled at full size, so the shadow is their
        // only dark edge.
        p.Fill(bars, Color.White);
        return p.ToTexture("Icon/Pause");
    }

    /// <summary>
    /// The flag selects only the marks beside the speaker and the texture's name, so the speaker
    /// stays in the same place when the two icons are swapped.
    /// </summary>
    private static Texture2D PaintSound(bool on)
    {
        var p = new IconPainter(Size);
        var speaker = IconPainter.Union(
            IconPainter.RoundRect(V(0.24f, 0.5f), V(0.08f, 0.12f), 0.03f),
            IconPainter.Polygon(new[] { V(0.26f, 0.38f), V(0.26f, 0.62f), V(0.5f, 0.8f), V(0.5f, 0.2f) }, 0.025f));
        Func<Vector2, float> marks;
        if (on)
        {
            // A wedge opening to the right, used as a mask to cut full rings down to arcs. It runs
            // past the canvas edge so that only its slanted sides cut them.
            var right = IconPainter.Polygon(new[] { V(0.52f, 0.5f), V(1.1f, 1.05f), V(1.1f, -0.05f) });
            marks = IconPainter.Union(
                IconPainter.Intersect(IconPainter.Ring(V(0.5f, 0.5f), 0.17f, 0.065f), right),
                IconPainter.Intersect(IconPainter.Ring(V(0.5f, 0.5f), 0.31f, 0.065f), right));
        }
        else marks = IconPainter.Union(IconPainter.Capsule(V(0.62f, 0.38f), V(0.84f, 0.62f), 0.04f), IconPainter.Capsule(V(0.62f, 0.62f), V(0.84f, 0.38f), 0.04f));
        var all = IconPainter.Union(speaker, marks);
        p.Shadow(all, Drop, 0.03f, Shade);
        p.Fill(all, Color.White);
        return p.ToTexture(on ? "Icon/SoundOn" : "Icon/SoundOff");
    }

    private static Texture2D PaintHand()
    {
        var p = new IconPainter(Size);
        // The fingertip comes to x = 0.45, y = 0.86 + 0.07 = 0.93; anything that aligns the
        // pointer with a target depends on this point.
        var finger = IconPainter.Capsule(V(0.45f, 0.5f), V(0.45f, 0.86f), 0.07f);
        var palm = IconPainter.RoundRect(V(0.53f, 0.36f), V(0.17f, 0.2f), 0.09f);
        var knuckles = IconPainter.Union(
            IconPainter.Capsule(V(0.58f, 0.5f), V(0.58f, 0.56f), 0.06f),
            IconPainter.Capsule(V(0.7f, 0.46f), V(0.7f, 0.51f), 0.055f));
        var thumb = IconPainter.Capsule(V(0.38f, 0.32f), V(0.25f, 0.46f), 0.06f);
        var cuff = IconPainter.RoundRect(V(0.55f, 0.1f), V(0.14f, 0.06f), 0.03f);
        var all = IconPainter.Union(finger, palm, knuckles, thumb, cuff);
        p.Shadow(all, Drop, 0.03f, Shade);
        p.Fill(all, Ink);
        // Shrinking the hand as one union keeps ink out of the joints between fingers and palm.
        // The cuff is shrunk on its own, so a dark band divides it from the palm.
        p.Fill(q => IconPainter.Union(finger, palm, knuckles, thumb)(q) + Line, Color.White);
        p.Fill(q => cuff(q) + Line, Palette.AccentOrange);
        // With no ink inside the hand, these two thin grey creases are what separates the fingers.
        p.Fill(IconPainter.Capsule(V(0.52f, 0.46f), V(0.52f, 0.52f), 0.008f), ArtPalette.Shade(Color.White, 0.75f));
        p.Fill(IconPainter.Capsule(V(0.64f, 0.44f), V(0.64f, 0.49f), 0.008f), ArtPalette.Shade(Color.White, 0.75f));
        return p.ToTexture("Icon/HandPointer");
    }

    private static Texture2D PaintMower()
    {
        var p = new IconPainter(Size);
        var red = ArtPalette.MowerBody;
        var deck = IconPainter.RoundRect(V(0.42f, 0.32f), V(0.3f, 0.1f), 0.07f);
        var engine = IconPainter.RoundRect(V(0.42f, 0.47f), V(0.13f, 0.07f), 0.04f);
        var handle = IconPainter.Capsule(V(0.66f, 0.36f), V(0.86f, 0.82f), 0.028f);
        var grip = IconPainter.Capsule(V(0.8f, 0.84f), V(0.93f, 0.84f), 0.04f);
        var wheelA = IconPainter.Circle(V(0.22f, 0.2f), 0.09f);
        var wheelB = IconPainter.Circle(V(0.64f, 0.2f), 0.09f);
        var all = IconPainter.Union(deck, engine, handle, grip, wheelA, wheelB);
        p.Shadow(all, Drop, 0.03f, Shade);
        p.Fill(all, Ink);
        // The handle's radius is 0.028, so the full line would leave nothing of it. At 0.6 the
        // inset is 0.021, which keeps a metal core about 1.3 px wide.
        p.Fill(q => handle(q) + Line * 0.6f, ArtPalette.Metal);
        p.Fill(q => grip(q) + Line * 0.6f, ArtPalette.Grip);
        p.Fill(q => engine(q) + Line, ArtPalette.DarkMetal);
        p.Fill(q => deck(q) + Line, red);
        p.Fill(IconPainter.Capsule(V(0.2f, 0.36f), V(0.6f, 0.36f), 0.016f), ArtPalette.Shade(red, 1.35f));
        // These centres repeat those of wheelA and wheelB, which shape the silhouette, so change
        // them together. The wheels come after the deck because its red would otherwise cover
        // their hubs' surroundings.
        foreach (var w in new[] { V(0.22f, 0.2f), V(0.64f, 0.2f) })
        {
            p.Fill(IconPainter.Circle(w, 0.09f - Line), ArtPalette.Rubber);
            p.Fill(IconPainter.Circle(w, 0.035f), ArtPalette.Metal);
        }
        return p.ToTexture("Icon/Mower");
    }

    private static Texture2D PaintVacuum()
    {
        var p = new IconPainter(Size);
        var teal = ArtPalette.VacuumBody;
        var head = IconPainter.RoundRect(V(0.3f, 0.15f), V(0.2f, 0.06f), 0.05f);
        var wand = IconPainter.Capsule(V(0.36f, 0.2f), V(0.72f, 0.86f), 0.03f);
        // Turned 28 degrees clockwise, close to the wand's own lean, so the body sits along it.
        // The dust bin uses the same angle and must turn with it.
        var body = IconPainter.RoundRect(V(0.5f, 0.47f), V(0.09f, 0.17f), 0.07f, -28f);
        var grip = IconPainter.Capsule(V(0.64f, 0.88f), V(0.86f, 0.88f), 0.045f);
        var all = IconPainter.Union(head, wand, body, grip);
        p.Shadow(all, Drop, 0.03f, Shade);
        p.Fill(all, Ink);
        p.Fill(q => wand(q) + Line * 0.6f, ArtPalette.Metal);
        p.Fill(q => grip(q) + Line * 0.6f, ArtPalette.Grip);
        p.Fill(q => head(q) + Line, teal);
        p.Fill(q => body(q) + Line, teal);
        p.Fill(IconPainter.RoundRect(V(0.475f, 0.43f), V(0.045f, 0.08f), 0.035f, -28f), ArtPalette.DustBin);
        p.Fill(IconPainter.Circle(V(0.56f, 0.6f), 0.025f), Palette.AccentOrange);
        return p.ToTexture("Icon/Vacuum");
    }

    private static Texture2D PaintJoystickBase()
    {
        var p = new IconPainter(JoystickBaseSize);
        var c = V(0.5f, 0.5f);
        // The layers are translucent and build up: the outer ring over the disc reaches an alpha
        // of 0.75 + 0.22 * 0.25, about 0.8. There is no shadow, as it would show through.
        p.Fill(IconPainter.Circle(c, 0.47f), new Color(1f, 1f, 1f, 0.22f));
        p.Fill(IconPainter.Ring(c, 0.45f, 0.035f), new Color(1f, 1f, 1f, 0.75f));
        p.Fill(IconPainter.Ring(c, 0.3f, 0.012f), new Color(1f, 1f, 1f, 0.35f));
        return p.ToTexture("Icon/JoystickBase");
    }

    private static Texture2D PaintJoystickKnob()
    {
        var p = new IconPainter(Size);
        // The centre is raised by 0.02 to leave room below for the shadow, which fades out at
        // about y = 0.08.
        var c = V(0.5f, 0.52f);
        var knob = IconPainter.Circle(c, 0.38f);
        p.Shadow(knob, V(0f, -0.03f), 0.06f, new Color(0f, 0f, 0f, 0.3f));
        p.Fill(knob, Color.White);
        p.Fill(IconPainter.Ring(c, 0.28f, 0.02f), new Color(0.85f, 0.87f, 0.9f, 1f));
        return p.ToTexture("Icon/JoystickKnob");
    }

    private static Texture2D PaintArrow()
    {
        var p = new IconPainter(Size);
        // Head and shaft are one outline of seven points, symmetric about x = 0.5. The notches are
        // fine, since the polygon test counts edge crossings and does not need a convex shape.
        var head = IconPainter.Polygon(new[] { V(0.5f, 0.86f), V(0.86f, 0.38f), V(0.62f, 0.38f), V(0.62f, 0.16f), V(0.38f, 0.16f), V(0.38f, 0.38f), V(0.14f, 0.38f) }, 0.035f);
        p.Shadow(head, Drop, 0.03f, Shade);
        p.Fill(head, Color.White);
        return p.ToTexture("Icon/Arrow");
    }
}
