
/*
 * Feeds SettingsStore files that are damaged, odd or impossible to write, and checks what
 * survives. Most tests put something at SettingsPath first and then build the store, because
 * loading happens in its constructor; the values, the files left in the folder and the captured
 * log then tell the outcome. A file or value that cannot be used should cost no more than itself,
 * with the original set aside as "settings.corrupt-*" where something is dropped. The log is
 * shared state, so it is reset around each test.
 */
namespace Yardwork.Engine.Tests;

using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Storage;
using Yardwork.Engine.Timing;

/// <summary>Stored files that are odd but not the store's own doing: none may stop a start or lose the keys that are fine.</summary>
public sealed class SettingsFileFaultTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("yw-settings-fault-").FullName;
    private readonly ManualClock clock = new();
    private readonly CaptureLogSink log = new();

    public SettingsFileFaultTests()
    {
        Log.Reset();
        Log.AddSink(log);
    }

    public void Dispose()
    {
        Log.Reset();
        Directory.Delete(dir, true);
    }

    private string SettingsPath => Path.Combine(dir, SettingsStore.FILE_NAME);

    /// <summary>
    /// A key twice in one section, then a whole section twice, where 5 comes last and wins over 3.
    /// The third row repeats "strings" instead and checks that the level in "ints" is not lost by
    /// it.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\":{\"CurrentLevel\":3,\"CurrentLevel\":5}}", 5)]
    [InlineData("{\"ints\":{\"CurrentLevel\":3},\"ints\":{\"CurrentLevel\":5}}", 5)]
    [InlineData("{\"ints\":{\"CurrentLevel\":5},\"strings\":{\"a\":\"x\"},\"strings\":{\"a\":\"y\"}}", 5)]
    public void DuplicateKeysLoadWithTheLastValueWinning(string content, int level)
    {
        File.WriteAllText(SettingsPath, content);
        var s = new SettingsStore(dir, clock);
        Assert.Equal(level, s.GetInt("CurrentLevel"));
        // A duplicate is settled by the load, so the file is not treated as corrupt.
        Assert.Empty(Directory.GetFiles(dir, "settings.corrupt-*"));
    }

    /// <summary>
    /// A string, a fraction, a null, a number too large and an object: 4294967296 is 2 to the power
    /// 32, while an int ends at 2147483647.
    /// </summary>
    [Theory]
    [InlineData("\"3\"")]
    [InlineData("3.5")]
    [InlineData("null")]
    [InlineData("4294967296")]
    [InlineData("{}")]
    public void AValueOfTheWrongTypeIsDroppedAloneNamedAndTheOriginalKept(string bad)
    {
        // Each section holds one good value and one bad one, so dropping a whole section would
        // fail the test.
        string content = "{\"ints\":{\"TutorialComplete\":1,\"CurrentLevel\":" + bad + "},\"strings\":{\"Sound\":5,\"Name\":\"kept\"}}";
        File.WriteAllText(SettingsPath, content);
        var s = new SettingsStore(dir, clock);
        Assert.Equal(1, s.GetInt("TutorialComplete"));
        Assert.Equal("kept", s.GetString("Name"));
        Assert.False(s.HasKey("CurrentLevel"));
        Assert.False(s.HasKey("Sound"));
        // Both dropped keys must share a single warning; one warning per key would fail here.
        var warning = Assert.Single(log.Entries, e => e.Level == LogLevel.Warning).Message;
        Assert.Contains("\"CurrentLevel\"", warning);
        Assert.Contains("\"Sound\"", warning);
        Assert.Equal(content, File.ReadAllText(Assert.Single(Directory.GetFiles(dir, "settings.corrupt-*"))));
    }

    [Fact]
    public async Task APipeInPlaceOfTheFileIsSetAsideWithoutBeingOpened()
    {
        if (!OperatingSystem.IsLinux()) return;
        using (var mk = System.Diagnostics.Process.Start("mkfifo", SettingsPath)) mk.WaitForExit();
        await Task.Run(() => new SettingsStore(dir, clock)).WaitAsync(TimeSpan.FromSeconds(10)); // throws when it blocks
        // File.Exists is true for a pipe as well, so false means that the path has been cleared.
        Assert.False(File.Exists(SettingsPath));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("not a regular file", StringComparison.Ordinal));
    }

    [Fact]
    public void AnOversizedFileIsSetAsideUnread()
    {
        // SetLength gives the file its size without any content being written: one byte over the
        // limit, the smallest size that must be refused.
        using (var fs = File.Create(SettingsPath)) fs.SetLength(BoundedFile.MAX_SETTINGS_BYTES + 1);
        var s = new SettingsStore(dir, clock);
        Assert.False(s.HasKey("CurrentLevel"));
        Assert.Single(Directory.GetFiles(dir, "settings.corrupt-*"));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("larger than", StringComparison.Ordinal));
    }

    [Fact]
    public void AFailedWriteLeavesNoTempFileAndDoesNotThrow()
    {
        var s = new SettingsStore(dir, clock);
        // Has to come after the store is built, so that loading finds an empty folder and only the
        // later writes fail.
        Directory.CreateDirectory(SettingsPath); // the rename onto it fails, as a full disk would fail the write
        s.SetInt("CurrentLevel", 2);
        s.SetInt("CurrentLevel", 3);
        Assert.False(File.Exists(SettingsPath + ".tmp"));
        // Two writes fail but one error is logged, so a lasting fault does not fill the log.
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        // The value in memory moves on although neither write reached the disk.
        Assert.Equal(3, s.GetInt("CurrentLevel"));
    }

    [Fact]
    public void KeysStoredTwiceAreNamedInOneWarning()
    {
        // Two ways to be stored twice: CurrentLevel within "ints", and UiScale once in each
        // section, though a key holds one type at a time.
        File.WriteAllText(SettingsPath, "{\"ints\":{\"CurrentLevel\":3,\"CurrentLevel\":5,\"UiScale\":90},\"strings\":{\"UiScale\":\"x\"}}");
        var s = new SettingsStore(dir, clock);
        Assert.Equal(5, s.GetInt("CurrentLevel"));
        var warning = Assert.Single(log.Entries, e => e.Level == LogLevel.Warning).Message;
        Assert.Contains("\"CurrentLevel\"", warning);
        Assert.Contains("\"UiScale\"", warning);
    }

    [Fact]
    public void OneHugeValueIsDroppedAloneAndTheOtherKeysKept()
    {
        // The value has 1100 * 1024 = 1,126,400 characters. The file as a whole must still be
        // accepted, since the keys before and after the huge one are expected back.
        File.WriteAllText(SettingsPath, "{\"ints\":{\"CurrentLevel\":4},\"strings\":{\"Huge\":\"" + new string('x', 1100 * 1024) + "\",\"Name\":\"kept\"}}");
        var s = new SettingsStore(dir, clock);
        Assert.Equal(4, s.GetInt("CurrentLevel"));
        Assert.Equal("kept", s.GetString("Name"));
        Assert.False(s.HasKey("Huge"));
        Assert.Contains("\"Huge\"", Assert.Single(log.Entries, e => e.Level == LogLevel.Warning).Message);
    }

    [Fact]
    public void ACopyLeftByAKilledWriteIsRemovedAtStart()
    {
        File.WriteAllText(SettingsPath, "{\"ints\":{\"CurrentLevel\":4}}");
        // JSON cut off in the middle of a key, which would not parse if it were taken for the
        // settings.
        File.WriteAllText(SettingsPath + ".tmp", "{\"ints\":{\"Curr");
        var s = new SettingsStore(dir, clock);
        Assert.Equal(4, s.GetInt("CurrentLevel"));
        Assert.False(File.Exists(SettingsPath + ".tmp"));
    }

    [Fact]
    public void AHugeDataFolderNameIsCutInTheWarning()
    {
        // File systems limit a name to far fewer than 100,000 characters, so this folder cannot be
        // created and its path ends up in the warning.
        string huge = Path.Combine(dir, new string('a', 100_000));
        _ = new SettingsStore(huge, clock);
        var warning = Assert.Single(log.Entries, e => e.Level == LogLevel.Warning).Message;
        // Leaves room for two arguments at the cut length and 200 characters of other text.
        Assert.True(warning.Length < 2 * LogText.ARGUMENT_LENGTH + 200, $"{warning.Length} characters");
        Assert.Contains("…", warning);
    }
}
