/// <summary>
/// A self-contained way to play shelf layouts one after another from a list, driven by a play and a
/// completed button. It places layouts but deals no goods. The yards place none (their stations run through
/// <see cref="SortingManager"/>); it is kept for trying layouts one after another.
/// </summary>
public class ShelfGameManager : Behaviour
{
    public ShelfLayoutList shelfPrefabs = ShelfLayoutList.Empty;
    public Transform? spawnPoint;
    private SceneObject? currentShelf;
    private ItemsManager? currentItemsManager;
    private int currentIndex = -1;

    private bool shelfActive;

    /// <summary>The layout being played, while it exists.</summary>
    public SceneObject? CurrentShelf => currentShelf.IsAlive() ? currentShelf : null;

    /// <summary>The items manager on the placed layout's root, if it has one.</summary>
    public ItemsManager? CurrentItemsManager => currentItemsManager;

    /// <summary>Index of the layout placed last; −1 before the first press.</summary>
    public int CurrentIndex => currentIndex;

    /// <summary>The play button: places the next layout, unless one is being played.</summary>
    public void OnPlayButtonPressed()
    {
        if (shelfActive) return;
        ClearShelf();
        currentIndex++;
        if (currentIndex < shelfPrefabs.Count) SpawnShelf(currentIndex);
        else
        {
            Log.Info("All shelves completed!");
            currentIndex = 0;
        }
    }

    private void SpawnShelf(int k)
    {
        if (k < 0 || k >= shelfPrefabs.Count) return;
        var template = shelfPrefabs[k];
        if (template == null)
        {
            Log.Error("ShelfGameManager: shelf layout {0} is missing", k);
            return;
        }
        if (spawnPoint == null) Log.Warning("ShelfGameManager: spawnPoint is not set; the layout goes to the origin");
        var position = spawnPoint != null ? spawnPoint.Position : Vector3.Zero;
        var rotation = spawnPoint != null ? spawnPoint.Rotation : Quaternion.Identity;
        currentShelf = Instantiate(template, position, rotation);
        currentItemsManager = currentShelf.GetComponent<ItemsManager>();
        shelfActive = true;
        Log.Info("Spawned shelf: " + template.Name);
    }

    /// <summary>The completed button: ends the current layout.</summary>
    public void OnShelfCompleted()
    {
        if (currentIndex < 0)
        {
            Log.Warning("ShelfGameManager: no shelf has been played yet; nothing to complete");
            return;
        }
        Log.Info("Shelf completed: " + (shelfPrefabs[currentIndex]?.Name ?? ""));
        shelfActive = false;
        ClearShelf();
    }

    private void ClearShelf()
    {
        if (currentShelf.IsAlive()) Destroy(currentShelf);
        currentShelf = null;
        currentItemsManager = null;
    }
}
