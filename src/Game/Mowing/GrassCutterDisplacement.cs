namespace Varo.Garden;

/// <summary>
/// Feeds the grass shader where the cutter is, so blades lean away from it: position, radius, push and the weight
/// of blade height, written into a per-renderer override block of every grass renderer ("VaroGrass" shaders), at
/// most <see cref="updateFrequency"/> times a second and, by default, only after the cutter moved.
/// </summary>
public class GrassCutterDisplacement : Behaviour
{
    public const string GRASS_SHADER = "VaroGrass";

    public static readonly int CutterPositionID = Shader.PropertyToID("_CutterPosition");
    public static readonly int DisplacementRadiusID = Shader.PropertyToID("_DisplacementRadius");
    public static readonly int DisplacementIntensityID = Shader.PropertyToID("_DisplacementIntensity");
    public static readonly int HeightInfluenceID = Shader.PropertyToID("_HeightInfluence");

    private const float MIN_RADIUS = 0.1f, MAX_RADIUS = 5f, MAX_INTENSITY = 3f, MAX_HEIGHT = 2f, MIN_FREQUENCY = 1f, MAX_FREQUENCY = 120f;

    public Transform? cutterTransform;
    public bool autoFindCutter = true;

    public float displacementRadius = 1.5f;
    public float displacementIntensity = 1f;
    public float heightInfluence = 1f;

    // Performance Settings
    /// <summary>How often the grass shader is updated (per second). Higher = more responsive.</summary>
    public float updateFrequency = 90f;
    public bool onlyUpdateWhenMoving = true;
    /// <summary>Minimum cutter movement before updating. Lower = snappier response.</summary>
    public float movementThreshold = 0.001f;

    public Material[]? grassMaterials;
    public bool autoFindMaterials = true;

    public MeshRenderer? _renderer;

#pragma warning disable IDE1006 // the design's own field names
    private readonly Dictionary<MeshRenderer, MaterialPropertyBlock> _rendererPropertyBlocks = new();
    private readonly List<MeshRenderer> _grassRenderers = new();
#pragma warning restore IDE1006
    private readonly List<Material> foundMaterials = new();
    // The patches the last search covered: crossing back into one of them needs no new search.
    private readonly HashSet<Behaviour> listedPatches = new();
    private int loggedRendererCount = -1;
    private Vector3 lastCutterPosition;
    private float updateTimer;
    private float updateInterval;

    /// <summary>The renderers that receive the values.</summary>
    public IReadOnlyList<MeshRenderer> GrassRenderers => _grassRenderers;

    /// <summary>Refreshes done so far (for tests of the rate).</summary>
    public int RefreshCount { get; private set; }

    protected override void Start()
    {
        if (autoFindCutter && cutterTransform == null)
        {
            var painter = FindObjectOfType<PositionPainter>();
            if (painter != null) cutterTransform = painter.Transform;
        }
        if (autoFindMaterials && (grassMaterials == null || grassMaterials.Length == 0)) FindGrassMaterials();
        updateInterval = 1f / updateFrequency;
        UpdateShaderProperties(false);
        if (cutterTransform != null) lastCutterPosition = cutterTransform.Position;
    }

    protected override void Update()
    {
        if (cutterTransform == null || _grassRenderers.Count == 0) return;
        updateTimer += Time.DeltaTime;
        if (updateTimer < updateInterval) return;
        var p = cutterTransform.Position;
        if (onlyUpdateWhenMoving && Vector3.Distance(p, lastCutterPosition) <= movementThreshold) return;
        UpdateShaderProperties(false);
        lastCutterPosition = p;
        updateTimer = 0f;
    }

    /// <summary>The inspector's clamp: the three values and the frequency into their ranges (the interval is not recomputed).</summary>
    public void OnValidate()
    {
        displacementRadius = Math.Clamp(displacementRadius, MIN_RADIUS, MAX_RADIUS);
        displacementIntensity = Math.Clamp(displacementIntensity, 0f, MAX_INTENSITY);
        heightInfluence = Math.Clamp(heightInfluence, 0f, MAX_HEIGHT);
        updateFrequency = Math.Clamp(updateFrequency, MIN_FREQUENCY, MAX_FREQUENCY);
        UpdateShaderProperties(false);
    }

