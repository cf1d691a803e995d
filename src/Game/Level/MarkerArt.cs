/// <summary>
/// The marker over an interaction point: a hovering orange gem that spins on its pivot and a teal ring on the
/// ground with dashes that show it turning, both glowing softly so they stand out from the scenery.
/// </summary>
public static class MarkerArt
{
    public const string ROOT_NAME = "MarkerRoot";
    public const string OBJECT_PIVOT_NAME = "ObjectPivot";
    public const string CIRCLE_PIVOT_NAME = "CirclePivot";

    /// <summary>Height of the spinning gem's pivot above the marker's origin.</summary>
    public const float OBJECT_HEIGHT = 1.3f;
    /// <summary>Outer radius of the ground ring.</summary>
    public const float RING_RADIUS = 0.8f;

    /// <summary>
    /// A template "MarkerRoot" (origin on the ground): child "ObjectPivot" at (0, 1.3, 0) carrying the gem, and child
    /// "CirclePivot" at (0, 0.03, 0) carrying the ring (0.8 m outer radius). No colliders; spin the pivots about Y.
    /// </summary>
    public static SceneObject Build()
    {
        var root = new SceneObject(ROOT_NAME);
        var objectPivot = ArtParts.Point(root.Transform, OBJECT_PIVOT_NAME, new Vector3(0, OBJECT_HEIGHT, 0));
        var circlePivot = ArtParts.Point(root.Transform, CIRCLE_PIVOT_NAME, new Vector3(0, 0.03f, 0));
        ArtParts.Part(objectPivot, "Gem", GemMesh, Vector3.Zero, ArtMaterials.Glowing(ArtPalette.MarkerObject, 0.4f));
        var ring = ArtParts.Part(circlePivot, "Circle", RingMesh, Vector3.Zero, ArtMaterials.Glowing(ArtPalette.MarkerRing, 0.12f));
        ring.GetComponent<MeshRenderer>()!.CastShadows = false;
        return root;
    }

    // an eight-sided gem pointing down at the spot, with a small ring around its waist
    private static Mesh GemMesh => ArtMeshes.Get("Marker/Gem", () =>
    {
        var b = new ShapeBuilder();
        var c = ArtPalette.MarkerObject;
        var top = MeshFactory.Cone(0.5f, 1f, 8);
        b.Add(top, new Vector3(0, 0.09f, 0), new Vector3(0.42f, 0.18f, 0.42f), ArtPalette.Shade(c, 1.15f));
        b.Add(top, new Vector3(0, -0.2f, 0), new Vector3(0.42f, 0.4f, 0.42f), c, new Vector3(180f, 0, 0));
        b.Ring(Vector3.Zero, 0.2f, 0.04f, Color.White);
        return b.Build("");
    });

    // a flat ring with eight dashes just outside it
    private static Mesh RingMesh => ArtMeshes.Get("Marker/Ring", () =>
    {
        var b = new ShapeBuilder();
        var c = ArtPalette.MarkerRing;
        b.Add(ArtMeshes.Get("Marker/RingBand", () => MeshFactory.Torus(RING_RADIUS - 0.16f, 0.06f, 40, 6)), Vector3.Zero, new Vector3(1f, 0.4f, 1f), c);
        for (int i = 0; i < 8; i++)
        {
            float yaw = i * 45f;
            var dir = Vector3.Transform(Vector3.UnitZ, MathEx.Euler(0, yaw, 0));
            b.SoftBox(dir * (RING_RADIUS - 0.04f), new Vector3(0.16f, 0.03f, 0.08f), ArtPalette.Shade(c, 1.2f), new Vector3(0, yaw + 90f, 0));
        }
        return b.Build("");
    });
}
