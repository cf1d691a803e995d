/// <summary>Places the shelf layout the shelf game asks for and removes it again after the win.</summary>
public class ShelfSpawner : Behaviour
{
    /// <summary>Entry n − 1 is layout number n.</summary>
    public ShelfLayoutList shelfsPrefab = ShelfLayoutList.Empty;
#pragma warning disable IDE1006 // the design's own field names
    private SceneObject? m_currentShelf;
#pragma warning restore IDE1006

    public static Action<bool>? a_OnToggleShelf;

    /// <summary>The layout placed last, while it exists.</summary>
    public SceneObject? CurrentShelf => m_currentShelf.IsAlive() ? m_currentShelf : null;

    protected override void Listen(EventHooks hooks) => hooks.Hook(ref a_OnToggleShelf, ToggleSortingShelf);

    /// <summary>Places a copy of layout <paramref name="lvlNo"/> (1-based) at the template's own pose; null, with an error, when there is no such layout.</summary>
    public SceneObject? Spawn(int lvlNo)
    {
        if (lvlNo < 1 || lvlNo > shelfsPrefab.Count)
        {
            Log.Error("ShelfSpawner: there is no shelf layout {0}; layouts are numbered 1 to {1}", lvlNo, shelfsPrefab.Count);
            return null;
        }
        var template = shelfsPrefab[lvlNo - 1];
        if (template == null)
        {
            Log.Error("ShelfSpawner: shelf layout {0} is missing", lvlNo);
            return null;
        }
        m_currentShelf = Instantiate(template, template.Transform.Position, template.Transform.Rotation);
        return m_currentShelf;
    }

    /// <summary>Shows or hides the placed layout, then destroys it either way.</summary>
    public void ToggleSortingShelf(bool _toggle)
    {
        if (!m_currentShelf.IsAlive()) return;
        m_currentShelf.SetActive(_toggle);
        Destroy(m_currentShelf);
        m_currentShelf = null;
    }
}
