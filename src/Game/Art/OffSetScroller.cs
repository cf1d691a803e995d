/// <summary>
/// Scrolls a renderer's main texture endlessly in one direction; pauses while disabled. No yard places one yet:
/// it is kept for scrolling surfaces (water, conveyor belts) that art may add.
/// </summary>
public class OffSetScroller : Behaviour
{
    public MeshRenderer? targetRenderer;
    public Vector2 scrollDirection = new(1f, 0f);
    public float duration = 1f;

    private Material? mat;
    private Tween scrollTween;

    /// <summary>The endless offset tween (inert before the first enable).</summary>
    public Tween ScrollTween => scrollTween;

    protected override void Awake()
    {
        if (targetRenderer == null)
        {
            Log.Error("Target Renderer is missing!");
            Enabled = false;
            return;
        }
        mat = targetRenderer.Material; // the renderer's own copy, so other users of the material stay still
        if (mat.MainTexture != null) mat.MainTexture.WrapMode = TextureWrapMode.Repeat;
    }

    protected override void OnEnable()
    {
        if (mat == null) return;
        if (!scrollTween.IsActive())
        {
            scrollTween = mat.DoOffset(scrollDirection, duration)
                .SetEase(Ease.Linear)
                .SetLoops(-1, LoopType.Incremental)
                .Pause();
        }
        scrollTween.Play();
    }

    protected override void OnDisable()
    {
        if (scrollTween.IsActive()) scrollTween.Pause();
    }

    protected override void OnDestroy() => scrollTween.Kill();
}
