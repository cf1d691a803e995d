/// <summary>
/// A shelf box of the sorting puzzle: a wooden cubby three slots wide, open toward the sorting camera (-Z).
/// Its origin is the middle of the floor board's top, in the goods plane; goods stand on it, the back panel
/// is behind them.
/// </summary>
public static class ShelfBoxArt
{
    /// <summary>Inner height from the floor board to the top board.</summary>
    public const float InnerHeight = 0.6f;
    /// <summary>How far the box reaches toward the camera (-Z) and away from it (+Z) from the goods plane.</summary>
    public const float FrontDepth = 0.24f, BackDepth = 0.3f;

    private const float T = 0.06f;

    /// <summary>The shared box mesh.</summary>
    public static Mesh Mesh => ArtMeshes.Get("Shelf/Box", () =>
    {
        var b = new ShapeBuilder();
        var wood = Palette.Wood;
        float w = ShelfLayouts.BOX_WIDTH, depth = FrontDepth + BackDepth, zMid = (BackDepth - FrontDepth) * 0.5f;
        float inner = w - 2f * T;
        b.SoftBox(new Vector3(0, -T * 0.5f, zMid), new Vector3(w, T, depth), wood);
        b.SoftBox(new Vector3(0, InnerHeight + T * 0.5f, zMid), new Vector3(w, T, depth), ArtPalette.Shade(wood, 0.9f));
        for (int side = -1; side <= 1; side += 2)
            b.SoftBox(new Vector3(side * (w - T) * 0.5f, InnerHeight * 0.5f, zMid), new Vector3(T, InnerHeight + 2f * T, depth), ArtPalette.Shade(wood, 0.85f));
        b.Box(new Vector3(0, InnerHeight * 0.5f, BackDepth - 0.015f), new Vector3(inner, InnerHeight, 0.03f), Palette.HouseWall);
        // faint dividers on the back panel show the three places
        for (int s = -1; s <= 1; s += 2)
            b.Box(new Vector3(s * ShelfLayouts.SLOT_PITCH * 0.5f, InnerHeight * 0.5f, BackDepth - 0.035f), new Vector3(0.015f, InnerHeight * 0.8f, 0.01f), ArtPalette.Shade(Palette.HouseWall, 0.88f));
        // the orange lip along the front of the floor board
        b.Box(new Vector3(0, -T * 0.55f, -FrontDepth + 0.012f), new Vector3(inner, T * 0.75f, 0.03f), Palette.AccentOrange);
        return b.Build("");
    });
}
