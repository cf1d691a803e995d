/// <summary>
/// The scene "ArtCheck", for checking game shaders in the window's picture: four grey spheres drawn with the
/// garbage shader in a row before a camera looking along +Z (the first glowing through its property block, the
/// second with no block drawn right after it, the third with a block at 0) and a cube whose shader's GLSL does
/// not compile, so it draws as Standard. No shadows or fog, so colours compare directly.
/// </summary>
public static class ArtCheckScene
{
    public const string NAME = "ArtCheck";
    public const int BUILD_INDEX = 96;
    public const string BROKEN_SHADER = "ArtCheck/Broken";

    public static readonly Vector3 CameraPosition = new(0f, 1.2f, -7f);
    public static readonly Vector3 CameraTarget = new(0f, 0.8f, 0f);
    public const float FIELD_OF_VIEW = 40f;
    public static readonly Color Background = new(0.12f, 0.14f, 0.18f);
    public static readonly Color Albedo = new(0.5f, 0.5f, 0.5f);
    public const float RADIUS = 0.55f;
    /// <summary>Centres, left to right in the picture: glowing, plain after it, block at zero, the broken shader's cube.</summary>
    public static readonly Vector3 Glowing = new(-2.1f, 0.8f, 0f), Plain = new(-0.7f, 0.8f, 0f), Zero = new(0.7f, 0.8f, 0f), Broken = new(2.1f, 0.8f, 0f);

    public static void Register() => SceneManager.Register(NAME, BUILD_INDEX, Build);

    public static void Build(Scene scene)
    {
        RenderSettings.Fog = false;
        RenderSettings.AmbientLight = new Color(0.45f, 0.45f, 0.45f);
        var camObj = scene.CreateObject("Main Camera");
        camObj.Tag = Camera.MAIN_CAMERA_TAG;
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = FIELD_OF_VIEW;
        cam.BackgroundColor = Background;
        camObj.Transform.Position = CameraPosition;
        camObj.Transform.LookAt(CameraTarget);
        var sun = scene.CreateObject("Sun").AddComponent<Light>();
        sun.Shadows = LightShadows.None;
        sun.Intensity = 0.6f;
        sun.Transform.Rotation = MathEx.Euler(35f, 15f, 0f);

        var sphere = MeshFactory.Sphere(RADIUS, 24, 16);
        var grey = new Material(GarbageShader.Shader, "ArtCheck/Garbage") { Color = Albedo };
        grey.SetColor(GarbageShader.HIGHLIGHT_COLOR, ArtPalette.Highlight);
        // drawn in this order: the plain one right after the glowing one shares its program
        Sphere(scene, "Glowing", sphere, grey, Glowing, 1f);
        Sphere(scene, "Plain", sphere, grey, Plain, null);
        Sphere(scene, "Zero", sphere, grey, Zero, 0f);

        var broken = Shader.RegisterGlsl(BROKEN_SHADER, null, "#version 330\nthis is not a shader;\n");
        var cube = scene.CreateObject("Broken");
        cube.Transform.Position = Broken;
        cube.Transform.Rotation = MathEx.Euler(0f, 30f, 0f);
        ArtParts.Draw(cube, MeshFactory.Cube(RADIUS * 1.6f), new Material(broken, "ArtCheck/Broken") { Color = Albedo });
    }

    private static void Sphere(Scene scene, string name, Mesh mesh, Material material, Vector3 at, float? highlight)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = at;
        var r = ArtParts.Draw(obj, mesh, material);
        if (highlight is not float h) return;
        var block = new MaterialPropertyBlock();
        block.SetFloat(GarbageShader.HIGHLIGHT_INTENSITY, h);
        r.SetPropertyBlock(block);
    }
}
