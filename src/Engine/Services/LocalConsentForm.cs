/*
 * Hands the form to the overlay and, once the player decides, records the answer in the service
 * before telling the caller.
 */
namespace Yardwork.Engine.Services;

using Yardwork.Engine.Core;
using Yardwork.Engine.Loop;

/// <summary>The local consent service's form, shown on the game's <see cref="ConsentFormOverlay"/>.</summary>
internal sealed class LocalConsentForm : IConsentForm
{
    private readonly LocalConsentService service;

    public LocalConsentForm(LocalConsentService service) => this.service = service;

    public void Show(Action<string?> onDismissed)
    {
        var overlay = Behaviour.FindObjectOfType<ConsentFormOverlay>();
        if (overlay == null || !overlay.Show(accepted => OnDecided(accepted, onDismissed)))
        {
            // Posted, so onDismissed does not run inside Show; focus stays untouched because no
            // form opened.
            GameLoop.Current?.MainThread.Post(() => onDismissed("No consent form overlay in the game to show the form on"));
            return;
        }
        OverlayFocus.Post(true);
    }

    private void OnDecided(bool accepted, Action<string?> onDismissed)
    {
        // Deciding first lets onDismissed already read the status as Obtained.
        service.Decide(accepted);
        onDismissed(null);
        OverlayFocus.Post(false);
    }
}
