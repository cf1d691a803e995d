namespace Varo.Garden;

/// <summary>
/// On a grass patch with a trigger volume: while the cutter's painter is inside, compares the cut mask with the
/// previous frame's through the comparison KERNEL and launches a pooled <see cref="SpinningParticle"/>, coloured
/// like the grass, over every texel that changed. It neither counts progress nor pairs with
/// <see cref="GrassPatchActivator"/> (both would claim the painter's canvases).
/// </summary>
public class SpinningGrassParticleSystem : Behaviour
{
    public const double CHANGE_THRESHOLD = 0.1;

    // Core Settings
    public ComputeProgram? computeShader;
    [EditorField] public SpinningParticle? spinningGrassParticle;
    [EditorField] public Transform? uv00;
    [EditorField] public Transform? uv11;

    // Spinning Settings
    public float spinSpeed = 180f;
    public float spinVariation = 0.3f;
    public bool randomSpinDirection = true;

    // Performance Settings
    public int particlePoolSize = 40;
    public float particleLifetime = 2f;
    public SpinningParticle?[] particlePool = Array.Empty<SpinningParticle?>();
    public int particleIndex;
    public PixelChange[] results = Array.Empty<PixelChange>();

    [EditorField] public PaintCanvas? _removeCanvas;
    [EditorField] public PaintCanvas? _windCanvas;
    [EditorField] public MeshRenderer? _mr;

    private bool _hasBeeIn;
    private bool _hasCopy;
    public RenderTexture? renderTexture;
    public RenderTexture? lastRenderTexture;
    public RenderTexture? grassTexture;
    private GpuBuffer<PixelChange>? resultsBFF;
    private bool _isSetUp;
    // the pass copies into this one and then swaps it with the reference: two textures for the whole run
    private RenderTexture? spareTexture;

    /// <summary>True while the painter is inside.</summary>
    public bool HasCutterInside => _hasBeeIn;

    /// <summary>True once the reference copy of this entry is taken.</summary>
    public bool HasReference => _hasCopy;

    protected override void Start()
    {
        _isSetUp = _mr != null;
        if (!_isSetUp)
        {
            Log.Warning("SpinningGrassParticleSystem: {0} has no grass renderer; it never throws clippings", Name);
            return;
        }
        BuildPool();
        var material = _mr!.Material;
        if (material.GetTexture("_NoGrassTex") is not RenderTexture mask)
        {
            Log.Error("SpinningGrassParticleSystem: {0}'s _NoGrassTex is not a render texture; it never throws clippings", Name);
            _isSetUp = false;
            return;
        }
        var grass = material.GetTexture("_GrassTex");
        if (grass == null)
        {
            Log.Error("SpinningGrassParticleSystem: {0} has no _GrassTex; it never throws clippings", Name);
            _isSetUp = false;
            return;
        }
        renderTexture = mask;
        grassTexture = new RenderTexture(new RenderTextureDescriptor(grass.Width, grass.Height, RenderTextureFormat.RGBA8, 1) { EnableRandomWrite = true });
        grassTexture.Create();
        Graphics.Blit(grass, grassTexture);
        results = new PixelChange[mask.Width * mask.Height];
        resultsBFF = new GpuBuffer<PixelChange>(results);
    }

    private void BuildPool()
    {
        particlePool = new SpinningParticle?[Math.Max(0, particlePoolSize)];
        if (spinningGrassParticle == null)
        {
            Log.Warning("SpinningGrassParticleSystem: {0} has no particle template; nothing is thrown", Name);
            return;
        }
        for (int i = 0; i < particlePool.Length; i++)
        {
            var copy = Instantiate(spinningGrassParticle.SceneObject, Transform);
            copy.SetActive(false);
            particlePool[i] = copy.GetComponent<SpinningParticle>() ?? copy.AddComponent<SpinningParticle>();
        }
    }

    protected override void OnDestroy()
    {
        resultsBFF?.Release();
        lastRenderTexture?.Release();
        spareTexture?.Release();
        grassTexture?.Release();
    }

