/*
 * Drives audio sources through a test host with no sound device and checks playing state,
 * position, heard volume and one-shot count. Position tests choose the frame time and step whole
 * frames, so the expected times are plain sums. Volume tests need no steps, because HeardVolume
 * answers directly from the source's settings and a listener position. The group volumes and the
 * one-shot count are static, shared by all sources.
 */
namespace Yardwork.Engine.Tests.Audio;

using Yardwork.Engine.Audio;
using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Timing;

/// <summary>The audio state runs headless exactly as with a device: tests read it directly.</summary>
public sealed class AudioSourceTests
{
    /// <summary>
    /// The clip gets a length but no samples, as only its duration matters here: 0.25 s at 8000 Hz
    /// is 2000 frames.
    /// </summary>
    private static AudioClip Clip(float seconds) => AudioClip.Create("tone", (int)(seconds * 8000), 1, 8000);

    private static AudioSource Source(EngineTestHost t, AudioClip clip, bool loop = false)
    {
        var obj = t.Scene.CreateObject("speaker");
        // The object stays inactive during setup because showing it with PlayOnAwake still on
        // would start the clip before the test calls Play.
        obj.SetActive(false);
        var s = obj.AddComponent<AudioSource>();
        s.PlayOnAwake = false;
        s.Clip = clip;
        s.Loop = loop;
        obj.SetActive(true);
        return s;
    }

    [Fact]
    public void APlayingClipRunsOnRealTimeAndStopsAtItsEnd()
    {
        var t = new EngineTestHost(frameTime: 0.1f);
        var s = Source(t, Clip(1f));
        Time.TimeScale = 0f; // sound does not follow game time
        s.Play();
        t.Step(5);
        Assert.True(s.IsPlaying);
        Assert.Equal(0.5f, s.Time, 2);
        // Five steps reached 0.5 s; six more make 1.1 s, past the end of the 1 s clip, which also
        // puts the position back to zero.
        t.Step(6);
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, s.Time);
    }

    [Fact]
    public void ALoopWrapsAndPauseHoldsThePosition()
    {
        var t = new EngineTestHost(frameTime: 0.1f);
        var s = Source(t, Clip(0.25f), loop: true);
        s.Play();
        t.Step(3);
        Assert.True(s.IsPlaying);
        // 0.3 s played in a 0.25 s loop leaves 0.05 s.
        Assert.Equal(0.05f, s.Time, 2);
        s.Pause();
        t.Step(4);
        Assert.Equal(0.05f, s.Time, 2);
        // A paused source still counts as playing; only its position stands still.
        Assert.True(s.IsPlaying);
        s.UnPause();
        t.Step(1);
        Assert.Equal(0.15f, s.Time, 2);
    }

    [Fact]
    public void PlayOnAwakeStartsWhenEnabledAndPlayWithoutAClipOnlyWarns()
    {
        var t = new EngineTestHost();
        var obj = t.Scene.CreateObject("auto");
        obj.SetActive(false);
        var s = obj.AddComponent<AudioSource>();
        // PlayOnAwake is left at its default here, and the test relies on that default being on.
        s.Clip = Clip(1f);
        obj.SetActive(true);
        Assert.True(s.IsPlaying);
        obj.SetActive(false);
        Assert.False(s.IsPlaying);

        var empty = Source(t, null!);
        empty.Play();
        Assert.False(empty.IsPlaying);
        Assert.Equal(1, Log.Count(LogLevel.Warning));
    }

    [Theory]
    [InlineData(0f, 20f, 1f)]     // 2D ignores distance
    [InlineData(1f, 0.5f, 1f)]    // inside the minimum distance
    [InlineData(1f, 2f, 0.5f)]    // min / distance
    [InlineData(1f, 20f, 0.1f)]   // no fading past the maximum
    [InlineData(0.5f, 2f, 0.75f)] // blended halfway
    public void SpatialSourcesFadeWithDistanceToTheListener(float blend, float distance, float heard)
    {
        var t = new EngineTestHost();
        var s = Source(t, Clip(1f));
        s.SpatialBlend = blend;
        s.MinDistance = 1f;
        s.MaxDistance = 10f;
        s.Volume = 0.8f;
        s.Transform.Position = new System.Numerics.Vector3(0, 0, distance);
        // With blend 0.5 at distance 2 the result lies midway between 1 and 1/2, so 0.75 of the
        // 0.8 volume is heard. At distance 20 the fade stops at 10, giving 1/10.
        Assert.Equal(0.8f * heard, s.HeardVolume(System.Numerics.Vector3.Zero), 3);
        s.Mute = true;
        Assert.Equal(0f, s.HeardVolume(System.Numerics.Vector3.Zero));
    }

    [Theory]
    [InlineData(AudioGroup.Effects, 0.6f)]
    [InlineData(AudioGroup.Music, 0.3f)]
    public void EachSourceFollowsThePlayersVolumeOfItsGroup(AudioGroup group, float groupVolume)
    {
        var t = new EngineTestHost();
        var s = Source(t, Clip(1f));
        s.Volume = 0.5f;
        s.Group = group;
        AudioListener.MusicVolume = 0.3f;
        AudioListener.EffectsVolume = 0.6f;
        AudioListener.Volume = 0.5f;
        // Source, listener and group volumes multiply: 0.5 * 0.5 * 0.6 = 0.15 for effects and
        // 0.075 for music.
        Assert.Equal(0.5f * 0.5f * groupVolume, s.HeardVolume(null), 4);
        AudioListener.MusicVolume = AudioListener.EffectsVolume = 2f; // clamped to 1
        Assert.Equal(0.25f, s.HeardVolume(null), 4);
    }

    [Fact]
    public void OneShotsSoundForTheirLengthAndEndWithTheirSource()
    {
        var t = new EngineTestHost(frameTime: 0.1f);
        var s = Source(t, Clip(5f));
        s.PlayOneShot(Clip(0.35f));
        s.PlayOneShot(Clip(2f));
        Assert.Equal(2, AudioSystem.ActiveOneShots);
        // At 0.4 s the 0.35 s shot is over while the 2 s one still sounds. The source's own clip
        // was never played and is not counted.
        t.Step(4);
        Assert.Equal(1, AudioSystem.ActiveOneShots);
        // About 1.6 s of the second shot remain, so only the disabling can end it; the count is
        // read after one more step.
        s.Enabled = false;
        t.Step(1);
        Assert.Equal(0, AudioSystem.ActiveOneShots);
    }
}
