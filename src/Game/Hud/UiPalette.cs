/// <summary>The UI's colours: the content guide's (from <see cref="Palette"/>) and the darker edges and tints the screens add.</summary>
public static class UiPalette
{
    public static readonly Color Panel = Color.White;
    public static readonly Color Ink = Palette.UiText;
    public static readonly Color InkSoft = Color.FromHex("#5C6078");
    public static readonly Color Orange = Palette.AccentOrange;
    public static readonly Color OrangeDark = Color.FromHex("#E06A1F");
    /// <summary>The lower edge of a badge in <see cref="OrangeDark"/>, which white text reads on (3.4:1).</summary>
    public static readonly Color OrangeEdge = Color.FromHex("#A9491A");
    public static readonly Color Teal = Palette.AccentTeal;
    public static readonly Color TealDark = Color.FromHex("#1E9A8F");
    /// <summary>A finished task: its pill and tick (white text on it stays above 3:1).</summary>
    public static readonly Color Done = Color.FromHex("#2A9D47");
    public static readonly Color DoneDark = Color.FromHex("#1F7A37");
    /// <summary>The face of a tool button while its tool is out.</summary>
    public static readonly Color ToolOn = Color.FromHex("#D4F5F1");
    public static readonly Color Red = Palette.AccentRed;
    public static readonly Color Lawn = Palette.LawnFresh;
    public static readonly Color LawnDark = Color.FromHex("#3F8F2A");
    public static readonly Color Stubble = Palette.LawnCut;
    public static readonly Color Dirt = Palette.Dirt;
    public static readonly Color Wood = Palette.Wood;
    public static readonly Color WoodDark = Color.FromHex("#7E5428");
    public static readonly Color Walls = Palette.HouseWall;
    public static readonly Color Roof = Palette.Roof;
    public static readonly Color Steel = Palette.Screw;
    public static readonly Color SteelDark = Color.FromHex("#6D727C");
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color GoldDark = Color.FromHex("#E0A21A");
    public static readonly Color Sky = Color.FromHex("#8FD3F4");
    public static readonly Color SkyLight = Color.FromHex("#DFF4FF");
    public static readonly Color Shadow = new(0.1f, 0.12f, 0.2f, 0.28f);
    public static readonly Color Dim = new(0.08f, 0.09f, 0.16f, 0.5f);
}
