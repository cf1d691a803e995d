/// <summary>
/// A small yard for judging the vacuum's stream by eye (<c>--scene SuctionStream</c>): a stand-in
/// character holding a vacuum head on the lawn, seen from where the follow camera settles, with the
/// stream running at the nozzle. <c>SuctionStreamClose</c> shows the same from a metre or two away.
/// </summary>
public static class SuctionStreamScene
{
    public const string Name = "SuctionStream";
    public const string CloseName = "SuctionStreamClose";
    public const int BuildIndex = 91;
    public const int CloseBuildIndex = 92;

    /// <summary>The follow camera's settled offset from the character.</summary>
    public static readonly Vector3 GameCameraOffset = Vector3.Normalize(new Vector3(1f, 1.5f, -1f)) * 10f;
    public static readonly Vector3 CloseCameraOffset = new(1.8f, 1.3f, -0.6f);
    /// <summary>Where the vacuum's mouth sits relative to the character, and how far it tips toward the ground.</summary>
    public static readonly Vector3 NozzlePosition = new(0.35f, 0.2f, 0.85f);
    public const float NozzlePitch = 8f;

    private static readonly Mesh body = MeshFactory.Capsule(0.3f, 1.5f);
    private static readonly Mesh head = MeshFactory.RoundedBox(new Vector3(0.34f, 0.16f, 0.24f), 0.05f);
    private static readonly Mesh pipe = MeshFactory.Cylinder(0.04f, 1f, 10);
    private static readonly Mesh ground = MeshFactory.Plane(1f, 1f, 4);

    /// <summary>Registers both views; call once per loop, before the first load.</summary>
    public static void Register()
    {
        SceneManager.Register(Name, BuildIndex, scene => Build(scene, GameCameraOffset));
        SceneManager.Register(CloseName, CloseBuildIndex, scene => Build(scene, CloseCameraOffset));
    }

    public static void Build(Scene scene, Vector3 cameraOffset)
    {
        RenderSettings.AmbientLight = new Color(0.50f, 0.53f, 0.58f);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = Palette.Sky;
        RenderSettings.FogStartDistance = 28f;
        RenderSettings.FogEndDistance = 80f;

        var character = Vector3.Zero;
        var lookAt = character + new Vector3(0f, 0.4f, 0.5f);
        var camObj = scene.CreateObject("Main Camera");
        camObj.Tag = Camera.MainCameraTag;
        var cam = camObj.AddComponent<Camera>();
        cam.BackgroundColor = Palette.Sky;
        cam.FieldOfView = 50f;
        cam.FarClipPlane = 200f;
        camObj.Transform.Position = lookAt + cameraOffset;
        camObj.Transform.LookAt(lookAt);

        var sunObj = scene.CreateObject("Sun");
        var sun = sunObj.AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Color = new Color(1f, 0.96f, 0.88f);
        sun.Intensity = 0.62f;
        sun.Shadows = LightShadows.Soft;
        sun.ShadowStrength = 0.55f;
        sunObj.Transform.Rotation = MathEx.Euler(GameplayScenery.SunAngles);
        RenderSettings.Sun = sun;

        var yard = scene.CreateObject("Yard").Transform;
        Part(yard, "Ground", ground, Palette.LawnFresh, Vector3.Zero, new Vector3(60f, 1f, 60f));
        Part(yard, "Character", body, Palette.AccentTeal, character + new Vector3(0f, 0.75f, 0f), Vector3.One);

        var vacuumHead = Part(yard, "VacuumHead", head, Palette.AccentOrange, NozzlePosition - new Vector3(0f, 0f, 0.1f), Vector3.One);
        vacuumHead.LocalRotation = MathEx.Euler(NozzlePitch, 0f, 0f);
        var pipeFrom = NozzlePosition - new Vector3(0f, 0f, 0.2f);
        var pipeTo = character + new Vector3(0.3f, 0.9f, 0.15f);
        var hose = Part(yard, "Pipe", pipe, Palette.Screw, (pipeFrom + pipeTo) * 0.5f, new Vector3(1f, Vector3.Distance(pipeFrom, pipeTo), 1f));
        hose.LocalRotation = MathEx.FromToRotation(Vector3.UnitY, pipeTo - pipeFrom);

        var mouth = new SceneObject("VacuumNozzle", yard).Transform;
        mouth.LocalPosition = NozzlePosition;
        mouth.LocalRotation = MathEx.Euler(NozzlePitch, 0f, 0f);
        EngineObject.Instantiate(SuctionStreamEffect.Build(), mouth, false);
    }

    private static Transform Part(Transform parent, string name, Mesh mesh, Color color, Vector3 position, Vector3 scale)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        obj.AddComponent<MeshFilter>().SharedMesh = mesh;
        obj.AddComponent<MeshRenderer>().SharedMaterial = GameplayScenery.MaterialFor(color);
        return obj.Transform;
    }
}
