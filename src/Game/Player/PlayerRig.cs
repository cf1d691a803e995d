using Varo.Garden;

/// <summary>
/// The player's side of the gameplay scene: the character with its tools, the follow camera, the tool
/// control and the garbage feedback. The character starts hidden; the level shows it at its spawn point.
/// </summary>
public sealed class PlayerRig
{
    public const string CHARACTER_NAME = "Cleaner";
    /// <summary>The vacuum's suction zone: a box in front of the nozzle, low to the ground.</summary>
    public static readonly Vector3 SuctionZoneCenter = new(0f, 0.4f, 0.55f);
    public static readonly Vector3 SuctionZoneSize = new(1.3f, 0.8f, 1.5f);
    public const string SNAP_POINT_NAME = "DemolishSnapPoint";
    /// <summary>The walk the game plays with: a firmer stop than the movement's own default (m/s²), and a tighter follow (s).</summary>
    public const float SNAPPY_DECELERATION = 90f, FOLLOW_SMOOTH_TIME = 0.08f;
    /// <summary>How far in front of the camera an object to take apart is held: close, and well inside the touch's reach.</summary>
    public const float SNAP_DISTANCE = 2.6f;

    /// <summary>The mower's cutting head: its trigger enters the lawns and its brushes paint them.</summary>
    public const string CUTTER_HEAD_NAME = "CutterHead";
    /// <summary>Reach of the cutting head's trigger: well inside a lawn volume's margin.</summary>
    public const float CUTTER_HEAD_RADIUS = 0.3f;
    /// <summary>The cut brush's diameter (the deck is 0.64 m wide) and the wider bend brush's.</summary>
    public const float CUT_BRUSH_SIZE = 0.78f, BEND_BRUSH_SIZE = 1.25f;

    public SceneObject Character { get; private init; } = null!;
    public SceneObject GrassCutter { get; private init; } = null!;
    public SceneObject Vacuum { get; private init; } = null!;
    public VacuumSuctionZone SuctionZone { get; private init; } = null!;
    public ControllerManager Controller { get; private init; } = null!;
    public PlayerMovement Movement { get; private init; } = null!;
    public SimpleFollowCamera FollowCamera { get; private init; } = null!;

    public static PlayerRig Build(Scene scene, Camera mainCamera)
    {
        // the drawn character with its rig and animator, brought into the scene under the player's name
        var character = CharacterArt.Build();
        character.Name = CHARACTER_NAME;
        scene.Add(character);
        var controller = character.AddComponent<CharacterController>();
        controller.Radius = 0.35f;
        controller.Height = 1.8f;
        controller.Center = new Vector3(0f, 0.9f, 0f);
        controller.StepOffset = 0.3f;
        var animator = character.GetComponent<Animator>()!;
        character.AddComponent<TriggerDetector>();
        var arms = character.AddComponent<ArmIKController>();
        arms.animator = animator;
        var movement = character.AddComponent<PlayerMovement>();
        movement._animator = animator;
        movement.cameraTransform = mainCamera.Transform;
        // tuned for the last patches of lawn: a stop from full speed within 0.3 m, no drifting past the target
        movement.stopOnRelease = true;
        movement.deceleration = SNAPPY_DECELERATION;

        var cutter = BuildGrassCutter(character.Transform);
        var (vacuum, zone) = BuildVacuum(character.Transform);
        var reach = character.AddComponent<ToolReach>();
        reach.grassCutter = cutter.Transform;
        reach.vacuum = vacuum.Transform;
        (reach.grassCutterFront, reach.grassCutterSide) = ToolExtent(cutter);
        (reach.vacuumFront, reach.vacuumSide) = ToolExtent(vacuum);
        character.SetActive(false);

        mainCamera.SceneObject.AddComponent<SeeThroughOccluders>().target = character.Transform;
        var follow = mainCamera.SceneObject.AddComponent<SimpleFollowCamera>();
        follow.target = character.Transform;
        follow._camera = mainCamera;
        follow.smoothTime = FOLLOW_SMOOTH_TIME; // a tighter follow: the view turns less under a lagging camera
        follow.snapPointForDemolish = BuildSnapPoint(mainCamera.Transform, follow.offsetDirection);

        var managerObj = scene.CreateObject("ControllerManager");
        managerObj.SetActive(false); // wired before it wakes
        var manager = managerObj.AddComponent<ControllerManager>();
        manager.m_controller = character;
        manager.grassCutter = cutter;
        manager.vacuumCleaner = vacuum;
        manager.m_playerCamera = mainCamera.SceneObject;
        manager._cutterDisplacement = cutter.GetComponentInChildren<GrassCutterDisplacement>(includeInactive: true);
        managerObj.SetActive(true);

        var feedback = scene.CreateObject("GarbageFeedback");
        feedback.AddComponent<GarbageWobbleManager>();
        feedback.AddComponent<GarbageHighlightController>();

        return new PlayerRig
        {
            Character = character, GrassCutter = cutter, Vacuum = vacuum, SuctionZone = zone,
            Controller = manager, FollowCamera = follow, Movement = movement,
        };
    }

    /// <summary>
    /// The point an object to take apart is pulled to: in front of the camera, tilted back by the camera's
    /// own downward look (from <paramref name="cameraOffset"/>, the follow camera's direction to its
    /// target), so the object stands upright as in the yard, only closer, and turning it about the world's
    /// up shows every side from the same height.
    /// </summary>
    public static Transform BuildSnapPoint(Transform camera, Vector3 cameraOffset)
    {
        var snap = new SceneObject(SNAP_POINT_NAME, camera).Transform;
        snap.LocalPosition = new Vector3(0f, 0f, SNAP_DISTANCE);
        float pitch = MathF.Atan2(cameraOffset.Y, new Vector2(cameraOffset.X, cameraOffset.Z).Length()) * MathEx.RAD2_DEG;
        snap.LocalRotation = MathEx.AngleAxis(-pitch, Vector3.UnitX);
        return snap;
    }

