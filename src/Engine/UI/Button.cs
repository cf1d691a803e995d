namespace Yardwork.Engine;

/// <summary>
/// A control that runs its <see cref="OnClick"/> listeners when a touch that began on it ends on it
/// (in step 1 of the frame, before Update), and when an input script presses it by name.
/// </summary>
public sealed class Button : Selectable
{
    /// <summary>The click listeners; not copied with templates.</summary>
    public UiEvent OnClick { get; } = new();

    /// <summary>Clicks the button as a touch would, if it is interactable; true when it was.</summary>
    public bool Press()
    {
        if (!IsInteractable()) return false;
        OnClick.Invoke();
        return true;
    }

    private protected override void Click() => OnClick.Invoke();
}
