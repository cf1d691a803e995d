/// <summary>On a tool: hands its two handle points to the arms while it is shown.</summary>
public class SetIK : Behaviour
{
    public Transform? rightHandIK;
    public Transform? leftHandIK;

    protected override void OnEnable()
    {
        if (leftHandIK == null || rightHandIK == null)
        {
            Log.Warning("SetIK: {0} is missing a hand target", Name);
            return;
        }
        ArmIKController.a_SetIKTargets?.Invoke(leftHandIK, rightHandIK);
    }

    protected override void OnDisable() => ArmIKController.a_RemoveIKTargets?.Invoke();
}
