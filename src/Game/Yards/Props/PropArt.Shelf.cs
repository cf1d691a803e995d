// The shelf unit of a sorting station.
public static partial class PropArt
{
    /// <summary>Height of each shelf board's top surface in <see cref="ShelfUnit"/>, from the ground.</summary>
    public static readonly float[] ShelfHeights = { 0.12f, 0.72f, 1.32f };

    /// <summary>
    /// A template "ShelfUnit": a wooden shelf 1.8 m wide, 1.9 m high and 0.5 m deep with three boards, open toward
    /// -Z (the game camera's side). Children "Shelf0", "Shelf1", "Shelf2" mark the centre of each board's top surface
    /// (<see cref="ShelfHeights"/>), where goods boxes sit. A solid BoxCollider.
    /// </summary>
    public static SceneObject ShelfUnit()
    {
        var root = new SceneObject("ShelfUnit");
        ArtParts.Draw(root, ShelfMesh);
        for (int i = 0; i < ShelfHeights.Length; i++) ArtParts.Point(root.Transform, "Shelf" + i, new Vector3(0, ShelfHeights[i], -0.02f));
        ArtParts.Box(root, new Vector3(0, 0.95f, 0), new Vector3(1.8f, 1.9f, 0.5f));
        return root;
    }

    private static Mesh ShelfMesh => ArtMeshes.Get("Prop/Shelf", () =>
    {
        var b = new ShapeBuilder();
        var wood = Palette.Wood;
        const float W = 1.8f, H = 1.9f, D = 0.5f, T = 0.06f;
        for (int side = -1; side <= 1; side += 2)
            b.SoftBox(new Vector3(side * (W * 0.5f - T * 0.5f), H * 0.5f, 0), new Vector3(T, H, D), ArtPalette.Shade(wood, 0.9f));
        b.Box(new Vector3(0, H * 0.5f, -D * 0.5f + 0.015f), new Vector3(W - 2f * T, H - 0.02f, 0.03f), ArtPalette.Shade(Palette.HouseWall, 0.95f));
        foreach (float h in ShelfHeights)
        {
            b.SoftBox(new Vector3(0, h - 0.025f, 0.01f), new Vector3(W - 2f * T, 0.05f, D - 0.02f), wood);
            b.Box(new Vector3(0, h - 0.06f, D * 0.5f - 0.02f), new Vector3(W - 2f * T, 0.05f, 0.03f), Palette.AccentOrange);
        }
        b.SoftBox(new Vector3(0, H - 0.03f, 0), new Vector3(W + 0.06f, 0.06f, D + 0.04f), ArtPalette.Shade(wood, 0.85f));
        return ArtParts.TurnedAround(b).Build("");
    });
}
