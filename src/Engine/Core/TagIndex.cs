namespace Yardwork.Engine.Core;

using Yardwork.Engine.Scenes;

/// <summary>
/// The objects of each tag, kept up to date as tags are set and objects destroyed, so a tag search costs
/// the tagged objects, not the scene, and allocates nothing. Hierarchy order is found again (one walk of the
/// live scenes) only after an object was added somewhere or moved among its siblings. Main thread only.
/// </summary>
internal static class TagIndex
{
    private sealed class TagSet
    {
        public readonly List<SceneObject> Members = new();
        public int SortedAt = -1;
    }

    private static readonly Dictionary<string, TagSet> sets = new(StringComparer.Ordinal);
    private static readonly Comparison<SceneObject> byOrder = (a, b) => a.HierarchyOrder.CompareTo(b.HierarchyOrder);
    private static int orderVersion;
    private static int numberedAt = -1;

    /// <summary>Forgets every list (the engine is reset; objects made before are gone with their scenes).</summary>
    public static void Clear()
    {
        sets.Clear();
        orderVersion++;
    }

    /// <summary>An object joined a parent or a scene, or moved among its siblings: hierarchy order must be found again.</summary>
    public static void OrderChanged() => orderVersion++;

    /// <summary>An object's tag changed (objects that were never tagged are not listed).</summary>
    public static void Retag(SceneObject obj, string oldTag, string newTag)
    {
        if (oldTag != SceneObject.UNTAGGED && sets.TryGetValue(oldTag, out var old)) old.Members.Remove(obj);
        if (newTag == SceneObject.UNTAGGED || obj.IsDestroyed) return;
        if (!sets.TryGetValue(newTag, out var set)) sets.Add(newTag, set = new TagSet());
        set.Members.Add(obj);
        set.SortedAt = -1;
    }

    /// <summary>A destroyed object leaves its tag's list (removal keeps the order of the rest).</summary>
    public static void Remove(SceneObject obj)
    {
        if (obj.Tag != SceneObject.UNTAGGED && sets.TryGetValue(obj.Tag, out var set)) set.Members.Remove(obj);
    }

    /// <summary>Adds the active objects with the tag in the live scenes to <paramref name="into"/>, in hierarchy order.</summary>
    public static void Find(string tag, List<SceneObject> into)
    {
        var members = Sorted(tag);
        if (members == null) return;
        for (int i = 0; i < members.Count; i++)
            if (Found(members[i])) into.Add(members[i]);
    }

    /// <summary>The first active object with the tag in the live scenes, in hierarchy order; null when none.</summary>
    public static SceneObject? FindFirst(string tag)
    {
        var members = Sorted(tag);
        if (members == null) return null;
        for (int i = 0; i < members.Count; i++)
            if (Found(members[i])) return members[i];
        return null;
    }

    private static bool Found(SceneObject obj) => obj.NumberedAt == numberedAt && obj.ActiveInHierarchy;

    private static List<SceneObject>? Sorted(string tag)
    {
        if (tag == null || !sets.TryGetValue(tag, out var set) || set.Members.Count == 0) return null;
        if (set.SortedAt != orderVersion || numberedAt != orderVersion)
        {
            Number();
            set.Members.Sort(byOrder);
            set.SortedAt = orderVersion;
        }
        return set.Members;
    }

    /// <summary>Numbers every object of the live scenes depth first; objects elsewhere keep an old stamp and are left out.</summary>
    private static void Number()
    {
        if (numberedAt == orderVersion) return;
        numberedAt = orderVersion;
        int n = 0;
        Number(SceneManager.ActiveScene, ref n);
        Number(SceneManager.KeptScene, ref n);
    }

    private static void Number(Scene scene, ref int n)
    {
        var roots = scene.RootObjects;
        for (int i = 0; i < roots.Count; i++) Number(roots[i].Transform, ref n);
    }

    private static void Number(Transform t, ref int n)
    {
        var obj = t.SceneObject;
        obj.HierarchyOrder = n++;
        obj.NumberedAt = numberedAt;
        for (int i = 0; i < t.ChildCount; i++) Number(t.GetChild(i), ref n);
    }
}
