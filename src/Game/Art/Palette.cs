/// <summary>The colours of the toy world (the content guide's table), as engine colours.</summary>
public static class Palette
{
    public static readonly Color LawnFresh = Color.FromHex("#5DBB3F");
    public static readonly Color LawnCut = Color.FromHex("#A4C96A");
    public static readonly Color Dirt = Color.FromHex("#8B6B4A");
    public static readonly Color PathStone = Color.FromHex("#C9C2B6");
    public static readonly Color HouseWall = Color.FromHex("#F2E3C6");
    public static readonly Color Roof = Color.FromHex("#D0573D");
    public static readonly Color Wood = Color.FromHex("#A8743F");
    public static readonly Color Screw = Color.FromHex("#B8BCC4");
    public static readonly Color UiText = Color.FromHex("#2B2D42");
    public static readonly Color AccentOrange = Color.FromHex("#FF8A3D");
    public static readonly Color AccentTeal = Color.FromHex("#2EC4B6");
    public static readonly Color AccentRed = Color.FromHex("#E63946");
    /// <summary>Tree crowns: a deeper green than the lawn so trees read against it.</summary>
    public static readonly Color Foliage = Color.FromHex("#3E8E41");
    /// <summary>The sky behind everything and the fog toward the horizon.</summary>
    public static readonly Color Sky = Color.FromHex("#A9D8F5");
}
