/// <summary>
/// Sets "_HighlightIntensity" on the renderer of this object through a property block, as the game does:
/// a fixed <see cref="intensity"/>, or with <see cref="ramp"/> a slow sweep from 0 to 1 and back.
/// </summary>
public sealed class GalleryGlow : Behaviour
{
    public float intensity;
    public bool ramp;
    public float rampSeconds = 3f;

    private MeshRenderer? rend;
    private readonly MaterialPropertyBlock block = new();

    protected override void Start()
    {
        rend = GetComponent<MeshRenderer>();
        if (rend == null) { Log.Warning("GalleryGlow on {0}: no renderer", Name); Enabled = false; }
    }

    protected override void Update()
    {
        if (rend == null) return;
        float v = ramp ? MathEx.PingPong((float)Time.ScaledTime / MathF.Max(rampSeconds, 0.01f), 1f) : intensity;
        block.SetFloat(GarbageShader.HIGHLIGHT_INTENSITY, v);
        rend.SetPropertyBlock(block);
    }
}
