/// <summary>Places the shelf layout the shelf game asks for and removes it again after the win.</summary>
public class ShelfSpawner : Behaviour
{
    /// <summary>Entry n − 1 is layout number n.</summary>
    public ShelfLayoutList shelfsPrefab = ShelfLayoutList.Empty;
#pragma warning disable IDE1006 // the design's own field names
    private SceneObject? m_currentShelf;
#pragma warning restore IDE1006
    // copies of one layout made behind the level card, asleep until a station's press wakes one
    private readonly List<SceneObject> prepared = new();
    private int preparedLayout;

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
        m_currentShelf = TakePrepared(lvlNo);
        if (m_currentShelf != null) m_currentShelf.SetActive(true);
        else m_currentShelf = Instantiate(template, template.Transform.Position, template.Transform.Rotation);
        return m_currentShelf;
    }

    /// <summary>
    /// Makes <paramref name="copies"/> sleeping copies of layout <paramref name="lvlNo"/> (1-based) at the template's
    /// own pose, so a station's press wakes one instead of copying the layout then. Nothing for a layout not in the list.
    /// </summary>
    public void Prepare(int lvlNo, int copies)
    {
        var template = lvlNo >= 1 && lvlNo <= shelfsPrefab.Count ? shelfsPrefab[lvlNo - 1] : null;
        if (template == null) return;
        if (preparedLayout != lvlNo) ClearPrepared();
        preparedLayout = lvlNo;
        prepared.RemoveAll(IsGone);
        bool wasActive = template.ActiveSelf;
        template.SetActive(false); // the copies are made asleep: nothing in them wakes before its press
        while (prepared.Count < copies)
            prepared.Add(Instantiate(template, template.Transform.Position, template.Transform.Rotation));
        template.SetActive(wasActive);
    }

    /// <summary>Sleeping copies of the prepared layout not yet woken.</summary>
    public int PreparedCount => prepared.Count;

    private SceneObject? TakePrepared(int lvlNo)
    {
        if (lvlNo != preparedLayout) return null;
        while (prepared.Count > 0)
        {
            var copy = prepared[^1];
            prepared.RemoveAt(prepared.Count - 1);
            if (copy.IsAlive()) return copy;
        }
        return null;
    }

    private void ClearPrepared()
    {
        foreach (var copy in prepared) if (copy.IsAlive()) Destroy(copy);
        prepared.Clear();
    }

    private static bool IsGone(SceneObject copy) => !copy.IsAlive();

    /// <summary>Shows or hides the placed layout, then destroys it either way.</summary>
    public void ToggleSortingShelf(bool _toggle)
    {
        if (!m_currentShelf.IsAlive()) return;
        m_currentShelf.SetActive(_toggle);
        Destroy(m_currentShelf);
        m_currentShelf = null;
    }
}
