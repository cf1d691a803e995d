
/*
 * Covers the everyday contract of SettingsStore: typed values by key, defaults for missing ones,
 * and a JSON file that follows each change. The usual pattern is to change one store and then
 * build a second on the same folder, which knows nothing but what the first one wrote. Other tests
 * prepare a broken file or an unusable folder beforehand and check that the store still starts and
 * takes new values. The log is captured for the warnings and reset around each test because it is
 * shared.
 */
namespace Yardwork.Engine.Tests;

using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Storage;
using Yardwork.Engine.Timing;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// Only a name at this point: the folder is left for the store to create, so Dispose checks
    /// that it exists, and tests that place a file first create it themselves.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "yw-settings-" + Guid.NewGuid().ToString("N"));
    private readonly ManualClock clock = new();
    private readonly CaptureLogSink log = new();

    public SettingsStoreTests()
    {
        Log.Reset();
        Log.AddSink(log);
    }

    public void Dispose()
    {
        Log.Reset();
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [Fact]
    public void ValuesSurviveAReopenAndEachChangeIsWrittenAtOnce()
    {
        var s = new SettingsStore(dir, clock);
        Assert.Equal(0, s.GetInt("CurrentLevel"));
        Assert.Equal(5, s.GetInt("Missing", 5));
        s.SetInt("CurrentLevel", 3);
        s.SetString("Sound", "");
        s.SetInt("Gone", 1);
        s.DeleteKey("Gone");

        var again = new SettingsStore(dir, clock); // as after a crash: nothing but the file
        Assert.Equal(3, again.GetInt("CurrentLevel"));
        // An empty string is a stored value and not a missing key, so the default "x" below must
        // not be returned.
        Assert.True(again.HasKey("Sound"));
        Assert.Equal("", again.GetString("Sound", "x"));
        Assert.False(again.HasKey("Gone"));
        Assert.False(File.Exists(Path.Combine(dir, SettingsStore.FILE_NAME + ".tmp")));
    }

    [Fact]
    public void SeveralIntsSetTogetherAreOneWriteAndNoneWhenNothingChanged()
    {
        var s = new SettingsStore(dir, clock);
        // Puts the other type under WindowX, so the SetInts call has a string to replace as well
        // as ints to add.
        s.SetString("WindowX", "was a string");
        // Taken after SetString, which has already written, so the counts below are relative to
        // it.
        int before = s.Writes;
        s.SetInts([("WindowWidth", 1280), ("WindowHeight", 720), ("WindowX", 40)]);
        Assert.Equal(before + 1, s.Writes);
        // The same three values again: nothing differs, so the count stays.
        s.SetInts([("WindowWidth", 1280), ("WindowHeight", 720), ("WindowX", 40)]);
        Assert.Equal(before + 1, s.Writes);
        // One of the two values differs, 800 in place of 720, and that is enough for one write.
        // WindowX is not passed and keeps its 40.
        s.SetInts([("WindowWidth", 1280), ("WindowHeight", 800)]);
        Assert.Equal(before + 2, s.Writes);

        var again = new SettingsStore(dir, clock);
        Assert.Equal((1280, 800, 40), (again.GetInt("WindowWidth"), again.GetInt("WindowHeight"), again.GetInt("WindowX")));
        Assert.Equal("", again.GetString("WindowX")); // the int replaced the string
    }

    [Fact]
    public void TheFileIsTheSameJsonDocumentAsEverSortedByKey()
    {
        var s = new SettingsStore(dir, clock);
        // Keys are set out of order on purpose: "b" before "A", and "z" before "Name". JsonObject
        // keeps the order of insertion, so the expected document below lists them already sorted.
        s.SetInt("b", -3);
        s.SetInt("A", 2_000_000_000);
        // Quotes, a dash and a letter outside ASCII, angle brackets, a line break and a tab: the
        // store must escape them just as the default JSON encoder does for the expected text.
        s.SetString("z", "say \"hi\" – café\n<tab>\t");
        s.SetString("Name", "");
        // what the document-tree writer made before: existing files and readers rely on this shape
        var io = new System.Text.Json.Nodes.JsonObject { ["A"] = 2_000_000_000, ["b"] = -3 };
        var so = new System.Text.Json.Nodes.JsonObject { ["Name"] = "", ["z"] = "say \"hi\" – café\n<tab>\t" };
        var root = new System.Text.Json.Nodes.JsonObject { ["ints"] = io, ["strings"] = so };
        string expected = root.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true });
        Assert.Equal(expected, File.ReadAllText(Path.Combine(dir, SettingsStore.FILE_NAME)));
    }

    [Fact]
    public void AKeyHoldsOneTypeAtATime()
    {
        var s = new SettingsStore(dir, clock);
        s.SetInt("k", 1);
        s.SetString("k", "one");
        // Setting the string took the int away, so the int getter falls back to its default of 0.
        Assert.Equal(0, s.GetInt("k"));
        Assert.Equal("one", s.GetString("k"));
        s.DeleteAll();
        // Asked of a new store, which shows that DeleteAll reached the file and not just memory.
        Assert.False(new SettingsStore(dir, clock).HasKey("k"));
    }

    /// <summary>
    /// Text that does not parse, a root that is no object, one value of the wrong type, and an
    /// empty file. The outcome is the same for all four: the original goes aside and the level
    /// reads 0.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"ints\": {\"CurrentLevel\": \"three\"}}")]
    [InlineData("")]
    public void ACorruptFileIsMovedAsideWithAWarningAndDefaultsApply(string content)
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, SettingsStore.FILE_NAME), content);
        var s = new SettingsStore(dir, clock);
        Assert.Equal(0, s.GetInt("CurrentLevel"));
        var aside = Directory.GetFiles(dir, "settings.corrupt-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0])); // nothing is lost
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Settings:", StringComparison.Ordinal));
        // Moving the file aside must leave its path free for the next write.
        s.SetInt("CurrentLevel", 2);
        Assert.Equal(2, new SettingsStore(dir, clock).GetInt("CurrentLevel"));
    }

    [Fact]
    public void ALeftoverTempFileFromACrashedWriteDoesNotReplaceTheStoredValues()
    {
        var s = new SettingsStore(dir, clock);
        s.SetInt("CurrentLevel", 4);
        File.WriteAllText(Path.Combine(dir, SettingsStore.FILE_NAME + ".tmp"), "{\"ints\":{\"CurrentLev");
        Assert.Equal(4, new SettingsStore(dir, clock).GetInt("CurrentLevel"));
    }

    [Fact]
    public void AnUnusableFolderFallsBackToMemoryWithAWarning()
    {
        Directory.CreateDirectory(dir);
        string file = Path.Combine(dir, "plain-file");
        File.WriteAllText(file, "x");
        // A folder cannot be created beneath a plain file, so this fails without relying on
        // permissions.
        var s = new SettingsStore(Path.Combine(file, "sub"), clock);
        s.SetInt("a", 1);
        Assert.Equal(1, s.GetInt("a"));
        // A null path tells callers that values last only as long as this store.
        Assert.Null(s.FilePath);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning);
    }
}
