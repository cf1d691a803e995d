// The garden chair and table that are taken apart, and the screws and planks every take-apart object is made of.
public static partial class PropArt
{
    /// <summary>
    /// A template "GardenChair": an orange wooden chair (0.7 m wide, seat 0.45 m, back 0.95 m), facing -Z, in parts
    /// "Part_Seat", "Part_Back", "Part_ArmLeft", "Part_ArmRight", "Part_LegsLeft", "Part_LegsRight", each with a
    /// solid BoxCollider and its "Screw" children.
    /// </summary>
    public static SceneObject GardenChair()
    {
        var root = new SceneObject("GardenChair");
        var t = root.Transform;
        var paint = ArtPalette.ChairPaint;
        DemolishPart(t, "Part_Seat", ArtMeshes.Get("Prop/ChairSeat", () => Slats(new Vector3(0.6f, 0.05f, 0.5f), 4, paint, alongX: true)), new Vector3(0, 0.45f, 0.02f), new Vector3(0.6f, 0.05f, 0.5f),
            new[] { (new Vector3(-0.22f, 0.03f, 0.15f), Vector3.UnitY), (new Vector3(0.22f, 0.03f, -0.15f), Vector3.UnitY) });
        DemolishPart(t, "Part_Back", ArtMeshes.Get("Prop/ChairBack", () => Slats(new Vector3(0.6f, 0.5f, 0.04f), 5, paint, alongX: false)), new Vector3(0, 0.75f, -0.25f), new Vector3(0.6f, 0.5f, 0.04f),
            new[] { (new Vector3(-0.24f, 0.15f, 0.03f), Vector3.UnitZ), (new Vector3(0.24f, 0.15f, 0.03f), Vector3.UnitZ) }, new Vector3(-12f, 0, 0));
        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? "Left" : "Right";
            DemolishPart(t, "Part_Arm" + s, ArtMeshes.Get("Prop/ChairArm", () => new ShapeBuilder().SoftBox(Vector3.Zero, new Vector3(0.09f, 0.04f, 0.6f), ArtPalette.Shade(paint, 1.1f)).Build("")),
                new Vector3(side * 0.35f, 0.66f, 0.0f), new Vector3(0.09f, 0.04f, 0.6f),
                new[] { (new Vector3(0f, 0.025f, 0.22f), Vector3.UnitY) });
            DemolishPart(t, "Part_Legs" + s, ArtMeshes.Get("Prop/ChairLegs", () => new ShapeBuilder()
                    .Box(new Vector3(0, 0, 0.22f), new Vector3(0.06f, 0.64f, 0.06f), ArtPalette.Shade(paint, 0.85f))
                    .Box(new Vector3(0, -0.04f, -0.22f), new Vector3(0.06f, 0.56f, 0.06f), ArtPalette.Shade(paint, 0.85f))
                    .Box(new Vector3(0, 0.05f, 0), new Vector3(0.05f, 0.06f, 0.46f), ArtPalette.Shade(paint, 0.85f))
                    .Build("")),
                new Vector3(side * 0.32f, 0.32f, 0.0f), new Vector3(0.06f, 0.64f, 0.5f),
                new[] { (new Vector3(side * 0.035f, 0.05f, 0f), side * Vector3.UnitX) });
        }
        ArtParts.TurnChildrenAround(t);
        return root;
    }

    /// <summary>
    /// A template "GardenTable": a round-cornered cream table 1.2 × 0.8 m, 0.75 m high, in parts "Part_Top" and
    /// "Part_LegFrontLeft", "Part_LegFrontRight", "Part_LegBackLeft", "Part_LegBackRight", each with a solid
    /// BoxCollider and its "Screw" children.
    /// </summary>
    public static SceneObject GardenTable()
    {
        var root = new SceneObject("GardenTable");
        var t = root.Transform;
        DemolishPart(t, "Part_Top", ArtMeshes.Get("Prop/TableTop", () => new ShapeBuilder()
                .SoftBox(Vector3.Zero, new Vector3(1.2f, 0.06f, 0.8f), ArtPalette.TablePaint)
                .SoftBox(new Vector3(0, -0.06f, 0), new Vector3(1.1f, 0.08f, 0.7f), ArtPalette.Shade(Palette.Wood, 1.1f))
                .Build("")),
            new Vector3(0, 0.72f, 0), new Vector3(1.2f, 0.12f, 0.8f),
            new[] { (new Vector3(-0.5f, 0.035f, -0.3f), Vector3.UnitY), (new Vector3(0.5f, 0.035f, -0.3f), Vector3.UnitY), (new Vector3(-0.5f, 0.035f, 0.3f), Vector3.UnitY), (new Vector3(0.5f, 0.035f, 0.3f), Vector3.UnitY) });
        var legMesh = ArtMeshes.Get("Prop/TableLeg", () => new ShapeBuilder().SoftBox(Vector3.Zero, new Vector3(0.07f, 0.66f, 0.07f), Palette.Wood).Build(""));
        string[] names = { "Part_LegFrontLeft", "Part_LegFrontRight", "Part_LegBackLeft", "Part_LegBackRight" };
        for (int i = 0; i < 4; i++)
        {
            float x = (i % 2 == 0 ? -1f : 1f) * 0.48f, z = (i < 2 ? -1f : 1f) * 0.3f;
            var outward = Vector3.Normalize(new Vector3(x, 0, 0));
            DemolishPart(t, names[i], legMesh, new Vector3(x, 0.33f, z), new Vector3(0.07f, 0.66f, 0.07f),
                new[] { (outward * 0.04f + new Vector3(0, 0.22f, 0), outward) });
        }
        return root;
    }

    /// <summary>
    /// The screws of a demolishable template (its "Screw" children in hierarchy order). A screw's local +Z points out
    /// of the surface it holds (the way it backs out); its parent is the part it holds; it has a small BoxCollider
    /// for the touch ray.
    /// </summary>
    public static List<Transform> DemolishableScrews(SceneObject demolishable)
    {
        var list = new List<Transform>();
        Collect(demolishable.Transform, list);
        return list;

        static void Collect(Transform t, List<Transform> into)
        {
            foreach (var c in t.Children)
            {
                if (c.SceneObject.Name == SCREW_NAME) into.Add(c);
                Collect(c, into);
            }
        }
    }

    /// <summary>Name of the screw children of demolishable parts.</summary>
    public const string SCREW_NAME = "Screw";

    private static void DemolishPart(Transform parent, string name, Mesh mesh, Vector3 position, Vector3 colliderSize, (Vector3 At, Vector3 Out)[] screws, Vector3 euler = default, Vector3 colliderCenter = default)
    {
        var part = ArtParts.Part(parent, name, mesh, position, null, euler);
        ArtParts.Box(part, colliderCenter, colliderSize);
        foreach (var (at, outward) in screws)
        {
            var screw = new SceneObject(SCREW_NAME, part.Transform);
            screw.Transform.LocalPosition = at;
            screw.Transform.LocalRotation = MathEx.LookRotation(outward, MathF.Abs(outward.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY);
            ArtParts.Draw(screw, ScrewMesh);
            ArtParts.Box(screw, new Vector3(0, 0, 0.01f), new Vector3(0.09f, 0.09f, 0.05f));
        }
    }

    /// <summary>A screw head 0.07 m across with a dark slot, facing its local +Z, and a little of its thread behind.</summary>
    private static Mesh ScrewMesh => ArtMeshes.Get("Prop/Screw", () => new ShapeBuilder()
        .Cylinder(new Vector3(0, 0, 0.008f), 0.075f, 0.022f, ArtPalette.Screw, new Vector3(90f, 0, 0))
        .Sphere(new Vector3(0, 0, 0.018f), new Vector3(0.07f, 0.07f, 0.02f), ArtPalette.Shade(ArtPalette.Screw, 1.1f))
        .Box(new Vector3(0, 0, 0.026f), new Vector3(0.055f, 0.012f, 0.012f), ArtPalette.ScrewSlot)
        .Rod(new Vector3(0, 0, -0.03f), 0.03f, 0.06f, ArtPalette.DarkMetal, new Vector3(90f, 0, 0))
        .Build(""));

    private static Mesh Planks(Vector3 size, Color color) => PlankShape(size, color).Build("");

    /// <summary>A panel of upright planks (alternating shades, dark gaps) filling <paramref name="size"/>, centred.</summary>
    private static ShapeBuilder PlankShape(Vector3 size, Color color)
    {
        var b = new ShapeBuilder();
        bool acrossX = size.X >= size.Z;
        float span = acrossX ? size.X : size.Z;
        int count = Math.Max(2, (int)MathF.Round(span / 0.22f));
        float step = span / count;
        for (int i = 0; i < count; i++)
        {
            float o = -span * 0.5f + (i + 0.5f) * step;
            var c = i % 2 == 0 ? color : ArtPalette.Shade(color, 0.92f);
            var center = acrossX ? new Vector3(o, 0, 0) : new Vector3(0, 0, o);
            var s = acrossX ? new Vector3(step - 0.012f, size.Y, size.Z) : new Vector3(size.X, size.Y, step - 0.012f);
            b.Box(center, s, c);
        }
        b.Box(Vector3.Zero, size * new Vector3(acrossX ? 0.99f : 0.8f, 0.99f, acrossX ? 0.8f : 0.99f), ArtPalette.Shade(color, 0.7f));
        return b;
    }

    /// <summary><paramref name="count"/> slats with gaps, across X (seat) or stacked up Y (back), filling <paramref name="size"/>.</summary>
    private static Mesh Slats(Vector3 size, int count, Color color, bool alongX)
    {
        var b = new ShapeBuilder();
        float span = alongX ? size.Z : size.Y;
        float step = span / count;
        for (int i = 0; i < count; i++)
        {
            float o = -span * 0.5f + (i + 0.5f) * step;
            var c = i % 2 == 0 ? color : ArtPalette.Shade(color, 0.93f);
            if (alongX) b.SoftBox(new Vector3(0, 0, o), new Vector3(size.X, size.Y, step * 0.8f), c);
            else b.SoftBox(new Vector3(0, o, 0), new Vector3(size.X, step * 0.8f, size.Z), c);
        }
        // the two battens underneath that hold the slats together
        if (alongX)
            for (int side = -1; side <= 1; side += 2) b.Box(new Vector3(side * size.X * 0.38f, -size.Y, 0), new Vector3(0.05f, size.Y, size.Z), ArtPalette.Shade(color, 0.8f));
        else
            for (int side = -1; side <= 1; side += 2) b.Box(new Vector3(side * size.X * 0.38f, 0, -size.Z), new Vector3(0.05f, size.Y, size.Z), ArtPalette.Shade(color, 0.8f));
        return b.Build("");
    }
}
