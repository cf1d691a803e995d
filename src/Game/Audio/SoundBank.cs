/// <summary>
/// The game's clips, synthesised once (no audio files): short effects and loops built from
/// tones with soft envelopes, and noise for the puff. Mono, 22,050 Hz.
/// </summary>
public static class SoundBank
{
    public const int RATE = 22050;

    // the names the sound switch's effect source plays by
    public const string CLICK = "Click", WIN = "Win", RETRY = "Retry", WIFI_ERROR = "WifiError", MERGE = "Merge";

    /// <summary>
    /// Makes the music now, which the splash plays (on any thread: it is made once, and a caller that needs it still
    /// being made waits for it). Each effect is made as it is first played, a millisecond or so for the longest: before
    /// the first frame of Gameplay they were a third of the worker's sounds, and a machine without a sound device
    /// plays none of them.
    /// </summary>
    public static void Prepare() => Music.MakeNow();

    /// <summary>A soft click for buttons.</summary>
    public static AudioClip Click => click.Value;
    private static readonly Lazy<AudioClip> click = new(() => Build(CLICK, 0.06f, (t, d) => Tone(t, 1400f) * Decay(t, 40f) * 0.5f + Tone(t, 700f) * Decay(t, 60f) * 0.3f));

    /// <summary>A rising three-note jingle when a task is done.</summary>
    public static AudioClip TaskComplete => taskComplete.Value;
    private static readonly Lazy<AudioClip> taskComplete = new(() => Notes("TaskComplete", new[] { 523.25f, 659.25f, 783.99f, 1046.5f }, 0.11f, 0.45f));

    /// <summary>A soft puff when a demolished object vanishes.</summary>
    public static AudioClip Demolished => demolished.Value;
    private static readonly Lazy<AudioClip> demolished = new(() => Build("Demolished", 0.35f, (t, d) => Noise(t) * Decay(t, 9f) * 0.45f * Attack(t, 0.01f)));

    /// <summary>A two-tone warning when the network is gone.</summary>
    public static AudioClip WifiError => wifiError.Value;
    private static readonly Lazy<AudioClip> wifiError = new(() => Build(WIFI_ERROR, 0.5f, (t, d) =>
        (t < 0.25f ? Square(t, 880f) : Square(t, 660f)) * 0.18f * Gate(t % 0.25f, 0.22f)));

    /// <summary>A short win fanfare.</summary>
    public static AudioClip Win => win.Value;
    private static readonly Lazy<AudioClip> win = new(() => Notes(WIN, new[] { 392f, 523.25f, 659.25f, 783.99f, 1046.5f }, 0.12f, 0.5f));

    /// <summary>A falling phrase to try again.</summary>
    public static AudioClip Retry => retry.Value;
    private static readonly Lazy<AudioClip> retry = new(() => Notes(RETRY, new[] { 659.25f, 587.33f, 523.25f, 392f }, 0.14f, 0.4f));

    /// <summary>A bubbly pop when three goods merge.</summary>
    public static AudioClip Merge => merge.Value;
    private static readonly Lazy<AudioClip> merge = new(() => Build(MERGE, 0.18f, (t, d) => Tone(t, 500f + 900f * t / d) * Decay(t, 18f) * 0.5f));

    /// <summary>The mower's idle loop: a low, slightly rough engine.</summary>
    public static AudioClip MowerIdle => mowerIdle.Value;
    private static readonly Lazy<AudioClip> mowerIdle = new(() => Build("MowerIdle", 1f, (t, d) => Engine(t, 55f, 0.25f)));

    /// <summary>The mower's cutting loop: the engine working harder.</summary>
    public static AudioClip MowerCut => mowerCut.Value;
    private static readonly Lazy<AudioClip> mowerCut = new(() => Build("MowerCut", 1f, (t, d) => Engine(t, 82.5f, 0.3f) + Noise(t) * 0.04f));

