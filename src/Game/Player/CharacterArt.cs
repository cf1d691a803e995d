/// <summary>
/// The player's character: a friendly gardener in an orange cap, yellow shirt and blue overalls, about
/// 1.87 m to the top of the cap, feet at y = 0, facing +Z. Each body part is its own renderer on a bone of
/// the <see cref="CharacterRig"/>, so the run cycle and the arm IK move it.
/// </summary>
public static class CharacterArt
{
    /// <summary>Top of the cap above the feet, metres.</summary>
    public const float HEIGHT = 1.87f;

    /// <summary>Names of the drawn parts, each a child of the bone it moves with.</summary>
    public const string TORSO = "Torso", PELVIS = "Pelvis", HEAD = "HeadMesh", CAP = "Cap",
        LEFT_UPPER_ARM = "LeftUpperArm", LEFT_LOWER_ARM = "LeftLowerArm", LEFT_HAND = "LeftHandMesh",
        RIGHT_UPPER_ARM = "RightUpperArm", RIGHT_LOWER_ARM = "RightLowerArm", RIGHT_HAND = "RightHandMesh",
        LEFT_UPPER_LEG = "LeftUpperLeg", LEFT_LOWER_LEG = "LeftLowerLeg", LEFT_SHOE = "LeftShoe",
        RIGHT_UPPER_LEG = "RightUpperLeg", RIGHT_LOWER_LEG = "RightLowerLeg", RIGHT_SHOE = "RightShoe";

    /// <summary>
    /// A template (outside every scene): root "Character" with <see cref="CharacterRig"/> (bones built) and
    /// <see cref="Animator"/>; the parts hang on the bones. Add the character controller and the game's
    /// behaviours to a copy.
    /// </summary>
    public static SceneObject Build()
    {
        var root = new SceneObject("Character");
        var rig = root.AddComponent<CharacterRig>();
        rig.Build();
        root.AddComponent<Animator>();

        ArtParts.Part(rig.Hips!, PELVIS, PelvisMesh, Vector3.Zero);
        ArtParts.Part(rig.Spine!, TORSO, TorsoMesh, Vector3.Zero);
        ArtParts.Part(rig.Head!, HEAD, HeadMesh, Vector3.Zero);
        ArtParts.Part(rig.Head!, CAP, CapMesh, Vector3.Zero);
        ArtParts.Part(rig.LeftShoulder!, LEFT_UPPER_ARM, UpperArmMesh, Vector3.Zero);
        ArtParts.Part(rig.LeftElbow!, LEFT_LOWER_ARM, LowerArmMesh, Vector3.Zero);
        ArtParts.Part(rig.LeftHand!, LEFT_HAND, HandMesh(left: true), Vector3.Zero);
        ArtParts.Part(rig.RightShoulder!, RIGHT_UPPER_ARM, UpperArmMesh, Vector3.Zero);
        ArtParts.Part(rig.RightElbow!, RIGHT_LOWER_ARM, LowerArmMesh, Vector3.Zero);
        ArtParts.Part(rig.RightHand!, RIGHT_HAND, HandMesh(left: false), Vector3.Zero);
        ArtParts.Part(rig.LeftHip!, LEFT_UPPER_LEG, UpperLegMesh, Vector3.Zero);
        ArtParts.Part(rig.LeftKnee!, LEFT_LOWER_LEG, LowerLegMesh, Vector3.Zero);
        ArtParts.Part(rig.LeftFoot!, LEFT_SHOE, ShoeMesh, Vector3.Zero);
        ArtParts.Part(rig.RightHip!, RIGHT_UPPER_LEG, UpperLegMesh, Vector3.Zero);
        ArtParts.Part(rig.RightKnee!, RIGHT_LOWER_LEG, LowerLegMesh, Vector3.Zero);
        ArtParts.Part(rig.RightFoot!, RIGHT_SHOE, ShoeMesh, Vector3.Zero);
        return root;
    }

