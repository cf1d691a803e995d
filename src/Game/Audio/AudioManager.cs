/// <summary>
/// The sound singleton that outlives scenes: named effect clips, the background music and the sound
/// switch, whose state is stored under "Sound" (present = music off).
/// </summary>
public class AudioManager : Behaviour
{
    /// <summary>The live instance, or null.</summary>
    public static AudioManager? Instance;

    public AudioClip[] audioClips = Array.Empty<AudioClip>();
    public AudioSource? audioSource;
    public AudioSource? bgAudioSource;
    public bool soundToggle = true;
    public Sprite? audioOn;
    public Sprite? audioOff;
    public Image? audioBtnImage;

    private const string SOUND_KEY = "Sound";

    protected override void Awake()
    {
        if (Instance.IsAlive() && Instance != this) Destroy(SceneObject);
        else Instance = this;
        SceneManager.KeepAcrossLoads(SceneObject);
        if (Settings.HasKey(SOUND_KEY)) SoundToggle();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Flips the sound switch: only the background music is muted.</summary>
    public void SoundToggle()
    {
        bool wasOn = soundToggle;
        soundToggle = !wasOn;
        if (wasOn)
        {
            if (audioBtnImage != null) audioBtnImage.Sprite = audioOff;
            if (bgAudioSource != null) bgAudioSource.Mute = true;
            Settings.SetString(SOUND_KEY, "");
        }
        else
        {
            if (audioBtnImage != null) audioBtnImage.Sprite = audioOn;
            if (bgAudioSource != null) bgAudioSource.Mute = false;
            Settings.DeleteKey(SOUND_KEY);
        }
    }

    /// <summary>Plays the effect clip called <paramref name="name"/> (exact match); with none, the source is left without a clip.</summary>
    public void Play(string name)
    {
        if (audioSource == null) return;
        AudioClip? found = null;
        foreach (var c in audioClips)
            if (c != null && c.Name == name) { found = c; break; }
        if (audioSource.Clip != found) audioSource.Clip = found;
        if (found != null) audioSource.Play();
    }
}
