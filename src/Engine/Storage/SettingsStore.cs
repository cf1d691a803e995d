using System.Globalization;
using System.Text.Json;

namespace Yardwork.Engine.Storage;

using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Services;
using Yardwork.Engine.Timing;

/// <summary>
/// Key-value settings (ints and strings) kept in one JSON file. Every change rewrites the file by
/// atomic replace (temp file, flush to disk, rename), so a crash mid-write never loses what was stored.
/// A corrupt or unreadable file is moved aside as settings.corrupt-TIMESTAMP and the store starts empty.
/// Without a path the store lives in memory only.
/// </summary>
public sealed class SettingsStore
{
    public const string FILE_NAME = "settings.json";

    /// <summary>The longest value kept; a longer one is dropped alone (settings hold names and ids, not documents).</summary>
    public const int MAX_VALUE_CHARS = 64 * 1024;

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private readonly string? path;
    private bool writeFailedLogged;

    /// <summary>An in-memory store (tests, or when the data folder cannot be used).</summary>
    public SettingsStore() { }

    /// <summary>Opens the store in <paramref name="dataDir"/>, loading what is there.</summary>
    public SettingsStore(string dataDir, IClock clock)
    {
        try
        {
            Directory.CreateDirectory(dataDir);
            path = Path.Combine(dataDir, FILE_NAME);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning("Settings: cannot use the data folder {0} ({1}); settings will not be kept", dataDir, e.Message);
            return;
        }
        BoundedFile.RemoveStaleTemp(WritePath());
        Load(clock);
    }

    /// <summary>The file the store writes, or null for an in-memory store.</summary>
    public string? FilePath => path;

    private void Load(IClock clock)
    {
        if (path == null || !File.Exists(path) && BoundedFile.LinkTarget(path) == null) return;
        if (!BoundedFile.TryReadText(path, BoundedFile.MAX_SETTINGS_BYTES, out string text, out string why))
        {
            MoveAside(clock, why);
            return;
        }
        var dropped = new List<string>();
        var repeated = new List<string>();
        try
        {
            // a document, not a model: duplicate keys are legal JSON here and the last one wins
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 16 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            foreach (var section in doc.RootElement.EnumerateObject())
            {
                bool isInts = section.NameEquals("ints");
                if (!isInts && !section.NameEquals("strings")) continue;
                if (section.Value.ValueKind != JsonValueKind.Object) { dropped.Add(section.Name); continue; }
                foreach (var kv in section.Value.EnumerateObject())
                {
                    if (ints.ContainsKey(kv.Name) || strings.ContainsKey(kv.Name)) repeated.Add(kv.Name);
                    if (!isInts && kv.Value.ValueKind == JsonValueKind.String && kv.Value.GetString()!.Length > MAX_VALUE_CHARS) dropped.Add(kv.Name);
                    else if (isInts && kv.Value.ValueKind == JsonValueKind.Number && kv.Value.TryGetInt32(out int i)) ints[kv.Name] = i;
                    else if (!isInts && kv.Value.ValueKind == JsonValueKind.String) strings[kv.Name] = kv.Value.GetString()!;
                    else dropped.Add(kv.Name);
                }
            }
        }
        catch (JsonException e)
        {
            ints.Clear();
            strings.Clear();
            MoveAside(clock, e.Message);
            return;
        }
        if (repeated.Count > 0) Log.Warning("Settings: {0} key(s) stored more than once ({1}); the last value of each is used", repeated.Count, Names(repeated));
        if (dropped.Count > 0) KeepCopy(clock, dropped);
    }

    // settings.json may be a link (kept in a dotfiles folder): the file it points to is replaced, the link stays
    private string WritePath() => BoundedFile.LinkTarget(path!) ?? path!;

    private static string Names(List<string> keys)
    {
        var names = new List<string>(Math.Min(keys.Count, 10));
        for (int i = 0; i < keys.Count && i < 10; i++) names.Add(LogText.Quote(keys[i]));
        return string.Join(", ", names) + (keys.Count > 10 ? $" and {keys.Count - 10} more" : "");
    }

