namespace Yardwork.Engine.Animation;

/// <summary>An end of a limb that inverse kinematics can pull toward a goal.</summary>
public enum AvatarIKGoal { LeftFoot, RightFoot, LeftHand, RightHand }
