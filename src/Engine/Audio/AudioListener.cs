namespace Yardwork.Engine.Audio;

using Yardwork.Engine.Core;
using Yardwork.Engine.Mathematics;

/// <summary>
/// The ears of the scene, usually on the main camera: spatial sources fade with their distance to it.
/// A master <see cref="Volume"/> and <see cref="Pause"/> apply to all sound.
/// </summary>
public sealed class AudioListener : Behaviour
{
    internal static readonly List<AudioListener> LiveListeners = new();

    /// <summary>Master volume 0..1 applied to every source; default 1.</summary>
    public static float Volume { get => volume; set => volume = MathEx.Clamp01(value); }
    private static float volume = 1f;

    /// <summary>The player's music volume 0..1 for sources in <see cref="AudioGroup.Music"/>; default 1.</summary>
    public static float MusicVolume { get => musicVolume; set => musicVolume = MathEx.Clamp01(value); }
    private static float musicVolume = 1f;

    /// <summary>The player's effects volume 0..1 for sources in <see cref="AudioGroup.Effects"/>; default 1.</summary>
    public static float EffectsVolume { get => effectsVolume; set => effectsVolume = MathEx.Clamp01(value); }
    private static float effectsVolume = 1f;

    /// <summary>The player's volume for a group.</summary>
    public static float GroupVolume(AudioGroup group) => group == AudioGroup.Music ? musicVolume : effectsVolume;

    /// <summary>When true every source holds its place in silence; default false.</summary>
    public static bool Pause { get; set; }

    /// <summary>The first enabled listener, or null (spatial sources then play at their 2D volume).</summary>
    public static AudioListener? Current => LiveListeners.Count > 0 ? LiveListeners[0] : null;

    protected internal override void OnEnable() { if (!LiveListeners.Contains(this)) LiveListeners.Add(this); }

    protected internal override void OnDisable() => LiveListeners.Remove(this);

    internal static void Reset() { LiveListeners.Clear(); volume = 1f; musicVolume = effectsVolume = 1f; Pause = false; }
}
