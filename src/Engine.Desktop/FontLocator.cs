namespace Yardwork.Engine.Desktop;

/// <summary>Finds a TrueType font in the folders fontconfig searches by default.</summary>
public static class FontLocator
{
    private static readonly string[] Preferred =
    {
        "DejaVuSans.ttf", "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf", "FreeSans.ttf", "Arial.ttf", "arial.ttf",
    };

    /// <summary>The font folders of this machine, system-wide first, then the user's.</summary>
    public static IEnumerable<string> Folders()
    {
        yield return "/usr/share/fonts";
        yield return "/usr/local/share/fonts";
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (home.Length > 0)
        {
            yield return Path.Combine(home, ".local", "share", "fonts");
            yield return Path.Combine(home, ".fonts");
        }
        string windir = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (windir.Length > 0) yield return windir;
        yield return "/System/Library/Fonts";
        yield return "/Library/Fonts";
    }

    /// <summary>The path of DejaVu Sans or a similar sans-serif font, else any .ttf found; null when there is none.</summary>
    public static string? Find()
    {
        string? any = null;
        foreach (var name in Preferred)
            foreach (var dir in Folders())
            {
                var hit = Search(dir, name, ref any);
                if (hit != null) return hit;
            }
        return any;
    }

    private static string? Search(string dir, string fileName, ref string? any)
    {
        if (!Directory.Exists(dir)) return null;
        try
        {
            foreach (var f in Directory.EnumerateFiles(dir, "*.ttf", SearchOption.AllDirectories))
            {
                any ??= f;
                if (string.Equals(Path.GetFileName(f), fileName, StringComparison.OrdinalIgnoreCase)) return f;
            }
        }
        catch (UnauthorizedAccessException) { }
        catch (IOException) { }
        return null;
    }
}
