namespace Yardwork.App;

using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Services;
using Yardwork.Engine.Timing;

/// <summary>The parsed command line.</summary>
internal sealed class Options
{
    public bool Headless;
    public int? Frames;
    public int? Seed;
    public string? DataDir;
    public string? InputFile;
    public string? ReportFile;
    public int? Level;
    public bool Autoplay;
    /// <summary>--levels all: the automatic player goes on through every level.</summary>
    public bool AllLevels;
    public string? ScreenshotFile;
    /// <summary>--export-view: at exit, what the main camera sees goes to this file for the bare yardstick program.</summary>
    public string? ExportViewFile;
    public string? Scene;
    public bool Help;
    public bool Version;
    public string? RecordFile;
    public bool AskConsent;
    public bool Offline;
    public string? RemoteConfig;
    public bool QuitAtPlay;
    /// <summary>Seconds of game time each frame moves, whatever the machine's speed (null: the window's clock, headless 1/60).</summary>
    public double? FrameTime;
    /// <summary>--physics-hashes FILE: a hash of every body's state after each frame.</summary>
    public string? PhysicsHashes;
    /// <summary>--yard FILE: play this plan file.</summary>
    public string? YardFile;
    /// <summary>--yard-seed N: play generated yard N.</summary>
    public int? YardSeed;
    /// <summary>--write-yard FILE: write the plan of the yard that would be played, then exit.</summary>
    public string? WriteYardFile;
    /// <summary>--daily DATE: play that day's daily yard.</summary>
    public DateOnly? Daily;

    /// <summary>The checked plan of --yard or --yard-seed, once read.</summary>
    public YardPlan? Yard;

    public static string USAGE => OptionTable.Usage;

    /// <summary>Parses the arguments (a value after a space or an equals sign); on a bad one returns null with a one-line error.</summary>
    public static Options? Parse(string[] args, out string error)
    {
        var o = new Options();
        error = "";
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? inline = null;
            int eq = a.StartsWith("--", StringComparison.Ordinal) ? a.IndexOf('=') : -1;
            if (eq > 0) { inline = a[(eq + 1)..]; a = a[..eq]; }
            var option = OptionTable.Find(a);
            if (option == null) { error = $"unknown argument {LogText.Quote(args[i])}; {USAGE}"; return null; }
            string? value = null;
            if (option.Value == null)
            {
                if (inline != null) { error = $"{option.Name} takes no value"; return null; }
            }
            else if (inline != null) value = inline;
            else if (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
            string? why = option.Apply(o, value);
            if (why != null) { error = why; return null; }
            if (o.Help || o.Version) return o;
        }
        if ((o.YardFile != null ? 1 : 0) + (o.YardSeed != null ? 1 : 0) + (o.Daily != null ? 1 : 0) > 1) { error = "--yard, --yard-seed and --daily each name the yard to play: give one"; return null; }
        if (o.AllLevels && !o.Autoplay) { error = "--levels all is played by the automatic player: add --autoplay"; return null; }
        return o;
    }

    private string? resolvedDataDir;
    private string? dataNote;

    /// <summary>--data-dir, else the system's folder for application data (an old folder moved there on the first run).</summary>
    public string ResolveDataDir() => resolvedDataDir ??= DataFolder.ForRun(DataDir, out dataNote);

    /// <summary>What resolving the data folder did that the log should say (a move), once; null when nothing.</summary>
    public string? TakeDataNote()
    {
        string? note = dataNote;
        dataNote = null;
        return note;
    }
}
