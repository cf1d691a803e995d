/// <summary>The walking-view camera. Holds its events until the camera rig is built.</summary>
public class SimpleFollowCamera : Behaviour
{
    public static Action<bool>? a_OnToggleCameraActiveState;
    public static Action<Transform>? a_OnSnapToCamera;
    public static Action? a_OnUnSnapCamera;
}
