/// <summary>
/// A small yard for judging the vacuum's stream by eye (<c>--scene SuctionStream</c>): a stand-in
/// character pushing a vacuum shaped like the player's on the lawn, seen from where the follow camera
/// settles, with the stream running at the nozzle. <c>SuctionStreamClose</c> shows the same up close.
/// </summary>
public static class SuctionStreamScene
{
    public const string Name = "SuctionStream";
    public const string CloseName = "SuctionStreamClose";
    public const int BuildIndex = 91;
    public const int CloseBuildIndex = 92;

    /// <summary>The follow camera's settled offset from the character.</summary>
    public static readonly Vector3 GameCameraOffset = Vector3.Normalize(new Vector3(1f, 1.5f, -1f)) * 10f;
    public static readonly Vector3 CloseCameraOffset = new(2f, 1.4f, -0.9f);
    /// <summary>The vacuum's mouth relative to the tool, as on the player's vacuum.</summary>
    public static readonly Vector3 NozzlePosition = new(0f, 0.08f, 0.4f);

    private static readonly Mesh body = MeshFactory.Capsule(0.35f, 1.8f, 12, 4);
    private static readonly Mesh box = MeshFactory.RoundedBox(Vector3.One, 0.08f);
    private static readonly Mesh rod = MeshFactory.Cylinder(0.5f, 1f, 8);
    private static readonly Mesh ground = MeshFactory.Plane(1f, 1f, 4);

    /// <summary>Registers both views; call once per loop, before the first load.</summary>
    public static void Register()
    {
        SceneManager.Register(Name, BuildIndex, scene => Build(scene, GameCameraOffset));
        SceneManager.Register(CloseName, CloseBuildIndex, scene => Build(scene, CloseCameraOffset));
    }

    public static void Build(Scene scene, Vector3 cameraOffset)
    {
        var tool = PlayerRig.ToolOffset;
        var lookAt = tool + new Vector3(0f, 0.3f, 0.3f);
        GameplayScenery.SkyCameraAndSun(scene, lookAt + cameraOffset, lookAt);

        var yard = scene.CreateObject("Yard").Transform;
        Shapes.Part(yard, "Ground", ground, Palette.LawnFresh, Vector3.Zero, new Vector3(60f, 1f, 60f), castShadows: false);
        Shapes.Part(yard, "Character", body, Palette.AccentTeal, new Vector3(0f, 0.9f, 0f), Vector3.One);

        var vacuum = new SceneObject("Vacuum", yard).Transform;
        vacuum.LocalPosition = tool;
        Shapes.Part(vacuum, "Canister", box, Palette.AccentOrange, new Vector3(0, 0.35f, -0.05f), new Vector3(0.35f, 0.5f, 0.35f));
        Shapes.Part(vacuum, "Head", box, Palette.UiText, new Vector3(0, 0.05f, 0.35f), new Vector3(0.5f, 0.08f, 0.18f));
        Shapes.Part(vacuum, "Handle", rod, Palette.Screw, new Vector3(0, 0.62f, -0.25f), new Vector3(0.04f, 0.9f, 0.04f), MathEx.Euler(-35, 0, 0));

        var mouth = new SceneObject("Nozzle", vacuum).Transform;
        mouth.LocalPosition = NozzlePosition;
        EngineObject.Instantiate(SuctionStreamEffect.Build(), mouth, false);
    }
}