    private static SceneObject BuildGrassCutter(Transform character)
    {
        var cutter = ToolArt.GrassCutter();
        cutter.Transform.SetParent(character, false);
        ToolArt.MountGrassCutter(cutter.Transform);
        HoldByGrips(cutter);
        BuildCutterHead(cutter);
        var sound = cutter.AddComponent<GrassCutterSoundController>();
        sound.idleSoundClip = SoundBank.MowerIdle;
        sound.cuttingSoundClip = SoundBank.MowerCut;
        sound.volume = MOWER_VOLUME;
        // the player's own tool is heard at one level wherever the follow camera is, like the vacuum's hum
        sound.use3DSound = false;
        sound.RefreshAudioSourceSettings();
        cutter.SetActive(false);
        return cutter;
    }

    /// <summary>Loudness of the mower's loops, a match for the vacuum's hum.</summary>
    public const float MOWER_VOLUME = 0.5f;

    // The head sits at the deck's centre: a small trigger (trigger pairs are reported, and a trigger does not
    // block the character's own sweep) with the painter and, beside it, the displacement it drives.
    internal static PositionPainter BuildCutterHead(SceneObject cutter)
    {
        var blade = cutter.Transform.Find("Blade");
        var head = new SceneObject(CUTTER_HEAD_NAME, cutter.Transform);
        head.Transform.LocalPosition = blade?.LocalPosition ?? ToolArt.GrassCutterBlade;
        var trigger = head.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = CUTTER_HEAD_RADIUS;
        var displacement = head.AddComponent<GrassCutterDisplacement>();
        displacement.cutterTransform = head.Transform;
        displacement.displacementRadius = 1.1f;
        displacement.displacementIntensity = 1.2f;
        var painter = head.AddComponent<PositionPainter>();
        painter._removeBrush = new Brush { BrushTexture = CutterBrushes.Cut, Scale = CUT_BRUSH_SIZE, ColorBlend = BrushColorBlend.UseBrush };
        painter._bendBrush = new Brush { BrushTexture = CutterBrushes.Bend, Scale = BEND_BRUSH_SIZE, ColorBlend = BrushColorBlend.UseBrush };
        painter._cutterDisplacement = displacement;
        return painter;
    }

    private static (SceneObject vacuum, VacuumSuctionZone zone) BuildVacuum(Transform character)
    {
        var vacuum = ToolArt.Vacuum();
        vacuum.Transform.SetParent(character, false);
        ToolArt.MountVacuum(vacuum.Transform);
        HoldByGrips(vacuum);
        var nozzle = vacuum.Transform.Find(ToolArt.NOZZLE)!;
        var zoneObj = new SceneObject("SuctionZone", vacuum.Transform);
        var trigger = zoneObj.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = SuctionZoneCenter;
        trigger.Size = SuctionZoneSize;
        var zone = zoneObj.AddComponent<VacuumSuctionZone>();
        zone.suctionPoint = nozzle;
        var stream = AttachSuctionStream(vacuum);
        // in play the stream only breathes until something is drawn in; the previews show it at full
        var strength = stream.AddComponent<SuctionStreamStrength>();
        strength.fullRate = SuctionStreamEffect.EMISSION_RATE;
        strength.idleRate = SuctionStreamEffect.EMISSION_RATE * SuctionStreamEffect.IDLE_SHARE;
        SoundRig.AddHum(vacuum, SoundBank.VacuumHum, 0.5f);
        vacuum.SetActive(false);
        return (vacuum, zone);
    }

    /// <summary>The visible stream of dust drawn into a vacuum's mouth (its "Nozzle" child); returns the stream.</summary>
    public static SceneObject AttachSuctionStream(SceneObject vacuum)
    {
        var nozzle = vacuum.Transform.Find(ToolArt.NOZZLE);
        var stream = SuctionStreamEffect.Build().Transform;
        stream.SetParent(vacuum.Transform, false);
        stream.LocalPosition = nozzle?.LocalPosition ?? ToolArt.VacuumNozzle; // the stream's origin is the vacuum's mouth
        // its stores are made now, not when the vacuum is first taken out
        stream.GetComponent<ParticleSuction>()?.Prepare();
        return stream.SceneObject;
    }

    // How far the tool's drawn body, as mounted (turned), reaches ahead of its origin along the character's
    // forward, and to either side of the character's centre line.
    private static (float front, float side) ToolExtent(SceneObject tool)
    {
        float front = 0.5f, side = 0.35f;
        var mesh = tool.GetComponent<MeshFilter>()?.SharedMesh;
        if (mesh == null) return (front, side);
        var b = mesh.Bounds;
        var t = tool.Transform;
        front = side = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            var corner = b.Center + new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f) * b.Size;
            var p = Vector3.Transform(corner, t.LocalRotation);
            front = MathF.Max(front, p.Z);
            side = MathF.Max(side, MathF.Abs(p.X + t.LocalPosition.X));
        }
        return (front, side);
    }

    // The hands go to the tool's grips while it is shown.
    private static void HoldByGrips(SceneObject tool)
    {
        var ik = tool.AddComponent<SetIK>();
        ik.leftHandIK = tool.Transform.Find(ToolArt.LEFT_HAND_IK);
        ik.rightHandIK = tool.Transform.Find(ToolArt.RIGHT_HAND_IK);
    }
}