    // Bone frames (see CharacterRig.Build): the hips at 0.95 m, the spine 0.12 m above them, the head bone at
    // 1.62 m, shoulders at ±0.2 m and 1.52 m, limbs hanging down their bone's -Y, the foot bone 0.04 m up.

    private static Mesh PelvisMesh => ArtMeshes.Get("Character/Pelvis", () => new ShapeBuilder()
        .RoundBox(new Vector3(0, -0.02f, 0), new Vector3(0.35f, 0.24f, 0.25f), ArtPalette.Overalls)
        .Build(""));

    private static Mesh TorsoMesh => ArtMeshes.Get("Character/Torso", () =>
    {
        var b = new ShapeBuilder();
        var blue = ArtPalette.Overalls;
        b.RoundBox(new Vector3(0, 0.22f, 0), new Vector3(0.38f, 0.5f, 0.26f), ArtPalette.Shirt);
        b.RoundBox(new Vector3(0, 0.03f, 0), new Vector3(0.375f, 0.2f, 0.262f), blue);
        // the overalls' bib with a pocket, and the straps over the shoulders
        b.SoftBox(new Vector3(0, 0.17f, 0.122f), new Vector3(0.25f, 0.22f, 0.03f), blue);
        b.SoftBox(new Vector3(0, 0.18f, 0.136f), new Vector3(0.12f, 0.08f, 0.01f), ArtPalette.Shade(blue, 0.85f));
        for (int side = -1; side <= 1; side += 2)
        {
            b.Box(new Vector3(side * 0.095f, 0.36f, 0.118f), new Vector3(0.05f, 0.14f, 0.025f), blue, new Vector3(-8f, 0, 0));
            b.Box(new Vector3(side * 0.095f, 0.3f, -0.125f), new Vector3(0.05f, 0.3f, 0.02f), blue);
            b.Box(new Vector3(side * 0.095f, 0.455f, 0f), new Vector3(0.05f, 0.02f, 0.25f), blue);
            b.Ball(new Vector3(side * 0.095f, 0.285f, 0.14f), 0.035f, ArtPalette.Shade(ArtPalette.Shirt, 1.2f));
        }
        return b.Build("");
    });

    // The head is drawn a little large for a friendly, toy-like look; its features are laid out around the
    // head's centre and scaled together.
    private const float HEAD_SCALE = 1.18f;
    private static readonly Vector3 HeadCentre = new(0f, 0.03f, 0.005f);
    private static Matrix4x4 HeadFrame => Matrix4x4.CreateScale(HEAD_SCALE) * Matrix4x4.CreateTranslation(HeadCentre);

    private static Mesh HeadMesh => ArtMeshes.Get("Character/Head", () =>
    {
        var f = new ShapeBuilder();
        var skin = ArtPalette.Skin;
        f.Sphere(Vector3.Zero, new Vector3(0.29f, 0.29f, 0.28f), skin);
        f.Sphere(new Vector3(0, 0.03f, -0.05f), new Vector3(0.29f, 0.24f, 0.22f), ArtPalette.Hair);
        for (int side = -1; side <= 1; side += 2)
        {
            f.Sphere(new Vector3(side * 0.055f, 0.02f, 0.127f), new Vector3(0.042f, 0.06f, 0.03f), ArtPalette.Eye);
            f.Ball(new Vector3(side * 0.05f, 0.035f, 0.14f), 0.014f, Color.White);
            f.Sphere(new Vector3(side * 0.092f, -0.03f, 0.113f), new Vector3(0.05f, 0.032f, 0.02f), ArtPalette.Cheek);
            f.Sphere(new Vector3(side * 0.145f, -0.01f, -0.005f), new Vector3(0.04f, 0.07f, 0.05f), skin);
        }
        f.Ball(new Vector3(0, -0.025f, 0.142f), 0.042f, Color.Lerp(skin, ArtPalette.Cheek, 0.2f));
        // a smile: the lower part of a small arc on the face, tilted back with it
        f.Arc(new Vector3(0, -0.045f, 0.128f), 0.035f, 215f, 325f, 0.011f, ArtPalette.Eye, 6, new Vector3(-25f, 0, 0));
        return new ShapeBuilder()
            .Cylinder(new Vector3(0, -0.06f, 0), 0.11f, 0.12f, skin)
            .Include(f, HeadFrame)
            .Build("");
    });

