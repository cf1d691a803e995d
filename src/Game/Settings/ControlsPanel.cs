/// <summary>
/// The controls page of the settings: every shortcut with its key and pad button. A click on a cap waits for the
/// next key (or pad button) and binds it, refusing one that walking, the cursor or another action uses, with a word;
/// Escape or six seconds leave the binding as it was. RESET puts every control back; BACK (Escape, pad B) closes the page.
/// </summary>
public class ControlsPanel : Behaviour
{
    private const float LISTEN_SECONDS = 6f;
    public const string FIXED_NOTE = "Walk: WASD or arrow keys, left stick.  Cursor: mouse, Space, right stick.";

    /// <summary>In the order of <see cref="ControlBindings.Actions"/>.</summary>
    public Text[] keyTexts = Array.Empty<Text>();
    public Text[] padTexts = Array.Empty<Text>();
    public Text? status;
    public PanelAnimator? anim;

    private int listening = -1;
    private bool listeningPad;
    private int listenFrame;
    private double listenUntil;

    /// <summary>The action whose new key or button the page waits for, or null.</summary>
    public ControlAction? ListeningFor => listening < 0 ? null : ControlBindings.Actions[listening];

    public void Open()
    {
        SoundManager.a_PlayBtnClick?.Invoke();
        SceneObject.SetActive(true);
        Say(FIXED_NOTE);
        Refresh();
    }

    public void Close()
    {
        SoundManager.a_PlayBtnClick?.Invoke();
        StopListening();
        if (anim != null) anim.PlayOutro();
        else SceneObject.SetActive(false);
    }

    /// <summary>Every control back to its default.</summary>
    public void ResetControls()
    {
        SoundManager.a_PlayBtnClick?.Invoke();
        StopListening();
        ControlBindings.ResetAll();
        Refresh();
        Say("Every control is back to its default");
    }

    /// <summary>Waits for the next key for the action at <paramref name="index"/>.</summary>
    public void ListenForKey(int index) => Listen(index, pad: false);

    /// <summary>Waits for the next pad button for the action at <paramref name="index"/>.</summary>
    public void ListenForPad(int index) => Listen(index, pad: true);

    private void Listen(int index, bool pad)
    {
        SoundManager.a_PlayBtnClick?.Invoke();
        Refresh();
        listening = index;
        listeningPad = pad;
        listenFrame = Time.FrameCount; // the press that chose the cap is not the new binding
        listenUntil = Time.UnscaledTime + LISTEN_SECONDS;
        ControlBindings.Listening = true;
        var texts = pad ? padTexts : keyTexts;
        if (index < texts.Length) texts[index].Content = "...";
        Say((pad ? "Press a pad button for " : "Press a key for ") + ControlBindings.Label(ControlBindings.Actions[index]) + " (Esc keeps it)");
    }

    protected override void Update()
    {
        if (listening < 0 || Time.FrameCount == listenFrame) return;
        var action = ControlBindings.Actions[listening];
        if (Input.GetKeyDown(Key.Escape) || Time.UnscaledTime > listenUntil) { StopListening(); Refresh(); Say("Kept as it was"); return; }
        if (listeningPad)
        {
            for (var b = (PadButton)0; b < PadButton.Count; b++)
                if (Input.GetPadButtonDown(b)) { Done(action, ControlBindings.BindPad(action, b), ControlBindings.PadName(b)); return; }
        }
        else
        {
            for (var k = Key.None + 1; k < Key.Count; k++)
                if (Input.GetKeyDown(k)) { Done(action, ControlBindings.BindKey(action, k), ControlBindings.KeyName(k)); return; }
        }
    }

    private void Done(ControlAction action, string? refused, string name)
    {
        StopListening();
        Refresh();
        Say(refused ?? ControlBindings.Label(action) + ": " + name);
    }

    private void StopListening()
    {
        listening = -1;
        ControlBindings.Listening = false;
    }

    /// <summary>Shows the bindings as they are.</summary>
    public void Refresh()
    {
        var actions = ControlBindings.Actions;
        for (int i = 0; i < actions.Length; i++)
        {
            if (i < keyTexts.Length) keyTexts[i].Content = ControlBindings.KeyName(ControlBindings.KeyOf(actions[i]));
            if (i < padTexts.Length) padTexts[i].Content = ControlBindings.PadName(ControlBindings.PadOf(actions[i]));
        }
    }

    private void Say(string text)
    {
        if (status != null && status.Content != text) status.Content = text;
    }

    protected override void OnDisable() => StopListening();
}
