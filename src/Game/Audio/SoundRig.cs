/// <summary>The scenes' sound objects: the effects of the cleaning game and the scene-surviving music and switch.</summary>
public static class SoundRig
{
    public const float MUSIC_VOLUME = 0.35f;
    public const float EFFECTS_VOLUME = 0.8f;

    /// <summary>The sound singleton with its effect source and looping music (a later copy removes itself).</summary>
    public static AudioManager AddAudioManager(Scene scene)
    {
        var obj = scene.CreateObject("AudioManager");
        obj.SetActive(false); // wired before it wakes
        var manager = obj.AddComponent<AudioManager>();
        manager.audioClips = SoundBank.NamedEffects;
        manager.audioSource = Source(obj, null, EFFECTS_VOLUME, loop: false);
        var music = Source(obj, SoundBank.Music, MUSIC_VOLUME, loop: true);
        music.PlayOnAwake = true;
        music.Group = AudioGroup.Music;
        manager.bgAudioSource = music;
        obj.SetActive(true);
        return manager;
    }

    /// <summary>The cleaning game's three effects.</summary>
    public static SoundManager AddSoundManager(Scene scene)
    {
        var obj = scene.CreateObject("SoundManager");
        var manager = obj.AddComponent<SoundManager>();
        manager.btnClickAudioSource = Source(obj, SoundBank.Click, EFFECTS_VOLUME, loop: false);
        manager.taskCompleteAudioSource = Source(obj, SoundBank.TaskComplete, EFFECTS_VOLUME, loop: false);
        manager.objectDemolishedAudioSource = Source(obj, SoundBank.Demolished, EFFECTS_VOLUME, loop: false);
        return manager;
    }

    /// <summary>A looping hum on a tool, heard while the tool is shown.</summary>
    public static void AddHum(SceneObject tool, AudioClip clip, float volume)
    {
        var hum = Source(tool, clip, volume, loop: true);
        hum.PlayOnAwake = true;
    }

    private static AudioSource Source(SceneObject obj, AudioClip? clip, float volume, bool loop)
    {
        var s = obj.AddComponent<AudioSource>();
        s.Clip = clip;
        s.Volume = volume;
        s.Loop = loop;
        return s;
    }
}
