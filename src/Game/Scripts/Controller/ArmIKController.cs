/// <summary>The arms' hold on the tool handles. Holds its events until the arm rig is built.</summary>
public class ArmIKController : Behaviour
{
    public static Action<Transform, Transform>? a_SetIKTargets;
    public static Action? a_RemoveIKTargets;
}
