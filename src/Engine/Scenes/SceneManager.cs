namespace Yardwork.Engine.Scenes;

using Yardwork.Engine.Core;
using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Loop;
using Yardwork.Engine.Rendering;

/// <summary>
/// Scenes by name and build index: builders registered at start-up, the active scene, asynchronous
/// loads switched in at a frame boundary (step 2), and objects kept across loads. Main thread only.
/// </summary>
public static class SceneManager
{
    private sealed record Entry(string Name, int BuildIndex, Action<Scene> Builder);

    private static readonly List<Entry> registry = new();
    private static readonly List<SceneLoad> pending = new();
    private static Scene kept = NewKeptScene();

    /// <summary>The scene that new objects and copies go to; an empty scene until the first load.</summary>
    public static Scene ActiveScene { get; private set; } = new("(none)", -1);

    /// <summary>The scene that holds objects kept across loads; always live.</summary>
    public static Scene KeptScene => kept;

    /// <summary>While a builder runs: the scene it builds (where <see cref="EngineObject.Instantiate{T}(T)"/> puts copies).</summary>
    public static Scene? SceneBeingBuilt { get; private set; }

    /// <summary>Raised after a scene became active, with the new scene.</summary>
    public static event Action<Scene>? SceneActivated;

    private static Scene NewKeptScene()
    {
        var s = new Scene("KeptAcrossLoads", -1);
        s.SetLive(true);
        return s;
    }

    internal static void Reset()
    {
        registry.Clear();
        pending.Clear();
        kept = NewKeptScene();
        ActiveScene = new Scene("(none)", -1);
        SceneBeingBuilt = null;
        SceneActivated = null;
        TagIndex.Clear();
    }

    /// <summary>Registers a scene builder under a name and build index (replacing an earlier one with either).</summary>
    public static void Register(string name, int buildIndex, Action<Scene> builder)
    {
        registry.RemoveAll(e => e.Name == name || e.BuildIndex == buildIndex);
        registry.Add(new Entry(name, buildIndex, builder));
    }

    /// <summary>True when a scene is registered under <paramref name="name"/>.</summary>
    public static bool IsRegistered(string name) => registry.Exists(e => e.Name == name);

    /// <summary>The registered scene names, in build-index order (for messages).</summary>
    public static List<string> SceneNames()
    {
        var sorted = new List<Entry>(registry);
        sorted.Sort((a, b) => a.BuildIndex.CompareTo(b.BuildIndex));
        var names = new List<string>(sorted.Count);
        foreach (var e in sorted) names.Add(e.Name);
        return names;
    }

    /// <summary>Number of registered scenes.</summary>
    public static int SceneCountInBuildSettings => registry.Count;

    /// <summary>Begins loading a scene by name; null (and an error line) when none is registered under it.</summary>
    public static SceneLoad? LoadSceneAsync(string name)
    {
        var e = registry.Find(x => x.Name == name);
        if (e == null) { Log.Error("SceneManager: no scene named {0}", name); return null; }
        return Queue(e);
    }

    /// <summary>Begins loading a scene by build index; null (and an error line) when none has it.</summary>
    public static SceneLoad? LoadSceneAsync(int buildIndex)
    {
        var e = registry.Find(x => x.BuildIndex == buildIndex);
        if (e == null) { Log.Error("SceneManager: no scene with build index {0}", buildIndex); return null; }
        return Queue(e);
    }

    /// <summary>Loads a scene, switching at the next frame boundary.</summary>
    public static void LoadScene(string name) => LoadSceneAsync(name);

    /// <summary>Loads a scene by build index, switching at the next frame boundary.</summary>
    public static void LoadScene(int buildIndex) => LoadSceneAsync(buildIndex);

    private static SceneLoad Queue(Entry e)
    {
        var load = new SceneLoad(e.Name, e.BuildIndex, e.Builder);
        pending.Add(load);
        return load;
    }

    /// <summary>Moves a root object (or the root of the object) into the scene kept across loads.</summary>
    public static void KeepAcrossLoads(SceneObject obj)
    {
        var root = obj.Transform.Root.SceneObject;
        if (root != obj) Log.Warning("SceneManager: {0} is not a root object; keeping its root {1}", obj.Name, root.Name);
        kept.Add(root);
    }

    /// <summary>Step 2 of the frame: builds the first pending load and switches to it when allowed.</summary>
    internal static void ProcessLoads(GameLoop loop)
    {
        if (pending.Count == 0) return;
        var load = pending[0];
        if (load.Built == null)
        {
            loop.Allocations.MarkLoadFrame("scene built");
            var scene = new Scene(load.SceneName, load.BuildIndex);
            SceneBeingBuilt = scene;
            try { load.Builder(scene); }
            catch (Exception ex) { loop.ReportException(ex, null, "building scene " + load.SceneName); }
            finally { SceneBeingBuilt = null; }
            load.Built = scene;
            load.Progress = 0.9f;
        }
        if (!load.AllowActivation) return;
        pending.RemoveAt(0);
        Switch(load.Built, loop);
        load.Progress = 1f;
        load.IsDone = true;
    }

    private static void Switch(Scene next, GameLoop loop)
    {
        var old = ActiveScene;
        foreach (var root in old.RootObjects.ToArray()) Lifecycle.DestroyNow(root);
        old.SetLive(false);
        old.IsUnloaded = true;
        ActiveScene = next;
        TagIndex.OrderChanged();
        GpuPreparation.Request();
        loop.OnSceneSwitched(old, next);
        next.SetLive(true);
        SceneActivated?.Invoke(next);
    }

    internal static T? FindObjectOfType<T>() where T : class
    {
        // walks without building a list: game code may look up every frame
        return FirstLive<T>(ActiveScene) ?? FirstLive<T>(kept);
    }

    private static T? FirstLive<T>(Scene scene) where T : class
    {
        var roots = scene.RootObjects;
        for (int i = 0; i < roots.Count; i++)
        {
            var found = FirstLive<T>(roots[i]);
            if (found != null) return found;
        }
        return null;
    }

    private static T? FirstLive<T>(SceneObject obj) where T : class
    {
        if (!obj.ActiveSelf) return null;
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T t && !comps[i].IsDestroyed && (comps[i] is not Behaviour b || b.IsActiveAndEnabled)) return t;
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FirstLive<T>(children[i].SceneObject);
            if (found != null) return found;
        }
        return null;
    }

    internal static T[] FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        ActiveScene.FindObjectsOfType(list);
        kept.FindObjectsOfType(list);
        list.RemoveAll(c => c is Behaviour b && !b.IsActiveAndEnabled);
        return list.ToArray();
    }

    internal static SceneObject? FindWithTag(string tag) => TagIndex.FindFirst(tag);

    internal static SceneObject[] FindObjectsWithTag(string tag)
    {
        var list = new List<SceneObject>();
        TagIndex.Find(tag, list);
        return list.ToArray();
    }

    internal static SceneObject? FindByName(string name, bool includeInactive = false) =>
        ActiveScene.FindByName(name, includeInactive) ?? kept.FindByName(name, includeInactive);
}
