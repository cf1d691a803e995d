namespace Yardwork.Engine.Services;

/// <summary>A loaded consent form.</summary>
public interface IConsentForm
{
    /// <summary>Shows the form; <paramref name="onDismissed"/> gets null after the player decided, or an error text.</summary>
    void Show(Action<string?> onDismissed);
}
