namespace Yardwork.Engine.UI;

using Yardwork.Engine.Core;

/// <summary>An on/off control: a click flips <see cref="IsOn"/>; the check graphic is shown while on.</summary>
public sealed class Toggle : Selectable
{
    [EditorField] private bool isOn = true;
    [EditorField] private Graphic? checkGraphic;
    [EditorField] private ToggleGroup? group;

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
            if (value) group?.TurnedOn(this);
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>The graphic shown while on (a check mark); may be null.</summary>
    public Graphic? CheckGraphic { get => checkGraphic; set => checkGraphic = value; }

    /// <summary>The group that makes this toggle one of a choice; null (default) for a free toggle.</summary>
    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.Remove(this);
            group = value;
            group?.Add(this);
        }
    }

    // a copy made from a template joins its (remapped) group here
    protected internal override void Awake() => group?.Add(this);

    protected internal override void OnDestroy() => group?.Remove(this);

    /// <summary>Sets the state without notifying the listeners (nor the group).</summary>
    public void SetIsOnWithoutNotify(bool value) => isOn = value;

    private protected override void Click()
    {
        if (isOn && group != null && !group.AllowSwitchOff) return; // a choice stays made
        IsOn = !isOn;
    }

    private protected override void OnRefreshVisual()
    {
        if (checkGraphic != null && checkGraphic.Enabled != isOn) checkGraphic.Enabled = isOn;
    }
}
