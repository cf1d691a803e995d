/// <summary>Blends the character's hands onto the handle points of the tool being held.</summary>
public class ArmIKController : Behaviour
{
    public Animator? animator;
    /// <summary>
    /// Weight change per second, not a duration: at 5 a full blend between 0 and 1 takes 0.2 s.
    /// </summary>
    public float transitionSpeed = 5f;

    private Transform? currentLeftHandTarget;
    private Transform? currentRightHandTarget;
    private bool armsOnHandle;
    private float ikWeight = 1f;

    public static Action<Transform, Transform>? a_SetIKTargets;
    public static Action? a_RemoveIKTargets;

    /// <summary>Current IK weight, 0 to 1.</summary>
    public float IkWeight => ikWeight;

    protected override void Listen(EventHooks hooks)
    {
        hooks.Hook(ref a_SetIKTargets, SetIKTargets);
        hooks.Hook(ref a_RemoveIKTargets, RemoveIKTargets);
    }

    /// <summary>
    /// Runs with or without targets, so the weight keeps falling after a tool is put away and
    /// Release can fade the hands out.
    /// </summary>
    protected override void Update() =>
        ikWeight = MathEx.MoveTowards(ikWeight, armsOnHandle ? 1f : 0f, transitionSpeed * Time.DeltaTime);

    protected override void OnAnimatorIK(int layerIndex)
    {
        if (animator == null)
        {
            Log.Error("Animator Is NULL");
            return;
        }
        // Both handles must be alive; losing one releases both hands.
        if (!currentLeftHandTarget.IsAlive() || !currentRightHandTarget.IsAlive())
        {
            // no tool out: the hands let go of where the handles last were and the arms fall back to hang
            Release(AvatarIKGoal.LeftHand);
            Release(AvatarIKGoal.RightHand);
            return;
        }
        Hold(AvatarIKGoal.LeftHand, currentLeftHandTarget);
        Hold(AvatarIKGoal.RightHand, currentRightHandTarget);
    }

    /// <summary>
    /// Relies on the null check in OnAnimatorIK. Targets are read again on each call, so the hands
    /// follow a moving tool.
    /// </summary>
    private void Hold(AvatarIKGoal goal, Transform target)
    {
        animator!.SetIKPositionWeight(goal, ikWeight);
        animator.SetIKRotationWeight(goal, ikWeight);
        animator.SetIKPosition(goal, target.Position);
        animator.SetIKRotation(goal, target.Rotation);
    }

    private void Release(AvatarIKGoal goal)
    {
        // With armsOnHandle still true, the targets died without RemoveIKTargets and ikWeight is
        // heading for 1, so it cannot serve as a fade; the hands drop at once.
        float w = armsOnHandle ? 0f : ikWeight;
        animator!.SetIKPositionWeight(goal, w);
        animator.SetIKRotationWeight(goal, w);
    }

    /// <summary>
    /// Leaves ikWeight alone: a tool taken out mid-fade, say at 0.4, blends up from 0.4.
    /// </summary>
    public void SetIKTargets(Transform _leftHandTarget, Transform _rightHandTarget)
    {
        currentLeftHandTarget = _leftHandTarget;
        currentRightHandTarget = _rightHandTarget;
        armsOnHandle = true;
    }

    public void RemoveIKTargets()
    {
        armsOnHandle = false;
        currentLeftHandTarget = null;
        currentRightHandTarget = null;
    }
}
