namespace Yardwork.Engine.Scenes;

/// <summary>
/// A scene load in progress. The scene is built at the next frame boundary (progress 0.9), and replaces
/// the active scene at the first frame boundary where <see cref="AllowActivation"/> is true (progress 1, done).
/// </summary>
public sealed class SceneLoad
{
    internal SceneLoad(string name, int buildIndex, Action<Scene> builder)
    {
        SceneName = name;
        BuildIndex = buildIndex;
        Builder = builder;
    }

    public string SceneName { get; }
    public int BuildIndex { get; }
    internal Action<Scene> Builder { get; }
    internal Scene? Built { get; set; }

    /// <summary>0 until built, 0.9 while activation is held back, 1 when done.</summary>
    public float Progress { get; internal set; }

    /// <summary>True once the loaded scene is the active scene.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>When false the built scene waits; default true. Set from any phase of the frame.</summary>
    public bool AllowActivation { get; set; } = true;

    /// <summary>Set when a newer load replaced this one before it activated.</summary>
    public bool IsCancelled { get; internal set; }
}
