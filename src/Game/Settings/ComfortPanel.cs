/// <summary>
/// The comfort page over the settings: reduce motion (applied at once) and the colour-blind palette (the
/// pills finished from now on and the garbage glow at once), each stored when switched; the back button and Escape close it.
/// </summary>
public class ComfortPanel : Behaviour
{
    public Toggle? reduceMotionToggle;
    public Toggle? colourBlindToggle;
    public PanelAnimator? anim;

    /// <summary>The settings card's comfort button: shows the page with the stored values.</summary>
    public void Open()
    {
        SoundManager.a_PlayBtnClick?.Invoke();
        SceneObject.SetActive(true);
        reduceMotionToggle?.SetIsOnWithoutNotify(ComfortSettings.ReduceMotion);
        colourBlindToggle?.SetIsOnWithoutNotify(ComfortSettings.ColourBlindPalette);
    }

    public void Close()
    {
        SoundManager.a_PlayBtnClick?.Invoke();
        if (anim != null) anim.PlayOutro();
        else SceneObject.SetActive(false);
    }

    public void ReduceMotionChanged(bool on)
    {
        SoundManager.a_PlayBtnClick?.Invoke();
        ComfortSettings.ReduceMotion = on;
        ComfortSettings.ApplyStored();
    }

    public void ColourBlindChanged(bool on)
    {
        SoundManager.a_PlayBtnClick?.Invoke();
        ComfortSettings.ColourBlindPalette = on;
        ComfortSettings.ApplyStored();
    }
}
