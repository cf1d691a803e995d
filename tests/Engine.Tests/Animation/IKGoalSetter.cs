/*
 * Each callback the engine makes on this behaviour adds a name to Order, so the list shows how the
 * IK pass falls between Update and LateUpdate. The goals are copied from the public fields on
 * every IK call, so a changed field takes effect at the next pass.
 */
using System.Numerics;

namespace Yardwork.Engine.Tests.Animation;

using Yardwork.Engine.Animation;
using Yardwork.Engine.Core;

/// <summary>Sets hand goals in the IK pass and notes where in the frame it was called.</summary>
public sealed class IKGoalSetter : Behaviour
{
    public readonly List<string> Order = new();
    public Vector3 Left, Right;
    public float Weight = 1f;
    public Quaternion? RightRotation;

    protected internal override void Update() => Order.Add("Update");

    protected internal override void LateUpdate() => Order.Add("LateUpdate");

    protected internal override void OnAnimatorIK(int layerIndex)
    {
        Order.Add("IK" + layerIndex);
        // An Animator must be on this same object; without one the next line throws.
        var animator = GetComponent<Animator>()!;
        animator.SetIKPosition(AvatarIKGoal.LeftHand, Left);
        animator.SetIKPositionWeight(AvatarIKGoal.LeftHand, Weight);
        animator.SetIKPosition(AvatarIKGoal.RightHand, Right);
        animator.SetIKPositionWeight(AvatarIKGoal.RightHand, Weight);
        // Without a rotation, neither it nor its weight is written; with one, the weight is full,
        // whatever Weight holds.
        if (RightRotation.HasValue)
        {
            animator.SetIKRotation(AvatarIKGoal.RightHand, RightRotation.Value);
            animator.SetIKRotationWeight(AvatarIKGoal.RightHand, 1f);
        }
    }
}
