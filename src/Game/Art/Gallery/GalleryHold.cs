/// <summary>Puts the character's hands on two handle points (the gallery's stand-in for the game's arm IK).</summary>
public sealed class GalleryHold : Behaviour
{
    public Transform? leftHand;
    public Transform? rightHand;

    private Animator? animator;

    /// <summary>
    /// Both hand points must be assigned before this runs; without them or an animator the
    /// component switches itself off.
    /// </summary>
    protected override void Start()
    {
        animator = GetComponent<Animator>();
        if (animator == null || leftHand == null || rightHand == null)
        {
            Log.Warning("GalleryHold on {0}: needs an animator and two hand points", Name);
            Enabled = false;
        }
    }

    /// <summary>
    /// Checks the handles again at each pass, since the tool may be destroyed after Start, and
    /// rereads their pose so the hands follow a moving tool.
    /// </summary>
    protected override void OnAnimatorIK(int layerIndex)
    {
        if (animator == null || !leftHand.IsAlive() || !rightHand.IsAlive()) return;
        Set(AvatarIKGoal.LeftHand, leftHand);
        Set(AvatarIKGoal.RightHand, rightHand);
    }

    private void Set(AvatarIKGoal goal, Transform target)
    {
        // Full weight puts the hand wholly on the handle, with none of the animated pose blended
        // in.
        animator!.SetIKPositionWeight(goal, 1f);
        animator.SetIKRotationWeight(goal, 1f);
        animator.SetIKPosition(goal, target.Position);
        animator.SetIKRotation(goal, target.Rotation);
    }
}
