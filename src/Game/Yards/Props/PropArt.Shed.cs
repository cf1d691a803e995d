// The garden shed that is taken apart.
public static partial class PropArt
{
    /// <summary>
    /// A template "Shed": a small garden shed (1.8 × 1.5 m, 2.2 m to the roof) made of parts "Part_WallBack",
    /// "Part_WallLeft", "Part_WallRight", "Part_WallFront", "Part_Door" and "Part_Roof", each drawn, with a
    /// solid BoxCollider and its "Screw" children (see <see cref="DemolishableScrews"/>).
    /// </summary>
    public static SceneObject Shed()
    {
        var root = new SceneObject("Shed");
        var t = root.Transform;
        // ShedFrontMesh, ShedDoorMesh, ShedRoofMesh and ShedRoofSlope repeat these sizes as plain
        // numbers, so a change here has to be made there as well.
        const float W = 1.8f, D = 1.5f, H = 1.8f, T = 0.08f;
        var wall = ArtPalette.ShedWall;
        // Each pair is a screw's place, measured from the part's centre, and the direction it
        // points, out of the shed. Here 0.05 is 1 cm beyond the wall's half thickness of 0.04, and
        // y = -0.7 lies 0.2 m above the ground.
        DemolishPart(t, "Part_WallBack", ArtMeshes.Get("Prop/ShedBack", () => Planks(new Vector3(W, H, T), wall)), new Vector3(0, H * 0.5f, D * 0.5f - T * 0.5f), new Vector3(W, H, T),
            new[] { (new Vector3(-0.7f, 0.45f, 0.05f), Vector3.UnitZ), (new Vector3(0.7f, -0.7f, 0.05f), Vector3.UnitZ) });
        // Both side walls use the key "Prop/ShedSide", so their two builders must stay the same.
        // They are D - 2 * T = 1.34 m long to fit between the front and back walls.
        DemolishPart(t, "Part_WallLeft", ArtMeshes.Get("Prop/ShedSide", () => Planks(new Vector3(T, H, D - 2f * T), wall)), new Vector3(-W * 0.5f + T * 0.5f, H * 0.5f, 0), new Vector3(T, H, D - 2f * T),
            new[] { (new Vector3(-0.05f, 0.45f, -0.5f), -Vector3.UnitX), (new Vector3(-0.05f, -0.7f, 0.5f), -Vector3.UnitX) });
        DemolishPart(t, "Part_WallRight", ArtMeshes.Get("Prop/ShedSide", () => Planks(new Vector3(T, H, D - 2f * T), wall)), new Vector3(W * 0.5f - T * 0.5f, H * 0.5f, 0), new Vector3(T, H, D - 2f * T),
            new[] { (new Vector3(0.05f, 0.45f, 0.5f), Vector3.UnitX), (new Vector3(0.05f, -0.7f, -0.5f), Vector3.UnitX) });
        // The screws at x = ±0.75 are clear of the door, which covers -0.3 to 0.5, so they can be
        // seen while it still hangs.
        DemolishPart(t, "Part_WallFront", ShedFrontMesh, new Vector3(0, H * 0.5f, -D * 0.5f + T * 0.5f), new Vector3(W, H, T),
            new[] { (new Vector3(0.75f, 0.45f, -0.05f), -Vector3.UnitZ), (new Vector3(-0.75f, -0.75f, -0.05f), -Vector3.UnitZ) });
        // The door's centre is 2 cm in front of the wall's outer face. Being 5 cm thick, it
        // reaches 5 mm into the wall and leaves no gap.
        DemolishPart(t, "Part_Door", ShedDoorMesh, new Vector3(0.1f, 0.8f, -D * 0.5f - 0.02f), new Vector3(0.8f, 1.5f, 0.05f),
            new[] { (new Vector3(-0.3f, 0.55f, -0.04f), -Vector3.UnitZ), (new Vector3(-0.3f, -0.55f, -0.04f), -Vector3.UnitZ) });
        // the roof's screws sit on its slopes, halfway up, pointing out of them
        var slope = Vector3.Normalize(new Vector3(0, D * 0.5f + 0.18f, SHED_ROOF_RISE + 0.05f));
        // the roof's own box is its floor; the slopes have boxes of their own, so the screws on them stand out
        DemolishPart(t, "Part_Roof", ShedRoofMesh, new Vector3(0, H, 0), new Vector3(W, 0.1f, D),
            new[] { (new Vector3(-0.75f, SHED_ROOF_RISE * 0.5f + 0.02f, -0.45f), new Vector3(0, slope.Y, -slope.Z)), (new Vector3(0.75f, SHED_ROOF_RISE * 0.5f + 0.02f, 0.45f), new Vector3(0, slope.Y, slope.Z)) },
            colliderCenter: new Vector3(0, 0.04f, 0));
        // Works only after the DemolishPart call for the roof, and with exactly the name given
        // there.
        var roof = t.Find("Part_Roof")!;
        for (int side = -1; side <= 1; side += 2)
        {
            // The same helper places the drawn slabs in ShedRoofMesh, and the box size below
            // repeats theirs, so what blocks matches what is seen. Change both together.
            var (center, rotation, length) = ShedRoofSlope(side);
            var slab = ArtParts.BoxChild(roof, "RoofSlope", center, new Vector3(W + 0.3f, 0.08f, length));
            // BoxChild takes only a centre and a size, so the tilt is set afterwards.
            slab.Transform.LocalRotation = rotation;
        }
        return root;
    }

