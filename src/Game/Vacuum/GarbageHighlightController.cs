/// <summary>While the vacuum is equipped every piece of garbage glows; the glow fades in and out.</summary>
public class GarbageHighlightController : Behaviour
{
    public float fadeSpeed = 5f;
    public string garbageTag = "Suckable";

    /// <summary>The garbage material's glow property.</summary>
    public const string HIGHLIGHT_INTENSITY_ID = "_HighlightIntensity";

    private const float INITIALIZE_DELAY = 0.5f;
    private const float SETTLED = 0.001f;

    private float currentIntensity;
    private float targetIntensity;
    // kept and refilled: the search runs again each time the vacuum comes out; sized for the largest yard
    private readonly List<MeshRenderer> garbageRenderers = new(YardPlanCheck.MAX_GARBAGE);
    private readonly List<SceneObject> garbageFound = new(YardPlanCheck.MAX_GARBAGE);
    private MaterialPropertyBlock? propertyBlock;
    private bool needsUpdate;
    private bool isInitialized;
    private bool vacuumWasEquipped;

    /// <summary>The glow now applied, 0 to 1.</summary>
    public float CurrentIntensity => currentIntensity;
    /// <summary>A pulse showing what is left to vacuum, 0 to 1; the glow is never below it.</summary>
    public float hintPulse;
    private float shownPulse;
    /// <summary>Renderers that glow.</summary>
    public int RendererCount => garbageRenderers.Count;

    protected override void Listen(EventHooks hooks) => hooks.Hook(ref ControllerManager.a_OnLevelIsLoaded, OnLevelLoaded);

    protected override void Start()
    {
        propertyBlock = new MaterialPropertyBlock();
        Invoke(nameof(InitializeRenderers), INITIALIZE_DELAY);
    }

    private void OnLevelLoaded() => Invoke(nameof(InitializeRenderers), INITIALIZE_DELAY);

    public void InitializeRenderers()
    {
        garbageFound.Clear();
        SceneObject.FindObjectsWithTag(garbageTag, garbageFound);
        int before = garbageRenderers.Count;
        garbageRenderers.Clear();
        for (int i = 0; i < garbageFound.Count; i++)
        {
            var r = garbageFound[i].GetComponent<MeshRenderer>();
            if (r != null) garbageRenderers.Add(r);
        }
        garbageFound.Clear();
        bool first = !isInitialized;
        isInitialized = true;
        currentIntensity = 0f;
        UpdateAllRenderers(0f);
        if (first || garbageRenderers.Count != before)
            Log.Info("GarbageHighlightController: Initialized with {0} garbage objects", garbageRenderers.Count);
    }

    public void RefreshRenderers() => InitializeRenderers();

    public void UpdateAllRenderers(float intensity)
    {
        if (propertyBlock == null) return;
        propertyBlock.SetFloat(HIGHLIGHT_INTENSITY_ID, intensity);
        for (int i = 0; i < garbageRenderers.Count; i++)
            if (garbageRenderers[i].IsAlive()) garbageRenderers[i].SetPropertyBlock(propertyBlock);
    }

    protected override void Update()
    {
        // garbage shown after set-up (a task group switched on later) joins when the vacuum comes out
        bool equipped = ControllerManager.IsVacuumEquipped;
        if (equipped && !vacuumWasEquipped) InitializeRenderers();
        vacuumWasEquipped = equipped;
        if (!isInitialized) return;
        if (hintPulse > 0f || shownPulse > 0f)
        {
            // the hint rides over the vacuum's own glow and hands back to it when it ends
            shownPulse = hintPulse;
            UpdateAllRenderers(MathF.Max(currentIntensity, shownPulse));
        }
        targetIntensity = equipped ? 1f : 0f;
        if (MathF.Abs(currentIntensity - targetIntensity) > SETTLED)
        {
            currentIntensity = MathEx.MoveTowards(currentIntensity, targetIntensity, fadeSpeed * Time.DeltaTime);
            needsUpdate = true;
            UpdateAllRenderers(MathF.Max(currentIntensity, shownPulse));
        }
        else
        {
            if (needsUpdate)
            {
                currentIntensity = targetIntensity;
                needsUpdate = false;
            }
            if (currentIntensity > 0f) UpdateAllRenderers(MathF.Max(currentIntensity, shownPulse));
        }
    }

    /// <summary>Adds garbage created after the level was set up.</summary>
    public void RegisterNewGarbage(MeshRenderer rend)
    {
        if (!rend.IsAlive()) return;
        garbageRenderers.Add(rend);
        propertyBlock ??= new MaterialPropertyBlock();
        propertyBlock.SetFloat(HIGHLIGHT_INTENSITY_ID, currentIntensity);
        rend.SetPropertyBlock(propertyBlock);
    }
}
