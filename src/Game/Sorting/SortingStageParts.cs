/// <summary>What <see cref="SortingStage.Build"/> made, for tests and the report.</summary>
public sealed class SortingStageParts
{
    public Camera Camera = null!;
    public SceneObject Panel = null!;
    public Slider Slider = null!;
    public Button BackButton = null!;
    public SortingPanelLayout PanelLayout = null!;
    public GameManager Game = null!;
    public ItemsManager Items = null!;
    public ShelfSpawner Spawner = null!;
    public SortingManager Sorting = null!;
}
