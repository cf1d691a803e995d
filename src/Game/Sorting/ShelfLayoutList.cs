/// <summary>
/// The shelf layout templates in playing order, each built the first time it is asked for (a game draws
/// one layout of ninety per scene, so building all of them at start-up would be waste). Templates stay
/// outside every scene.
/// </summary>
public sealed class ShelfLayoutList
{
    private readonly SceneObject?[] templates;
    private readonly Func<int, SceneObject>? build;

    /// <summary>No layouts.</summary>
    public static ShelfLayoutList Empty => new(Array.Empty<SceneObject>());

    /// <summary><paramref name="count"/> layouts; index k is built by <paramref name="build"/>(k) on first use.</summary>
    public ShelfLayoutList(int count, Func<int, SceneObject> build)
    {
        templates = new SceneObject?[Math.Max(0, count)];
        this.build = build;
    }

    /// <summary>Layouts that already exist.</summary>
    public ShelfLayoutList(params SceneObject[] templates)
    {
        this.templates = (SceneObject?[])templates.Clone();
    }

    public int Count => templates.Length;

    /// <summary>True once template <paramref name="index"/> exists.</summary>
    public bool IsBuilt(int index) => index >= 0 && index < templates.Length && templates[index] != null;

    /// <summary>Template <paramref name="index"/> (0-based), built now if needed; null outside the list.</summary>
    public SceneObject? this[int index]
    {
        get
        {
            if (index < 0 || index >= templates.Length) return null;
            if (templates[index] == null && build != null) templates[index] = build(index);
            return templates[index];
        }
    }
}
