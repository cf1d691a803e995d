/// <summary>
/// Collects the player's privacy consent 1 s after its scene opens: updates the consent information, shows
/// the consent form while consent is required, and only then lets the ad manager initialise the ad network.
/// Any error ends the flow, and the run goes without ads.
/// </summary>
public class GDPRScript : Behaviour
{
    private const float START_DELAY = 1f;

#pragma warning disable IDE1006 // the design's own field names
    private IConsentForm? _consentForm;
#pragma warning restore IDE1006

    protected override void Start() => Invoke(nameof(RequestUMP), START_DELAY);

    private void RequestUMP()
    {
        var request = new ConsentRequestParameters { TagForUnderAgeOfConsent = false };
        Services.Consent.RequestConsentInfoUpdate(request, OnConsentInfoUpdated);
    }

    private void OnConsentInfoUpdated(string? error)
    {
        if (error != null)
        {
            Log.Error("GDPRScript: consent information update failed: " + error);
            return;
        }
        if (Services.Consent.IsConsentFormAvailable) LoadConsentForm();
        else InitializeAds();
    }

    private void LoadConsentForm() => Services.Consent.LoadConsentForm(OnLoadConsentForm);

    private void OnLoadConsentForm(IConsentForm? consentForm, string? error)
    {
        if (error != null || consentForm == null)
        {
            Log.Error("GDPRScript: consent form failed to load: " + (error ?? "no form"));
            return;
        }
        _consentForm = consentForm;
        if (Services.Consent.ConsentStatus == ConsentStatus.Required) _consentForm.Show(OnShowForm);
        else InitializeAds();
    }

    private void OnShowForm(string? error)
    {
        if (error != null)
        {
            Log.Error("GDPRScript: consent form failed: " + error);
            return;
        }
        InitializeAds();
        LoadConsentForm();
    }

    private static void InitializeAds()
    {
        if (AdManager.instance.IsAlive()) AdManager.instance.InitializeMobileAds();
    }
}
