/// <summary>
/// The two tools the character pushes: a red push mower and a teal stick vacuum with a hose. Each is a
/// template whose origin sits on the ground, facing +Z, built to be parented to the character's root at
/// <see cref="GrassCutterOffset"/> or <see cref="VacuumOffset"/>; its children "LeftHandIK" and "RightHandIK"
/// mark the handle grips (their rotation lays the hand over the bar).
/// </summary>
public static class ToolArt
{
    public const string LEFT_HAND_IK = "LeftHandIK";
    public const string RIGHT_HAND_IK = "RightHandIK";
    public const string NOZZLE = "Nozzle";

    /// <summary>Where the mower sits under the character's root (local): its handle grips then come 0.29 m in front of the character, 1.1 m up.</summary>
    public static readonly Vector3 GrassCutterOffset = new(0f, 0f, 1.0f);
    /// <summary>
    /// Where the vacuum sits under the character's root (local), turned by <see cref="VACUUM_YAW"/> about its
    /// grips: they come 0.25 m in front of the character, 1.1 m up, while the head swings out to the right,
    /// so the follow camera behind the character still sees it.
    /// </summary>
    public static readonly Vector3 VacuumOffset = new(0.1406f, 0f, 0.7402f);
    public const float VACUUM_YAW = 16f;

    /// <summary>Puts a vacuum made by <see cref="Vacuum"/> where the character holds it.</summary>
    public static void MountVacuum(Transform vacuum)
    {
        vacuum.LocalPosition = VacuumOffset;
        vacuum.LocalRotation = MathEx.Euler(0f, VACUUM_YAW, 0f);
    }

    /// <summary>Puts a mower made by <see cref="GrassCutter"/> where the character holds it.</summary>
    public static void MountGrassCutter(Transform cutter)
    {
        cutter.LocalPosition = GrassCutterOffset;
        cutter.LocalRotation = Quaternion.Identity;
    }

    /// <summary>The mower's grips, local to the mower.</summary>
    public static readonly Vector3 GrassCutterLeftGrip = new(-0.17f, 1.1f, -0.71f), GrassCutterRightGrip = new(0.17f, 1.1f, -0.71f);
    /// <summary>The vacuum's grips, local to the vacuum.</summary>
    public static readonly Vector3 VacuumLeftGrip = new(-0.15f, 1.1f, -0.51f), VacuumRightGrip = new(0.15f, 1.1f, -0.51f);
    /// <summary>The vacuum's suction mouth (the "Nozzle" child), local to the vacuum: the front edge of its floor head.</summary>
    public static readonly Vector3 VacuumNozzle = new(0f, 0.06f, 0.4f);
    /// <summary>Centre of the mower's cutting deck, local to the mower (where the blade would be).</summary>
    public static readonly Vector3 GrassCutterBlade = new(0f, 0.08f, 0.02f);

    // the hand hangs along its bone's -Y: pitched forward so the fingers close over the bar
    private static readonly Vector3 GripEuler = new(-75f, 0f, 0f);

    /// <summary>
    /// A template "GrassCutter": body, engine and grass box in one mesh, four wheels as children "WheelFrontLeft",
    /// "WheelFrontRight", "WheelBackLeft", "WheelBackRight" (each turns about its local X), a child "Blade" at
    /// the deck's centre, and the two grips. About 0.64 m wide, 1.25 m long (deck and handle), 1.15 m high.
    /// </summary>
    public static SceneObject GrassCutter()
    {
        var root = new SceneObject("GrassCutter");
        ArtParts.Draw(root, MowerBody);
        var wheel = MowerWheel;
        ArtParts.Part(root.Transform, "WheelFrontLeft", wheel, new Vector3(-0.31f, 0.1f, 0.22f));
        ArtParts.Part(root.Transform, "WheelFrontRight", wheel, new Vector3(0.31f, 0.1f, 0.22f));
        ArtParts.Part(root.Transform, "WheelBackLeft", wheel, new Vector3(-0.31f, 0.11f, -0.2f));
        ArtParts.Part(root.Transform, "WheelBackRight", wheel, new Vector3(0.31f, 0.11f, -0.2f));
        ArtParts.Point(root.Transform, "Blade", GrassCutterBlade);
        ArtParts.Point(root.Transform, LEFT_HAND_IK, GrassCutterLeftGrip, GripEuler);
        ArtParts.Point(root.Transform, RIGHT_HAND_IK, GrassCutterRightGrip, GripEuler);
        return root;
    }

