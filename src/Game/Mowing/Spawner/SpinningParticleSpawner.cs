namespace Varo.Garden;

/// <summary>
/// A test bed for the comparison KERNEL: owns a 64 × 64 float input and its previous state, and while the primary
/// pointer is held compares them and spawns one short-lived effect (unpooled, by design) for every texel whose
/// value rose by more than 0.1, at the texel's coordinates scaled by <see cref="spawnRadius"/>. Nothing in play
/// writes its input: a bed draws into it.
/// </summary>
public class SpinningParticleSpawner : Behaviour
{
    public const int SIZE = 64;
    public const int GROUP = 8;
    public const float CHANGE_THRESHOLD = 0.1f;

    public ComputeProgram? particleCS;
    public Texture? grassTexture;
    public ParticleSystem? spinningParticlePrefab;
    public float spawnRadius = 0.5f;

    public RenderTexture? inputTexture;
    public RenderTexture? lastInputTexture;
    public RenderTexture? grassRenderTexture;
    public GpuBuffer<PixelChange>? resultsBuffer;
    public PixelChange[] resultsArray = Array.Empty<PixelChange>();

    /// <summary>Effects spawned so far.</summary>
    public int SpawnCount { get; private set; }

    /// <summary>Dispatches run so far.</summary>
    public int DispatchCount { get; private set; }

    protected override void Start()
    {
        InitializeTextures();
        InitializeBuffer();
    }

    public void InitializeTextures()
    {
        inputTexture = FloatTexture();
        lastInputTexture = FloatTexture();
        if (grassTexture == null)
        {
            Log.Error("SpinningParticleSpawner: {0} has no grass texture; spawns take no colour", Name);
            return;
        }
        grassRenderTexture = new RenderTexture(new RenderTextureDescriptor(grassTexture.Width, grassTexture.Height, RenderTextureFormat.RGBA8) { EnableRandomWrite = true });
        grassRenderTexture.Create();
        Graphics.Blit(grassTexture, grassRenderTexture);
    }

    private static RenderTexture FloatTexture()
    {
        var rt = new RenderTexture(new RenderTextureDescriptor(SIZE, SIZE, RenderTextureFormat.RGBAFloat) { EnableRandomWrite = true });
        rt.Create();
        return rt;
    }

    public void InitializeBuffer()
    {
        resultsArray = new PixelChange[SIZE * SIZE];
        resultsBuffer = new GpuBuffer<PixelChange>(resultsArray);
    }

    protected override void Update()
    {
        if (Input.GetMouseButton(0))
        {
            DispatchComputeShader();
            SpawnParticles();
        }
        if (inputTexture != null && lastInputTexture != null) Graphics.Blit(inputTexture, lastInputTexture);
    }

    // A test bed without its program or textures logs the fault and skips the frame instead of failing.
    public void DispatchComputeShader()
    {
        if (particleCS == null || inputTexture == null || lastInputTexture == null || resultsBuffer == null)
        {
            Log.Error("SpinningParticleSpawner: {0} is missing its program or textures; nothing is compared", Name);
            return;
        }
        int kernel = particleCS.FindKernel(ComputeProgram.MAIN_KERNEL);
        if (kernel < 0) return;
        particleCS.SetTexture(kernel, "InputTXT", inputTexture);
        particleCS.SetTexture(kernel, "GrassTXT", grassRenderTexture);
        particleCS.SetTexture(kernel, "LastInputTXT", lastInputTexture);
        particleCS.SetBuffer(kernel, "results", resultsBuffer);
        particleCS.SetFloat("width", SIZE);
        particleCS.SetFloat("txtW", grassTexture?.Width ?? 0);
        particleCS.SetFloat("txtH", grassTexture?.Height ?? 0);
        particleCS.Dispatch(kernel, SIZE / GROUP, SIZE / GROUP, 1);
        DispatchCount++;
    }

    public void SpawnParticles()
    {
        if (resultsBuffer == null) return;
        resultsBuffer.GetData(resultsArray);
        // records the KERNEL did not list hold change 0, so the listed ones, in order, are all that can spawn
        var changed = resultsBuffer.ChangedIndices;
        for (int i = 0; i < changed.Length; i++)
        {
            ref readonly var e = ref resultsArray[changed[i]];
            if (e.change > CHANGE_THRESHOLD) SpawnParticle(new Vector3(e.x * spawnRadius, 0f, e.y * spawnRadius), new Color(e.r, e.g, e.b, 1f));
        }
    }

    public void SpawnParticle(Vector3 position, Color color)
    {
        if (spinningParticlePrefab == null)
        {
            Log.Error("SpinningParticleSpawner: {0} has no particle template; nothing is spawned", Name);
            return;
        }
        var instance = Instantiate(spinningParticlePrefab, position, Quaternion.Identity);
        instance.Main.StartColor = new MinMaxGradient(color);
        instance.VelocityOverLifetime.Enabled = true;
        instance.VelocityOverLifetime.OrbitalZ = new MinMaxCurve(GameRandom.Range(1f, 3f));
        Destroy(instance.SceneObject, instance.Main.Duration);
        SpawnCount++;
    }

    /// <summary>Nothing writes the input from here; a bed or a tool draws into it.</summary>
    public void UpdateInputTexture() { }

    protected override void OnDestroy()
    {
        resultsBuffer?.Release();
        inputTexture?.Release();
        lastInputTexture?.Release();
        grassRenderTexture?.Release();
    }
}
