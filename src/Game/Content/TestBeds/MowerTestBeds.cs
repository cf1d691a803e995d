using Varo.Garden;

/// <summary>
/// The mower's tuning beds, opened with --scene, never part of play (their keys stay free there):
/// <c>DisplacementDemo</c>, a lawn with the mower sweeping over it, its displacement set up from a preset and
/// driven by Space and +/- with a status panel; <c>ClippingsBed</c>, the mower sweeping a lawn that throws
/// pooled spinning clippings where it is cut.
/// </summary>
public static class MowerTestBeds
{
    public const string DISPLACEMENT_NAME = "DisplacementDemo";
    public const int DISPLACEMENT_BUILD_INDEX = 101;
    public const string CLIPPINGS_NAME = "ClippingsBed";
    public const int CLIPPINGS_BUILD_INDEX = 102;

    public static readonly Vector2 LawnSize = new(6f, 6f);

    /// <summary>Registers the beds; call once per loop, before the first load.</summary>
    public static void Register()
    {
        SceneManager.Register(DISPLACEMENT_NAME, DISPLACEMENT_BUILD_INDEX, BuildDisplacementDemo);
        SceneManager.Register(CLIPPINGS_NAME, CLIPPINGS_BUILD_INDEX, BuildClippingsBed);
    }

    public static void BuildDisplacementDemo(Scene scene)
    {
        var yard = Yard(scene, new Vector3(0f, 4.2f, -6.2f));
        GrassLawn.Build(yard, Vector3.Zero, LawnSize);
        Mower(yard);
        scene.CreateObject("Displacement Setup").AddComponent<GrassDisplacementSetup>();
        scene.CreateObject(GrassDisplacementSetup.DEMO_OBJECT_NAME).AddComponent<GrassDisplacementDemo>();
    }

    public static void BuildClippingsBed(Scene scene)
    {
        var yard = Yard(scene, new Vector3(-1.5f, 2.2f, -4.4f));
        GrassLawn.BuildWithSpinningClippings(yard, Vector3.Zero, LawnSize);
        Mower(yard);
    }

    // Sky, sun, a camera on the lawn's near side and ground around the lawn.
    private static Transform Yard(Scene scene, Vector3 cameraAt)
    {
        GameplayScenery.SkyCameraAndSun(scene, cameraAt, new Vector3(0f, 0f, 0.4f));
        var yard = scene.CreateObject("Yard").Transform;
        Shapes.Part(yard, "Ground", MeshFactory.Plane(1f, 1f, 4), Palette.LawnCut, new Vector3(0f, -0.01f, 0f), new Vector3(40f, 1f, 40f), castShadows: false);
        return yard;
    }

    // The player's mower with its painting head, sweeping lanes over the lawn.
    private static PositionPainter Mower(Transform yard)
    {
        var mower = ToolArt.GrassCutter();
        mower.Transform.SetParent(yard, false);
        var painter = PlayerRig.BuildCutterHead(mower);
        var sweep = mower.AddComponent<CutterSweep>();
        float hx = LawnSize.X * 0.5f - 0.6f, hz = LawnSize.Y * 0.5f - 0.8f;
        sweep.from = new Vector3(-hx, 0f, -hz);
        sweep.to = new Vector3(-hx, 0f, hz);
        sweep.laneWidth = 0.7f; // lanes step toward +x, a little narrower than the cut
        sweep.lanes = 7;
        mower.Transform.Position = sweep.from;
        return painter;
    }
}
