/*
 * Holds the parser, the help text and the README to the same set of options. Options.Parse is
 * tested directly, with its result null and its error set when an argument is bad. OptionTable.All
 * drives the other two tests, so an option added to the table without a help line or a README row
 * fails here.
 */
using Yardwork.App;

namespace Yardwork.Game.Tests;

/// <summary>
/// Nothing here starts the app or writes a file, so there is no folder or console to restore.
/// </summary>
public sealed class OptionTableTests
{
    /// <summary>
    /// "-4" after a space is taken as the seed's value although it begins with a dash. In
    /// "--data-dir=d=e" the first equals sign is the separator and the rest, "d=e", is the value.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames", "60", "--seed", "-4", "--data-dir", "d" }, 60, -4, "d")]
    [InlineData(new[] { "--frames=60", "--seed=-4", "--data-dir=d" }, 60, -4, "d")]
    [InlineData(new[] { "--frames=60", "--seed", "-4", "--data-dir=d=e" }, 60, -4, "d=e")]
    public void AValueGoesAfterASpaceOrAnEqualsSign(string[] args, int frames, int seed, string dataDir)
    {
        var o = Options.Parse(args, out string error);
        Assert.True(o != null, error);
        Assert.Equal(frames, o!.Frames);
        Assert.Equal(seed, o.Seed);
        Assert.Equal(dataDir, o.DataDir);
    }

    /// <summary>
    /// An empty value after the equals sign counts as missing, and a switch refuses any value.
    /// "--frame" is not accepted as a short form of --frames, and the message quotes the whole
    /// argument.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--headless=1" }, "--headless takes no value")]
    [InlineData(new[] { "--frames=" }, "--frames needs a whole number")]
    [InlineData(new[] { "--data-dir=" }, "--data-dir needs a folder")]
    [InlineData(new[] { "--frame=5" }, "unknown argument \"--frame=5\"")]
    [InlineData(new[] { "--autoplay", "--levels=some" }, "--levels needs all")]
    public void ABadOptionSaysWhatIsWrong(string[] args, string message)
    {
        Assert.Null(Options.Parse(args, out string error));
        Assert.Contains(message, error);
    }

    [Fact]
    public void HelpHasOneLineForEveryOptionTheParserKnows()
    {
        var lines = OptionTable.Help().Split('\n');
        foreach (var option in OptionTable.All)
        {
            // The space after the option keeps it from matching a longer option that begins with
            // the same letters, so Single really counts its own line.
            Assert.Single(lines, l => l.TrimStart().StartsWith(option.Shown + " ", StringComparison.Ordinal) && l.Contains(option.Help, StringComparison.Ordinal));
            Assert.Contains("[" + option.Shown + "]", OptionTable.Usage);
            // every option in the table is one the parser reads
            Assert.Same(option, OptionTable.Find(option.Name));
        }
    }

    [Fact]
    public void TheReadmeTableNamesEveryOption()
    {
        // The tests run from a build output folder, so the search climbs until a folder holds
        // README.md. GetDirectoryName gives null at the root, which ends the loop and fails the
        // next check.
        string? dir = AppContext.BaseDirectory;
        while (dir != null && !File.Exists(Path.Combine(dir, "README.md"))) dir = Path.GetDirectoryName(dir);
        Assert.NotNull(dir);
        string readme = File.ReadAllText(Path.Combine(dir!, "README.md"));
        // A bare "|" would end the cell in a Markdown table, so the README writes it as "\|" and
        // the option is escaped the same way before the search.
        foreach (var option in OptionTable.All)
            Assert.True(readme.Contains("| `" + option.Shown.Replace("|", "\\|", StringComparison.Ordinal) + "` |", StringComparison.Ordinal), option.Shown + " is missing from the README's option table");
    }
}