    /// <summary>
    /// A template "Vacuum": floor head, wand, motor and dust bin, hose and T-handle in one mesh, the child
    /// "Nozzle" at the suction mouth (its +Z points out of the mouth), and the two grips. About 0.5 m wide,
    /// 0.95 m long, 1.15 m high.
    /// </summary>
    public static SceneObject Vacuum()
    {
        var root = new SceneObject("Vacuum");
        ArtParts.Draw(root, VacuumBody);
        ArtParts.Point(root.Transform, NOZZLE, VacuumNozzle);
        ArtParts.Point(root.Transform, LEFT_HAND_IK, VacuumLeftGrip, GripEuler);
        ArtParts.Point(root.Transform, RIGHT_HAND_IK, VacuumRightGrip, GripEuler);
        return root;
    }

    private static Mesh MowerBody => ArtMeshes.Get("Tool/MowerBody", () =>
    {
        var b = new ShapeBuilder();
        var red = ArtPalette.MowerBody;
        var dark = ArtPalette.Rubber;
        // cutting deck with a darker skirt, the engine on top with its cap and a yellow fuel cap
        b.RoundBox(new Vector3(0, 0.2f, 0.02f), new Vector3(0.56f, 0.17f, 0.62f), red);
        b.SoftBox(new Vector3(0, 0.11f, 0.02f), new Vector3(0.58f, 0.07f, 0.64f), ArtPalette.Shade(red, 0.7f));
        b.SoftBox(new Vector3(0, 0.2f, 0.34f), new Vector3(0.5f, 0.06f, 0.04f), dark);
        b.Cylinder(new Vector3(0, 0.34f, 0.06f), 0.3f, 0.12f, ArtPalette.DarkMetal);
        b.Cylinder(new Vector3(0, 0.41f, 0.06f), 0.26f, 0.04f, dark);
        b.Cylinder(new Vector3(0, 0.44f, 0.06f), 0.18f, 0.04f, ArtPalette.Metal);
        b.Cylinder(new Vector3(0.1f, 0.44f, 0.16f), 0.05f, 0.05f, ArtPalette.FlowerYellow);
        b.Cylinder(new Vector3(-0.11f, 0.36f, 0.2f), 0.06f, 0.08f, ArtPalette.Metal, new Vector3(90f, 0, 0));
        // grass box behind the deck
        b.RoundBox(new Vector3(0, 0.33f, -0.42f), new Vector3(0.42f, 0.3f, 0.3f), ArtPalette.GrassBox);
        b.SoftBox(new Vector3(0, 0.49f, -0.42f), new Vector3(0.44f, 0.04f, 0.32f), ArtPalette.Shade(red, 0.85f));
        // the handle: two bars from the deck's back up to the grip bar, with a cross bar halfway
        for (int side = -1; side <= 1; side += 2)
        {
            var low = new Vector3(side * 0.2f, 0.26f, -0.24f);
            var top = new Vector3(side * 0.2f, 1.1f, -0.71f);
            b.RodBetween(low, top, 0.035f, ArtPalette.Metal);
            b.Ball(low, 0.05f, ArtPalette.DarkMetal);
            b.Rod(new Vector3(side * 0.17f, 1.1f, -0.71f), 0.05f, 0.12f, ArtPalette.Grip, new Vector3(0, 0, 90f));
        }
        b.RodBetween(new Vector3(-0.23f, 1.1f, -0.71f), new Vector3(0.23f, 1.1f, -0.71f), 0.035f, ArtPalette.Metal);
        b.RodBetween(new Vector3(-0.2f, 0.7f, -0.47f), new Vector3(0.2f, 0.7f, -0.47f), 0.03f, ArtPalette.Metal);
        // the safety bail in red just in front of the grips
        b.RodBetween(new Vector3(-0.19f, 1.03f, -0.62f), new Vector3(0.19f, 1.03f, -0.62f), 0.025f, red);
        b.Box(new Vector3(0.21f, 0.9f, -0.6f), new Vector3(0.03f, 0.08f, 0.05f), dark);
        return b.Build("");
    });

    private static Mesh MowerWheel => ArtMeshes.Get("Tool/MowerWheel", () => new ShapeBuilder()
        .Cylinder(Vector3.Zero, 0.2f, 0.07f, ArtPalette.Rubber, new Vector3(0, 0, 90f))
        .Cylinder(Vector3.Zero, 0.11f, 0.075f, ArtPalette.Metal, new Vector3(0, 0, 90f))
        .Cylinder(Vector3.Zero, 0.04f, 0.08f, ArtPalette.MowerBody, new Vector3(0, 0, 90f))
        .Build(""));

