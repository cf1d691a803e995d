using System.Numerics;

namespace Yardwork.App;

using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Particles;
using Yardwork.Engine.Rendering;
using Yardwork.Engine.Scenes;

/// <summary>
/// A scene with known colours at known places, for checking the window's picture (orientation, colour,
/// lighting): a red unlit cube at +X, a blue one at -X, a lit white cube in the middle under a sun
/// from above and behind the camera on the right, on a grey lit floor, in front of a camera looking along +Z;
/// and a 2D layer (<see cref="RenderCheckOverlay"/>).
/// </summary>
public static class RenderCheckScene
{
    public const string NAME = "RenderCheck";
    public const int BUILD_INDEX = 90;

    public static readonly Vector3 CameraPosition = new(0f, 2f, -8f);
    public static readonly Vector3 CameraTarget = new(0f, 1f, 0f);
    public const float FIELD_OF_VIEW = 50f;
    public static readonly Vector3 RedCube = new(2.5f, 1f, 0f);
    public static readonly Vector3 BlueCube = new(-2.5f, 1f, 0f);
    public static readonly Vector3 WhiteCube = new(0f, 1f, 0f);
    public static readonly Color Background = new(0.6f, 0.8f, 0.95f);
    /// <summary>An unlit sign above the white cube, facing the camera: its texture is green on the left half and magenta on the right, drawn with a uv offset of half a turn so magenta shows on the left.</summary>
    public static readonly Vector3 Sign = new(0f, 2.4f, 0f);
    public static readonly Vector2 SignSize = new(2.4f, 0.8f);
    public static readonly Color SignLeft = new(0.1f, 0.8f, 0.2f);
    public static readonly Color SignRight = new(0.9f, 0.1f, 0.8f);
    /// <summary>One still, long-lived yellow particle above the red cube, drawn as a camera-facing quad with a solid texture.</summary>
    public static readonly Vector3 Spark = new(2.5f, 2.6f, 0f);
    public const float SPARK_SIZE = 0.8f;
    public static readonly Color SparkColor = new(1f, 0.85f, 0.1f);
    /// <summary>The sun shines down at 50° toward -X and +Z: tops are lit more than faces toward the camera, and shadows fall to the left.</summary>
    public static readonly Vector3 SunAngles = new(50f, -60f, 0f);

    public static void Register() => SceneManager.Register(NAME, BUILD_INDEX, Build);

    public static void Build(Scene scene)
    {
        // the stored render scale, so a window test can see the scene scaled up under a full-size overlay
        QualitySettings.RenderScale = GameSettings.RenderScale / 100f;
        var camObj = scene.CreateObject("Main Camera");
        camObj.Tag = Camera.MAIN_CAMERA_TAG;
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = FIELD_OF_VIEW;
        cam.BackgroundColor = Background;
        camObj.Transform.Position = CameraPosition;
        camObj.Transform.LookAt(CameraTarget);
        camObj.AddComponent<RenderCheckOverlay>();

        var sun = scene.CreateObject("Sun").AddComponent<Light>();
        sun.Shadows = LightShadows.Soft;
        sun.Transform.Rotation = MathEx.Euler(SunAngles);

        var cube = MeshFactory.Cube();
        Add(scene, "Red", cube, new Material(Shader.Find(Shader.UNLIT_NAME)) { Color = new Color(1, 0, 0) }, RedCube, Vector3.One);
        Add(scene, "Blue", cube, new Material(Shader.Find(Shader.UNLIT_NAME)) { Color = new Color(0, 0, 1) }, BlueCube, Vector3.One);
        Add(scene, "White", cube, new Material(Shader.Standard) { Color = Color.White }, WhiteCube, Vector3.One);
        var signTexture = new Texture2D(16, 8, "Sign") { WrapMode = TextureWrapMode.Repeat };
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 16; x++)
                signTexture.SetPixel(x, y, x < 8 ? SignLeft : SignRight);
        signTexture.Apply();
        var signMaterial = new Material(Shader.Find(Shader.UNLIT_NAME)) { MainTexture = signTexture, MainTextureOffset = new Vector2(0.5f, 0f) };
        Add(scene, "Sign", MeshFactory.Quad(SignSize.X, SignSize.Y), signMaterial, Sign, Vector3.One);
        var spark = scene.CreateObject("Spark");
        spark.Transform.Position = Spark;
        var ps = spark.AddComponent<ParticleSystem>();
        ps.Main.Loop = false;
        ps.Main.StartSpeed = 0f;
        ps.Main.StartSize = SPARK_SIZE;
        ps.Main.StartLifetime = 1000f;
        ps.Main.StartColor = new MinMaxGradient(SparkColor);
        ps.Shape.Enabled = false;
        ps.Emission.RateOverTime = 0f;
        ps.Emission.SetBursts(new[] { new ParticleBurst(0f, 1) });
        var solid = new Texture2D(4, 4, "SolidSpark");
        solid.Fill(Color.White);
        solid.Apply();
        ps.Renderer.Texture = solid;
        Add(scene, "Floor", MeshFactory.Plane(), new Material(Shader.Standard) { Color = new Color(0.5f, 0.5f, 0.5f) }, new Vector3(0, 0.5f, 0), new Vector3(20, 1, 20));
    }

    private static void Add(Scene scene, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        obj.AddComponent<MeshFilter>().SharedMesh = mesh;
        obj.AddComponent<MeshRenderer>().SharedMaterial = material;
    }
}