    /// <summary>The vacuum's hum (a loop).</summary>
    public static AudioClip VacuumHum => vacuumHum.Value;
    private static readonly Lazy<AudioClip> vacuumHum = new(() => Build("VacuumHum", 1f, (t, d) => Tone(t, 120f) * 0.12f + Tone(t, 240f) * 0.06f + Noise(t) * 0.05f));

    /// <summary>A light looping background tune.</summary>
    public static AudioClip Music => music.Value;
    private static readonly Lazy<AudioClip> music = new(() => BuildMusic());

    /// <summary>The clips the sound switch's effect source knows by name.</summary>
    public static AudioClip[] NamedEffects => new[] { Click, Win, Retry, WifiError, Merge };

    // the clip's length is known at once; its samples are synthesised when first played or prepared
    private static AudioClip Build(string name, float seconds, Func<float, float, float> wave)
    {
        int n = Math.Max(1, (int)(seconds * RATE));
        return AudioClip.Create(name, n, 1, RATE, clip =>
        {
            var data = new float[n];
            for (int i = 0; i < n; i++) data[i] = Math.Clamp(wave(i / (float)RATE, seconds), -1f, 1f);
            // loops join without a click: fade the last few milliseconds
            int fade = Math.Min(n, RATE / 200);
            for (int i = 0; i < fade; i++) data[n - 1 - i] *= i / (float)fade;
            clip.SetData(data);
        });
    }

    private static AudioClip Notes(string name, float[] freqs, float step, float tail)
    {
        float total = step * freqs.Length + tail;
        return Build(name, total, (t, d) =>
        {
            float v = 0f;
            for (int k = 0; k < freqs.Length; k++)
            {
                float local = t - k * step;
                if (local < 0f) break;
                v += (Tone(local, freqs[k]) * 0.7f + Tone(local, freqs[k] * 2f) * 0.15f) * Decay(local, 6f) * Attack(local, 0.005f);
            }
            return v * 0.35f;
        });
    }

    private static AudioClip BuildMusic()
    {
        // a gentle major loop: bass on the beat, a plucked melody over it, 8 bars at 100 bpm
        float beat = 0.6f;
        float[] bass = { 130.81f, 130.81f, 174.61f, 174.61f, 196f, 196f, 130.81f, 196f };
        float[] melody = { 523.25f, 659.25f, 783.99f, 659.25f, 698.46f, 880f, 783.99f, 698.46f, 783.99f, 987.77f, 880f, 783.99f, 659.25f, 587.33f, 523.25f, 587.33f };
        float seconds = bass.Length * beat * 2f;
        return Build("Music", seconds, (t, d) =>
        {
            int bar = (int)(t / (beat * 2f)) % bass.Length;
            float inBeat = t % beat;
            float b = Tone(t, bass[bar]) * Decay(inBeat, 3f) * 0.18f;
            int note = (int)(t / beat) % melody.Length;
            float m = (Tone(inBeat, melody[note]) + Tone(inBeat, melody[note] * 2f) * 0.2f) * Decay(inBeat, 5f) * Attack(inBeat, 0.01f) * 0.09f;
            return b + m;
        });
    }

    private static float Tone(float t, float f) => MathF.Sin(2f * MathF.PI * f * t);
    private static float Square(float t, float f) => Tone(t, f) >= 0f ? 1f : -1f;
    private static float Decay(float t, float rate) => MathF.Exp(-rate * t);
    private static float Attack(float t, float seconds) => MathEx.Clamp01(t / seconds);
    private static float Gate(float t, float open) => t < open ? 1f : 0f;

    private static float Engine(float t, float f, float level)
    {
        float rough = 0.6f + 0.4f * MathF.Sin(2f * MathF.PI * 7f * t);
        return (Square(t, f) * 0.5f + Tone(t, f * 2f) * 0.5f) * level * rough * 0.5f;
    }

    // repeatable white noise from the sample time (no shared random state)
    private static float Noise(float t)
    {
        uint x = (uint)(t * RATE) * 747796405u + 2891336453u;
        x = ((x >> (int)((x >> 28) + 4u)) ^ x) * 277803737u;
        x = (x >> 22) ^ x;
        return x / (float)uint.MaxValue * 2f - 1f;
    }
}
