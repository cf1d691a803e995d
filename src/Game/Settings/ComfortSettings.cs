/// <summary>
/// The comfort choices kept beside the other settings: reduce motion (the engine's <see cref="Motion"/>) and
/// the colour-blind palette (<see cref="ComfortPalette"/>). Stored as 0/1; anything but 1 reads as off.
/// </summary>
public static class ComfortSettings
{
    public const string REDUCE_MOTION = "ReduceMotion", COLOUR_BLIND_PALETTE = "ColourBlindPalette";

    public static bool ReduceMotion { get => Settings.GetInt(REDUCE_MOTION, 0) == 1; set => Settings.SetInt(REDUCE_MOTION, value ? 1 : 0); }

    /// <summary>Finished pills, the garbage glow and the lawn's shimmer use the colour-blind palette while on.</summary>
    public static bool ColourBlindPalette { get => Settings.GetInt(COLOUR_BLIND_PALETTE, 0) == 1; set => Settings.SetInt(COLOUR_BLIND_PALETTE, value ? 1 : 0); }

    /// <summary>Hands the stored choices to the engine and the palettes (scene builders call it through <see cref="GameSettings.ApplyStored"/>).</summary>
    public static void ApplyStored()
    {
        Motion.Reduced = ReduceMotion;
        ComfortPalette.ColourBlind = ColourBlindPalette;
    }
}
