namespace Yardwork.Engine.Services;

/// <summary>
/// The consent service: an information update, then, where a form is available, loading it and showing it
/// while consent is required. Callbacks run on the main thread inside the frame loop; an error is a text, none is null.
/// </summary>
public interface IConsentService
{
    /// <summary>The status known since the last update; Unknown before the first.</summary>
    ConsentStatus ConsentStatus { get; }

    /// <summary>True after an update when a consent form can be loaded.</summary>
    bool IsConsentFormAvailable { get; }

    /// <summary>Updates the consent information; <paramref name="onComplete"/> gets an error text or null.</summary>
    void RequestConsentInfoUpdate(ConsentRequestParameters parameters, Action<string?> onComplete);

    /// <summary>Loads the consent form; <paramref name="onLoaded"/> gets the form, or null and an error text.</summary>
    void LoadConsentForm(Action<IConsentForm?, string?> onLoaded);
}
