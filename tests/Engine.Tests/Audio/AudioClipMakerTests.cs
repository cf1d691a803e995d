/*
 * Checks lazily made audio samples through the public clip calls: a clip is created with a maker
 * callback, then read, and the maker's runs are counted. Ramp builds all the clips, with values
 * that reveal their own index, so a wrong, missing or overwritten sample shows up by its number.
 */
namespace Yardwork.Engine.Tests.Audio;

using Yardwork.Engine.Audio;

/// <summary>A clip with a maker has its samples made once, by whichever thread first reads them.</summary>
public sealed class AudioClipMakerTests
{
    /// <summary>
    /// Frame i holds i / frames, so sample 50 of 100 is 0.5. The optional onMake runs at each
    /// making, before the data is filled.
    /// </summary>
    private static AudioClip Ramp(int frames, Action? onMake = null) => AudioClip.Create("Ramp", frames, 1, 22050, clip =>
    {
        onMake?.Invoke();
        var data = new float[frames];
        for (int i = 0; i < frames; i++) data[i] = i / (float)frames;
        clip.SetData(data);
    });

    [Fact]
    public void The_samples_are_made_when_first_read_and_only_then()
    {
        int made = 0;
        var clip = Ramp(100, () => made++);
        Assert.Equal((100, 0, false), (clip.Samples, made, clip.IsMade)); // its length is known before
        var into = new float[100];
        Assert.True(clip.GetData(into));
        Assert.Equal((1, true), (made, clip.IsMade));
        Assert.Equal(0.5f, into[50]);
        clip.GetData(into);
        clip.MakeNow();
        Assert.Equal(1, made);
    }

    [Fact]
    public void Threads_reading_at_once_all_get_the_made_samples_of_one_making()
    {
        int made = 0;
        // Any of the eight threads may run the maker, so the count is interlocked; a plain
        // increment could lose one and hide a second making.
        var clip = Ramp(200_000, () => Interlocked.Increment(ref made));
        var seen = new float[8];
        var threads = Enumerable.Range(0, 8).Select(t => new Thread(() =>
        {
            var into = new float[200_000];
            clip.GetData(into);
            seen[t] = into[199_999];
        })).ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();
        Assert.Equal(1, made);
        Assert.All(seen, v => Assert.Equal(199_999 / 200_000f, v));
    }

    [Fact]
    public void Samples_written_before_the_first_read_are_not_overwritten_by_the_maker()
    {
        var clip = Ramp(10);
        // Two mono samples at offset 4 cover indices 4 and 5, where the maker would otherwise put
        // 0.4 and 0.5.
        clip.SetData(new float[] { -1f, -1f }, offsetSamples: 4);
        var into = new float[10];
        clip.GetData(into);
        Assert.Equal(new[] { 0f, 0.1f, 0.2f, 0.3f, -1f, -1f, 0.6f, 0.7f, 0.8f, 0.9f }, into);
    }
}
