namespace Yardwork.Engine.Services;

/// <summary>A banner strip at a fixed position; it shows when its load succeeds.</summary>
public interface IBannerView
{
    /// <summary>True while the banner is on screen.</summary>
    bool IsShown { get; }

    /// <summary>Loads the banner's content and shows it when it arrives.</summary>
    void Load();

    /// <summary>Shows the banner again after <see cref="Hide"/> (a banner that failed to load tries again).</summary>
    void Show();

    /// <summary>Takes the banner off the screen; it stays loaded.</summary>
    void Hide();

    /// <summary>Removes the banner for good.</summary>
    void Destroy();
}
