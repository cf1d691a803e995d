namespace Yardwork.App;

using Yardwork.Engine.Diagnostics;

/// <summary>Where settings, saves and the log live: --data-dir, else the system's own place for application data.
/// Earlier builds used the Linux folder on every system; such a folder is moved to the system's place once.</summary>
internal static class DataFolder
{
    /// <summary>The systems whose folders differ.</summary>
    public enum System { Linux, Windows, MacOS }

    /// <summary>The folder to use. <paramref name="env"/> reads an environment variable; <paramref name="home"/> is the user's home,
    /// <paramref name="roaming"/> Windows' roaming application data folder.</summary>
    public static string Resolve(string? dataDir, System system, Func<string, string?> env, string home, string roaming)
    {
        if (!string.IsNullOrWhiteSpace(dataDir)) return Path.GetFullPath(dataDir);
        return system switch
        {
            System.Windows => Path.Combine(roaming, "Yardwork"),
            System.MacOS => Path.Combine(home, "Library", "Application Support", "Yardwork"),
            _ => LinuxFolder(env, home),
        };
    }

    /// <summary>The folder every earlier build used, on every system: $XDG_DATA_HOME/yardwork, else ~/.local/share/yardwork.</summary>
    public static string LinuxFolder(Func<string, string?> env, string home)
    {
        string? xdg = env("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "yardwork");
        return Path.Combine(home, ".local", "share", "yardwork");
    }

    /// <summary>Moves the old folder to <paramref name="folder"/> when only the old one exists. Returns the folder to use
    /// (the old one when it cannot be moved, so nothing is lost) and the line to log, or null when nothing was to move.</summary>
    public static string MoveOld(string old, string folder, out string? note)
    {
        note = null;
        if (PathsEqual(old, folder) || !Directory.Exists(old) || Directory.Exists(folder)) return folder;
        try
        {
            string? parent = Path.GetDirectoryName(folder);
            if (parent != null) Directory.CreateDirectory(parent);
            Directory.Move(old, folder);
            note = $"Data: moved the data folder {LogText.Quote(old)} to {LogText.Quote(folder)}";
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            note = $"Data: could not move the data folder {LogText.Quote(old)} to {LogText.Quote(folder)} ({e.Message}); it stays in use";
            return old;
        }
    }

    /// <summary>This machine's system.</summary>
    public static System Current =>
        OperatingSystem.IsWindows() ? System.Windows : OperatingSystem.IsMacOS() ? System.MacOS : System.Linux;

    /// <summary>The folder for this run on this machine, with the old folder moved when it is the first run of this build.</summary>
    public static string ForRun(string? dataDir, out string? note)
    {
        note = null;
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string roaming = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        string folder = Resolve(dataDir, Current, Environment.GetEnvironmentVariable, home, roaming);
        if (!string.IsNullOrWhiteSpace(dataDir) || Current == System.Linux) return folder;
        return MoveOld(LinuxFolder(Environment.GetEnvironmentVariable, home), folder, out note);
    }

    private static bool PathsEqual(string a, string b) =>
        string.Equals(Path.GetFullPath(a).TrimEnd(Path.DirectorySeparatorChar), Path.GetFullPath(b).TrimEnd(Path.DirectorySeparatorChar),
            OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase);
}
