using System.Numerics;

namespace Yardwork.Engine.Audio;

using Yardwork.Engine.Core;
using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Mathematics;
using Yardwork.Engine.Timing;

/// <summary>
/// Plays a clip from a point in the scene. Its state (playing, clip, time, volume) advances in the
/// frame whether or not a sound device exists, so headless runs and tests read the same state.
/// Time runs on real (unscaled) time times <see cref="Pitch"/>.
/// </summary>
public sealed class AudioSource : Behaviour
{
    internal static readonly List<AudioSource> LiveSources = new();

    [EditorField] private AudioClip? clip;
    [EditorField] private bool loop;
    [EditorField] private float volume = 1f;
    [EditorField] private float pitch = 1f;
    [EditorField] private bool mute;
    [EditorField] private bool playOnAwake = true;
    [EditorField] private float spatialBlend;
    [EditorField] private float minDistance = 1f;
    [EditorField] private float maxDistance = 500f;
    [EditorField] private AudioGroup group;
    private double time;
    private bool paused;

    /// <summary>Bumped on every Play so the backend restarts its read position.</summary>
    internal int PlayId;
    /// <summary>The backend's read position in frames and the play it belongs to.</summary>
    internal double MixCursor;
    internal int MixPlayId = -1;

    /// <summary>The clip played; default none.</summary>
    public AudioClip? Clip { get => clip; set { if (clip != value) { clip = value; time = 0; PlayId++; if (clip == null) IsPlaying = false; } } }
    /// <summary>Start over at the end; default false.</summary>
    public bool Loop { get => loop; set => loop = value; }
    /// <summary>0..1; default 1.</summary>
    public float Volume { get => volume; set => volume = MathEx.Clamp01(value); }
    /// <summary>Playback speed, 0.05..3; default 1.</summary>
    public float Pitch { get => pitch; set => pitch = Math.Clamp(value, 0.05f, 3f); }
    /// <summary>Silenced while keeping its place; default false.</summary>
    public bool Mute { get => mute; set => mute = value; }
    /// <summary>Starts playing when enabled; default true.</summary>
    public bool PlayOnAwake { get => playOnAwake; set => playOnAwake = value; }
    /// <summary>0 plays flat (2D), 1 fades fully with distance to the listener; default 0.</summary>
    public float SpatialBlend { get => spatialBlend; set => spatialBlend = MathEx.Clamp01(value); }
    /// <summary>Within this distance the source plays at full volume; default 1 m.</summary>
    public float MinDistance { get => minDistance; set => minDistance = MathF.Max(0.01f, value); }
    /// <summary>Beyond this distance it fades no further; default 500 m.</summary>
    public float MaxDistance { get => maxDistance; set => maxDistance = MathF.Max(0.01f, value); }

    /// <summary>Which of the player's volumes applies: effects (default) or music.</summary>
    public AudioGroup Group { get => group; set => group = value; }

    /// <summary>True from Play until Stop, or the end of a clip that does not loop. Pausing keeps it true.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>True while paused by <see cref="Pause"/>.</summary>
    public bool IsPaused => paused;

    /// <summary>Play position in seconds; setting it seeks (clamped to the clip).</summary>
    public float Time
    {
        get => (float)time;
        set { time = clip == null ? 0 : Math.Clamp(value, 0, clip.Length); PlayId++; }
    }

    /// <summary>Play position in frames of the clip.</summary>
    public int TimeSamples => clip == null ? 0 : (int)(time * clip.Frequency);

    /// <summary>Plays the clip from the start (from a pause: from the start too). Without a clip: a warning.</summary>
    public void Play()
    {
        if (clip == null) { Log.Warning("AudioSource on {0}: Play without a clip", Name); return; }
        time = 0; paused = false; IsPlaying = true; PlayId++;
    }

    /// <summary>Stops and rewinds.</summary>
    public void Stop() { IsPlaying = false; paused = false; time = 0; }

    /// <summary>Holds the play position.</summary>
    public void Pause() { if (IsPlaying) paused = true; }

    /// <summary>Goes on from a pause.</summary>
    public void UnPause() => paused = false;

    /// <summary>Plays a clip once over whatever this source plays, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null) { Log.Warning("AudioSource on {0}: PlayOneShot without a clip", Name); return; }
        AudioSystem.StartOneShot(this, oneShot, volumeScale);
    }

    /// <summary>
    /// The volume heard: 0 when muted or paused, else volume × master volume × the group's volume × distance fade. The fade is
    /// minDistance / distance between the min and max distance (the inverse-distance law), blended by
    /// <see cref="SpatialBlend"/>.
    /// </summary>
    public float HeardVolume(Vector3? listener)
    {
        if (mute || AudioListener.Pause) return 0f;
        float v = volume * AudioListener.Volume * AudioListener.GroupVolume(group);
        if (spatialBlend <= 0f || listener == null) return v;
        float d = Vector3.Distance(Transform.Position, listener.Value);
        float clamped = Math.Clamp(d, minDistance, MathF.Max(minDistance, maxDistance));
        float fade = minDistance / clamped;
        return v * MathEx.LerpUnclamped(1f, fade, spatialBlend);
    }

    /// <summary>Moves the play position by real seconds (the audio system, after LateUpdate).</summary>
    internal void Advance(float seconds)
    {
        if (!IsPlaying || paused || AudioListener.Pause || clip == null) return;
        time += seconds * pitch;
        double len = clip.Length;
        if (time < len) return;
        if (loop && len > 0) time %= len;
        else { IsPlaying = false; time = 0; }
    }

    protected internal override void OnEnable()
    {
        if (!LiveSources.Contains(this)) LiveSources.Add(this);
        if (playOnAwake && clip != null) Play();
    }

    protected internal override void OnDisable()
    {
        LiveSources.Remove(this);
        Stop();
    }
}
