using System.Globalization;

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
    /// <summary>--yard FILE: play this plan file.</summary>
    public string? YardFile;
    /// <summary>--yard-seed N: play generated yard N.</summary>
    public int? YardSeed;
    /// <summary>--write-yard FILE: write the plan of the yard that would be played, then exit.</summary>
    public string? WriteYardFile;
    /// <summary>The checked plan of --yard or --yard-seed, once read.</summary>
    public YardPlan? Yard;

    public const string USAGE = "usage: yardwork [--headless] [--frames N] [--seed N] [--data-dir DIR] [--input FILE] [--report FILE] [--level N] [--autoplay] [--levels all] [--screenshot FILE] [--scene NAME] [--record FILE] [--frame-time SECONDS] [--ask-consent] [--offline] [--remote-config FILE|URL] [--quit-at-play] [--yard FILE] [--yard-seed N] [--write-yard FILE] [--help] [--version]";

    /// <summary>Parses the arguments; on a bad one returns null with a one-line error.</summary>
    public static Options? Parse(string[] args, out string error)
    {
        var o = new Options();
        error = "";
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string? Value()
            {
                if (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--frames":
                    if (!TryCount(Value(), out int frames)) { error = "--frames needs a whole number of frames (0 or more)"; return null; }
                    o.Frames = frames; break;
                case "--seed":
                    if (!int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed)) { error = "--seed needs a whole number"; return null; }
                    o.Seed = seed; break;
                case "--data-dir":
                    o.DataDir = Value(); if (string.IsNullOrWhiteSpace(o.DataDir)) { error = "--data-dir needs a folder"; return null; }
                    break;
                case "--input":
                    o.InputFile = Value(); if (string.IsNullOrWhiteSpace(o.InputFile)) { error = "--input needs a file"; return null; }
                    break;
                case "--report":
                    o.ReportFile = Value(); if (string.IsNullOrWhiteSpace(o.ReportFile)) { error = "--report needs a file"; return null; }
                    break;
                case "--autoplay": o.Autoplay = true; break;
                case "--levels":
                    if (Value() != "all") { error = "--levels needs all"; return null; }
                    o.AllLevels = true; break;
                case "--level":
                    if (!TryCount(Value(), out int level) || level > PrefKeys.MAX_LEVEL) { error = $"--level needs a level number from 0 to {PrefKeys.MAX_LEVEL}"; return null; }
                    o.Level = level; break;
                case "--screenshot":
                    o.ScreenshotFile = Value(); if (string.IsNullOrWhiteSpace(o.ScreenshotFile)) { error = "--screenshot needs a file"; return null; }
                    break;
                case "--scene":
                    o.Scene = Value(); if (string.IsNullOrWhiteSpace(o.Scene)) { error = "--scene needs a scene name"; return null; }
                    break;
                case "--record":
                    o.RecordFile = Value(); if (string.IsNullOrWhiteSpace(o.RecordFile)) { error = "--record needs a file"; return null; }
                    break;
                case "--frame-time":
                    // no longer than the loop's longest step, which would cut it short
                    if (!double.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out double ft) || !(ft > 0) || ft > Time.MAXIMUM_DELTA_TIME)
                    { error = $"--frame-time needs seconds above 0 and at most {Time.MAXIMUM_DELTA_TIME.ToString("0.###", CultureInfo.InvariantCulture)}"; return null; }
                    o.FrameTime = ft; break;
                case "--quit-at-play": o.QuitAtPlay = true; break;
                case "--yard":
                    o.YardFile = Value(); if (string.IsNullOrWhiteSpace(o.YardFile)) { error = "--yard needs a plan file"; return null; }
                    break;
                case "--yard-seed":
                    if (!TryCount(Value(), out int yardSeed) || yardSeed < 1 || yardSeed > PrefKeys.MAX_LEVEL + 1) { error = $"--yard-seed needs a yard number from 1 to {PrefKeys.MAX_LEVEL + 1}"; return null; }
                    o.YardSeed = yardSeed; break;
                case "--write-yard":
                    o.WriteYardFile = Value(); if (string.IsNullOrWhiteSpace(o.WriteYardFile)) { error = "--write-yard needs a file"; return null; }
                    break;
                case "--ask-consent": o.AskConsent = true; break;
                case "--offline": o.Offline = true; break;
                case "--remote-config":
                    o.RemoteConfig = Value(); if (string.IsNullOrWhiteSpace(o.RemoteConfig) || o.RemoteConfig.Contains("://", StringComparison.Ordinal) && SystemUrlOpener.WebAddress(o.RemoteConfig) == null)
                    { error = "--remote-config needs a file or an http(s) address"; return null; }
                    break;
                case "--help" or "-h": o.Help = true; return o;
                case "--version": o.Version = true; return o;
                default: error = $"unknown argument {LogText.Quote(a)}; {USAGE}"; return null;
            }
        }
        if (o.YardFile != null && o.YardSeed != null) { error = "--yard and --yard-seed each name the yard to play: give one"; return null; }
        if (o.AllLevels && !o.Autoplay) { error = "--levels all is played by the automatic player: add --autoplay"; return null; }
        return o;
    }

    private static bool TryCount(string? s, out int n) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out n) && n >= 0;

    /// <summary>--data-dir, else $XDG_DATA_HOME/yardwork, else ~/.local/share/yardwork.</summary>
    public string ResolveDataDir()
    {
        if (!string.IsNullOrWhiteSpace(DataDir)) return Path.GetFullPath(DataDir);
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "yardwork");
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "yardwork");
    }
}
