/// <summary>The demolish mode. Holds its events until demolition is built.</summary>
public class DemolishManager : Behaviour
{
    public static Action<bool>? a_OnToggleDemolishButton;
    public static Action<DemolishTrigger>? a_OnRegisterItem;
    public static Action? a_OnUnregisterItem;
    public static Action? a_OnRemoveItem;
    public static Action? a_OnExitDemolish;
}
