/// <summary>The shelf game's flow. Holds its event until the shelf game is built.</summary>
public class GameManager : Behaviour
{
    public static Action? a_OnSpawnShelf;
}
