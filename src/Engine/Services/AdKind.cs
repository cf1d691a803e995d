namespace Yardwork.Engine;

/// <summary>The full-screen ad formats.</summary>
public enum AdKind
{
    Interstitial,
    Rewarded,
    AppOpen,
}
