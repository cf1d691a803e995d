/// <summary>Plays the cleaning game's three effects when other parts raise its events.</summary>
public class SoundManager : Behaviour
{
    /// <summary>
    /// Null until SoundRig.AddSoundManager assigns the sources, which it does only after adding
    /// this component.
    /// </summary>
    public AudioSource? btnClickAudioSource;
    public AudioSource? taskCompleteAudioSource;
    public AudioSource? objectDemolishedAudioSource;

    /// <summary>
    /// Static, so code raising an effect needs no reference to this component; null while nothing
    /// is hooked.
    /// </summary>
    public static Action? a_PlayBtnClick;
    public static Action? a_PlayTaskComplete;
    public static Action? a_PlayObjectDemolished;

    protected override void Listen(EventHooks hooks)
    {
        // Passed by ref because delegates are immutable: adding a handler means replacing the
        // field's value.
        hooks.Hook(ref a_PlayBtnClick, PlayBtnClick);
        hooks.Hook(ref a_PlayTaskComplete, PlayTaskComplete);
        hooks.Hook(ref a_PlayObjectDemolished, PlayObjectDemolished);
    }

    public void PlayBtnClick() => PlayFromStart(btnClickAudioSource);
    public void PlayTaskComplete() => PlayFromStart(taskCompleteAudioSource);
    public void PlayObjectDemolished() => PlayFromStart(objectDemolishedAudioSource);

    private static void PlayFromStart(AudioSource? source)
    {
        // A missing or destroyed source, or one without a clip, stays silent instead of throwing.
        if (source.IsAlive() && source.Clip != null) source.Play();
    }
}
