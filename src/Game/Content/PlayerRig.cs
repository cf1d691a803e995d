/// <summary>
/// The player's side of the gameplay scene: the character with its tools, the follow camera, the tool
/// control and the garbage feedback. The character starts hidden; the level shows it at its spawn point.
/// </summary>
public sealed class PlayerRig
{
    public const string CharacterName = "Cleaner";
    /// <summary>Where the tools sit relative to the character's feet.</summary>
    public static readonly Vector3 ToolOffset = new(0f, 0f, 0.75f);
    /// <summary>The vacuum's suction zone: a box in front of the nozzle, low to the ground.</summary>
    public static readonly Vector3 SuctionZoneCenter = new(0f, 0.4f, 0.55f);
    /// <summary>
    /// Around the centre this spans x -0.65 to 0.65, y 0 to 0.8 and z -0.2 to 1.3 in the vacuum's
    /// space; with ToolOffset added, z runs from 0.55 to 2.05 ahead of the character.
    /// </summary>
    public static readonly Vector3 SuctionZoneSize = new(1.3f, 0.8f, 1.5f);

    /// <summary>
    /// The null! only quiets the compiler: Build fills all six properties in one initializer, and
    /// private init keeps other classes from setting them.
    /// </summary>
    public SceneObject Character { get; private init; } = null!;
    public SceneObject GrassCutter { get; private init; } = null!;
    public SceneObject Vacuum { get; private init; } = null!;
    public VacuumSuctionZone SuctionZone { get; private init; } = null!;
    public ControllerManager Controller { get; private init; } = null!;
    public SimpleFollowCamera FollowCamera { get; private init; } = null!;

    /// <summary>
    /// Same radius and height as the CharacterController in Build; change them together or the
    /// visible body and its collision part ways.
    /// </summary>
    private static readonly Mesh body = MeshFactory.Capsule(0.35f, 1.8f, 12, 4);
    /// <summary>
    /// Unit-sized, so a part's scale is its size; the meshes are shared by the parts that use them,
    /// which differ only in colour, scale and pose.
    /// </summary>
    private static readonly Mesh box = MeshFactory.RoundedBox(Vector3.One, 0.08f);
    /// <summary>
    /// Diameter 1 and height 1: scale x and z give the thickness across, y the length.
    /// </summary>
    private static readonly Mesh wheel = MeshFactory.Cylinder(0.5f, 1f, 12);
    private static readonly Mesh rod = MeshFactory.Cylinder(0.5f, 1f, 8);

    /// <summary>
    /// Call once per scene and camera, since each call adds another follow component to the
    /// camera's object. The tools are built under the character first, because the manager needs
    /// both references.
    /// </summary>
    public static PlayerRig Build(Scene scene, Camera mainCamera)
    {
        var character = scene.CreateObject(CharacterName);
        var controller = character.AddComponent<CharacterController>();
        controller.Radius = 0.35f;
        controller.Height = 1.8f;
        // Half the height, so the capsule runs from y 0 to 1.8 and the character's origin lies at
        // its feet, which ToolOffset and spawn placement count on.
        controller.Center = new Vector3(0f, 0.9f, 0f);
        controller.StepOffset = 0.3f;
        var animator = character.AddComponent<Animator>();
        character.AddComponent<CharacterRig>();
        character.AddComponent<TriggerDetector>();
        var arms = character.AddComponent<ArmIKController>();
        arms.animator = animator;
        var movement = character.AddComponent<PlayerMovement>();
        movement._animator = animator;
        movement.cameraTransform = mainCamera.Transform;
        Part(character.Transform, "Body", body, Palette.AccentTeal, new Vector3(0, 0.9f, 0), Vector3.One);

        var cutter = BuildGrassCutter(character.Transform);
        var (vacuum, zone) = BuildVacuum(character.Transform);
        // Hides the tools with it; they also carry their own inactive flag, so showing the
        // character later reveals neither of them.
        character.SetActive(false);

        var follow = mainCamera.SceneObject.AddComponent<SimpleFollowCamera>();
        follow.target = character.Transform;

        var managerObj = scene.CreateObject("ControllerManager");
        managerObj.SetActive(false); // wired before it wakes
        var manager = managerObj.AddComponent<ControllerManager>();
        manager.m_controller = character;
        manager.grassCutter = cutter;
        manager.vacuumCleaner = vacuum;
        manager.m_playerCamera = mainCamera.SceneObject;
        // Must stay after the four assignments above: waking the manager earlier would let it
        // start with empty references.
        managerObj.SetActive(true);

        var feedback = scene.CreateObject("GarbageFeedback");
        feedback.AddComponent<GarbageWobbleManager>();
        feedback.AddComponent<GarbageHighlightController>();

        return new PlayerRig
        {
            Character = character, GrassCutter = cutter, Vacuum = vacuum, SuctionZone = zone,
            Controller = manager, FollowCamera = follow,
        };
    }

