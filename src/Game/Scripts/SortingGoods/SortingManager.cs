/// <summary>The sorting stations of a level. Holds its events until sorting is built.</summary>
public class SortingManager : Behaviour
{
    public static Action<bool>? a_OnToggleSortingButton;
    public static Action<SortingTrigger, SortingObject>? a_OnRegisterItem;
    public static Action? a_OnUnregisterItem;
    public static Action? a_OnSortingComplete;
}
