/// <summary>
/// On a tall prop (a tree): stops drawing it while it stands between the play camera and the character, so
/// the character never disappears behind it. <see cref="SeeThroughOccluders"/> on the camera decides.
/// </summary>
public class CameraOccluder : Behaviour
{
    /// <summary>Every occluder of the live scenes.</summary>
    internal static readonly List<CameraOccluder> Live = new();

    /// <summary>Share of the drawn bounds that counts as solid (a canopy is rounder than its box).</summary>
    public float solidShare = 0.8f;

    private MeshRenderer[] renderers = Array.Empty<MeshRenderer>();
    private bool hidden;

    /// <summary>True while it is not drawn because it hides the character.</summary>
    public bool Hidden => hidden;

    protected override void Start() => renderers = GetComponentsInChildren<MeshRenderer>();

    protected override void OnEnable() => Live.Add(this);

    protected override void OnDisable()
    {
        Live.Remove(this);
        SetHidden(false);
    }

    /// <summary>The world box its drawing fills, shrunk to <see cref="solidShare"/>.</summary>
    public bool TryGetSolidBounds(out Bounds bounds)
    {
        bounds = default;
        if (renderers.Length == 0) return false;
        bounds = renderers[0].Bounds;
        for (int i = 1; i < renderers.Length; i++) { var r = renderers[i].Bounds; bounds.Encapsulate(r.Min); bounds.Encapsulate(r.Max); }
        bounds.Size *= solidShare;
        return true;
    }

    /// <summary>Shows or hides its drawing.</summary>
    public void SetHidden(bool hide)
    {
        if (hide == hidden) return;
        hidden = hide;
        for (int i = 0; i < renderers.Length; i++)
            if (renderers[i] != null) renderers[i].Enabled = !hide;
    }
}
