/// <summary>
/// The ad manager singleton. Until the ad services are built no instance exists, so the level treats
/// every interstitial flag as off.
/// </summary>
public class AdManager : Behaviour
{
    /// <summary>The live instance, or null.</summary>
    public static AdManager? instance;

    public bool ShowTask1Inter;
    public bool ShowTask2Inter;
    public bool ShowTask3Inter;
    public bool ShowTask4Inter;
    /// <summary>Shown while an interstitial is being fetched.</summary>
    public SceneObject? adLoadingPanel;
    /// <summary>True while the splash scene is showing.</summary>
    public bool IsSplashScreen = true;

    /// <summary>Shows an interstitial advertisement when one is loaded.</summary>
    public virtual void ShowInterstitialAd() { }

    /// <summary>Shows the loaded app-open advertisement when it is allowed (the splash screen asks).</summary>
    public virtual void ShowAppOpenAdIfAppropriate() { }

    /// <summary>Opens the privacy policy in the system browser (the gameplay screen's button).</summary>
    public virtual void OpenPrivacyPolicy() { }
}
