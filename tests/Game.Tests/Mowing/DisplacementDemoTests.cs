/*
 * Checks how the grass displacement effect is configured, validated and driven by keys or sliders,
 * reading results from component fields and from captured log text. Bed builds a small lawn scene
 * and activates the setup component last, and LogFrom then cuts the expected run of messages out
 * of the log. The tests for a missing painter and for a slider build their own scenes, because
 * they need objects left out or wired in another order. Press turns a scripted key into a single
 * press, and the last test plays a timed input script against the registered bed.
 */
using System.Numerics;
using Varo.Garden;

namespace Yardwork.Game.Tests;

/// <summary>The displacement's tester tools: presets, the set-up checklist, the key controls and its test bed.</summary>
public sealed class DisplacementDemoTests
{
    /// <summary>
    /// Runs two frames on the common scene and returns the first displacement found there. That
    /// lookup throws when the scene holds none, so a case that expects no displacement cannot use
    /// this helper.
    /// </summary>
    private static (GameTestHost Game, GrassCutterDisplacement Displacement) Bed(Action<GrassDisplacementSetup>? configure = null, bool withDemo = true, bool withPainter = true)
    {
        var game = new GameTestHost();
        var scene = game.StartEmptyScene();
        var yard = scene.CreateObject("Yard").Transform;
        GrassLawn.Build(yard, Vector3.Zero, new Vector2(4, 4));
        GrassCutterDisplacement? displacement = null;
        if (withPainter)
        {
            var head = scene.CreateObject("Head");
            head.AddComponent<GrassCutterDisplacement>();
            head.AddComponent<PositionPainter>();
        }
        var setupObj = scene.CreateObject("Setup");
        // The object stays inactive while configure writes its fields; otherwise the component
        // could start with its defaults before a test had chosen a preset.
        setupObj.SetActive(false);
        var setup = setupObj.AddComponent<GrassDisplacementSetup>();
        configure?.Invoke(setup);
        if (withDemo) scene.CreateObject("Demo").AddComponent<GrassDisplacementDemo>();
        // Activation waits until the painter and the demo exist, because the setup searches the
        // scene for them.
        setupObj.SetActive(true);
        game.Step(2);
        displacement = scene.FindObjectsOfType<GrassCutterDisplacement>()[0];
        return (game, displacement);
    }

    /// <summary>
    /// Finds the first entry equal to the whole text of first and returns up to count messages from
    /// there. If the log ends early the array is shorter, which the callers' array comparison
    /// reports as a difference.
    /// </summary>
    private static string[] LogFrom(GameTestHost game, string first, int count)
    {
        var all = game.Host.CapturedLog.Entries.Select(e => e.Message).ToList();
        int i = all.IndexOf(first);
        Assert.True(i >= 0, $"\"{first}\" is not in the log");
        return all.Skip(i).Take(count).ToArray();
    }

    /// <summary>
    /// The Custom row is what the setup's own default fields yield, since the test changes nothing
    /// but the preset. The frame rate is text because it is checked only in the log.
    /// </summary>
    public static TheoryData<PerformancePreset, float, float, float, string> Presets => new()
    {
        { PerformancePreset.LowEnd, 1.0f, 0.5f, 0.8f, "20" },
        { PerformancePreset.MidRange, 1.3f, 0.7f, 1.0f, "30" },
        { PerformancePreset.HighEnd, 1.8f, 1.0f, 1.2f, "60" },
        { PerformancePreset.Custom, 1.5f, 1.0f, 1.0f, "60" },
    };

