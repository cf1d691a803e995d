/*
 * Holds the command line's options as one table, from which parsing, the usage line and the help
 * text are all produced. Options.Parse cuts an argument at its equals sign, looks the name up with
 * Find and calls the row's Apply, which checks the text and stores it in the Options being built.
 * A string returned by Apply ends the parse and becomes the error that Cli.Run prints before it
 * returns 2; null lets the parse go on. A row checks its own value only, while rules between
 * options, such as --levels needing --autoplay, stand in Options.Parse after its loop.
 */
using System.Globalization;
using System.Text;

namespace Yardwork.App;

using Yardwork.Engine.Services;
using Yardwork.Engine.Timing;

/// <summary>Every command-line option, in the order the usage line and --help show them; the parser reads the same table.</summary>
internal static class OptionTable
{
    /// <summary>
    /// Apply gets null for a switch, and also when a value is missing or the next argument starts
    /// with two dashes, so a row that takes a value must cope with null. A single dash does pass:
    /// "--seed -5" stores -5. The file rows store before they check, which does no harm because
    /// Parse drops the whole Options on an error. A repeated option overwrites the earlier value.
    /// --yard-seed runs to MAX_LEVEL + 1 because Cli.Prepare stores N - 1 as the level, so yard 1
    /// is level 0.
    /// </summary>
    public static readonly CommandOption[] All =
    {
        new("--headless", null, "run without a window (fixed 1/60 s frames, 1280x720 screen)", (o, _) => { o.Headless = true; return null; }),
        new("--frames", "N", "stop after N frames (headless default: 600, or until the automatic player is done)",
            (o, v) => { if (!TryCount(v, out int n)) return "--frames needs a whole number of frames (0 or more)"; o.Frames = n; return null; }),
        new("--seed", "N", "seed the game's random generator, for repeatable runs",
            (o, v) => { if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) return "--seed needs a whole number"; o.Seed = n; return null; }),
        new("--data-dir", "DIR", "where settings and the log live (default: the system's folder for application data)",
            (o, v) => { o.DataDir = v; return string.IsNullOrWhiteSpace(v) ? "--data-dir needs a folder" : null; }),
        new("--input", "FILE", "play a timed input script",
            (o, v) => { o.InputFile = v; return string.IsNullOrWhiteSpace(v) ? "--input needs a file" : null; }),
        new("--report", "FILE", "write a JSON snapshot of the run at exit",
            (o, v) => { o.ReportFile = v; return string.IsNullOrWhiteSpace(v) ? "--report needs a file" : null; }),
        new("--level", "N", $"store N (0 to {PrefKeys.MAX_LEVEL}) as the current level before the game starts; N > 0 also marks the tutorial done",
            (o, v) => { if (!TryCount(v, out int n) || n > PrefKeys.MAX_LEVEL) return $"--level needs a level number from 0 to {PrefKeys.MAX_LEVEL}"; o.Level = n; return null; }),
        new("--autoplay", null, "an automatic player takes the controls and plays the level through", (o, _) => { o.Autoplay = true; return null; }),
        new("--levels", "all", "with --autoplay: play on through every level, ending at the last one's completion panel",
            (o, v) => { if (v != "all") return "--levels needs all"; o.AllLevels = true; return null; }),
        new("--screenshot", "FILE", "window only: write the last frame (or an input script's screenshot line) as PNG",
            (o, v) => { o.ScreenshotFile = v; return string.IsNullOrWhiteSpace(v) ? "--screenshot needs a file" : null; }),
        new("--export-view", "FILE", "at exit, write the meshes the main camera sees, their places and colours (for bench/yardstick.sh)",
            (o, v) => { o.ExportViewFile = v; return string.IsNullOrWhiteSpace(v) ? "--export-view needs a file" : null; }),
        new("--scene", "NAME", "open this scene instead of the first (the names are listed below)",
            (o, v) => { o.Scene = v; return string.IsNullOrWhiteSpace(v) ? "--scene needs a scene name" : null; }),
        new("--record", "FILE", "write everything the player did as an input script that --input replays",
            (o, v) => { o.RecordFile = v; return string.IsNullOrWhiteSpace(v) ? "--record needs a file" : null; }),
        new("--frame-time", "SECONDS", "every frame moves game time by exactly SECONDS, however long the machine takes to draw it",
            (o, v) =>
            {
                // no longer than the loop's longest step, which would cut it short
                if (!double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out double ft) || !(ft > 0) || ft > Time.MAXIMUM_DELTA_TIME)
                    return $"--frame-time needs seconds above 0 and at most {Time.MAXIMUM_DELTA_TIME.ToString("0.###", CultureInfo.InvariantCulture)}";
                // Only a number above 0 and within the limit gets here. The test is written !(ft >
                // 0) because NaN fails every comparison; ft <= 0 would let it through.
                o.FrameTime = ft; return null;
            }),
        new("--ask-consent", null, "the consent form covers the game until a decision is stored", (o, _) => { o.AskConsent = true; return null; }),
        new("--offline", null, "the network counts as unreachable", (o, _) => { o.Offline = true; return null; }),
        new("--remote-config", "FILE|URL", "read the remote values from this JSON file or http(s) address",
            (o, v) =>
            {
                o.RemoteConfig = v;
                // && binds tighter than ||, so a null or blank value is refused before Contains
                // could run on it. Text without "://" counts as a file name and is not looked for
                // here; text with it must be an address that WebAddress accepts.
                bool bad = string.IsNullOrWhiteSpace(v) || v.Contains("://", StringComparison.Ordinal) && SystemUrlOpener.WebAddress(v) == null;
                return bad ? "--remote-config needs a file or an http(s) address" : null;
            }),
        new("--quit-at-play", null, "end the run right after the first frame of the game scene (for timing start-up)", (o, _) => { o.QuitAtPlay = true; return null; }),
        new("--physics-hashes", "FILE", "after every frame with a physics world write a line FRAME HASH of every body's state (repeatable runs match line by line)",
            (o, v) => { o.PhysicsHashes = v; return string.IsNullOrWhiteSpace(v) ? "--physics-hashes needs a file" : null; }),
        new("--yard", "FILE", "play this yard plan file; a faulty plan is one line naming its first fault and exit code 2",
            (o, v) => { o.YardFile = v; return string.IsNullOrWhiteSpace(v) ? "--yard needs a plan file" : null; }),
        new("--yard-seed", "N", $"play generated yard N (1 to {PrefKeys.MAX_LEVEL + 1})",
            (o, v) => { if (!TryCount(v, out int n) || n < 1 || n > PrefKeys.MAX_LEVEL + 1) return $"--yard-seed needs a yard number from 1 to {PrefKeys.MAX_LEVEL + 1}"; o.YardSeed = n; return null; }),
        new("--daily", "DATE", "play the daily yard of DATE (YYYY-MM-DD, UTC)",
            (o, v) => { if (!DailyYard.TryParse(v, out var date)) return "--daily needs a date written YYYY-MM-DD (from 2000-01-01)"; o.Daily = date; return null; }),
        new("--write-yard", "FILE", "write the plan of the yard the run would play to FILE and exit",
            (o, v) => { o.WriteYardFile = v; return string.IsNullOrWhiteSpace(v) ? "--write-yard needs a file" : null; }),
        new("--help", null, "print this help and exit", (o, _) => { o.Help = true; return null; }),
        new("--version", null, "print the version and exit", (o, _) => { o.Version = true; return null; }),
    };

    /// <summary>The option of this name, or null.</summary>
    public static CommandOption? Find(string name)
    {
        // The short form is known only here, so it has no row and the usage line and help don't
        // show it.
        if (name == "-h") name = "--help";
        // Names match exactly and by case: "--Frames" or a shortened "--frame" finds nothing. With
        // two rows of one name the first would win.
        foreach (var option in All)
            if (option.Name == name) return option;
        // Parse turns null into the "unknown argument" error, which is also where a stray word
        // without dashes ends up.
        return null;
    }

    /// <summary>
    /// Built anew on each read, as "usage: yardwork [--headless] [--frames N]" and so on, with no
    /// line break at the end: Parse puts it inside a one-line error, and Help adds its own break.
    /// </summary>
    public static string Usage
    {
        get
        {
            var sb = new StringBuilder("usage: yardwork");
            foreach (var option in All) sb.Append(" [").Append(option.Shown).Append(']');
            return sb.ToString();
        }
    }

    /// <summary>The usage line, then one line an option: its name and value, then what it does.</summary>
    public static string Help()
    {
        // The widest name and value must be known before the first row is written, or the help
        // column would not line up. "--remote-config FILE|URL" sets it at 24.
        int width = 0;
        foreach (var option in All) width = Math.Max(width, option.Shown.Length);
        var sb = new StringBuilder(Usage).Append('\n').Append("a value goes after a space or an equals sign (--frames 60, --frames=60)\n");
        // The extra 2 keeps a gap after the widest entry: with 24, "--headless" is padded from 10
        // to 26 characters.
        foreach (var option in All) sb.Append("  ").Append(option.Shown.PadRight(width + 2)).Append(option.Help).Append('\n');
        return sb.ToString();
    }

    /// <summary>
    /// NumberStyles.None takes digits alone, so "-1", "+5" and " 5" fail, as do null and numbers
    /// too large for an int. Zero passes, which is why --yard-seed tests n &lt; 1 itself.
    /// </summary>
    private static bool TryCount(string? s, out int n) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out n) && n >= 0;
}
