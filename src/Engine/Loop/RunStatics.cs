namespace Yardwork.Engine.Loop;

using Yardwork.Engine.Audio;
using Yardwork.Engine.Input;
using Yardwork.Engine.Rendering;
using Yardwork.Engine.Scenes;
using Yardwork.Engine.Services;
using Yardwork.Engine.Timing;

/// <summary>
/// Static state that lives for a whole run (flags, counters, singletons, caches) goes back to its
/// first values when a new loop is created: every host creates one, so no host resets statics by hand.
/// The engine's own (time, input, application, quality, motion, scenes, services, renderers, render settings, audio) are reset here; a game registers its own.
/// </summary>
public static class RunStatics
{
    private static readonly List<Action> resets = new();

    /// <summary>Adds a reset that runs at every new loop; adding the same one again does nothing.</summary>
    public static void Register(Action reset)
    {
        if (!resets.Contains(reset)) resets.Add(reset);
    }

    /// <summary>The engine's statics first, then each registered reset in the order registered.</summary>
    internal static void ResetAll(IClock clock)
    {
        Time.Reset(clock);
        Input.Reset();
        Application.Reset();
        QualitySettings.Reset();
        Motion.Reset();
        SceneManager.Reset();
        Services.Reset();
        RenderRegistry.Clear();
        RenderSettings.Reset();
        AudioSystem.Reset();
        foreach (var reset in resets) reset();
    }
}
