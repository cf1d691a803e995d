namespace Yardwork.Engine.Scenes;

using Yardwork.Engine.Core;

/// <summary>
/// A scene: an ordered list of root objects. Only live scenes (the active one and the scene of objects
/// kept across loads) run their behaviours. Main thread only.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    /// <summary>The registered name.</summary>
    public string Name { get; }
    /// <summary>The registered build index, -1 for the scene of kept objects.</summary>
    public int BuildIndex { get; }
    /// <summary>True while its behaviours run.</summary>
    public bool IsLive { get; private set; }
    /// <summary>True once replaced by another scene.</summary>
    public bool IsUnloaded { get; internal set; }

    /// <summary>Root objects in hierarchy order.</summary>
    public IReadOnlyList<SceneObject> RootObjects => roots;

    /// <summary>Creates a new root object in this scene.</summary>
    public SceneObject CreateObject(string name)
    {
        var obj = new SceneObject(name);
        Add(obj);
        return obj;
    }

    /// <summary>Moves a root object (a template, or a root of another scene) into this scene.</summary>
    public void Add(SceneObject obj)
    {
        if (obj.Transform.Parent != null) obj.Transform.SetParent(null, true);
        var old = obj.OwnScene;
        if (old == this) return;
        old?.roots.Remove(obj);
        obj.OwnScene = this;
        roots.Add(obj);
        TagIndex.OrderChanged();
        Lifecycle.Refresh(obj);
    }

    internal void AddRoot(SceneObject obj)
    {
        obj.OwnScene = this;
        if (!roots.Contains(obj)) roots.Add(obj);
        TagIndex.OrderChanged();
    }

    internal void RemoveRoot(SceneObject obj)
    {
        roots.Remove(obj);
        obj.OwnScene = null;
    }

    internal int RootIndexOf(SceneObject obj) => roots.IndexOf(obj);

    internal void MoveRoot(SceneObject obj, int index)
    {
        if (!roots.Remove(obj)) return;
        roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
        TagIndex.OrderChanged();
    }

    internal void SetLive(bool live)
    {
        if (IsLive == live) return;
        IsLive = live;
        // copy: behaviours may add or remove roots while they wake
        foreach (var r in roots.ToArray()) Lifecycle.Refresh(r);
    }

    /// <summary>Components of type T on active objects, in hierarchy order.</summary>
    public void FindObjectsOfType<T>(List<T> into) where T : class
    {
        foreach (var r in roots) SceneObject.Collect(r, into, false);
    }

    /// <summary>Components of type T on active objects, in hierarchy order.</summary>
    public T[] FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        FindObjectsOfType(list);
        return list.ToArray();
    }

    /// <summary>Active objects with the tag, in hierarchy order.</summary>
    public void FindObjectsWithTag(string tag, List<SceneObject> into)
    {
        foreach (var r in roots) CollectTagged(r, tag, into);
    }

    private static void CollectTagged(SceneObject obj, string tag, List<SceneObject> into)
    {
        if (!obj.ActiveSelf) return;
        if (obj.CompareTag(tag)) into.Add(obj);
        foreach (var c in obj.Transform.Children) CollectTagged(c.SceneObject, tag, into);
    }

    /// <summary>The first active object with that name, depth first; null when absent.</summary>
    public SceneObject? FindByName(string name, bool includeInactive = false)
    {
        foreach (var r in roots)
        {
            var f = FindByName(r, name, includeInactive);
            if (f != null) return f;
        }
        return null;
    }

    private static SceneObject? FindByName(SceneObject obj, string name, bool includeInactive)
    {
        if (!obj.ActiveSelf && !includeInactive) return null;
        if (obj.Name == name) return obj;
        foreach (var c in obj.Transform.Children)
        {
            var f = FindByName(c.SceneObject, name, includeInactive);
            if (f != null) return f;
        }
        return null;
    }

    public override string ToString() => $"Scene {Name} ({BuildIndex})";
}
