/// <summary>
/// A shelf box of the sorting puzzle: a wooden cubby three slots wide, open toward the sorting camera (-Z).
/// Its origin is the middle of the floor board's top, in the goods plane; goods stand on it, the back panel
/// is behind them.
/// </summary>
public static class ShelfBoxArt
{
    /// <summary>Inner height from the floor board to the top board.</summary>
    public const float INNER_HEIGHT = 0.6f;
    /// <summary>How far the box reaches toward the camera (-Z) and away from it (+Z) from the goods plane.</summary>
    public const float FRONT_DEPTH = 0.24f, BACK_DEPTH = 0.3f;

    private const float T = 0.06f;

    /// <summary>The shared box mesh.</summary>
    public static Mesh Mesh => ArtMeshes.Get("Shelf/Box", () =>
    {
        var b = new ShapeBuilder();
        var wood = Palette.Wood;
        float w = ShelfLayouts.BOX_WIDTH, depth = FRONT_DEPTH + BACK_DEPTH, zMid = (BACK_DEPTH - FRONT_DEPTH) * 0.5f;
        float inner = w - 2f * T;
        b.SoftBox(new Vector3(0, -T * 0.5f, zMid), new Vector3(w, T, depth), wood);
        b.SoftBox(new Vector3(0, INNER_HEIGHT + T * 0.5f, zMid), new Vector3(w, T, depth), ArtPalette.Shade(wood, 0.9f));
        for (int side = -1; side <= 1; side += 2)
            b.SoftBox(new Vector3(side * (w - T) * 0.5f, INNER_HEIGHT * 0.5f, zMid), new Vector3(T, INNER_HEIGHT + 2f * T, depth), ArtPalette.Shade(wood, 0.85f));
        b.Box(new Vector3(0, INNER_HEIGHT * 0.5f, BACK_DEPTH - 0.015f), new Vector3(inner, INNER_HEIGHT, 0.03f), Palette.HouseWall);
        // faint dividers on the back panel show the three places
        for (int s = -1; s <= 1; s += 2)
            b.Box(new Vector3(s * ShelfLayouts.SLOT_PITCH * 0.5f, INNER_HEIGHT * 0.5f, BACK_DEPTH - 0.035f), new Vector3(0.015f, INNER_HEIGHT * 0.8f, 0.01f), ArtPalette.Shade(Palette.HouseWall, 0.88f));
        // the orange lip along the front of the floor board
        b.Box(new Vector3(0, -T * 0.55f, -FRONT_DEPTH + 0.012f), new Vector3(inner, T * 0.75f, 0.03f), Palette.AccentOrange);
        return b.Build("");
    });
}
