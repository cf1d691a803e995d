namespace Yardwork.Engine.Audio;

using Yardwork.Engine.Loop;
using Yardwork.Engine.Timing;
using Yardwork.Engine.UI;

/// <summary>
/// Advances every source's play position after LateUpdate, in real time, and keeps the one-shot voices.
/// The window backend mixes from the same state; without a device nothing else changes.
/// </summary>
public sealed class AudioSystem : FrameSystem
{
    /// <summary>Most one-shots that sound at once; the oldest is dropped for a new one.</summary>
    public const int MAX_ONE_SHOTS = 32;

    internal static readonly OneShot[] OneShots = new OneShot[MAX_ONE_SHOTS];
    private static int nextSlot;

    /// <summary>A clip started by PlayOneShot: where it is and how loud.</summary>
    internal struct OneShot
    {
        public AudioClip? Clip;
        public AudioSource? Source;
        public float VolumeScale;
        public double Time;
        public double MixCursor;
        public bool Active;
    }

    /// <summary>One-shot voices sounding now.</summary>
    public static int ActiveOneShots
    {
        get
        {
            int n = 0;
            for (int i = 0; i < OneShots.Length; i++) if (OneShots[i].Active) n++;
            return n;
        }
    }

    internal static void StartOneShot(AudioSource source, AudioClip clip, float volumeScale)
    {
        int slot = -1;
        for (int i = 0; i < OneShots.Length; i++) if (!OneShots[i].Active) { slot = i; break; }
        if (slot < 0) { slot = nextSlot; nextSlot = (nextSlot + 1) % OneShots.Length; }
        OneShots[slot] = new OneShot { Clip = clip, Source = source, VolumeScale = MathF.Max(0f, volumeScale), Active = true };
    }

    /// <summary>After LateUpdate: moves sources and one-shots on by this frame's real time.</summary>
    public override void AfterLateUpdate()
    {
        float dt = Time.UnscaledDeltaTime;
        var live = AudioSource.LiveSources;
        for (int i = 0; i < live.Count; i++) live[i].Advance(dt);
        if (AudioListener.Pause) return;
        for (int i = 0; i < OneShots.Length; i++)
        {
            ref var v = ref OneShots[i];
            if (!v.Active) continue;
            v.Time += dt;
            if (v.Clip == null || v.Time >= v.Clip.Length || v.Source == null || !v.Source.IsActiveAndEnabled) v = default;
        }
    }

    /// <summary>Forgets sources, listeners and voices (a new loop).</summary>
    internal static void Reset()
    {
        AudioSource.LiveSources.Clear();
        AudioListener.Reset();
        Array.Clear(OneShots);
        nextSlot = 0;
    }
}
