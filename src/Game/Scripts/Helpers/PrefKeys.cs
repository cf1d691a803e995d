/// <summary>The stored integer settings that carry progress between runs.</summary>
public static class PrefKeys
{
    /// <summary>1 once the tutorial has been finished; 0 when absent.</summary>
    public static int TutorialComplete
    {
        get => Settings.GetInt("TutorialComplete", 0);
        set => Settings.SetInt("TutorialComplete", value);
    }

    /// <summary>Zero-based number of the level to play next; 0 when absent.</summary>
    public static int CurrentLevel
    {
        get => Settings.GetInt("CurrentLevel", 0);
        set => Settings.SetInt("CurrentLevel", value);
    }
}