    private static Mesh VacuumBody => ArtMeshes.Get("Tool/VacuumBody", () =>
    {
        var b = new ShapeBuilder();
        var teal = ArtPalette.VacuumBody;
        var dark = ArtPalette.Rubber;
        // floor head: a wide rounded shoe with a dark mouth at the front, a rubber bumper and two small wheels
        b.RoundBox(new Vector3(0, 0.06f, 0.26f), new Vector3(0.48f, 0.1f, 0.24f), teal);
        b.SoftBox(new Vector3(0, 0.04f, 0.385f), new Vector3(0.5f, 0.06f, 0.03f), dark);
        b.Box(new Vector3(0, 0.012f, 0.3f), new Vector3(0.4f, 0.02f, 0.14f), ArtPalette.Shade(dark, 0.6f));
        for (int side = -1; side <= 1; side += 2)
            b.Cylinder(new Vector3(side * 0.16f, 0.035f, 0.15f), 0.07f, 0.04f, dark, new Vector3(0, 0, 90f));
        // the neck joint and the wand up to the handle
        var joint = new Vector3(0, 0.12f, 0.2f);
        var top = new Vector3(0, 1.1f, -0.51f);
        b.Ball(joint, 0.1f, ArtPalette.DarkMetal);
        b.RodBetween(joint, top, 0.045f, ArtPalette.Metal);
        // motor and dust bin ride on the wand, a third of the way up
        var axis = Vector3.Normalize(top - joint);
        var tilt = MathEx.FromToRotation(Vector3.UnitY, axis);
        var bodyAt = Vector3.Lerp(joint, top, 0.36f) + new Vector3(0, 0.02f, 0.06f);
        b.Add(ArtMeshes.RoundCube, Matrix4x4.CreateScale(0.2f, 0.36f, 0.18f) * Matrix4x4.CreateFromQuaternion(tilt) * Matrix4x4.CreateTranslation(bodyAt), teal);
        b.Add(ArtMeshes.Cylinder, Matrix4x4.CreateScale(0.15f, 0.18f, 0.15f) * Matrix4x4.CreateFromQuaternion(tilt) * Matrix4x4.CreateTranslation(bodyAt + axis * -0.05f + new Vector3(0, 0.05f, 0.07f)), ArtPalette.DustBin);
        b.Add(ArtMeshes.Cylinder, Matrix4x4.CreateScale(0.16f, 0.03f, 0.16f) * Matrix4x4.CreateFromQuaternion(tilt) * Matrix4x4.CreateTranslation(bodyAt + axis * 0.05f + new Vector3(0, 0.05f, 0.07f)), dark);
        b.Add(ArtMeshes.Sphere, Matrix4x4.CreateScale(0.05f) * Matrix4x4.CreateTranslation(bodyAt + axis * 0.15f + new Vector3(0, 0.02f, 0.1f)), Palette.AccentOrange);
        // the hose: ribbed, from the bottom of the body out to the side and into the floor head
        var p0 = bodyAt + axis * -0.16f + new Vector3(0.08f, 0f, 0f);
        var p1 = new Vector3(0.3f, 0.45f, 0.0f);
        var p2 = new Vector3(0.28f, 0.05f, 0.05f);
        var p3 = new Vector3(0.14f, 0.08f, 0.16f);
        const int SEGMENTS = 14;
        var prev = p0;
        for (int i = 1; i <= SEGMENTS; i++)
        {
            float t = i / (float)SEGMENTS;
            var p = Bezier(p0, p1, p2, p3, t);
            b.RodBetween(prev, p, 0.055f, i % 2 == 0 ? ArtPalette.Grip : ArtPalette.Shade(ArtPalette.Grip, 1.35f));
            b.Ball(p, 0.055f, ArtPalette.Grip);
            prev = p;
        }
        // the T-handle with its two grips
        b.RodBetween(new Vector3(-0.22f, 1.1f, -0.51f), new Vector3(0.22f, 1.1f, -0.51f), 0.035f, ArtPalette.Metal);
        b.Ball(top, 0.06f, teal);
        for (int side = -1; side <= 1; side += 2)
            b.Rod(new Vector3(side * 0.15f, 1.1f, -0.51f), 0.05f, 0.12f, ArtPalette.Grip, new Vector3(0, 0, 90f));
        return b.Build("");
    });

    private static Vector3 Bezier(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float t)
    {
        float u = 1f - t;
        return a * (u * u * u) + b * (3f * u * u * t) + c * (3f * u * t * t) + d * (t * t * t);
    }
}
