/// <summary>The stored integer settings that carry progress between runs.</summary>
public static class PrefKeys
{
    /// <summary>1 once the tutorial has been finished; 0 when absent.</summary>
    public static int TutorialComplete
    {
        get => Settings.GetInt("TutorialComplete", 0);
        set => Settings.SetInt("TutorialComplete", value);
    }

    /// <summary>The highest level number kept: levels past the templates repeat, so the count only has to stay printable.</summary>
    public const int MAX_LEVEL = 999_999;

    /// <summary>Zero-based number of the level to play next; 0 when absent; never above <see cref="MAX_LEVEL"/>.</summary>
    public static int CurrentLevel
    {
        get => Math.Min(Settings.GetInt("CurrentLevel", 0), MAX_LEVEL);
        set => Settings.SetInt("CurrentLevel", Math.Min(value, MAX_LEVEL));
    }
}
