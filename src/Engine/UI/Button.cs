namespace Yardwork.Engine.UI;

/// <summary>
/// A control that runs its <see cref="OnClick"/> listeners when a touch that began on it ends on it
/// (in step 1 of the frame, before Update), and when an input script presses it by name.
/// </summary>
public sealed class Button : Selectable
{
    /// <summary>The click listeners; not copied with templates.</summary>
    public UiEvent OnClick { get; } = new();

    private protected override void Click() => OnClick.Invoke();
}