    [Theory]
    [MemberData(nameof(Presets))]
    public void APresetSetsTheThreeValuesLeavesTheRateAndLogsItsRow(PerformancePreset preset, float radius, float intensity, float height, string fps)
    {
        var (game, d) = Bed(s => s.targetPerformance = preset);
        Assert.Equal((radius, intensity, height), (d.displacementRadius, d.displacementIntensity, d.heightInfluence));
        // the rate and the moving-only setting are reported, never applied
        Assert.Equal((90f, true), (d.updateFrequency, d.onlyUpdateWhenMoving));
        // Invariant formatting keeps the decimal point on machines with another culture, and whole
        // values lose their fraction: 1.3 is expected as "1.3" but 1.0 as "1".
        Assert.Equal(new[]
        {
            $"Applied {preset} performance preset:",
            $"  Radius: {radius.ToString(System.Globalization.CultureInfo.InvariantCulture)}",
            $"  Intensity: {intensity.ToString(System.Globalization.CultureInfo.InvariantCulture)}",
            $"  Height Influence: {height.ToString(System.Globalization.CultureInfo.InvariantCulture)}",
            $"  Update Frequency: {fps} FPS",
        }, LogFrom(game, $"Applied {preset} performance preset:", 5));
    }

    [Fact]
    public void CustomValuesOutOfRangeAreClampedOnTheDisplacementButLoggedAsSet()
    {
        // A radius of 7 separates the two results: the component holds its upper limit of 5, while
        // the log line after the header repeats the requested 7.
        var (game, d) = Bed(s => { s.targetPerformance = PerformancePreset.Custom; s.defaultRadius = 7f; });
        Assert.Equal(5f, d.displacementRadius);
        Assert.Equal("  Radius: 7", LogFrom(game, "Applied Custom performance preset:", 2)[1]);
    }

    /// <summary>
    /// Both rows end in a pass, so a missing demo costs an information line and does not fail the
    /// validation.
    /// </summary>
    public static TheoryData<bool, bool, string[]> Checklists => new()
    {
        { true, true, new[]
            {
                "Validating Grass Displacement System setup...",
                "\u2705 PositionPainter found.",
                "\u2705 GrassCutterDisplacement found.",
                "\u2705 Found 1 grass material(s).",
                "\u2705 GrassDisplacementDemo found.",
                "\u2705 Grass Displacement System validation passed!",
            } },
        { true, false, new[]
            {
                "Validating Grass Displacement System setup...",
                "\u2705 PositionPainter found.",
                "\u2705 GrassCutterDisplacement found.",
                "\u2705 Found 1 grass material(s).",
                "\u2139\uFE0F No GrassDisplacementDemo found. Add one for testing controls.",
                "\u2705 Grass Displacement System validation passed!",
            } },
    };

    [Theory]
    [MemberData(nameof(Checklists))]
    public void TheChecklistIsLoggedByteForByte(bool painter, bool demo, string[] expected)
    {
        var (game, _) = Bed(withDemo: demo, withPainter: painter);
        // The first expected line is the anchor and the row's length sets how much is read, so an
        // extra, missing or reordered message inside the run fails the comparison.
        var got = LogFrom(game, expected[0], expected.Length);
        Assert.Equal(expected, got);
        // the check mark and the cross carry no presentation selector; the warning and information signs do
        foreach (var line in got)
            if (line.StartsWith('\u2705') || line.StartsWith('\u274C')) Assert.NotEqual('\uFE0F', line[1]);
    }

