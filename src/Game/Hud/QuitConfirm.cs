/// <summary>The pause card's QUIT asks first: quitting ends the run (the level's progress is not kept), staying goes back to the card.</summary>
public class QuitConfirm : Behaviour
{
    public PanelAnimator? anim;
    /// <summary>The pause card the question opens from, hidden while it is asked.</summary>
    public SceneObject? coveredCard;

    /// <summary>The pause card's quit button: shows the question.</summary>
    public void Open()
    {
        SoundManager.a_PlayBtnClick?.Invoke();
        SceneObject.SetActive(true);
        if (coveredCard.IsAlive()) coveredCard.SetActive(false);
    }

    /// <summary>"Stay": back to the pause card.</summary>
    public void Cancel()
    {
        SoundManager.a_PlayBtnClick?.Invoke();
        if (coveredCard.IsAlive()) coveredCard.SetActive(true);
        if (anim != null) anim.PlayOutro();
        else SceneObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (coveredCard.IsAlive()) coveredCard.SetActive(true);
    }

    /// <summary>"Quit": the window closes.</summary>
    public void Confirm()
    {
        SoundManager.a_PlayBtnClick?.Invoke();
        Log.Info("QuitConfirm: the player quit from the pause card");
        Application.Quit();
    }
}
