namespace Yardwork.Engine.Services;

using Yardwork.Engine.Core;
using Yardwork.Engine.UI;

/// <summary>
/// The in-game consent form of the local consent service: a panel with an accept and a decline button;
/// a click hides it and hands the decision on. The game builds the looks. Main thread only.
/// </summary>
public sealed class ConsentFormOverlay : Behaviour
{
    [EditorField] private SceneObject? panel;
    [EditorField] private Button? acceptButton;
    [EditorField] private Button? declineButton;
    private Action<bool>? onDecision;
    private readonly Action accept, decline;

    public ConsentFormOverlay()
    {
        accept = Accept;
        decline = Decline;
    }

    /// <summary>The form's panel, hidden while no form shows.</summary>
    public SceneObject? Panel { get => panel; set => panel = value; }
    /// <summary>The button that gives consent.</summary>
    public Button? AcceptButton
    {
        get => acceptButton;
        set { acceptButton?.OnClick.RemoveListener(accept); acceptButton = value; acceptButton?.OnClick.AddListener(accept); }
    }
    /// <summary>The button that refuses it.</summary>
    public Button? DeclineButton
    {
        get => declineButton;
        set { declineButton?.OnClick.RemoveListener(decline); declineButton = value; declineButton?.OnClick.AddListener(decline); }
    }

    /// <summary>True while the form covers the game.</summary>
    public bool IsShowing => onDecision != null;

    // a copy from a template gets its buttons by field, without the listeners
    protected internal override void Awake()
    {
        AcceptButton = acceptButton;
        DeclineButton = declineButton;
    }

    /// <summary>Shows the form until the player decides; false (nothing shown) without a panel or buttons.</summary>
    public bool Show(Action<bool> decided)
    {
        if (!panel.IsAlive() || !acceptButton.IsAlive() || !declineButton.IsAlive()) return false;
        onDecision = decided;
        panel.SetActive(true);
        return true;
    }

    private void Accept() => Decide(true);
    private void Decline() => Decide(false);

    private void Decide(bool accepted)
    {
        var decided = onDecision;
        if (decided == null) return;
        onDecision = null;
        if (panel.IsAlive()) panel.SetActive(false);
        decided(accepted);
    }
}
