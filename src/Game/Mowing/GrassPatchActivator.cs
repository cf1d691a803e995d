namespace Varo.Garden;

/// <summary>
/// One grass patch: registers its canvases with the cutter's painter while the cutter is inside with the tool out,
/// and measures the cut share every second frame by comparing copies of its cut mask (<see cref="CutMaskPatch"/>).
/// Newly cut texels raise the grass progress; at 98 % (or every patch cut) the grass task is done. Its one
/// reference copy, taken at set-up, is kept across exits.
/// </summary>
public class GrassPatchActivator : CutMaskPatch
{
    public ParticleSystem?[] grassParticles = new ParticleSystem?[4];
    public ParticleSystem?[] particlePool = Array.Empty<ParticleSystem?>();
    public int particleIndex;
#pragma warning disable IDE1006 // the design's own field names
    private int _frameSkipCounter;
#pragma warning restore IDE1006

    private const int COMPUTE_FRAME_SKIP = 2;
    private const int MAX_PARTICLES_PER_FRAME = 8;
    private const float CUT_THRESHOLD = 0.05f;
    public const float CUT_PERCENT = 98f;
    private const int POOL_PER_TEMPLATE = 10;

#pragma warning disable IDE1006 // the design's own field names
    private int _totalPixels;
    private int _cutPixels;
    private bool[] _cutMask = Array.Empty<bool>();
#pragma warning restore IDE1006

    /// <summary>Share of the mask counted as cut, percent.</summary>
    public float CutProgress { get; private set; }

    /// <summary>Set once <see cref="CutProgress"/> reaches 98; never cleared.</summary>
    public bool IsGrassCut { get; private set; }

    /// <summary>Frame of the last pass that marked texels; the cutting flag is "marked in this frame".</summary>
    public static int lastMarkFrame = -1;

    /// <summary>
    /// True in a frame in which some patch newly marked texels; read between frames (after the last frame, as the
    /// report does) it is the value the last frame left, not the next frame's.
    /// </summary>
    public static bool IsCurrentlyCuttingGrass => lastMarkFrame == (Time.InFrame ? Time.FrameCount : Time.FrameCount - 1);

    /// <summary>The frame the shared cutting flag was last reset; -1 before.</summary>
    public static int lastResetFrame = -1;

    /// <summary>The enabled patches, in order of registration.</summary>
    public static List<GrassPatchActivator> allActivePatches = new();

    /// <summary>Mean progress of the registered patches (a destroyed entry adds 0); 0 when there are none.</summary>
    public static float CombinedCutProgress
    {
        get
        {
            int n = allActivePatches.Count;
            if (n == 0) return 0f;
            float sum = 0f;
            for (int i = 0; i < n; i++)
            {
                var p = allActivePatches[i];
                if (p.IsAlive()) sum += p.CutProgress;
            }
            return sum / n;
        }
    }

    /// <summary>True when every registered patch is cut; false with none.</summary>
    public static bool AreAllPatchesCut
    {
        get
        {
            if (allActivePatches.Count == 0) return false;
            for (int i = 0; i < allActivePatches.Count; i++)
            {
                var p = allActivePatches[i];
                if (!p.IsAlive() || !p.IsGrassCut) return false;
            }
            return true;
        }
    }

    /// <summary>Mask width in texels (0 before set-up).</summary>
    public int MaskWidth => renderTexture?.Width ?? 0;

    /// <summary>Mask height in texels (0 before set-up).</summary>
    public int MaskHeight => renderTexture?.Height ?? 0;

    /// <summary>True when texel (x, y) of the mask is counted as cut.</summary>
    public bool IsTexelCut(int x, int y)
    {
        int w = MaskWidth;
        int k = x + y * w;
        return (uint)x < (uint)w && (uint)k < (uint)_cutMask.Length && _cutMask[k];
    }

    /// <summary>The world point over mask coordinates (u, v) in 0..1, through the uv00/uv11 markers, at the patch's height.</summary>
    public Vector3 MaskToWorld(float u, float v)
    {
        if (uv00 == null || uv11 == null) return Transform.Position;
        var a = uv00.Position; var b = uv11.Position;
        return new Vector3(a.X + u * (b.X - a.X), Transform.Position.Y, a.Z + v * (b.Z - a.Z));
    }

    /// <summary>True when the texel under world point <paramref name="at"/> is counted as cut; false off the lawn.</summary>
    public bool IsCutAt(Vector3 at)
    {
        if (uv00 == null || uv11 == null) return false;
        var a = uv00.Position; var b = uv11.Position;
        float u = (at.X - a.X) / (b.X - a.X), v = (at.Z - a.Z) / (b.Z - a.Z);
        if (!(u >= 0f && u < 1f && v >= 0f && v < 1f)) return false;
        return IsTexelCut((int)(u * MaskWidth), (int)(v * MaskHeight));
    }

    protected override void OnEnable()
    {
        if (!allActivePatches.Contains(this)) allActivePatches.Add(this);
    }

    protected override void OnDisable() => allActivePatches.Remove(this);

    // a patch counts from the start, even one that never gets set up
    protected override void Start()
    {
        if (!allActivePatches.Contains(this)) allActivePatches.Add(this);
        base.Start();
    }

    protected override bool LetsCutterIn => ControllerManager.IsGrassCutterEquipped;

    // a missing colour copy costs only the clippings' colour, not the count
    protected override bool RunsWithoutGrassColours => true;

    protected override void OnSetUp()
    {
        int n = renderTexture!.Width * renderTexture.Height;
        _cutPixels = 0;
        CutProgress = 0f;
        _totalPixels = n;
        _cutMask = new bool[n];
        // the mask is blank now and only the painter writes it while registered, so one reference taken here
        // stays exact across every exit and entry: nothing painted between passes goes uncounted
        TakeReference();
    }

