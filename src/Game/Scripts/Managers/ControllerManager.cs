/// <summary>Tool control and mode switches. Holds its events and equip flags until the tools are built.</summary>
public class ControllerManager : Behaviour
{
    public static Action? a_OnLevelIsLoaded;
    public static Action<Transform>? a_SetCleanerPosAndRot;
    public static Action? a_OnUnequipEverything;
    public static Action<bool>? a_OnToggleCharacterControls;
    public static Action<bool>? a_OnToggleCharacter;
    public static Action<bool, bool>? a_OnToggleCameras;
    public static Action<bool>? a_OnToggleSortingControls;
    public static Action<bool>? a_OnToggleProgressUI;

    /// <summary>True while the grass cutter is equipped.</summary>
    public static bool IsGrassCutterEquipped { get; private set; }

    /// <summary>True while the vacuum is equipped.</summary>
    public static bool IsVacuumEquipped { get; private set; }
}
