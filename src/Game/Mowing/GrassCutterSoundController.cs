/// <summary>
/// The mower's two loops: the idle motor while it is out, and the cutting sound on top while grass is being cut,
/// kept on for a short cooldown so the every-other-frame cutting flag does not restart it.
/// </summary>
public class GrassCutterSoundController : Behaviour
{
    // Audio Sources
    /// <summary>AudioSource for idle sound (always loops while equipped, whether cutting or not). Auto-created if not assigned.</summary>
    public AudioSource? idleAudioSource;
    /// <summary>AudioSource for cutting sound (loops while actively cutting grass). Auto-created if not assigned.</summary>
    public AudioSource? cuttingAudioSource;

    // Audio Clips
    /// <summary>Sound clip that always loops when grass cutter is equipped (plays continuously, even when cutting).</summary>
    public AudioClip? idleSoundClip;
    /// <summary>Sound clip that plays when grass cutter is actively cutting grass.</summary>
    public AudioClip? cuttingSoundClip;

    // Settings
    /// <summary>Volume for both sounds (0-1).</summary>
    public float volume = 1f;
    /// <summary>Automatically create AudioSource components if not assigned.</summary>
    public bool autoSetupAudioSources = true;
    /// <summary>Enable 3D spatial sound (sound position relative to listener).</summary>
    public bool use3DSound = true;
    /// <summary>Minimum distance for 3D sound (only used if use3DSound is true).</summary>
    public float minDistance = 1f;
    /// <summary>Maximum distance for 3D sound (only used if use3DSound is true).</summary>
    public float maxDistance = 50f;
    /// <summary>Delay before stopping cutting sound after cutting stops (prevents sound restart on brief flickers).</summary>
    public float cuttingCooldownDuration = 0.15f;

    private bool wasEquipped;
    private bool wasCutting;
    private float cuttingCooldownTimer;

    protected override void Awake()
    {
        if (autoSetupAudioSources)
        {
            idleAudioSource ??= CreateSource("IdleAudioSource");
            cuttingAudioSource ??= CreateSource("CuttingAudioSource");
            RefreshAudioSourceSettings();
        }
        string name = SceneObject.Name;
        if (idleAudioSource == null) Log.Warning("[GrassCutterSoundController] Idle AudioSource is not assigned on " + name + ". Sound will not play.");
        if (cuttingAudioSource == null) Log.Warning("[GrassCutterSoundController] Cutting AudioSource is not assigned on " + name + ". Sound will not play.");
        if (idleSoundClip == null) Log.Warning("[GrassCutterSoundController] Idle sound clip is not assigned on " + name + ".");
        if (cuttingSoundClip == null) Log.Warning("[GrassCutterSoundController] Cutting sound clip is not assigned on " + name + ".");
    }

    private AudioSource CreateSource(string childName)
    {
        var child = Transform.Find(childName)?.SceneObject ?? new SceneObject(childName, Transform);
        child.Transform.LocalPosition = Vector3.Zero;
        var source = child.GetComponent<AudioSource>() ?? child.AddComponent<AudioSource>();
        source.PlayOnAwake = false; // the engine's default would start both loops the moment the mower is shown
        return source;
    }

    protected override void Start()
    {
        wasEquipped = ControllerManager.IsGrassCutterEquipped;
        wasCutting = Varo.Garden.GrassPatchActivator.IsCurrentlyCuttingGrass;
        if (wasEquipped)
        {
            PlayIdleSound();
            if (wasCutting) PlayCuttingSound();
        }
    }

    protected override void Update()
    {
        bool equipped = ControllerManager.IsGrassCutterEquipped;
        bool cutting = Varo.Garden.GrassPatchActivator.IsCurrentlyCuttingGrass;
        if (equipped != wasEquipped)
        {
            if (equipped) PlayIdleSound();
            else StopAllSounds();
            wasEquipped = equipped;
        }
        if (!equipped)
        {
            StopAllSounds();
            cuttingCooldownTimer = 0f;
            return;
        }
        if (idleAudioSource != null && idleSoundClip != null && !idleAudioSource.IsPlaying) PlayIdleSound();
        if (cutting)
        {
            cuttingCooldownTimer = 0f;
            if (cuttingAudioSource != null && cuttingSoundClip != null && !cuttingAudioSource.IsPlaying) PlayCuttingSound();
        }
        else
        {
            if (wasCutting) cuttingCooldownTimer = 0f;
            cuttingCooldownTimer += Time.DeltaTime;
            if (cuttingCooldownTimer >= cuttingCooldownDuration && cuttingAudioSource != null && cuttingAudioSource.IsPlaying) cuttingAudioSource.Stop();
        }
        wasCutting = cutting;
    }

    protected override void OnDisable() => StopAllSounds();

    protected override void OnDestroy() => StopAllSounds();

    public void PlayIdleSound() => PlayLoop(idleAudioSource, idleSoundClip);

    public void PlayCuttingSound() => PlayLoop(cuttingAudioSource, cuttingSoundClip);

    private static void PlayLoop(AudioSource? source, AudioClip? clip)
    {
        if (source == null || clip == null) return;
        if (source.Clip != clip) source.Clip = clip;
        if (!source.IsPlaying) source.Play();
    }

    public void StopAllSounds()
    {
        if (idleAudioSource.IsAlive() && idleAudioSource.IsPlaying) idleAudioSource.Stop();
        if (cuttingAudioSource.IsAlive() && cuttingAudioSource.IsPlaying) cuttingAudioSource.Stop();
    }

    /// <summary>Both sources at <paramref name="newVolume"/>, clamped to 0..1.</summary>
    public void SetVolume(float newVolume)
    {
        volume = Math.Clamp(newVolume, 0f, 1f);
        if (idleAudioSource != null) idleAudioSource.Volume = volume;
        if (cuttingAudioSource != null) cuttingAudioSource.Volume = volume;
    }

    public void RefreshAudioSourceSettings()
    {
        ConfigureAudioSource(idleAudioSource);
        ConfigureAudioSource(cuttingAudioSource);
    }

    // The engine has one distance law (inverse distance), which stands for the logarithmic roll-off.
    public void ConfigureAudioSource(AudioSource? source)
    {
        if (source == null) return;
        source.PlayOnAwake = false;
        source.Loop = true;
        source.Volume = volume;
        if (use3DSound)
        {
            source.SpatialBlend = 1f;
            source.MinDistance = minDistance;
            source.MaxDistance = maxDistance;
        }
        else source.SpatialBlend = 0f;
    }
}