    private string AsidePath(IClock clock)
    {
        string stamp = clock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string dir = Path.GetDirectoryName(path!)!;
        string aside = Path.Combine(dir, "settings.corrupt-" + stamp);
        for (int n = 1; File.Exists(aside); n++) aside = Path.Combine(dir, $"settings.corrupt-{stamp}-{n}");
        return aside;
    }

    private void MoveAside(IClock clock, string reason)
    {
        string aside = AsidePath(clock);
        // a link is moved aside as a link: what it points to is left alone, and named
        string? target = BoundedFile.LinkTarget(path!) ?? new FileInfo(path!).LinkTarget;
        if (target != null) reason += "; it is a link to " + target;
        try { File.Move(path!, aside); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { reason += "; could not move it aside: " + e.Message; }
        Log.Warning("Settings: the settings file was unreadable ({0}); kept it as {1} and started on defaults", reason, Path.GetFileName(aside));
    }

    private void KeepCopy(IClock clock, List<string> dropped)
    {
        string aside = AsidePath(clock);
        string kept = Path.GetFileName(aside);
        try { File.Copy(path!, aside); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { kept = "no copy (" + e.Message + ")"; }
        Log.Warning("Settings: dropped {0} value(s) of the wrong type or too long ({1}); kept the other keys and the original as {2}", dropped.Count, Names(dropped), kept);
    }

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;
    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(key, out var v) ? v : defaultValue;
    public bool HasKey(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);

    /// <summary>Stores an int (replacing a string under the same key) and writes the file if it changed.</summary>
    public void SetInt(string key, int value)
    {
        bool removed = strings.Remove(key);
        if (!removed && ints.TryGetValue(key, out var old) && old == value) return;
        ints[key] = value;
        Save();
    }

    /// <summary>Stores several ints and writes the file once if any changed: each write is flushed to the disk, which a player waits for when the window closes.</summary>
    public void SetInts(ReadOnlySpan<(string Key, int Value)> values)
    {
        bool changed = false;
        foreach (var (key, value) in values)
        {
            bool removed = strings.Remove(key);
            if (!removed && ints.TryGetValue(key, out var old) && old == value) continue;
            ints[key] = value;
            changed = true;
        }
        if (changed) Save();
    }

    /// <summary>Times the file was written by this store (several values set together are one write).</summary>
    public int Writes { get; private set; }

    /// <summary>Stores a string (replacing an int under the same key) and writes the file if it changed.</summary>
    public void SetString(string key, string value)
    {
        bool removed = ints.Remove(key);
        if (!removed && strings.TryGetValue(key, out var old) && old == value) return;
        strings[key] = value;
        Save();
    }

    public void DeleteKey(string key)
    {
        if (ints.Remove(key) | strings.Remove(key)) Save();
    }

    public void DeleteAll()
    {
        if (ints.Count == 0 && strings.Count == 0) return;
        ints.Clear();
        strings.Clear();
        Save();
    }

    /// <summary>A copy of everything stored, ints and strings, for reports.</summary>
    public SortedDictionary<string, object> Snapshot()
    {
        var all = new SortedDictionary<string, object>(StringComparer.Ordinal);
        foreach (var kv in ints) all[kv.Key] = kv.Value;
        foreach (var kv in strings) all[kv.Key] = kv.Value;
        return all;
    }

    private void Save()
    {
        if (path == null) return;
        if (BoundedFile.TryWriteAtomically(WritePath(), Serialise(), out string why))
        {
            Writes++;
            writeFailedLogged = false;
            return;
        }
        if (!writeFailedLogged) Log.Error("Settings: could not write {0}: {1}", path, why);
        writeFailedLogged = true;
    }

    // written straight, keys in ordinal order: the document-tree writer and its sorting were a cold path of some
    // milliseconds on the main thread, paid as the window closed
    private byte[] Serialise()
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(256);
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartObject("ints");
            foreach (string key in SortedKeys(ints.Keys)) w.WriteNumber(key, ints[key]);
            w.WriteEndObject();
            w.WriteStartObject("strings");
            foreach (string key in SortedKeys(strings.Keys)) w.WriteString(key, strings[key]);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    private static string[] SortedKeys(ICollection<string> keys)
    {
        var sorted = new string[keys.Count];
        keys.CopyTo(sorted, 0);
        Array.Sort(sorted, StringComparer.Ordinal);
        return sorted;
    }
}
