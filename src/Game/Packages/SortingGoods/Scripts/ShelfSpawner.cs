/// <summary>Places shelf layouts. Holds its event until the shelves are built.</summary>
public class ShelfSpawner : Behaviour
{
    public static Action<bool>? a_OnToggleShelf;
}
