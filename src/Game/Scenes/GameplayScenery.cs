/// <summary>
/// What the gameplay scene shows around the level: the main camera, the sun, the sky's fog and the
/// ground the character walks on. Each level brings its own yard.
/// </summary>
public static class GameplayScenery
{
    /// <summary>Where the camera sits relative to what it looks at: along the follow camera's offset, farther out to show the yard.</summary>
    public static readonly Vector3 CameraOffset = Vector3.Normalize(new Vector3(1f, 1.5f, -1f)) * 20f;
    /// <summary>The point of the yard the camera looks at.</summary>
    public static readonly Vector3 CameraTarget = new(0f, 0f, 5f);
    /// <summary>Sun direction as Euler angles (pitch down, then heading), degrees.</summary>
    public static readonly Vector3 SunAngles = new(50f, -35f, 0f);
    public const float GROUND_SIZE = 200f;

    /// <summary>The daylight every yard shares: ambient light, fog, the main camera and the sun with soft shadows.</summary>
    public static Camera SkyCameraAndSun(Scene scene, Vector3 cameraPosition, Vector3 lookAt)
    {
        RenderSettings.AmbientLight = new Color(0.50f, 0.53f, 0.58f);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = Palette.Sky;
        RenderSettings.FogStartDistance = 28f;
        RenderSettings.FogEndDistance = 80f;

        var camObj = scene.CreateObject("Main Camera");
        camObj.Tag = Camera.MAIN_CAMERA_TAG;
        var cam = camObj.AddComponent<Camera>();
        cam.BackgroundColor = Palette.Sky;
        cam.FieldOfView = 50f;
        cam.FarClipPlane = 200f;
        camObj.Transform.Position = cameraPosition;
        camObj.Transform.LookAt(lookAt);

        var sunObj = scene.CreateObject("Sun");
        var sun = sunObj.AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Color = new Color(1f, 0.96f, 0.88f);
        sun.Intensity = 0.62f;
        sun.Shadows = LightShadows.Soft;
        sun.ShadowStrength = 0.55f;
        sunObj.Transform.Rotation = MathEx.Euler(SunAngles);
        RenderSettings.Sun = sun;
        return cam;
    }

    /// <summary>Builds the surroundings; returns the main camera.</summary>
    public static Camera Build(Scene scene)
    {
        var cam = SkyCameraAndSun(scene, CameraTarget + CameraOffset, CameraTarget);
        cam.SceneObject.AddComponent<AudioListener>();

        var scenery = scene.CreateObject("Scenery").Transform;
        var ground = new SceneObject("Ground", scenery);
        ground.AddComponent<MeshFilter>().SharedMesh = GroundArt.Plane(GROUND_SIZE);
        var groundRenderer = ground.AddComponent<MeshRenderer>();
        groundRenderer.SharedMaterial = GroundArt.Material(GROUND_SIZE);
        groundRenderer.CastShadows = false;
        var floor = new SceneObject("GroundCollider", scenery);
        floor.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(GROUND_SIZE, 1f, GROUND_SIZE);
        return cam;
    }
}
