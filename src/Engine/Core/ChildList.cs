using System.Collections;

namespace Yardwork.Engine.Core;

/// <summary>A transform's children in hierarchy order, read-only. <c>foreach</c> over it allocates nothing (struct enumerator).</summary>
public readonly struct ChildList : IReadOnlyList<Transform>
{
    private readonly List<Transform> items;

    internal ChildList(List<Transform> items) => this.items = items;

    /// <summary>How many children.</summary>
    public int Count => items.Count;

    /// <summary>The child at that place.</summary>
    public Transform this[int index] => items[index];

    /// <summary>A struct enumerator: no allocation in a foreach.</summary>
    public List<Transform>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => items.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}
