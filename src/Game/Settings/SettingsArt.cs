using System.Numerics;

/// <summary>The settings screen's icons, drawn at start-up like the HUD's: white shapes for coloured buttons.</summary>
public static class SettingsArt
{
    private const int ICON_SIZE = 128;
    private const int TEETH = 8;
    // a tooth from the ring out, and its half width, in parts of the icon
    private const float TOOTH_INNER = 0.27f, TOOTH_OUTER = 0.41f, TOOTH_HALF = 0.065f;

    /// <summary>Makes every one now (on any thread: each is made once, and a caller that needs one still being made waits for it).</summary>
    public static void Prepare()
    {
        _ = Gear;
        _ = Back;
    }

    /// <summary>A cog wheel: a ring with eight square teeth.</summary>
    public static Sprite Gear => gear.Value;
    private static readonly Lazy<Sprite> gear = new(() => Paint("Gear", c =>
    {
        c.Ring(0.5f, 0.5f, 0.25f, 0.13f, Color.White);
        for (int i = 0; i < TEETH; i++)
        {
            float a = i * MathF.PI * 2f / TEETH;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var n = new Vector2(-d.Y, d.X);
            var centre = new Vector2(0.5f, 0.5f);
            c.Polygon(Color.White, centre + d * TOOTH_INNER - n * TOOTH_HALF, centre + d * TOOTH_OUTER - n * (TOOTH_HALF * 0.8f), centre + d * TOOTH_OUTER + n * (TOOTH_HALF * 0.8f), centre + d * TOOTH_INNER + n * TOOTH_HALF);
        }
    }));

    /// <summary>An arrow pointing left, for going back.</summary>
    public static Sprite Back => back.Value;
    private static readonly Lazy<Sprite> back = new(() => Paint("Back", c =>
    {
        c.Polygon(Color.White, new(0.2f, 0.5f), new(0.5f, 0.78f), new(0.5f, 0.22f));
        c.RoundRect(0.42f, 0.41f, 0.8f, 0.59f, 0.04f, Color.White);
    }));

    private static Sprite Paint(string name, Action<IconCanvas> draw)
    {
        var canvas = new IconCanvas(ICON_SIZE);
        draw(canvas);
        return new Sprite(canvas.ToTexture(name), null, name);
    }
}
