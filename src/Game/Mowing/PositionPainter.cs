namespace Varo.Garden;

/// <summary>
/// On the grass cutter, on the object whose collider enters the patches: every frame it stamps the bend brush and
/// then the remove brush into the canvases of every patch it is registered with, straight below itself, and owns
/// the link to the cutter displacement.
/// </summary>
public class PositionPainter : Behaviour
{
    [EditorField] public Brush? _removeBrush;
    [EditorField] public Brush? _bendBrush;

    public PaintCanvas? _bendCanvas;
    public PaintCanvas? _removeCanvas;

#pragma warning disable IDE1006 // the design's own field names
    private readonly Dictionary<Behaviour, ActivePatch> _activePatches = new();
#pragma warning restore IDE1006

    public bool _isPainting;

    public float _displacementRadius = 1.5f;
    public float _displacementIntensity = 1f;
    public float _heightInfluence = 1f;

    public GrassCutterDisplacement? _cutterDisplacement;
    public bool _enableRealTimeDisplacement = true;

    // A slow frame moves the head further than the brush covers; the gap is filled with stamps along the way,
    // a quarter of the cut brush apart, unless the head jumped (a respawn).
    private const float GAP_STAMP_SHARE = 0.25f;
    private const float MAX_GAP_METRES = 2f;
    private const int MAX_GAP_STAMPS = 8;
    private Vector3 lastPaintPosition;
    private bool hasLastPaintPosition;

    /// <summary>Number of registered patches.</summary>
    public int ActivePatchCount => _activePatches.Count;

    protected override void Start()
    {
        ValidateBrushSettings();
        if (_enableRealTimeDisplacement && _cutterDisplacement == null)
        {
            _cutterDisplacement = FindObjectOfType<GrassCutterDisplacement>() ?? SceneObject.AddComponent<GrassCutterDisplacement>();
        }
    }

    protected override void OnEnable() => ValidateBrushSettings();

    protected override void Update()
    {
        _isPainting = _activePatches.Count > 0;
        var p = Transform.Position;
        if (!_isPainting)
        {
            hasLastPaintPosition = false;
            return;
        }
        int stamps = GapStamps(p);
        for (int s = 1; s <= stamps; s++)
        {
            var at = s == stamps ? p : Vector3.Lerp(lastPaintPosition, p, (float)s / stamps);
            foreach (var entry in _activePatches.Values)
            {
                if (!entry.RemoveCanvas.IsAlive() || !entry.BendCanvas.IsAlive()) continue;
                entry.BendCanvas.Paint(_bendBrush, new Vector3(at.X, entry.BendCanvas.Transform.Position.Y, at.Z));
                entry.RemoveCanvas.Paint(_removeBrush, new Vector3(at.X, entry.RemoveCanvas.Transform.Position.Y, at.Z));
            }
        }
        lastPaintPosition = p;
        hasLastPaintPosition = true;
    }

    // One stamp at the head, plus enough on the way from the last frame's stamp to leave no gap.
    private int GapStamps(Vector3 p)
    {
        if (!hasLastPaintPosition) return 1;
        float dx = p.X - lastPaintPosition.X, dz = p.Z - lastPaintPosition.Z;
        float d = MathF.Sqrt(dx * dx + dz * dz);
        if (d > MAX_GAP_METRES) return 1;
        float spacing = MathF.Max(0.02f, (_removeBrush?.Scale ?? 1f) * GAP_STAMP_SHARE);
        return Math.Clamp((int)MathF.Ceiling(d / spacing), 1, MAX_GAP_STAMPS);
    }

    /// <summary>Registers a patch (or replaces its entry) and refreshes the displacement's grass list; ignored when anything is missing.</summary>
    public void RegisterPatch(Behaviour? patch, PaintCanvas? removeCanvas, PaintCanvas? bendCanvas)
    {
        if (patch == null || removeCanvas == null || bendCanvas == null) return;
        _activePatches[patch] = new ActivePatch(removeCanvas, bendCanvas, patch);
        if (_cutterDisplacement != null) _cutterDisplacement.RefreshMaterials(patch);
    }

    /// <summary>Lays both brushes out in a patch's two canvases ahead of play, so the first stamp there makes nothing.</summary>
    public void PrepareStamps(PaintCanvas? removeCanvas, PaintCanvas? bendCanvas)
    {
        if (removeCanvas != null) removeCanvas.Prepare(_removeBrush);
        if (bendCanvas != null) bendCanvas.Prepare(_bendBrush);
    }

    /// <summary>Removes a patch's entry.</summary>
    public void UnregisterPatch(Behaviour? patch)
    {
        if (patch != null) _activePatches.Remove(patch);
    }

    /// <summary>True when <paramref name="patch"/> is registered.</summary>
    public bool IsRegistered(Behaviour patch) => _activePatches.ContainsKey(patch);

    public void SetRealTimeDisplacementEnabled(bool enabled)
    {
        _enableRealTimeDisplacement = enabled;
        if (_cutterDisplacement != null) _cutterDisplacement.SetDisplacementEnabled(enabled);
    }

    /// <summary>Forwards the three values to the displacement (the height only when not negative); the painter's own values stay.</summary>
    public void SetDisplacementParameters(float radius, float intensity, float heightInfluence)
    {
        if (_cutterDisplacement == null) return;
        _cutterDisplacement.SetDisplacementRadius(radius);
        _cutterDisplacement.SetDisplacementIntensity(intensity);
        if (heightInfluence >= 0f) _cutterDisplacement.SetHeightInfluence(heightInfluence);
    }

    public void SetHeightInfluence(float influence)
    {
        _heightInfluence = influence;
        if (_cutterDisplacement != null) _cutterDisplacement.SetHeightInfluence(influence);
    }

    /// <summary>Repairs what would give hard-edged stamps and reports what it cannot repair.</summary>
    public void ValidateBrushSettings()
    {
        Validate(_removeBrush, nameof(_removeBrush));
        Validate(_bendBrush, nameof(_bendBrush));
    }

    private static void Validate(Brush? brush, string field)
    {
        if (brush == null) return;
        if (brush.ColorBlend != BrushColorBlend.UseBrush)
        {
            brush.ColorBlend = BrushColorBlend.UseBrush;
            Log.Info("PositionPainter: Fixed {0} to use texture (UseBrush) for soft edges", field);
        }
        if (brush.BrushTexture == null)
        {
            Log.Warning("PositionPainter: {0} has no texture assigned! This will cause hard edges.", field);
            return;
        }
        if (brush.BrushTexture is Texture2D t && t.FilterMode == FilterMode.Point)
        {
            t.FilterMode = FilterMode.Bilinear;
            Log.Info("PositionPainter: Fixed {0} texture filtering to Bilinear for soft edges", field);
        }
    }
}
