namespace Yardwork.Engine.Services;

/// <summary>The full-screen ad formats.</summary>
public enum AdKind
{
    Interstitial,
    Rewarded,
    AppOpen,
}
