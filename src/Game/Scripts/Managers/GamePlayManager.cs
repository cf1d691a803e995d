/// <summary>The heads-up display and level completion. Holds the display's events until its screen is built.</summary>
public class GamePlayManager : Behaviour
{
    public static Action<float>? a_UpdateGrassProgress;
    public static Action<int>? a_UpdateGarbageProgress;
    public static Action<int>? a_UpdateDemolishProgress;
    public static Action<int>? a_UpdateShelfProgress;
    public static Action<LevelData>? a_RegisterLevelData;
    public static Action? a_OnLevelComplete;
}
