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

    private readonly Dictionary<GrassPatchActivator, ActivePatch> _activePatches = new();

    public bool _isPainting;

    // Height-based Displacement Parameters
    public float _displacementRadius = 1.5f;
    public float _displacementIntensity = 1f;
    public float _heightInfluence = 1f;

    // Real-time Displacement
    public GrassCutterDisplacement? _cutterDisplacement;
    public bool _enableRealTimeDisplacement = true;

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
        if (!_isPainting) return;
        var p = Transform.Position;
        foreach (var entry in _activePatches.Values)
        {
            if (!entry.removeCanvas.IsAlive() || !entry.bendCanvas.IsAlive()) continue;
            entry.bendCanvas.Paint(_bendBrush, new Vector3(p.X, entry.bendCanvas.Transform.Position.Y, p.Z));
            entry.removeCanvas.Paint(_removeBrush, new Vector3(p.X, entry.removeCanvas.Transform.Position.Y, p.Z));
        }
    }

    /// <summary>Registers a patch (or replaces its entry) and refreshes the displacement's grass list; ignored when anything is missing.</summary>
    public void RegisterPatch(GrassPatchActivator? patch, PaintCanvas? removeCanvas, PaintCanvas? bendCanvas)
    {
        if (patch == null || removeCanvas == null || bendCanvas == null) return;
        _activePatches[patch] = new ActivePatch(removeCanvas, bendCanvas, patch);
        if (_cutterDisplacement != null) _cutterDisplacement.RefreshMaterials();
    }

    /// <summary>Removes a patch's entry.</summary>
    public void UnregisterPatch(GrassPatchActivator? patch)
    {
        if (patch != null) _activePatches.Remove(patch);
    }

    /// <summary>True when <paramref name="patch"/> is registered.</summary>
    public bool IsRegistered(GrassPatchActivator patch) => _activePatches.ContainsKey(patch);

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
