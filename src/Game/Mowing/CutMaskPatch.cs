namespace Varo.Garden;

/// <summary>
/// What a grass patch's behaviours share: while the cutter's painter is inside the patch's trigger volume the
/// patch is registered with it, and each pass copies the cut mask, compares the copy with the reference through the
/// comparison KERNEL and hands the changed records to the patch's own <see cref="OnPass"/>.
/// </summary>
public abstract class CutMaskPatch : Behaviour
{
    public ComputeProgram? computeShader;
    public PixelChange[] results = Array.Empty<PixelChange>();
    [EditorField] public Transform? uv00;
    [EditorField] public Transform? uv11;
    [EditorField] public PaintCanvas? _removeCanvas;
    [EditorField] public PaintCanvas? _windCanvas;
    [EditorField] public MeshRenderer? _mr;

    protected bool _hasBeeIn;
    protected bool _hasCopy;
    public RenderTexture? renderTexture;
    public RenderTexture? lastRenderTexture;
    public RenderTexture? grassTexture;
    protected GpuBuffer<PixelChange>? resultsBFF;
    protected bool _isSetUp;
    // a pass copies into this one and then swaps it with the reference: two textures for the whole run
#pragma warning disable IDE1006 // the design's own field names
    private RenderTexture? _reusableRT;
#pragma warning restore IDE1006
    // made in Start, behind the level card, for the first reference to copy into
    private RenderTexture? spareReference;

    /// <summary>True while the painter is inside (for the counting patch: with the tool out).</summary>
    public bool HasCutterInside => _hasBeeIn;

    /// <summary>True while a reference copy of the mask stands to compare with.</summary>
    public bool HasReference => _hasCopy;

    /// <summary>Whether a painter entering now is let in.</summary>
    protected virtual bool LetsCutterIn => true;

    /// <summary>True when leaving drops the reference, so each entry takes a fresh one.</summary>
    protected virtual bool FreshReferenceEachEntry => false;

    /// <summary>True when the patch works on without the grass colours (its records then carry none).</summary>
    protected virtual bool RunsWithoutGrassColours => false;

    /// <summary>Fills the patch's effect pool; called once the grass renderer is known to be there.</summary>
    protected abstract void BuildPool();

    /// <summary>Runs once the mask, the colours and the buffer are there.</summary>
    protected virtual void OnSetUp() { }

    /// <summary>What a pass does with its records: <paramref name="changed"/> lists the indices the KERNEL wrote.</summary>
    protected abstract void OnPass(RenderTexture copy, ReadOnlySpan<int> changed);

    protected override void Start()
    {
        string kind = GetType().Name;
        _isSetUp = _mr != null;
        if (!_isSetUp)
        {
            Log.Warning("{0}: {1} has no grass renderer; it stays idle", kind, Name);
            return;
        }
        BuildPool();
        var material = _mr!.Material;
        if (material.GetTexture("_NoGrassTex") is not RenderTexture mask)
        {
            Log.Error("{0}: {1}'s _NoGrassTex is not a render texture; it stays idle", kind, Name);
            _isSetUp = false;
            return;
        }
        var grass = material.GetTexture("_GrassTex");
        if (grass == null && !RunsWithoutGrassColours)
        {
            Log.Error("{0}: {1} has no _GrassTex; it stays idle", kind, Name);
            _isSetUp = false;
            return;
        }
        renderTexture = mask;
        grassTexture = CopyTexture(grass, kind);
        results = new PixelChange[mask.Width * mask.Height];
        resultsBFF = new GpuBuffer<PixelChange>(results);
        if (computeShader is GrassCompareProgram compare) compare.Prepare(resultsBFF);
        // the first reference and the first pass then make no texture mid-mow
        spareReference = BlankLike(mask);
        _reusableRT = BlankLike(mask);
        var character = SceneObject.FindIncludingInactive(PlayerRig.CHARACTER_NAME);
        var painter = character?.GetComponentInChildren<PositionPainter>(includeInactive: true);
        painter?.PrepareStamps(_removeCanvas, _windCanvas);
        OnSetUp();
    }

