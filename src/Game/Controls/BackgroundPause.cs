/// <summary>
/// A desktop habit: when the window loses the focus the game pauses (the pause card shows, as a click on
/// pause would) and, if the player wants it, goes quiet until the window has the focus again. An ad or the
/// consent form covering the game is not a focus loss: the window keeps the focus then.
/// </summary>
public class BackgroundPause : Behaviour
{
    private const string PAUSE_BUTTON = "PauseButton";

    private bool muted;

    /// <summary>True while the sound is held silent because the window is in the background.</summary>
    public bool IsMuted => muted;

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && !Application.IsFocused)
        {
            UiReport.PressReachable(PAUSE_BUTTON);
            if (GameSettings.MuteInBackground && !muted)
            {
                muted = true;
                AudioListener.Volume = 0f;
            }
        }
        else if (!paused && Application.IsFocused && muted)
        {
            muted = false;
            AudioListener.Volume = 1f;
        }
    }

    protected override void OnDestroy()
    {
        if (muted) AudioListener.Volume = 1f;
    }
}