    [Fact]
    public void WithoutAPainterTheSetUpStopsAndTheChecklistFailsWithTheWarningSigns()
    {
        // Built by hand with nothing but the setup component, so the searches for painter,
        // displacement, material and demo come back empty.
        var game = new GameTestHost();
        var scene = game.StartEmptyScene();
        var setup = scene.CreateObject("Setup").AddComponent<GrassDisplacementSetup>();
        game.Step();
        Assert.Contains("No PositionPainter found in scene. Please add one first.", game.Host.CapturedLog.At(LogLevel.Warning));
        Assert.False(game.Host.CapturedLog.Contains("Grass Displacement System setup complete!"));
        // The direct call returns the verdict and also ensures that the checklist is in the log
        // before it is read below.
        Assert.False(setup.ValidateSetup());
        Assert.Equal(new[]
        {
            "Validating Grass Displacement System setup...",
            "\u274C No PositionPainter found in scene!",
            "\u274C No GrassCutterDisplacement found in scene!",
            "\u26A0\uFE0F No grass materials found with VaroGrass shader!",
            "\u2139\uFE0F No GrassDisplacementDemo found. Add one for testing controls.",
            "\u274C Grass Displacement System validation failed. Please fix the issues above.",
        }, LogFrom(game, "Validating Grass Displacement System setup...", 6));
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another. Without the released frame,
    /// repeated presses would merge into one long hold and count as a single key-down.
    /// </summary>
    private static void Press(GameTestHost game, Key key)
    {
        game.Host.Script.SetKey(key, true);
        game.Step();
        game.Host.Script.SetKey(key, false);
        game.Step();
    }

    [Fact]
    public void ThreePlusPressesWithoutASliderLeaveTheDefaultPlusOneStepAndSpaceTwiceSwitchesOffThenOn()
    {
        var (game, d) = Bed();
        // With no slider to hold a running value, a press starts again from the demo's default of
        // 1.5. Three presses therefore give 1.5 + 0.1 = 1.6 rather than 1.8, and the Minus press
        // below gives 1.5 - 0.1 = 1.4.
        for (int i = 0; i < 3; i++) Press(game, Key.Plus);
        Assert.Equal(1.6f, d.displacementRadius);
        Press(game, Key.Minus);
        Assert.Equal(1.4f, d.displacementRadius);
        Press(game, Key.Space);
        Assert.False(d.Enabled);
        Press(game, Key.Space);
        Assert.True(d.Enabled);
        // Keeping just the toggle messages lets the comparison prove both their order and that two
        // presses logged exactly two changes.
        var toggles = game.Host.CapturedLog.At(LogLevel.Info).Where(m => m.StartsWith("Displacement effect: ", StringComparison.Ordinal));
        Assert.Equal(new[] { "Displacement effect: Disabled", "Displacement effect: Enabled" }, toggles);
    }

    [Fact]
    public void SlidersSetBeforeTheirHandlersDoNotReachTheDisplacementAndThenDriveIt()
    {
        var game = new GameTestHost();
        var scene = game.StartEmptyScene();
        var head = scene.CreateObject("Head");
        var d = head.AddComponent<GrassCutterDisplacement>();
        // A value unlike the slider's starting 1.5 shows whether the demo's start-up overwrites
        // the displacement.
        d.displacementRadius = 3f;
        var demoObj = scene.CreateObject("Demo");
        // The demo must not start before its slider is assigned, or it would run as if it had
        // none.
        demoObj.SetActive(false);
        var demo = demoObj.AddComponent<GrassDisplacementDemo>();
        demo.radiusSlider = scene.CreateObject("Radius").AddComponent<Slider>();
        demoObj.SetActive(true);
        game.Step(2);
        Assert.Equal(3f, d.displacementRadius);
        Assert.Equal(1.5f, demo.radiusSlider.Value);
        // The slider keeps the running value, so here the steps add up: 1.5 + 0.1 + 0.1 = 1.7,
        // replacing the 3 set by hand. The sum is compared to four decimals because of float
        // rounding.
        demo.AdjustRadius(0.1f);
        demo.AdjustRadius(0.1f);
        Assert.Equal(1.7f, d.displacementRadius, 4);
        Assert.Contains("Displacement Radius: 1.70", game.Host.CapturedLog.At(LogLevel.Info));
    }

    [Fact]
    public void TheDemoBedRunsFromTheCommandLineWithItsKeysAndWritesTheChecklist()
    {
        // The script's times are seconds. Space is pressed once, so the effect is off when Plus
        // arrives, and the radius step must still be logged as 1.60.
        var (_, log) = BedRun.Headless(MowerTestBeds.DISPLACEMENT_NAME,
            "0.5 key down Space\n0.6 key up Space\n1.0 key down Plus\n1.1 key up Plus\n1.5 quit\n");
        // These are searches anywhere in the log text, so the order of the lines is not checked.
        foreach (var line in new[] { "Applied HighEnd performance preset:", "  Update Frequency: 60 FPS", "\u2705 Grass Displacement System validation passed!",
                     "Grass Displacement System setup complete!", "Controls: Space = Toggle Effect, Plus/Minus = Adjust Radius",
                     "Displacement effect: Disabled", "Displacement Radius: 1.60" })
            Assert.Contains(line, log);
    }
}
