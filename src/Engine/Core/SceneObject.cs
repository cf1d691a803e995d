using System.Diagnostics.CodeAnalysis;

namespace Yardwork.Engine.Core;

using Yardwork.Engine.Diagnostics;
using Yardwork.Engine.Scenes;

/// <summary>
/// An object of a scene (or a template, kept outside every scene): a name, a tag, an active flag,
/// a transform and components. Main thread only.
/// </summary>
public sealed class SceneObject : EngineObject
{
    /// <summary>The tag of objects that were given none.</summary>
    public const string UNTAGGED = "Untagged";

    private readonly List<Component> components = new();
    private bool activeSelf = true;
    internal Scene? OwnScene;
    internal bool Destroying;

    /// <summary>A new root object outside every scene (a template until it is added to one).</summary>
    public SceneObject(string name = "SceneObject") : this(name, null, new Transform()) { }

    /// <summary>A new object under <paramref name="parent"/>, in the parent's scene.</summary>
    public SceneObject(string name, Transform? parent) : this(name, parent, new Transform()) { }

    /// <summary>A new object with a specialised transform (for example a UI rect transform).</summary>
    public SceneObject(string name, Transform? parent, Transform transform)
    {
        Name = name;
        Transform = transform;
        transform.Attach(this);
        components.Add(transform);
        if (parent != null) parent.AttachChildRaw(transform);
        Lifecycle.Refresh(this);
    }

    /// <summary>The object's transform (never null).</summary>
    public Transform Transform { get; }

    /// <summary>The tag; default "Untagged".</summary>
    public string Tag
    {
        get => tag;
        set
        {
            var next = value ?? UNTAGGED;
            if (string.Equals(next, tag, StringComparison.Ordinal)) return;
            var old = tag;
            tag = next;
            TagIndex.Retag(this, old, next);
        }
    }
    private string tag = UNTAGGED;
    // place in hierarchy order as of the tag index's last numbering (NumberedAt)
    internal int HierarchyOrder;
    internal int NumberedAt = -1;

    /// <summary>A free layer number for ray-cast filters; default 0.</summary>
    public int Layer { get; set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and all its ancestors are active (and it is not being destroyed).</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.SceneObject.activeSelf || t.SceneObject.Destroying) return false;
            return true;
        }
    }

    /// <summary>The scene this object is in, or null for a template.</summary>
    public Scene? Scene => Transform.Root.SceneObject.OwnScene;

    /// <summary>Shows or hides the object; behaviours below it are enabled or disabled accordingly.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        Lifecycle.Refresh(this);
    }

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>Components in the order they were added (the transform first).</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>Adds a component; if the object is live its Awake and OnEnable run at once.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    /// <summary>Adds a component of a runtime type (it needs a parameterless constructor).</summary>
    public Component? AddComponent([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || typeof(Transform).IsAssignableFrom(type))
        {
            Log.Error("SceneObject: {0} is not a component type that can be added", type.Name);
            return null;
        }
        var c = (Component)Activator.CreateInstance(type)!;
        AttachComponent(c);
        return c;
    }

    /// <summary>Moves on whenever a component is added to or removed from any object (for caches of who listens).</summary>
    internal static int ComponentsVersion;

    internal void AttachComponent(Component c, bool runLifecycle = true)
    {
        c.Attach(this);
        components.Add(c);
        ComponentsVersion++;
        if (runLifecycle && c is Behaviour b) Lifecycle.RefreshBehaviour(b);
    }

    internal void RemoveComponentRaw(Component c)
    {
        components.Remove(c);
        ComponentsVersion++;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components) if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>First component of type T on this object or below it, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>All components of type T on this object and below it, in hierarchy order.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list.ToArray();
    }

    /// <summary>Clears <paramref name="results"/> and fills it with what <see cref="GetComponentsInChildren{T}(bool)"/> gives. Allocates nothing once the list has grown.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        Collect(this, results, includeInactive);
    }

    internal static void Collect<T>(SceneObject obj, List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !obj.activeSelf) return;
        foreach (var c in obj.components) if (c is T t && !c.IsDestroyed) into.Add(t);
        foreach (var child in obj.Transform.Children) Collect(child.SceneObject, into, includeInactive);
    }

    /// <summary>First component of type T on this object or above it.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>The first active object with that tag in the live scenes, or null.</summary>
    public static SceneObject? FindWithTag(string tag) => SceneManager.FindWithTag(tag);

    /// <summary>All active objects with that tag in the live scenes, in hierarchy order.</summary>
    public static SceneObject[] FindObjectsWithTag(string tag) => SceneManager.FindObjectsWithTag(tag);

    /// <summary>Clears <paramref name="results"/> and fills it with the active objects with that tag in the live scenes, in hierarchy order. Allocates nothing once the list has grown.</summary>
    public static void FindObjectsWithTag(string tag, List<SceneObject> results)
    {
        results.Clear();
        TagIndex.Find(tag, results);
    }

    /// <summary>The first active object with that name in the live scenes, or null.</summary>
    public static SceneObject? Find(string name) => SceneManager.FindByName(name);

    /// <summary>The first object named <paramref name="name"/>, inactive ones (or under inactive parents) too: what is hidden for a while is still there.</summary>
    public static SceneObject? FindIncludingInactive(string name) => SceneManager.FindByName(name, includeInactive: true);

    internal void OnHierarchyChanged(Scene? oldScene)
    {
        _ = oldScene;
        Lifecycle.Refresh(this);
    }
}
