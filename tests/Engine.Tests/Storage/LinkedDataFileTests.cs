
/*
 * Checks how SettingsStore and BoundedFile treat symbolic links in the data folder. Each test
 * builds a link to a file, a pipe, a device, a folder or nothing, then opens the store or calls
 * TryReadText and looks at the result and the reason given. The constructor makes the "data" and
 * "dotfiles" folders and captures the log, which is shared state and is therefore reset before and
 * after each test.
 */
namespace Yardwork.Engine.Tests;

using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Storage;
using Yardwork.Engine.Timing;

/// <summary>
/// Data files a player keeps elsewhere and links in (a dotfiles folder), and links to what is no file:
/// a link is read through, a pipe never holds up the start, and a link set aside says what it pointed to.
/// </summary>
public sealed class LinkedDataFileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("yw-linked-").FullName;
    private readonly ManualClock clock = new();
    private readonly CaptureLogSink log = new();

    public LinkedDataFileTests()
    {
        Log.Reset();
        Log.AddSink(log);
        Directory.CreateDirectory(Path.Combine(dir, "data"));
        Directory.CreateDirectory(Path.Combine(dir, "dotfiles"));
    }

    public void Dispose()
    {
        Log.Reset();
        Directory.Delete(dir, true);
    }

    private string Data(string name) => Path.Combine(dir, "data", name);
    private string Kept(string name) => Path.Combine(dir, "dotfiles", name);

    private static void MakePipe(string path)
    {
        // Needs the mkfifo command, so callers return early when not on Linux. Waiting for it to
        // exit makes sure the pipe is there before a link to it is tested.
        using var mk = System.Diagnostics.Process.Start("mkfifo", path)!;
        mk.WaitForExit();
    }

    [Fact]
    public void ALinkedSettingsFileIsReadWholeAndWrittenThroughTheLink()
    {
        // longer than any size a link itself reports
        string content = "{\"ints\":{\"CurrentLevel\":6,\"TutorialComplete\":1},\"strings\":{\"Name\":\"" + new string('x', 5000) + "\"}}";
        File.WriteAllText(Kept("settings.json"), content);
        File.CreateSymbolicLink(Data("settings.json"), Kept("settings.json"));

        var s = new SettingsStore(Path.Combine(dir, "data"), clock);
        Assert.Equal(6, s.GetInt("CurrentLevel"));
        Assert.Equal(5000, s.GetString("Name").Length);
        Assert.Empty(log.Entries);

        s.SetInt("CurrentLevel", 7);
        // LinkTarget is null for an ordinary file. Renaming a finished temp file onto the link's
        // own path would replace the link and leave the file in "dotfiles" with the old level.
        Assert.NotNull(new FileInfo(Data("settings.json")).LinkTarget); // still the player's link
        Assert.Contains("\"CurrentLevel\": 7", File.ReadAllText(Kept("settings.json")));
        Assert.Equal(7, new SettingsStore(Path.Combine(dir, "data"), clock).GetInt("CurrentLevel"));
    }

    [Fact]
    public async Task ALinkToAPipeIsNeitherWaitedForNorReadAndTheWarningNamesItsTarget()
    {
        if (!OperatingSystem.IsLinux()) return;
        MakePipe(Kept("pipe"));
        File.CreateSymbolicLink(Data("settings.json"), Kept("pipe"));

        // Opening a pipe for reading normally blocks until someone opens it for writing, and
        // nobody does here. The call runs on a pool thread so that WaitAsync can give up after 10
        // seconds with a TimeoutException.
        Assert.False(await Task.Run(() => BoundedFile.TryReadText(Data("settings.json"), 1024, out _, out _)).WaitAsync(TimeSpan.FromSeconds(10)));
        await Task.Run(() => new SettingsStore(Path.Combine(dir, "data"), clock)).WaitAsync(TimeSpan.FromSeconds(10)); // throws when it blocks
        var warning = Assert.Single(log.Entries, e => e.Level == LogLevel.Warning).Message;
        Assert.Contains("not a regular file", warning);
        Assert.Contains("a link to " + Kept("pipe"), warning);
        Assert.True(File.Exists(Kept("pipe"))); // what it pointed to is left alone
    }

    /// <summary>
    /// Reading /dev/zero never comes to an end and /dev/null ends at once, so neither may pass as a
    /// file; "dotfiles" is a real folder, and "missing" is never created, which leaves the link
    /// dangling.
    /// </summary>
    [Theory]
    [InlineData("/dev/zero", "empty or not a regular file")]
    [InlineData("/dev/null", "empty or not a regular file")]
    [InlineData("dotfiles", "folder")]
    [InlineData("missing", "no such file")]
    public void ALinkToWhatIsNoFileIsRefusedWithWhy(string target, string why)
    {
        if (!OperatingSystem.IsLinux()) return;
        // Device paths are used as they are; the other names are placed under this test's own
        // folder.
        string to = target.StartsWith('/') ? target : Path.Combine(dir, target);
        File.CreateSymbolicLink(Data("link"), to);
        Assert.False(BoundedFile.TryReadText(Data("link"), 1024, out _, out string said));
        Assert.Contains(why, said, StringComparison.OrdinalIgnoreCase);
    }
}
