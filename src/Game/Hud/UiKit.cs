/// <summary>The game's UI building blocks, in the content guide's look: cards, pill buttons, icon buttons, labels.</summary>
public static class UiKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopCenter = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomCenter = new(0.5f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>An empty rect that fills its parent.</summary>
    public static SceneObject Layer(Transform parent, string name)
    {
        var obj = UiFactory.Create(name, parent);
        ((RectTransform)obj.Transform).Stretch();
        return obj;
    }

    /// <summary>A rect of a fixed size with its centre at <paramref name="position"/> from <paramref name="anchor"/>.</summary>
    public static SceneObject Group(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = UiFactory.Create(name, parent);
        ((RectTransform)obj.Transform).Place(anchor, position, size, Center);
        return obj;
    }

    /// <summary>A white rounded panel with a soft shadow.</summary>
    public static Image Card(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float radius = 40f)
    {
        var img = UiFactory.Image(parent, name, UiPalette.Panel, radius);
        img.ShadowColor = UiPalette.Shadow;
        img.ShadowOffset = new Vector2(0f, -7f);
        UiFactory.Rect(img).Place(anchor, position, size, Center);
        return img;
    }

    /// <summary>A picture at a fixed size, centred at <paramref name="position"/>; it lets touches through.</summary>
    public static Image Picture(Transform parent, string name, Sprite sprite, Vector2 anchor, Vector2 position, float size, Color? tint = null)
    {
        var img = UiFactory.Image(parent, name, tint ?? Color.White, 0f, sprite);
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        UiFactory.Rect(img).Place(anchor, position, new Vector2(size, size), Center);
        return img;
    }

    /// <summary>A text in a rect of the given size, centred at <paramref name="position"/>.</summary>
    public static Text Label(Transform parent, string name, string content, float fontSize, Color color, Vector2 anchor, Vector2 position, Vector2 size, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var t = UiFactory.Text(parent, name, content, fontSize, color, alignment);
        UiFactory.Rect(t).Place(anchor, position, size, Center);
        return t;
    }

    /// <summary>A big white title with a dark outline and a drop shadow, readable over any background.</summary>
    public static Text Title(Transform parent, string name, string content, float fontSize, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var t = Label(parent, name, content, fontSize, Color.White, anchor, position, size);
        t.OutlineColor = UiPalette.Ink;
        t.OutlineWidth = MathF.Max(2f, fontSize * 0.06f);
        t.ShadowColor = new Color(0.1f, 0.1f, 0.2f, 0.35f);
        t.ShadowOffset = new Vector2(0f, -fontSize * 0.07f);
        return t;
    }

    /// <summary>A title ribbon across the top edge of a card: a bold band with the card's title in the big title style.</summary>
    public static Image Ribbon(Transform card, string title, Color color, Color edge, float width)
    {
        var ribbon = UiFactory.Image(card, "Ribbon", color, 62f);
        ribbon.ShadowColor = edge;
        ribbon.ShadowOffset = new Vector2(0f, -9f);
        ribbon.RaycastTarget = false;
        UiFactory.Rect(ribbon).Place(TopCenter, Vector2.Zero, new Vector2(width, 124f), Center);
        var text = Title(ribbon.Transform, "Title", title, 60f, Center, Vector2.Zero, new Vector2(width - 20f, 110f));
        text.OutlineColor = edge;
        text.ShrinkToFit = true;
        return ribbon;
    }

    /// <summary>A pill button in a bold colour, with a darker lower edge and a label (white unless told) and an optional icon at its left on a disc (white unless told).</summary>
    public static Button PillButton(Transform parent, string name, string label, Color color, Color edge, Vector2 anchor, Vector2 position, Vector2 size, Sprite? icon = null, float fontSize = 46f, Color? discColor = null, Color? labelColor = null)
    {
        var b = UiFactory.Button(parent, name, color, "", fontSize, null, size.Y * 0.5f);
        var img = b.GetComponent<Image>()!;
        img.ShadowColor = edge;
        img.ShadowOffset = new Vector2(0f, -9f);
        UiFactory.Rect(b).Place(anchor, position, size, Center);
        float textLeft = 0f;
        if (icon != null)
        {
            float s = size.Y * 0.78f;
            var disc = UiFactory.Image(b.Transform, "IconDisc", discColor ?? Color.White, s * 0.5f);
            disc.RaycastTarget = false;
            UiFactory.Rect(disc).Place(new Vector2(0f, 0.5f), new Vector2(size.Y * 0.5f, 0f), new Vector2(s, s), Center);
            Picture(disc.Transform, "Icon", icon, Center, Vector2.Zero, s * 0.78f);
            textLeft = size.Y * 0.8f;
        }
        var t = UiFactory.Text(b.Transform, "Label", label, fontSize, labelColor ?? Color.White);
        // an outline in the button's own darker shade gives the letters weight without a bold font
        t.OutlineColor = edge;
        t.OutlineWidth = 2f;
        UiFactory.Rect(t).Stretch(textLeft, 0f, 0f, 0f);
        return b;
    }

    /// <summary>A round button showing an icon.</summary>
    public static Button RoundButton(Transform parent, string name, Sprite icon, Color color, Color edge, Vector2 anchor, Vector2 position, float size, float iconScale = 0.7f)
    {
        var b = UiFactory.Button(parent, name, color, "", 36f, null, size * 0.5f);
        var img = b.GetComponent<Image>()!;
        img.ShadowColor = edge;
        img.ShadowOffset = new Vector2(0f, -8f);
        UiFactory.Rect(b).Place(anchor, position, new Vector2(size, size), Center);
        Picture(b.Transform, "Icon", icon, Center, Vector2.Zero, size * iconScale);
        return b;
    }

    /// <summary>A full-screen translucent dark layer that keeps touches from what lies below.</summary>
    /// <summary>
    /// A panel over everything under it: a full layer named <paramref name="name"/> (with a <see cref="CanvasGroup"/>
    /// when it <paramref name="fades"/>), a dimmer, and a white card that shrinks to fit a small window, under a
    /// ribbon titled <paramref name="title"/> (teal unless coloured). Returns the layer and the card.
    /// </summary>
    public static (SceneObject Panel, Image Card) CardPanel(Transform parent, string name, string title, Vector2 position, Vector2 size,
        float ribbonWidth, Color? ribbon = null, Color? ribbonEdge = null, bool fades = true)
    {
        var panel = Layer(parent, name);
        if (fades) panel.AddComponent<CanvasGroup>();
        Dimmer(panel.Transform);
        var card = Card(panel.Transform, "Card", Center, position, size, 48f);
        card.SceneObject.AddComponent<FitToParent>(); // a small window or a large UI scale shrinks the card
        Ribbon(card.Transform, title, ribbon ?? UiPalette.Teal, ribbonEdge ?? UiPalette.TealDark, ribbonWidth);
        return (panel, card);
    }

    public static Image Dimmer(Transform parent)
    {
        var dim = UiFactory.Image(parent, "Dim", UiPalette.Dim);
        UiFactory.Rect(dim).Stretch();
        return dim;
    }

    /// <summary>A rounded progress bar 0..<paramref name="max"/> that the player cannot drag.</summary>
    public static Slider Bar(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color background, Color fill, float max = 100f)
    {
        var s = UiFactory.Slider(parent, name, background, fill, size.Y * 0.5f, false, size.Y * 0.14f);
        s.MaxValue = max;
        s.Interactable = false;
        s.DisabledColor = Color.White; // a display, not a greyed-out control
        UiFactory.Rect(s).Place(anchor, position, size, Center);
        return s;
    }
}
