/// <summary>The pictures of the service panels, drawn in code once: the lost-connection sign.</summary>
public static class ServiceArt
{
    private const int ICON_SIZE = 128;
    /// <summary>Makes every one now (on any thread: each is made once, and a caller that needs one still being made waits for it).</summary>
    public static void Prepare()
    {
        _ = NoWifi;
    }

    /// <summary>Three Wi-Fi arcs and a dot in soft grey, crossed by a red stroke.</summary>
    public static Sprite NoWifi => noWifi.Value;
    private static readonly Lazy<Sprite> noWifi = new(() => Paint("NoWifi", c =>
    {
        var grey = Color.FromHex("#AEB3C2");
        c.Arc(0.5f, 0.22f, 0.6f, 0.09f, 45f, 135f, grey);
        c.Arc(0.5f, 0.22f, 0.42f, 0.09f, 45f, 135f, grey);
        c.Arc(0.5f, 0.22f, 0.24f, 0.09f, 45f, 135f, grey);
        c.Circle(0.5f, 0.24f, 0.07f, grey);
        c.Line(0.2f, 0.14f, 0.8f, 0.86f, 0.1f, Color.White);
        c.Line(0.2f, 0.14f, 0.8f, 0.86f, 0.065f, UiPalette.Red);
    }));

    private static Sprite Paint(string name, Action<IconCanvas> draw)
    {
        var canvas = new IconCanvas(ICON_SIZE);
        draw(canvas);
        return new Sprite(canvas.ToTexture(name), null, name);
    }
}
