/// <summary>The UI's colours, from the content guide.</summary>
public static class UiPalette
{
    public static readonly Color Panel = Color.White;
    /// <summary>
    /// Ink is the darker of the two text-like tones; InkSoft is higher in each channel.
    /// </summary>
    public static readonly Color Ink = Color.FromHex("#2B2D42");
    public static readonly Color InkSoft = Color.FromHex("#5C6078");
    /// <summary>
    /// A name with Dark is the same hue with each channel lower, here FF to E0, 8A to 6A and 3D to
    /// 1F; change a pair together to keep the step between them.
    /// </summary>
    public static readonly Color Orange = Color.FromHex("#FF8A3D");
    public static readonly Color OrangeDark = Color.FromHex("#E06A1F");
    public static readonly Color Teal = Color.FromHex("#2EC4B6");
    public static readonly Color TealDark = Color.FromHex("#1E9A8F");
    public static readonly Color Red = Color.FromHex("#E63946");
    public static readonly Color Lawn = Color.FromHex("#5DBB3F");
    public static readonly Color LawnDark = Color.FromHex("#3F8F2A");
    public static readonly Color Stubble = Color.FromHex("#A4C96A");
    public static readonly Color Dirt = Color.FromHex("#8B6B4A");
    public static readonly Color Wood = Color.FromHex("#A8743F");
    public static readonly Color WoodDark = Color.FromHex("#7E5428");
    public static readonly Color Walls = Color.FromHex("#F2E3C6");
    public static readonly Color Roof = Color.FromHex("#D0573D");
    public static readonly Color Steel = Color.FromHex("#B8BCC4");
    public static readonly Color SteelDark = Color.FromHex("#6D727C");
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color GoldDark = Color.FromHex("#E0A21A");
    public static readonly Color Sky = Color.FromHex("#8FD3F4");
    public static readonly Color SkyLight = Color.FromHex("#DFF4FF");
    /// <summary>
    /// Red, green, blue and alpha from 0 to 1. With ordinary alpha blending, 0.28 over a white
    /// panel leaves red at 0.28 × 0.1 + 0.72 = 0.748.
    /// </summary>
    public static readonly Color Shadow = new(0.1f, 0.12f, 0.2f, 0.28f);
    /// <summary>
    /// Half see-through: what lies beneath keeps half its brightness, so white drops to about 0.54
    /// red.
    /// </summary>
    public static readonly Color Dim = new(0.08f, 0.09f, 0.16f, 0.5f);
}
