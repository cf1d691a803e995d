/// <summary>
/// The splash screen: fills the loading bar, loads the scene "Gameplay" in the background with its
/// activation held back, gives the ad manager a chance at an app-open ad, then lets the scene switch.
/// The bar is cosmetic; the switch does not wait for it.
/// </summary>
public class SplashScreenManager : Behaviour
{
    public Slider? progress_slider;

    public float sliderFillDuration = 1.0f;
    public float sceneLoadDelay;
    public float appOpenDelay;

    private const string GAMEPLAY_SCENE = "Gameplay";
    private const float FILL_DELAY = 1f;
    private const float SLIDER_TARGET = 100f;

    protected override void Start()
    {
        Invoke(nameof(FillLoadingSlider), FILL_DELAY);
        StartRoutine(SplashRoutine());
    }

    public void FillLoadingSlider()
    {
        if (progress_slider == null)
        {
            Log.Warning("SplashScreenManager: progress_slider is not set");
            return;
        }
        progress_slider.DoValue(SLIDER_TARGET, sliderFillDuration);
    }

    private IEnumerator SplashRoutine()
    {
        var load = SceneManager.LoadSceneAsync(GAMEPLAY_SCENE);
        if (load != null) load.AllowActivation = false;
        // a wait of no time would still hold the splash for a frame each: Gameplay then opens in the frame it is built
        if (appOpenDelay > 0f) yield return GameConstants.GetWait(appOpenDelay);
        if (AdManager.instance != null) AdManager.instance.ShowAppOpenAdIfAppropriate();
        if (sceneLoadDelay > 0f) yield return GameConstants.GetWait(sceneLoadDelay);
        if (load != null) load.AllowActivation = true;
    }
}
