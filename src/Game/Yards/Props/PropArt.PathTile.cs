// Paving for the paths.
public static partial class PropArt
{
    /// <summary>A template "PathTile": a 1 × 1 m tile of four paving stones (0.05 m high) for laying paths; no collider.</summary>
    public static SceneObject PathTile()
    {
        var root = new SceneObject("PathTile");
        ArtParts.Draw(root, PathTileMesh, castShadows: false);
        return root;
    }

    // flat: plain boxes (a rounded edge on a stone 4 cm high is not seen, and a yard lays dozens of tiles)
    private static Mesh PathTileMesh => ArtMeshes.Get("Prop/PathTile", () =>
    {
        var b = new ShapeBuilder();
        b.Box(new Vector3(0, 0.015f, 0), new Vector3(PATH_TILE_SIZE, 0.03f, PATH_TILE_SIZE), ArtPalette.StoneDark);
        float q = PATH_TILE_SIZE * 0.25f;
        float[] lift = { 0.004f, 0f, 0.002f, 0.006f };
        for (int i = 0; i < 4; i++)
        {
            float x = (i % 2 == 0 ? -q : q), z = (i < 2 ? -q : q);
            b.Box(new Vector3(x, 0.03f + lift[i], z), new Vector3(q * 2f - 0.05f, 0.04f, q * 2f - 0.05f), i % 3 == 0 ? ArtPalette.Stone : ArtPalette.Shade(ArtPalette.Stone, 1.06f));
        }
        return b.Build("");
    });
}
