/*
 * Prepares a scene for grass displacement and reports on it. Start runs SetupDisplacementSystem,
 * which needs a PositionPainter, finds or adds the displacement, applies the chosen preset through
 * its setters and then, if wanted, validates. ValidateSetup, FindGrassMaterials and
 * AddDemoControls can also be called alone: each searches the scene afresh, as no found object is
 * kept between calls.
 */
using System.Globalization;

namespace Varo.Garden;

/// <summary>
/// A tester's set-up: puts a displacement next to the painter, applies a performance preset to it and writes a
/// checklist of the set-up to the log.
/// </summary>
public class GrassDisplacementSetup : Behaviour
{
    public const string VALIDATING = "Validating Grass Displacement System setup...";
    public const string PAINTER_FOUND = "\u2705 PositionPainter found.";
    public const string PAINTER_MISSING = "\u274C No PositionPainter found in scene!";
    public const string DISPLACEMENT_FOUND = "\u2705 GrassCutterDisplacement found.";
    public const string DISPLACEMENT_MISSING = "\u274C No GrassCutterDisplacement found in scene!";
    public const string MATERIALS_FOUND = "\u2705 Found {0} grass material(s).";
    public const string MATERIAL_LACKS_POSITION = "\u26A0\uFE0F Material '{0}' missing _CutterPosition property. May need shader update.";
    public const string NO_MATERIALS = "\u26A0\uFE0F No grass materials found with VaroGrass shader!";
    public const string DEMO_FOUND = "\u2705 GrassDisplacementDemo found.";
    public const string NO_DEMO = "\u2139\uFE0F No GrassDisplacementDemo found. Add one for testing controls.";
    public const string PASSED = "\u2705 Grass Displacement System validation passed!";
    public const string FAILED = "\u274C Grass Displacement System validation failed. Please fix the issues above.";
    public const string DEMO_OBJECT_NAME = "Grass Displacement Demo";

    /// <summary>
    /// Each row reads radius, intensity, height influence, frequency, moving-only. The first three
    /// lie inside the setters' clamps (0.1..5, 0..3, 0..2), so the logged numbers equal the stored
    /// ones; keep new rows within them. Custom has no row on purpose of the lookup in
    /// ApplyPerformancePreset.
    /// </summary>
    public static readonly IReadOnlyDictionary<PerformancePreset, DisplacementSettings> presets = new Dictionary<PerformancePreset, DisplacementSettings>
    {
        [PerformancePreset.LowEnd] = new(1.0f, 0.5f, 0.8f, 20f, true),
        [PerformancePreset.MidRange] = new(1.3f, 0.7f, 1.0f, 30f, true),
        [PerformancePreset.HighEnd] = new(1.8f, 1.0f, 1.2f, 60f, false),
    };

    public bool autoSetupOnStart = true;
    public bool validateSetup = true;

    /// <summary>
    /// This and the next three values count only when the target is Custom or has no row in the
    /// presets.
    /// </summary>
    public float defaultRadius = 1.5f;
    public float defaultIntensity = 1f;
    public float defaultHeightInfluence = 1f;
    public float defaultUpdateFrequency = 60f;

    public PerformancePreset targetPerformance = PerformancePreset.HighEnd;

    protected override void Start()
    {
        if (autoSetupOnStart) SetupDisplacementSystem();
    }

    public void SetupDisplacementSystem()
    {
        Log.Info("Setting up Grass Displacement System...");
        var painter = FindObjectOfType<PositionPainter>();
        // Checked first because a new displacement is added to the painter's object; without a
        // painter nothing in the scene is changed.
        if (painter == null)
        {
            Log.Warning("No PositionPainter found in scene. Please add one first.");
            return;
        }
        // Searches the whole scene, so a displacement on another object is reused and a second run
        // adds no duplicate.
        var displacement = FindObjectOfType<GrassCutterDisplacement>();
        if (displacement == null)
        {
            displacement = painter.SceneObject.AddComponent<GrassCutterDisplacement>();
            Log.Info("Added GrassCutterDisplacement component to PositionPainter.");
        }
        // Works even if the displacement has not listed its renderers yet: the setters store the
        // values, their push returns on an empty list, and the displacement's Start pushes them
        // once it has searched.
        ApplyPerformancePreset(displacement);
        if (validateSetup) ValidateSetup();
        Log.Info("Grass Displacement System setup complete!");
    }

