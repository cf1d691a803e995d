using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>
/// The yard in play, kept beside the settings as "yard-save.json": the game's version, the level's number
/// and name, the character's place and each task's own state. Replaced in one step on every write; a file
/// that cannot be read gives one warning and a fresh yard, one from another version or yard one log line.
/// </summary>
public static class YardSave
{
    public const string FILE_NAME = "yard-save.json";
    private const long MAX_BYTES = 16L << 20;

    /// <summary>The game's version as the build stamped it, without the source revision (a rebuild of the same version keeps its saves).</summary>
    public static string GameVersion
    {
        get
        {
            string v = typeof(YardSave).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";
            int plus = v.IndexOf('+');
            return plus >= 0 ? v[..plus] : v;
        }
    }

    /// <summary>Where the save lives: beside the settings file; null while the settings are kept in memory only (no save is kept).</summary>
    public static string? FilePath =>
        Settings.Store.FilePath is { } settings && Path.GetDirectoryName(settings) is { Length: > 0 } folder ? Path.Combine(folder, FILE_NAME) : null;

    /// <summary>The writer that keeps <paramref name="path"/> (the <see cref="FilePath"/> of the run that placed the level) from its own thread, taking turns with two snapshots of the placed level.</summary>
    public static BackgroundFileWriter<YardSaveSnapshot> OpenWriter(string path, YardPieces pieces)
    {
        string version = GameVersion;
        return new BackgroundFileWriter<YardSaveSnapshot>(path, new YardSaveSnapshot(version, pieces), new YardSaveSnapshot(version, pieces), "Yard save");
    }

    /// <summary>Logs what <paramref name="writer"/> could not do since it was last asked, if anything. Game thread.</summary>
    public static void LogFailure(BackgroundFileWriter<YardSaveSnapshot> writer)
    {
        if (!writer.TakeFailure(out bool removing, out string why)) return;
        if (removing) Log.Warning("YardSave: could not remove {0}: {1}", writer.Path, why);
        else Log.Warning("YardSave: could not write {0}: {1}", writer.Path, why);
    }

    public static void Delete(string? path)
    {
        if (path == null || !File.Exists(path)) return;
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning("YardSave: could not remove {0}: {1}", path, e.Message); }
    }

    /// <summary>The save at <paramref name="path"/> of level <paramref name="index"/> called <paramref name="name"/> in this version, or null (with a log line when there was a save that does not fit).</summary>
    public static JsonObject? ReadFor(string? path, int index, string name)
    {
        if (path == null || !File.Exists(path)) return null;
        if (!BoundedFile.TryReadText(path, MAX_BYTES, out string text, out string why))
        {
            Log.Warning("YardSave: cannot read {0} ({1}); a fresh yard", path, why);
            return null;
        }
        JsonObject? save;
        try { save = JsonNode.Parse(text) as JsonObject; }
        catch (JsonException e)
        {
            Log.Warning("YardSave: {0} is not a save ({1}); a fresh yard", path, e.Message);
            return null;
        }
        if (save == null) { Log.Warning("YardSave: {0} is not a save; a fresh yard", path); return null; }
        string version = Text(save["version"]), level = Text(save["levelName"]);
        int savedIndex = save["level"] is JsonValue v && v.TryGetValue(out int i) ? i : -1;
        if (version != GameVersion) { Log.Info("YardSave: the save is from version {0}, this is {1}; a fresh yard", version, GameVersion); return null; }
        if (savedIndex != index || level != name) { Log.Info("YardSave: the save is of level {0} \"{1}\", not this one; a fresh yard", savedIndex, level); return null; }
        return save;
    }

    private static string Text(JsonNode? node) => node is JsonValue v && v.TryGetValue(out string? s) ? s ?? "" : "";
}
