using Varo.Garden;

/// <summary>
/// The mower's tuning beds, opened with --scene, never part of play (their keys stay free there):
/// <c>DisplacementDemo</c>, a lawn with the mower sweeping over it, its displacement set up from a preset and
/// driven by Space and +/- with a status panel; <c>ClippingsBed</c>, the mower sweeping a lawn that throws
/// pooled spinning clippings where it is cut; <c>SpawnerBed</c>, the spawner's input shown on the ground, where
/// holding the pointer paints and particles rise from what was painted.
/// </summary>
public static class MowerTestBeds
{
    public const string DISPLACEMENT_NAME = "DisplacementDemo";
    public const int DISPLACEMENT_BUILD_INDEX = 101;
    public const string CLIPPINGS_NAME = "ClippingsBed";
    public const int CLIPPINGS_BUILD_INDEX = 102;
    public const string SPAWNER_NAME = "SpawnerBed";
    public const int SPAWNER_BUILD_INDEX = 103;

    public static readonly Vector2 LawnSize = new(6f, 6f);

    /// <summary>Registers the beds; call once per loop, before the first load.</summary>
    public static void Register()
    {
        SceneManager.Register(DISPLACEMENT_NAME, DISPLACEMENT_BUILD_INDEX, BuildDisplacementDemo);
        SceneManager.Register(CLIPPINGS_NAME, CLIPPINGS_BUILD_INDEX, BuildClippingsBed);
        SceneManager.Register(SPAWNER_NAME, SPAWNER_BUILD_INDEX, BuildSpawnerBed);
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
        GrassLawn.Build(yard, Vector3.Zero, LawnSize, spinningClippings: true);
        Mower(yard);
    }

    public static void BuildSpawnerBed(Scene scene)
    {
        float side = SpinningParticleSpawner.SIZE * 0.5f;
        var centre = new Vector3(side * 0.5f, 0f, side * 0.5f);
        var yard = Yard(scene, centre + new Vector3(0f, 24f, -20f), centre);
        var spawnerObj = scene.CreateObject("Particle Spawner");
        spawnerObj.SetActive(false);
        var spawner = spawnerObj.AddComponent<SpinningParticleSpawner>();
        spawner.particleCS = GrassLawn.Program;
        spawner.grassTexture = GrassLawn.GrassColors;
        spawner.spinningParticlePrefab = SpawnerParticle;
        spawnerObj.AddComponent<SpawnerInputPainter>().spawner = spawner;
        spawnerObj.AddComponent<SpawnerInputShow>().spawner = spawner;
        spawnerObj.SetActive(true);
        // the input on the ground, texel (x, y) under world (x, 0, y) × the spawn radius
        var show = new SceneObject("Input", yard);
        show.Transform.LocalPosition = centre + new Vector3(0f, 0.01f, 0f);
        show.AddComponent<MeshFilter>().SharedMesh = GrassLawn.Flat(new Vector2(side, side));
        var renderer = show.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(Shader.Unlit, "SpawnerInput") { Color = new Color(0.85f, 0.95f, 0.85f) };
        renderer.CastShadows = false;
        spawnerObj.GetComponent<SpawnerInputShow>()!.target = renderer;
        var sprite = new SceneObject("Grass Sprite", yard);
        sprite.AddComponent<Image>().Sprite = new Sprite(GrassLawn.GrassColors);
        sprite.AddComponent<SpritePainter>()._sr = sprite.GetComponent<Image>();
    }

    private static ParticleSystem? spawnerParticle;

    // One puff of spinning bits the spawner copies per changed texel.
    private static ParticleSystem SpawnerParticle => spawnerParticle ??= MakeSpawnerParticle();

    private static ParticleSystem MakeSpawnerParticle()
    {
        var ps = new SceneObject("SpawnerParticle").AddComponent<ParticleSystem>();
        var main = ps.Main;
        main.Loop = false;
        main.Duration = 1.2f;
        main.StartLifetime = new MinMaxCurve(0.6f, 1.1f);
        main.StartSpeed = new MinMaxCurve(1.5f, 3f);
        main.StartSize = new MinMaxCurve(0.6f, 1f);
        main.GravityModifier = 0.6f;
        main.MaxParticles = 8;
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        ps.Emission.RateOverTime = 0f;
        ps.Emission.SetBursts(new[] { new ParticleBurst { Time = 0f, MinCount = 4, MaxCount = 4 } });
        ps.Shape.ShapeType = ParticleSystemShapeType.Sphere;
        ps.Shape.Radius = 0.2f;
        ps.RotationOverLifetime.Enabled = true;
        ps.RotationOverLifetime.Z = new MinMaxCurve(180f, 540f);
        return ps;
    }

    // Sky, sun, a camera on the lawn's near side and ground around the lawn.
    private static Transform Yard(Scene scene, Vector3 cameraAt) => Yard(scene, cameraAt, new Vector3(0f, 0f, 0.4f));

    private static Transform Yard(Scene scene, Vector3 cameraAt, Vector3 lookAt)
    {
        GameplayScenery.SkyCameraAndSun(scene, cameraAt, lookAt);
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