    private static Mesh ShedFrontMesh => ArtMeshes.Get("Prop/ShedFront", () =>
    {
        var b = new ShapeBuilder();
        b.Include(PlankShape(new Vector3(1.8f, 1.8f, 0.08f), ArtPalette.ShedWall), Matrix4x4.Identity);
        // The wall has no opening; door frame and window are thin boxes on its face at z = -0.04.
        // Their fronts lie at -0.055 and the glass at -0.06, because faces at the same depth would
        // flicker. The frame is centred behind the door and shows 7.5 cm on each side of it.
        b.Box(new Vector3(0.1f, -0.1f, -0.045f), new Vector3(0.95f, 1.62f, 0.02f), Color.White);
        b.Box(new Vector3(-0.6f, 0.45f, -0.045f), new Vector3(0.4f, 0.4f, 0.02f), Color.White);
        b.Box(new Vector3(-0.6f, 0.45f, -0.05f), new Vector3(0.3f, 0.3f, 0.02f), ArtPalette.Window);
        return b.Build("");
    });

    private static Mesh ShedDoorMesh => ArtMeshes.Get("Prop/ShedDoor", () =>
    {
        var b = PlankShape(new Vector3(0.8f, 1.5f, 0.05f), ArtPalette.Shade(ArtPalette.ShedWall, 0.82f));
        b.Box(new Vector3(0, 0.45f, -0.03f), new Vector3(0.8f, 0.1f, 0.02f), Color.White);
        b.Box(new Vector3(0, -0.45f, -0.03f), new Vector3(0.8f, 0.1f, 0.02f), Color.White);
        // The brace lies 2 mm further out than the two cross boards, so their faces don't coincide
        // where they meet. Tilted by 38°, its half length of 0.5 reaches 0.5 * cos 38° = 0.39 m up
        // and down, about to the boards' inner edges at 0.40.
        b.Box(new Vector3(0, 0, -0.032f), new Vector3(0.08f, 1.0f, 0.02f), Color.White, new Vector3(0, 0, -38f));
        b.Ball(new Vector3(0.3f, 0f, -0.05f), 0.06f, ArtPalette.FlowerYellow);
        return b.Build("");
    });

    /// <summary>
    /// Height of the ridge above the top of the walls, which is y = 0 of the roof part. The screws,
    /// slopes, gable and ridge cap are all derived from it.
    /// </summary>
    private const float SHED_ROOF_RISE = 0.45f;

    // One slope of the shed's roof (side -1 front, +1 back), from its eave to the ridge: centre, turn and length of its slab.
    private static (Vector3 Center, Quaternion Rotation, float Length) ShedRoofSlope(int side)
    {
        // Half the shed's depth plus an overhang of 0.18 m: 0.93 m from the middle.
        const float EAVE = 1.5f * 0.5f + 0.18f;
        var from = new Vector3(0, -0.05f, side * EAVE);
        var to = new Vector3(0, SHED_ROOF_RISE, 0);
        // Turns the slab's long Z axis uphill, about 28° for the front. The back slab turns about
        // 152° and lies upside down, which doesn't matter for a plain box.
        var rot = MathEx.FromToRotation(Vector3.UnitZ, Vector3.Normalize(to - from));
        // The distance is sqrt(0.93² + 0.5²) = 1.06 m. The extra 0.08 adds 4 cm at each end, so
        // the two slabs cross at the ridge and leave no slit.
        return ((from + to) * 0.5f, rot, Vector3.Distance(from, to) + 0.08f);
    }

    private static Mesh ShedRoofMesh => ArtMeshes.Get("Prop/ShedRoof", () =>
    {
        var b = new ShapeBuilder();
        const float W = 1.8f, D = 1.5f;
        for (int side = -1; side <= 1; side += 2)
        {
            var (center, rot, len) = ShedRoofSlope(side);
            // System.Numerics applies the left matrix first: size, then tilt, then move. In
            // another order the slab would be skewed or swung away from its place.
            b.Add(ArtMeshes.SoftCube, Matrix4x4.CreateScale(W + 0.3f, 0.08f, len) * Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(center), Palette.Roof);
        }
        // The gable is 6 cm lower than the ridge line because the slabs are centred on that line
        // and half their thickness, 4 cm, hangs below it.
        b.Add(ArtMeshes.Prism, new Vector3(0, 0, 0), new Vector3(W, SHED_ROOF_RISE - 0.06f, D), ArtPalette.ShedWall);
        // Turned by 90° about Z to lie along the ridge, and 2 cm longer than the slabs at each
        // end.
        b.Cylinder(new Vector3(0, SHED_ROOF_RISE + 0.02f, 0), 0.1f, W + 0.34f, ArtPalette.Shade(Palette.Roof, 0.82f), new Vector3(0, 0, 90f));
        return b.Build("");
    });
}
