/*
 * Resamples the playing sounds to one rate, sums them into a float buffer and feeds it to a raylib
 * audio stream. Init sets ready only once a device is open; until then Update and Close do
 * nothing. Update runs Mix for each free stream buffer, and Mix runs MixClip for each audible
 * sound. The read positions are kept on the sources and one-shots between blocks, so a sound
 * continues where the previous block stopped.
 */
using Raylib_cs;

namespace Yardwork.Engine.Desktop;

using Yardwork.Engine.Audio;
using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Timing;
using Yardwork.Engine.Tweening;

/// <summary>
/// Mixes the engine's playing sources and one-shots into one stereo stream. Without a sound device it
/// says so once and stays silent; the engine's audio state runs on regardless.
/// </summary>
internal sealed unsafe class DesktopAudio
{
    private const int RATE = 44100;
    /// <summary>
    /// Stereo frames per block, about 23 ms at 44100 Hz; also the stream's buffer size, so one Mix
    /// fills one buffer.
    /// </summary>
    private const int FRAMES = 1024;
    private readonly float[] mix = new float[FRAMES * 2];
    private AudioStream stream;
    private bool ready;

    /// <summary>True when a device plays the mix.</summary>
    public bool Ready => ready;

    public void Init()
    {
        if (!DeviceLikely())
        {
            Log.Info("Audio: no sound device; running silent");
            return;
        }
        // Silenced only around the open, so a failed attempt prints no driver errors.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info("Audio: no sound device; running silent");
            return;
        }
        // Must precede LoadAudioStream, because the default applies to streams created after it.
        Raylib.SetAudioStreamBufferSizeDefault(FRAMES);
        stream = Raylib.LoadAudioStream(RATE, 32, 2);
        Raylib.PlayAudioStream(stream);
        ready = true;
    }

    // Opening a device where none exists floods the console with driver errors: look first.
    private static bool DeviceLikely()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any()) return true;
        // A sound server can play without a local pcm device, so its variable or socket also
        // counts.
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime) && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    /// <summary>Refills the stream's free buffers from the sources; call once per frame.</summary>
    public void Update()
    {
        if (!ready) return;
        int guard = 0;
        // At most four blocks a call, about 93 ms of sound, so refilling cannot hold up the frame
        // indefinitely.
        while (Raylib.IsAudioStreamProcessed(stream) && guard++ < 4)
        {
            Mix();
            fixed (float* p = mix) Raylib.UpdateAudioStream(stream, p, FRAMES);
        }
    }

    private void Mix()
    {
        // MixClip adds to the buffer, so it starts at zero; when paused, this silence is sent and
        // the cursors stay put.
        Array.Clear(mix);
        if (AudioListener.Pause) return;
        var listener = AudioListener.Current;
        System.Numerics.Vector3? ear = listener != null ? listener.Transform.Position : null;
        var sources = AudioSource.LiveSources;
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            var clip = s.Clip;
            if (!s.IsPlaying || s.IsPaused || clip == null) continue;
            // A new PlayId restarts the cursor from the source's time: 0.5 s of a 22050 Hz clip
            // gives frame 11025.
            if (s.MixPlayId != s.PlayId) { s.MixPlayId = s.PlayId; s.MixCursor = s.Time * clip.Frequency; }
            s.MixCursor = MixClip(clip, s.MixCursor, clip.Frequency / (double)RATE * s.Pitch, s.HeardVolume(ear), s.Loop, out _);
        }
        var shots = AudioSystem.OneShots;
        for (int i = 0; i < shots.Length; i++)
        {
            // Taken by ref so the cursor and Active changes land in the array itself.
            ref var v = ref shots[i];
            if (!v.Active || v.Clip == null || v.Source == null) continue;
            v.MixCursor = MixClip(v.Clip, v.MixCursor, v.Clip.Frequency / (double)RATE * v.Source.Pitch, v.Source.HeardVolume(ear) * v.VolumeScale, false, out bool ended);
            if (ended) v.Active = false;
        }
        // Overlapping sounds can sum past full scale: 0.8 + 0.7 becomes 1, not 1.5.
        for (int i = 0; i < mix.Length; i++) mix[i] = Math.Clamp(mix[i], -1f, 1f);
    }

    private double MixClip(AudioClip clip, double cursor, double step, float gain, bool loop, out bool ended)
    {
        ended = false;
        var data = clip.Data;
        int frames = clip.Samples, ch = clip.Channels;
        for (int f = 0; f < FRAMES; f++)
        {
            if (cursor >= frames)
            {
                if (!loop) { ended = true; return cursor; }
                // The remainder keeps the fraction, so 1000.5 in a 1000-frame loop resumes at 0.5.
                cursor %= frames;
            }
            int i0 = (int)cursor;
            // The last frame blends towards frame 0 when looping, otherwise with itself, which
            // avoids reading past the data.
            int i1 = i0 + 1 < frames ? i0 + 1 : (loop ? 0 : i0);
            // Linear interpolation: cursor 10.25 between samples 0.2 and 0.6 gives 0.3.
            float t = (float)(cursor - i0);
            float l = data[i0 * ch] + (data[i1 * ch] - data[i0 * ch]) * t;
            float r = ch == 2 ? data[i0 * ch + 1] + (data[i1 * ch + 1] - data[i0 * ch + 1]) * t : l;
            mix[f * 2] += l * gain;
            mix[f * 2 + 1] += r * gain;
            cursor += step;
        }
        return cursor;
    }

    public void Close()
    {
        if (!ready) return;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
        ready = false;
    }
}