    protected override void OnDestroy()
    {
        resultsBFF?.Release();
        lastRenderTexture?.Release();
        _reusableRT?.Release();
        spareReference?.Release();
        grassTexture?.Release();
    }

    protected override void OnTriggerEnter(Collider other) => HandOver(other, entering: true);

    protected override void OnTriggerExit(Collider other) => HandOver(other, entering: false);

    // The painter paints only the patches registered with it; leaving needs no tool.
    private void HandOver(Collider other, bool entering)
    {
        try
        {
            var painter = other.GetComponent<PositionPainter>();
            if (painter == null || (entering && !LetsCutterIn)) return;
            _hasBeeIn = entering;
            if (entering) painter.RegisterPatch(this, _removeCanvas, _windCanvas);
            else
            {
                if (FreshReferenceEachEntry) _hasCopy = false;
                painter.UnregisterPatch(this);
            }
            SettlePainter(painter);
        }
        catch (Exception e)
        {
            Log.Warning("{0}: {1} {2} failed: {3}", GetType().Name, entering ? "entering" : "leaving", Name, e.Message);
        }
    }

    // The painter's own canvas fields follow the first patch registered with it, and it paints while any is.
    private void SettlePainter(PositionPainter painter)
    {
        int count = painter.ActivePatchCount;
        if (count == 1 && painter.IsRegistered(this))
        {
            painter._removeCanvas = _removeCanvas;
            painter._bendCanvas = _windCanvas;
        }
        else if (count == 0)
        {
            painter._removeCanvas = null;
            painter._bendCanvas = null;
        }
        painter._isPainting = count > 0;
    }

    /// <summary>A step inside: without a reference it only takes one, else it runs a pass.</summary>
    protected void CompareOrTakeReference()
    {
        if (renderTexture == null) return;
        if (!_hasCopy)
        {
            TakeReference();
            return;
        }
        RunPass();
    }

    /// <summary>Copies the live mask as the reference the next pass compares with.</summary>
    protected void TakeReference()
    {
        if (renderTexture == null)
        {
            Log.Warning("{0}: Cannot copy null RenderTexture!", GetType().Name);
            return;
        }
        lastRenderTexture = CopyInto(renderTexture, lastRenderTexture ?? spareReference);
        spareReference = null;
        _hasCopy = true;
    }

    /// <summary>One pass: copy the live mask, compare it with the reference, and the copy is the reference now.</summary>
    public void RunPass()
    {
        if (renderTexture == null || lastRenderTexture == null || resultsBFF == null || computeShader == null) return;
        var copy = _reusableRT = CopyInto(renderTexture, _reusableRT);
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
        // the old reference is the next pass's copy
        (lastRenderTexture, _reusableRT) = (copy, lastRenderTexture);
        // records the KERNEL did not list hold change 0, so the listed ones, in order, are all that can count
        OnPass(copy, resultsBFF.ChangedIndices);
    }

    private static RenderTexture CopyInto(RenderTexture source, RenderTexture? into)
    {
        if (into == null || !into.SameLayout(source))
        {
            into?.Release();
            into = BlankLike(source);
        }
        Graphics.Blit(source, into);
        return into;
    }

    private static RenderTexture BlankLike(RenderTexture source)
    {
        var desc = source.Descriptor;
        desc.EnableRandomWrite = true;
        var texture = new RenderTexture(desc);
        texture.Create();
        return texture;
    }

    // the grass colours as a render texture the KERNEL can read
    private static RenderTexture? CopyTexture(Texture? source, string kind)
    {
        if (source == null)
        {
            Log.Warning("{0}: Cannot copy null Texture!", kind);
            return null;
        }
        var rt = new RenderTexture(new RenderTextureDescriptor(source.Width, source.Height, RenderTextureFormat.RGBA8, 1) { EnableRandomWrite = true });
        rt.Create();
        Graphics.Blit(source, rt);
        return rt;
    }
}
