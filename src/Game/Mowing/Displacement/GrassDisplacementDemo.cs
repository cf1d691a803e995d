/*
 * Drives a scene's GrassCutterDisplacement by hand while testing. Start finds the displacement if
 * none is assigned, then gives the sliders and toggle their ranges, first values and handlers.
 * Afterwards Update reads the keys, the handlers pass control changes on, and OnGui draws the
 * state. All of these end in the displacement's own setters, which store the value and push it to
 * the grass renderers, so nothing is kept here but references and panel text.
 */
namespace Varo.Garden;

/// <summary>
/// A tester's controls for the displacement: Space switches it, +/- change the radius, optional sliders and a
/// toggle drive the three values, and a small panel shows the state. Only in test beds: play keeps these keys.
/// </summary>
public class GrassDisplacementDemo : Behaviour
{
    public const float DEFAULT_RADIUS = 1.5f;
    public static readonly Rect PanelRect = new(10, 10, 300, 200);

    public PositionPainter? positionPainter;
    public GrassCutterDisplacement? cutterDisplacement;

    public Slider? radiusSlider;
    public Slider? intensitySlider;
    public Slider? heightInfluenceSlider;
    public Toggle? enableToggle;

    /// <summary>
    /// Gates the log lines and the panel together; keys, sliders and toggle work the same when it
    /// is off.
    /// </summary>
    public bool showDebugInfo = true;
    public Key toggleKey = Key.Space;
    public Key increaseRadiusKey = Key.Plus;
    public Key decreaseRadiusKey = Key.Minus;

    // the panel's lines, made when the keys are known, so drawing them allocates nothing
    private string toggleLine = "", radiusLine = "";

    protected override void Start()
    {
        if (positionPainter == null) positionPainter = FindObjectOfType<PositionPainter>();
        // The search runs only here. With no displacement found, the keys and handlers return
        // early and the panel says so; one added later has to be assigned to the field.
        if (cutterDisplacement == null) cutterDisplacement = FindObjectOfType<GrassCutterDisplacement>();
        // values first, handlers after: the initial values must not reach the displacement
        if (radiusSlider != null) { radiusSlider.MinValue = 0.1f; radiusSlider.MaxValue = 5f; radiusSlider.Value = DEFAULT_RADIUS; radiusSlider.OnValueChanged.AddListener(OnRadiusChanged); }
        // The ends repeat the 0..3 clamp inside SetDisplacementIntensity. The handler logs the
        // slider's value, not the stored one, so the two ranges must stay equal for the log to be
        // true.
        if (intensitySlider != null) { intensitySlider.MinValue = 0f; intensitySlider.MaxValue = 3f; intensitySlider.Value = 1f; intensitySlider.OnValueChanged.AddListener(OnIntensityChanged); }
        if (heightInfluenceSlider != null) { heightInfluenceSlider.MinValue = 0f; heightInfluenceSlider.MaxValue = 2f; heightInfluenceSlider.Value = 1f; heightInfluenceSlider.OnValueChanged.AddListener(OnHeightInfluenceChanged); }
        if (enableToggle != null) { enableToggle.IsOn = true; enableToggle.OnValueChanged.AddListener(OnToggleChanged); }
        // Uses the keys as Start finds them: Update follows a later change of key, but this text
        // does not.
        toggleLine = $"Press {toggleKey} to toggle effect";
        radiusLine = $"Press {increaseRadiusKey}/{decreaseRadiusKey} to adjust radius";
        if (showDebugInfo)
        {
            Log.Info("Grass Displacement Demo initialized!");
            Log.Info("Controls: {0} = Toggle Effect, {1}/{2} = Adjust Radius", toggleKey, increaseRadiusKey, decreaseRadiusKey);
        }
    }

    protected override void Update()
    {
        if (cutterDisplacement == null) return;
        if (Input.GetKeyDown(toggleKey))
        {
            // Read before the call, because SetDisplacementEnabled overwrites Enabled and the log
            // line needs the old state.
            bool wasOn = cutterDisplacement.Enabled;
            cutterDisplacement.SetDisplacementEnabled(!wasOn);
            if (showDebugInfo) Log.Info(wasOn ? "Displacement effect: Disabled" : "Displacement effect: Enabled");
        }
        // GetKeyDown is true only in the frame of the press, so holding a key gives one step. If
        // both go down in one frame, the increase wins.
        if (Input.GetKeyDown(increaseRadiusKey)) AdjustRadius(0.1f);
        else if (Input.GetKeyDown(decreaseRadiusKey)) AdjustRadius(-0.1f);
    }

    public void OnRadiusChanged(float value)
    {
        if (cutterDisplacement == null) return;
        cutterDisplacement.SetDisplacementRadius(value);
        if (showDebugInfo) Log.Info("Displacement Radius: {0:F2}", value);
    }

    public void OnIntensityChanged(float value)
    {
        if (cutterDisplacement == null) return;
        cutterDisplacement.SetDisplacementIntensity(value);
        if (showDebugInfo) Log.Info("Displacement Intensity: {0:F2}", value);
    }

    public void OnHeightInfluenceChanged(float value)
    {
        if (cutterDisplacement == null) return;
        cutterDisplacement.SetHeightInfluence(value);
        if (showDebugInfo) Log.Info("Height Influence: {0:F2}", value);
    }

    /// <summary>
    /// Sets the state it is handed instead of flipping the current one, unlike the toggle key.
    /// </summary>
    public void OnToggleChanged(bool enabled)
    {
        if (cutterDisplacement == null) return;
        cutterDisplacement.SetDisplacementEnabled(enabled);
        if (showDebugInfo) Log.Info(enabled ? "Displacement Effect: Enabled" : "Displacement Effect: Disabled");
    }

    /// <summary>With a slider, moves it (its handler applies it); without, sets the default radius plus <paramref name="delta"/>.</summary>
    public void AdjustRadius(float delta)
    {
        if (radiusSlider != null)
        {
            // The clamp stops a step at the slider's end: 4.95 + 0.1 becomes 5, not 5.05.
            // Returning next leaves the displacement to OnRadiusChanged, so the radius is not
            // applied and logged twice.
            radiusSlider.Value = Math.Clamp(radiusSlider.Value + delta, radiusSlider.MinValue, radiusSlider.MaxValue);
            return;
        }
        if (cutterDisplacement == null) return;
        cutterDisplacement.SetDisplacementRadius(DEFAULT_RADIUS + delta);
        if (showDebugInfo) Log.Info("Displacement Radius: {0:F2}", DEFAULT_RADIUS + delta);
    }

    protected override void OnGui()
    {
        // Leaves before BeginArea, so the area is never opened without its EndArea.
        if (!showDebugInfo) return;
        Gui.BeginArea(PanelRect);
        Gui.Box("Grass Displacement Demo");
        Gui.Label(toggleLine);
        Gui.Label(radiusLine);
        Gui.Label(cutterDisplacement == null ? "Status: No displacement component found"
            : cutterDisplacement.Enabled ? "Status: Active" : "Status: Inactive");
        Gui.EndArea();
    }
}
