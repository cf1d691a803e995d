using System.Diagnostics.CodeAnalysis;

namespace Yardwork.Engine.Core;

/// <summary>A part of a scene object. Engine and game components derive from <see cref="Behaviour"/>.</summary>
/// <remarks>Every component type keeps its constructors, fields and methods in a trimmed build: copying a template
/// makes fresh components and copies their fields, the loop asks which callbacks a type overrides, and a delayed
/// call finds its operation by name. The trimmer checks each of those reads against this list.</remarks>
[DynamicallyAccessedMembers(Kept.MEMBERS)]
public abstract class Component : EngineObject
{
    private SceneObject? owner;

    /// <summary>The scene object this component is on. Set when it is added.</summary>
    public SceneObject SceneObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object");

    internal bool IsAttached => owner != null;

    internal void Attach(SceneObject obj) => owner = obj;

    /// <summary>The scene object's transform.</summary>
    public Transform Transform => SceneObject.Transform;

    public override string Name { get => owner?.Name ?? ""; set { if (owner != null) owner.Name = value; } }

    /// <summary>The scene object's tag.</summary>
    public string Tag { get => SceneObject.Tag; set => SceneObject.Tag = value; }

    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => SceneObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();
}
