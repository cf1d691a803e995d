namespace Yardwork.Engine.Storage;

/// <summary>
/// The game's key-value settings, backed by the current <see cref="SettingsStore"/>
/// (in memory until the host opens the data folder). Main thread only.
/// </summary>
public static class Settings
{
    /// <summary>The store behind the static calls.</summary>
    public static SettingsStore Store { get; private set; } = new();

    /// <summary>Replaces the store (the host at start-up, tests per case).</summary>
    public static void Use(SettingsStore store) => Store = store;

    /// <summary>The stored int, or <paramref name="defaultValue"/> when absent (default 0).</summary>
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    /// <summary>The stored string, or <paramref name="defaultValue"/> when absent (default "").</summary>
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    /// <summary>Stores an int; the file is written at once.</summary>
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    /// <summary>Stores several ints with one write of the file.</summary>
    public static void SetInts(ReadOnlySpan<(string Key, int Value)> values) => Store.SetInts(values);
    /// <summary>Stores a string; the file is written at once.</summary>
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
}
