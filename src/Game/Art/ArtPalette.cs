/// <summary>
/// Colours of the models made in code that the content guide leaves open (skin, clothes, tools, flowers),
/// chosen to sit with <see cref="Palette"/>: bright, warm and readable against the lawn.
/// </summary>
public static class ArtPalette
{
    /// <summary>
    /// Models bake these into vertex colours and ArtMeshes.Get keeps a mesh under its name, so a
    /// value is read when a mesh is built; an edit here shows only in meshes built afterwards.
    /// </summary>
    public static readonly Color Skin = Color.FromHex("#F5C7A1");
    public static readonly Color Cheek = Color.FromHex("#F29E8E");
    public static readonly Color Hair = Color.FromHex("#6B4226");
    public static readonly Color Eye = Color.FromHex("#2B2D42");
    public static readonly Color Shirt = Color.FromHex("#FFD23F");
    public static readonly Color Overalls = Color.FromHex("#3D6FB6");
    public static readonly Color Shoe = Color.FromHex("#5A3E36");
    public static readonly Color Sole = Color.FromHex("#F4F1EA");
    /// <summary>The cap wears the primary accent, so the character is found at a glance.</summary>
    public static readonly Color Cap = Palette.AccentOrange;

    /// <summary>
    /// Reads the shared accent instead of a hex value, so a change to Palette.AccentRed reaches
    /// this and PizzaPrint together. Fields given their own hex, such as Rubber, stay put when the
    /// palette changes.
    /// </summary>
    public static readonly Color MowerBody = Palette.AccentRed;
    public static readonly Color VacuumBody = Palette.AccentTeal;
    public static readonly Color Rubber = Color.FromHex("#3A3A44");
    public static readonly Color Metal = Color.FromHex("#C9CED6");
    public static readonly Color DarkMetal = Color.FromHex("#6C717C");
    public static readonly Color Grip = Color.FromHex("#2F3140");
    public static readonly Color GrassBox = Color.FromHex("#4B5563");
    public static readonly Color DustBin = Color.FromHex("#BFE9F2");

    public static readonly Color CanRed = Color.FromHex("#E84A4A");
    public static readonly Color CanSilver = Color.FromHex("#D9DCE2");
    public static readonly Color BottleGreen = Color.FromHex("#59C48F");
    public static readonly Color BottleCap = Color.FromHex("#2A7DE1");
    public static readonly Color Paper = Color.FromHex("#F7F3E8");
    public static readonly Color PaperShade = Color.FromHex("#DCD6C6");
    public static readonly Color Carton = Color.FromHex("#C8965C");
    public static readonly Color CartonTape = Color.FromHex("#E9D7A8");
    public static readonly Color Banana = Color.FromHex("#FFD84D");
    public static readonly Color BananaTip = Color.FromHex("#6B4F2A");
    public static readonly Color PizzaBox = Color.FromHex("#F1E4C8");
    public static readonly Color PizzaPrint = Palette.AccentRed;
    public static readonly Color Apple = Color.FromHex("#F6F0C4");
    public static readonly Color AppleSkin = Color.FromHex("#D93A3A");
    /// <summary>
    /// Same hex as BananaTip but set separately, so either can change without moving the other.
    /// </summary>
    public static readonly Color Stem = Color.FromHex("#6B4F2A");

    public static readonly Color Bark = Color.FromHex("#8A5A3B");
    public static readonly Color FoliageLight = Color.FromHex("#58B04E");
    public static readonly Color Pine = Color.FromHex("#2F7D4A");
    public static readonly Color Window = Color.FromHex("#9FD3EE");
    /// <summary>
    /// Already full white, so Shade with k above 1 leaves it as it is, because it blends white
    /// toward white. Only k below 1 shows: k = 0.9 scales each channel from 1 to 0.9.
    /// </summary>
    public static readonly Color WindowFrame = Color.FromHex("#FFFFFF");
    public static readonly Color Door = Color.FromHex("#7B4E2D");
    public static readonly Color Floor = Color.FromHex("#C79A66");
    public static readonly Color Rug = Color.FromHex("#2EC4B6");
    public static readonly Color Chimney = Color.FromHex("#B5533C");
    public static readonly Color ShedWall = Color.FromHex("#7FB7BE");
    /// <summary>
    /// If given to ArtMaterials.Glowing at the default glow of 0.45, the full red channel FF adds
    /// 0.45 of red emission, while the base colour of that material stays white.
    /// </summary>
    public static readonly Color Lamp = Color.FromHex("#FFE7A3");
    public static readonly Color LampPost = Color.FromHex("#3C4A5A");
    /// <summary>
    /// Follows Palette.PathStone, whereas StoneDark below is a fixed hex and is not derived through
    /// Shade. After a change to the path stone, check that the two still read as light and dark.
    /// </summary>
    public static readonly Color Stone = Palette.PathStone;
    public static readonly Color StoneDark = Color.FromHex("#ADA598");
    public static readonly Color Soil = Color.FromHex("#6E4F36");
    public static readonly Color FlowerPink = Color.FromHex("#FF7BAC");
    /// <summary>
    /// Equal to Shirt by value only; neither field refers to the other.
    /// </summary>
    public static readonly Color FlowerYellow = Color.FromHex("#FFD23F");
    public static readonly Color FlowerWhite = Color.FromHex("#FFFFFF");
    public static readonly Color FlowerPurple = Color.FromHex("#A77BE8");
    public static readonly Color FlowerCentre = Color.FromHex("#FFB13B");
    public static readonly Color ChairPaint = Color.FromHex("#FF8A3D");
    public static readonly Color TablePaint = Color.FromHex("#F2E3C6");
    /// <summary>
    /// Tracks the shared palette, while ScrewSlot keeps its own hex, so the contrast between them
    /// depends on both.
    /// </summary>
    public static readonly Color Screw = Palette.Screw;
    public static readonly Color ScrewSlot = Color.FromHex("#5E636E");

    /// <summary><paramref name="c"/> darkened (k below 1) or lightened toward white (k above 1), alpha kept.</summary>
    public static Color Shade(Color c, float k) => k <= 1f
        ? new Color(c.R * k, c.G * k, c.B * k, c.A)
        : Color.Lerp(c, new Color(1f, 1f, 1f, c.A), k - 1f);

    /// <summary>The warm glow of garbage the vacuum can take: pale enough to stand out in grey over fresh and cut lawn alike.</summary>
    public static readonly Color Highlight = Color.FromHex("#FFEC78");
    /// <summary>
    /// ArtMaterials.Glowing keys its cache on red, green, blue and glow, so markers that pass the
    /// same colour and glow share one material, and a different glow makes another.
    /// </summary>
    public static readonly Color MarkerObject = Palette.AccentOrange;
    public static readonly Color MarkerRing = Palette.AccentTeal;
}
