/*
 * Checks where the data folder goes and how an old one is moved there. Resolve gets the system,
 * the environment lookup and the base folders as arguments, so the paths of all systems are tested
 * on any machine without touching its settings. MoveOld works on real folders, which the tests
 * make inside a temporary directory that Dispose deletes.
 */
using Yardwork.App;

namespace Yardwork.Game.Tests;

/// <summary>
/// Only the MoveOld tests use the temporary folder; Resolve's paths are compared as text and need
/// not exist.
/// </summary>
public sealed class DataFolderTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "yw-data-" + Guid.NewGuid().ToString("N"));

    public DataFolderTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// XDG_DATA_HOME counts on Linux alone, and only as an absolute path: "relative" gives the same
    /// result as an unset variable. The folder's name is lower case on Linux and capitalised on the
    /// other two.
    /// </summary>
    [Theory]
    [InlineData("Linux", null, "/home/p/.local/share/yardwork")]
    [InlineData("Linux", "/x/data", "/x/data/yardwork")]
    [InlineData("Linux", "relative", "/home/p/.local/share/yardwork")]
    [InlineData("MacOS", "/x/data", "/home/p/Library/Application Support/Yardwork")]
    [InlineData("Windows", null, "/roam/Yardwork")]
    public void EachSystemHasItsOwnPlace(string systemName, string? xdg, string expected)
    {
        var system = Enum.Parse<DataFolder.System>(systemName);
        string got = DataFolder.Resolve(null, system, name => name == "XDG_DATA_HOME" ? xdg : null, "/home/p", "/roam");
        Assert.Equal(expected, got);
    }

    [Fact]
    public void TheDataDirOptionWinsEverywhere()
    {
        // The lookup answers "/x" for every name, so the option is shown to beat a set variable
        // too. A relative option is resolved against the current directory.
        foreach (var system in Enum.GetValues<DataFolder.System>())
            Assert.Equal(Path.GetFullPath("mine"), DataFolder.Resolve("mine", system, _ => "/x", "/home/p", "/roam"));
    }

    [Fact]
    public void AnOldFolderIsMovedOnceWithItsFiles()
    {
        // "Support" does not exist yet, so the move has to create the parent as well.
        string old = Path.Combine(dir, "old"), folder = Path.Combine(dir, "Support", "Yardwork");
        Directory.CreateDirectory(old);
        File.WriteAllText(Path.Combine(old, "settings.json"), "{}");
        Assert.Equal(folder, DataFolder.MoveOld(old, folder, out string? note));
        Assert.Contains("moved the data folder", note);
        Assert.True(File.Exists(Path.Combine(folder, "settings.json")));
        Assert.False(Directory.Exists(old));

        // an old folder made again later (by an old build) is left alone: the new place is in use
        Directory.CreateDirectory(old);
        Assert.Equal(folder, DataFolder.MoveOld(old, folder, out note));
        Assert.Null(note);
        Assert.True(Directory.Exists(old));
    }

    [Fact]
    public void NothingToMoveSaysNothing()
    {
        string folder = Path.Combine(dir, "new");
        Assert.Equal(folder, DataFolder.MoveOld(Path.Combine(dir, "none"), folder, out string? note));
        Assert.Null(note);
        // With no old folder, MoveOld returns the new path without creating it.
        Assert.False(Directory.Exists(folder));
    }
}
