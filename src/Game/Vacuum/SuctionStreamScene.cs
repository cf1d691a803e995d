/// <summary>
/// A small yard for judging the vacuum's stream by eye (<c>--scene SuctionStream</c>): the player's
/// character holding the player's vacuum on the lawn, seen from where the follow camera
/// settles, with the stream running at the nozzle. <c>SuctionStreamClose</c> shows the same up close.
/// </summary>
public static class SuctionStreamScene
{
    public const string NAME = "SuctionStream";
    public const string CLOSE_NAME = "SuctionStreamClose";
    public const int BUILD_INDEX = 91;
    public const int CLOSE_BUILD_INDEX = 92;

    /// <summary>The follow camera's settled offset from the character.</summary>
    public static readonly Vector3 GameCameraOffset = Vector3.Normalize(new Vector3(1f, 1.5f, -1f)) * 10f;
    public static readonly Vector3 CloseCameraOffset = new(2f, 1.4f, -0.9f);
    private static readonly Mesh ground = MeshFactory.Plane(1f, 1f, 4);

    /// <summary>Registers both views; call once per loop, before the first load.</summary>
    public static void Register()
    {
        SceneManager.Register(NAME, BUILD_INDEX, scene => Build(scene, GameCameraOffset));
        SceneManager.Register(CLOSE_NAME, CLOSE_BUILD_INDEX, scene => Build(scene, CloseCameraOffset));
    }

    public static void Build(Scene scene, Vector3 cameraOffset)
    {
        var lookAt = ToolArt.VacuumOffset + new Vector3(0f, 0.3f, 0.3f);
        GameplayScenery.SkyCameraAndSun(scene, lookAt + cameraOffset, lookAt);

        var yard = scene.CreateObject("Yard").Transform;
        Shapes.Part(yard, "Ground", ground, Palette.LawnFresh, Vector3.Zero, new Vector3(60f, 1f, 60f), castShadows: false);
        var character = CharacterArt.Build();
        character.Transform.SetParent(yard, false);
        var vacuum = ToolArt.Vacuum();
        vacuum.Transform.SetParent(character.Transform, false);
        ToolArt.MountVacuum(vacuum.Transform);
        PlayerRig.AttachSuctionStream(vacuum);
    }
}