    /// <summary>Applies radius, intensity and height (each clamped there) and logs the preset's values as they stand.</summary>
    public void ApplyPerformancePreset(GrassCutterDisplacement? displacement)
    {
        if (displacement == null) return;
        // Custom skips the lookup, and a value without a row falls back to the defaults instead of
        // throwing. MidRange, for example, yields 1.3, 0.7 and 1.0.
        var s = targetPerformance == PerformancePreset.Custom || !presets.TryGetValue(targetPerformance, out var row)
            ? new DisplacementSettings(defaultRadius, defaultIntensity, defaultHeightInfluence, defaultUpdateFrequency, true)
            : row;
        // Each setter clamps, stores and pushes at once, so the renderers have the full preset
        // only after the third call.
        displacement.SetDisplacementRadius(s.radius);
        displacement.SetDisplacementIntensity(s.intensity);
        displacement.SetHeightInfluence(s.heightInfluence);
        Log.Info("Applied {0} performance preset:", targetPerformance);
        Log.Info("  Radius: {0}", Shortest(s.radius));
        Log.Info("  Intensity: {0}", Shortest(s.intensity));
        Log.Info("  Height Influence: {0}", Shortest(s.heightInfluence));
        Log.Info("  Update Frequency: {0} FPS", Shortest(s.updateFrequency));
    }

    /// <summary>
    /// The invariant culture keeps the decimal point on every machine: 1.3 never becomes "1,3", and
    /// 20f prints as "20".
    /// </summary>
    private static string Shortest(float v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>Writes the checklist; passes when the painter and the displacement are there.</summary>
    public bool ValidateSetup()
    {
        Log.Info(VALIDATING);
        // A missing object is logged but does not end the method, so one run lists all the
        // problems.
        bool painter = FindObjectOfType<PositionPainter>() != null;
        if (painter) Log.Info(PAINTER_FOUND); else Log.Error(PAINTER_MISSING);
        bool displacement = FindObjectOfType<GrassCutterDisplacement>() != null;
        if (displacement) Log.Info(DISPLACEMENT_FOUND); else Log.Error(DISPLACEMENT_MISSING);
        var materials = FindGrassMaterials();
        if (materials.Length > 0)
        {
            Log.Info(MATERIALS_FOUND, materials.Length);
            // UpdateShaderProperties skips a material without this property, so its grass would
            // not react to the cutter.
            foreach (var m in materials)
                if (!m.HasProperty(GrassCutterDisplacement.CutterPositionID)) Log.Warning(MATERIAL_LACKS_POSITION, m.Name);
        }
        else Log.Warning(NO_MATERIALS);
        if (FindObjectOfType<GrassDisplacementDemo>() != null) Log.Info(DEMO_FOUND); else Log.Info(NO_DEMO);
        // Materials and demo controls are left out: their absence is logged but does not fail the
        // check.
        bool passed = painter && displacement;
        if (passed) Log.Info(PASSED); else Log.Error(FAILED);
        return passed;
    }

    /// <summary>Every distinct grass material ("VaroGrass" shaders) on the scene's renderers (one slot each here).</summary>
    public Material[] FindGrassMaterials()
    {
        var found = new List<Material>();
        foreach (var r in FindObjectsOfType<MeshRenderer>())
        {
            var m = r.SharedMaterial;
            // A case-sensitive substring test: "Custom/VaroGrassLit" matches, "varograss" does
            // not. Renderers sharing one material add it once.
            if (m != null && m.Shader.Name.Contains(GrassCutterDisplacement.GRASS_SHADER, StringComparison.Ordinal) && !found.Contains(m))
                found.Add(m);
        }
        // Empty when nothing matches, never null, so callers can test Length directly.
        return found.ToArray();
    }

    /// <summary>
    /// Best called after the set-up, since the demo looks for the displacement only in its Start.
    /// The new object goes into this component's scene, or the active one if it has none.
    /// </summary>
    public void AddDemoControls()
    {
        if (FindObjectOfType<GrassDisplacementDemo>() != null)
        {
            Log.Info("GrassDisplacementDemo already exists in scene.");
            return;
        }
        (SceneObject.Scene ?? SceneManager.ActiveScene).CreateObject(DEMO_OBJECT_NAME).AddComponent<GrassDisplacementDemo>();
        Log.Info("Added GrassDisplacementDemo component for testing.");
    }

    /// <summary>The inspector's clamp of the defaults.</summary>
    public void OnValidate()
    {
        // The first three ranges match the displacement's own limits, so a radius of 9 becomes 5
        // here and SetDisplacementRadius then leaves it alone. The preset rows are not touched.
        defaultRadius = Math.Clamp(defaultRadius, 0.1f, 5f);
        defaultIntensity = Math.Clamp(defaultIntensity, 0f, 3f);
        defaultHeightInfluence = Math.Clamp(defaultHeightInfluence, 0f, 2f);
        defaultUpdateFrequency = Math.Clamp(defaultUpdateFrequency, 1f, 120f);
    }
}
