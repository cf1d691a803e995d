namespace Yardwork.Engine;

/// <summary>An on/off control: a click flips <see cref="IsOn"/>; the check graphic is shown while on.</summary>
public sealed class Toggle : Selectable
{
    [EditorField] private bool isOn = true;
    [EditorField] private Graphic? checkGraphic;

    /// <summary>Called with the new state whenever it changes; not copied with templates.</summary>
    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The state; default on. Setting a new value notifies the listeners.</summary>
    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            isOn = value;
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>The graphic shown while on (a check mark); may be null.</summary>
    public Graphic? CheckGraphic { get => checkGraphic; set => checkGraphic = value; }

    /// <summary>Sets the state without notifying the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value) => isOn = value;

    private protected override void Click() => IsOn = !isOn;

    private protected override void OnRefreshVisual()
    {
        if (checkGraphic != null && checkGraphic.Enabled != isOn) checkGraphic.Enabled = isOn;
    }
}