    /// <summary>Writes the four values into every listed, live and shown grass renderer whose material takes them.</summary>
    public void UpdateShaderProperties(bool forceUpdate)
    {
        if (_grassRenderers.Count == 0 || cutterTransform == null) return;
        var p = cutterTransform.Position;
        var position = new Vector4(p.X, p.Y, p.Z, 0f);
        for (int i = 0; i < _grassRenderers.Count; i++)
        {
            var r = _grassRenderers[i];
            if (!r.IsAlive() || !r.SceneObject.ActiveInHierarchy) continue;
            var block = BlockOf(r);
            var material = r.SharedMaterial;
            if (material == null || !material.HasProperty(CutterPositionID)) continue;
            block.SetVector(CutterPositionID, position);
            block.SetFloat(DisplacementRadiusID, MathF.Max(displacementRadius, MIN_RADIUS));
            block.SetFloat(DisplacementIntensityID, MathF.Max(displacementIntensity, 0f));
            block.SetFloat(HeightInfluenceID, MathF.Max(heightInfluence, 0f));
            r.SetPropertyBlock(block);
        }
        RefreshCount++;
    }

    private MaterialPropertyBlock BlockOf(MeshRenderer r)
    {
        if (!_rendererPropertyBlocks.TryGetValue(r, out var block)) _rendererPropertyBlocks[r] = block = new MaterialPropertyBlock();
        return block;
    }

    /// <summary>Collects the grass renderers under the active patches (inactive children too), else in the whole scene, plus <see cref="_renderer"/>.</summary>
    public void FindGrassMaterials()
    {
        foundMaterials.Clear();
        _grassRenderers.Clear();
        _rendererPropertyBlocks.Clear();
        listedPatches.Clear();
        var patches = FindObjectsOfType<GrassPatchActivator>();
        foreach (var patch in patches)
        {
            listedPatches.Add(patch);
            foreach (var r in patch.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
                Consider(r);
        }
        if (_grassRenderers.Count == 0)
            foreach (var r in FindObjectsOfType<MeshRenderer>()) Consider(r);
        if (_renderer != null) Consider(_renderer);
        grassMaterials = foundMaterials.ToArray();
        if (_grassRenderers.Count == loggedRendererCount) return;
        loggedRendererCount = _grassRenderers.Count;
        Log.Info("GrassCutterDisplacement: Found {0} grass renderer(s) from {1} patch(es)", _grassRenderers.Count, patches.Length);
    }

    private void Consider(MeshRenderer r)
    {
        var m = r.SharedMaterial;
        if (m == null || !m.Shader.Name.Contains(GRASS_SHADER, StringComparison.Ordinal)) return;
        if (!_grassRenderers.Contains(r)) _grassRenderers.Add(r);
        if (!foundMaterials.Contains(m)) foundMaterials.Add(m);
    }

    /// <summary>Rebuilds the list and pushes the values, when materials are found automatically.</summary>
    public void RefreshMaterials()
    {
        if (!autoFindMaterials) return;
        FindGrassMaterials();
        UpdateShaderProperties(false);
    }

    /// <summary>
    /// The cutter came onto <paramref name="patch"/>: searches again only when the last search did not cover
    /// that patch, else just pushes the values (the mower crosses a lawn's edge many times a level).
    /// </summary>
    public void RefreshMaterials(Behaviour patch)
    {
        if (!autoFindMaterials || !listedPatches.Contains(patch))
        {
            RefreshMaterials();
            listedPatches.Add(patch);
            return;
        }
        UpdateShaderProperties(false);
    }

    public void SetDisplacementRadius(float radius)
    {
        displacementRadius = Math.Clamp(radius, MIN_RADIUS, MAX_RADIUS);
        UpdateShaderProperties(false);
    }

    public void SetDisplacementIntensity(float intensity)
    {
        displacementIntensity = Math.Clamp(intensity, 0f, MAX_INTENSITY);
        UpdateShaderProperties(false);
    }

    public void SetHeightInfluence(float influence)
    {
        heightInfluence = Math.Clamp(influence, 0f, MAX_HEIGHT);
        UpdateShaderProperties(false);
    }

    /// <summary>On: refreshes resume and the values are pushed. Off: only the intensity goes to 0, so the grass stands up.</summary>
    public void SetDisplacementEnabled(bool enabled)
    {
        Enabled = enabled;
        if (enabled)
        {
            UpdateShaderProperties(false);
            return;
        }
        for (int i = 0; i < _grassRenderers.Count; i++)
        {
            var r = _grassRenderers[i];
            if (!r.IsAlive()) continue;
            var block = BlockOf(r);
            var material = r.SharedMaterial;
            if (material == null || !material.HasProperty(DisplacementIntensityID)) continue;
            block.SetFloat(DisplacementIntensityID, 0f);
            r.SetPropertyBlock(block);
        }
    }
}