    private static Mesh CapMesh => ArtMeshes.Get("Character/Cap", () =>
    {
        var f = new ShapeBuilder();
        var cap = ArtPalette.Cap;
        f.Sphere(new Vector3(0, 0.065f, -0.01f), new Vector3(0.305f, 0.21f, 0.3f), cap);
        f.Sphere(new Vector3(0, 0.08f, 0.145f), new Vector3(0.24f, 0.03f, 0.2f), ArtPalette.Shade(cap, 0.9f), new Vector3(-8f, 0, 0));
        f.Ball(new Vector3(0, 0.17f, -0.01f), 0.035f, ArtPalette.Shade(cap, 0.9f));
        return new ShapeBuilder().Include(f, HeadFrame).Build("");
    });

    private static Mesh UpperArmMesh => ArtMeshes.Get("Character/UpperArm", () => new ShapeBuilder()
        .Add(ArtMeshes.Capsule, new Vector3(0, -0.14f, 0), new Vector3(0.1f, 0.16f, 0.1f), ArtPalette.Skin)
        .Ball(new Vector3(0, -0.02f, 0), 0.115f, ArtPalette.Shirt)
        .Cylinder(new Vector3(0, -0.075f, 0), 0.115f, 0.11f, ArtPalette.Shirt)
        .Build(""));

    private static Mesh LowerArmMesh => ArtMeshes.Get("Character/LowerArm", () => new ShapeBuilder()
        .Add(ArtMeshes.Capsule, new Vector3(0, -0.12f, 0), new Vector3(0.09f, 0.15f, 0.09f), ArtPalette.Skin)
        .Build(""));

    private static Mesh HandMesh(bool left) => ArtMeshes.Get(left ? "Character/LeftHand" : "Character/RightHand", () =>
    {
        float inward = left ? 1f : -1f;
        return new ShapeBuilder()
            .Sphere(new Vector3(0, -0.05f, 0), new Vector3(0.1f, 0.13f, 0.09f), ArtPalette.Skin)
            .Sphere(new Vector3(inward * 0.035f, -0.03f, 0.035f), new Vector3(0.042f, 0.07f, 0.042f), ArtPalette.Skin, new Vector3(0, 0, inward * 30f))
            .Build("");
    });

    private static Mesh UpperLegMesh => ArtMeshes.Get("Character/UpperLeg", () => new ShapeBuilder()
        .Add(ArtMeshes.Capsule, new Vector3(0, -0.2f, 0), new Vector3(0.155f, 0.25f, 0.155f), ArtPalette.Overalls)
        .Build(""));

    private static Mesh LowerLegMesh => ArtMeshes.Get("Character/LowerLeg", () => new ShapeBuilder()
        .Add(ArtMeshes.Capsule, new Vector3(0, -0.19f, 0), new Vector3(0.13f, 0.22f, 0.13f), ArtPalette.Overalls)
        .Cylinder(new Vector3(0, -0.33f, 0), 0.15f, 0.06f, ArtPalette.Shade(ArtPalette.Overalls, 1.2f))
        .Build(""));

    private static Mesh ShoeMesh => ArtMeshes.Get("Character/Shoe", () => new ShapeBuilder()
        .RoundBox(new Vector3(0, 0.01f, 0.045f), new Vector3(0.13f, 0.09f, 0.24f), ArtPalette.Shoe)
        .SoftBox(new Vector3(0, -0.025f, 0.045f), new Vector3(0.14f, 0.03f, 0.25f), ArtPalette.Sole)
        .Build(""));
}
