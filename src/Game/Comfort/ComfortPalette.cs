/// <summary>
/// The colours that carry meaning on their own: a finished task's pill, the glow of garbage the vacuum can
/// take, and the shimmer over lawn still to mow. The colour-blind palette swaps them for ones that stay far
/// apart from the lawn and the white pills under every common colour-vision deficiency.
/// </summary>
public static class ComfortPalette
{
    public static readonly Color Done = UiPalette.Done, DoneDark = UiPalette.DoneDark;
    public static readonly Color Glow = ArtPalette.Highlight;
    public static readonly Color Shimmer = Color.FromHex("#FFFBE6");
    // a blue and a cool white no missing cone type confuses with green or white
    public static readonly Color DoneColourBlind = Color.FromHex("#0072B2"), DoneDarkColourBlind = Color.FromHex("#005A8C");
    public static readonly Color GlowColourBlind = Color.FromHex("#F0F4FF");
    public static readonly Color ShimmerColourBlind = Color.White;

    private static bool colourBlind;

    /// <summary>The palette in use; set from the stored choice by <see cref="ComfortSettings.ApplyStored"/>.</summary>
    public static bool ColourBlind
    {
        get => colourBlind;
        set
        {
            if (colourBlind == value) return;
            colourBlind = value;
            ArtMaterials.Garbage.SetColor(GarbageShader.HIGHLIGHT_COLOR, CurrentGlow);
        }
    }

    public static Color CurrentDone => colourBlind ? DoneColourBlind : Done;
    public static Color CurrentDoneDark => colourBlind ? DoneDarkColourBlind : DoneDark;
    public static Color CurrentGlow => colourBlind ? GlowColourBlind : Glow;
    public static Color CurrentShimmer => colourBlind ? ShimmerColourBlind : Shimmer;
}