    private static SceneObject BuildGrassCutter(Transform character)
    {
        var cutter = new SceneObject("GrassCutter", character);
        cutter.Transform.LocalPosition = ToolOffset;
        Part(cutter.Transform, "Deck", box, Palette.AccentRed, new Vector3(0, 0.22f, 0.15f), new Vector3(0.7f, 0.22f, 0.6f));
        // Wheel centres sit 0.23 before and behind the deck's centre at z 0.15. The 90 degree roll
        // turns the cylinder's axis sideways, and a 0.2 diameter at height 0.1 just touches the
        // ground.
        foreach (var x in new[] { -0.33f, 0.33f })
            foreach (var z in new[] { -0.08f, 0.38f })
                Part(cutter.Transform, "Wheel", wheel, Palette.UiText, new Vector3(x, 0.1f, z), new Vector3(0.2f, 0.06f, 0.2f), MathEx.Euler(0, 0, 90));
        AddHandle(cutter.Transform);
        cutter.SetActive(false);
        return cutter;
    }

    /// <summary>
    /// Returns the zone along with the vacuum so that Build can expose it without searching the
    /// hierarchy.
    /// </summary>
    private static (SceneObject vacuum, VacuumSuctionZone zone) BuildVacuum(Transform character)
    {
        var vacuum = new SceneObject("Vacuum", character);
        vacuum.Transform.LocalPosition = ToolOffset;
        Part(vacuum.Transform, "Canister", box, Palette.AccentOrange, new Vector3(0, 0.35f, -0.05f), new Vector3(0.35f, 0.5f, 0.35f));
        Part(vacuum.Transform, "Head", box, Palette.UiText, new Vector3(0, 0.05f, 0.35f), new Vector3(0.5f, 0.08f, 0.18f));
        AddHandle(vacuum.Transform);
        // A child of the vacuum, so the trigger moves and hides with the tool.
        var zoneObj = new SceneObject("SuctionZone", vacuum.Transform);
        var trigger = zoneObj.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = SuctionZoneCenter;
        trigger.Size = SuctionZoneSize;
        var nozzle = new SceneObject("Nozzle", vacuum.Transform).Transform;
        nozzle.LocalPosition = new Vector3(0, 0.08f, 0.4f);
        var zone = zoneObj.AddComponent<VacuumSuctionZone>();
        zone.suctionPoint = nozzle;
        // Nozzle and stream share the vacuum as parent, so the local position can be copied as it
        // is. It is copied once: moving the nozzle later leaves the stream behind.
        var stream = SuctionStreamEffect.Build().Transform;
        stream.SetParent(vacuum.Transform, false);
        stream.LocalPosition = nozzle.LocalPosition; // the stream's origin is the vacuum's mouth
        vacuum.SetActive(false);
        return (vacuum, zone);
    }

    // A push handle rising toward the character, with the two grips the hands hold.
    private static void AddHandle(Transform tool)
    {
        // Tilted 35 degrees, the 0.9 long rod reaches 0.37 up and 0.26 back from its centre,
        // ending near y 0.99, z -0.51, where the grip crosses it. A new angle or length means
        // moving the grip and both hand targets.
        Part(tool, "Handle", rod, Palette.Screw, new Vector3(0, 0.62f, -0.25f), new Vector3(0.04f, 0.9f, 0.04f), MathEx.Euler(-35, 0, 0));
        Part(tool, "Grip", rod, Palette.UiText, new Vector3(0, 0.98f, -0.5f), new Vector3(0.05f, 0.45f, 0.05f), MathEx.Euler(0, 0, 90));
        // The hand targets share the grip's height and depth; at 0.18 to each side they stay
        // within its half length of 0.225.
        var left = new SceneObject("LeftHandIK", tool).Transform;
        left.LocalPosition = new Vector3(-0.18f, 0.98f, -0.5f);
        var right = new SceneObject("RightHandIK", tool).Transform;
        right.LocalPosition = new Vector3(0.18f, 0.98f, -0.5f);
        var ik = tool.SceneObject.AddComponent<SetIK>();
        ik.leftHandIK = left;
        ik.rightHandIK = right;
    }

    /// <summary>
    /// A null rotation is passed on as it is, for parts that need no turn.
    /// </summary>
    private static void Part(Transform parent, string name, Mesh mesh, Color color, Vector3 position, Vector3 scale, Quaternion? rotation = null) =>
        Shapes.Part(parent, name, mesh, color, position, scale, rotation);
}
