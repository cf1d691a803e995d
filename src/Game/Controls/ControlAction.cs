/// <summary>The shortcuts the player can rebind; walking (WASD, arrow keys, the left stick) and the cursor's press keys stay fixed.</summary>
public enum ControlAction
{
    PauseOrBack,
    Back,
    Mower,
    Vacuum,
    NextTool,
    Confirm,
}