    // The painter is registered as well as pointed at the canvases: it paints only the patches registered with it.
    protected override void OnTriggerEnter(Collider other)
    {
        try
        {
            var painter = other.GetComponent<PositionPainter>();
            if (painter == null) return;
            _hasBeeIn = true;
            painter._removeCanvas = _removeCanvas;
            painter._bendCanvas = _windCanvas;
            painter._isPainting = true;
            painter.RegisterPatch(this, _removeCanvas, _windCanvas);
        }
        catch (Exception e)
        {
            Log.Warning("SpinningGrassParticleSystem: entering {0} failed: {1}", Name, e.Message);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        try
        {
            var painter = other.GetComponent<PositionPainter>();
            if (painter == null) return;
            _hasBeeIn = false;
            _hasCopy = false;
            painter._isPainting = false;
            painter.UnregisterPatch(this);
        }
        catch (Exception e)
        {
            Log.Warning("SpinningGrassParticleSystem: leaving {0} failed: {1}", Name, e.Message);
        }
    }

    protected override void Update()
    {
        if (!_isSetUp || !_hasBeeIn || renderTexture == null) return;
        if (!_hasCopy)
        {
            lastRenderTexture = CopyInto(renderTexture, lastRenderTexture);
            _hasCopy = true;
            return;
        }
        RunPass();
    }

    /// <summary>One pass: copy the live mask, compare with the reference, throw a clipping over every changed texel.</summary>
    public void RunPass()
    {
        if (renderTexture == null || lastRenderTexture == null || resultsBFF == null || computeShader == null) return;
        var copy = spareTexture = CopyInto(renderTexture, spareTexture);
        const int KERNEL = 0;
        computeShader.SetBuffer(KERNEL, "results", resultsBFF);
        computeShader.SetFloat("width", copy.Width);
        computeShader.SetFloat("txtW", grassTexture?.Width ?? 0);
        computeShader.SetFloat("txtH", grassTexture?.Height ?? 0);
        computeShader.SetTexture(KERNEL, "GrassTXT", grassTexture);
        computeShader.SetTexture(KERNEL, "InputTXT", copy);
        computeShader.SetTexture(KERNEL, "LastInputTXT", lastRenderTexture);
        computeShader.Dispatch(KERNEL, copy.Width / 8, copy.Height / 8, 1);
        resultsBFF.GetData(results);
        // the new copy is the reference now; the old one is the next pass's spare
        (lastRenderTexture, spareTexture) = (copy, lastRenderTexture);
        // records the KERNEL did not list hold change 0, so the listed ones, in order, are all that can count
        var changed = resultsBFF.ChangedIndices;
        for (int i = 0; i < changed.Length; i++)
        {
            ref readonly var e = ref results[changed[i]];
            if (!Counts(e.change)) continue;
            DoSpinningParticle(CalculateWorldPosition(e, copy), new Color(e.r, e.g, e.b, 1f));
        }
    }

    /// <summary>True when a record's change counts: its size, as a double, above one tenth (0.1f itself counts).</summary>
    public static bool Counts(float change) => Math.Abs((double)change) > CHANGE_THRESHOLD;

    /// <summary>Launches the next pooled particle at <paramref name="position"/>, running or not.</summary>
    public void DoSpinningParticle(Vector3 position, Color c)
    {
        if (particlePool.Length == 0) return;
        var particle = particlePool[particleIndex];
        particleIndex = (particleIndex + 1) % particlePool.Length;
        float speed = spinSpeed;
        if (spinVariation > 0f) speed *= 1f + GameRandom.Range(-spinVariation, spinVariation);
        if (randomSpinDirection && GameRandom.Value > 0.5f) speed = -speed;
        particle?.Initialize(position, c, speed, particleLifetime);
    }

    /// <summary>The world point over mask texel <paramref name="pt"/>, half a metre above the patch; not clamped.</summary>
    public Vector3 CalculateWorldPosition(in PixelChange pt, RenderTexture curRT)
    {
        var a = uv00?.Position ?? Transform.Position;
        var b = uv11?.Position ?? Transform.Position;
        return new Vector3(a.X + pt.x / curRT.Width * (b.X - a.X), Transform.Position.Y + 0.5f, a.Z + pt.y / curRT.Height * (b.Z - a.Z));
    }

    private static RenderTexture CopyInto(RenderTexture source, RenderTexture? into)
    {
        if (into == null || !into.SameLayout(source))
        {
            into?.Release();
            var desc = source.Descriptor;
            desc.EnableRandomWrite = true;
            into = new RenderTexture(desc);
            into.Create();
        }
        Graphics.Blit(source, into);
        return into;
    }
}