    /// <summary>True once the mask and the count are there, so a saved cut can be put back.</summary>
    public bool IsReady => _isSetUp && _cutMask.Length > 0 && HasReference;

    /// <summary>The cut mask as drawn (for a save; read it, do not keep it); empty before the lawn is ready.</summary>
    public ReadOnlySpan<byte> CutMaskBytes => renderTexture != null ? renderTexture.Bytes : default;

    /// <summary>Which texels have been counted as cut (for a save; read it, do not keep it).</summary>
    public ReadOnlySpan<bool> CountedTexels => _cutMask;

    /// <summary>Puts a saved cut back: the mask drawn as it was, the count as it was, and a fresh reference so nothing counts twice. False when the sizes differ.</summary>
    public bool RestoreCut(byte[] mask, bool[] counted)
    {
        if (!IsReady || renderTexture == null || mask.Length != renderTexture.Bytes.Length || counted.Length != _cutMask.Length) return false;
        mask.CopyTo(renderTexture.Bytes, 0);
        renderTexture.MarkChanged();
        counted.CopyTo(_cutMask, 0);
        _cutPixels = 0;
        for (int i = 0; i < _cutMask.Length; i++) if (_cutMask[i]) _cutPixels++;
        CutProgress = (float)_cutPixels / _totalPixels * 100f;
        IsGrassCut = CutProgress >= CUT_PERCENT;
        TakeReference();
        return true;
    }

    protected override void BuildPool()
    {
        int slots = grassParticles.Length;
        particlePool = new ParticleSystem?[slots * POOL_PER_TEMPLATE];
        for (int i = 0; i < slots; i++)
        {
            var template = grassParticles[i];
            if (template == null) continue;
            for (int j = 0; j < POOL_PER_TEMPLATE; j++)
            {
                var copy = Instantiate(template.SceneObject, Transform);
                copy.SetActive(false);
                particlePool[i * POOL_PER_TEMPLATE + j] = copy.GetComponent<ParticleSystem>();
            }
        }
    }

    protected override void OnDestroy()
    {
        allActivePatches.Remove(this);
        base.OnDestroy();
    }

    protected override void Update()
    {
        if (lastResetFrame != Time.FrameCount) lastResetFrame = Time.FrameCount;
        if (!_isSetUp || !_hasBeeIn || !ControllerManager.IsGrassCutterEquipped) return;
        if (++_frameSkipCounter < COMPUTE_FRAME_SKIP) return;
        _frameSkipCounter = 0;
        CompareOrTakeReference();
    }

    // A measuring pass counts what is newly cut and throws a few clippings.
    protected override void OnPass(RenderTexture copy, ReadOnlySpan<int> changed)
    {
        int width = copy.Width, height = copy.Height;
        int effects = 0;
        bool marked = false;
        for (int i = 0; i < changed.Length; i++)
        {
            ref readonly var e = ref results[changed[i]];
            if (!(MathF.Abs(e.change) > CUT_THRESHOLD)) continue;
            int k = (int)(e.x + e.y * width);
            if (float.IsInfinity(e.x + e.y * width) || float.IsNaN(e.x + e.y * width)) k = -1;
            if (k >= 0 && k < _cutMask.Length && !_cutMask[k])
            {
                _cutMask[k] = true;
                _cutPixels++;
                CutProgress = (float)_cutPixels / _totalPixels * 100f;
                if (!IsGrassCut && CutProgress >= CUT_PERCENT) IsGrassCut = true;
                float combined = CombinedCutProgress;
                GamePlayManager.a_UpdateGrassProgress?.Invoke(combined);
                if (combined >= CUT_PERCENT || AreAllPatchesCut) Level.a_GrassCutComplete?.Invoke();
                marked = true;
            }
            if (effects < MAX_PARTICLES_PER_FRAME)
            {
                ThrowEffect(e, width, height);
                effects++;
            }
        }
        // a pass run between frames belongs to the frame before
        if (marked) lastMarkFrame = Time.InFrame ? Time.FrameCount : Time.FrameCount - 1;
    }

    private void ThrowEffect(in PixelChange e, int width, int height)
    {
        float u = MathEx.Clamp01(e.x / width), v = MathEx.Clamp01(e.y / height);
        var a = uv00?.Position ?? Transform.Position;
        var b = uv11?.Position ?? Transform.Position;
        float x = a.X + u * (b.X - a.X) + GameRandom.Range(-0.1f, 0.1f);
        float z = a.Z + v * (b.Z - a.Z) + GameRandom.Range(-0.1f, 0.1f);
        var at = new Vector3(x, Transform.Position.Y + 0.5f, z);
        int slots = grassParticles.Length;
        if (slots == 0) return;
        int s = GameRandom.Range(0, slots);
        int index = particleIndex % POOL_PER_TEMPLATE + s * POOL_PER_TEMPLATE;
        particleIndex = (particleIndex + 1) % (slots * POOL_PER_TEMPLATE);
        var fx = index < particlePool.Length ? particlePool[index] : null;
        if (fx == null) return;
        fx.Main.StartColor.Color = new Color(e.r, e.g, e.b, 1f); // in place: no new gradient per effect
        fx.SceneObject.SetActive(true);
        fx.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        fx.Play();
        fx.Transform.Position = at;
        fx.Transform.Rotation = MathEx.LookRotation(Vector3.UnitY, Vector3.UnitZ);
    }

    /// <summary>A new run starts with no patch registered and no cutting flag (<see cref="GameStatics"/>).</summary>
    internal static void ResetRun()
    {
        lastMarkFrame = -1;
        lastResetFrame = -1;
        allActivePatches.Clear();
    }
}
